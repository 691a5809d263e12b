/*
 * Copies a living tree's id, variant and position into a save record and turns that record to and
 * from binary. Write and Read carry no field names, so both must keep the member order given in
 * the schema.
 */
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One living tree as saved.</summary>
public readonly struct TreeData
{
    public static readonly RecordSchema<TreeData> schema = new(
        [
            RecordMember.Int("id"),
            RecordMember.Int("variant"),
            RecordMember.Point("position"),
        ], (w, d) => d.Write(w), Read);

    public readonly int id;
    public readonly int variant;
    public readonly float[] position;

    public TreeData(int id, int variant, Vector2 position)
    {
        this.id = id;
        this.variant = variant;
        this.position = new[] { position.X, position.Y };
    }

    public TreeData(Tree tree) : this(tree.id, (int)tree.variant, tree.transform.position) { }

    /// <summary>
    /// Needs a constructed record: in a default one the position array is null and this throws.
    /// </summary>
    public Vector2 GetPosition() => new(position[0], position[1]);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(id);
        w.WriteInt(variant);
        w.WritePoint(position);
    }

    static TreeData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadEnumValue<Tree.Variant>(), r.ReadPoint());
}
