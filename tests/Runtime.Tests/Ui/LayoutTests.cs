using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 2f)]
    [InlineData(1920, 1080, 1f, 3f)]
    [InlineData(2560, 1440, 1f, 4f)]
    [InlineData(1366, 768, 1f, 2f)]
    [InlineData(800, 600, 1f, 1f)]
    [InlineData(640, 360, 1f, 1f)]
    [InlineData(1280, 720, 1.5f, 3f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1280, 720, 0.4f, 1f)]
    [InlineData(1024, 768, 1.25f, 2f)]
    public void ScaleIsTheWholeNumberOfTimesTheReferenceFits(int width, int height, float setting, float expected)
    {
        using var f = new UiFixture(width, height);
        f.canvas.GetComponent<CanvasScaler>()!.interfaceScale = setting;
        Assert.Equal(expected, f.canvas.scaleFactor, 3);
    }

    /// <summary>With a layout that still fits 450 × 300 units: the larger whole scale wherever the canvas keeps that size.</summary>
    [Theory]
    [InlineData(900, 600, 2f)]     // the reference fits 1.4 times; 450 × 300 fits twice
    [InlineData(800, 600, 1f)]     // 400 units wide is too narrow for the layout
    [InlineData(1280, 720, 2f)]
    [InlineData(1600, 900, 3f)]    // 533 × 300
    [InlineData(1920, 1080, 3f)]
    [InlineData(2560, 1440, 4f)]
    [InlineData(640, 360, 1f)]
    public void AMinimumCanvasTakesTheLargerWholeScaleWhileTheLayoutStillFits(int width, int height, float expected)
    {
        using var f = new UiFixture(width, height);
        f.canvas.GetComponent<CanvasScaler>()!.minimumSize = new Vector2(450f, 300f);
        Assert.Equal(expected, f.canvas.scaleFactor, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1366, 768)]
    [InlineData(1024, 600)]
    public void AnchoredCornersStayInTheirCorners(int width, int height)
    {
        using var f = new UiFixture(width, height);
        float s = f.canvas.scaleFactor;
        var topRight = f.Element("TopRight", new Vector2(1, 1), new Vector2(40, 20), new Vector2(-4, -4));
        var bottomLeft = f.Element("BottomLeft", Vector2.Zero, new Vector2(30, 10), new Vector2(2, 3));
        var centre = f.Element("Centre", new Vector2(0.5f, 0.5f), new Vector2(100, 50));

        var tr = topRight.screenRect;
        Assert.Equal(width - 4 * s, tr.xMax, 3);
        Assert.Equal(4 * s, tr.y, 3);
        Assert.Equal(40 * s, tr.width, 3);
        var bl = bottomLeft.screenRect;
        Assert.Equal(2 * s, bl.x, 3);
        Assert.Equal(height - 3 * s, bl.yMax, 3);
        Assert.Equal(new Vector2(width / 2f, height / 2f), centre.screenRect.center);
    }

    [Fact]
    public void StretchedElementsFollowTheirParentWithInsets()
    {
        using var f = new UiFixture();
        var panel = f.Element("Panel", new Vector2(0.5f, 0), new Vector2(300, 80), new Vector2(0, 10));
        var inner = f.world.CreateObject("Inner", panel.transform).AddComponent<RectTransform>();
        inner.Stretch(left: 5, bottom: 6, right: 7, top: 8);

        // Panel: centred at the bottom, 10 units up: x 170..470, y 10..90.
        Assert.Equal(new Rect(170, 10, 300, 80), panel.rect);
        Assert.Equal(new Rect(175, 16, 288, 66), inner.rect);
        panel.SetSize(new Vector2(200, 40));
        Assert.Equal(new Rect(225, 16, 188, 26), inner.rect);
    }

    [Fact]
    public void ScaleShrinksAnElementAndItsChildrenAboutItsPivot()
    {
        using var f = new UiFixture();
        var panel = f.Element("Panel", new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var child = f.Element("Child", Vector2.Zero, new Vector2(20, 10), parent: panel);
        panel.transform.localScale = new Vector2(0.5f, 0.5f);

        Assert.Equal(new Rect(270, 155, 100, 50), panel.rect);
        Assert.Equal(new Rect(270, 155, 10, 5), child.rect);
    }

    [Fact]
    public void PivotScreenPositionPlacesAnElementUnderAScreenPoint()
    {
        using var f = new UiFixture();
        var panel = f.Element("Panel", new Vector2(1, 1), new Vector2(200, 100), new Vector2(-10, -10));
        var toast = f.Element("Toast", new Vector2(0.5f, 0.5f), new Vector2(20, 10), parent: panel);
        toast.SetPivotScreenPosition(new Vector2(300, 500));

        Assert.Equal(new Vector2(300, 500), toast.screenRect.center);
    }

    [Fact]
    public void AViewportCanvasCoversOnlyItsPartOfTheWindow()
    {
        using var f = new UiFixture();
        f.canvas.viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        var corner = f.Element("Corner", Vector2.Zero, new Vector2(10, 10));

        Assert.Equal(1f, f.canvas.scaleFactor);
        Assert.Equal(new Rect(640, 710, 10, 10), corner.screenRect);
    }
}
