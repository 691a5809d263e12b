using System.Numerics;
using IsleOfAges.Buildings;

namespace IsleOfAges.Save;

/// <summary>One building that is not part of a group, as saved.</summary>
public readonly struct BuildingData
{
    public readonly int type;
    public readonly int state;
    public readonly float[] position;

    public BuildingData(Building.Type type, Buildable.State state, Vector2 position)
    {
        this.type = (int)type;
        this.state = (int)state;
        this.position = new[] { position.X, position.Y };
    }

    public BuildingData(Building building) : this(building.type, building.state, building.transform.position) { }

    public Vector2 GetPosition() => new(position[0], position[1]);
}
