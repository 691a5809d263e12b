using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Units;
using Look = IsleOfAges.Content.UnitTable.Look;

namespace IsleOfAges.Content;

/// <summary>
/// The looks of the army's kinds, taken from their painted families: foot soldiers from the soldiers' art, knights
/// from the riders' art with their thrown rider, each in the look of its side (the player's blue and red, the
/// barbarians' hides, the enemy's charcoal and purple).
/// </summary>
public static class UnitLooks
{
    static readonly Vector2 person = new(0.5f, 0.4f);
    static readonly Vector2 mounted = new(1.6f, 0.6f);

    /// <summary>The look of a soldier or knight of that side; none for other kinds or for sides never painted.</summary>
    public static Look? For(Unit.Type type, Unit.Variant variant)
    {
        if (SoldierArt.Has(type, variant)) return Foot(type, variant);
        if (RiderArt.For(type) is { } kind && RiderArt.IsKnight(kind) && RiderArt.looks.Any(l => l.kind == kind && l.variant == variant))
            return Mounted(kind, variant);
        return null;
    }

    /// <summary>Standing as in the first age it is painted in, until its controller takes over.</summary>
    static Look Foot(Unit.Type type, Unit.Variant variant)
    {
        var first = Array.Find(SoldierLook.kinds, k => k.type == type).first;
        return new(() => SoldierArt.shared.Still(type, variant, first), () => SoldierAnimations.Controller(type, variant), person);
    }

    static Look Mounted(RiderArt.Kind kind, Unit.Variant variant)
    {
        var age = RiderArt.LookOf(kind, variant).ages[0];
        return new(() => RiderArt.shared.Still(kind, variant, age), () => RiderAnimations.Controller(kind, variant), mounted,
            () => RiderArt.shared.FallenRider(kind, variant, age));
    }
}
