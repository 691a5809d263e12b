using System.Numerics;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// A 2D light. A point light adds its colour × intensity fully within the inner radius, fading to nothing at
/// the outer radius; a global light adds everywhere. Lights are drawn into the light map by light order.
/// </summary>
public sealed class Light2D : Component, IColorTarget, IIndexed
{
    public enum Type { Point, Global }

    bool enabledField = true;

    public Type lightType { get; set; } = Type.Point;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float innerRadius { get; set; }
    public float outerRadius { get; set; } = 1f;
    /// <summary>Shape of the fade between the radii: 1 is linear, higher values fall off faster near the inner radius.</summary>
    public float falloff { get; set; } = 1f;
    /// <summary>Position among the lights: a lower order is drawn earlier.</summary>
    public int lightOrder { get; set; }

    [NonCopied] int registryIndex = -1;
    [NonCopied] internal long sequence;

    int IIndexed.setIndex { get => registryIndex; set => registryIndex = value; }

    public bool enabled
    {
        get => enabledField;
        set { if (enabledField == value) return; enabledField = value; Refresh(); }
    }

    public Vector2 position => transform.position;

    /// <summary>This light's share of the light map at a world point, before clamping.</summary>
    public Color ContributionAt(Vector2 point)
    {
        if (lightType == Type.Global) return Scaled(1f);
        float d = Vector2.Distance(point, transform.position);
        return Scaled(LightMap.Falloff(d, innerRadius, outerRadius, falloff));
    }

    Color Scaled(float f)
    {
        float k = intensity * f;
        return new Color(color.r * k, color.g * k, color.b * k);
    }

    void Refresh()
    {
        if (gameObject == null || gameObject.isTemplate) return;
        var map = world.Service<LightMap>();
        if (enabledField && !destroyed && gameObject.activeInHierarchy) map.Add(this);
        else map.Remove(this);
    }

    internal override void OnActiveChangedInternal(bool active) => Refresh();
    internal override void OnDestroyInternal() => world.Service<LightMap>().Remove(this);
}
