using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Save;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Combat;

/// <summary>
/// Every unit that fights, the player's and the enemy's. On top of the unit it chooses a target among the enemies
/// its detector sees, follows it and fights it (the kinds of fight are its subclasses), stands frozen a moment
/// when a target gets away, walks where the player sends it, goes home to its recruiter, and for the enemy hunts
/// the village or roams round its snow. Recruitment orders and the legs it strolls are kept by small parts beside it.
/// </summary>
public class CombatUnit : Unit
{
    /// <summary>Seconds of freeze after a target escapes, and of delay before a ranged unit runs.</summary>
    public const float escapeDuration = 0.7f;

    public Recruit? recruit { get; private set; }
    public CombatCollisionsDetector? combatCollisionsDetector { get; private set; }

    /// <summary>Home point of a snow-herd animal.</summary>
    public Vector2? regroupPosition;
    /// <summary>The wave an enemy came with.</summary>
    public int? waveCount;

    /// <summary>The enemy it fights.</summary>
    public Unit? target;
    public bool targetReached;
    public bool followTarget = true;
    public bool frozen;
    public float freezeTimer;

    protected override void Awake()
    {
        base.Awake();
        recruit = GetComponent<Recruit>();
        combatCollisionsDetector = GetComponent<CombatCollisionsDetector>();
        if (GameController.instance is { } game) age = game.age;
    }

    /// <summary>A soldier that never had to be recruited sees from the start; recruits once their recruitment completes.</summary>
    protected override void Start()
    {
        base.Start();
        if (owner == Owner.Player && recruit == null) FadeSightLight(true);
    }

    /// <summary>Creates a wave or herd unit from its template at a point.</summary>
    public static CombatUnit Spawn(CombatUnit template, Vector2 position, Vector2? currentRefugePosition,
        Vector2? regroupPosition, int? waveCount)
    {
        var unit = template.world.Instantiate(template.gameObject, position).GetComponent<CombatUnit>()!;
        // Put straight onto the map rather than dropped at a recruiter, a soldier has no recruitment to go through.
        if (unit.recruit is { } recruit && recruit.IsPhantom()) recruit.state = Buildable.State.Complete;
        unit.currentRefugePosition = currentRefugePosition;
        unit.regroupPosition = regroupPosition;
        unit.waveCount = waveCount;
        return unit;
    }

    /// <summary>A saved unit, its recruitment where it was left.</summary>
    public static CombatUnit Spawn(CombatUnit template, CombatUnitData data)
    {
        var unit = Spawn(template, data.GetPosition(), data.GetCurrentRefugePosition(), data.GetRegroupPosition(), data.waveCount);
        if (unit.recruit != null) unit.recruit.state = (Buildable.State)data.state;
        return unit;
    }

    /// <summary>Recruitment is over: no recruit order, or one that completed. Enemy units are always complete.</summary>
    public bool IsComplete() => recruit == null || recruit.IsComplete();

    public bool HasTarget() => target != null && !target.dead;

    public bool IsAttacking() => animator?.GetBool(nameof(AnimationParam.Attack)) ?? false;

    /// <summary>
    /// The fight goes on while the game is paused, so freeze and escape timers keep running. A fighter turns to its
    /// target even when it strikes from where it stood, with no walk to face along.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (dead) return;
        CombatCheck();
        if (HasTarget()) Flip();
    }

    /// <summary>Chooses, follows and fights a target; true while it is busy fighting.</summary>
    protected virtual bool CombatCheck() => false;

    /// <summary>Idle only once recruited and with nobody to fight.</summary>
    protected override void Stroll()
    {
        if (IsComplete() && !HasTarget()) base.Stroll();
    }

    /// <summary>One of the enemies in sight that is really in the fight, at random; none when there is none.</summary>
    protected Unit? GetEnemy()
    {
        if (combatCollisionsDetector == null) return null;
        var enemies = combatCollisionsDetector.enemies;
        // Counted, then picked by its place among those that count: idle fighters ask every frame, so nothing is allocated.
        int count = 0;
        foreach (var e in enemies)
            if (IsFighting(e)) count += 1;
        if (count == 0) return null;
        int pick = world.random.Range(0, count);
        foreach (var e in enemies)
            if (IsFighting(e) && pick-- == 0) return e;
        return null;
    }

    static bool IsFighting(Unit enemy) => !enemy.dead && (enemy is not CombatUnit c || c.IsComplete());

    /// <summary>Attacking means standing still in reach with the attack clip running.</summary>
    protected void SetAttack(bool state)
    {
        stuck = state;
        targetReached = state;
        animator?.SetBool(nameof(AnimationParam.Attack), state);
    }

    /// <summary>Counts the freeze down; true while it lasts (the frame it ends included).</summary>
    protected bool Thaw()
    {
        if (!frozen) return false;
        if (freezeTimer > 0f) freezeTimer -= deltaTime;
        if (freezeTimer > 0f) return true;
        (stuck, followTarget, frozen, freezeTimer) = (false, true, false, 0f);
        return true;
    }

    /// <summary>Takes a target when it has none; false, with the attack off, when nobody is there to fight.</summary>
    protected bool FindTarget()
    {
        target ??= GetEnemy();
        if (target != null) return true;
        targetReached = false;
        if (IsAttacking()) SetAttack(false);
        else animator?.SetBool(nameof(AnimationParam.Attack), false);
        return false;
    }

    /// <summary>A fallen target is let go: the unit stops and strolls again.</summary>
    protected virtual void DropTarget()
    {
        target = null;
        destination = null;
        followTarget = true;
        SetAttack(false);
    }

    /// <summary>
    /// Out of reach: a target that was being fought got away, so the unit stands frozen a moment; otherwise it walks
    /// after the target while it may follow.
    /// </summary>
    protected void Chase()
    {
        if (targetReached)
        {
            frozen = true;
            freezeTimer = escapeDuration;
            SetAttack(false);
            destination = null;
            stuck = true;
        }
        else if (followTarget)
        {
            destination = target!.transform.position;
            SetAttack(false);
        }
    }

    protected float DistanceToTarget() => Vector2.Distance(position, target!.transform.position);

    /// <summary>The player's combat command: off to the point, strolling around it for a whole cycle.</summary>
    public void SetCombatDestination(Vector2 point)
    {
        PlayVoiceSound();
        stuck = false;
        strollStepsCount = 0;
        destination = point;
    }

    /// <summary>Fighting comes before any order; otherwise the upgrade walk or the recruitment order.</summary>
    protected override void DoAction()
    {
        base.DoAction();
        if (HasTarget()) return;
        var order = GetAction()!;
        switch (order.type)
        {
            case Action.Type.UpgradeUnit:
                destination = order.position;
                stuck = false;
                if (IsAt(order.position)) Upgrade();
                break;
            case Action.Type.Recruit:
                FighterRecruitment.Carry(this, order);
                break;
        }
    }

    /// <summary>Sets out once for the training dummy; the recruitment part says where and when it trains.</summary>
    internal void SetOut(Vector2 point)
    {
        destination = point;
        hasObject = true;
        stuck = false;
    }

    public void PrepareRecruit(Recruiter? recruiter) => recruit?.PrepareRecruit(recruiter);

    /// <summary>Recruited: the order leaves the recruiter, the sight opens and the new soldier heads for home.</summary>
    public void CompleteRecruit()
    {
        recruit?.CompleteRecruit(GetAction()!);
        FadeSightLight(true);
        if (GameController.instance?.loading ?? false) return;
        usable?.Free();
        CompleteAction();
        if (upgradable && GameController.instance is { } game && age < game.GetVirtualAge()) PrepareUpgrade();
    }

    /// <summary>A soldier takes the new age's look at the nearest recruiter of its kind, or at its home.</summary>
    public override void PrepareUpgrade()
    {
        var recruiter = BuildingsController.instance?.GetCloserRecruiter(position, recruiterType);
        var point = recruiter != null ? recruiter.GetRefugePosition() : GetRefugePosition();
        AddAction(new Action(Action.Type.UpgradeUnit, point, null));
    }

    /// <summary>The kind of recruiter the unit comes from, by its recruit or else by its kind.</summary>
    public Recruiter.Type recruiterType =>
        recruit?.recruiterType ?? Array.Find(RecruitTable.kinds, k => k.type == type)?.recruiter ?? Recruiter.Type.Barrack;

    /// <summary>A recruiter of its kind when there is any recruiter, else a refuge of the village.</summary>
    Vector2 GetRefugePosition()
    {
        var buildings = BuildingsController.instance;
        if (buildings == null) return position;
        return buildings.GetRecruiterPosition(recruiterType) ?? buildings.GetRefugePosition();
    }

    protected override Vector2 GetStrollDestination() => FighterStroll.NextLeg(this, base.GetStrollDestination());

    /// <summary>Heads home, remembering the refuge when the village has one to go to.</summary>
    internal Vector2 HeadHome()
    {
        var point = GetRefugePosition();
        if (BuildingsController.instance is { } b && (b.RecruitersExists() || b.RefugesExists())) currentRefugePosition = point;
        return point;
    }

    /// <summary>A recruit that dies in training is first registered, so the counts it leaves stay right.</summary>
    protected override void Die()
    {
        if (!IsComplete() && recruit != null) UnitsController.instance?.CompleteRecruit(recruit);
        base.Die();
    }

    /// <summary>A unit training faces its dummy.</summary>
    protected override void Flip()
    {
        base.Flip();
        if (usable != null) Flip(usable.transform.position);
    }

    /// <summary>The wave of whoever in this fight came with one: the striker if an enemy, else the struck.</summary>
    protected int? FightWave() => owner == Owner.CPU ? waveCount : (target as CombatUnit)?.waveCount;
}
