/*
 * Tests the drawing operations of Canvas on small pictures whose result can be worked out by hand.
 * Shape turns a canvas into rows of text, which lets outlines be compared as drawings; colours are
 * checked by reading single pixels and finding their place in a palette ramp. The drawing calls
 * return a canvas and are chained, so their order in a chain is the order of painting.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Runtime;

namespace IsleOfAges.Tests.Art;

public sealed class CanvasTests
{
    static readonly Color ink = Color.FromHex("ff0000");

    /// <summary>The canvas as rows of '#' (opaque) and '.' (empty).</summary>
    static string[] Shape(Canvas c) =>
        Enumerable.Range(0, c.height).Select(y => new string(Enumerable.Range(0, c.width).Select(x => c.Alpha(x, y) > 0 ? '#' : '.').ToArray())).ToArray();

    [Fact]
    public void ShapesPaintThePixelsWhoseCentresTheyCover()
    {
        Assert.Equal(new[] { ".....", ".###.", ".###.", "....." }, Shape(new Canvas(5, 4).Rect(1, 1, 3, 2, ink)));
        // The corner pixel's centre (0.5, 0.5) is about 2.83 from the middle, beyond the radius
        // 2.5, and stays empty. Its neighbour at (1.5, 0.5) is about 2.24 away and is painted.
        Assert.Equal(new[] { ".###.", "#####", "#####", "#####", ".###." }, Shape(new Canvas(5, 5).Ellipse(2.5f, 2.5f, 2.5f, 2.5f, ink)));
        // Both end points belong to the line, so going from row 0 to row 4 paints five pixels.
        Assert.Equal(new[] { "#....", ".#...", "..#..", "..#..", "...#." }, Shape(new Canvas(5, 5).Line(0, 0, 3, 4, ink)));
        // The base lies on y = 4, the lower edge of the last row. At the centre of row 1 (y = 1.5)
        // the triangle spans about 1.56 to 3.44, which covers only the centre at 2.5; row 2 covers
        // three centres.
        var triangle = new Canvas(5, 4).Polygon(ink, new Vector2(0, 4), new Vector2(2.5f, 0), new Vector2(5, 4));
        Assert.Equal(new[] { "..#..", "..#..", ".###.", "#####" }, Shape(triangle));
    }

    [Fact]
    public void ShapesClipAtTheEdges()
    {
        // Each shape reaches outside the canvas, and has to be cut without an exception.
        var c = new Canvas(3, 3).Rect(-5, -5, 20, 20, ink).Ellipse(0, 0, 9, 9, ink).Line(-4, 1, 8, 1, ink);
        Assert.All(Shape(c), row => Assert.Equal("###", row));
    }

    [Fact]
    public void OutlineRingsTheSilhouetteWithTheInkOfItsRamp()
    {
        var c = new Canvas(5, 5).Rect(1, 1, 3, 3, Palette.wood[2]).Outline();
        // The ring grows by one pixel to the sides, up and down, but not diagonally, which leaves
        // the four corners empty.
        Assert.Equal(new[] { ".###.", "#####", "#####", "#####", ".###." }, Shape(c));
        Assert.Equal(Palette.wood.outline, c.Get(0, 2));
        Assert.Equal(Palette.wood[2], c.Get(2, 2));
        Assert.Equal(0, c.Alpha(0, 0));
    }

    [Fact]
    public void RimLightsTheUpperLeftAndShadesTheLowerRight()
    {
        var c = new Canvas(5, 5).Rect(1, 1, 3, 3, Palette.rock[2]).Rim();
        // The fill is step 2 of the ramp. Top and left edges move up to step 3, right and bottom
        // edges down to step 1, and the middle pixel, which touches no edge, keeps its colour.
        Assert.Equal(Palette.rock[3], c.Get(2, 1));
        Assert.Equal(Palette.rock[3], c.Get(1, 2));
        Assert.Equal(Palette.rock[1], c.Get(3, 2));
        Assert.Equal(Palette.rock[1], c.Get(2, 3));
        Assert.Equal(Palette.rock[2], c.Get(2, 2));
    }

    [Fact]
    public void FlatFaceIsLitOnItsLeft()
    {
        var c = new Canvas(8, 2).ShadeRect(0, 0, 8, 2, Palette.wood);
        Assert.True(Palette.wood.IndexOf(c.Get(0, 0)) > Palette.wood.IndexOf(c.Get(7, 0)));
        // Going right, the ramp index may rise by one step at most: 2 then 3 passes, 1 then 3
        // fails. This permits small mixing between steps while the face darkens overall.
        Assert.All(Enumerable.Range(0, 7), x => Assert.True(Palette.wood.IndexOf(c.Get(x, 1)) >= Palette.wood.IndexOf(c.Get(x + 1, 1)) - 1));
    }

    [Fact]
    public void DitherMixesTwoColoursByTheAmount()
    {
        var a = Palette.sand[0];
        var b = Palette.sand[3];
        var c = new Canvas(8, 8).DitherRect(0, 0, 8, 8, a, b, 0.5f, matrix: 2);
        // An amount of 0.5 over 64 pixels must give exactly 32 of the second colour.
        Assert.Equal(32, Enumerable.Range(0, 64).Count(i => c.Get(i % 8, i / 8) == b));
        // At one half, the 2 by 2 matrix forms a chequerboard: side neighbours differ and diagonal
        // ones match.
        Assert.NotEqual(c.Get(0, 0), c.Get(1, 0));
        Assert.Equal(c.Get(0, 0), c.Get(1, 1));
    }

    [Fact]
    public void ShadedBallIsLightestTowardsTheUpperLeft()
    {
        var c = new Canvas(16, 16).ShadeEllipse(8, 8, 7, 7, Palette.rock);
        Assert.True(Palette.rock.IndexOf(c.Get(5, 5)) > Palette.rock.IndexOf(c.Get(11, 11)));
        // Each opaque pixel must be found in the ramp, so shading may not blend in colours from
        // outside it.
        Assert.All(Enumerable.Range(0, 256).Where(i => c.Alpha(i % 16, i / 16) > 0), i => Assert.True(Palette.rock.IndexOf(c.Get(i % 16, i / 16)) >= 0));
    }

    [Fact]
    public void NoiseWithAPeriodTilesWithoutASeam()
    {
        // The canvas is two periods wide and high, so each pixel of the first 16 by 16 block can
        // be compared with its repeat to the right and below.
        var c = new Canvas(32, 32).NoiseFill(0, 0, 32, 32, Palette.grass, 6f, seed: 3, period: 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                Assert.Equal(c.Get(x, y), c.Get(x + 16, y));
                Assert.Equal(c.Get(x, y), c.Get(x, y + 16));
            }
    }

    [Fact]
    public void TileVariantsShareTheirBordersAndDifferInside()
    {
        // The seed is shared and only the variant differs. Tiles with different seeds would not be
        // expected to meet at their borders.
        var a = new Canvas(16, 16).TileFill(Palette.grass, 5f, seed: 7, variant: 0);
        var b = new Canvas(16, 16).TileFill(Palette.grass, 5f, seed: 7, variant: 1);
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(a.Get(i, 0), b.Get(i, 0));
            Assert.Equal(a.Get(15, i), b.Get(15, i));
        }
        // More than 20 of the 256 pixels must differ, so that variants are visibly different and
        // not merely unequal.
        Assert.True(Enumerable.Range(0, 256).Count(i => a.Get(i % 16, i / 16) != b.Get(i % 16, i / 16)) > 20);
    }

    [Fact]
    public void ShadowFallsOnlyWhereNothingStands()
    {
        // The shadow is drawn after the post and covers part of it. The post's pixel must keep its
        // colour, while the empty pixel beside it becomes partly transparent, neither 0 nor 255.
        var c = new Canvas(9, 5).Rect(3, 0, 3, 4, Palette.wood[1]).Shadow(4.5f, 3.5f, 4.5f, 1.5f);
        Assert.Equal(Palette.wood[1], c.Get(4, 3));
        Assert.InRange(c.Alpha(1, 3), 1, 254);
    }

    [Fact]
    public void MirroredAndRecoloredCopiesLeaveTheOriginal()
    {
        var c = new Canvas(3, 1).Set(0, 0, Palette.red[1]);
        var m = c.Mirrored();
        Assert.Equal(Palette.red[1], m.Get(2, 0));
        Assert.Equal(0, m.Alpha(0, 0));
        // Colours are swapped by their place in the ramp, so red step 1 becomes blue step 1. The
        // last check reads the source canvas again to show that working on the copy did not reach
        // it.
        var blue = c.Copy().Recolor(Palette.red, Palette.blue);
        Assert.Equal(Palette.blue[1], blue.Get(0, 0));
        Assert.Equal(Palette.red[1], c.Get(0, 0));
    }
}
