/*
 * Checks that a score rendered as a loop comes out the same whatever the size of the stretches it
 * is mixed in, and that small stretches hold far fewer note frames in memory. Piece() is composed
 * anew for each render, so the two share no state.
 */
using IsleOfAges.Content.Sounds;
using static IsleOfAges.Content.Sounds.Instruments;

namespace IsleOfAges.Tests.Audio;

public sealed class LoopRenderTests
{
    /// <summary>Eight bars whose bells, pads and plucks ring across any stretch's edges and past the loop's end.</summary>
    static Score Piece()
    {
        var score = new Score(120f, 5);
        string[] chords = { "C", "G", "Am", "F", "C", "G", "F", "C" };
        score.Pads(Kind.Pad, chords, 0f, 4f, 55, 0.4f, 0f);
        score.Arpeggio(Kind.Pluck, chords, 0f, 4f, new[] { 0, 2, 3, 2 }, 0.5f, 60, 0.5f, -0.3f);
        score.Melody(Kind.Bell, "E6:3 G6:1 | D6:4 | C6:2 E6:2 | A5:4 | G5:3 C6:1 | B5:4 | A5:2 C6:2 | C6:4", 0f, 0.5f, 0.3f);
        score.Rhythm(Kind.Kick, 0f, 8, 4f, new[] { (0f, 1f), (2f, 0.8f) }, 0.5f, 0f);
        // Eight bars of four beats, the same 32 that the test passes to Loop.
        score.length = 32f;
        return score;
    }

    [Fact]
    public void StretchesOfAnySizeMixTheSameLoopHoldingOnlyTheNotesAroundThem()
    {
        var whole = Piece().Loop(32f, 0.6f, 0.35f, stretch: 1 << 22);
        var pieces = Piece().Loop(32f, 0.6f, 0.35f, stretch: 1 << 14);
        var expected = whole.ToClip("whole", 0.7f).pcmData.ToArray();
        // Equality is exact, with no tolerance. Float sums depend on their order, so overlapping
        // notes must be added in the same order in both renders.
        Assert.Equal(expected, pieces.ToClip("pieces", 0.7f).pcmData.ToArray());
        Assert.True(pieces.peakNoteFrames < whole.peakNoteFrames / 2, $"{pieces.peakNoteFrames} of {whole.peakNoteFrames} note frames held");
    }
}
