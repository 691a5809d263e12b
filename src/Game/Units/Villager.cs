using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Save;

namespace IsleOfAges.Units;

/// <summary>
/// The worker of the village: takes orders from the village's queue, walks to trees, boulders, bushes, fields and
/// building sites and works them by strokes, walks where the player sends it, and leaves the map when employed.
/// </summary>
public sealed class Villager : Unit
{
    /// <summary>Villagers dress for all five ages: five age layers after the base, each with its swimming twin.</summary>
    public const int villagerLayersCount = 10;

    protected override int ageLayersCount => villagerLayersCount;

    public enum Gender
    {
        M = 0,
        F = 1,
    }

    public Gender gender;
    /// <summary>Strokes on a mine or quarry under construction.</summary>
    public List<AudioClip> hitMetalSounds = new();
    /// <summary>The building it builds or upgrades.</summary>
    public Building? building;

    public static Villager? Spawn(GameObject template, Vector2 position, Vector2? currentRefugePosition)
    {
        var villager = template.world.Instantiate(template, position).GetComponent<Villager>();
        if (villager != null) villager.currentRefugePosition = currentRefugePosition;
        return villager;
    }

    /// <summary>A saved villager; its gender chose the template.</summary>
    public static Villager? Spawn(GameObject template, VillagerData data) =>
        Spawn(template, data.GetPosition(), data.GetCurrentRefugePosition());

    protected override void DoAction()
    {
        base.DoAction();
        var a = GetAction()!;
        if (a.HasWorkObject()) WorkObject(a);
        else WalkTo(a);
    }

    /// <summary>Walks to stand <see cref="Unit.range"/> beside the object on its own side, then works it.</summary>
    void WorkObject(Action a)
    {
        if (!hasObject)
        {
            float x = a.position.X > position.X ? a.position.X - range : a.position.X + range;
            destination = new Vector2(x, a.position.Y);
            hasObject = true;
            stuck = false;
        }
        else if (stuck) return;
        if (!IsAtDestination()) return;
        // Nothing is left to work when the object went away meanwhile: the order is void.
        if (a.workObject == null || a.workObject.destroyed)
        {
            CompleteAction();
            return;
        }
        if (a.HasUsable()) StartUsable(a);
        else StartBuilding(a);
    }

    void StartUsable(Action a)
    {
        var target = a.workObject!.GetComponent<Usable>();
        if (target == null)
        {
            CompleteAction();
            return;
        }
        stuck = true;
        Bind(target);
        StartAction(a.type);
    }

    void StartBuilding(Action a)
    {
        var site = a.workObject!.GetComponent<Building>();
        if (site == null)
        {
            CompleteAction();
            return;
        }
        stuck = true;
        building = site;
        site.Bind(this);
        StartBuild(GetWorkKind(site));
    }

    /// <summary>Fields are sown, mines and quarries dug, everything else built.</summary>
    public static Action.Type GetWorkKind(Building site) => site.type switch
    {
        Building.Type.WheatField => Action.Type.Sow,
        Building.Type.Mine or Building.Type.Quarry => Action.Type.Mine,
        _ => Action.Type.Build,
    };

    /// <summary>Moves, upgrade walks and employments: straight to the point, then their own ending.</summary>
    void WalkTo(Action a)
    {
        destination = a.position;
        stuck = false;
        if (!IsAt(a.position)) return;
        switch (a.type)
        {
            case Action.Type.Move:
                UnitOrders.DropCurrent(this);
                // Strolls a whole cycle around the new place before going home.
                strollStepsCount = 0;
                break;
            case Action.Type.UpgradeUnit:
                Upgrade();
                break;
            case Action.Type.Employ:
                Employ();
                break;
        }
    }

    void StartAction(Action.Type type)
    {
        if (Action.usableActionTypes.Contains(type)) SetWorkFlag(type, true);
    }

    void StartBuild(Action.Type kind)
    {
        if (GetAction()?.type == Action.Type.UpgradeBuilding) SetWorkFlag(Action.Type.Build, true);
        else if (kind is Action.Type.Sow or Action.Type.Mine or Action.Type.Build) SetWorkFlag(kind, true);
        building!.StartBuild();
    }

    void SetWorkFlag(Action.Type type, bool on) => animator?.SetBool(type.ToString(), on);

    /// <summary>Called by the work clips at every stroke.</summary>
    public void Hit()
    {
        if (usable != null)
        {
            // Strokes on an object bound to another worker count for nothing: only its own worker completes it.
            if (usable.IsBoundTo(this)) usable.Hit(true);
            return;
        }
        if (building == null || building.type == Building.Type.WheatField) return;
        bool digging = building.type is Building.Type.Mine or Building.Type.Quarry;
        if (digging && GetAction()?.type != Action.Type.UpgradeBuilding)
        {
            UnitVoice.PlayAny(this, hitMetalSounds, ifMute: false);
            return;
        }
        PlayHitSound();
    }

    /// <summary>Called by the worked object or building when the work is done.</summary>
    public void CompleteAction(Action.Type actionType)
    {
        if (actionType is Action.Type.Build or Action.Type.Chop or Action.Type.Mine or Action.Type.Harvest or Action.Type.Sow)
            SetWorkFlag(actionType, false);
        if (actionType != Action.Type.Mow)
        {
            CompleteAction();
            return;
        }
        SetWorkFlag(Action.Type.Mow, false);
        if (usable is WheatField && GetAction() is { } order)
        {
            // The same order goes on as the sowing, so the shared queue sees it too.
            order.type = Action.Type.Sow;
            StartAction(Action.Type.Sow);
            return;
        }
        CompleteAction();
    }

    protected override void Unbind()
    {
        base.Unbind();
        building = null;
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

    public Action? GetEmployAction() => actions.FirstOrDefault(a => a.IsEmploy());

    public bool IsEmployed() => GetEmployAction() != null;

    /// <summary>Enters the service of a building and leaves the map; it still eats, so it is removed while employed.</summary>
    void Employ()
    {
        var units = UnitsController.instance;
        units?.RemoveUnit(this);
        if (GetAction() is { } order)
        {
            order.recruit?.TakeIntoService(1, eatRate);
            units?.RemoveAction(order);
        }
        Destroy(gameObject);
    }

    /// <summary>A builder leaves its site standing; an employment dies with the villager, its seat free; other orders go back to the queue.</summary>
    protected override void Die()
    {
        building?.StopBuild();
        if (GetEmployAction() is { } employ)
        {
            UnitsController.instance?.RemoveAction(employ);
            RemoveAction(employ);
            // The seat kept for it is free again; a recruit's soldier no longer holds it either.
            employ.recruit?.GiveBackSeat();
            ResourcesController.instance?.SumMaxResource(Resource.Villagers, 1);
        }
        base.Die();
    }
}
