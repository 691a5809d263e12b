using IsleOfAges.Core;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>One moment of the game's history as saved: the minute and the population, stock and army then.</summary>
public readonly struct SampleData
{
    public static readonly RecordSchema<SampleData> schema = new(
        [
            RecordMember.Float("minute"),
            RecordMember.Int("population"),
            RecordMember.Int("stock"),
            RecordMember.Int("army"),
        ], (w, d) => d.Write(w), Read);

    public readonly float minute;
    public readonly int population;
    public readonly int stock;
    public readonly int army;

    public SampleData(float minute, int population, int stock, int army)
    {
        this.minute = minute;
        this.population = population;
        this.stock = stock;
        this.army = army;
    }

    public SampleData(GameRecord.Sample sample) : this(sample.minute, sample.population, sample.stock, sample.army) { }

    public GameRecord.Sample ToSample() => new(minute, population, stock, army);

    public void Write(BinaryObjectWriter w)
    {
        w.WriteFloat(minute);
        w.WriteInt(population);
        w.WriteInt(stock);
        w.WriteInt(army);
    }

    static SampleData Read(BinaryObjectReader r)
    {
        var sample = new SampleData(r.ReadFloat(), r.ReadInt(), r.ReadInt(), r.ReadInt());
        // The counters behind a sample are never below zero; a negative one is damage.
        if (sample.minute < 0f || sample.population < 0 || sample.stock < 0 || sample.army < 0) r.Refuse("negative sample");
        return sample;
    }
}
