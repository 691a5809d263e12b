namespace IsleOfAges.Runtime.Storage;

/// <summary>A record type with its hand-written member writer and reader; each writes or reads its members in order.</summary>
public sealed class RecordSchema<T> : RecordSchema
{
    readonly Action<BinaryObjectWriter, T> write;
    readonly Func<BinaryObjectReader, T> read;

    public RecordSchema(IReadOnlyList<RecordMember> members, Action<BinaryObjectWriter, T> write, Func<BinaryObjectReader, T> read)
        : this(NameOf(typeof(T)), members, write, read) { }

    /// <summary>A record written under another name, for files the game never writes itself.</summary>
    public RecordSchema((string name, string library) writtenAs, IReadOnlyList<RecordMember> members,
        Action<BinaryObjectWriter, T> write, Func<BinaryObjectReader, T> read)
        : base(writtenAs.name, writtenAs.library, members)
    {
        this.write = write;
        this.read = read;
    }

    internal void WriteMembers(BinaryObjectWriter writer, T value) => write(writer, value);

    internal T ReadMembers(BinaryObjectReader reader) => read(reader);
}
