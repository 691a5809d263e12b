using IsleOfAges.Runtime.Storage;
using IsleOfAges.Ui;

namespace IsleOfAges.Save;

/// <summary>The saved interface state: the last message shown and the last wave the player was warned of.</summary>
public readonly struct UiData
{
    public static readonly RecordSchema<UiData> schema = new(
        [
            RecordMember.Int("lastMessage"),
            RecordMember.Int("notifiedWaveCount"),
        ], (w, d) => d.Write(w), Read);

    /// <summary>A message type, kept as its integer.</summary>
    public readonly int lastMessage;
    public readonly int notifiedWaveCount;

    public UiData(int lastMessage, int notifiedWaveCount)
    {
        this.lastMessage = lastMessage;
        this.notifiedWaveCount = notifiedWaveCount;
    }

    public UiData(UiController ui) : this((int)ui.lastMessage, ui.notifiedWaveCount) { }

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(lastMessage);
        w.WriteInt(notifiedWaveCount);
    }

    static UiData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadInt());
}
