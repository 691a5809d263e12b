using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;

namespace IsleOfAges.Units;

/// <summary>A worker of the village: walks to trees, boulders, bushes and fields and works them by strokes.</summary>
public sealed class Villager : Unit
{
    public enum Gender
    {
        M = 0,
        F = 1,
    }

    public Gender gender;

    public static Villager? Spawn(GameObject template, Vector2 position, Vector2? currentRefugePosition)
    {
        var villager = template.world.Instantiate(template, position).GetComponent<Villager>();
        if (villager != null) villager.currentRefugePosition = currentRefugePosition;
        return villager;
    }

    protected override void DoAction()
    {
        base.DoAction();
        var a = GetAction()!;
        if (a.HasUsable()) WorkUsable(a);
        else if (a.type is Action.Type.Move or Action.Type.UpgradeUnit) WalkTo(a);
    }

    /// <summary>Walks to stand <see cref="Unit.range"/> beside the object on the villager's side, then works it.</summary>
    void WorkUsable(Action a)
    {
        if (!hasObject)
        {
            float x = a.position.X > position.X ? a.position.X - range : a.position.X + range;
            destination = new Vector2(x, a.position.Y);
            hasObject = true;
            stuck = false;
            return;
        }
        if (stuck || !IsAtDestination()) return;
        var target = a.workObject?.GetComponent<Usable>();
        if (target == null) return;
        stuck = true;
        Bind(target);
        StartAction(a.type);
    }

    void WalkTo(Action a)
    {
        destination = a.position;
        stuck = false;
        if (!IsAt(a.position)) return;
        if (a.type == Action.Type.UpgradeUnit)
        {
            Upgrade();
            return;
        }
        UnitsController.instance?.RemoveAction(a);
        RemoveAction(a);
        // Strolls a whole cycle around the new place before going home.
        strollStepsCount = 0;
    }

    void StartAction(Action.Type type)
    {
        if (Action.usableActionTypes.Contains(type)) animator?.SetBool(type.ToString(), true);
    }

    /// <summary>Called by the work clips at every stroke.</summary>
    public void Hit()
    {
        if (usable != null) usable.Hit(true);
    }

    /// <summary>Called by the worked object when the work is done.</summary>
    public void CompleteAction(Action.Type actionType)
    {
        if (actionType is Action.Type.Build or Action.Type.Chop or Action.Type.Mine or Action.Type.Harvest or Action.Type.Sow)
            animator?.SetBool(actionType.ToString(), false);
        if (actionType != Action.Type.Mow)
        {
            CompleteAction();
            return;
        }
        animator?.SetBool(nameof(AnimationParam.Mow), false);
        if (usable is WheatField && GetAction() is { } order)
        {
            // The same order goes on as the sowing, so the shared queue sees it too.
            order.type = Action.Type.Sow;
            StartAction(Action.Type.Sow);
            return;
        }
        CompleteAction();
    }

    /// <summary>Every few legs the walk leads home to a refuge.</summary>
    protected override Vector2 GetStrollDestination()
    {
        var point = base.GetStrollDestination();
        if (strollStepsCount != 0) return point;
        var buildings = BuildingsController.instance;
        if (buildings == null) return point;
        var refuge = buildings.GetRefugePosition();
        if (buildings.RefugesExists()) currentRefugePosition = refuge;
        return refuge;
    }
}
