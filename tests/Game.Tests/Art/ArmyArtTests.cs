/*
 * Checks painted canvases by their pixels and sizes, with no stored pictures to compare against.
 * The rows of the painter table feed the two theories, which hold every building to the same
 * rules: a common foot row, distinct looks and stages, glows that lie on the building, and
 * repeatable painting. The facts then test what is special to one painter: smoke and gun offsets,
 * the heliport's platform, the shuttle's rocket and the road tiles. The small helpers that count
 * solid pixels, compare canvases and find the foot row are shared by these tests, which keep no
 * state between them.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;
using Facing = IsleOfAges.Content.Art.Buildings.TurretPainter.Facing;
using RoadGround = IsleOfAges.Content.Art.Buildings.RoadPainter.RoadGround;
using RoadShape = IsleOfAges.Content.Art.Buildings.RoadPainter.RoadShape;

namespace IsleOfAges.Tests.Art;

/// <summary>The army's buildings and the roads: barrack, stable, turret, hangar, heliport, shuttle.</summary>
public sealed class ArmyArtTests
{
    /// <summary>
    /// Puts the static painters behind one shape, so a theory can run on each of them. Stages are
    /// asked for from 0 to stages - 1, and the pivot is a fraction of the canvas measured from the
    /// bottom.
    /// </summary>
    public sealed record Painter(
        string name, Age.Type first, Func<Age.Type, Canvas> finished, Func<Age.Type, int, Canvas> stage,
        Func<Age.Type, Canvas> glow, Vector2 pivot, int stages)
    {
        /// <summary>
        /// Failure messages print the painter itself; the text a record generates would list its
        /// delegates and pivot too.
        /// </summary>
        public override string ToString() => name;
        /// <summary>
        /// Runs from the first age to ModernAge, both included, hence the + 1: a painter that
        /// begins at ModernAge yields one age.
        /// </summary>
        public IEnumerable<Age.Type> ages => Enumerable.Range((int)first, (int)Age.Type.ModernAge - (int)first + 1).Select(a => (Age.Type)a);
    }

    /// <summary>
    /// The age in a row must be the first with a look of its own: the theories want all looks from
    /// there to ModernAge to differ, and WoodAge to show that first one. The shuttle's 1 by 1 glow
    /// only fills the slot, and the glow theory skips it by name.
    /// </summary>
    static readonly Painter[] painters =
    {
        new("barrack", Age.Type.WoodAge, BarrackPainter.Finished, BarrackPainter.Stage, BarrackPainter.Glow, BarrackPainter.pivot, BarrackPainter.stages),
        new("stable", Age.Type.RockAge, StablePainter.Finished, StablePainter.Stage, StablePainter.Glow, StablePainter.pivot, StablePainter.stages),
        new("turret", Age.Type.RockAge, TurretPainter.Finished, TurretPainter.Stage, TurretPainter.Glow, TurretPainter.pivot, TurretPainter.stages),
        new("hangar", Age.Type.ModernAge, HangarPainter.Finished, HangarPainter.Stage, HangarPainter.Glow, HangarPainter.pivot, HangarPainter.stages),
        new("heliport", Age.Type.ModernAge, HeliportPainter.Finished, HeliportPainter.Stage, HeliportPainter.Glow, HeliportPainter.pivot, HeliportPainter.stages),
        new("shuttle", Age.Type.ModernAge, ShuttlePainter.Finished, ShuttlePainter.Stage, _ => new Canvas(1, 1), ShuttlePainter.pivot, ShuttlePainter.stages),
    };

    public static TheoryData<Painter> kinds => new(painters);

    /// <summary>
    /// Walks the canvas row by row: at width 16, index 35 is column 3 of row 2.
    /// </summary>
    static int Solid(Canvas c) => Enumerable.Range(0, c.width * c.height).Count(i => c.IsSolid(i % c.width, i / c.width));

    /// <summary>
    /// Sizes are compared first because a 2 by 8 and a 4 by 4 canvas could hold the same run of
    /// pixels.
    /// </summary>
    static bool Same(Canvas a, Canvas b) => a.width == b.width && a.height == b.height && a.pixels.SequenceEqual(b.pixels);

    /// <summary>The row the pivot stands on, from a pivot given from the bottom as a fraction.</summary>
    static int FootRow(Canvas c, Vector2 pivot) => (int)MathF.Round(c.height - pivot.Y * c.height - 0.5f);

    [Theory]
    [MemberData(nameof(kinds))]
    public void EveryLookAndStageStandsOnTheFootRowAndDiffers(Painter p)
    {
        // Kept in the order of the ages, so each look pairs below with the stages of its own age.
        var looks = p.ages.Select(p.finished).ToList();
        foreach (var (c, pictures) in looks.Zip(p.ages.Select(a => Enumerable.Range(0, p.stages).Select(s => p.stage(a, s)).ToList())))
        {
            // The finished picture goes last, so in a failure message the index equal to the
            // number of stages means the finished building.
            var all = pictures.Append(c).ToList();
            foreach (var picture in all)
            {
                Assert.Equal((c.width, c.height), (picture.width, picture.height));
                // Rows count down from the top while the pivot counts up from the bottom: with
                // height 40 and a pivot of 10.5 / 40, the foot is 40 - 10.5 - 0.5 = row 29. The
                // scan below then starts at row 31, leaving row 30 to the outline.
                int foot = FootRow(picture, p.pivot);
                Assert.Contains(Enumerable.Range(0, picture.width), x => picture.IsSolid(x, foot));
                // Only the outline's ink may lie under the foot; the shadow below is translucent.
                for (int y = foot + 2; y < picture.height; y++)
                    Assert.False(Enumerable.Range(0, picture.width).Any(x => picture.IsSolid(x, y)), $"{p}: solid pixels under the foot at row {y}");
            }
            // Starting j after i takes each pair once and never compares a picture with itself.
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                    Assert.False(Same(all[i], all[j]), $"{p}: pictures {i} and {j} are the same");
            // The site grows: each stage covers more than the marked plot.
            Assert.True(Solid(pictures[^1]) > Solid(pictures[0]), $"{p}: the last stage covers no more than the plot");
        }
        // With a single look, as for the hangar, these loops do nothing and only the two checks
        // after them apply.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.False(Same(looks[i], looks[j]), $"{p}: two ages look the same");
        // Ages before the first and after the modern one show the nearest look.
        Assert.True(Same(p.finished(p.first), p.finished(Age.Type.WoodAge)));
        Assert.True(Same(p.finished(Age.Type.ModernAge), p.finished(Age.Type.SpaceAge)));
    }

    [Theory]
    [MemberData(nameof(kinds))]
    public void GlowsLieOnTheBuildingAndPaintingIsRepeatable(Painter p)
    {
        foreach (var age in p.ages)
        {
            var glow = p.glow(age);
            var house = p.finished(age);
            // The second call must give the same pixels, so a painter that draws on unseeded
            // randomness fails here.
            Assert.True(Same(house, p.finished(age)));
            // Stage 2 is the one sampled, so a painter in the table needs at least three stages.
            Assert.True(Same(p.stage(age, 2), p.stage(age, 2)));
            // Its placeholder glow could not pass the size check that follows.
            if (p.name == "shuttle") continue;
            Assert.Equal((house.width, house.height), (glow.width, glow.height));
            // At least one glow pixel must be solid, while the scan below also holds the faintest
            // ones, with any alpha above zero, to the building.
            Assert.True(Solid(glow) > 0, $"{p}: no window glows in {age}");
            for (int y = 0; y < glow.height; y++)
                for (int x = 0; x < glow.width; x++)
                    if (glow.Alpha(x, y) > 0) Assert.True(house.IsSolid(x, y), $"{p} {age}: glow at ({x}, {y}) off the building");
        }
    }

    [Fact]
    public void TheBarrackSmokesFromTheTopOfItsRoof()
    {
        foreach (var age in new[] { Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge })
        {
            var c = BarrackPainter.Finished(age);
            var smoke = BarrackPainter.SmokePoint(age);
            // The smoke point is an offset from the middle of the foot row with Y upwards, so Y is
            // subtracted: width 40, foot row 30 and an offset of (5, 20) give column 25, row 10.
            int x = (int)(c.width / 2f + smoke.X), y = (int)(BarrackPainter.footRow - smoke.Y);
            // Solid where the smoke leaves, open sky a few pixels above it.
            Assert.True(c.IsSolid(x, y), $"{age}: nothing at the smoke point");
            Assert.False(c.IsSolid(x, y - 3), $"{age}: the smoke point is buried in the roof");
        }
    }

    [Fact]
    public void TheTurretGunFacesFourWaysFromTheTowersTop()
    {
        foreach (var age in new[] { Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge })
        {
            var guns = Enum.GetValues<Facing>().Select(f => TurretPainter.Gun(age, f)).ToList();
            // Nearly empty pictures could still differ from each other, so each gun must first
            // have more than 10 solid pixels.
            Assert.All(guns, g => Assert.True(Solid(g) > 10));
            for (int i = 0; i < guns.Count; i++)
                for (int j = i + 1; j < guns.Count; j++)
                    Assert.False(Same(guns[i], guns[j]), $"{age}: facings {i} and {j} are the same");

            // The swivel sits on the tower, within its top rows.
            var tower = TurretPainter.Finished(age);
            var mount = TurretPainter.GunMount(age);
            int x = (int)(tower.width / 2f + mount.X), y = (int)(TurretPainter.footRow - mount.Y);
            // On an even width the middle falls between two columns, so both are searched for the
            // tower's highest solid row. A tower empty in both makes First throw.
            int top = Enumerable.Range(0, tower.height).First(r => tower.IsSolid(x, r) || tower.IsSolid(x - 1, r));
            // Both ends count: with the top at row 12, the mount may lie on rows 10 to 20.
            Assert.InRange(y, top - 2, top + 8);
        }
        Assert.False(Same(TurretPainter.Gun(Age.Type.RockAge, Facing.Left), TurretPainter.Gun(Age.Type.ModernAge, Facing.Left)));
    }

    [Fact]
    public void ThePlatformAndTheRocketArePicturesOfTheirOwn()
    {
        var platform = HeliportPainter.Platform();
        Assert.True(Solid(platform) > platform.width * platform.height / 2);
        // One index serves both pictures, so the glow must have the platform's size for a pixel to
        // mean the same place in each.
        for (int i = 0; i < platform.pixels.Length; i++)
            if (HeliportPainter.PlatformGlow().pixels[i] != 0) Assert.True(platform.IsSolid(i % platform.width, i / platform.width));

        // The rocket stands on the pad at its offset: the finished shuttle is the pad with the rocket over it.
        var rocket = ShuttlePainter.Rocket();
        var shuttle = ShuttlePainter.Finished(Age.Type.ModernAge);
        var pad = ShuttlePainter.Pad();
        // The rocket hides part of the pad, so the counts do not simply add up; half the rocket's
        // pixels leaves room for the overlap. A pad of 600 and a rocket of 200 ask for more than
        // 700.
        Assert.True(Solid(shuttle) > Solid(pad) + Solid(rocket) / 2);
        int foot = FootRow(rocket, ShuttlePainter.rocketPivot);
        Assert.Contains(Enumerable.Range(0, rocket.width), x => rocket.IsSolid(x, foot));
        // The shuttle column under the rocket's column 0: width 64, offset 2 and a rocket 12 wide
        // give 32 + 2 - 6 = 28.
        int left = (int)(ShuttlePainter.width / 2f + ShuttlePainter.rocketOffset.X - rocket.width / 2f);
        int row = (int)(ShuttlePainter.footRow - ShuttlePainter.rocketOffset.Y);
        // Compares a single row, ten above the foot in both pictures, and only where the rocket is
        // solid, since elsewhere the pad may show through.
        for (int x = 0; x < rocket.width; x++)
            if (rocket.IsSolid(x, foot - 10)) Assert.Equal(rocket.Get(x, foot - 10), shuttle.Get(left + x, row - 10));
    }

    /// <summary>
    /// An age listed here must have road pictures of its own, or the test for repeated pieces
    /// fails.
    /// </summary>
    static readonly Age.Type[] roadAges = { Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge };

    /// <summary>The sides a piece reaches, as the straight piece that reaches the same side.</summary>
    static readonly (RoadShape shape, bool n, bool e, bool s, bool w)[] reaches =
    {
        (RoadShape.H, false, true, false, true), (RoadShape.V, true, false, true, false),
        (RoadShape.NE, true, true, false, false), (RoadShape.NW, true, false, false, true),
        (RoadShape.SE, false, true, true, false), (RoadShape.SW, false, false, true, true),
        (RoadShape.Square, true, true, true, true),
    };

    /// <summary>Opaque pixels along one side of a tile, as a string of '#' and '.'.</summary>
    static string Border(Canvas c, char side) => new(Enumerable.Range(0, RoadPainter.size).Select(i => side switch
    {
        'n' => c.Alpha(i, 0),
        's' => c.Alpha(i, RoadPainter.size - 1),
        'w' => c.Alpha(0, i),
        _ => c.Alpha(RoadPainter.size - 1, i),
    } == 255 ? '#' : '.').ToArray());

    [Fact]
    public void RoadPiecesReachTheSidesTheyJoinAtTheStraightPiecesWidthAndNoOthers()
    {
        foreach (var age in roadAges)
            foreach (var ground in Enum.GetValues<RoadGround>())
            {
                // The straight pieces set the measure: the vertical one's north edge serves for
                // north and south, the horizontal one's west edge for west and east.
                string across = Border(RoadPainter.Piece(age, RoadShape.V, ground), 'n');
                string along = Border(RoadPainter.Piece(age, RoadShape.H, ground), 'w');
                foreach (var (shape, n, e, s, w) in reaches)
                {
                    var piece = RoadPainter.Piece(age, shape, ground);
                    Assert.Equal((16, 16), (piece.width, piece.height));
                    foreach (var (side, joins, straight) in new[] { ('n', n, across), ('s', s, across), ('w', w, along), ('e', e, along) })
                    {
                        string border = Border(piece, side);
                        // A straight piece is here compared with its own edge, so for it the
                        // minimum of eight opaque pixels in Close is the real test. A side that is
                        // not joined needs only its middle clear, pixels 4 to 11 of 16, so a bend
                        // may touch the corners.
                        if (joins) Assert.True(Close(straight, border), $"{age} {ground} {shape} side {side}: {border} against {straight}");
                        else Assert.DoesNotContain('#', border.Substring(4, 8));
                    }
                }
            }
    }

    /// <summary>Two borders match when the road covers the same pixels, give or take the dirt track's wandering edge pixel.</summary>
    static bool Close(string a, string b) => a.Zip(b).Count(p => p.First != p.Second) <= 2 && a.Count(ch => ch == '#') >= 8;

    [Fact]
    public void RoadLooksDifferByAgeGroundAndShapeAndTheStageIsHalfLaid()
    {
        var seen = new HashSet<string>();
        foreach (var age in roadAges)
            foreach (var ground in Enum.GetValues<RoadGround>())
                foreach (var shape in Enum.GetValues<RoadShape>())
                {
                    var piece = RoadPainter.Piece(age, shape, ground);
                    // Arrays compare by reference in a set, so the pixels are turned into text,
                    // which compares by content. The set spans all ages, grounds and shapes.
                    Assert.True(seen.Add(Convert.ToBase64String(piece.pixels.SelectMany(BitConverter.GetBytes).ToArray())), $"{age} {ground} {shape} repeats another piece");
                    var stage = RoadPainter.Stage(age, shape, ground);
                    Assert.False(Same(piece, stage));
                    Assert.True(Same(piece, RoadPainter.Piece(age, shape, ground)));
                    // Half of it is laid already: its first half is the finished surface.
                    int equal = Enumerable.Range(0, piece.pixels.Length).Count(i => piece.pixels[i] == stage.pixels[i] && piece.pixels[i] != 0);
                    // Pixels that are zero in both do not count as shared, so empty ground cannot
                    // pass for laid road. A piece of 200 solid pixels needs at least 51 in common.
                    Assert.True(equal > Solid(piece) / 4, $"{age} {ground} {shape}: the stage shares too little with the piece");
                }
        // An age value of 6 must fall back to the modern look.
        Assert.True(Same(RoadPainter.Piece(Age.Type.ModernAge, RoadShape.H, RoadGround.Plain), RoadPainter.Piece((Age.Type)6, RoadShape.H, RoadGround.Plain)));
    }
}
