using System.Numerics;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using D = IsleOfAges.Units.Unit.Direction;

namespace IsleOfAges.Combat;

/// <summary>
/// The modern age's tank: a gun for its side, front and back views, the turret turned to the target, water thrown
/// up while it drives through it, the motor's loop and an explosion when it is knocked out.
/// </summary>
public sealed class Tank : RangedUnit
{
    /// <summary>Dry and wading, side, front and back.</summary>
    public new const int animationLayersCount = 6;

    public AudioSource? loopedAudioSource;
    public Gun? gunHorz, gunD, gunU;
    /// <summary>Carried along and set off where the tank dies.</summary>
    public Explosion? explosion;
    /// <summary>The second splash, beside the other track when the tank faces up or down.</summary>
    public ParticleEmitter? splash2;
    /// <summary>The turret's picture, turned with the gun.</summary>
    public SpriteRenderer? turret;

    float defaultGunHorzRotation, defaultGunDRotation, defaultGunURotation;
    /// <summary>All three guns, then each alone, as the gun choice shows them.</summary>
    [NonCopied] Gun?[] guns = [], horz = [], down = [], up = [];
    [NonCopied] ParticleEmitter?[] splashes = [];

    protected override void Awake()
    {
        base.Awake();
        defaultGunHorzRotation = gunHorz?.transform.localRotation ?? 0f;
        defaultGunDRotation = gunD?.transform.localRotation ?? 0f;
        defaultGunURotation = gunU?.transform.localRotation ?? 0f;
        (guns, horz, down, up) = ([gunHorz, gunD, gunU], [gunHorz], [gunD], [gunU]);
        splashes = [splash, splash2];
    }

    protected override void Start()
    {
        base.Start();
        Vehicle();
    }

    /// <summary>The gun, the turret and the motor follow the tank while the game is paused too.</summary>
    protected override void Update()
    {
        base.Update();
        Vehicle();
    }

    void Vehicle()
    {
        VehicleParts.Engine(loopedAudioSource, position, !IsComplete() || stuck);
        SetGun();
        Aim();
    }

    protected override void SetGun()
    {
        if (!HasTarget() || dead) ResetGuns();
        var shown = dead ? horz : direction switch { D.D => down, D.U => up, _ => horz };
        gun = shown[0];
        VehicleParts.Show(guns, shown);
    }

    void ResetGuns()
    {
        if (gunHorz != null) gunHorz.transform.localRotation = defaultGunHorzRotation;
        if (gunD != null) gunD.transform.localRotation = defaultGunDRotation;
        if (gunU != null) gunU.transform.localRotation = defaultGunURotation;
    }

    /// <summary>
    /// Guns point left as painted: facing right the mirror turns them round (and reflects the angle), any other way
    /// they need half a turn. The turret's picture and the muzzle follow the angle the gun points at on the screen.
    /// </summary>
    void Aim()
    {
        if (gun == null) return;
        float screen = direction switch { D.R => 0f, D.U => 90f, D.D => 270f, _ => 180f };
        if (!dead && HasTarget())
        {
            Vector2 to = (Vector2)target!.transform.position + Bullet.groundHeight - Swivel(gun);
            float theta = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
            gun.transform.localRotation = direction == D.R ? -theta : theta + 180f;
            screen = theta;
        }
        TurnTurret(screen);
    }

    /// <summary>The gun turns about the turret's swivel, whichever way its muzzle points now.</summary>
    static Vector2 Swivel(Gun g) => g.transform.parent?.position ?? g.transform.position;

    void TurnTurret(float screenDegrees)
    {
        bool mirrored = transform.localScale.X < 0f;
        if (turret != null) turret.sprite = MachineArt.shared.Turret(variant, screenDegrees, mirrored);
        var muzzle = TankTurretPainter.MuzzleOffset(TankTurretPainter.Nearest(screenDegrees));
        if (mirrored) muzzle.X = -muzzle.X;
        foreach (var g in guns)
            if (g != null) g.transform.localPosition = muzzle;
    }

    protected override void Flip(Vector2 point)
    {
        base.Flip(point);
        VehicleParts.Mirror(this);
    }

    /// <summary>Water is thrown up behind the tracks only while the tank drives through it; seen end on, beside both.</summary>
    protected override void DetectTerrain()
    {
        base.DetectTerrain();
        bool endOn = direction is D.D or D.U;
        float y = direction == D.D ? 1f : 0f;
        var turn = new Vector3(0f, transform.localScale.X < 0f ? -180f : 0f, 0f);
        foreach (var s in splashes)
        {
            if (s == null) continue;
            s.transform.localPosition = new Vector2(s.transform.localPosition.X, y);
            s.shapeRotation = turn;
        }
        if (splash2 != null) splash2.emissionEnabled = endOn;
        if (!IsSwimming() || stuck)
        {
            splash?.Stop();
            splash2?.Stop();
            return;
        }
        splash?.Play();
        if (endOn) splash2?.Play();
    }

    protected override void SetAnimator() =>
        VehicleParts.ShowLayer(animator, animationLayersCount, a => AgeLayers.Name(a, IsSwimming()) + VehicleParts.Facing(direction), age);

    /// <summary>Called by the attack clip as the shell leaves.</summary>
    public override void Fire()
    {
        if (!HasTarget() || gun == null) return;
        PlayHitSound();
        float s = transform.localScale.X;
        var flash = IsHorz() ? new Vector2(-s, -s) : gun.transform.localScale;
        gun.Fire(this, target!, flash, turret);
    }

    /// <summary>Knocked out, it blows up and hurts every ground unit close by, its own side's too.</summary>
    protected override void Die()
    {
        base.Die();
        explosion?.Play(null);
    }
}
