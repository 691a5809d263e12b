using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Instruments;
using static IsleOfAges.Content.Sounds.Synth;

namespace IsleOfAges.Content.Sounds;

/// <summary>Buttons, panels, the move command, and the jingles of victory and defeat.</summary>
internal static class InterfaceSounds
{
    /// <summary>A small wooden tock: quick to hear, soft enough to press a hundred times.</summary>
    public static AudioClip Button(string name)
    {
        var s = Modes(0.12f, (1250f, 0.018f, 1f), (2870f, 0.007f, 0.35f), (520f, 0.012f, 0.3f));
        s.Mix(Parts.Click(701, 4500f, 1f, 0.0015f), 0f, 0.25f);
        return s.ToClip(name, 0.7f);
    }

    /// <summary>A panel sliding: a soft rising swish.</summary>
    public static AudioClip Scroll(string name)
    {
        var s = Noise(0.38f, 711, Colour.Pink).BandPass(Env.Glide(500f, 2400f, 0.32f), 1.6f).Shape(Env.Hump(0f, 0.36f));
        s.Mix(Modes(0.2f, (900f, 0.02f, 1f)), 0.3f, 0.12f);
        return s.ToClip(name, 0.55f);
    }

    /// <summary>Two light marimba notes going up: "understood, on our way".</summary>
    public static AudioClip MoveCommand(string name)
    {
        var s = Sound.Silence(0.55f);
        s.Mix(Note(Kind.Marimba, 79, 0.1f, 0.8f, 721), 0f, 1f);
        s.Mix(Note(Kind.Marimba, 86, 0.1f, 1f, 722), 0.085f, 0.9f);
        return s.Reverb(0.3f, 0.5f, 0.2f).ToClip(name, 0.7f);
    }

    /// <summary>A bright fanfare: horns climb a major arpeggio to a held chord, bells and a drum roll under it.</summary>
    public static AudioClip Victory(string name)
    {
        // One beat a second, so the times below read in seconds.
        var s = new Score(60f, 731);
        string[] climb = { "G4", "C5", "E5", "G5" };
        for (int i = 0; i < climb.Length; i++)
        {
            int m = Chord.Midi(climb[i]);
            float at = i * 0.17f, len = i == climb.Length - 1 ? 0.45f : 0.15f;
            s.Add(Kind.Brass, m, at, len, 0.75f, -0.2f);
            s.Add(Kind.Bell, m + 12, at, len, 0.3f, 0.35f);
        }
        s.Add(Kind.Brass, Chord.Midi("E5"), 1.0f, 0.14f, 0.6f, -0.2f);
        s.Add(Kind.Brass, Chord.Midi("G5"), 1.17f, 0.14f, 0.6f, -0.2f);
        foreach (var (n, pan) in new[] { ("C4", -0.5f), ("E4", 0.3f), ("G4", -0.2f), ("C5", 0.4f), ("C6", 0f) })
            s.Add(Kind.Brass, Chord.Midi(n), 1.36f, 1.8f, 0.4f, pan);
        s.Add(Kind.Bell, Chord.Midi("C6"), 1.36f, 1f, 0.45f, 0.3f);
        s.Add(Kind.Bell, Chord.Midi("G6"), 1.55f, 1f, 0.3f, -0.3f);
        for (int i = 0; i < 8; i++) s.Add(Kind.Timpani, Chord.Midi("C3"), 0.8f + i * 0.07f, 0.1f, 0.15f + 0.04f * i, 0f);
        s.Add(Kind.Timpani, Chord.Midi("C3"), 1.36f, 0.5f, 0.9f, 0f);
        s.Add(Kind.Pad, Chord.Midi("C3"), 1.3f, 2f, 0.5f, 0f);
        return s.RenderOnce(name, 4.2f, 0.6f, 0.35f, 0.85f);
    }

    /// <summary>A slow fall in D minor: low horns sink over dark strings to a last drum stroke.</summary>
    public static AudioClip Defeat(string name)
    {
        var s = new Score(60f, 801);
        string[] fall = { "A4", "F4", "E4", "D4" };
        float[] lengths = { 0.5f, 0.5f, 0.5f, 1.7f };
        float at = 0f;
        for (int i = 0; i < fall.Length; i++)
        {
            s.Add(Kind.Brass, Chord.Midi(fall[i]), at, lengths[i], 0.5f, -0.15f);
            s.Add(Kind.Flute, Chord.Midi(fall[i]) + 12, at, lengths[i], 0.1f, 0.3f);
            at += lengths[i] + 0.05f;
        }
        (string note, float at, float len, float pan)[] strings =
        {
            ("D3", 0f, 1.5f, -0.3f), ("A3", 0f, 1.5f, 0.3f), ("Bb2", 1.1f, 1.2f, -0.3f), ("F3", 1.1f, 1.2f, 0.3f),
            ("D3", 1.65f, 2.2f, -0.3f), ("F3", 1.65f, 2.2f, 0.3f),
        };
        foreach (var (note, start, len, pan) in strings) s.Add(Kind.Pad, Chord.Midi(note), start, len, 0.33f, pan);
        s.Add(Kind.Bass, Chord.Midi("D2"), 1.65f, 2.2f, 0.65f, 0f);
        s.Add(Kind.Timpani, Chord.Midi("D2"), 1.65f, 0.5f, 0.8f, 0f);
        return s.RenderOnce(name, 4.6f, 0.7f, 0.4f, 0.8f);
    }
}
