using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Buildings;

/// <summary>
/// The village's fixed defence. It picks one of the enemies its detector sees and, while that one stays within
/// range, its attack clip fires at it: arrows from one launcher up to the metal age, bullets from two guns in turn
/// on a mount that turns towards the target in the modern age. Being upgraded stops it.
/// </summary>
public sealed class Turret : Building
{
    /// <summary>The turret keeps a target, and sees enemies, only within this distance.</summary>
    public const float range = 7f;
    public const float arrowPower = 1f, arrowPrecision = 0.4f;
    public const float bulletPower = 5f, bulletPrecision = 0.3f;
    /// <summary>The tower is taller in the metal age; its launcher stands higher.</summary>
    public const float gunPositionMetalAgeY = 2.35f;
    /// <summary>The attack clip's layers: the arrow launcher's, weighed up to the metal age, and the modern guns'.</summary>
    public const string arrowsLayer = "Arrows", gunsLayer = "Guns";

    /// <summary>The turning mount of the modern guns.</summary>
    public GameObject? turretGun;
    public Gun? arrowGun, bulletGunL, bulletGunR;
    public List<AudioClip> arrowSounds = new(), gunSounds = new();
    /// <summary>The weapon's picture facing left, right, up and down, for each age from the wood age on.</summary>
    public List<Sprite[]> gunPictures = new();
    /// <summary>The child that shows the weapon.</summary>
    public SpriteRenderer? gunPicture;

    public Unit? target;

    public CombatCollisionsDetector? combatCollisionsDetector { get; private set; }

    bool paused => GameController.instance?.pause ?? false;

    protected override void Awake()
    {
        base.Awake();
        combatCollisionsDetector = GetComponent<CombatCollisionsDetector>();
    }

    protected override void Start()
    {
        base.Start();
        SetGun();
        Aim();
    }

    protected override void Update()
    {
        base.Update();
        CombatCheck();
        Aim();
    }

    /// <summary>After the animators: the weapon's picture faces the target, over the picture the age's clip set.</summary>
    protected override void LateUpdate() => FaceTarget();

    public override void CompleteBuild()
    {
        base.CompleteBuild();
        SetGun();
    }

    public override void CompleteUpgrade()
    {
        base.CompleteUpgrade();
        SetGun();
    }

    /// <summary>The attack runs the animation even when nothing else about the tower moves.</summary>
    public override bool AnimatorIsEnabled() => base.AnimatorIsEnabled() || (!paused && HasTarget());

    public bool HasTarget() => target != null && !target.dead && !target.destroyed;

    /// <summary>The launcher's height for the age, and the attack layer of the age's weapon.</summary>
    void SetGun()
    {
        if (age == Age.Type.MetalAge && arrowGun != null)
            arrowGun.transform.localPosition = new Vector2(arrowGun.transform.localPosition.X, gunPositionMetalAgeY);
        if (animator == null) return;
        SetLayerWeight(arrowsLayer, age == Age.Type.ModernAge ? 0f : 1f);
        SetLayerWeight(gunsLayer, age == Age.Type.ModernAge ? 1f : 0f);
    }

    void SetLayerWeight(string layer, float weight)
    {
        int index = animator!.GetLayerIndex(layer);
        if (index >= 0) animator.SetLayerWeight(index, weight);
    }

    void CombatCheck()
    {
        if (IsPhantom() || (animator?.GetBool(nameof(AnimationParam.Upgrade)) ?? false))
        {
            target = null;
            SetAttack(false);
        }
        else if (!HasTarget())
        {
            target = null;
            SetAttack(false);
            // The attack starts in a later frame.
            target = GetEnemy();
        }
        else if (Vector2.Distance(position, target!.transform.position) <= range) SetAttack(true);
        else
        {
            target = null;
            SetAttack(false);
        }
    }

    void SetAttack(bool state) => animator?.SetBool(nameof(AnimationParam.Attack), state);

    /// <summary>One of the enemies in sight at random, leaving out recruits still in training and the dead.</summary>
    Unit? GetEnemy()
    {
        if (combatCollisionsDetector == null) return null;
        var candidates = combatCollisionsDetector.enemies.Where(u => !u.dead && !(u is CombatUnit c && !c.IsComplete())).ToList();
        return candidates.Count == 0 ? null : candidates[world.random.Range(0, candidates.Count)];
    }

    /// <summary>The modern mount turns to the point a bullet aims at; its guns point down at rest.</summary>
    void Aim()
    {
        if (paused || age != Age.Type.ModernAge || !HasTarget() || turretGun == null) return;
        var d = (Vector2)target!.transform.position + Bullet.groundHeight - (Vector2)turretGun.transform.position;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        turretGun.transform.localRotation = angle + 90f;
    }

    /// <summary>Called by the attack clip: 1 the right gun, −1 the left one, anything else the arrow launcher.</summary>
    public void Fire(int gunIndex)
    {
        if (paused || !HasTarget()) return;
        var sounds = age == Age.Type.ModernAge ? gunSounds : arrowSounds;
        if (sounds.Count > 0) PlaySound(sounds[world.random.Range(0, sounds.Count)]);
        // A shot at a target below the tower is drawn in front of it.
        var inFrontOf = target!.transform.position.Y <= transform.position.Y ? renderers.FirstOrDefault() : null;
        var gun = gunIndex switch { 1 => bulletGunR, -1 => bulletGunL, _ => arrowGun };
        gun?.Fire(this, target, inFrontOf);
    }

    void FaceTarget()
    {
        if (!HasTarget() || gunPicture == null || !gunPicture.gameObject.activeInHierarchy) return;
        int a = Math.Min((int)age, gunPictures.Count - 1);
        if (a < 0) return;
        var d = (Vector2)target!.transform.position - (Vector2)gunPicture.transform.position;
        int facing = MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X < 0f ? 0 : 1) : (d.Y > 0f ? 2 : 3);
        gunPicture.sprite = gunPictures[a][facing];
    }
}
