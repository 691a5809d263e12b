using System.Numerics;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Runtime.Tests;

public sealed class TriggerTests
{
    readonly World world = new();
    readonly HeadlessHost host;
    Log log => world.Service<Log>();

    public TriggerTests()
    {
        host = new HeadlessHost(world);
        // A row of static one-unit tiles with corners on whole coordinates: T0 covers x 0..1, T1 1..2, …
        for (int x = 0; x < 4; x++) Tile($"T{x}", new Vector2(x + 0.5f, 0.5f));
    }

    GameObject Tile(string name, Vector2 at, string layer = "Tiles")
    {
        var tile = world.CreateObject(name);
        tile.layer = layer;
        tile.transform.position = at;
        tile.AddComponent<BoxCollider2D>().isStatic = true;
        tile.AddComponent<Probe>();
        return tile;
    }

    GameObject Unit(Vector2 at, float size = 0.5f)
    {
        var unit = world.CreateObject("U");
        unit.transform.position = at;
        unit.AddComponent<BoxCollider2D>().size = new Vector2(size);
        unit.AddComponent<Probe>();
        return unit;
    }

    /// <summary>The trigger calls since the last look, sorted: which side of a pair hears first is not specified.</summary>
    List<string> Triggers() => log.Take().Where(e => e.Contains("Enter") || e.Contains("Exit")).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void MovingColliderBeginsAndEndsOverlapsWithStaticTiles()
    {
        var unit = Unit(new Vector2(0.5f, 0.5f));
        host.Frame();
        Assert.Equal(["T0.Enter(U)", "U.Enter(T0)"], Triggers());

        unit.transform.position = new Vector2(1f, 0.5f); // straddles T0 and T1
        host.Frame();
        Assert.Equal(["T1.Enter(U)", "U.Enter(T1)"], Triggers());

        unit.transform.position = new Vector2(1.75f, 0.5f); // right edge on the T1/T2 border: T1 only
        host.Frame();
        Assert.Equal(["T0.Exit(U)", "U.Exit(T0)"], Triggers());

        unit.transform.position = new Vector2(10, 10);
        host.Frame();
        Assert.Equal(["T1.Exit(U)", "U.Exit(T1)"], Triggers());
    }

    [Fact]
    public void EventsArriveInThePhysicsStepBeforeUpdates()
    {
        Unit(new Vector2(2.5f, 0.5f));
        log.Take();
        host.Frame();
        var frame = log.Take();
        Assert.True(frame.IndexOf("U.Enter(T2)") < frame.IndexOf("U.Start"));
    }

    [Fact]
    public void DisabledColliderEndsItsOverlapsAndTouchesNothing()
    {
        var unit = Unit(new Vector2(0.5f, 0.5f));
        var box = unit.GetComponent<BoxCollider2D>()!;
        var tileBox = world.objects.First(o => o.name == "T0").GetComponent<BoxCollider2D>()!;
        host.Frame();
        Triggers();

        box.enabled = false;
        Assert.False(box.IsTouching(tileBox));
        host.Frame();
        Assert.Equal(["T0.Exit(U)", "U.Exit(T0)"], Triggers());
        Assert.Empty(box.touching);

        box.enabled = true;
        host.Frame();
        Assert.Equal(["T0.Enter(U)", "U.Enter(T0)"], Triggers());
        Assert.True(box.IsTouching(tileBox));
    }

    [Fact]
    public void DestroyedOrDeactivatedColliderEndsItsOverlapsForTheOthers()
    {
        var a = Unit(new Vector2(0.5f, 0.5f));
        var b = Unit(new Vector2(3.5f, 0.5f));
        b.name = "V";
        host.Frame();
        Triggers();

        Component.Destroy(a);
        b.SetActive(false);
        host.Frame();
        // The destroyed object hears nothing more; the deactivated one still hears the end of what it had begun.
        Assert.Equal(["T0.Exit(U)", "T3.Exit(V)", "V.Exit(T3)"], Triggers());
    }

    [Fact]
    public void DisabledBehaviourStillHearsTriggersSoCountsStayBalanced()
    {
        var unit = Unit(new Vector2(0.5f, 0.5f));
        unit.GetComponent<Probe>()!.enabled = false;
        host.Frame();
        Assert.Equal(["T0.Enter(U)", "U.Enter(T0)"], Triggers());
        unit.transform.position = new Vector2(10, 10);
        host.Frame();
        Assert.Equal(["T0.Exit(U)", "U.Exit(T0)"], Triggers());
    }

    [Fact]
    public void StaticCollidersNeverTriggerEachOther()
    {
        Tile("Over", new Vector2(0.5f, 0.5f));
        host.Frames(2);
        Assert.Empty(Triggers());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1.4f, 1.4f, false)] // the bounds overlap, the shapes miss the corner
    [InlineData(0.5f, 0.5f, 0.8f, 0.8f, true)]
    [InlineData(0.5f, 0.5f, 1.0f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, 1.5f, 0.5f, false)] // exactly touching an edge is no contact
    public void CircleAgainstBoxIsAnExactTest(float boxX, float boxY, float circleX, float circleY, bool touching)
    {
        var box = world.CreateObject("Box");
        box.transform.position = new Vector2(boxX, boxY) + new Vector2(20, 0);
        var boxCollider = box.AddComponent<BoxCollider2D>();
        var circle = world.CreateObject("Circle");
        circle.transform.position = new Vector2(circleX, circleY) + new Vector2(20, 0);
        var circleCollider = circle.AddComponent<CircleCollider2D>();
        circleCollider.radius = 0.5f;
        circle.AddComponent<Probe>();
        host.Frame();

        Assert.Equal(touching, circleCollider.IsTouching(boxCollider));
        Assert.Equal(touching, Triggers().Contains("Circle.Enter(Box)"));
    }

    [Fact]
    public void PointQueryFindsCollidersOfTheNamedLayerOnly()
    {
        Tile("Handle", new Vector2(1.5f, 0.5f), "Handles");
        var names = (Vector2 p, string layer) => world.physics.OverlapPointAll(p, layer).Select(c => c.name).OrderBy(n => n).ToList();

        Assert.Equal(["T1"], names(new Vector2(1.5f, 0.5f), "Tiles"));
        Assert.Equal(["Handle"], names(new Vector2(1.5f, 0.5f), "Handles"));
        Assert.Equal(["T0", "T1"], names(new Vector2(1f, 0.5f), "Tiles")); // on the shared edge
        Assert.Empty(names(new Vector2(1.5f, 3f), "Tiles"));
    }

    [Fact]
    public void PointQuerySeesAColliderMovedEarlierInTheSameFrame()
    {
        var unit = Unit(new Vector2(0.5f, 0.5f));
        unit.layer = "Units";
        host.Frame();
        unit.transform.position = new Vector2(30, 30);
        Assert.Single(world.physics.OverlapPointAll(new Vector2(30, 30), "Units"));
        Assert.Empty(world.physics.OverlapPointAll(new Vector2(0.5f, 0.5f), "Units"));
    }

    [Fact]
    public void ChildCollidersFollowTheirParentAndItsScale()
    {
        var parent = world.CreateObject("P");
        var child = parent.AddChild("C");
        child.AddComponent<BoxCollider2D>();
        child.AddComponent<Probe>();
        parent.transform.position = new Vector2(10, 10);
        host.Frame();
        Triggers();

        parent.transform.position = new Vector2(2.5f, 0.5f);
        host.Frame();
        Assert.Equal(["C.Enter(T2)", "T2.Enter(C)"], Triggers());

        parent.transform.localScale = new Vector2(3, 1); // now spans T1..T3
        host.Frame();
        Assert.Equal(["C.Enter(T1)", "C.Enter(T3)"], Triggers().Where(e => e.StartsWith("C.")));
    }
}
