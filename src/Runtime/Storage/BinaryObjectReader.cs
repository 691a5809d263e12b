using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using Tag = IsleOfAges.Runtime.Storage.BinaryObjectFormat.Tag;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Reads one save file strictly, driven by the game's own record code: the file never chooses what is built.
/// Lengths and counts are checked against the bytes left before anything is allocated, and any fault of the
/// input ends the read as "unreadable".
/// </summary>
public sealed class BinaryObjectReader
{
    static readonly UTF8Encoding utf8 = new(false, true);

    readonly byte[] bytes;
    readonly RecordRegistry registry;
    int position;
    int expected = 1;
    int consumed;
    int depth;

    BinaryObjectReader(byte[] bytes, RecordRegistry registry)
    {
        this.bytes = bytes;
        this.registry = registry;
    }

    int remaining => bytes.Length - position;

    /// <summary>Reads the file's one value with <paramref name="readRoot"/>; false, with no value, when the file is unreadable.</summary>
    public static bool TryRead<T>(byte[] bytes, RecordRegistry registry, Func<BinaryObjectReader, T> readRoot, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        try
        {
            var reader = new BinaryObjectReader(bytes, registry);
            reader.ReadHeader();
            var root = readRoot(reader);
            if (reader.consumed != 1) throw new InvalidOperationException("The root reader must read exactly one value.");
            if (reader.remaining != 0) throw new UnreadableFileException("bytes after the value");
            value = root;
            return true;
        }
        // An allocation or an arithmetic step the input drove out of range is as unreadable as a bad tag.
        catch (Exception e) when (e is UnreadableFileException or OutOfMemoryException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Ends the read as unreadable; for record code that finds a value it cannot use.</summary>
    [DoesNotReturn]
    public void Refuse(string reason) => throw new UnreadableFileException(reason);

    public int ReadInt()
    {
        Expect(Tag.Int);
        return RawInt();
    }

    public float ReadFloat()
    {
        Expect(Tag.Float);
        return RawFloat();
    }

    public bool ReadBool()
    {
        Expect(Tag.Bool);
        Need(1);
        return bytes[position++] switch
        {
            0 => false,
            1 => true,
            _ => throw new UnreadableFileException("bool other than 0 or 1"),
        };
    }

    public string ReadString()
    {
        Expect(Tag.String);
        int length = RawInt();
        if (length < 0 || length > remaining) throw new UnreadableFileException("string length");
        try
        {
            var text = utf8.GetString(bytes, position, length);
            position += length;
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new UnreadableFileException("invalid UTF-8");
        }
    }

    /// <summary>An integer that must name a member of the enum.</summary>
    public TEnum ReadEnum<TEnum>() where TEnum : struct, Enum =>
        EnumInt.To<TEnum>(ReadInt()) ?? throw new UnreadableFileException($"no {typeof(TEnum).Name} of that value");

    /// <summary>The integer of an enum member, for records that keep enums as integers.</summary>
    public int ReadEnumValue<TEnum>() where TEnum : struct, Enum => EnumInt.From(ReadEnum<TEnum>());

    public Vector2 ReadPoint()
    {
        Expect(Tag.Point);
        float x = RawFloat();
        return new Vector2(x, RawFloat());
    }

    /// <summary>Consumes an absent value when one comes next.</summary>
    public bool ReadAbsent()
    {
        Need(1);
        if (bytes[position] != (byte)Tag.Absent) return false;
        Expect(Tag.Absent);
        return true;
    }

    public int? ReadOptionalInt() => ReadAbsent() ? null : ReadInt();

    public Vector2? ReadOptionalPoint() => ReadAbsent() ? null : ReadPoint();

    public List<T> ReadList<T>(Func<BinaryObjectReader, T> readItem)
    {
        Expect(Tag.List);
        int count = RawInt();
        // Every element takes at least its tag byte.
        if (count < 0 || count > remaining) throw new UnreadableFileException("list count");
        var items = new List<T>(Math.Min(count, 256));
        Enter(count, () =>
        {
            for (int i = 0; i < count; i++) items.Add(ReadOne(readItem));
        });
        return items;
    }

    public List<T> ReadList<T>(RecordSchema<T> schema) => ReadList(r => r.ReadRecord(schema));

    public Dictionary<TKey, TValue> ReadMap<TKey, TValue>(Func<BinaryObjectReader, TKey> readKey, Func<BinaryObjectReader, TValue> readValue)
        where TKey : notnull
    {
        Expect(Tag.Map);
        int count = RawInt();
        if (count < 0 || count > remaining / 2) throw new UnreadableFileException("map count");
        var map = new Dictionary<TKey, TValue>(Math.Min(count, 256));
        Enter(count * 2, () =>
        {
            for (int i = 0; i < count; i++)
            {
                var key = ReadOne(readKey);
                if (!map.TryAdd(key, ReadOne(readValue))) throw new UnreadableFileException("repeated map key");
            }
        });
        return map;
    }

    public T ReadRecord<T>(RecordSchema<T> schema)
    {
        if (!registry.Contains(schema)) throw new InvalidOperationException($"{schema.name} is not a registered record.");
        Expect(Tag.Record);
        Need(3);
        ushort id = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(position, 2));
        int fieldCount = bytes[position + 2];
        position += 3;
        if (!registry.Contains(id)) throw new UnreadableFileException("unknown record");
        if (id != schema.id) throw new UnreadableFileException($"record where {schema.name} was expected");
        if (fieldCount != schema.fieldCount) throw new UnreadableFileException($"{schema.name} with {fieldCount} fields");
        T record = default!;
        Enter(fieldCount, () => record = schema.ReadFields(this));
        return record;
    }

    /// <summary>A two-dimensional array [x, y] as the writer lays it out.</summary>
    public float[,] ReadFloatGrid()
    {
        Expect(Tag.FloatGrid);
        int width = RawInt(), height = RawInt();
        if (width is < 0 or > BinaryObjectFormat.maxGridSide || height is < 0 or > BinaryObjectFormat.maxGridSide) throw new UnreadableFileException("grid side");
        if ((long)width * height * sizeof(float) > remaining) throw new UnreadableFileException("grid size");
        var grid = new float[width, height];
        for (int x = 0; x < width; x++)
        for (int y = 0; y < height; y++)
            grid[x, y] = RawFloat();
        return grid;
    }

    void ReadHeader()
    {
        if (bytes.Length < BinaryObjectFormat.headerLength) throw new UnreadableFileException("no header");
        if (!bytes.AsSpan(0, 4).SequenceEqual(BinaryObjectFormat.magic)) throw new UnreadableFileException("not a save file");
        if (bytes[4] != BinaryObjectFormat.version) throw new UnreadableFileException("unknown format version");
        position = BinaryObjectFormat.headerLength;
    }

    void Expect(Tag tag)
    {
        if (consumed >= expected) throw new InvalidOperationException($"More values read than the {expected} declared.");
        Need(1);
        if (bytes[position] != (byte)tag) throw new UnreadableFileException($"{tag} expected");
        position++;
        consumed++;
    }

    void Enter(int count, System.Action body)
    {
        if (depth == BinaryObjectFormat.maxDepth) throw new UnreadableFileException("nested too deeply");
        var (outerExpected, outerConsumed) = (expected, consumed);
        (expected, consumed) = (count, 0);
        depth++;
        body();
        depth--;
        if (consumed != expected) throw new InvalidOperationException($"{consumed} values read where {expected} were declared.");
        (expected, consumed) = (outerExpected, outerConsumed);
    }

    T ReadOne<T>(Func<BinaryObjectReader, T> read)
    {
        int before = consumed;
        var value = read(this);
        if (consumed != before + 1) throw new InvalidOperationException("An element is exactly one value.");
        return value;
    }

    void Need(int count)
    {
        if (remaining < count) throw new UnreadableFileException("truncated");
    }

    int RawInt()
    {
        Need(4);
        int value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position, 4));
        position += 4;
        return value;
    }

    float RawFloat()
    {
        Need(4);
        float value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(position, 4));
        position += 4;
        // No game value is ever infinite or NaN; one in a file would poison positions and timers.
        if (!float.IsFinite(value)) throw new UnreadableFileException("non-finite float");
        return value;
    }
}
