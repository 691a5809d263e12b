/*
 * Carries a bush between the live map and the bushes file. GameCapture converts the map's bushes,
 * GameFiles writes the list through schema, and SaveRead gets it back through Read, which feeds
 * the same constructor as a live bush does. The member list, Write and Read must agree on one
 * order.
 */
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One living bush as saved, with whether it was ripe.</summary>
public readonly struct BushData
{
    public static readonly RecordSchema<BushData> schema = new(
        [
            RecordMember.Int("id"),
            RecordMember.Int("variant"),
            RecordMember.Bool("harvestable"),
            RecordMember.Point("position"),
        ], (w, d) => d.Write(w), Read);

    public readonly int id;
    public readonly int variant;
    public readonly bool harvestable;
    public readonly float[] position;

    /// <summary>
    /// Takes the variant as a plain integer, so the live bush's enum is cast before it gets here.
    /// </summary>
    public BushData(int id, int variant, bool harvestable, Vector2 position)
    {
        this.id = id;
        this.variant = variant;
        this.harvestable = harvestable;
        this.position = new[] { position.X, position.Y };
    }

    public BushData(Bush bush) : this(bush.id, (int)bush.variant, bush.harvestable, bush.transform.position) { }

    public Vector2 GetPosition() => new(position[0], position[1]);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(id);
        w.WriteInt(variant);
        w.WriteBool(harvestable);
        w.WritePoint(position);
    }

    /// <summary>
    /// The variant is read as an enum's value but handed on as an integer, unlike the enum reads in
    /// BuildingData, whose constructor does the cast.
    /// </summary>
    static BushData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadEnumValue<Bush.Variant>(), r.ReadBool(), r.ReadPoint());
}
