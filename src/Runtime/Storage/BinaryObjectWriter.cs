using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using static IsleOfAges.Runtime.Storage.BinaryObjectFormat;
using MemberType = IsleOfAges.Runtime.Storage.ClassShape.MemberType;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Writes one save file as an object graph of the .NET Remoting Binary Format: the header, a library record before
/// the first class of the game, class records with member names and types the first time a class appears and by
/// reference to those after, referenced arrays and lists after the object that holds them, and the message end.
/// Record code writes its members in the schema's order and the writer checks each one's kind, so a record's
/// write and read code cannot drift apart silently.
/// </summary>
public sealed class BinaryObjectWriter
{
    static readonly UTF8Encoding utf8 = new(false, true);

    readonly MemoryStream buffer = new();
    readonly Queue<System.Action> referenced = new();
    readonly Dictionary<(string?, string), int> metadata = new();
    readonly Dictionary<string, int> libraries = new();
    int nextId = rootId + 1;
    bool rootWritten;
    RecordSchema? schema;
    int member;
    int depth;
    readonly int maxDepth;

    BinaryObjectWriter(int maxDepth)
    {
        this.maxDepth = maxDepth;
    }

    /// <summary>The bytes of a file holding the one object <paramref name="writeRoot"/> writes.</summary>
    public static byte[] Write(Action<BinaryObjectWriter> writeRoot) => Write(writeRoot, BinaryObjectFormat.maxDepth);

    /// <summary>With another bound on nesting, for tests that need files deeper than the reader takes.</summary>
    internal static byte[] Write(Action<BinaryObjectWriter> writeRoot, int maxDepth)
    {
        var writer = new BinaryObjectWriter(maxDepth);
        writer.buffer.Write(header);
        writeRoot(writer);
        if (!writer.rootWritten) throw new InvalidOperationException("A file holds exactly one top-level object.");
        while (writer.referenced.TryDequeue(out var write)) write();
        writer.Byte((byte)RecordType.MessageEnd);
        return writer.buffer.ToArray();
    }

    public void WriteRecord<T>(RecordSchema<T> schema, T record)
    {
        if (this.schema != null) throw new InvalidOperationException("Records hold other records only in lists.");
        Root();
        Record(rootId, schema, record);
    }

    /// <summary>A list as the whole file, or as a member: then referenced, and written after the record holding it.</summary>
    public void WriteList<T>(IReadOnlyCollection<T> records, RecordSchema<T> schema)
    {
        if (this.schema == null)
        {
            Root();
            List(rootId, schema, records);
            return;
        }
        var m = Next(RecordMember.Kind.List);
        if (m.element != schema) throw new InvalidOperationException($"{this.schema.name}.{m.name} holds another record.");
        int id = Reference();
        Later(() => List(id, schema, records));
    }

    /// <summary>A two-dimensional array [x, y], by x and then by y within one x; only ever a whole file.</summary>
    public void WriteFloatGrid(float[,] grid)
    {
        if (schema != null) throw new InvalidOperationException("A grid is a whole file.");
        int width = grid.GetLength(0), height = grid.GetLength(1);
        // The reader refuses longer sides, so such a grid would be written only to be lost.
        if (Math.Max(width, height) > maxGridSide) throw new ArgumentException($"A grid has at most {maxGridSide} cells a side.", nameof(grid));
        Root();
        Byte((byte)RecordType.BinaryArray);
        Int(rootId);
        Byte((byte)ArrayShape.Rectangular);
        Int(2);
        Int(width);
        Int(height);
        Byte((byte)BinaryType.Primitive);
        Byte((byte)PrimitiveType.Single);
        for (int x = 0; x < width; x++)
        for (int y = 0; y < height; y++)
            Float(grid[x, y]);
    }

    public void WriteInt(int value)
    {
        Next(RecordMember.Kind.Int);
        Int(value);
    }

    public void WriteFloat(float value)
    {
        Next(RecordMember.Kind.Float);
        Float(value);
    }

    public void WriteBool(bool value)
    {
        Next(RecordMember.Kind.Bool);
        Byte(value ? (byte)1 : (byte)0);
    }

    public void WriteString(string value)
    {
        Next(RecordMember.Kind.String);
        Byte((byte)RecordType.BinaryObjectString);
        Int(nextId++);
        Text(value);
    }

    public void WriteEnum<TEnum>(TEnum value) where TEnum : struct, Enum => WriteInt(EnumInt.From(value));

    public void WritePoint(Vector2 value)
    {
        Next(RecordMember.Kind.Point, RecordMember.Kind.OptionalPoint);
        Point(value);
    }

    /// <summary>A point kept as an array of two floats.</summary>
    public void WritePoint(float[] xy)
    {
        if (xy.Length != 2) throw new ArgumentException("A point has two coordinates.", nameof(xy));
        WritePoint(new Vector2(xy[0], xy[1]));
    }

    public void WriteOptionalPoint(Vector2? value)
    {
        Next(RecordMember.Kind.OptionalPoint);
        if (value is Vector2 v) Point(v);
        else Byte((byte)RecordType.ObjectNull);
    }

    public void WriteOptionalPoint(float[]? xy)
    {
        if (xy != null && xy.Length != 2) throw new ArgumentException("A point has two coordinates.", nameof(xy));
        WriteOptionalPoint(xy == null ? null : new Vector2(xy[0], xy[1]));
    }

    /// <summary>The platform's nullable integer: the boxed value, or a null reference.</summary>
    public void WriteOptionalInt(int? value)
    {
        Next(RecordMember.Kind.OptionalInt);
        if (value is not int v)
        {
            Byte((byte)RecordType.ObjectNull);
            return;
        }
        Byte((byte)RecordType.MemberPrimitiveTyped);
        Byte((byte)PrimitiveType.Int32);
        Int(v);
    }

    /// <summary>A dictionary from an enum to booleans, as the platform's generic dictionary writes itself.</summary>
    public void WriteFlags<TEnum>(IReadOnlyDictionary<TEnum, bool> flags) where TEnum : struct, Enum
    {
        if (Next(RecordMember.Kind.Flags).keyEnum != typeof(TEnum)) throw new InvalidOperationException($"Flags of {typeof(TEnum).Name} in another member.");
        int id = Reference();
        var entries = flags.Select(e => (EnumInt.From(e.Key), e.Value)).ToArray();
        referenced.Enqueue(() => Flags(id, typeof(TEnum), entries));
    }

    void Root()
    {
        if (rootWritten) throw new InvalidOperationException("A file holds exactly one top-level object.");
        rootWritten = true;
    }

    RecordMember Next(params RecordMember.Kind[] kinds)
    {
        if (schema == null) throw new InvalidOperationException("A value outside a record: a file holds a record, a list or a grid.");
        if (member >= schema.members.Count) throw new InvalidOperationException($"More members written than {schema.name} has.");
        var m = schema.members[member++];
        if (!kinds.Contains(m.kind)) throw new InvalidOperationException($"{schema.name}.{m.name} holds a {m.kind}.");
        return m;
    }

    void Point(Vector2 value)
    {
        int id = Reference();
        referenced.Enqueue(() =>
        {
            Byte((byte)RecordType.ArraySinglePrimitive);
            Int(id);
            Int(2);
            Byte((byte)PrimitiveType.Single);
            Float(value.X);
            Float(value.Y);
        });
    }

    /// <summary>Writes a referenced object after the one holding it, at the holder's depth: the graph is written breadth first.</summary>
    void Later(System.Action write)
    {
        int level = depth;
        referenced.Enqueue(() =>
        {
            depth = level;
            write();
        });
    }

    int Reference()
    {
        int id = nextId++;
        Byte((byte)RecordType.MemberReference);
        Int(id);
        return id;
    }

    void Record<T>(int id, RecordSchema<T> recordSchema, T record) => Class(id, recordSchema.shape, () =>
    {
        // The reader refuses deeper records, so such a file would be written only to be lost.
        if (depth == maxDepth) throw new InvalidOperationException("Records nested too deeply to be read back.");
        var (outerSchema, outerMember) = (schema, member);
        (schema, member) = (recordSchema, 0);
        depth++;
        recordSchema.WriteMembers(this, record);
        depth--;
        if (member != recordSchema.members.Count) throw new InvalidOperationException($"{member} members of {recordSchema.name} written, of {recordSchema.members.Count}.");
        (schema, member) = (outerSchema, outerMember);
    });

    void List<T>(int id, RecordSchema<T> element, IReadOnlyCollection<T> records) => Class(id, ClassShape.List(element), () =>
    {
        int items = Reference();
        var copy = records.ToArray();
        Int(copy.Length);
        Int(0);
        Later(() =>
        {
            ArrayHeader(items, copy.Length, BinaryType.Class, element.name, element.library);
            foreach (var record in copy) Record(nextId++, element, record);
        });
    });

    void Flags(int id, Type keyEnum, (int key, bool value)[] entries) => Class(id, ClassShape.Flags(keyEnum), () =>
    {
        Int(0);
        int comparer = Reference();
        Int(entries.Length);
        int pairs = Reference();
        referenced.Enqueue(() => Class(comparer, ClassShape.Comparer(keyEnum), () => { }));
        referenced.Enqueue(() =>
        {
            ArrayHeader(pairs, entries.Length, BinaryType.SystemClass, ClassShape.PairName(keyEnum), null);
            var (pair, key) = (ClassShape.Pair(keyEnum), ClassShape.Enum(keyEnum));
            foreach (var (k, on) in entries)
                Class(nextId++, pair, () =>
                {
                    Class(nextId++, key, () => Int(k));
                    Byte(on ? (byte)1 : (byte)0);
                });
        });
    });

    void ArrayHeader(int id, int length, BinaryType elements, string className, string? library)
    {
        int libraryId = library == null ? 0 : Library(library);
        Byte((byte)RecordType.BinaryArray);
        Int(id);
        Byte((byte)ArrayShape.Single);
        Int(1);
        Int(length);
        Byte((byte)elements);
        Text(className);
        if (library != null) Int(libraryId);
    }

    /// <summary>A class record: full member names and types the first time its class appears, a reference to them after.</summary>
    void Class(int id, ClassShape shape, System.Action writeValues)
    {
        foreach (var (_, type) in shape.members)
            if (type.library != null) Library(type.library);
        int libraryId = shape.library == null ? 0 : Library(shape.library);
        if (metadata.TryGetValue((shape.library, shape.name), out int first))
        {
            Byte((byte)RecordType.ClassWithId);
            Int(id);
            Int(first);
            writeValues();
            return;
        }
        metadata[(shape.library, shape.name)] = id;
        Byte((byte)(shape.library == null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
        Int(id);
        Text(shape.name);
        Int(shape.members.Length);
        foreach (var (name, _) in shape.members) Text(name);
        foreach (var (_, type) in shape.members) Byte((byte)type.binary);
        foreach (var (_, type) in shape.members) TypeInfo(type);
        if (shape.library != null) Int(libraryId);
        writeValues();
    }

    void TypeInfo(MemberType type)
    {
        switch (type.binary)
        {
            case BinaryType.Primitive or BinaryType.PrimitiveArray:
                Byte((byte)type.primitive);
                break;
            case BinaryType.SystemClass:
                Text(type.className!);
                break;
            case BinaryType.Class:
                Text(type.className!);
                Int(libraries[type.library!]);
                break;
        }
    }

    /// <summary>The library's id, writing its record first when it is new to the file.</summary>
    int Library(string name)
    {
        if (libraries.TryGetValue(name, out int id)) return id;
        id = nextId++;
        libraries[name] = id;
        Byte((byte)RecordType.BinaryLibrary);
        Int(id);
        Text(name);
        return id;
    }

    void Byte(byte value) => buffer.WriteByte(value);

    void Int(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        buffer.Write(b);
    }

    void Float(float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        buffer.Write(b);
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count in seven-bit groups, then the bytes.</summary>
    void Text(string value)
    {
        var bytes = utf8.GetBytes(value);
        uint length = (uint)bytes.Length;
        for (; length >= 0x80; length >>= 7) Byte((byte)(length | 0x80));
        Byte((byte)length);
        buffer.Write(bytes);
    }
}
