/*
 * Runs the gallery scene headless and drives its widgets with simulated clicks, then reads back
 * both the widgets' values and the labels they update. One test works on the scene's own objects,
 * looked up by name, so each looked-up name must occur once. The other builds a button template in
 * code, copies it under a new canvas and proves that the copy acts on its own components rather
 * than the template's.
 */
using System.Numerics;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Ui;

public sealed class UiGalleryTests
{
    [Fact]
    public void TheGalleryShowsEveryWidgetAndItsControlsAnswerThePointer()
    {
        using var game = new TestGame(UiGalleryScene.name);
        game.host.Frames(2);
        var world = game.world;
        var ui = world.Service<UiSystem>();
        Assert.True(ui.drawList.count > 500);
        foreach (var kind in new[] { typeof(Button), typeof(Slider), typeof(Scrollbar), typeof(ScrollView), typeof(TextLabel), typeof(Image), typeof(UiGroup) })
            Assert.Contains(world.objects, o => o.components.Any(kind.IsInstanceOfType));

        var driver = world.objects.Single(o => o.name == "Gallery").GetComponent<GalleryDriver>()!;
        var click = world.objects.Single(o => o.name == "Click Me").GetComponent<RectTransform>()!;
        game.host.Click(click.screenRect.center);
        Assert.Equal(1, driver.clicks);
        Assert.Equal("Clicks: 1", driver.clickLabel!.text);

        var music = world.objects.Single(o => o.name == "Music").GetComponent<Slider>()!;
        var track = music.rectTransform.screenRect;
        // The usable track starts 8 in from the left and is 18 narrower than the rectangle. At a
        // width of 218 a quarter lies at 8 + 200 × 0.25 = 58, which must read as 0.25 and label as
        // 25%.
        game.host.Click(new Vector2(track.x + 4 * 2 + (track.width - 9 * 2) * 0.25f, track.center.Y));
        Assert.Equal(0.25f, music.value, 2);
        Assert.Equal("Music: 25%", driver.musicLabel!.text);
    }

    [Fact]
    public void ASkinnedButtonTemplateCopiesWithItsLooksAndListeners()
    {
        using var game = new TestGame(UiGalleryScene.name);
        var kit = UiKit.standard;
        var template = game.world.CreateTemplate("Template");
        var counter = template.AddComponent<Counter>();
        var button = kit.Button(template, "Button", "Copy me", kit.skin.woodIcon);
        // The listener is bound to a component inside the template, so copying has to point it at
        // the copy's own Counter; the counts of 1 and 0 below check this.
        button.onClick.AddListener(counter, c => c.count++);
        var overlayCanvas = kit.Canvas(game.world, "Top", sortingOrder: 5);

        var copy = game.world.Instantiate(template, Vector2.Zero, overlayCanvas.transform);
        var copied = copy.GetComponentInChildren<Button>()!;
        copied.rectTransform.Pin(Anchors.center, new Vector2(80, 20));
        // The screen rectangle is read only after a frame has run with the new pin.
        game.host.Frame();
        Assert.Equal(new Vector2(640, 360), copied.rectTransform.screenRect.center);
        game.host.Click(new Vector2(640, 360));

        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
        Assert.Equal(0, counter.count);
        Assert.Same(copied, copied.GetComponent<ButtonFace>()!.button);
        Assert.Equal(kit.skin.buttonHover, copied.highlightedSprite);
    }

    sealed class Counter : Behaviour
    {
        public int count;
    }
}
