/*
 * Describes the test records to the binary format and offers shortcuts to write and read a Sample.
 * A schema joins a member list with a writing and a reading function, and these three must agree
 * in order and kind. Bytes and TryRead run the sample schema through BinaryObjectWriter and
 * BinaryObjectReader, while Full and Empty supply values at opposite ends.
 */
using System.Numerics;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public static class SampleRecords
{
    public static readonly RecordMember[] badgeMembers = [RecordMember.Int("id"), RecordMember.String("name")];

    public static readonly RecordSchema<Badge> badge = new(badgeMembers,
        (w, t) => { w.WriteInt(t.id); w.WriteString(t.name); },
        r => new Badge(r.ReadInt(), r.ReadString()));

    /// <summary>
    /// Uses badge while being initialized, and static fields are set in the order they are written,
    /// so badge must stay above it.
    /// </summary>
    public static readonly RecordMember[] sampleMembers =
    [
        RecordMember.Int("count"), RecordMember.Float("ratio"), RecordMember.Bool("flag"), RecordMember.String("label"),
        RecordMember.Int("shade"), RecordMember.Point("point"), RecordMember.OptionalPoint("maybePoint"),
        RecordMember.OptionalInt("maybeInt"), RecordMember.List("badges", badge), RecordMember.Flags<Shade>("seen"),
    ];

    public static readonly RecordSchema<Sample> sample = new(sampleMembers, Write, Read);

    /// <summary>
    /// The schema refers to itself. The field is still null while its initializer runs, so the
    /// member takes a function that looks it up later.
    /// </summary>
    public static readonly RecordSchema<Node> node = new([RecordMember.List("children", () => node!)],
        (w, n) => w.WriteList(n.children, node!),
        r => new Node(r.ReadList(node!)));

    /// <summary>
    /// Follows sampleMembers step by step; Read must take the values in this same order. The enum
    /// is written where the members declare an Int.
    /// </summary>
    static void Write(BinaryObjectWriter w, Sample s)
    {
        w.WriteInt(s.count);
        w.WriteFloat(s.ratio);
        w.WriteBool(s.flag);
        w.WriteString(s.label);
        w.WriteEnum(s.shade);
        w.WritePoint(s.point);
        w.WriteOptionalPoint(s.maybePoint);
        w.WriteOptionalInt(s.maybeInt);
        w.WriteList(s.badges, badge);
        w.WriteFlags(s.seen);
    }

    static Sample Read(BinaryObjectReader r) => new(
        r.ReadInt(), r.ReadFloat(), r.ReadBool(), r.ReadString(), r.ReadEnum<Shade>(), r.ReadPoint(), r.ReadOptionalPoint(),
        r.ReadOptionalInt(), r.ReadList(badge), r.ReadFlags<Shade>());

    /// <summary>
    /// Fills every optional member and includes text beyond ASCII, the lowest int, an empty name
    /// and a flag stored as false.
    /// </summary>
    public static Sample Full() => new(
        -42, 0.25f, true, "Falò — Костёр", Shade.Deep, new Vector2(-3.5f, 96f), new Vector2(1, 2), int.MinValue,
        [new Badge(7, "seven"), new Badge(8, ""), new Badge(9, "nine")], new() { [Shade.Light] = true, [Shade.Deep] = false });

    /// <summary>
    /// The counterpart: both optional members are null and both collections are empty.
    /// </summary>
    public static Sample Empty() => new(0, 0f, false, "", Shade.Light, Vector2.Zero, null, null, [], new());

    public static byte[] Bytes(Sample s) => BinaryObjectWriter.Write(w => w.WriteRecord(sample, s));

    public static bool TryRead(byte[] bytes, out Sample? s) => BinaryObjectReader.TryRead(bytes, r => r.ReadRecord(sample), out s);
}
