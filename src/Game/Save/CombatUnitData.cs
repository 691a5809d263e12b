/*
 * Flattens a combat unit into integers and points for the combat units file, and rebuilds those
 * values on reading. Player and enemy units share this one record, so what only some units have is
 * nullable: the wave, the refuge point and the regroup point. GameCapture builds the records from
 * live units, GameFiles writes them through schema, and SaveRead reads them back through the same
 * schema.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Units;

namespace IsleOfAges.Save;

/// <summary>One combat unit, the player's or the enemy's, as saved.</summary>
public readonly struct CombatUnitData
{
    /// <summary>
    /// The optional members must be declared optional here and go through the optional calls in
    /// both Write and Read, in this order.
    /// </summary>
    public static readonly RecordSchema<CombatUnitData> schema = new(
        [
            RecordMember.Int("type"),
            RecordMember.Int("state"),
            RecordMember.Int("variant"),
            RecordMember.OptionalInt("waveCount"),
            RecordMember.Point("position"),
            RecordMember.OptionalPoint("currentRefugePosition"),
            RecordMember.OptionalPoint("regroupPosition"),
        ], (w, d) => d.Write(w), Read);

    public readonly int type;
    /// <summary>The state of the unit's recruit order; complete when it has none.</summary>
    public readonly int state;
    public readonly int variant;
    /// <summary>The wave an enemy belongs to; none for the player's units.</summary>
    public readonly int? waveCount;
    public readonly float[] position;
    public readonly float[]? currentRefugePosition;
    public readonly float[]? regroupPosition;

    /// <summary>
    /// The main constructor, used for live units and by Read alike, so enum casts and point
    /// conversion happen in one place.
    /// </summary>
    public CombatUnitData(Unit.Type type, Buildable.State state, Unit.Variant variant, int? waveCount, Vector2 position,
        Vector2? currentRefugePosition, Vector2? regroupPosition)
    {
        this.type = (int)type;
        this.state = (int)state;
        this.variant = (int)variant;
        this.waveCount = waveCount;
        this.position = new[] { position.X, position.Y };
        // Null is kept as null, so a unit without a refuge point stays distinct from one whose
        // point is (0, 0).
        this.currentRefugePosition = ToArray(currentRefugePosition);
        this.regroupPosition = ToArray(regroupPosition);
    }

    /// <summary>A unit as it stands: an enemy with its wave, a herd animal with its regroup point.</summary>
    public CombatUnitData(CombatUnit unit) : this(unit.type, unit.recruit?.state ?? Buildable.State.Complete, unit.variant, unit.waveCount,
        unit.transform.position, unit.currentRefugePosition, unit.regroupPosition) { }

    public Vector2 GetPosition() => new(position[0], position[1]);

    public Vector2? GetCurrentRefugePosition() => ToPoint(currentRefugePosition);

    public Vector2? GetRegroupPosition() => ToPoint(regroupPosition);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(type);
        w.WriteInt(state);
        w.WriteInt(variant);
        w.WriteOptionalInt(waveCount);
        w.WritePoint(position);
        w.WriteOptionalPoint(currentRefugePosition);
        w.WriteOptionalPoint(regroupPosition);
    }

    /// <summary>
    /// The last two reads have the same type, so swapping them would still compile but exchange the
    /// refuge and regroup points.
    /// </summary>
    static CombatUnitData Read(BinaryObjectReader r) => new(
        r.ReadEnum<Unit.Type>(), r.ReadEnum<Buildable.State>(), r.ReadEnum<Unit.Variant>(), r.ReadOptionalInt(), r.ReadPoint(),
        r.ReadOptionalPoint(), r.ReadOptionalPoint());

    /// <summary>
    /// A point (3, 5) becomes the array [3, 5], and null stays null; ToPoint reverses both cases.
    /// </summary>
    static float[]? ToArray(Vector2? point) => point is Vector2 p ? new[] { p.X, p.Y } : null;

    static Vector2? ToPoint(float[]? xy) => xy is { } a ? new Vector2(a[0], a[1]) : null;
}
