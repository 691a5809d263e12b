using System.Numerics;
using IsleOfAges.Combat;

namespace IsleOfAges.Units;

/// <summary>
/// A helicopter's pilot, waiting unseen inside it. Once the helicopter is recruited it appears at the heliport,
/// walks to where the helicopter stands, boards it and starts the take-off. It is never registered, never an
/// enemy's target and cannot die.
/// </summary>
public sealed class Pilot : Unit
{
    /// <summary>The helicopter it belongs to; set by the helicopter when it is created.</summary>
    public CombatUnit? vehicle;
    /// <summary>Where it appeared.</summary>
    public Vector2 heliportPosition;

    /// <summary>It stays inside its helicopter, so it goes where the helicopter goes.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (vehicle != null) transform.SetParent(vehicle.transform);
    }

    /// <summary>Out at the heliport and off to the helicopter, wherever it stands now.</summary>
    public void Set(Vector2 heliportPosition)
    {
        this.heliportPosition = heliportPosition;
        transform.position = heliportPosition;
        var at = vehicle != null ? (Vector2)vehicle.transform.position : heliportPosition;
        AddAction(new Action(Action.Type.ReachVehicle, at, null));
        gameObject.SetActive(true);
    }

    protected override void DoAction()
    {
        base.DoAction();
        var current = GetAction()!;
        destination = current.position;
        stuck = false;
        if (current.type == Action.Type.ReachVehicle && IsAt(current.position)) CompleteAction();
    }

    /// <summary>Aboard: the pilot is gone from view and the helicopter lifts off.</summary>
    protected override void CompleteAction()
    {
        UnitStroll.HeadHomeNext(this);
        RemoveAction(GetAction());
        gameObject.SetActive(false);
        if (vehicle is Helicopter helicopter) helicopter.TakeOff();
    }

    /// <summary>Under a helicopter facing right it faces as if it stood on its own.</summary>
    protected override void Flip(Vector2 point)
    {
        base.Flip(point);
        if (point.X == transform.position.X) return;
        if (transform.parent is { } parent && parent.lossyScale.X < 0f)
            transform.localScale = new Vector2(-transform.localScale.X, transform.localScale.Y);
    }

    protected override void Die()
    {
    }
}
