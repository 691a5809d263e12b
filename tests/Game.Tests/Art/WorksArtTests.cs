/*
 * Puts the painters of five working buildings through one set of checks. The painters table wraps
 * each one's static methods in a Painter record, and the theories run once per name, which Of
 * turns back into a record. Pictures, FootRow and Same supply what the checks share: the pictures
 * of an age, the row the building stands on and a comparison pixel by pixel. The tests cover size
 * and footing, differences between pictures, window glow, smoke points and repeatable painting. A
 * new building joins in by getting an entry in the table.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;

namespace IsleOfAges.Tests.Art;

/// <summary>The working buildings' painters: farm, windmill, sawmill, quarry and mine in every age.</summary>
public sealed class WorksArtTests
{
    /// <summary>
    /// Optional parts stay null when a building lacks them. Whoever sets frames above zero must
    /// also give frame, since the tests call it without a null check; without a frameGlow, the
    /// resting glow serves for the frames too.
    /// </summary>
    public sealed record Painter(
        string name, Func<Age.Type, Canvas> finished, Func<Age.Type, int, Canvas> stage, int stages, Vector2 pivot,
        Func<Age.Type, Canvas>? glow = null, Func<Age.Type, int, Canvas>? frame = null, int frames = 0, Func<Age.Type, Vector2?>? smoke = null,
        Func<Age.Type, int, Canvas>? frameGlow = null);

    /// <summary>
    /// Names must be unique: Of takes the first match, so a second entry with the same name would
    /// never be tested by the theories.
    /// </summary>
    static readonly Painter[] painters =
    {
        new("farm", FarmPainter.Finished, FarmPainter.Stage, FarmPainter.stages, FarmPainter.pivot, FarmPainter.Glow, smoke: a => FarmPainter.SmokePoint(a)),
        new("windmill", WindmillPainter.Finished, WindmillPainter.Stage, WindmillPainter.stages, WindmillPainter.pivot, WindmillPainter.Glow, WindmillPainter.Frame, WindmillPainter.frames,
            frameGlow: WindmillPainter.Glow),
        new("sawmill", SawmillPainter.Finished, SawmillPainter.Stage, SawmillPainter.stages, SawmillPainter.pivot, SawmillPainter.Glow, smoke: SawmillPainter.SmokePoint),
        new("quarry", QuarryPainter.Finished, QuarryPainter.Stage, QuarryPainter.stages, QuarryPainter.pivot, QuarryPainter.Glow),
        new("mine", MinePainter.Finished, MinePainter.Stage, MinePainter.stages, MinePainter.pivot, MinePainter.Glow, MinePainter.Frame, MinePainter.frames),
    };

    /// <summary>
    /// The space age is left out because it reuses the modern pictures, which would fail the check
    /// that ages differ.
    /// </summary>
    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    public static TheoryData<string> names => new(painters.Select(p => p.name));

    static Painter Of(string name) => painters.First(p => p.name == name);

    /// <summary>Every picture a kind shows in an age: the finished one, its stages and its animation frames.</summary>
    static IEnumerable<(string what, Canvas canvas)> Pictures(Painter p, Age.Type age)
    {
        yield return ("finished", p.finished(age));
        for (int s = 0; s < p.stages; s++) yield return ($"stage {s}", p.stage(age, s));
        for (int f = 0; f < p.frames; f++) yield return ($"frame {f}", p.frame!(age, f));
    }

    /// <summary>
    /// Turns a pivot measured from the bottom into a row counted from the top. The half pixel aims
    /// at the middle of a row: at a height of 48 with the pivot 6.5 pixels up, 48 - 6.5 - 0.5 gives
    /// row 41.
    /// </summary>
    static int FootRow(Canvas c, Vector2 pivot) => (int)MathF.Round(c.height - pivot.Y * c.height - 0.5f);

    /// <summary>
    /// Sizes are compared first, since two canvases of different shape can hold the same run of
    /// pixels.
    /// </summary>
    static bool Same(Canvas a, Canvas b) => a.width == b.width && a.height == b.height && a.pixels.AsSpan().SequenceEqual(b.pixels);

    [Theory]
    [MemberData(nameof(names))]
    public void EveryPictureOfAKindSharesOneSizeAndStandsOnThePivotRow(string name)
    {
        var p = Of(name);
        // The finished wood age picture sets the size for the other ages, stages and frames, so a
        // building does not jump when its picture changes.
        var size = (p.finished(Age.Type.WoodAge).width, p.finished(Age.Type.WoodAge).height);
        Assert.InRange(size.width, 32, 64);
        foreach (var age in ages)
            foreach (var (what, c) in Pictures(p, age))
            {
                Assert.True((c.width, c.height) == size, $"{name} {age} {what} is {c.width} × {c.height}");
                int foot = FootRow(c, p.pivot);
                // Searches for the last row with a solid pixel. Last throws when there is none, so
                // a blank canvas fails here already.
                int lowest = Enumerable.Range(0, c.height).Last(y => Enumerable.Range(0, c.width).Any(x => c.IsSolid(x, y)));
                // The outline may hang one row below the foot line, nothing else.
                Assert.True(lowest == foot || lowest == foot + 1, $"{name} {age} {what}: lowest solid row {lowest}, foot {foot}");
                // Counts pixels that are at least half opaque. At a width of 48 more than 192 are
                // needed, the worth of four full rows.
                int solid = c.pixels.Count(px => px >> 24 >= 128);
                Assert.True(solid > c.width * 4, $"{name} {age} {what} is almost empty ({solid} pixels)");
            }
    }

    [Theory]
    [MemberData(nameof(names))]
    public void StagesFramesAndAgesAllLookDifferent(string name)
    {
        var p = Of(name);
        foreach (var age in ages)
        {
            var stages = Enumerable.Range(0, p.stages).Select(s => p.stage(age, s)).ToList();
            var finished = p.finished(age);
            for (int i = 0; i < stages.Count; i++)
            {
                // The last stage must still differ from the finished building, or players could
                // not see that work remains.
                Assert.False(Same(stages[i], finished), $"{name} {age}: stage {i} is the finished picture");
                for (int j = i + 1; j < stages.Count; j++) Assert.False(Same(stages[i], stages[j]), $"{name} {age}: stages {i} and {j} are alike");
            }
            // Compares each pair of frames once; buildings without animation have zero frames and
            // skip the loop.
            for (int f = 0; f < p.frames; f++)
                for (int g = f + 1; g < p.frames; g++) Assert.False(Same(p.frame!(age, f), p.frame!(age, g)), $"{name} {age}: frames {f} and {g} are alike");
        }
        for (int a = 0; a < ages.Length; a++)
            for (int b = a + 1; b < ages.Length; b++)
                Assert.False(Same(p.finished(ages[a]), p.finished(ages[b])), $"{name}: {ages[a]} and {ages[b]} look alike");
        // The space age keeps the modern buildings.
        Assert.True(Same(p.finished(Age.Type.ModernAge), p.finished(Age.Type.SpaceAge)));
    }

    [Theory]
    [MemberData(nameof(names))]
    public void GlowLiesOnTheBuildingsWindowsInEveryFrame(string name)
    {
        var p = Of(name);
        // A kind without glow has nothing to check.
        if (p.glow == null) return;
        foreach (var age in ages)
        {
            var glow = p.glow(age);
            var finished = p.finished(age);
            // An empty glow would pass the loops below without a single comparison, so some light
            // is required first.
            Assert.Contains(glow.pixels, px => px >> 24 != 0);
            // The colours the lit windows cover at rest; a glow over anything else (a sail passing by) is wrong.
            var windows = new HashSet<uint>();
            // Gathers colours, not positions. A frame may therefore shade a window differently as
            // long as it uses one of the colours found under the resting glow.
            for (int y = 0; y < glow.height; y++)
                for (int x = 0; x < glow.width; x++)
                    if (glow.Alpha(x, y) > 0) windows.Add(finished.pixels[y * finished.width + x]);
            var shown = new List<(string what, Canvas picture, Canvas light)> { ("finished", finished, glow) };
            // A frame with its own glow is checked against that, as for the windmill; the mine's
            // frames are checked against the resting glow.
            for (int f = 0; f < p.frames; f++) shown.Add(($"frame {f}", p.frame!(age, f), p.frameGlow?.Invoke(age, f) ?? glow));
            foreach (var (what, c, light) in shown)
            {
                // One x and y index both canvases below, which makes sense only if they are the
                // same size.
                Assert.Equal((c.width, c.height), (light.width, light.height));
                for (int y = 0; y < light.height; y++)
                    for (int x = 0; x < light.width; x++)
                        if (light.Alpha(x, y) > 0)
                            Assert.True(c.IsSolid(x, y) && windows.Contains(c.pixels[y * c.width + x]), $"{name} {age}: glow at ({x}, {y}) off the windows of the {what} picture");
            }
        }
    }

    [Fact]
    public void SmokeRisesFromTheTopOfAChimney()
    {
        foreach (var p in painters.Where(p => p.smoke != null))
            foreach (var age in ages)
            {
                // Null means that the building does not smoke in this age, so it is passed over.
                if (p.smoke!(age) is not { } smoke) continue;
                // For a width of 48, a pivot.X of 0.5 and a smoke.X of 5.5 the column is 29. With
                // the foot on row 41 and a smoke.Y of 20 the row is 21.
                var c = p.finished(age);
                // From pivot pixels (y upwards) back to canvas pixels.
                int x = (int)MathF.Floor(c.width * p.pivot.X + smoke.X), y = FootRow(c, p.pivot) - (int)MathF.Round(smoke.Y);
                // On the chimney's top row, with only its outline above.
                Assert.True(c.IsSolid(x, y), $"{p.name} {age}: no chimney at the smoke point ({x}, {y})");
                // Looks two rows up because the row directly above may hold the outline.
                Assert.False(c.IsSolid(x, y - 2), $"{p.name} {age}: the smoke point ({x}, {y}) lies inside the building");
            }
        // The loop skips ages without smoke, so it would also pass if the sawmill never smoked.
        // These two lines pin down one age without and one with.
        Assert.Null(SawmillPainter.SmokePoint(Age.Type.WoodAge));
        Assert.NotNull(SawmillPainter.SmokePoint(Age.Type.MetalAge));
    }

    [Fact]
    public void TheSameCallPaintsTheSamePixels()
    {
        foreach (var p in painters)
            foreach (var age in ages)
            {
                // Each side is a separate call, so random choices or leftovers from an earlier
                // painting would make the two differ.
                Assert.True(Same(p.finished(age), p.finished(age)), $"{p.name} {age}");
                // Index 2 requires at least three stages from each painter, and the frame check
                // below at least two frames from an animated one.
                Assert.True(Same(p.stage(age, 2), p.stage(age, 2)), $"{p.name} {age} stage 2");
                if (p.frames > 0) Assert.True(Same(p.frame!(age, 1), p.frame!(age, 1)), $"{p.name} {age} frame 1");
            }
    }
}
