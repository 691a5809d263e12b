using System.Numerics;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public static class SampleRecords
{
    public static readonly RecordSchema<Badge> badge = new(2, "Badge", 2,
        (w, t) => { w.WriteInt(t.id); w.WriteString(t.name); },
        r => new Badge(r.ReadInt(), r.ReadString()));

    public static readonly RecordSchema<Sample> sample = new(1, "Sample", 12, Write, Read);

    public static readonly RecordSchema<Node> node = new(3, "Node", 1,
        (w, n) => w.WriteList(n.children, node!),
        r => new Node(r.ReadList(node!)));

    /// <summary>Registered nowhere: files must not be able to name it.</summary>
    public static readonly RecordSchema<Badge> stranger = new(9, "Stranger", 2, badge.WriteFields, badge.ReadFields);

    public static readonly RecordRegistry registry = new(sample, badge, node);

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
        w.WriteList(s.numbers, (w2, n) => w2.WriteInt(n));
        w.WriteList(s.badges, badge);
        w.WriteMap(s.seen, (w2, k) => w2.WriteEnum(k), (w2, v) => w2.WriteBool(v));
        w.WriteFloatGrid(s.grid);
    }

    static Sample Read(BinaryObjectReader r) => new(
        r.ReadInt(), r.ReadFloat(), r.ReadBool(), r.ReadString(), r.ReadEnum<Shade>(), r.ReadPoint(), r.ReadOptionalPoint(),
        r.ReadOptionalInt(), r.ReadList(r2 => r2.ReadInt()), r.ReadList(badge), r.ReadMap(r2 => r2.ReadEnum<Shade>(), r2 => r2.ReadBool()),
        r.ReadFloatGrid());

    public static Sample Full() => new(
        -42, 0.25f, true, "Falò — Костёр", Shade.Deep, new Vector2(-3.5f, 96f), new Vector2(1, 2), int.MinValue,
        [1, 2, int.MaxValue], [new Badge(7, "seven"), new Badge(8, "")], new() { [Shade.Light] = true, [Shade.Deep] = false },
        new float[,] { { 0f, 0.5f, 1f }, { 0.1f, 0.2f, 0.3f } });

    public static Sample Empty() => new(0, 0f, false, "", Shade.Light, Vector2.Zero, null, null, [], [], new(), new float[0, 0]);

    public static byte[] Bytes(Sample s) => BinaryObjectWriter.Write(registry, w => w.WriteRecord(sample, s));

    public static bool TryRead(byte[] bytes, out Sample? s) => BinaryObjectReader.TryRead(bytes, registry, r => r.ReadRecord(sample), out s);
}
