namespace IsleOfAges.Content.Sounds;

/// <summary>
/// The distinct notes of a score, each rendered when a stretch of the piece first needs it and let go when the
/// next stretch does not: a long piece holds the notes around the stretch being mixed, not all of them. A note
/// renders the same sound every time, so one let go and needed again later is rendered again.
/// </summary>
internal sealed class NoteBank
{
    /// <summary>What makes two notes the same sound: instrument, pitch, written length, touch and stroke.</summary>
    public readonly record struct Key(Instruments.Kind kind, int midi, int centiseconds, int touch, int stroke)
    {
        public float seconds => centiseconds / 100f;
        /// <summary>The touch rendered, 0..1; the voice scales it to the note's own level.</summary>
        public float velocity => touch / 4f;
    }

    // More than any instrument rings past its note's written end and its tail.
    const float spareSeconds = 0.5f;

    readonly Key[] keys;
    readonly Sound?[] rendered;
    long heldFrames;

    public NoteBank(Key[] keys)
    {
        this.keys = keys;
        rendered = new Sound?[keys.Length];
    }

    public int count => keys.Length;

    /// <summary>The most sample frames the notes have held at once so far.</summary>
    public long peakFrames { get; private set; }

    /// <summary>A rendered note; asking for one not rendered is a fault of the caller's schedule.</summary>
    public Sound this[int note] => rendered[note] ?? throw new InvalidOperationException($"Note {keys[note]} is mixed before it is rendered.");

    /// <summary>The most frames a note's sound can last: it is only ever shorter.</summary>
    public int MaxFrames(int note) => Sound.Frames(keys[note].seconds + Instruments.Tail(keys[note].kind) + spareSeconds);

    /// <summary>Renders, side by side, those of the notes that are not rendered.</summary>
    public void Render(IReadOnlyCollection<int> notes)
    {
        var missing = notes.Where(n => rendered[n] == null).Distinct().ToArray();
        var made = new Sound[missing.Length];
        Parallel.For(0, missing.Length, i => made[i] = Render(missing[i]));
        for (int i = 0; i < missing.Length; i++)
        {
            rendered[missing[i]] = made[i];
            heldFrames += made[i].length;
        }
        peakFrames = Math.Max(peakFrames, heldFrames);
    }

    public void Release(int note)
    {
        if (rendered[note] is not { } s) return;
        heldFrames -= s.length;
        rendered[note] = null;
    }

    Sound Render(int note)
    {
        var k = keys[note];
        var s = Instruments.Note(k.kind, k.midi, k.seconds, k.velocity, 7 + k.midi * 3 + k.stroke);
        // The schedule trusts the bound: a longer note would lose its end in a stretch that did not wait for it.
        if (s.length > MaxFrames(note)) throw new InvalidOperationException($"Note {k} lasts {s.seconds} s, past its bound.");
        return s;
    }
}
