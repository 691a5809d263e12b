/*
 * Checks which interface object is reported under the pointer, using a small canvas with a strip,
 * a button on it and an icon on the button. Probing three screen points must give the button, the
 * strip and nothing in turn.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.View;

namespace IsleOfAges.Tests.Ui;

public sealed class PointerOverInterfaceTests
{
    [Fact]
    public void TheCameraControllerSeesTheTopmostCatchingElementUnderThePointer()
    {
        using var world = new World(1);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var strip = world.CreateObject("BottomPanel", canvas.transform);
        strip.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0), new Vector2(640, 40));
        strip.AddComponent<Image>();
        var button = world.CreateObject("Button", strip.transform);
        button.AddComponent<RectTransform>().Pin(new Vector2(0, 0.5f), new Vector2(40, 40));
        button.AddComponent<Image>();
        var icon = world.CreateObject("Icon", button.transform);
        icon.AddComponent<RectTransform>().Stretch();
        // The icon fills the button and lies above it, so it must not catch the pointer or it
        // would be found instead.
        icon.AddComponent<Image>().raycastTarget = false;

        // At two pixels per unit on a 1280 by 720 screen, the button covers x 0 to 80 and y 640 to
        // 720.
        world.input.SetPointer(new Vector2(20, 700), false);
        Assert.Equal(button, InputController.GetUIObject(world));
        world.input.SetPointer(new Vector2(600, 700), false);
        Assert.Equal(strip, InputController.GetUIObject(world));
        world.input.SetPointer(new Vector2(600, 300), false);
        Assert.Null(InputController.GetUIObject(world));
    }
}
