using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Units;

/// <summary>A work order: a kind of work, a place and, for most kinds, the object worked on.</summary>
public sealed class Action
{
    public enum Type
    {
        Build = 0,
        Recruit = 1,
        Chop = 2,
        Mine = 3,
        Harvest = 4,
        Mow = 5,
        Sow = 6,
        Employ = 7,
        ReachFarm = 8,
        ReachVehicle = 9,
        UpgradeBuilding = 10,
        UpgradeUnit = 11,
        Move = 12,
    }

    public static readonly IReadOnlyList<Type> usableActionTypes = [Type.Chop, Type.Mine, Type.Harvest, Type.Mow, Type.Sow];
    public static readonly IReadOnlyList<Type> buildingActionTypes = [Type.Build, Type.UpgradeBuilding];

    public Action(Type type, Vector2 position, GameObject? workObject) : this(type, position, 0, workObject) { }

    public Action(Type type, Vector2 position, int priority, GameObject? workObject)
    {
        this.type = type;
        this.position = position;
        this.priority = priority;
        this.workObject = workObject;
    }

    public Type type;
    public Vector2 position;
    public GameObject? workObject;
    /// <summary>Handed to a unit.</summary>
    public bool active;
    /// <summary>Higher first when the shared queue hands out work.</summary>
    public int priority;
    /// <summary>The recruit an employment serves, whose fall calls it off; none for a building's, a research's or a loaded one.</summary>
    public Buildings.Recruit? recruit;

    public bool HasUsable() => usableActionTypes.Contains(type);
    public bool HasBuilding() => buildingActionTypes.Contains(type);
    public bool HasWorkObject() => HasUsable() || HasBuilding();
    public bool IsEmploy() => type == Type.Employ;
}
