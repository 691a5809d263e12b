/*
 * Checks what a CollisionsDetector counts as blocking when it overlaps tiles, boxes, handles and
 * circles. Each case places colliders in a Playground and runs a frame so that contacts are worked
 * out before the detector is read. Two kinds of state matter: the obstacles count, and the
 * per-type contacts behind IsTouching. HasObstacles draws on both, and contacts have to be undone
 * when something leaves or is destroyed.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Combat;

public sealed class CollisionsDetectorTests
{
    /// <summary>A 2 × 1 building footprint over cells (0,0) and (1,0), each of the given terrain.</summary>
    [Theory]
    [InlineData(Tile.Type.Plain, Tile.Type.Plain, false)]
    [InlineData(Tile.Type.Plain, Tile.Type.Mountain, true)]
    [InlineData(Tile.Type.Mountain, Tile.Type.Mountain, false)]
    [InlineData(Tile.Type.Plain, Tile.Type.Road, true)]
    public void FootprintHasObstaclesOnTwoTerrainsOrARoad(Tile.Type left, Tile.Type right, bool obstacles)
    {
        using var p = new Playground();
        p.AddTile(left, 0, 0);
        p.AddTile(right, 1, 0);
        // Centred on the seam between the cells, the box spans x 0.1 to 1.9 and y 0.1 to 0.9, so
        // it overlaps both tiles without reaching their outer edges.
        var detector = Footprint(p, new Vector2(1f, 0.5f), new Vector2(1.8f, 0.8f));
        p.host.Frame();

        Assert.Equal(obstacles, detector.HasObstacles());
        Assert.True(detector.IsTouching(left));
        Assert.True(detector.IsTouching(right));
        // Plain beside mountain blocks with a count of 0, because the mixture itself is the
        // obstacle. A road is counted, so it gives 1.
        Assert.Equal(right == Tile.Type.Road ? 1 : 0, detector.obstacles);
    }

    [Fact]
    public void HandlesMobileAndCirclesAreIgnoredOtherBoxesAreObstaclesUntilTheyLeave()
    {
        using var p = new Playground();
        p.AddTile(Tile.Type.Plain, 0, 0);
        var detector = Footprint(p, new Vector2(0.5f, 0.5f), new Vector2(0.8f, 0.8f));
        // This box, the next one and the circle all sit right on the footprint. The first two are
        // excused by their layer, the third by its collider's shape.
        Box(p, "Handle", new Vector2(0.5f, 0.5f)).layer = "Handles";
        Box(p, "Light", new Vector2(0.5f, 0.5f)).layer = "Mobile";
        p.world.CreateObject("Explosion").AddComponent<CircleCollider2D>().transform.position = new Vector2(0.5f, 0.5f);
        p.host.Frame();
        Assert.False(detector.HasObstacles());

        // Overlaps the footprint like the earlier boxes but keeps its default layer, so it is
        // counted.
        var tree = Box(p, "Tree", new Vector2(0.6f, 0.4f));
        p.host.Frame();
        Assert.Equal(1, detector.obstacles);

        // Destroyed while still touching, so the count must fall without the tree ever moving
        // away.
        Component.Destroy(tree);
        p.host.Frame();
        Assert.Equal(0, detector.obstacles);
        Assert.False(detector.HasObstacles());
    }

    [Fact]
    public void ObstacleMovingAwayIsUncountedAndComingBackCountsOnce()
    {
        using var p = new Playground();
        var detector = Footprint(p, Vector2.Zero, Vector2.One);
        var rock = Box(p, "Rock", new Vector2(0.5f, 0f));
        p.host.Frame();
        // Still overlapping, since the rock's left edge is at 0.35 and the footprint ends at 0.5.
        // Moving while in contact must not count it a second time.
        rock.transform.position = new Vector2(0.6f, 0f);
        p.host.Frame();
        Assert.Equal(1, detector.obstacles);

        rock.transform.position = new Vector2(5f, 0f);
        p.host.Frame();
        Assert.Equal(0, detector.obstacles);
        // A full leave and return ends at 1, which shows that the earlier contact was taken off
        // and not added to.
        rock.transform.position = new Vector2(0.4f, 0f);
        p.host.Frame();
        Assert.Equal(1, detector.obstacles);
    }

    [Fact]
    public void RecruiterHandleCountsOnlyForUnitsAndOnlyItsOwnType()
    {
        using var p = new Playground();
        var stable = p.world.CreateObject("Stable");
        // The recruiter type sits on the parent, while the collider and the tag are on the child
        // handle.
        stable.AddComponent<Recruiter>().recruiterType = Recruiter.Type.Stable;
        var handle = stable.AddChild("DropZone");
        handle.tag = CollisionsDetector.recruiterHandlesTag;
        // The handle covers -1 to 1 on both axes, so it overlaps both the building at x = 0.5 and
        // the unit at x = -0.5.
        handle.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);

        var building = Footprint(p, new Vector2(0.5f, 0f), Vector2.One);
        var unit = p.Spawn("Knight", new Vector2(-0.5f, 0f), new Vector2(0.5f, 0.5f), t =>
        {
            t.AddComponent<Unit>();
            t.AddComponent<CollisionsDetector>();
        }, UnitsController.unitsTag).GetComponent<CollisionsDetector>()!;
        p.host.Frame();

        Assert.False(building.HasObstacles());
        // The building touches the same handle as the unit, yet none of its per-type counters may
        // move.
        Assert.All(building.recruiterTypes, n => Assert.Equal(0, n));
        Assert.True(unit.unit);
        Assert.True(unit.IsTouching(Recruiter.Type.Stable));
        Assert.False(unit.IsTouching(Recruiter.Type.Barrack));
        // For a unit the handle is a place to drop on, so it is recorded by type and not as an
        // obstacle.
        Assert.Equal(0, unit.obstacles);
    }

    /// <summary>
    /// A road tile is recorded twice, as a terrain and as an obstacle. Removing it has to undo
    /// both, or the ground would stay blocked or still read as road.
    /// </summary>
    [Fact]
    public void RemovedRoadTileUndoesBothItsTerrainAndItsObstacle()
    {
        using var p = new Playground();
        var road = p.AddTile(Tile.Type.Road, 0, 0);
        var detector = Footprint(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        p.host.Frame();
        Assert.True(detector.IsTouching(Tile.Type.Road));

        Component.Destroy(road);
        p.host.Frame();
        Assert.False(detector.IsTouching(Tile.Type.Road));
        Assert.Equal(0, detector.obstacles);
    }

    static CollisionsDetector Footprint(Playground p, Vector2 at, Vector2 size) =>
        p.Spawn("Footprint", at, size, t => t.AddComponent<CollisionsDetector>()).GetComponent<CollisionsDetector>()!;

    /// <summary>
    /// Makes a half-unit square on the default layer, which counts as an obstacle unless the caller
    /// changes the layer.
    /// </summary>
    static GameObject Box(Playground p, string name, Vector2 at)
    {
        var obj = p.world.CreateObject(name);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        obj.transform.position = at;
        return obj;
    }
}
