using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>The version of the stored data; it outlives the saved game.</summary>
public readonly struct VersionData
{
    public static readonly RecordSchema<VersionData> schema = new(
        [
            RecordMember.Int("version"),
        ], (w, d) => d.Write(w), Read);

    public readonly int version;

    public VersionData(int version)
    {
        this.version = version;
    }

    public void Write(BinaryObjectWriter w) => w.WriteInt(version);

    static VersionData Read(BinaryObjectReader r) => new(r.ReadInt());
}
