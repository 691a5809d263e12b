using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// The root of an interface: covers its part of the window (the whole of it unless a viewport is set),
/// scaled by its <see cref="CanvasScaler"/>. Its children are drawn after the world, in hierarchy order,
/// and canvases with a higher sorting order are drawn over those with a lower one.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>When it joined the interface: canvases of equal sorting order draw in that order.</summary>
    [NonCopied] internal long registration;

    public int sortingOrder { get; set; }
    /// <summary>The part of the window covered, as fractions of its width and height from the upper-left corner.</summary>
    public Rect viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The covered window area in whole screen pixels, y down.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = world.input.screenWidth, h = world.input.screenHeight;
            float x0 = MathF.Round(viewport.x * w), y0 = MathF.Round(viewport.y * h);
            float x1 = MathF.Round(viewport.xMax * w), y1 = MathF.Round(viewport.yMax * h);
            return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => GetComponent<CanvasScaler>() is { } s ? s.ScaleFor(pixelRect.size) : 1f;

    /// <summary>The canvas size in its own units.</summary>
    public Vector2 size => pixelRect.size / scaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var px = pixelRect;
        float s = scaleFactor;
        return new Vector2((screen.X - px.x) / s, (px.yMax - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var px = pixelRect;
        float s = scaleFactor;
        return new Vector2(px.x + canvasPoint.X * s, px.yMax - canvasPoint.Y * s);
    }

    /// <summary>A canvas rectangle in screen pixels, y down (x, y the upper-left corner).</summary>
    public Rect CanvasToScreen(Rect r) => CanvasToScreen(r, pixelRect, scaleFactor);

    /// <summary>The same for a canvas whose window area and scale are already known.</summary>
    internal static Rect CanvasToScreen(Rect r, Rect pixels, float scale) =>
        new(pixels.x + r.x * scale, pixels.yMax - r.yMax * scale, r.width * scale, r.height * scale);

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => world.Service<UiSystem>().Register(this);
    protected internal override void OnDisable() => world.Service<UiSystem>().Unregister(this);
}
