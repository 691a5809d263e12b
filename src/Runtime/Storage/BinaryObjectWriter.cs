using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Tag = IsleOfAges.Runtime.Storage.BinaryObjectFormat.Tag;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Writes one save file. Every container declares how many values it holds and the writer checks that its
/// caller wrote exactly that many, so a record's write and read code cannot drift apart silently.
/// </summary>
public sealed class BinaryObjectWriter
{
    static readonly UTF8Encoding utf8 = new(false, true);

    readonly RecordRegistry registry;
    readonly MemoryStream buffer = new();
    int expected = 1;
    int written;
    int depth;

    BinaryObjectWriter(RecordRegistry registry)
    {
        this.registry = registry;
    }

    /// <summary>The bytes of a file holding the one value <paramref name="writeRoot"/> writes.</summary>
    public static byte[] Write(RecordRegistry registry, Action<BinaryObjectWriter> writeRoot)
    {
        var writer = new BinaryObjectWriter(registry);
        writer.buffer.Write(BinaryObjectFormat.magic);
        writer.buffer.WriteByte(BinaryObjectFormat.version);
        writeRoot(writer);
        if (writer.written != 1) throw new InvalidOperationException("A file holds exactly one top-level value.");
        return writer.buffer.ToArray();
    }

    public void WriteAbsent() => Begin(Tag.Absent);

    public void WriteInt(int value)
    {
        Begin(Tag.Int);
        RawInt(value);
    }

    public void WriteFloat(float value)
    {
        Begin(Tag.Float);
        RawFloat(value);
    }

    public void WriteBool(bool value)
    {
        Begin(Tag.Bool);
        buffer.WriteByte(value ? (byte)1 : (byte)0);
    }

    public void WriteString(string value)
    {
        Begin(Tag.String);
        var bytes = utf8.GetBytes(value);
        RawInt(bytes.Length);
        buffer.Write(bytes);
    }

    public void WriteEnum<TEnum>(TEnum value) where TEnum : struct, Enum => WriteInt(EnumInt.From(value));

    public void WritePoint(Vector2 value)
    {
        Begin(Tag.Point);
        RawFloat(value.X);
        RawFloat(value.Y);
    }

    /// <summary>A point kept as an array of two floats.</summary>
    public void WritePoint(float[] xy)
    {
        if (xy.Length != 2) throw new ArgumentException("A point has two coordinates.", nameof(xy));
        WritePoint(new Vector2(xy[0], xy[1]));
    }

    public void WriteOptionalInt(int? value)
    {
        if (value is int v) WriteInt(v);
        else WriteAbsent();
    }

    public void WriteOptionalPoint(Vector2? value)
    {
        if (value is Vector2 v) WritePoint(v);
        else WriteAbsent();
    }

    public void WriteOptionalPoint(float[]? xy)
    {
        if (xy != null) WritePoint(xy);
        else WriteAbsent();
    }

    public void WriteList<T>(IReadOnlyCollection<T> items, Action<BinaryObjectWriter, T> writeItem)
    {
        Begin(Tag.List);
        RawInt(items.Count);
        Enter(items.Count, () =>
        {
            foreach (var item in items) WriteOne(() => writeItem(this, item));
        });
    }

    public void WriteList<T>(IReadOnlyCollection<T> records, RecordSchema<T> schema) =>
        WriteList(records, (w, record) => w.WriteRecord(schema, record));

    public void WriteMap<TKey, TValue>(IReadOnlyCollection<KeyValuePair<TKey, TValue>> entries,
        Action<BinaryObjectWriter, TKey> writeKey, Action<BinaryObjectWriter, TValue> writeValue)
    {
        Begin(Tag.Map);
        RawInt(entries.Count);
        Enter(entries.Count * 2, () =>
        {
            foreach (var (key, value) in entries)
            {
                WriteOne(() => writeKey(this, key));
                WriteOne(() => writeValue(this, value));
            }
        });
    }

    public void WriteRecord<T>(RecordSchema<T> schema, T record)
    {
        if (!registry.Contains(schema)) throw new InvalidOperationException($"{schema.name} is not a registered record.");
        Begin(Tag.Record);
        Span<byte> id = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(id, schema.id);
        buffer.Write(id);
        buffer.WriteByte((byte)schema.fieldCount);
        Enter(schema.fieldCount, () => schema.WriteFields(this, record));
    }

    /// <summary>A two-dimensional array [x, y], by x and then by y within one x.</summary>
    public void WriteFloatGrid(float[,] grid)
    {
        Begin(Tag.FloatGrid);
        int width = grid.GetLength(0), height = grid.GetLength(1);
        // The reader refuses longer sides, so such a grid would be written only to be lost.
        if (Math.Max(width, height) > BinaryObjectFormat.maxGridSide)
            throw new ArgumentException($"A grid has at most {BinaryObjectFormat.maxGridSide} cells a side.", nameof(grid));
        RawInt(width);
        RawInt(height);
        for (int x = 0; x < width; x++)
        for (int y = 0; y < height; y++)
            RawFloat(grid[x, y]);
    }

    void Begin(Tag tag)
    {
        if (written >= expected) throw new InvalidOperationException($"More values written than the {expected} declared.");
        written++;
        buffer.WriteByte((byte)tag);
    }

    void Enter(int count, System.Action body)
    {
        if (depth == BinaryObjectFormat.maxDepth) throw new InvalidOperationException("Values nested too deeply to be read back.");
        var (outerExpected, outerWritten) = (expected, written);
        (expected, written) = (count, 0);
        depth++;
        body();
        depth--;
        if (written != expected) throw new InvalidOperationException($"{written} values written where {expected} were declared.");
        (expected, written) = (outerExpected, outerWritten);
    }

    void WriteOne(System.Action write)
    {
        int before = written;
        write();
        if (written != before + 1) throw new InvalidOperationException("An element is exactly one value.");
    }

    void RawInt(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        buffer.Write(b);
    }

    void RawFloat(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        buffer.Write(b);
    }
}
