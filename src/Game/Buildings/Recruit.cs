using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Buildings;

/// <summary>
/// The recruitment order of a combat unit, on the unit's own object: the phantom dragged onto a recruiter is the
/// soldier itself. Placed, it pays, sends for its villagers, goes to its recruiter and waits in the recruiter's
/// list; at a barrack it trains on a dummy for its age's duration of unpaused time.
/// </summary>
public sealed class Recruit : Buildable
{
    public Recruiter.Type recruiterType;
    /// <summary>The recruiter it was placed at; none for a loaded unit that had finished.</summary>
    public Recruiter? recruiter;
    /// <summary>Seconds of training so far; a loaded recruit trains again from the start.</summary>
    public float recruitingTimer;
    /// <summary>The order it placed at its recruiter.</summary>
    [NonCopied] Action? order;
    /// <summary>
    /// Villagers gone into its service and the food they go on eating, which its soldier's fall takes away. A
    /// loaded recruit counts every villager it paid for, its rate kept in the saved village's.
    /// </summary>
    [NonCopied] int villagersInService;
    [NonCopied] float serviceEatRate;
    /// <summary>Seats given back by its villagers who died on their way, which its soldier's fall no longer gives.</summary>
    [NonCopied] int seatsGivenBack;

    [NonCopied] CombatUnit? combatUnitField;

    /// <summary>The unit on the same object; read on templates too.</summary>
    public CombatUnit? combatUnit => combatUnitField ??= GetComponent<CombatUnit>();
    public CollisionsDetector? collisionsDetector { get; private set; }
    public Animator? animator { get; private set; }

    bool paused => GameController.instance?.pause ?? false;
    bool loading => GameController.instance?.loading ?? false;

    protected override void Awake()
    {
        base.Awake();
        collisionsDetector = GetComponent<CollisionsDetector>();
        animator = GetComponent<Animator>();
        combatUnitField = GetComponent<CombatUnit>();
    }

    protected override void Update()
    {
        if (paused) return;
        if (IsPhantom()) SetColor();
        Train();
        // A soldier's phantom shows at double size; a vehicle is big enough as it is.
        if (combatUnit is { } unit && !unit.IsVehicle()) Enlarge(IsPhantom());
    }

    void Train()
    {
        if (IsComplete() || !IsTraining()) return;
        recruitingTimer += world.time.deltaTime;
        if (recruitingTimer < GetProp().duration) return;
        animator?.SetBool(nameof(AnimationParam.Attack), false);
        UnitsController.required.CompleteRecruit(this);
    }

    /// <summary>Striking or shooting at its dummy.</summary>
    public bool IsTraining() => animator?.GetBool(nameof(AnimationParam.Attack)) ?? false;

    /// <summary>Only the handle of a recruiter of its own kind takes it; village, distance and terrain do not matter.</summary>
    public override bool IsValid() => base.IsValid() && IsOnRecruiter();

    public override Translation.Type? GetErrorMessage()
    {
        if (base.GetErrorMessage() is { } message) return message;
        return IsOnRecruiter() ? null : Recruiter.InvalidPositionOf(recruiterType);
    }

    bool IsOnRecruiter() => collisionsDetector?.IsTouching(recruiterType) ?? false;

    /// <summary>
    /// Dropped at a recruiter, or rebuilt from a save: it goes to the recruiter (a helicopter out of sight onto the
    /// platform) and waits in its list. Only a drop pays and sends for villagers.
    /// </summary>
    public void PrepareRecruit(Recruiter? at)
    {
        if (IsPhantom()) state = State.InProgress;
        SetColor();
        if (loading) TakeIntoService(GetOwnProp().villagers, UnitTable.Villager(Villager.Gender.M).stats.eatRate);
        recruiter = at;
        if (at == null || combatUnit is not { } unit) return;
        unit.Freeze();
        GoTo(at, unit);
        order = new Action(Action.Type.Recruit, transform.position, 0, gameObject);
        at.AddAction(order);
        if (loading) return;
        SubtractResources();
        for (int i = 0; i < GetProp().villagers; i++) UnitsController.required.PrepareEmploy(at.transform.position, this);
    }

    /// <summary>Villagers entered its service: they leave the map but go on eating while its soldier lives.</summary>
    public void TakeIntoService(int villagers, float eatRate)
    {
        villagersInService += villagers;
        serviceEatRate += villagers * eatRate;
    }

    /// <summary>A villager it sent for died on the way and gave back its seat.</summary>
    public void GiveBackSeat() => seatsGivenBack += 1;

    /// <summary>Its soldier fell: the villagers in its service go with it and the seats it still holds are free, once.</summary>
    public (int villagers, float eatRate, int seats) EndService()
    {
        var ended = (villagersInService, serviceEatRate, Math.Max(0, GetOwnProp().villagers - seatsGivenBack));
        (villagersInService, serviceEatRate, seatsGivenBack) = (0, 0f, GetOwnProp().villagers);
        return ended;
    }

    void GoTo(Recruiter at, CombatUnit unit)
    {
        if (unit.type == Unit.Type.Helicopter && at is Heliport { platform: { } platform })
        {
            transform.position = platform.transform.position;
            gameObject.SetActive(false);
            return;
        }
        transform.position = at.GetRefugePosition();
    }

    /// <summary>The unit reached its dummy.</summary>
    public void StartRecruit() => animator?.SetBool(nameof(AnimationParam.Attack), true);

    /// <summary>Complete; its order leaves the recruiter, even one never handed out (a recruit killed while it waited).</summary>
    public void CompleteRecruit(Action? action)
    {
        state = State.Complete;
        if (recruiter == null) return;
        if (action != null) recruiter.RemoveAction(action);
        if (order != null) recruiter.RemoveAction(order);
    }
}
