namespace IsleOfAges.Runtime.Storage;

/// <summary>The allow-list of record types: the reader accepts no record whose tag is not here.</summary>
public sealed class RecordRegistry
{
    readonly Dictionary<ushort, RecordSchema> schemas = new();

    public RecordRegistry(params RecordSchema[] schemas)
    {
        foreach (var schema in schemas)
        {
            if (!this.schemas.TryAdd(schema.id, schema))
                throw new ArgumentException($"Record id {schema.id} is used by {this.schemas[schema.id].name} and {schema.name}.");
        }
    }

    public IReadOnlyCollection<RecordSchema> all => schemas.Values;

    public bool Contains(ushort id) => schemas.ContainsKey(id);

    public bool Contains(RecordSchema schema) => schemas.TryGetValue(schema.id, out var known) && ReferenceEquals(known, schema);
}
