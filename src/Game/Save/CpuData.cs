/*
 * Holds the enemy controller's two counters and two timers as plain values for the cpu file.
 * GameCapture takes it from the controller's GetData, GameFiles writes it through schema, and
 * SaveRead returns it, or a default with four zeros when the file is absent or unreadable.
 */
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>The saved enemy clock: waves and snow herds so far and the time towards the next of each.</summary>
public readonly struct CpuData
{
    public static readonly RecordSchema<CpuData> schema = new(
        [
            RecordMember.Int("waveCount"),
            RecordMember.Float("waveTimer"),
            RecordMember.Int("snowHerdCount"),
            RecordMember.Float("snowHerdTimer"),
        ], (w, d) => d.Write(w), Read);

    public readonly int waveCount;
    public readonly float waveTimer;
    public readonly int snowHerdCount;
    public readonly float snowHerdTimer;

    /// <summary>
    /// The two counts share a type, as do the two timers, so a swapped pair of arguments would
    /// compile unnoticed.
    /// </summary>
    public CpuData(int waveCount, float waveTimer, int snowHerdCount, float snowHerdTimer)
    {
        this.waveCount = waveCount;
        this.waveTimer = waveTimer;
        this.snowHerdCount = snowHerdCount;
        this.snowHerdTimer = snowHerdTimer;
    }

    public void Write(BinaryObjectWriter w)
    {
        w.WriteInt(waveCount);
        w.WriteFloat(waveTimer);
        w.WriteInt(snowHerdCount);
        w.WriteFloat(snowHerdTimer);
    }

    /// <summary>
    /// Count and timer alternate here just as in Write: waves first, then snow herds.
    /// </summary>
    static CpuData Read(BinaryObjectReader r) => new(r.ReadInt(), r.ReadFloat(), r.ReadInt(), r.ReadFloat());
}
