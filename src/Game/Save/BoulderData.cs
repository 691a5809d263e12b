/*
 * Copies a live boulder's state into a flat record that goes through the schema to and from the
 * save, from which NaturalObjects.Restore spawns the boulder again.
 */
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One living boulder as saved.</summary>
public readonly struct BoulderData
{
    /// <summary>
    /// The member list, Write and Read all go id, variant, snow, position; change the three
    /// together.
    /// </summary>
    public static readonly RecordSchema<BoulderData> schema = new(
        [
            RecordMember.Int("id"),
            RecordMember.Int("variant"),
            RecordMember.Bool("snow"),
            RecordMember.Point("position"),
        ], (w, d) => d.Write(w), Read);

    public readonly int id;
    /// <summary>
    /// Counts plain templates first, then snow ones: with 3 plain templates, a snowy 4 restores
    /// from snow template 1.
    /// </summary>
    public readonly int variant;
    public readonly bool snow;
    /// <summary>
    /// X then Y; null in a default struct, where GetPosition would throw.
    /// </summary>
    public readonly float[] position;

    public BoulderData(int id, int variant, bool snow, Vector2 position)
    {
        this.id = id;
        this.variant = variant;
        this.snow = snow;
        this.position = new[] { position.X, position.Y };
    }

    public BoulderData(Boulder boulder) : this(boulder.id, (int)boulder.variant, boulder.IsSnow(), boulder.transform.position) { }

    public Vector2 GetPosition() => new(position[0], position[1]);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(id);
        w.WriteInt(variant);
        w.WriteBool(snow);
        w.WritePoint(position);
    }

    static BoulderData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadEnumValue<Boulder.Variant>(), r.ReadBool(), r.ReadPoint());
}
