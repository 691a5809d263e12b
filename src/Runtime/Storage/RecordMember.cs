namespace IsleOfAges.Runtime.Storage;

/// <summary>One member of a saved record: its name in the files and what it holds.</summary>
public sealed class RecordMember
{
    public enum Kind
    {
        Int = 0,
        Float = 1,
        Bool = 2,
        String = 3,
        /// <summary>An array of two floats, x then y.</summary>
        Point = 4,
        /// <summary>A point or a null reference.</summary>
        OptionalPoint = 5,
        /// <summary>The platform's nullable integer.</summary>
        OptionalInt = 6,
        /// <summary>The platform's generic list of one record type.</summary>
        List = 7,
        /// <summary>The platform's generic dictionary from an enum to booleans.</summary>
        Flags = 8,
    }

    readonly Func<RecordSchema>? elementOf;

    RecordMember(string name, Kind kind, Func<RecordSchema>? elementOf = null, Type? keyEnum = null)
    {
        this.name = name;
        this.kind = kind;
        this.elementOf = elementOf;
        this.keyEnum = keyEnum;
    }

    public string name { get; }
    public Kind kind { get; }
    /// <summary>The record type of a list's items.</summary>
    public RecordSchema? element => elementOf?.Invoke();
    /// <summary>The key type of a map of flags.</summary>
    public Type? keyEnum { get; }

    public static RecordMember Int(string name) => new(name, Kind.Int);
    public static RecordMember Float(string name) => new(name, Kind.Float);
    public static RecordMember Bool(string name) => new(name, Kind.Bool);
    public static RecordMember String(string name) => new(name, Kind.String);
    public static RecordMember Point(string name) => new(name, Kind.Point);
    public static RecordMember OptionalPoint(string name) => new(name, Kind.OptionalPoint);
    public static RecordMember OptionalInt(string name) => new(name, Kind.OptionalInt);

    public static RecordMember List(string name, RecordSchema element) => new(name, Kind.List, () => element);

    /// <summary>A list member whose schema is looked up when used, so a record may hold a list of its own kind.</summary>
    public static RecordMember List(string name, Func<RecordSchema> element) => new(name, Kind.List, element);

    public static RecordMember Flags<TEnum>(string name) where TEnum : struct, Enum => new(name, Kind.Flags, keyEnum: typeof(TEnum));
}
