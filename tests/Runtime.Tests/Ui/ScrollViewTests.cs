using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

public sealed class ScrollViewTests
{
    /// <summary>A 200-unit viewport (x 220..420) over a 500-unit strip of one button.</summary>
    static (UiFixture f, ScrollView view, RectTransform content, Func<int> clicks) Make(float contentWidth = 500f)
    {
        var f = new UiFixture();
        var viewRt = f.Element("View", new Vector2(0.5f, 0.5f), new Vector2(200, 40));
        viewRt.clipChildren = true;
        var content = f.world.CreateObject("Content", viewRt.transform).AddComponent<RectTransform>();
        content.Pin(new Vector2(0, 1), new Vector2(contentWidth, 40));
        var button = f.Element("Button", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(10, 0), parent: content).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var view = viewRt.gameObject.AddComponent<ScrollView>();
        view.content = content;
        f.host.Frame();
        return (f, view, content, () => clicks);
    }

    [Theory]
    [InlineData(-100f, -100f)]
    [InlineData(-400f, -300f)]
    [InlineData(150f, 0f)]
    public void DraggingMovesTheContentWithinItsLimits(float dragX, float expectedX)
    {
        var (f, view, content, _) = Make();
        using var fixture = f;
        f.host.Drag(f.Screen(new Vector2(300, 180)), f.Screen(new Vector2(300 + dragX, 180)), frames: 8);
        Assert.Equal(expectedX, content.anchoredPosition.X, 2);
        Assert.Equal(-expectedX / 300f, view.normalizedPosition.X, 3);
    }

    [Fact]
    public void TheWheelScrollsTowardsTheEndAndBackAndStopsAtTheEnds()
    {
        var (f, view, content, _) = Make();
        using var fixture = f;
        var over = f.Screen(new Vector2(300, 180));
        f.world.input.SetPointer(over, false);
        for (int i = 0; i < 3; i++) { f.world.input.AddWheel(-1); f.host.Frame(); }
        Assert.Equal(-120f, content.anchoredPosition.X, 2);
        for (int i = 0; i < 20; i++) { f.world.input.AddWheel(-1); f.host.Frame(); }
        Assert.Equal(-300f, content.anchoredPosition.X, 2);
        f.world.input.AddWheel(10);
        f.host.Frame();
        Assert.Equal(0f, content.anchoredPosition.X, 2);
        Assert.Equal(0f, view.normalizedPosition.X);
    }

    [Fact]
    public void ContentNarrowerThanTheViewStaysAtTheStartAndAnOffSwitchFreezesIt()
    {
        var (f, view, content, _) = Make(contentWidth: 150f);
        using var fixture = f;
        f.host.Drag(f.Screen(new Vector2(300, 180)), f.Screen(new Vector2(200, 180)));
        Assert.Equal(0f, content.anchoredPosition.X, 2);

        view.contentSize = new Vector2(500, 40);
        view.scrollable = false;
        f.host.Drag(f.Screen(new Vector2(300, 180)), f.Screen(new Vector2(200, 180)));
        Assert.Equal(0f, content.anchoredPosition.X, 2);
        view.scrollable = true;
        f.host.Drag(f.Screen(new Vector2(300, 180)), f.Screen(new Vector2(200, 180)));
        Assert.Equal(-100f, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void DraggingAcrossAButtonScrollsInsteadOfClicking()
    {
        var (f, _, content, clicks) = Make();
        using var fixture = f;
        var onButton = f.Screen(new Vector2(250, 180));
        f.host.Drag(onButton, onButton + new Vector2(-60, 0), frames: 6);
        Assert.Equal(0, clicks());
        Assert.Equal(-30f, content.anchoredPosition.X, 2);
        // The button moved along with the strip: 200..240, of which 220..240 shows.
        f.host.Click(f.Screen(new Vector2(250, 180)));
        Assert.Equal(0, clicks());
        f.host.Click(f.Screen(new Vector2(235, 180)));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void AScrollbarFollowsTheContentAndMovesIt()
    {
        var (f, view, content, _) = Make();
        using var fixture = f;
        var barRt = f.Element("Bar", new Vector2(0.5f, 0.5f), new Vector2(200, 8), new Vector2(0, -40));
        var handle = f.Element("Handle", Vector2.Zero, Vector2.Zero, parent: barRt);
        handle.Stretch();
        var bar = barRt.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        view.horizontalScrollbar = bar;
        bar.onValueChanged.AddListener(v => view.normalizedPosition = new Vector2(v, 0));
        f.host.Frame();

        Assert.Equal(0.4f, bar.size, 3);
        content.anchoredPosition = new Vector2(-150, 0);
        f.host.Frame();
        Assert.Equal(0.5f, bar.value, 3);
        // The track's end: the handle (80 long) centres on x 380 at most, the content goes to its end.
        f.host.Click(f.Screen(new Vector2(419, 140)));
        Assert.Equal(1f, bar.value, 3);
        Assert.Equal(-300f, content.anchoredPosition.X, 2);
    }
}
