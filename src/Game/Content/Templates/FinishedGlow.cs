using IsleOfAges.Buildings;
using IsleOfAges.Content.Animations;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// Lit windows and doorways: shown, with their light, only once the building they belong to is finished and
/// not while it is rebuilt for the next age, and
/// brighter the darker the light around: by day the panes are only glass.
/// </summary>
public sealed class FinishedGlow : Behaviour
{
    [NonCopied] Building? building;
    [NonCopied] SpriteRenderer? glow;
    [NonCopied] Light2D? spill;

    protected override void Awake()
    {
        building = GetComponentInParent<Building>();
        glow = GetComponent<SpriteRenderer>();
        spill = GetComponent<Light2D>();
        Show();
    }

    protected override void LateUpdate() => Show();

    /// <summary>Brightness of the ambient light at which the panes are dark (a morning), and at which they glow fully (the night of the day cycle).</summary>
    const float dayLight = 0.9f, nightLight = 0.62f;

    void Show()
    {
        bool lit = building != null && building.IsComplete() && !Rebuilt(building);
        if (glow != null)
        {
            glow.enabled = lit;
            if (lit) glow.color = Color.white.WithAlpha(Night());
        }
        if (spill != null) spill.enabled = lit;
    }

    /// <summary>Being rebuilt in the next age's look: its windows are a building site's.</summary>
    static bool Rebuilt(Building b) =>
        b.upgrading && b.animator is { } a && !a.IsInState(b.animationLayerIndex, BuildingAnimations.completeState);

    /// <summary>0 by full day, 1 by night.</summary>
    float Night()
    {
        var a = world.Service<LightMap>().ambient;
        float brightness = 0.3f * a.r + 0.59f * a.g + 0.11f * a.b;
        return Math.Clamp((dayLight - brightness) / (dayLight - nightLight), 0f, 1f);
    }
}
