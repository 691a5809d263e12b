using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Numerics;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Reads one save file strictly. The platform's decoder turns the bytes into records without building any object;
/// this reader then walks them driven by the game's own record code, so the file never chooses what is built: a
/// record of another class, library, member list or member type, an array of another length, a float that is not
/// finite or anything else the game does not write reads as "unreadable". Array lengths are checked against the
/// file's size before the decoder hands an array over, so no allocation outgrows the file.
/// </summary>
public sealed class BinaryObjectReader
{
    /// <summary>Type names of the game's files nest two generic arguments at most; the decoder's bound is looser.</summary>
    static readonly PayloadOptions options = new() { TypeNameParseOptions = new() { MaxNodes = 12 } };

    /// <summary>The fewest bytes one element of an array of records takes: a class record that only names its metadata.</summary>
    const int minRecordLength = 9;

    readonly long fileLength;
    /// <summary>The game writes every object once; one reached twice is a shared or circular reference, which could make a small file cost endless work.</summary>
    readonly HashSet<SerializationRecordId> visited = new();
    SerializationRecord? root;
    ClassRecord? record;
    RecordSchema? schema;
    int member;
    int depth;

    BinaryObjectReader(SerializationRecord root, long fileLength)
    {
        this.root = root;
        this.fileLength = fileLength;
    }

    /// <summary>Reads the file's one object with <paramref name="readRoot"/>; false, with no value, when the file is unreadable.</summary>
    public static bool TryRead<T>(byte[] bytes, Func<BinaryObjectReader, T> readRoot, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        try
        {
            if (!bytes.AsSpan().StartsWith(BinaryObjectFormat.header)) return false;
            using var stream = new MemoryStream(bytes, writable: false);
            var decoded = NrbfDecoder.Decode(stream, options, leaveOpen: true);
            if (stream.Position != bytes.Length) return false;
            var reader = new BinaryObjectReader(decoded, bytes.Length);
            var read = readRoot(reader);
            if (reader.root != null) throw new RecordCodeException("The root reader must read the file's object.");
            value = read;
            return true;
        }
        catch (RecordCodeException) { throw; }
        // Whatever the decoder or a member lookup throws on bad input, and an allocation the input drove out of
        // range, is as unreadable as a record of the wrong class.
        catch (Exception) { return false; }
    }

    /// <summary>Ends the read as unreadable; for record code that finds a value it cannot use.</summary>
    [DoesNotReturn]
    public void Refuse(string reason) => throw new UnreadableFileException(reason);

    public T ReadRecord<T>(RecordSchema<T> schema)
    {
        if (this.schema != null) throw new RecordCodeException("Records hold other records only in lists.");
        return Record(TakeRoot(), schema);
    }

    public List<T> ReadList<T>(RecordSchema<T> schema)
    {
        if (this.schema == null) return List(TakeRoot(), schema);
        var m = Next(RecordMember.Kind.List);
        if (m.element != schema) throw new RecordCodeException($"{m.name} holds another record.");
        return List(record!.GetSerializationRecord(m.name), schema);
    }

    /// <summary>A two-dimensional array [x, y] of finite floats, no side longer than an island's.</summary>
    public float[,] ReadFloatGrid()
    {
        if (schema != null) throw new RecordCodeException("A grid is a whole file.");
        if (TakeRoot() is not ArrayRecord { RecordType: SerializationRecordType.BinaryArray, Rank: 2 } array)
            throw new UnreadableFileException("not a grid");
        int width = array.Lengths[0], height = array.Lengths[1];
        if (width > BinaryObjectFormat.maxGridSide || height > BinaryObjectFormat.maxGridSide) throw new UnreadableFileException("grid side");
        if ((long)width * height * sizeof(float) > fileLength) throw new UnreadableFileException("grid size");
        var grid = (float[,])array.GetArray(typeof(float[,]));
        foreach (var cell in grid) Finite(cell);
        return grid;
    }

    public int ReadInt() => record!.GetInt32(Next(RecordMember.Kind.Int).name);

    public float ReadFloat() => Finite(record!.GetSingle(Next(RecordMember.Kind.Float).name));

    public bool ReadBool() => record!.GetBoolean(Next(RecordMember.Kind.Bool).name);

    public string ReadString() => record!.GetString(Next(RecordMember.Kind.String).name) ?? throw new UnreadableFileException("null string");

    /// <summary>An integer that must name a member of the enum.</summary>
    public TEnum ReadEnum<TEnum>() where TEnum : struct, Enum => Enum<TEnum>(ReadInt());

    /// <summary>The integer of an enum member, for records that keep enums as integers.</summary>
    public int ReadEnumValue<TEnum>() where TEnum : struct, Enum => EnumInt.From(ReadEnum<TEnum>());

    public Vector2 ReadPoint()
    {
        var m = Next(RecordMember.Kind.Point);
        return Point(record!.GetSerializationRecord(m.name)) ?? throw new UnreadableFileException($"{m.name} is null");
    }

    public Vector2? ReadOptionalPoint() => Point(record!.GetSerializationRecord(Next(RecordMember.Kind.OptionalPoint).name));

    public int? ReadOptionalInt() => record!.GetSerializationRecord(Next(RecordMember.Kind.OptionalInt).name) switch
    {
        null => null,
        PrimitiveTypeRecord<int> { RecordType: SerializationRecordType.MemberPrimitiveTyped } boxed => boxed.Value,
        _ => throw new UnreadableFileException("not a nullable integer"),
    };

    /// <summary>A dictionary from an enum to booleans; every key names a member, none twice.</summary>
    public Dictionary<TEnum, bool> ReadFlags<TEnum>() where TEnum : struct, Enum
    {
        var m = Next(RecordMember.Kind.Flags);
        if (m.keyEnum != typeof(TEnum)) throw new RecordCodeException($"{m.name} holds flags of another enum.");
        var map = Class(record!.GetSerializationRecord(m.name), ClassShape.Flags(typeof(TEnum)));
        map.GetInt32("Version");
        Class(map.GetSerializationRecord("Comparer"), ClassShape.Comparer(typeof(TEnum)));
        map.GetInt32("HashSize");
        var (pairShape, keyShape) = (ClassShape.Pair(typeof(TEnum)), ClassShape.Enum(typeof(TEnum)));
        var flags = new Dictionary<TEnum, bool>();
        foreach (var element in Elements(map.GetSerializationRecord("KeyValuePairs"), -1))
        {
            var pair = Class(element, pairShape);
            var key = Enum<TEnum>(Class(pair.GetSerializationRecord("key"), keyShape).GetInt32("value__"));
            if (!flags.TryAdd(key, pair.GetBoolean("value"))) throw new UnreadableFileException("repeated key");
        }
        return flags;
    }

    SerializationRecord? TakeRoot()
    {
        if (root == null) throw new RecordCodeException("A file holds one object, read once.");
        var taken = root;
        root = null;
        return taken;
    }

    RecordMember Next(RecordMember.Kind kind)
    {
        if (schema == null) throw new RecordCodeException("A value outside a record: a file holds a record, a list or a grid.");
        if (member >= schema.members.Count) throw new RecordCodeException($"More members read than {schema.name} has.");
        var m = schema.members[member++];
        if (m.kind != kind) throw new RecordCodeException($"{schema.name}.{m.name} holds a {m.kind}.");
        return m;
    }

    T Record<T>(SerializationRecord? found, RecordSchema<T> recordSchema)
    {
        // A record type that lists its own kind could nest as deep as a file is long.
        if (depth == BinaryObjectFormat.maxDepth) throw new UnreadableFileException("nested too deeply");
        var outer = (record, schema, member);
        (record, schema, member) = (Class(found, recordSchema.shape), recordSchema, 0);
        depth++;
        var value = recordSchema.ReadMembers(this);
        depth--;
        if (member != recordSchema.members.Count) throw new RecordCodeException($"{member} members of {recordSchema.name} read, of {recordSchema.members.Count}.");
        (record, schema, member) = outer;
        return value;
    }

    List<T> List<T>(SerializationRecord? found, RecordSchema<T> element)
    {
        var list = Class(found, ClassShape.List(element));
        int size = list.GetInt32("_size");
        list.GetInt32("_version");
        var items = new List<T>();
        foreach (var item in Elements(list.GetSerializationRecord("_items"), size)) items.Add(Record(item, element));
        return items;
    }

    /// <summary>The elements of a one-dimensional array of class records, of the given length unless that is -1.</summary>
    IEnumerable<SerializationRecord> Elements(SerializationRecord? found, int length)
    {
        if (found is not SZArrayRecord<SerializationRecord> { RecordType: SerializationRecordType.BinaryArray } array)
            throw new UnreadableFileException("not an array of records");
        Visit(array);
        int count = array.Length;
        if ((length >= 0 && count != length) || (long)count * minRecordLength > fileLength) throw new UnreadableFileException("array length");
        return array.GetArray(allowNulls: false)!;
    }

    /// <summary>The class record of exactly this class and library with exactly these members.</summary>
    ClassRecord Class(SerializationRecord? found, ClassShape shape)
    {
        if (found is not ClassRecord c) throw new UnreadableFileException($"{shape.name} expected");
        Visit(c);
        var kind = shape.library == null ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes;
        if (c.RecordType != kind && c.RecordType != SerializationRecordType.ClassWithId) throw new UnreadableFileException("class record without member types");
        if (c.TypeName.FullName != shape.name) throw new UnreadableFileException($"{c.TypeName.FullName} where {shape.name} was expected");
        if (shape.library != null && c.TypeName.AssemblyName?.FullName != shape.library) throw new UnreadableFileException("record of another library");
        if (!c.MemberNames.SequenceEqual(shape.members.Select(m => m.name))) throw new UnreadableFileException($"{shape.name} with other members");
        return c;
    }

    Vector2? Point(SerializationRecord? found) => found switch
    {
        null => null,
        SZArrayRecord<float> { RecordType: SerializationRecordType.ArraySinglePrimitive, Length: 2 } xy => Point(Visit(xy).GetArray()),
        _ => throw new UnreadableFileException("not a point"),
    };

    T Visit<T>(T record) where T : SerializationRecord
    {
        if (!visited.Add(record.Id)) throw new UnreadableFileException("an object reached twice");
        return record;
    }

    static Vector2 Point(float[] xy) => new(Finite(xy[0]), Finite(xy[1]));

    static TEnum Enum<TEnum>(int value) where TEnum : struct, Enum =>
        EnumInt.To<TEnum>(value) ?? throw new UnreadableFileException($"no {typeof(TEnum).Name} of that value");

    /// <summary>No game value is ever infinite or NaN; one in a file would poison positions and timers.</summary>
    static float Finite(float value) => float.IsFinite(value) ? value : throw new UnreadableFileException("non-finite float");
}
