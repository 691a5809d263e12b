using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

public sealed class PointerHitTests
{
    [Fact]
    public void ElementsUnderAPointComeTopmostFirstAndOnlyIfTheyCatchThePointer()
    {
        using var f = new UiFixture();
        var back = f.Element("Back", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var label = f.Element("Label", new Vector2(0.5f, 0.5f), new Vector2(100, 100), parent: back, catches: false);
        var front = f.Element("Front", new Vector2(0.5f, 0.5f), new Vector2(50, 50), parent: label);
        var sibling = f.Element("Sibling", new Vector2(0.5f, 0.5f), new Vector2(20, 20));
        var point = f.Screen(new Vector2(320, 180));

        Assert.Equal(new[] { "Sibling", "Front", "Back" }, f.ui.ElementsAt(point).Select(o => o.name));
        Assert.Equal("Sibling", f.ui.ElementAt(point)!.name);

        sibling.gameObject.SetActive(false);
        front.GetComponent<Image>()!.enabled = false;
        Assert.Equal(new[] { "Back" }, f.ui.ElementsAt(point).Select(o => o.name));
        Assert.False(f.ui.IsOverElement(f.Screen(new Vector2(10, 10))));
    }

    [Fact]
    public void ClippedChildrenOutsideTheirParentAreNotHit()
    {
        using var f = new UiFixture();
        var strip = f.Element("Strip", new Vector2(0.5f, 0.5f), new Vector2(100, 40), catches: false);
        var outside = f.Element("Outside", new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(60, 0), parent: strip);
        var point = f.Screen(new Vector2(320 + 70, 180));

        Assert.Equal("Outside", f.ui.ElementAt(point)?.name);
        strip.clipChildren = true;
        Assert.Null(f.ui.ElementAt(point));
        Assert.Equal("Outside", f.ui.ElementAt(f.Screen(new Vector2(320 + 45, 180)))?.name);
    }

    [Fact]
    public void TransparentOrLockedGroupsDoNotCatchThePointer()
    {
        using var f = new UiFixture();
        var panel = f.Element("Panel", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var group = panel.gameObject.AddComponent<UiGroup>();
        var point = f.Screen(new Vector2(320, 180));

        group.alpha = 0f;
        Assert.Null(f.ui.ElementAt(point));
        group.alpha = 0.5f;
        group.catchesInput = false;
        Assert.Null(f.ui.ElementAt(point));
        group.catchesInput = true;
        Assert.Equal("Panel", f.ui.ElementAt(point)?.name);
    }

    [Fact]
    public void ACanvasWithAHigherSortingOrderIsOnTop()
    {
        using var f = new UiFixture();
        var over = f.NewCanvas("Overlay", 10);
        f.Element("Button", new Vector2(0.5f, 0.5f), new Vector2(50, 50));
        var dark = f.world.CreateObject("Dark", over.transform).AddComponent<RectTransform>();
        dark.Stretch();
        var image = dark.gameObject.AddComponent<Image>();
        var point = f.Screen(new Vector2(320, 180));

        Assert.Equal(new[] { "Dark", "Button" }, f.ui.ElementsAt(point).Select(o => o.name));
        image.raycastTarget = false;
        Assert.Equal(new[] { "Button" }, f.ui.ElementsAt(point).Select(o => o.name));
    }
}
