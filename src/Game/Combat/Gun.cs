using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>
/// A muzzle point on a ranged unit or a turret: it flashes and releases a bullet. The flash is a child, either a
/// particle burst or a painted flash played by the gun's own animator on the trigger <c>Show</c>.
/// </summary>
public sealed class Gun : Behaviour
{
    public const string flashChild = "Flash";

    public Bullet? bulletPrefab;
    public ParticleEmitter? flash;
    [NonCopied] Animator? flashAnimator;
    [NonCopied] Transform? flashTransform;

    protected override void Awake() => FindFlash();

    /// <summary>A unit's shot at a unit.</summary>
    public void Fire(RangedUnit attacker, Unit target, Vector2 flashLocalScale, SpriteRenderer? inFrontOf)
    {
        Flash(flashLocalScale);
        if (bulletPrefab != null) Bullet.Spawn(bulletPrefab, transform.position, attacker, target, inFrontOf);
    }

    /// <summary>A unit's training shot at a dummy.</summary>
    public void Fire(RangedUnit attacker, Dummy dummy, Vector2 flashLocalScale)
    {
        Flash(flashLocalScale);
        if (bulletPrefab != null) Bullet.Spawn(bulletPrefab, transform.position, attacker, dummy);
    }

    /// <summary>A turret's shot; the flash keeps the gun's own scale.</summary>
    public void Fire(Turret attacker, Unit target, SpriteRenderer? inFrontOf)
    {
        Flash(transform.localScale);
        if (bulletPrefab != null) Bullet.Spawn(bulletPrefab, transform.position, attacker, target, inFrontOf);
    }

    /// <summary>
    /// The scale given is the flash's facing on the screen, the shooter's mirror; a gun carried by a mirrored
    /// shooter is mirrored with it already, so the flash's own scale makes up for the carrier's.
    /// </summary>
    void Flash(Vector2 scale)
    {
        if (flashTransform == null) FindFlash();
        if (flashTransform == null) return;
        var carried = transform.lossyScale;
        flashTransform.localScale = new Vector2(Unmirror(scale.X, carried.X), Unmirror(scale.Y, carried.Y));
        flash?.Play();
        flashAnimator?.SetTrigger(nameof(AnimationParam.Show));
    }

    static float Unmirror(float wanted, float carried) => carried == 0f ? wanted : wanted / carried;

    /// <summary>A gun put together on a live carrier gets its flash after it was created.</summary>
    void FindFlash()
    {
        foreach (var child in transform.children)
        {
            if (child.gameObject.name != flashChild) continue;
            flashTransform = child;
            flash ??= child.gameObject.GetComponent<ParticleEmitter>();
            flashAnimator = GetComponent<Animator>();
            return;
        }
    }
}
