using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>
/// Notes on a beat grid, rendered into a stereo loop: notes that ring past the end and the room's tail
/// wrap around into the start, so the loop repeats with no seam.
/// </summary>
internal sealed class Score
{
    public readonly record struct Note(Instruments.Kind kind, int midi, float beat, float beats, float velocity, float pan);

    readonly List<Note> notes = new();
    readonly Random humanise;

    public Score(float bpm, int seed)
    {
        secondsPerBeat = 60f / bpm;
        humanise = new Random(seed);
    }

    public float secondsPerBeat { get; }
    /// <summary>Beats in one pass of the loop.</summary>
    public float length { get; set; }
    public IReadOnlyList<Note> all => notes;

    public void Add(Instruments.Kind kind, int midi, float beat, float beats, float velocity, float pan)
    {
        // A little unevenness in touch, as a player would have.
        float v = Math.Clamp(velocity * (0.92f + 0.16f * (float)humanise.NextDouble()), 0f, 1f);
        notes.Add(new Note(kind, midi, beat, beats, v, pan));
    }

    /// <summary>
    /// A melody written as "note:beats" tokens ("F#5:1.5 E5:.5 -:1", "-" a rest), from a beat on;
    /// returns the beat after its last note.
    /// </summary>
    public float Melody(Instruments.Kind kind, string line, float beat, float velocity, float pan, int transpose = 0)
    {
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split(':');
            float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "-") Add(kind, Chord.Midi(parts[0]) + transpose, beat, beats * 0.98f, velocity, pan);
            beat += beats;
        }
        return beat;
    }

    /// <summary>
    /// Broken chords: for each chord (one bar of <paramref name="beatsPerChord"/>), the pattern's chord tones
    /// (0 root, 1 third, 2 fifth, 3 the root above, …) one step apart, the first of each bar stressed.
    /// </summary>
    public void Arpeggio(Instruments.Kind kind, string[] chords, float beat, float beatsPerChord, int[] pattern, float step, int octaveBase, float velocity, float pan, float ring = 1f)
    {
        foreach (var symbol in chords)
        {
            var chord = Chord.Parse(symbol);
            for (int i = 0; i * step < beatsPerChord; i++)
            {
                float accent = i == 0 ? 1f : (i * step) % 1f == 0f ? 0.85f : 0.7f;
                Add(kind, chord.Tone(pattern[i % pattern.Length], octaveBase), beat + i * step, step * ring, velocity * accent, pan);
            }
            beat += beatsPerChord;
        }
    }

    /// <summary>Held chords, close-voiced from a floor.</summary>
    public void Pads(Instruments.Kind kind, string[] chords, float beat, float beatsPerChord, int low, float velocity, float pan)
    {
        foreach (var symbol in chords)
        {
            foreach (int m in Chord.Parse(symbol).Voicing(low)) Add(kind, m, beat, beatsPerChord * 0.97f, velocity, pan);
            beat += beatsPerChord;
        }
    }

    /// <summary>A bass line: per chord, (beat offset, length, tone) steps; tone 0 is the bass note of the symbol.</summary>
    public void Bassline(string[] chords, float beat, float beatsPerChord, (float at, float beats, int tone)[] pattern, int octaveBase, float velocity)
    {
        foreach (var symbol in chords)
        {
            var chord = Chord.Parse(symbol);
            foreach (var (at, beats, tone) in pattern)
            {
                int midi = tone == 0 ? Chord.Above(chord.bass, octaveBase) : chord.Tone(tone, octaveBase);
                Add(Instruments.Kind.Bass, midi, beat + at, beats, velocity * (at == 0f ? 1f : 0.8f), 0f);
            }
            beat += beatsPerChord;
        }
    }

    /// <summary>Strummed chords: the tones one after another by a few milliseconds, low to high.</summary>
    public void Strum(Instruments.Kind kind, string[] chords, float beat, float beatsPerChord, float[] strokes, int low, float velocity, float pan)
    {
        foreach (var symbol in chords)
        {
            var voicing = Chord.Parse(symbol).Voicing(low);
            foreach (float at in strokes)
                for (int i = 0; i < voicing.Length; i++)
                    Add(kind, voicing[i], beat + at + i * 0.03f, 0.9f, velocity * (at == 0f ? 1f : 0.75f), pan + 0.1f * (i - 1));
            beat += beatsPerChord;
        }
    }

    /// <summary>A drum part: the pattern's (beat offset, level) hits repeated for a number of bars.</summary>
    public void Rhythm(Instruments.Kind kind, float beat, int bars, float beatsPerBar, (float at, float level)[] pattern, float velocity, float pan)
    {
        for (int b = 0; b < bars; b++)
            foreach (var (at, level) in pattern)
                Add(kind, 48, beat + b * beatsPerBar + at, 0.25f, velocity * level, pan);
    }

    /// <summary>A note ready to mix: which of the bank's sounds it plays (repeats share one), at a time, level and side.</summary>
    public readonly record struct Voice(int note, float at, float gain, float pan)
    {
        /// <summary>The frame of the timeline the note starts on, rounded as the mix rounds it.</summary>
        public int start => (int)MathF.Round(at * Sound.rate);
    }

    /// <summary>Renders the loop: the dry band, then a shared room, both wrapped at the loop's end.</summary>
    public AudioClip Render(string name, float loopBeats, float room, float wet, float peak) =>
        Loop(loopBeats, room, wet).ToClip(name, peak);

    /// <summary>The loop ready to mix, a stretch of so many frames at a time.</summary>
    public LoopRender Loop(float loopBeats, float room, float wet, int stretch = LoopRender.stretch)
    {
        float loopSeconds = loopBeats * secondsPerBeat;
        const float tail = 4f;
        var (bank, voices) = Voices();
        return new LoopRender(bank, voices, Sound.Frames(loopSeconds), Sound.Frames(loopSeconds + tail), room, wet, stretch);
    }

    /// <summary>Renders the notes once through, in a room, for a one-shot clip such as a jingle.</summary>
    public AudioClip RenderOnce(string name, float seconds, float room, float wet, float peak) =>
        Band(seconds).Reverb(room, 0.5f, wet).ToClip(name, peak);

    /// <summary>The distinct sounds of the notes, not rendered yet, and every note placed, in the score's order.</summary>
    (NoteBank bank, Voice[] voices) Voices()
    {
        // Only a plucked string's tone changes with how hard it is played, and only strings and breath
        // differ from one stroke to the next; everything else is rendered at full level and scaled.
        NoteBank.Key Key(Note n, int index) => new(n.kind, n.midi,
            (int)MathF.Round(n.beats * secondsPerBeat * 100f),
            n.kind == Instruments.Kind.Pluck ? (int)MathF.Round(n.velocity * 4f) : 4,
            Instruments.Varies(n.kind) ? index % 3 : 0);
        var keys = notes.Select(Key).ToArray();
        var distinct = keys.Distinct().ToArray();
        var index = distinct.Select((k, i) => (k, i)).ToDictionary(p => p.k, p => p.i);
        var voices = notes.Select((n, i) => new Voice(index[keys[i]], n.beat * secondsPerBeat, n.velocity / keys[i].velocity, n.pan)).ToArray();
        return (new NoteBank(distinct), voices);
    }

    /// <summary>The whole band from the start for a number of seconds: a short piece, its notes all rendered at once.</summary>
    StereoSound Band(float seconds)
    {
        var band = StereoSound.Silence(seconds);
        var (bank, voices) = Voices();
        bank.Render(Enumerable.Range(0, bank.count).ToArray());
        LoopRender.Mix(bank, voices, band, 0, band.length);
        return band;
    }
}
