using IsleOfAges.Economy;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One wheat field as saved. No position: fields come back with their groups and take their records in order.</summary>
public readonly struct WheatFieldData
{
    public static readonly RecordSchema<WheatFieldData> schema = new(
        [
            RecordMember.Int("id"),
            RecordMember.Bool("harvestable"),
        ], (w, d) => d.Write(w), Read);

    public readonly int id;
    public readonly bool harvestable;

    public WheatFieldData(int id, bool harvestable)
    {
        this.id = id;
        this.harvestable = harvestable;
    }

    public WheatFieldData(WheatField field) : this(field.id, field.harvestable) { }

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(id);
        w.WriteBool(harvestable);
    }

    static WheatFieldData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadBool());
}
