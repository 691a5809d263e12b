using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// What a camera shows on a screen of a given size this frame: the centre snapped to whole screen pixels and
/// a whole number of screen pixels per world unit. Screen positions are in pixels, y down.
/// </summary>
public readonly record struct CameraView(Vector2 center, float pixelsPerUnit, int screenWidth, int screenHeight)
{
    /// <summary>The screen pixel the centre lands on; a whole pixel even for odd window sizes.</summary>
    public Vector2 screenCenter => new(screenWidth / 2, screenHeight / 2);

    public float worldHeight => screenHeight / pixelsPerUnit;
    public float worldWidth => screenWidth / pixelsPerUnit;

    /// <summary>Lower-left corner of the visible world rectangle.</summary>
    public Vector2 worldMin => ScreenToWorld(new Vector2(0, screenHeight));
    /// <summary>Upper-right corner of the visible world rectangle.</summary>
    public Vector2 worldMax => ScreenToWorld(new Vector2(screenWidth, 0));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = screenCenter;
        return new Vector2(c.X + (world.X - center.X) * pixelsPerUnit, c.Y - (world.Y - center.Y) * pixelsPerUnit);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = screenCenter;
        return new Vector2(center.X + (screen.X - c.X) / pixelsPerUnit, center.Y - (screen.Y - c.Y) / pixelsPerUnit);
    }

    /// <summary>Whether a world rectangle (lower-left, upper-right) touches the view.</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        var lo = worldMin;
        var hi = worldMax;
        return max.X >= lo.X && min.X <= hi.X && max.Y >= lo.Y && min.Y <= hi.Y;
    }
}
