/*
 * Checks how a camera turns its zoom and the window size into pixels per world unit, and how it
 * places the view. A zoom step asks for about 117 / zoom units of height; the resulting scale is
 * then adjusted to whole pixels. The later tests build on that scale: conversions must invert each
 * other, and the centre is snapped to a pixel grid that depends on the scale.
 */
using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// At 720 pixels, zoom 8 asks for 117 / 8 = 14.625 units, or 49.2 pixels per unit, which goes
    /// to 48. Zoom 4 gives 24.6, too far from 16 or 32, so it is only rounded to 25. At 1080, zoom
    /// 12 gives 110.8, close to 7 × 16 = 112.
    /// </summary>
    [Theory]
    // Screen height, zoom, expected screen pixels per world unit.
    [InlineData(720, 13, 80f)]   // exactly 5 screen pixels per sprite pixel, 9 units high
    [InlineData(720, 8, 48f)]    // 49.2 is within 3 % of 3 × 16
    [InlineData(720, 12, 74f)]   // 73.8: no whole multiple near, whole pixels per unit
    [InlineData(720, 4, 25f)]
    [InlineData(1080, 12, 112f)]
    [InlineData(1080, 13, 120f)]
    [InlineData(360, 13, 40f)]
    public void TheScaleIsPixelPerfectWherePossibleAndWholeEverywhere(int height, int zoom, float expected)
    {
        using var world = new World(1);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.zoom = zoom;
        Assert.Equal(expected, camera.PixelsPerUnit(height));
        // The orthographic size is half the visible height: 720 / (2 × 80) = 4.5 units.
        Assert.Equal(height / (2f * expected), camera.OrthographicSize(height));
    }

    [Theory]
    [InlineData(720)]
    [InlineData(1080)]
    [InlineData(600)]
    public void EveryZoomStepShowsLessThanTheOneBefore(int height)
    {
        using var world = new World(1);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        float previous = 0;
        for (int z = Camera.minZoom; z <= Camera.maxZoom; z++)
        {
            camera.zoom = z;
            float ppu = camera.PixelsPerUnit(height);
            // Adjusting the scale must not bring two neighbouring zoom steps to the same value, or
            // a step would seem to do nothing.
            Assert.True(ppu > previous, $"zoom {z} at {height}: {ppu} after {previous}");
            // The adjustment moves the scale a little, so the visible height may differ from 117 /
            // z by up to a tenth.
            Assert.InRange(height / ppu, 117f / z * 0.9f, 117f / z * 1.1f);
            previous = ppu;
        }
    }

    [Theory]
    [InlineData(1280, 720, 0.3f, -7.77f)]
    [InlineData(1281, 721, 12.345f, 3.21f)]
    [InlineData(800, 1200, -40.1f, 99.9f)]
    public void ScreenAndWorldConversionsAreInverses(int width, int height, float cx, float cy)
    {
        using var world = new World(1);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.zoom = 7;
        camera.transform.position = new Vector2(cx, cy);
        // Two opposite corners and a point off the pixel grid. Odd window sizes are among the
        // cases because their centre falls on half a pixel.
        foreach (var screen in new[] { Vector2.Zero, new Vector2(width, height), new Vector2(333.5f, 17.25f) })
        {
            var back = camera.WorldToScreen(camera.ScreenToWorld(screen, width, height), width, height);
            Assert.True(Vector2.Distance(screen, back) < 1e-3f, $"{screen} came back as {back}");
        }
    }

    [Fact]
    public void TheViewCentreIsSnappedToWholeScreenPixelsSoTheWorldOriginLandsOnAPixel()
    {
        using var world = new World(1);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.zoom = 13;
        camera.transform.position = new Vector2(0.0123f, -0.377f);
        var view = camera.View(1280, 720);
        var origin = view.WorldToScreen(Vector2.Zero);

        Assert.Equal(MathF.Round(origin.X), origin.X, 3);
        Assert.Equal(MathF.Round(origin.Y), origin.Y, 3);
        // At 80 pixels per unit half a pixel is 0.00625 units. The nearest grid point to the
        // camera is (0.0125, -0.375), about 0.002 away.
        Assert.True(Vector2.Distance(view.center, camera.transform.position) <= 0.5f / view.pixelsPerUnit + 1e-6f);
    }

    [Fact]
    public void WhereSpritePixelsAreNotWholeOnTheScreenTheCentreIsSnappedToWholeSpritePixels()
    {
        using var world = new World(1);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.zoom = 4;
        camera.transform.position = new Vector2(0.0123f, -0.377f);
        var view = camera.View(1280, 720);

        Assert.Equal(25f, view.pixelsPerUnit);
        // A sprite pixel is 1/16 = 0.0625 units, so 0.0123 goes to 0 and -0.377 to -6/16 = -0.375.
        // Snapping to screen pixels of 1/25 would give -0.36.
        Assert.Equal(new Vector2(0f, -0.375f), view.center);
    }

    [Fact]
    public void AfterAResizeTheViewFollowsTheNewWindow()
    {
        using var world = new World(1);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.zoom = 13;
        world.input.screenWidth = 1280;
        world.input.screenHeight = 720;
        // View without arguments takes the window size from the world's input: 1280 / 80 = 16
        // units.
        Assert.Equal(16f, camera.View().worldWidth, 3);

        world.input.screenWidth = 1920;
        world.input.screenHeight = 1080;
        var view = camera.View();
        Assert.Equal(9f, view.worldHeight, 3);
        Assert.Equal(16f, view.worldWidth, 3);
        // The scale is now 120, so the same 16 × 9 units fill the larger window and the camera's
        // position lies at its middle.
        Assert.Equal(new Vector2(960, 540), view.WorldToScreen(camera.transform.position));
    }
}
