using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The orthographic view. The zoom level is the pixel-perfect number of screen pixels per sprite pixel
/// times four, so sprites stay crisp; the orthographic size is half the visible height in world units.
/// </summary>
public sealed class Camera : Component
{
    public const int minZoom = 4;
    public const int maxZoom = 13;

    public static Camera? Main(World world) => world.Service<CameraRegistry>().main;

    int zoomField = 8;

    public Color backgroundColor { get; set; } = new(0.07f, 0.09f, 0.13f);

    /// <summary>Zoom level 4..13; the visible height grows as the level falls.</summary>
    public int zoom
    {
        get => zoomField;
        set => zoomField = Math.Clamp(value, minZoom, maxZoom);
    }

    /// <summary>Screen pixels per world unit at a given screen height.</summary>
    public float PixelsPerUnit(int screenHeight) => screenHeight / (2f * OrthographicSize(screenHeight));

    /// <summary>Reference view of 208 × 117 pixels at one pixel per unit per zoom level: 16 × 9 units at level 13, 52 × 29 at level 4.</summary>
    public const float referenceHeight = 117f;

    /// <summary>Half the visible height in world units; the same at every window size.</summary>
    public float OrthographicSize(int screenHeight) => referenceHeight / (2f * zoomField);

    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        float ppu = PixelsPerUnit(screenHeight);
        var c = transform.position;
        return new Vector2(c.X + (screen.X - screenWidth / 2f) / ppu, c.Y - (screen.Y - screenHeight / 2f) / ppu);
    }

    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight)
    {
        float ppu = PixelsPerUnit(screenHeight);
        var c = transform.position;
        return new Vector2(screenWidth / 2f + (world.X - c.X) * ppu, screenHeight / 2f - (world.Y - c.Y) * ppu);
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        var reg = world.Service<CameraRegistry>();
        if (active) reg.main ??= this;
        else if (reg.main == this) reg.main = null;
    }

    internal override void OnDestroyInternal()
    {
        var reg = world.Service<CameraRegistry>();
        if (reg.main == this) reg.main = null;
    }
}
