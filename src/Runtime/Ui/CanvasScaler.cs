using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Scales a canvas with its window: the interface is laid out for the reference resolution and blown up
/// by how many times it fits, in whole steps so that pixel art stays crisp, times the player's
/// interface scale setting.
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float minScale = 0.5f;
    public const float maxScale = 12f;

    /// <summary>The size in canvas units that the layout is drawn for at scale 1.</summary>
    public Vector2 referenceResolution { get; set; } = new(640f, 360f);
    /// <summary>The player's setting for very small or very large screens; 1 is the fitted size.</summary>
    public float interfaceScale { get; set; } = 1f;
    /// <summary>Round the scale down to a whole number, never below 1: pixel art and font at half a pixel fall apart.</summary>
    public bool wholeNumberScale { get; set; } = true;
    /// <summary>
    /// The smallest canvas, in units, that the layout still fits. Between two whole scales the larger one is
    /// taken while the canvas stays at least this big, so a window a little smaller than a whole multiple of
    /// the reference does not drop to half the size. None (zero) keeps to the reference.
    /// </summary>
    public Vector2 minimumSize { get; set; }

    /// <summary>Screen pixels per canvas unit for a canvas of the given pixel size.</summary>
    public float ScaleFor(Vector2 pixelSize)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        float fit = MathF.Min(pixelSize.X / referenceResolution.X, pixelSize.Y / referenceResolution.Y);
        float raw = fit * MathF.Max(interfaceScale, 0.01f);
        if (!wholeNumberScale) return Math.Clamp(raw, minScale, maxScale);
        raw = MathF.Max(1f, MathF.Floor(raw + 1e-4f));
        if (minimumSize.X > 0f && minimumSize.Y > 0f)
        {
            float fits = MathF.Min(pixelSize.X / minimumSize.X, pixelSize.Y / minimumSize.Y) * MathF.Max(interfaceScale, 0.01f);
            raw = MathF.Max(raw, MathF.Floor(fits + 1e-4f));
        }
        return Math.Clamp(raw, minScale, maxScale);
    }
}
