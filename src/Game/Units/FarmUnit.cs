using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Units;

/// <summary>
/// A shepherd or a farm animal: it walks from the village to its farm when the farm is finished and then strolls
/// around it, every leg home leading back into the farm's reach. Its orders are its own, never the village's.
/// </summary>
public sealed class FarmUnit : Unit
{
    /// <summary>The point of its farm.</summary>
    public Vector2 farmPosition;

    /// <summary>Whether to register it is the caller's choice: the farm registers its shepherd, not its animals.</summary>
    public static FarmUnit? Spawn(GameObject template, Vector2 position) =>
        template.world.Instantiate(template, position).GetComponent<FarmUnit>();

    /// <summary>Off to the farm at once; the order keeps it on its way until it gets there.</summary>
    public void PrepareReachFarm(Vector2 position)
    {
        farmPosition = position;
        AddAction(new Action(Action.Type.ReachFarm, position, null));
        destination = position;
        stuck = false;
    }

    protected override void DoAction()
    {
        base.DoAction();
        var current = GetAction()!;
        destination = current.position;
        stuck = false;
        if (!IsAt(current.position)) return;
        if (current.type == Action.Type.UpgradeUnit) Upgrade();
        else if (current.type == Action.Type.ReachFarm) CompleteAction();
    }

    protected override void CompleteAction()
    {
        UnitStroll.HeadHomeNext(this);
        RemoveAction(GetAction());
    }

    /// <summary>Home is a spot within its reach of the farm.</summary>
    protected override Vector2 GetStrollDestination()
    {
        var leg = base.GetStrollDestination();
        return strollStepsCount != 0 ? leg : farmPosition + world.random.insideUnitCircle * range;
    }

    /// <summary>One that falls on its way leaves no order behind.</summary>
    protected override void Die()
    {
        if (HasActions()) CompleteAction();
        base.Die();
    }
}
