using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One road tile as saved; tiles with the same parent id were laid together and are regrouped at load.</summary>
public readonly struct RoadData
{
    public static readonly RecordSchema<RoadData> schema = new(
        [
            RecordMember.Int("roadType"),
            RecordMember.Int("state"),
            RecordMember.Int("parentId"),
            RecordMember.Point("position"),
        ], (w, d) => d.Write(w), Read);

    /// <summary>A road type, kept as its integer.</summary>
    public readonly int roadType;
    public readonly int state;
    public readonly int parentId;
    public readonly float[] position;

    public RoadData(int roadType, Buildable.State state, int parentId, Vector2 position)
    {
        this.roadType = roadType;
        this.state = (int)state;
        this.parentId = parentId;
        this.position = new[] { position.X, position.Y };
    }

    public Vector2 GetPosition() => new(position[0], position[1]);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(roadType);
        w.WriteInt(state);
        w.WriteInt(parentId);
        w.WritePoint(position);
    }

    static RoadData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadEnum<Buildable.State>(), r.ReadInt(), r.ReadPoint());
}
