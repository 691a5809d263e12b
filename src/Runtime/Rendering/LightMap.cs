using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The world's lighting: a global light (colour and intensity) plus the enabled 2D lights. Lit sprites are
/// multiplied by the light map, the sum of all of them clamped to 0..1 per channel; unlit ones are not.
/// </summary>
public sealed class LightMap : IWorldService
{
    internal readonly IndexedSet<Light2D> lightSet = new();
    long nextSequence;

    public void Attach(World world) => world.Service<DrawList>();

    /// <summary>The light everything lit receives before any 2D light; white at 1 leaves lit sprites as painted.</summary>
    public Color globalColor { get; set; } = Color.white;
    public float globalIntensity { get; set; } = 1f;

    /// <summary>The enabled lights on active objects.</summary>
    public IReadOnlyList<Light2D> lights => lightSet.items;

    /// <summary>What lights every point: the global light plus the enabled global-type lights, not clamped.</summary>
    public Color ambient
    {
        get
        {
            var sum = new Color(globalColor.r * globalIntensity, globalColor.g * globalIntensity, globalColor.b * globalIntensity);
            foreach (var l in lightSet)
                if (l.lightType == Light2D.Type.Global) sum = Add(sum, l.ContributionAt(default));
            return sum;
        }
    }

    /// <summary>The light map at a world point: global light plus every light's share, clamped per channel.</summary>
    public Color Sample(Vector2 point)
    {
        var sum = ambient;
        foreach (var l in lightSet)
            if (l.lightType == Light2D.Type.Point) sum = Add(sum, l.ContributionAt(point));
        return Clamp(sum);
    }

    /// <summary>1 within the inner radius, 0 from the outer one on, ((outer − d) ÷ (outer − inner))^exponent between.</summary>
    public static float Falloff(float distance, float innerRadius, float outerRadius, float exponent)
    {
        if (distance >= outerRadius) return 0f;
        if (distance <= innerRadius) return 1f;
        float t = (outerRadius - distance) / (outerRadius - innerRadius);
        return exponent == 1f ? t : MathF.Pow(t, MathF.Max(0.01f, exponent));
    }

    public static Color Clamp(Color c) => new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f));

    static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b);

    internal void Add(Light2D l)
    {
        if (l.sequence == 0) l.sequence = ++nextSequence;
        lightSet.Add(l);
    }

    internal void Remove(Light2D l) => lightSet.Remove(l);
}
