/*
 * Carries the population figures between the units controller and the save file, as one record
 * whose schema, Write and Read must all list the members in the same order.
 */
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Units;

namespace IsleOfAges.Save;

/// <summary>The saved population counters.</summary>
public readonly struct UnitsData
{
    public static readonly RecordSchema<UnitsData> schema = new(
        [
            RecordMember.Float("eatRate"),
            RecordMember.Int("villagersToEmploy"),
            RecordMember.Int("enemiesSlain"),
        ], (w, d) => d.Write(w), Read);

    public readonly float eatRate;
    public readonly int villagersToEmploy;
    public readonly int enemiesSlain;

    public UnitsData(float eatRate, int villagersToEmploy, int enemiesSlain)
    {
        this.eatRate = eatRate;
        this.villagersToEmploy = villagersToEmploy;
        this.enemiesSlain = enemiesSlain;
    }

    public UnitsData(UnitsController units) : this(units.eatRate, units.villagersToEmploy, units.enemiesSlain) { }

    public void Write(BinaryObjectWriter w)
    {
        w.WriteFloat(eatRate);
        w.WriteInt(villagersToEmploy);
        w.WriteInt(enemiesSlain);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the reads follow Write's order; swapping the two
    /// integers would still compile but exchange the counters.
    /// </summary>
    static UnitsData Read(BinaryObjectReader r) => new(r.ReadFloat(), r.ReadInt(), r.ReadInt());
}
