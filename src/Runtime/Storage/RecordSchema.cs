namespace IsleOfAges.Runtime.Storage;

/// <summary>The identity of one record type the game saves: its tag in the files and its number of fields.</summary>
public abstract class RecordSchema
{
    protected RecordSchema(ushort id, string name, int fieldCount)
    {
        if (fieldCount is < 0 or > byte.MaxValue) throw new ArgumentOutOfRangeException(nameof(fieldCount));
        this.id = id;
        this.name = name;
        this.fieldCount = fieldCount;
    }

    public ushort id { get; }
    public string name { get; }
    public int fieldCount { get; }
}
