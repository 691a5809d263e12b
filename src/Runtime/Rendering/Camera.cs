using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The orthographic view. The zoom level is how many reference pixels make a world unit: the view is about
/// 117 ÷ zoom units high at any window size (9 at 13, 29 at 4). The scale is then made pixel-perfect: a whole
/// number of screen pixels per world unit, and a whole number per sprite pixel when that is within a few
/// percent, so sprites stay crisp; the centre is snapped to whole screen pixels (or whole sprite pixels where those
/// are not whole on the screen) so nothing shimmers as it pans.
/// </summary>
public sealed class Camera : Component
{
    public const int minZoom = 4;
    public const int maxZoom = 13;
    /// <summary>Reference view of 208 × 117 pixels at one pixel per unit per zoom level: 16 × 9 units at level 13, 52 × 29 at level 4.</summary>
    public const float referenceHeight = 117f;
    /// <summary>How far the visible height may stray from the reference to get whole screen pixels per sprite pixel.</summary>
    public const float spritePixelSnap = 0.03f;

    public static Camera? Main(World world) => world.Service<CameraRegistry>().main;

    int zoomField = 8;

    public Color backgroundColor { get; set; } = new(0.07f, 0.09f, 0.13f);

    /// <summary>Zoom level 4..13; the visible height grows as the level falls.</summary>
    public int zoom
    {
        get => zoomField;
        set => zoomField = Math.Clamp(value, minZoom, maxZoom);
    }

    /// <summary>Screen pixels per world unit at a given screen height: always whole, at least one.</summary>
    public float PixelsPerUnit(int screenHeight)
    {
        float raw = Math.Max(1, screenHeight) * zoomField / referenceHeight;
        float spritePixel = Sprite.defaultPixelsPerUnit;
        float whole = MathF.Round(raw / spritePixel) * spritePixel;
        if (whole >= spritePixel && MathF.Abs(whole - raw) <= spritePixelSnap * raw) return whole;
        return MathF.Max(1f, MathF.Round(raw));
    }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize(int screenHeight) => Math.Max(1, screenHeight) / (2f * PixelsPerUnit(screenHeight));

    /// <summary>The view on a screen of this size, its centre snapped to whole screen pixels.</summary>
    public CameraView View(int screenWidth, int screenHeight)
    {
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        float ppu = PixelsPerUnit(screenHeight);
        // Whole screen pixels when sprite pixels are whole too, else whole sprite pixels: either way every
        // sprite pixel keeps its place on the screen's pixel grid while the view pans.
        float step = ppu > Sprite.defaultPixelsPerUnit && ppu % Sprite.defaultPixelsPerUnit != 0 ? Sprite.defaultPixelsPerUnit : ppu;
        var p = transform.position;
        // Halves always up: a camera panning by half steps must not jump back and forth.
        var snapped = new Vector2(MathF.Floor(p.X * step + 0.5f) / step, MathF.Floor(p.Y * step + 0.5f) / step);
        return new CameraView(snapped, ppu, screenWidth, screenHeight);
    }

    /// <summary>The view on the world's current screen.</summary>
    public CameraView View() => View(world.input.screenWidth, world.input.screenHeight);

    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight) => View(screenWidth, screenHeight).ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight) => View(screenWidth, screenHeight).WorldToScreen(world);

    public Vector2 ScreenToWorld(Vector2 screen) => View().ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector2 worldPoint) => View().WorldToScreen(worldPoint);

    internal override void OnActiveChangedInternal(bool active)
    {
        var reg = world.Service<CameraRegistry>();
        // A camera means the world is drawn: make sure its draw list is built each frame.
        if (active) world.Service<DrawList>();
        if (active) reg.main ??= this;
        else if (reg.main == this) reg.main = null;
    }

    internal override void OnDestroyInternal()
    {
        var reg = world.Service<CameraRegistry>();
        if (reg.main == this) reg.main = null;
    }
}
