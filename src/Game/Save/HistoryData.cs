using IsleOfAges.Core;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>
/// The saved history of the game that the end screen draws: the simulated seconds played, how far the clock is
/// towards the next sample, and every sample so far, so a continued game's graphs go on where they stopped.
/// </summary>
public sealed class HistoryData
{
    public static readonly RecordSchema<HistoryData> schema = new(
        [
            RecordMember.Float("playedSeconds"),
            RecordMember.Float("sinceSample"),
            RecordMember.Int("mostVillagers"),
            RecordMember.List("samples", SampleData.schema),
        ], (w, d) => d.Write(w), Read);

    public float playedSeconds;
    public float sinceSample;
    public int mostVillagers;
    public List<SampleData> samples = new();

    public HistoryData() { }

    public HistoryData(GameRecord record)
    {
        playedSeconds = record.playedSeconds;
        sinceSample = record.sinceSample;
        mostVillagers = record.mostVillagers;
        samples = record.samples.Select(s => new SampleData(s)).ToList();
    }

    public void Write(BinaryObjectWriter w)
    {
        w.WriteFloat(playedSeconds);
        w.WriteFloat(sinceSample);
        w.WriteInt(mostVillagers);
        w.WriteList(samples, SampleData.schema);
    }

    static HistoryData Read(BinaryObjectReader r)
    {
        var history = new HistoryData { playedSeconds = r.ReadFloat(), sinceSample = r.ReadFloat(), mostVillagers = r.ReadInt(), samples = r.ReadList(SampleData.schema) };
        if (history.playedSeconds < 0f || history.sinceSample < 0f || history.mostVillagers < 0) r.Refuse("negative figure");
        // Samples are taken in the order of the game's clock and never past it; the minute is the clock's then.
        float last = 0f;
        foreach (var sample in history.samples)
        {
            if (sample.minute < last || sample.minute > history.playedSeconds / 60f) r.Refuse("sample out of order");
            if (sample.population > history.mostVillagers) r.Refuse("more villagers than the most");
            last = sample.minute;
        }
        return history;
    }
}
