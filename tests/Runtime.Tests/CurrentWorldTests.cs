/*
 * Checks which world is current on the thread, and that per-world values and lifecycle calls
 * follow it. Making or stepping a world makes it current; one that is made and disposed while
 * another is in use hands the thread back.
 */
namespace IsleOfAges.Runtime.Tests;

public sealed class CurrentWorldTests
{
    static readonly WorldLocal<string> label = new();

    /// <summary>Notes which world was current each time its lifecycle calls ran.</summary>
    sealed class Witness : Behaviour
    {
        public readonly List<World?> seen = new();
        protected internal override void Awake() => seen.Add(World.current);
        protected internal override void Update() => seen.Add(World.current);
        protected internal override void OnDestroy() => seen.Add(World.current);
    }

    [Fact]
    public void EachWorldKeepsItsOwnValueAndCurrentReadsTheOneOfThisThread()
    {
        using var a = new World();
        label.Set(a, "a");
        using var b = new World();
        Assert.Null(label.Get(b));
        label.Set(b, "b");

        Assert.Same(b, World.current);
        Assert.Equal("b", label.current);
        a.Step(0.1f);
        Assert.Equal("a", label.current);
        Assert.Equal("a", label.Get(a));
    }

    [Fact]
    public void LifecycleCallsOutsideAFrameRunWithTheirWorldCurrentAndHandTheThreadBack()
    {
        using var a = new World();
        using var b = new World();
        var witness = a.CreateObject("Witness").AddComponent<Witness>();
        Assert.Same(b, World.current);
        a.Step(0.1f);
        // Stepping a left it current, so b is put back first; otherwise the destroy below would
        // run with a current anyway and prove nothing.
        b.MakeCurrent();
        Component.Destroy(witness.gameObject);

        // Awake ran while b was current, Update inside the step, OnDestroy at once from a destroy
        // outside any frame; each still saw a.
        Assert.Equal([a, a, a], witness.seen);
        Assert.Same(b, World.current);
    }

    [Fact]
    public void AWorldMadeAndDisposedInsideAnothersUseGivesItBackTheThread()
    {
        using var outer = new World();
        using (new World()) { }
        Assert.Same(outer, World.current);
    }
}
