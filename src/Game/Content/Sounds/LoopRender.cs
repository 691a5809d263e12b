using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>
/// A looping piece mixed a stretch at a time: the band folded at the loop's end, through a shared room whose tail
/// folds back onto the start as well. Nothing the length of the piece is held but the finished 16-bit clip: a first
/// pass finds the peak, a second mixes again and writes the samples at the level that peak sets. The notes are
/// rendered for the stretches they sound in and let go after, so only those around the stretch are held.
/// </summary>
internal sealed class LoopRender
{
    /// <summary>Frames mixed at a time, unless told otherwise: a few seconds.</summary>
    public const int stretch = 1 << 18;
    const int workers = 16;

    delegate void Finished(int from, ReadOnlySpan<float> left, ReadOnlySpan<float> right);

    /// <summary>A stretch of the timeline to mix, with the voices sounding in it in the score's order and their notes.</summary>
    readonly record struct Stretch(int origin, int frames, Score.Voice[] voices, int[] notes);

    readonly NoteBank bank;
    readonly int loop, overhang;
    readonly float room, wet;
    // Mixed in this order on every pass: the ringing past the loop's end first, then the loop from its start.
    readonly Stretch[] stretches;
    int next;

    /// <param name="loop">Frames in one pass of the loop.</param>
    /// <param name="rendered">Frames rendered past the start, the ringing after the loop's end included.</param>
    /// <param name="batch">Frames mixed at a time: the notes held are those sounding around such a stretch.</param>
    public LoopRender(NoteBank bank, Score.Voice[] voices, int loop, int rendered, float room, float wet, int batch = stretch)
    {
        if (rendered - loop > loop) throw new ArgumentException("The ringing must fold back onto the loop once at most.", nameof(rendered));
        this.bank = bank;
        this.loop = loop;
        overhang = rendered - loop;
        this.room = room;
        this.wet = wet;
        var spans = new List<(int origin, int frames)> { (loop, overhang) };
        for (int from = 0; from < loop; from += Math.Min(batch, loop)) spans.Add((from, Math.Min(batch, loop - from)));
        stretches = spans.Select(s => Within(bank, voices, s.origin, s.frames)).ToArray();
    }

    /// <summary>The most sample frames of notes held at once while mixing.</summary>
    public long peakNoteFrames => bank.peakFrames;

    /// <summary>The voices that may sound in a stretch: those starting before its end and not surely over by its start.</summary>
    static Stretch Within(NoteBank bank, Score.Voice[] voices, int origin, int frames)
    {
        var sounding = voices.Where(v => v.start < origin + frames && v.start + bank.MaxFrames(v.note) > origin).ToArray();
        return new Stretch(origin, frames, sounding, sounding.Select(v => v.note).Distinct().ToArray());
    }

    public AudioClip ToClip(string name, float peak)
    {
        float level = 0f;
        Run((_, left, right) =>
        {
            foreach (float s in left) level = MathF.Max(level, MathF.Abs(s));
            foreach (float s in right) level = MathF.Max(level, MathF.Abs(s));
        });
        float gain = level > 0f ? peak / level : 1f;
        var samples = new short[loop * 2];
        Run((from, left, right) =>
        {
            for (int i = 0; i < left.Length; i++)
            {
                samples[2 * (from + i)] = AudioClip.Quantise(level > 0f ? left[i] * gain : left[i]);
                samples[2 * (from + i) + 1] = AudioClip.Quantise(level > 0f ? right[i] * gain : right[i]);
            }
        });
        return new AudioClip(name, Sound.rate, 2, samples);
    }

    /// <summary>Adds every voice's part that falls in a buffer's first frames, the buffer starting at frame <paramref name="origin"/>; side by side in stretches.</summary>
    public static void Mix(NoteBank bank, Score.Voice[] voices, StereoSound into, int origin, int frames)
    {
        int span = frames / workers + 1;
        Parallel.For(0, workers, s =>
        {
            int to = Math.Min((s + 1) * span, frames);
            foreach (var v in voices) into.MixWithin(bank[v.note], v.at, v.gain, v.pan, s * span, to, origin);
        });
    }

    /// <summary>Mixes the next stretch of the schedule into a buffer, its notes rendered first; those the stretch after does not need are let go.</summary>
    void MixNext(StereoSound into)
    {
        var stretch = stretches[next];
        next = (next + 1) % stretches.Length;
        bank.Render(stretch.notes);
        Mix(bank, stretch.voices, into, stretch.origin, stretch.frames);
        var kept = stretches[next].notes.ToHashSet();
        foreach (int note in stretch.notes)
            if (!kept.Contains(note)) bank.Release(note);
    }

    /// <summary>
    /// Mixes the loop in order and hands each finished stretch on. The first frames wait for the end: the notes
    /// and the room still ringing there fold back onto them. The same few buffers serve every stretch.
    /// </summary>
    void Run(Finished finished)
    {
        var plates = (left: new Reverb(room, 0.5f, 0), right: new Reverb(room, 0.5f, 23));
        var ringing = new StereoSound(overhang);
        MixNext(ringing);
        var headDry = new StereoSound(overhang);
        var headWet = new StereoSound(overhang);
        var dry = new StereoSound(stretches[1].frames);
        var tail = new StereoSound(dry.length);
        for (int from = 0; from < loop; from += dry.length)
        {
            int frames = Math.Min(dry.length, loop - from);
            Array.Clear(dry.left.data);
            Array.Clear(dry.right.data);
            MixNext(dry);
            for (int i = from; i < Math.Min(from + frames, overhang); i++)
            {
                dry.left.data[i - from] += ringing.left.data[i];
                dry.right.data[i - from] += ringing.right.data[i];
            }
            Room(plates, dry, tail, frames);
            int own = Math.Clamp(overhang - from, 0, frames);
            for (int i = 0; i < own; i++)
            {
                headDry.left.data[from + i] = dry.left.data[i];
                headDry.right.data[from + i] = dry.right.data[i];
                headWet.left.data[from + i] = tail.left.data[i];
                headWet.right.data[from + i] = tail.right.data[i];
            }
            for (int i = own; i < frames; i++)
            {
                dry.left.data[i] += tail.left.data[i] * wet;
                dry.right.data[i] += tail.right.data[i] * wet;
            }
            finished(from + own, dry.left.data.AsSpan(own, frames - own), dry.right.data.AsSpan(own, frames - own));
        }
        // After the loop's end only the room still sounds, and it folds back onto the start.
        Array.Clear(dry.left.data);
        Array.Clear(dry.right.data);
        for (int from = 0; from < overhang; from += dry.length)
        {
            int frames = Math.Min(dry.length, overhang - from);
            Room(plates, dry, tail, frames);
            for (int i = 0; i < frames; i++)
            {
                headDry.left.data[from + i] += (headWet.left.data[from + i] + tail.left.data[i]) * wet;
                headDry.right.data[from + i] += (headWet.right.data[from + i] + tail.right.data[i]) * wet;
            }
        }
        finished(0, headDry.left.data, headDry.right.data);
    }

    /// <summary>The room's answer to a stretch: both sides hear the middle, each plate a little different, which makes it wide.</summary>
    static void Room((Reverb left, Reverb right) plates, StereoSound dry, StereoSound tail, int frames)
    {
        var l = tail.left.data;
        var r = tail.right.data;
        for (int i = 0; i < frames; i++) l[i] = r[i] = 0.5f * (dry.left.data[i] + dry.right.data[i]);
        Parallel.Invoke(() => plates.left.Process(l.AsSpan(0, frames)), () => plates.right.Process(r.AsSpan(0, frames)));
    }
}
