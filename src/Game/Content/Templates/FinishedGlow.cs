using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>Lit windows and doorways: shown, with their light, only once the building they belong to is finished.</summary>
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

    void Show()
    {
        bool lit = building != null && building.IsComplete();
        if (glow != null) glow.enabled = lit;
        if (spill != null) spill.enabled = lit;
    }
}
