namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// The identity of one record type the game saves: the class name and library it is written under and its
/// members in order. The reader accepts a record only when all of these match.
/// </summary>
public abstract class RecordSchema
{
    protected RecordSchema(string name, string library, IReadOnlyList<RecordMember> members)
    {
        if (members.Select(m => m.name).Distinct().Count() != members.Count) throw new ArgumentException($"{name} names a member twice.", nameof(members));
        this.name = name;
        this.library = library;
        this.members = members;
    }

    /// <summary>The full type name, nested types joined with '+'.</summary>
    public string name { get; }
    public string library { get; }
    public IReadOnlyList<RecordMember> members { get; }

    ClassShape? shapeField;

    /// <summary>The class record this schema is written as; the same for every record, so it is built once.</summary>
    internal ClassShape shape => shapeField ??= ClassShape.Of(this);

    /// <summary>The name with its library, as generic type arguments are written.</summary>
    public string qualifiedName => $"{name}, {library}";

    /// <summary>A type's name and library as the files carry them; the library is the simple assembly name, so a version bump keeps the saves.</summary>
    public static (string name, string library) NameOf(Type type) => (type.FullName!, type.Assembly.GetName().Name!);
}
