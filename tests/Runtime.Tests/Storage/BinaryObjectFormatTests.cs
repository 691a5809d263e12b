using IsleOfAges.Runtime.Storage;
using Tag = IsleOfAges.Runtime.Storage.BinaryObjectFormat.Tag;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class BinaryObjectFormatTests
{
    static readonly RecordRegistry registry = SampleRecords.registry;

    [Fact]
    public void EveryKindOfValueComesBackAsWritten()
    {
        foreach (var sample in new[] { SampleRecords.Full(), SampleRecords.Empty() })
        {
            Assert.True(SampleRecords.TryRead(SampleRecords.Bytes(sample), out var back));
            Assert.True(sample.SameAs(back!), $"{sample} came back as {back}");
        }
    }

    [Fact]
    public void SmallFileHasTheDocumentedLayout()
    {
        var bytes = BinaryObjectWriter.Write(registry, w => w.WriteRecord(SampleRecords.badge, new Badge(7, "ab")));

        byte[] expected =
        [
            (byte)'I', (byte)'O', (byte)'A', (byte)'S', 1,
            (byte)Tag.Record, 2, 0, 2,
            (byte)Tag.Int, 7, 0, 0, 0,
            (byte)Tag.String, 2, 0, 0, 0, (byte)'a', (byte)'b',
        ];
        Assert.Equal(expected, bytes);
    }

    [Fact]
    public void FileCutShortAtAnyByteIsUnreadable()
    {
        var whole = SampleRecords.Bytes(SampleRecords.Full());
        for (int length = 0; length < whole.Length; length++)
            Assert.False(SampleRecords.TryRead(whole[..length], out _), $"cut at {length} of {whole.Length}");
    }

    public static TheoryData<string> malformedCases => new(malformed.Keys);

    static readonly Func<byte[], bool> readBadges = b => BinaryObjectReader.TryRead(b, registry, r => r.ReadList(SampleRecords.badge), out _);
    static readonly Func<byte[], bool> readBadge = b => BinaryObjectReader.TryRead(b, registry, r => r.ReadRecord(SampleRecords.badge), out _);
    static readonly Func<byte[], bool> readNode = b => BinaryObjectReader.TryRead(b, registry, r => r.ReadRecord(SampleRecords.node), out _);
    static readonly Func<byte[], bool> readGrid = b => BinaryObjectReader.TryRead(b, registry, r => r.ReadFloatGrid(), out _);
    static readonly Func<byte[], bool> readSample = b => SampleRecords.TryRead(b, out _);
    static readonly Func<byte[], bool> readShades = b => BinaryObjectReader.TryRead(b, registry, r => r.ReadMap(k => k.ReadEnum<Shade>(), v => v.ReadBool()), out _);

    static readonly Dictionary<string, (Func<byte[], bool> read, byte[] bytes)> malformed = new()
    {
        ["empty file"] = (readBadge, []),
        ["wrong magic"] = (readBadge, new RawFile().Add("IOAX"u8.ToArray()).U8(1).Badge(1, "a").ToArray()),
        ["unknown format version"] = (readBadge, RawFile.Header(2).Badge(1, "a").ToArray()),
        ["unknown record tag"] = (readBadge, RawFile.Header().Record(77, 2).Int(1).Str("a"u8.ToArray()).ToArray()),
        ["record known to the code but not registered"] = (readBadge, RawFile.Header().Record(9, 2).Int(1).Str("a"u8.ToArray()).ToArray()),
        ["another registered record"] = (readSample, RawFile.Header().Badge(1, "a").ToArray()),
        ["record with a field too few"] = (readBadge, RawFile.Header().Record(2, 1).Int(1).ToArray()),
        ["record with a field too many"] = (readBadge, RawFile.Header().Record(2, 3).Int(1).Str("a"u8.ToArray()).Int(2).ToArray()),
        ["list count larger than the stream"] = (readBadges, RawFile.Header().List(1_000_000).Badge(1, "a").ToArray()),
        ["list count of two billion"] = (readBadges, RawFile.Header().List(int.MaxValue).ToArray()),
        ["negative list count"] = (readBadges, RawFile.Header().List(-1).Badge(1, "a").ToArray()),
        ["negative string length"] = (readBadge, RawFile.Header().Record(2, 2).Int(1).T(Tag.String).I32(-5).Add(0, 0, 0, 0, 0).ToArray()),
        ["string longer than the stream"] = (readBadge, RawFile.Header().Record(2, 2).Int(1).T(Tag.String).I32(100).Add((byte)'a').ToArray()),
        ["invalid UTF-8"] = (readBadge, RawFile.Header().Record(2, 2).Int(1).Str([0xC3, 0x28]).ToArray()),
        ["overlong UTF-8"] = (readBadge, RawFile.Header().Record(2, 2).Int(1).Str([0xC0, 0xAF]).ToArray()),
        ["UTF-8 of a lone surrogate"] = (readBadge, RawFile.Header().Record(2, 2).Int(1).Str([0xED, 0xA0, 0x80]).ToArray()),
        ["wrong value tag"] = (readBadge, RawFile.Header().Record(2, 2).Float(1).Str("a"u8.ToArray()).ToArray()),
        ["unknown value tag"] = (readBadge, RawFile.Header().Record(2, 2).U8(200).I32(1).Str("a"u8.ToArray()).ToArray()),
        ["absent where a value is required"] = (readBadge, RawFile.Header().Record(2, 2).T(Tag.Absent).Str("a"u8.ToArray()).ToArray()),
        ["bytes after the value"] = (readBadge, RawFile.Header().Badge(1, "a").U8(0).ToArray()),
        ["two top-level values"] = (readBadge, RawFile.Header().Badge(1, "a").Badge(2, "b").ToArray()),
        ["bool of 2"] = (readShades, RawFile.Header().Map(1).Int(0).T(Tag.Bool).U8(2).ToArray()),
        ["enum value with no member"] = (readShades, RawFile.Header().Map(1).Int(3).T(Tag.Bool).U8(1).ToArray()),
        ["repeated map key"] = (readShades, RawFile.Header().Map(2).Int(0).T(Tag.Bool).U8(1).Int(0).T(Tag.Bool).U8(0).ToArray()),
        ["map count larger than the stream"] = (readShades, RawFile.Header().Map(1000).Int(0).T(Tag.Bool).U8(1).ToArray()),
        ["NaN float"] = (readGrid, RawFile.Header().Grid(1, 1).F32(float.NaN).ToArray()),
        ["infinite float"] = (readGrid, RawFile.Header().Grid(1, 2).F32(0).F32(float.PositiveInfinity).ToArray()),
        ["grid larger than the stream"] = (readGrid, RawFile.Header().Grid(65536, 65536).F32(0).ToArray()),
        ["negative grid width"] = (readGrid, RawFile.Header().Grid(-1, 4).F32(0).ToArray()),
        ["grid two billion wide and empty"] = (readGrid, RawFile.Header().Grid(2147483591, 0).ToArray()),
        ["grid empty and two billion high"] = (readGrid, RawFile.Header().Grid(0, int.MaxValue).ToArray()),
        ["grid wider than any island, every cell there"] = (readGrid, Cells(RawFile.Header().Grid(BinaryObjectFormat.maxGridSide + 1, 1), BinaryObjectFormat.maxGridSide + 1)),
        ["grid where a record is expected"] = (readBadge, RawFile.Header().Grid(1, 1).F32(0).ToArray()),
        ["nesting deeper than the reader allows"] = (readNode, DeepNodes(BinaryObjectFormat.maxDepth / 2 + 1)),
    };

    [Theory]
    [MemberData(nameof(malformedCases))]
    public void MalformedFileIsUnreadable(string name)
    {
        var (read, bytes) = malformed[name];
        Assert.False(read(bytes));
    }

    /// <summary>The well-formed twins of the cases above, so each refusal is down to its one fault.</summary>
    [Fact]
    public void HandLaidFilesOfTheRightShapeAreRead()
    {
        Assert.True(readBadge(RawFile.Header().Badge(1, "a").ToArray()));
        Assert.True(readBadge(RawFile.Header().Badge(1, "Falò").ToArray()));
        Assert.True(readBadges(RawFile.Header().List(2).Badge(1, "a").Badge(2, "b").ToArray()));
        Assert.True(readShades(RawFile.Header().Map(2).Int(0).T(Tag.Bool).U8(1).Int(7).T(Tag.Bool).U8(0).ToArray()));
        Assert.True(readGrid(RawFile.Header().Grid(1, 2).F32(0).F32(1).ToArray()));
        Assert.True(readGrid(RawFile.Header().Grid(0, 0).ToArray()));
        Assert.True(readGrid(Cells(RawFile.Header().Grid(BinaryObjectFormat.maxGridSide, 1), BinaryObjectFormat.maxGridSide)));
    }

    [Fact]
    public void NestingWithinTheCapIsRead()
    {
        // Each node is a record holding a list: two levels.
        Assert.True(readNode(DeepNodes(BinaryObjectFormat.maxDepth / 2)));
        Assert.NotNull(BinaryObjectWriter.Write(registry, w => w.WriteRecord(SampleRecords.node, Chain(BinaryObjectFormat.maxDepth / 2))));
    }

    /// <summary>Random damage to a good file may read or not, but never throws.</summary>
    [Fact]
    public void DamagedFilesNeverThrow()
    {
        var whole = SampleRecords.Bytes(SampleRecords.Full());
        var random = new Random(11);
        for (int i = 0; i < 5000; i++)
        {
            var damaged = (byte[])whole.Clone();
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            SampleRecords.TryRead(damaged, out _);
        }
    }

    [Fact]
    public void WriterRefusesFilesItsReaderWouldRefuse()
    {
        var fieldShort = new RecordSchema<Badge>(2, "Badge", 2, (w, b) => w.WriteInt(b.id), r => new Badge(r.ReadInt(), ""));
        var one = new RecordRegistry(fieldShort);

        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(one, w => w.WriteRecord(fieldShort, new Badge(1, "a"))));
        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(registry, w => w.WriteRecord(SampleRecords.stranger, new Badge(1, "a"))));
        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(registry, w => w.WriteRecord(SampleRecords.node, Chain(BinaryObjectFormat.maxDepth / 2 + 1))));
        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(registry, w => { w.WriteInt(1); w.WriteInt(2); }));
        Assert.Throws<ArgumentException>(() => new RecordRegistry(SampleRecords.badge, fieldShort));
    }

    static Node Chain(int nodes)
    {
        var node = new Node([]);
        for (int i = 1; i < nodes; i++) node = new Node([node]);
        return node;
    }

    static byte[] Cells(RawFile grid, int count)
    {
        for (int i = 0; i < count; i++) grid.F32(0.5f);
        return grid.ToArray();
    }

    static byte[] DeepNodes(int nodes)
    {
        var file = RawFile.Header();
        for (int i = 1; i < nodes; i++) file.Record(3, 1).List(1);
        return file.Record(3, 1).List(0).ToArray();
    }
}
