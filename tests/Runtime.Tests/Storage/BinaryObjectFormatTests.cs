/*
 * Checks that records, lists and grids survive a trip through the binary object format, that the
 * bytes match the layout the platform's NRBF decoder understands, and that the reader answers
 * false to malformed input instead of throwing. Valid files come from BinaryObjectWriter with the
 * schemas in SampleRecords; malformed ones are made by writing under an altered schema, patching a
 * good file or laying out bytes by hand. The table of malformed cases is built once with the
 * static fields, and the theory looks each case up by name. The patching helpers find their place
 * by byte pattern, so they depend on the writer's exact layout and object ids.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Numerics;
using System.Text;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class BinaryObjectFormatTests
{
    static readonly byte[] header = BinaryObjectFormat.header.ToArray();

    [Fact]
    public void EveryKindOfValueComesBackAsWritten()
    {
        foreach (var sample in new[] { SampleRecords.Full(), SampleRecords.Empty() })
        {
            Assert.True(SampleRecords.TryRead(SampleRecords.Bytes(sample), out var back));
            // SameAs looks into the list and the flags, which a record's generated equality would
            // compare by reference and so find different after reading.
            Assert.True(sample.SameAs(back!), $"{sample} came back as {back}");
        }
        // The sides differ, 2 by 3, so swapped dimensions would be caught.
        var grid = new float[,] { { 0f, 0.5f, 1f }, { 0.1f, 0.2f, 0.3f } };
        Assert.True(BinaryObjectReader.TryRead(BinaryObjectWriter.Write(w => w.WriteFloatGrid(grid)), r => r.ReadFloatGrid(), out var gridBack));
        Assert.Equal(grid, gridBack);
    }

    [Fact]
    public void SmallFileHasTheDocumentedLayout()
    {
        var bytes = BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.badge, new Badge(7, "ab")));

        var expected = new List<byte>(header);
        // Record 12 names the library and gives it id 2.
        expected.Add(12); expected.AddRange(I32(2)); expected.AddRange(Lps("IsleOfAges.Runtime.Tests"));
        // Record 5 opens the class with object id 1, its full type name, the member count and the
        // member names.
        expected.Add(5); expected.AddRange(I32(1)); expected.AddRange(Lps("IsleOfAges.Runtime.Tests.Storage.Badge"));
        expected.AddRange(I32(2)); expected.AddRange(Lps("id")); expected.AddRange(Lps("name"));
        // The type codes say primitive and string, and 8 narrows the primitive to a 32-bit
        // integer. The 2 after them refers back to the library.
        expected.AddRange([0, 1, 8]); expected.AddRange(I32(2));
        // The values follow in member order: the integer bare, the string as record 6 with its own
        // id 3.
        expected.AddRange(I32(7)); expected.Add(6); expected.AddRange(I32(3)); expected.AddRange(Lps("ab"));
        // Record 11 ends the message.
        expected.Add(11);
        Assert.Equal(expected, bytes);
    }

    /// <summary>The platform's own decoder reads what we write, member by member.</summary>
    [Fact]
    public void MicrosoftsDecoderReadsTheSameMembers()
    {
        var bytes = SampleRecords.Bytes(SampleRecords.Full());
        Assert.Equal(header, bytes[..header.Length]);
        Assert.Equal(11, bytes[^1]);

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.True(root.TypeNameMatches(typeof(Sample)));
        Assert.Equal(SampleRecords.sampleMembers.Select(m => m.name), root.MemberNames);
        // The label mixes accented Latin, a dash and Cyrillic, so a wrong text encoding would
        // show.
        Assert.Equal((-42, 0.25f, true, "Falò — Костёр", 7), (root.GetInt32("count"), root.GetSingle("ratio"), root.GetBoolean("flag"), root.GetString("label"), root.GetInt32("shade")));
        Assert.Equal([-3.5f, 96f], ((SZArrayRecord<float>)root.GetArrayRecord("point")!).GetArray());
        // The optional integer holds the lowest value there is, which must stay an ordinary value
        // and not be taken for null.
        Assert.Equal(int.MinValue, ((PrimitiveTypeRecord<int>)root.GetSerializationRecord("maybeInt")!).Value);
        var badges = root.GetClassRecord("badges")!;
        // A list is stored the way the platform's List is, with _items and _size, and the flags
        // below as a dictionary with KeyValuePairs whose enum keys carry their number in value__.
        Assert.Equal(3, badges.GetInt32("_size"));
        var items = ((SZArrayRecord<SerializationRecord>)badges.GetArrayRecord("_items")!).GetArray()!;
        Assert.Equal(["seven", "", "nine"], items.Cast<ClassRecord>().Select(b => b.GetString("name")));
        var pairs = ((SZArrayRecord<SerializationRecord>)root.GetClassRecord("seen")!.GetArrayRecord("KeyValuePairs")!).GetArray()!;
        Assert.Equal([(0, true), (7, false)], pairs.Cast<ClassRecord>().Select(p => (p.GetClassRecord("key")!.GetInt32("value__"), p.GetBoolean("value"))));
    }

    [Fact]
    public void FileCutShortAtAnyByteIsUnreadable()
    {
        var whole = SampleRecords.Bytes(SampleRecords.Full());
        // The loop stops one short of the full length, so the longest cut lacks only the
        // end-of-message byte, and even that must be refused.
        for (int length = 0; length < whole.Length; length++)
            Assert.False(SampleRecords.TryRead(whole[..length], out _), $"cut at {length} of {whole.Length}");
    }

    /// <summary>
    /// These wrappers reduce a read to whether it succeeded, so cases for different root shapes can
    /// share one table.
    /// </summary>
    static readonly Func<byte[], bool> readBadges = b => BinaryObjectReader.TryRead(b, r => r.ReadList(SampleRecords.badge), out _);
    static readonly Func<byte[], bool> readBadge = b => BinaryObjectReader.TryRead(b, r => r.ReadRecord(SampleRecords.badge), out _);
    static readonly Func<byte[], bool> readNode = b => BinaryObjectReader.TryRead(b, r => r.ReadRecord(SampleRecords.node), out _);
    static readonly Func<byte[], bool> readGrid = b => BinaryObjectReader.TryRead(b, r => r.ReadFloatGrid(), out _);
    static readonly Func<byte[], bool> readSample = b => SampleRecords.TryRead(b, out _);

    /// <summary>
    /// Static initialisers run from top to bottom, and the malformed table uses these two fields,
    /// the readers above and the header. They must stay declared before it, or it would be built
    /// from nulls.
    /// </summary>
    static readonly Sample full = SampleRecords.Full();
    static readonly byte[] good = SampleRecords.Bytes(full);

    /// <summary>
    /// Only the case names go to the theory, and the test finds the reader and bytes by name. As a
    /// property it is evaluated after the table exists.
    /// </summary>
    public static TheoryData<string> malformedCases => new(malformed.Keys);

    /// <summary>
    /// Each entry pairs a reader with bytes it must refuse. Some sizes are picked for their
    /// arithmetic: 65536 × 65536 wraps to 0 in 32 bits, and a grid of height 0 has no cells for its
    /// width to be checked against. Record 14 stands for a run of nulls, so a few bytes can
    /// honestly fill a list of a hundred million. The length FF FF FF FF 07 holds seven bits a byte
    /// and means 2147483647. The over-deep chain passes 64 to Write because the plain call throws
    /// at that depth.
    /// </summary>
    static readonly Dictionary<string, (Func<byte[], bool> read, byte[] bytes)> malformed = new()
    {
        ["empty file"] = (readBadge, []),
        ["the old tagged save"] = (readBadge, [(byte)'I', (byte)'O', (byte)'A', (byte)'S', 1, 8, 2, 0, 2, 1, 7, 0, 0, 0, 4, 0, 0, 0, 0]),
        ["header of another root"] = (readSample, Patched(good, 1, 2)),
        ["bytes after the message end"] = (readSample, [.. good, 0]),
        ["record of another class"] = (readSample, BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.badge, new Badge(1, "a")))),
        ["record of another library"] = (readSample, StandIn(m => m, library: "Elsewhere")),
        ["member renamed"] = (readSample, StandIn(m => m.Select(x => x.name == "count" ? RecordMember.Int("amount") : x))),
        ["member of another type"] = (readSample, StandIn(m => m.Select(x => x.name == "count" ? RecordMember.Float("count") : x))),
        ["a member too few"] = (readSample, StandIn(m => m.SkipLast(1))),
        ["a member too many"] = (readSample, StandIn(m => m.Append(RecordMember.Int("extra")))),
        ["null where a point is required"] = (readSample, StandIn(m => m.Select(x => x.name == "point" ? RecordMember.OptionalPoint("point") : x), nullPoint: true)),
        ["nullable integer written as a plain one"] = (readSample, StandIn(m => m.Select(x => x.name == "maybeInt" ? RecordMember.Int("maybeInt") : x))),
        ["point of three floats"] = (readSample, LongerPoint(good)),
        ["NaN float"] = (readSample, SampleRecords.Bytes(full with { ratio = float.NaN })),
        ["infinite point"] = (readSample, SampleRecords.Bytes(full with { point = new Vector2(float.PositiveInfinity, 0) })),
        ["enum value with no member"] = (readSample, SampleRecords.Bytes(full with { shade = (Shade)3 })),
        ["flag key with no member"] = (readSample, SampleRecords.Bytes(full with { seen = new() { [(Shade)3] = true } })),
        ["list longer than the stream"] = (readBadges, ListClaiming(1_000_000, [])),
        ["list of a hundred million nulls in a few bytes"] = (readBadges, ListClaiming(100_000_000, [14, .. I32(100_000_000)])),
        ["list of negative length"] = (readBadges, ListClaiming(-1, [])),
        ["list holding a null record"] = (readBadges, ListClaiming(1, [10])),
        ["list where a record is expected"] = (readBadge, BinaryObjectWriter.Write(w => w.WriteList([new Badge(1, "a")], SampleRecords.badge))),
        ["record where a list is expected"] = (readBadges, BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.badge, new Badge(1, "a")))),
        ["grid where a record is expected"] = (readBadge, Grid(1, 1, 0f)),
        ["record where a grid is expected"] = (readGrid, BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.badge, new Badge(1, "a")))),
        ["NaN in the grid"] = (readGrid, Grid(1, 1, float.NaN)),
        ["grid larger than the stream"] = (readGrid, Grid(65536, 65536, 0f)),
        ["negative grid width"] = (readGrid, Grid(-1, 4, 0f)),
        ["grid two billion wide and empty"] = (readGrid, Grid(2147483591, 0)),
        ["grid wider than any island, every cell there"] = (readGrid, Grid(BinaryObjectFormat.maxGridSide + 1, 1, Cells(BinaryObjectFormat.maxGridSide + 1))),
        ["class claiming two billion members"] = (readBadge, [.. header, 5, .. I32(1), .. Lps("IsleOfAges.Runtime.Tests.Storage.Badge"), .. I32(int.MaxValue), 11]),
        ["name claiming two gigabytes"] = (readBadge, [.. header, 5, .. I32(1), 0xFF, 0xFF, 0xFF, 0xFF, 0x07, (byte)'B', 11]),
        ["invalid UTF-8"] = (readBadge, BadgeNamed([0xC3, 0x28])),
        ["overlong UTF-8"] = (readBadge, BadgeNamed([0xC0, 0xAF])),
        ["UTF-8 of a lone surrogate"] = (readBadge, BadgeNamed([0xED, 0xA0, 0x80])),
        ["one point shared by two members"] = (readSample, SharedPoint(good)),
        ["nesting deeper than the reader allows"] = (readNode, BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.node, Chain(BinaryObjectFormat.maxDepth + 1)), 64)),
    };

    [Theory]
    [MemberData(nameof(malformedCases))]
    public void MalformedFileIsUnreadable(string name)
    {
        var (read, bytes) = malformed[name];
        // The reader must return false; an exception escaping from it fails the case as well.
        Assert.False(read(bytes));
    }

    /// <summary>The well-formed twins of the cases above, so each refusal is down to its one fault.</summary>
    [Fact]
    public void HandLaidFilesOfTheRightShapeAreRead()
    {
        // An unchanged schema through StandIn must read, otherwise all its altered cases could
        // fail for a reason of the helper's own.
        Assert.True(readSample(StandIn(m => m)));
        Assert.True(readBadge(BadgeNamed("Falò"u8.ToArray())));
        Assert.True(readBadges(ListClaiming(0, [])));
        Assert.True(readGrid(Grid(1, 2, 0f, 1f)));
        Assert.True(readGrid(Grid(0, 0)));
        // The side limit is inclusive: exactly maxGridSide is read, while the table holds the
        // refusal of one more.
        Assert.True(readGrid(Grid(BinaryObjectFormat.maxGridSide, 1, Cells(BinaryObjectFormat.maxGridSide))));
        // Likewise a chain of exactly maxDepth nodes can be both written and read.
        Assert.True(readNode(BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.node, Chain(BinaryObjectFormat.maxDepth)))));
    }

    /// <summary>Random damage to a good file may read or not, but never throws, hangs or runs out of memory.</summary>
    [Fact]
    public void DamagedFilesNeverThrow()
    {
        var files = new[] { good, ListClaiming(0, []), Grid(2, 2, 0f, 0.25f, 0.5f, 1f), SampleRecords.Bytes(SampleRecords.Empty()) };
        // The fixed seed repeats the same damage in every run on the same runtime, so a failure
        // can be reproduced.
        var random = new Random(11);
        for (int i = 0; i < 5000; i++)
        {
            // The files are shared, and good also serves other tests, so the damage goes into a
            // copy.
            var damaged = (byte[])files[i % files.Length].Clone();
            // The upper bound is exclusive, so one to three bytes are overwritten; a new value may
            // happen to equal the old one.
            for (int flips = random.Next(1, 4); flips > 0; flips--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // Every damaged file goes through all three readers, so each also meets files of a
            // root shape it does not expect.
            SampleRecords.TryRead(damaged, out _);
            readBadges(damaged);
            readGrid(damaged);
        }
    }

    [Fact]
    public void WriterRefusesFilesItsReaderWouldRefuse()
    {
        // This schema declares two members but writes only the id; the next one writes an integer
        // where the name's string belongs.
        var fieldShort = new RecordSchema<Badge>(SampleRecords.badgeMembers, (w, b) => w.WriteInt(b.id), r => new Badge(r.ReadInt(), ""));
        var wrongKind = new RecordSchema<Badge>(SampleRecords.badgeMembers, (w, b) => { w.WriteInt(b.id); w.WriteInt(0); }, r => new Badge(r.ReadInt(), ""));

        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(w => w.WriteRecord(fieldShort, new Badge(1, "a"))));
        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(w => w.WriteRecord(wrongKind, new Badge(1, "a"))));
        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.node, Chain(BinaryObjectFormat.maxDepth + 1))));
        // A file has a single root, so a second value at the top level is refused.
        Assert.Throws<InvalidOperationException>(() => BinaryObjectWriter.Write(w => { w.WriteFloatGrid(new float[1, 1]); w.WriteFloatGrid(new float[1, 1]); }));
        // Assert.Throws wants the exact exception type: ArgumentException for a value that is
        // itself unacceptable, InvalidOperationException for writing that breaks the schema, the
        // depth or the single root.
        Assert.Throws<ArgumentException>(() => BinaryObjectWriter.Write(w => w.WriteFloatGrid(new float[BinaryObjectFormat.maxGridSide + 1, 1])));
        // Duplicate member names are refused when the schema is made, before anything is written.
        Assert.Throws<ArgumentException>(() => new RecordSchema<Badge>([RecordMember.Int("id"), RecordMember.Int("id")], (_, _) => { }, _ => null!));
    }

    /// <summary>The full sample written under a schema of other members, names or library, null in place of the point if asked.</summary>
    static byte[] StandIn(Func<IEnumerable<RecordMember>, IEnumerable<RecordMember>> change, string? library = null, bool nullPoint = false)
    {
        // The altered member list drives both the declared schema and the loop that writes the
        // values. The two agree and the writer accepts the file, which leaves the reader to notice
        // the difference.
        var members = change(SampleRecords.sampleMembers).ToArray();
        var schema = new RecordSchema<Sample>((SampleRecords.sample.name, library ?? SampleRecords.sample.library), members, (w, s) =>
        {
            // Cases that name a kind stand before the general case for the same name. For count
            // declared as Float, the first match writes −42 as a float; the general case would
            // write an integer, which the writer rejects. A new member name needs a case here,
            // since an unmatched one writes nothing and leaves the record short.
            foreach (var m in members)
                switch (m.name, m.kind)
                {
                    case ("point", RecordMember.Kind.OptionalPoint): w.WriteOptionalPoint(nullPoint ? null : s.point); break;
                    case ("maybeInt", RecordMember.Kind.Int): w.WriteInt(s.maybeInt ?? 0); break;
                    case ("count", RecordMember.Kind.Float): w.WriteFloat(s.count); break;
                    case ("count" or "amount" or "extra", _): w.WriteInt(s.count); break;
                    case ("ratio", _): w.WriteFloat(s.ratio); break;
                    case ("flag", _): w.WriteBool(s.flag); break;
                    case ("label", _): w.WriteString(s.label); break;
                    case ("shade", _): w.WriteEnum(s.shade); break;
                    case ("point", _): w.WritePoint(s.point); break;
                    case ("maybePoint", _): w.WriteOptionalPoint(s.maybePoint); break;
                    case ("maybeInt", _): w.WriteOptionalInt(s.maybeInt); break;
                    case ("badges", _): w.WriteList(s.badges, SampleRecords.badge); break;
                    case ("seen", _): w.WriteFlags(s.seen); break;
                }
        }, _ => null!);
        return BinaryObjectWriter.Write(w => w.WriteRecord(schema, full));
    }

    /// <summary>An empty list of badges whose count and item array claim <paramref name="length"/>, followed by <paramref name="items"/>.</summary>
    static byte[] ListClaiming(int length, byte[] items)
    {
        var bytes = BinaryObjectWriter.Write(w => w.WriteList(Array.Empty<Badge>(), SampleRecords.badge));
        // Ids: the list is the root (1), the library 2, the item array 3.
        int size = IndexOf(bytes, [9, .. I32(3), .. I32(0), .. I32(0)]) + 5;
        // The array record starts with a marker, a four-byte id, a shape byte and a four-byte
        // rank, so its length lies 1 + 4 + 1 + 4 = 10 bytes in.
        int array = IndexOf(bytes, [7, .. I32(3), 0, .. I32(1), .. I32(0), 4]);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(size), length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(array + 10), length);
        // The items must come before the end-of-message byte, so that byte is taken off and added
        // again. Count and array length get the same claim, so a refusal cannot come from the two
        // disagreeing.
        return [.. bytes[..^1], .. items, 11];
    }

    /// <summary>The first point's array made three floats long.</summary>
    static byte[] LongerPoint(byte[] bytes)
    {
        // Looks for an array record, 15, with any id, length 2 and element type 11 for floats. The
        // range stops 10 bytes early so that the compared slice stays inside the file.
        int at = Enumerable.Range(0, bytes.Length - 10).First(i => bytes[i] == 15 && bytes.AsSpan(i + 5, 5).SequenceEqual((byte[])[2, 0, 0, 0, 11]));
        var longer = (byte[])bytes.Clone();
        longer[at + 5] = 3;
        // The record's head takes 10 bytes and its two floats 8, so the third float goes in at 18.
        // Adding it keeps the rest of the file aligned, which leaves the length of three as the
        // only oddity.
        return [.. longer[..(at + 18)], 0, 0, 0, 0, .. longer[(at + 18)..]];
    }

    /// <summary>
    /// The cells are written as given and not checked against width and height, so a case can claim
    /// a size the stream does not hold.
    /// </summary>
    static byte[] Grid(int width, int height, params float[] cells)
    {
        var bytes = new List<byte>(header) { 7 };
        bytes.AddRange(I32(1));
        bytes.Add(2);
        // After the rank and the two sides come the codes for a primitive element and for float;
        // this 11 is a type, while the one added last ends the message.
        bytes.AddRange([.. I32(2), .. I32(width), .. I32(height), 0, 11]);
        foreach (var c in cells)
        {
            var b = new byte[4];
            BinaryPrimitives.WriteSingleLittleEndian(b, c);
            bytes.AddRange(b);
        }
        bytes.Add(11);
        return bytes.ToArray();
    }

    /// <summary>The sample's optional point made a reference to the array of its point (ids: root 1, library 2, label 3, points 4 and 5).</summary>
    static byte[] SharedPoint(byte[] bytes)
    {
        var shared = (byte[])bytes.Clone();
        // The two references lie side by side. The second id begins after 1 + 4 + 1 = 6 bytes, and
        // as ids are little-endian, changing that one byte turns 5 into 4.
        shared[IndexOf(bytes, [9, .. I32(4), 9, .. I32(5)]) + 6] = 4;
        return shared;
    }

    /// <summary>A badge file whose name is these bytes, good UTF-8 or not.</summary>
    static byte[] BadgeNamed(byte[] name)
    {
        var bytes = BinaryObjectWriter.Write(w => w.WriteRecord(SampleRecords.badge, new Badge(1, "zz")));
        // Finds the placeholder with its length byte in front, three bytes in all, and puts the
        // given name with its own length there. One length byte holds seven bits, so names must
        // stay below 128 bytes.
        int at = IndexOf(bytes, [2, (byte)'z', (byte)'z']);
        return [.. bytes[..at], (byte)name.Length, .. name, .. bytes[(at + 3)..]];
    }

    static float[] Cells(int count) => Enumerable.Repeat(0.5f, count).ToArray();

    /// <summary>
    /// Builds from the innermost node outwards, so Chain(3) is an empty node wrapped twice. The
    /// count includes the innermost node, which makes it comparable to maxDepth.
    /// </summary>
    static Node Chain(int nodes)
    {
        var node = new Node([]);
        for (int i = 1; i < nodes; i++) node = new Node([node]);
        return node;
    }

    /// <summary>
    /// Works on a copy because the good file is shared by many cases.
    /// </summary>
    static byte[] Patched(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// Takes the first match and throws if there is none, so a changed writer layout stops the test
    /// instead of letting it patch the wrong bytes.
    /// </summary>
    static int IndexOf(byte[] bytes, byte[] part) => bytes.AsSpan().IndexOf(part) is >= 0 and var i ? i : throw new InvalidOperationException("pattern not found");

    static byte[] I32(int value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        return b;
    }

    /// <summary>
    /// Writes the length as a single byte, which matches the format's seven-bit length encoding
    /// only for texts under 128 bytes of UTF-8; the names used here are well below that.
    /// </summary>
    static byte[] Lps(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return [(byte)bytes.Length, .. bytes];
    }
}
