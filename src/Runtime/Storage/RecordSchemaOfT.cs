namespace IsleOfAges.Runtime.Storage;

/// <summary>A record type with its hand-written field writer and reader; each writes or reads exactly <see cref="RecordSchema.fieldCount"/> values.</summary>
public sealed class RecordSchema<T> : RecordSchema
{
    readonly Action<BinaryObjectWriter, T> write;
    readonly Func<BinaryObjectReader, T> read;

    public RecordSchema(ushort id, string name, int fieldCount, Action<BinaryObjectWriter, T> write, Func<BinaryObjectReader, T> read)
        : base(id, name, fieldCount)
    {
        this.write = write;
        this.read = read;
    }

    internal void WriteFields(BinaryObjectWriter writer, T value) => write(writer, value);

    internal T ReadFields(BinaryObjectReader reader) => read(reader);
}
