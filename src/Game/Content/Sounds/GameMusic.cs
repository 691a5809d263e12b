/*
 * Composes a looping piece as a score and renders it to a clip. Compose lays five sections end to
 * end, each pairing an array of one chord per bar with a tune string, and moves a running beat
 * position past each section. Groove supplies the shared backing for the first, second and fourth
 * sections; the third and fifth build thinner ones of their own. Render needs the length that
 * Compose sets last.
 */
using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Instruments;

namespace IsleOfAges.Content.Sounds;

/// <summary>
/// "Village days": an easy-going piece in G major to play under hours of work. A marimba ostinato and hand
/// drums carry it; guitar, flute, harp and bells take turns with the tune over five sections, the third a
/// quieter bridge, so the loop stays fresh for a long time.
/// </summary>
internal static class GameMusic
{
    const float bpm = 100f;
    const int bar = 4;

    /// <summary>
    /// Each progression has eight chords, so a section lasts 8 * 4 = 32 beats. The bridge and rest
    /// progressions end on two bars of D, the dominant, which pulls back to the G that opens the
    /// theme.
    /// </summary>
    static readonly string[] theme = { "G", "C", "G", "D", "Em", "C", "D", "G" };
    static readonly string[] rise = { "C", "D", "Bm", "Em", "Am", "D", "G", "G" };
    static readonly string[] bridge = { "Em", "Bm", "C", "G", "Am", "Em", "D", "D" };
    static readonly string[] rest = { "C", "G", "Am", "D", "C", "G", "D", "D" };

    /// <summary>
    /// Bars are split by | and each adds up to 4 beats, here .5 + .5 + 1 + .5 + .5 + 1. A tune must
    /// fill as many bars as its chord array, since the array alone decides where the next section
    /// starts.
    /// </summary>
    const string themeTune =
        "D5:.5 B4:.5 G4:1 A4:.5 B4:.5 D5:1 | E5:.5 D5:.5 C5:1 E5:.5 G5:.5 E5:1 | D5:.5 B4:.5 G4:.5 B4:.5 D5:1 G5:1 | F#5:1 E5:.5 D5:.5 A4:2 | " +
        "B4:.5 E5:.5 G5:1 F#5:.5 E5:.5 B4:1 | C5:.5 E5:.5 G5:1 A5:.5 G5:.5 E5:1 | F#5:.5 E5:.5 D5:.5 E5:.5 F#5:1 A5:1 | G5:2 -:2";

    const string riseTune =
        "E5:1.5 G5:.5 C6:1 B5:.5 A5:.5 | A5:1.5 F#5:.5 D5:1 E5:.5 F#5:.5 | D5:1.5 F#5:.5 B5:1 A5:.5 F#5:.5 | G5:2 E5:1 B4:1 | " +
        "C5:1 E5:1 A5:1 G5:.5 E5:.5 | F#5:1.5 A5:.5 D6:1 C6:.5 A5:.5 | B5:2 A5:1 G5:1 | G5:3 -:1";

    const string bridgeTune =
        "B5:3 G5:1 | F#5:3 D5:1 | E5:2 G5:2 | D5:4 | C5:2 E5:1 A5:1 | G5:2 B5:2 | A5:3 F#5:1 | A5:2 -:2";

    const string themeCounter =
        "B5:4 | C6:2 G5:2 | B5:2 D6:2 | A5:4 | G5:4 | E5:2 G5:2 | F#5:2 A5:2 | G5:4";

    const string restTune =
        "E6:2 G5:2 | D6:2 B5:2 | C6:2 A5:2 | F#5:2 A5:2 | G5:2 E6:2 | D6:4 | A5:2 F#5:1 E5:1 | D5:2 -:2";

    /// <summary>
    /// Eight entries at half a beat each fill one four-beat bar.
    /// </summary>
    static readonly int[] ostinato = { 0, 2, 3, 2, 4, 2, 3, 2 };
    static readonly int[] harpPattern = { 0, 2, 3, 4, 5, 4, 3, 2 };
    static readonly (float, float, int)[] bounce = { (0f, 1.4f, 0), (1.5f, 0.5f, 0), (2f, 1f, 2), (3f, 1f, 0) };
    static readonly (float, float, int)[] longBass = { (0f, 4f, 0) };
    static readonly (float, float)[] kick = { (0f, 1f), (2f, 0.8f) };
    /// <summary>
    /// These strokes avoid beats 0 and 2, where the kick falls.
    /// </summary>
    static readonly (float, float)[] hand = { (1f, 0.7f), (2.5f, 0.5f), (3f, 0.8f), (3.5f, 0.4f) };
    static readonly (float, float)[] shaker = { (0f, 0.5f), (0.5f, 1f), (1f, 0.5f), (1.5f, 1f), (2f, 0.5f), (2.5f, 1f), (3f, 0.5f), (3.5f, 1f) };

    public static AudioClip Render(string name)
    {
        var score = Compose();
        return score.Render(name, score.length, 0.55f, 0.32f, 0.7f);
    }

    /// <summary>The whole piece as notes; its length is one loop.</summary>
    public static Score Compose()
    {
        var score = new Score(bpm, 2002);
        // Start of the current section in beats: 0, 32, 64, 96, 128. Add all of a section's parts
        // before advancing it.
        float at = 0f;

        Groove(score, theme, at, 1f);
        score.Melody(Kind.Pluck, themeTune, at, 0.85f, 0.3f);
        at += theme.Length * bar;

        Groove(score, rise, at, 0.9f);
        score.Strum(Kind.Pluck, rise, at, bar, new[] { 0f, 2f }, 55, 0.3f, 0.4f);
        score.Melody(Kind.Flute, riseTune, at, 0.75f, 0.05f);
        at += rise.Length * bar;

        // No Groove here: dropping the marimba and drums is what makes the bridge quieter.
        score.Pads(Kind.Pad, bridge, at, bar, 55, 0.45f, 0f);
        score.Arpeggio(Kind.Harp, bridge, at, bar, harpPattern, 0.5f, 50, 0.4f, -0.35f, 1.6f);
        score.Bassline(bridge, at, bar, longBass, 38, 0.45f);
        score.Melody(Kind.Flute, bridgeTune, at, 0.65f, 0.1f);
        at += bridge.Length * bar;

        Groove(score, theme, at, 1f);
        score.Melody(Kind.Pluck, themeTune, at, 0.85f, 0.3f);
        // The counter-melody holds its last G5 for 4 beats, covering the two-beat rest that ends
        // the theme.
        score.Melody(Kind.Flute, themeCounter, at, 0.55f, -0.05f);
        at += theme.Length * bar;

        score.Pads(Kind.Pad, rest, at, bar, 55, 0.35f, 0f);
        score.Arpeggio(Kind.Harp, rest, at, bar, harpPattern, 0.5f, 50, 0.35f, -0.35f, 1.6f);
        // A whole-beat step plays the ostinato at half its usual pace.
        score.Arpeggio(Kind.Marimba, rest, at, bar, ostinato, 1f, 62, 0.3f, -0.25f);
        score.Bassline(rest, at, bar, bounce, 38, 0.45f);
        score.Rhythm(Kind.Shaker, at, rest.Length, bar, shaker, 0.25f, 0.5f);
        score.Melody(Kind.Bell, restTune, at, 0.45f, 0.4f);
        at += rest.Length * bar;

        // Five sections of 32 beats give 160.
        score.length = at;
        return score;
    }

    /// <summary>The band's groove: marimba ostinato, bouncing bass and the three drums.</summary>
    static void Groove(Score score, string[] chords, float at, float level)
    {
        // The level scales the backing only; at 0.9 the marimba plays at 0.378.
        score.Arpeggio(Kind.Marimba, chords, at, bar, ostinato, 0.5f, 62, 0.42f * level, -0.25f);
        score.Bassline(chords, at, bar, bounce, 38, 0.6f * level);
        score.Rhythm(Kind.Kick, at, chords.Length, bar, kick, 0.5f * level, 0f);
        score.Rhythm(Kind.Drum, at, chords.Length, bar, hand, 0.4f * level, -0.15f);
        score.Rhythm(Kind.Shaker, at, chords.Length, bar, shaker, 0.3f * level, 0.5f);
    }
}
