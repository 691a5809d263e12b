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
        var s = StereoSound.Silence(4.2f);
        string[] climb = { "G4", "C5", "E5", "G5" };
        for (int i = 0; i < climb.Length; i++)
        {
            int m = Chord.Midi(climb[i]);
            float at = i * 0.17f, len = i == climb.Length - 1 ? 0.45f : 0.15f;
            s.Mix(Note(Kind.Brass, m, len, 0.9f, 731 + i), at, 0.8f, -0.2f);
            s.Mix(Note(Kind.Bell, m + 12, len, 0.5f, 741 + i), at, 0.5f, 0.35f);
        }
        s.Mix(Note(Kind.Brass, Chord.Midi("E5"), 0.14f, 0.8f, 751), 1.0f, 0.7f, -0.2f);
        s.Mix(Note(Kind.Brass, Chord.Midi("G5"), 0.14f, 0.8f, 752), 1.17f, 0.7f, -0.2f);
        foreach (var (n, pan) in new[] { ("C4", -0.5f), ("E4", 0.3f), ("G4", -0.2f), ("C5", 0.4f), ("C6", 0f) })
            s.Mix(Note(Kind.Brass, Chord.Midi(n), 1.8f, 0.75f, 760), 1.36f, 0.5f, pan);
        s.Mix(Note(Kind.Bell, Chord.Midi("C6"), 1f, 0.7f, 770), 1.36f, 0.6f, 0.3f);
        s.Mix(Note(Kind.Bell, Chord.Midi("G6"), 1f, 0.5f, 771), 1.55f, 0.5f, -0.3f);
        for (int i = 0; i < 8; i++) s.Mix(Note(Kind.Timpani, Chord.Midi("C3"), 0.1f, 0.3f + 0.07f * i, 780 + i), 0.8f + i * 0.07f, 0.5f, 0f);
        s.Mix(Note(Kind.Timpani, Chord.Midi("C3"), 0.5f, 1f, 790), 1.36f, 0.9f, 0f);
        s.Mix(Note(Kind.Pad, Chord.Midi("C3"), 2f, 0.8f, 0), 1.3f, 0.6f, 0f);
        return s.Reverb(0.6f, 0.5f, 0.35f).ToClip(name, 0.85f);
    }

    /// <summary>A slow fall in D minor: low horns sink over dark strings to a last drum stroke.</summary>
    public static AudioClip Defeat(string name)
    {
        var s = StereoSound.Silence(4.6f);
        string[] fall = { "A4", "F4", "E4", "D4" };
        float[] lengths = { 0.5f, 0.5f, 0.5f, 1.7f };
        float at = 0f;
        for (int i = 0; i < fall.Length; i++)
        {
            s.Mix(Note(Kind.Brass, Chord.Midi(fall[i]), lengths[i], 0.7f, 801 + i), at, 0.7f, -0.15f);
            s.Mix(Note(Kind.Flute, Chord.Midi(fall[i]) + 12, lengths[i], 0.35f, 811 + i), at, 0.25f, 0.3f);
            at += lengths[i] + 0.05f;
        }
        s.Mix(Note(Kind.Pad, Chord.Midi("D3"), 1.5f, 0.7f, 0), 0f, 0.5f, -0.3f);
        s.Mix(Note(Kind.Pad, Chord.Midi("A3"), 1.5f, 0.6f, 0), 0f, 0.5f, 0.3f);
        s.Mix(Note(Kind.Pad, Chord.Midi("Bb2"), 1.2f, 0.7f, 0), 1.1f, 0.5f, -0.3f);
        s.Mix(Note(Kind.Pad, Chord.Midi("F3"), 1.2f, 0.6f, 0), 1.1f, 0.5f, 0.3f);
        s.Mix(Note(Kind.Pad, Chord.Midi("D3"), 2.2f, 0.7f, 0), 1.65f, 0.5f, -0.3f);
        s.Mix(Note(Kind.Pad, Chord.Midi("F3"), 2.2f, 0.6f, 0), 1.65f, 0.5f, 0.3f);
        s.Mix(Note(Kind.Bass, Chord.Midi("D2"), 2.2f, 0.8f, 0), 1.65f, 0.8f, 0f);
        s.Mix(Note(Kind.Timpani, Chord.Midi("D2"), 0.5f, 1f, 820), 1.65f, 0.8f, 0f);
        return s.Reverb(0.7f, 0.55f, 0.4f).ToClip(name, 0.8f);
    }
}
