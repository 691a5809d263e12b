using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>A muzzle point on a ranged unit or a turret: it flashes and releases a bullet.</summary>
public sealed class Gun : Behaviour
{
    public Bullet? bulletPrefab;
    public ParticleEmitter? flash;

    /// <summary>A unit's shot at a unit.</summary>
    public void Fire(RangedUnit attacker, Unit target, Vector2 flashLocalScale, SpriteRenderer? inFrontOf)
    {
    }

    /// <summary>A unit's training shot at a dummy.</summary>
    public void Fire(RangedUnit attacker, Dummy dummy, Vector2 flashLocalScale)
    {
    }

    /// <summary>A turret's shot; the flash keeps the gun's own scale.</summary>
    public void Fire(Turret attacker, Unit target, SpriteRenderer? inFrontOf)
    {
    }
}
