/*
 * Checks the pictures of the small house, the large house and the light point by running the same
 * theories over a table of painters. Each entry wraps one painter's static calls as delegates, so
 * a theory loops over the entry's ages, asks for canvases and compares their pixels or solid
 * cells. The one fact outside that pattern ties these painters to the cabin and campfire painters
 * and to what they return for the space age.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;

namespace IsleOfAges.Tests.Art;

/// <summary>The small and large houses and the light point, in every age they show.</summary>
public sealed class HomesArtTests
{
    /// <summary>One painter seen through its public calls; <c>point</c> is its smoke or flame point.</summary>
    public sealed record Kind(string name, Age.Type[] ages, int stages, Vector2 pivot,
        Func<Age.Type, Canvas> finished, Func<Age.Type, int, Canvas> stage, Func<Age.Type, Canvas> glow, Func<Age.Type, Vector2> point)
    {
        /// <summary>
        /// A record would otherwise print its whole member list, so this keeps failure messages
        /// down to the kind's name.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Must stay above kinds, because static initialisers run from top to bottom and kinds reads
    /// this array. SpaceAge is left out: it repeats the ModernAge picture, which the test for
    /// different looks would reject.
    /// </summary>
    static readonly Age.Type[] allAges = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    /// <summary>
    /// The slice allAges[1..] drops WoodAge, so the large house is tested in three ages and the
    /// others in four. The name matters too: the pivot test compares it with "light point".
    /// </summary>
    static readonly Kind[] kinds =
    [
        new("small house", allAges, SmallHousePainter.stages, SmallHousePainter.pivot,
            SmallHousePainter.Finished, SmallHousePainter.Stage, SmallHousePainter.Glow, SmallHousePainter.SmokePoint),
        new("large house", allAges[1..], LargeHousePainter.stages, LargeHousePainter.pivot,
            LargeHousePainter.Finished, LargeHousePainter.Stage, LargeHousePainter.Glow, LargeHousePainter.SmokePoint),
        new("light point", allAges, LightPointPainter.stages, LightPointPainter.pivot,
            LightPointPainter.Finished, LightPointPainter.Stage, LightPointPainter.Glow, LightPointPainter.FlamePoint),
    ];

    public static TheoryData<Kind> everyKind => new(kinds);

    /// <summary>Every picture of a kind in an age: the stages, then the finished one.</summary>
    static List<Canvas> Pictures(Kind kind, Age.Type age) => [.. Enumerable.Range(0, kind.stages).Select(s => kind.stage(age, s)), kind.finished(age)];

    [Theory]
    [MemberData(nameof(everyKind))]
    public void EveryPictureStandsOnThePivotRow(Kind kind)
    {
        Assert.Equal(4, kind.stages);
        Assert.Equal(0.5f, kind.pivot.X);
        foreach (var age in kind.ages)
            foreach (var (c, i) in Pictures(kind, age).Select((c, i) => (c, i)))
            {
                // Turns the pivot, a fraction of the height measured from the bottom, into a row
                // counted from the top. With height 32 and a pivot 8.5 pixels up, 32 - 8.5 - 0.5
                // gives row 23.
                int pivotRow = (int)MathF.Round(c.height - kind.pivot.Y * c.height - 0.5f);
                // Last throws when no row is solid, so an empty picture fails here.
                int lowest = Enumerable.Range(0, c.height).Last(y => Enumerable.Range(0, c.width).Any(x => c.IsSolid(x, y)));
                // Ink hangs under the foot: one row, two under stones inked on their own (the campfire's ring).
                int ink = kind.name == "light point" && age == Age.Type.WoodAge ? 2 : 1;
                Assert.True(lowest >= pivotRow && lowest <= pivotRow + ink, $"{kind} {age} picture {i} ends on row {lowest}, its pivot is on row {pivotRow}");
            }
    }

    [Theory]
    [MemberData(nameof(everyKind))]
    public void StagesAndAgesAllLookDifferent(Kind kind)
    {
        foreach (var age in kind.ages)
        {
            var pictures = Pictures(kind, age);
            // Starting j after i visits each pair once: four stages and the finished picture make
            // five pictures and ten comparisons.
            for (int i = 0; i < pictures.Count; i++)
                for (int j = i + 1; j < pictures.Count; j++)
                    Assert.False(pictures[i].pixels.SequenceEqual(pictures[j].pixels), $"{kind} {age}: picture {i} is picture {j}");
        }
        var looks = kind.ages.Select(kind.finished).ToList();
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.False(looks[i].pixels.SequenceEqual(looks[j].pixels), $"{kind}: {kind.ages[i]} looks like {kind.ages[j]}");
    }

    [Theory]
    [MemberData(nameof(everyKind))]
    public void GlowLiesOnTheFinishedPictureAndThePointOnItsChimneyOrFlame(Kind kind)
    {
        foreach (var age in kind.ages)
        {
            var finished = kind.finished(age);
            var glow = kind.glow(age);
            Assert.Equal((finished.width, finished.height), (glow.width, glow.height));
            // Counted because an empty glow would run through the loop without reaching its
            // assertion.
            int lit = 0;
            for (int y = 0; y < glow.height; y++)
                for (int x = 0; x < glow.width; x++)
                    if (glow.Alpha(x, y) > 0)
                    {
                        lit++;
                        Assert.True(finished.IsSolid(x, y), $"{kind} {age}: glow at ({x}, {y}) is off the picture");
                    }
            Assert.True(lit > 0, $"{kind} {age} has nothing lit");

            var p = kind.point(age);
            // The point is measured from the pivot with Y upwards, so Y is subtracted from the
            // pivot row. On a 32 by 32 canvas with pivot row 23, the point (3.2, 10) lands on
            // pixel (19, 13).
            int px = (int)MathF.Floor(p.X + finished.width / 2f), py = (int)MathF.Round(finished.height - kind.pivot.Y * finished.height - 0.5f - p.Y);
            Assert.True(finished.IsSolid(px, py), $"{kind} {age}: the point ({px}, {py}) is off the picture");
        }
    }

    [Fact]
    public void WoodAgeKeepsTheCabinAndTheCampfireAndLaterAgesKeepTheModernLook()
    {
        Assert.Equal(HousePainter.Finished().pixels, SmallHousePainter.Finished(Age.Type.WoodAge).pixels);
        Assert.Equal(HousePainter.Glow().pixels, SmallHousePainter.Glow(Age.Type.WoodAge).pixels);
        var campfire = CampfirePainter.Finished();
        var lightPoint = LightPointPainter.Finished(Age.Type.WoodAge);
        // Lines up the bottom edges of the two canvases: if the light point were 12 rows taller,
        // campfire row 0 would be compared with row 12.
        int top = LightPointPainter.height - CampfirePainter.height;
        for (int y = 0; y < campfire.height; y++)
            for (int x = 0; x < campfire.width; x++)
                Assert.Equal(campfire.Get(x, y), lightPoint.Get(x, y + top));
        // SpaceAge is missing from the table, so this loop is where the painters are asked for it.
        foreach (var kind in kinds)
            Assert.Equal(kind.finished(Age.Type.ModernAge).pixels, kind.finished(Age.Type.SpaceAge).pixels);
        // The town house's stack is as tall as the game lets its smoke rise.
        Assert.Equal(3.75f, LargeHousePainter.SmokePoint(Age.Type.MetalAge).Y / 16f);
    }

    [Theory]
    [MemberData(nameof(everyKind))]
    public void TheSameCallPaintsTheSamePixels(Kind kind)
    {
        foreach (var age in kind.ages)
        {
            Assert.Equal(kind.finished(age).pixels, kind.finished(age).pixels);
            Assert.Equal(kind.glow(age).pixels, kind.glow(age).pixels);
            for (int s = 0; s < kind.stages; s++) Assert.Equal(kind.stage(age, s).pixels, kind.stage(age, s).pixels);
        }
    }
}
