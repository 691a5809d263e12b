using System.Numerics;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// A showcase tank's turret: held at a screen angle or swept round at a steady rate, shown in the painted
/// direction nearest to it, mirrored with a hull that faces right as the unit mirrors it.
/// </summary>
public sealed class ShowcaseTurret : Behaviour
{
    public Unit.Variant variant { get; set; } = Unit.Variant.Variant1;
    /// <summary>Where the gun points on the screen, degrees counter-clockwise from the right.</summary>
    public float screenDegrees { get; set; } = 180f;
    /// <summary>Degrees a second the turret turns; zero holds it.</summary>
    public float sweep { get; set; }

    bool mirrored => transform.parent != null && transform.parent.localScale.X < 0f;

    /// <summary>The barrel's tip from the swivel in world units, as shown on the screen.</summary>
    public Vector2 muzzle => TankTurretPainter.MuzzleOffset(TankTurretPainter.Nearest(screenDegrees));

    protected override void Update()
    {
        screenDegrees = (screenDegrees + sweep * world.time.deltaTime) % 360f;
        if (GetComponent<SpriteRenderer>() is { } r) r.sprite = MachineArt.shared.Turret(variant, screenDegrees, mirrored);
    }
}
