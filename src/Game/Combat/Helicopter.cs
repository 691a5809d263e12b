using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;

namespace IsleOfAges.Combat;

/// <summary>
/// The modern age's helicopter. Its own picture is its shadow; the body flies above it. Recruited, it waits on
/// the heliport's platform for its pilot, takes off and then flies over any ground, never resting, firing one gun
/// to the side and a pair to the front and back, with the rotor's loop, until it is shot down and blows up.
/// </summary>
public sealed class Helicopter : RangedUnit
{
    /// <summary>Side, front and back.</summary>
    public new const int animationLayersCount = 3;
    /// <summary>The body in the air is drawn over everything on the ground.</summary>
    public const int flyingOrder = 30000;

    /// <summary>The controller of a helicopter in the air.</summary>
    public AnimatorController? flyingAnimator;
    public AudioSource? loopedAudioSource;
    public Gun? gunHorz, gunDL, gunDR, gunUL, gunUR;
    public Explosion? explosion;
    public ParticleEmitter? takeOffSmoke;
    /// <summary>The flying body; its local position is its height above the ground point.</summary>
    public GameObject? flyingObject;
    /// <summary>The guns of the current facing.</summary>
    public Gun?[] guns = [];
    public Pilot? pilot;

    [NonCopied] SpriteRenderer? body, shadow;
    /// <summary>The pilot has been sent for; a helicopter is recruited once.</summary>
    [NonCopied] bool boarding;

    /// <summary>All five guns, then the side gun, the front pair and the back pair.</summary>
    [NonCopied] Gun?[] allGuns = [], side = [], front = [], back = [];

    protected override void Awake()
    {
        base.Awake();
        pilot = GetComponentInChildren<Pilot>(true);
        if (pilot != null) pilot.vehicle = this;
        body = flyingObject?.GetComponent<SpriteRenderer>();
        shadow = GetComponent<SpriteRenderer>();
        (allGuns, side, front, back) = ([gunHorz, gunDL, gunDR, gunUL, gunUR], [gunHorz], [gunDL, gunDR], [gunUL, gunUR]);
    }

    protected override void Start()
    {
        base.Start();
        VehicleParts.Engine(loopedAudioSource, position, IsWaiting());
        // A helicopter loaded from a save, or one that never needed recruiting, is already in the air.
        if (owner == Owner.Player && IsComplete() && flyingAnimator != null && animator != null) animator.runtimeAnimatorController = flyingAnimator;
        SetGun();
    }

    protected override void Update()
    {
        base.Update();
        VehicleParts.Engine(loopedAudioSource, position, IsWaiting());
        SetGun();
        DrawBody();
    }

    /// <summary>The rotor is still while its recruit is only a phantom.</summary>
    bool IsWaiting() => owner == Owner.Player && recruit != null && recruit.IsPhantom();

    /// <summary>Parked, the body sits on its shadow; off the ground it is over everything.</summary>
    void DrawBody()
    {
        if (body == null || flyingObject == null) return;
        body.sortingOrder = flyingObject.transform.localPosition.Y > 0f ? flyingOrder : (shadow?.sortingOrder ?? 0) + 1;
    }

    /// <summary>It flies over water and mountains alike.</summary>
    protected override void DetectTerrain() => speed = walkSpeed;

    protected override void SetAnimator() =>
        VehicleParts.ShowLayer(animator, animationLayersCount, a => AgeLayers.Name(a) + VehicleParts.Facing(direction), age);

    protected override void Flip(Vector2 point)
    {
        base.Flip(point);
        VehicleParts.Mirror(this);
    }

    protected override void SetGun()
    {
        guns = direction switch { D.D => front, D.U => back, _ => side };
        VehicleParts.Show(allGuns, guns);
    }

    /// <summary>Called by the attack clip: -1 and 1 fire the two guns of a pair in turn, the side gun fires on either.</summary>
    public void Fire(int gunIndex)
    {
        if (!HasTarget()) return;
        PlayHitSound();
        if (IsHorz())
        {
            float s = transform.localScale.X;
            FireGun(guns.Length > 0 ? guns[0] : null, new Vector2(-s, -s));
            return;
        }
        if (guns.Length < 2) return;
        if (gunIndex == 1) FireGun(guns[1], Scale(guns[0]));
        else if (gunIndex == -1) FireGun(guns[0], Scale(guns[0]));
    }

    public override void Fire() => Fire(-1);

    static Vector2 Scale(Gun? g) => g?.transform.localScale ?? Vector2.One;

    void FireGun(Gun? g, Vector2 flash) => g?.Fire(this, target!, flash, body);

    /// <summary>The pilot takes the recruitment over: the platform is held while it walks to the helicopter.</summary>
    protected override void DoAction()
    {
        if (boarding || HasUsable() || GetAction() is not { type: Units.Action.Type.Recruit } order) return;
        boarding = true;
        if (order.workObject?.GetComponent<Usable>() is { } platform) Bind(platform);
        pilot?.Set(order.position);
    }

    /// <summary>Called by the pilot once aboard.</summary>
    public void TakeOff()
    {
        animator?.SetBool(nameof(AnimationParam.TakeOff), true);
        takeOffSmoke?.Play();
    }

    /// <summary>Called at the top of the take-off: in the air its recruitment is over.</summary>
    public void CompleteTakeOff()
    {
        animator?.SetBool(nameof(AnimationParam.TakeOff), false);
        takeOffSmoke?.Stop();
        if (recruit != null) UnitsController.required.CompleteRecruit(recruit);
    }

    /// <summary>It never rests: at the end of a leg the next is chosen at once.</summary>
    protected override void StrollDelay()
    {
        if (HasTarget()) return;
        stuck = false;
        if (IsAtDestination()) destination = GetStrollDestination();
    }

    /// <summary>Called by the death clip: the blast goes off up where the body flies.</summary>
    public void Explode()
    {
        PlayDeathSound();
        if (explosion == null) return;
        if (flyingObject != null) explosion.transform.position += flyingObject.transform.localPosition;
        explosion.Play(null);
    }
}
