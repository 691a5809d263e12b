/*
 * Writes a looping piece as notes on a beat grid and renders it to a clip. Compose lays four
 * sections end to end, with a running beat position that moves on by chord count times bar length.
 * Section adds the accompaniment, and tunes, drum and bells go over it at the same position.
 * Render then mixes one loop of the finished score.
 */
using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Instruments;

namespace IsleOfAges.Content.Sounds;

/// <summary>
/// "Island morning": a calm piece in D major for the title screen. Harp and pad open, the flute sings the
/// tune, the marimba answers it, and the flute comes back before the harp leads round to the start again.
/// </summary>
internal static class MenuMusic
{
    const float bpm = 76f;
    const int bar = 4;

    static readonly string[] intro = { "D", "G/D", "D", "A" };
    static readonly string[] verse = { "D", "A/C#", "Bm", "G", "D", "A", "G", "A" };
    static readonly string[] bridge = { "Em", "G", "D", "A", "Bm", "G", "Em", "A" };
    static readonly string[] reprise = { "D", "A/C#", "Bm", "G", "Em", "A", "D", "D" };

    /// <summary>
    /// Melody skips the "|" marks without checking them, so each bar's lengths must add up to 4
    /// beats (1.5 + .5 + 1 + 1); otherwise every later note slides off its chord.
    /// </summary>
    const string verseTune =
        "F#5:1.5 E5:.5 D5:1 A4:1 | E5:1.5 F#5:.5 E5:1 C#5:1 | D5:1.5 C#5:.5 B4:1 F#5:1 | G5:2 F#5:1 E5:1 | " +
        "F#5:1.5 A5:.5 A5:1 F#5:.5 E5:.5 | E5:1.5 C#5:.5 E5:1 A5:1 | B5:1.5 A5:.5 G5:1 E5:1 | E5:3 -:1";

    const string bridgeTune =
        "B4:.5 E5:.5 G5:1 F#5:.5 E5:.5 B4:1 | D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 | F#5:.5 A5:.5 D6:1 C#6:.5 A5:.5 F#5:1 | E5:1 A5:1 C#6:1 -:1 | " +
        "B5:1 A5:.5 F#5:.5 D5:1 F#5:1 | G5:1 F#5:.5 E5:.5 D5:1 B4:1 | E5:1 G5:1 B5:1 A5:.5 G5:.5 | A5:2 C#5:1 E5:1";

    const string repriseTune =
        "F#5:1.5 E5:.5 D5:1 A4:1 | E5:1.5 F#5:.5 E5:1 C#5:1 | D5:1.5 E5:.5 F#5:1 B5:1 | B5:1.5 A5:.5 G5:1 D5:1 | " +
        "E5:1.5 F#5:.5 G5:1 B5:1 | A5:1.5 G5:.5 E5:1 C#5:1 | D5:4 | -:4";

    static readonly int[] harpPattern = { 0, 2, 3, 4, 5, 4, 3, 2 };
    /// <summary>
    /// Offset, length and tone in beats: tone 0 takes the symbol's bass, so "A/C#" starts on C#,
    /// and tone 2 gives the chord's fifth on the third beat.
    /// </summary>
    static readonly (float, float, int)[] bassWalk = { (0f, 2f, 0), (2f, 2f, 2) };

    public static AudioClip Render(string name)
    {
        var score = Compose();
        return score.Render(name, score.length, 0.7f, 0.4f, 0.7f);
    }

    /// <summary>The whole piece as notes; its length is one loop.</summary>
    public static Score Compose()
    {
        // The seeded random source is drawn once per added note, so reordering the calls below
        // changes the touch of the notes.
        var score = new Score(bpm, 1001);
        float at = 0f;
        Section(score, intro, at, harp: 0.5f, pad: 0.45f, bass: 0.35f);
        at += intro.Length * bar;

        Section(score, verse, at, harp: 0.45f, pad: 0.3f, bass: 0.55f);
        score.Melody(Kind.Flute, verseTune, at, 0.8f, 0.1f);
        at += verse.Length * bar;

        Section(score, bridge, at, harp: 0.35f, pad: 0.35f, bass: 0.55f);
        score.Melody(Kind.Marimba, bridgeTune, at, 0.75f, 0.25f);
        score.Rhythm(Kind.Drum, at, bridge.Length, bar, new[] { (0f, 1f), (2.5f, 0.6f), (3f, 0.7f) }, 0.35f, -0.2f);
        at += bridge.Length * bar;

        Section(score, reprise, at, harp: 0.45f, pad: 0.4f, bass: 0.55f);
        score.Melody(Kind.Flute, repriseTune, at, 0.8f, 0.1f);
        // Every second bar gets a bell: D, Bm, Em, D.
        for (int i = 0; i < reprise.Length; i += 2)
            score.Add(Kind.Bell, Chord.Parse(reprise[i]).Tone(2, 72), at + i * bar, 2f, 0.3f, 0.45f);
        at += reprise.Length * bar;

        // The sections total 16 + 32 + 32 + 32 = 112 beats, about 88.4 s at this tempo; Render
        // takes the loop length from here.
        score.length = at;
        return score;
    }

    static void Section(Score score, string[] chords, float at, float harp, float pad, float bass)
    {
        // Eight half-beat steps fill one bar, and each note lasts 0.5 * 1.6 = 0.8 beats, ringing
        // over the next.
        score.Arpeggio(Kind.Harp, chords, at, bar, harpPattern, 0.5f, 50, harp, -0.3f, 1.6f);
        score.Pads(Kind.Pad, chords, at, bar, 55, pad, 0f);
        score.Bassline(chords, at, bar, bassWalk, 38, bass);
    }
}
