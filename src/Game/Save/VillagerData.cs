/*
 * Captures a villager's gender, position and optional refuge as a save record, and writes and
 * reads it in schema order. The leading unit type is the same for each villager built here, and
 * Read checks it before taking the rest.
 */
using System.Numerics;
using IsleOfAges.Units;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One living villager as saved.</summary>
public readonly struct VillagerData
{
    public static readonly RecordSchema<VillagerData> schema = new(
        [
            RecordMember.Int("type"),
            RecordMember.Int("gender"),
            RecordMember.Point("position"),
            RecordMember.OptionalPoint("currentRefugePosition"),
        ], (w, d) => d.Write(w), Read);

    public readonly int type;
    public readonly int gender;
    public readonly float[] position;
    /// <summary>Null when the villager has no refuge yet.</summary>
    public readonly float[]? currentRefugePosition;

    public VillagerData(Villager.Gender gender, Vector2 position, Vector2? currentRefugePosition)
    {
        // Fixed rather than passed in, so a record built here passes the type check in Read.
        type = (int)Unit.Type.Villager;
        this.gender = (int)gender;
        this.position = new[] { position.X, position.Y };
        this.currentRefugePosition = currentRefugePosition is Vector2 r ? new[] { r.X, r.Y } : null;
    }

    public VillagerData(Villager villager) : this(villager.gender, villager.transform.position, villager.currentRefugePosition) { }

    public Vector2 GetPosition() => new(position[0], position[1]);

    /// <summary>
    /// A missing refuge stays null instead of becoming the point (0, 0), which would be a real
    /// place.
    /// </summary>
    public Vector2? GetCurrentRefugePosition() =>
        currentRefugePosition is { } r ? new Vector2(r[0], r[1]) : null;

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(type);
        w.WriteInt(gender);
        w.WritePoint(position);
        w.WriteOptionalPoint(currentRefugePosition);
    }

    static VillagerData Read(BinaryObjectReader r)
    {
        // The type was written first, so it must be consumed first, even though the constructor
        // sets it again itself.
        if (r.ReadEnum<Unit.Type>() != Unit.Type.Villager) r.Refuse("a villager record of another unit type");
        return new(r.ReadEnum<Villager.Gender>(), r.ReadPoint(), r.ReadOptionalPoint());
    }
}
