using static IsleOfAges.Runtime.Storage.BinaryObjectFormat;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// A class record's name, library and member types as the files carry them: the game's records and the few
/// platform types around them (the generic list and dictionary, the nullable integer, enums).
/// </summary>
sealed class ClassShape
{
    /// <summary>One member's type: a primitive, a string, an array of a primitive, or a class by name.</summary>
    public readonly record struct MemberType(BinaryType binary, PrimitiveType primitive = 0, string? className = null, string? library = null)
    {
        public static readonly MemberType int32 = new(BinaryType.Primitive, PrimitiveType.Int32);
        public static readonly MemberType single = new(BinaryType.Primitive, PrimitiveType.Single);
        public static readonly MemberType boolean = new(BinaryType.Primitive, PrimitiveType.Boolean);
        public static readonly MemberType singleArray = new(BinaryType.PrimitiveArray, PrimitiveType.Single);
        public static readonly MemberType text = new(BinaryType.String);

        public static MemberType System(string className) => new(BinaryType.SystemClass, className: className);

        public static MemberType Class(string className, string library) => new(BinaryType.Class, className: className, library: library);
    }

    public const string nullableInt = "System.Nullable`1[[System.Int32, " + systemLibrary + "]]";
    const string boolean = "[System.Boolean, " + systemLibrary + "]";

    public ClassShape(string name, string? library, params (string name, MemberType type)[] members)
    {
        this.name = name;
        this.library = library;
        this.members = members;
    }

    public string name { get; }
    /// <summary>None for the platform's own types.</summary>
    public string? library { get; }
    public (string name, MemberType type)[] members { get; }

    public static ClassShape Of(RecordSchema schema) =>
        new(schema.name, schema.library, schema.members.Select(m => (m.name, TypeOf(m))).ToArray());

    public static string ListName(RecordSchema element) => $"System.Collections.Generic.List`1[[{element.qualifiedName}]]";

    /// <summary>The list as the platform writes it: its item array (exactly as long as the list here), count and version.</summary>
    public static ClassShape List(RecordSchema element) => new(ListName(element), null,
        ("_items", MemberType.Class(element.name + "[]", element.library)), ("_size", MemberType.int32), ("_version", MemberType.int32));

    public static string FlagsName(Type keyEnum) => $"System.Collections.Generic.Dictionary`2[{Qualified(keyEnum)},{boolean}]";

    public static string PairName(Type keyEnum) => $"System.Collections.Generic.KeyValuePair`2[{Qualified(keyEnum)},{boolean}]";

    public static ClassShape Flags(Type keyEnum) => new(FlagsName(keyEnum), null,
        ("Version", MemberType.int32), ("Comparer", MemberType.System(ComparerName(keyEnum))), ("HashSize", MemberType.int32),
        ("KeyValuePairs", MemberType.System(PairName(keyEnum) + "[]")));

    public static ClassShape Comparer(Type keyEnum) => new(ComparerName(keyEnum), null);

    public static ClassShape Pair(Type keyEnum)
    {
        var (name, library) = RecordSchema.NameOf(keyEnum);
        return new(PairName(keyEnum), null, ("key", MemberType.Class(name, library)), ("value", MemberType.boolean));
    }

    /// <summary>An enum value is a class record of its type with the one member the platform gives enums.</summary>
    public static ClassShape Enum(Type keyEnum)
    {
        var (name, library) = RecordSchema.NameOf(keyEnum);
        return new(name, library, ("value__", MemberType.int32));
    }

    static string ComparerName(Type keyEnum) => $"System.Collections.Generic.EnumEqualityComparer`1[{Qualified(keyEnum)}]";

    static string Qualified(Type type)
    {
        var (name, library) = RecordSchema.NameOf(type);
        return $"[{name}, {library}]";
    }

    static MemberType TypeOf(RecordMember m) => m.kind switch
    {
        RecordMember.Kind.Int => MemberType.int32,
        RecordMember.Kind.Float => MemberType.single,
        RecordMember.Kind.Bool => MemberType.boolean,
        RecordMember.Kind.String => MemberType.text,
        RecordMember.Kind.Point or RecordMember.Kind.OptionalPoint => MemberType.singleArray,
        RecordMember.Kind.OptionalInt => MemberType.System(nullableInt),
        RecordMember.Kind.List => MemberType.System(ListName(m.element!)),
        RecordMember.Kind.Flags => MemberType.System(FlagsName(m.keyEnum!)),
        _ => throw new ArgumentOutOfRangeException(nameof(m)),
    };
}
