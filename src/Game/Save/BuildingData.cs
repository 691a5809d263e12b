/*
 * Carries a building between the live game and the buildings file as two integers and a point.
 * GameCapture makes one for each building outside a group, GameFiles encodes the list through
 * schema, and SaveRead decodes it through the same schema, whose delegates are Write and Read.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One building that is not part of a group, as saved.</summary>
public readonly struct BuildingData
{
    public static readonly RecordSchema<BuildingData> schema = new(
        [
            RecordMember.Int("type"),
            RecordMember.Int("state"),
            RecordMember.Point("position"),
        ], (w, d) => d.Write(w), Read);

    public readonly int type;
    public readonly int state;
    /// <summary>
    /// X is at index 0 and Y at index 1; copies of the struct share this array.
    /// </summary>
    public readonly float[] position;

    public BuildingData(Building.Type type, Buildable.State state, Vector2 position)
    {
        this.type = (int)type;
        this.state = (int)state;
        this.position = new[] { position.X, position.Y };
    }

    public BuildingData(Building building) : this(building.type, building.state, building.transform.position) { }

    public Vector2 GetPosition() => new(position[0], position[1]);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(type);
        w.WriteInt(state);
        w.WritePoint(position);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so these calls must stay in the order in which Write
    /// puts the values.
    /// </summary>
    static BuildingData Read(BinaryObjectReader r) => new(r.ReadEnum<Building.Type>(), r.ReadEnum<Buildable.State>(), r.ReadPoint());
}
