/*
 * Pins down when a world makes each lifecycle call, from Awake to OnDestroy, and in what order.
 * Most tests build objects carrying a Probe, run frames through the headless host and compare the
 * lines that gather in the world's Log. Taking the log also empties it, so each check covers only
 * what happened since the last take, and the order of takes and frames matters. The small
 * behaviours at the end destroy, spawn or count from inside lifecycle calls, where timing is
 * hardest to get right.
 */
using IsleOfAges.Runtime.Hosting;

namespace IsleOfAges.Runtime.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no world or log is shared between
    /// tests.
    /// </summary>
    readonly World world = new();
    readonly HeadlessHost host;
    Log log => world.Service<Log>();

    /// <summary>
    /// The host needs the world, and a field initializer cannot read another instance field, so it
    /// is built here.
    /// </summary>
    public LifecycleTests() { host = new HeadlessHost(world); }

    /// <summary>
    /// Awake and OnEnable run inside AddComponent when the object is active, so the log already
    /// holds two lines when this returns.
    /// </summary>
    GameObject Make(string name) { var o = world.CreateObject(name); o.AddComponent<Probe>(); return o; }

    [Fact]
    public void CallsComeInFrameOrderFromCreationToDestroy()
    {
        var a = Make("A");
        Make("B");
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], log.Take());

        host.Frame();
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], log.Take());

        // The Destroyer is added after the Probe and writes nothing itself; it asks for the
        // destruction from its Update, in the middle of the frame.
        a.AddComponent<Destroyer>().target = a;
        host.Frame();
        // Destruction waits for the end of the frame: A still gets its late update.
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "A.OnDestroy"], log.Take());
        Assert.True(a.destroyed);
        Assert.DoesNotContain(a, world.objects);

        host.Frame();
        Assert.Equal(["B.Update", "B.LateUpdate"], log.Take());
    }

    [Fact]
    public void StartFollowsStartOrderThenCreationOrder()
    {
        Make("A");
        var b = world.CreateObject("B");
        // The order is set after Awake has run but still counts, because starting waits for the
        // next frame.
        b.AddComponent<Probe>().order = 5;
        world.CreateObject("C").AddComponent<EarlyProbe>();
        Make("D");
        log.Take();

        host.Frame();
        // The start orders are -10 for C, 0 for A and D, and 5 for B; A precedes D because it was
        // created first.
        Assert.Equal(["C.Start", "A.Start", "D.Start", "B.Start"], log.Take().Where(e => e.EndsWith("Start")));
    }

    [Fact]
    public void ObjectMadeDuringUpdateStartsNextFrameAndOneMadeDuringStartStartsAtOnce()
    {
        var spawner = world.CreateObject("Spawner").AddComponent<Spawner>();
        // Start has not run yet when AddComponent returns, so the field can still be set here.
        spawner.inStart = "Early";
        host.Frame();
        Assert.Equal(["Early.Awake", "Early.OnEnable", "Early.Start", "Early.Update", "Early.LateUpdate"], log.Take());

        spawner.inUpdate = "Late";
        host.Frame();
        // The spawner updates before Early: it was created first.
        Assert.Equal(["Late.Awake", "Late.OnEnable", "Early.Update", "Early.LateUpdate"], log.Take());

        host.Frame();
        Assert.Equal(["Late.Start", "Early.Update", "Late.Update", "Early.LateUpdate", "Late.LateUpdate"], log.Take());
    }

    [Fact]
    public void DisabledBehaviourAwakesButStartsAndUpdatesOnlyOnceEnabled()
    {
        var t = world.CreateTemplate("T");
        // The template's own Probe writes nothing, neither here nor in the frames below; only the
        // copy wakes.
        t.AddComponent<Probe>().enabled = false;
        var probe = world.Instantiate(t, default).GetComponent<Probe>()!;
        host.Frames(2);
        // Awake does not depend on enabled, but OnEnable, Start and the updates do.
        Assert.Equal(["T(Clone).Awake"], log.Take());

        probe.enabled = true;
        Assert.Equal(["T(Clone).OnEnable"], log.Take());
        host.Frame();
        Assert.Equal(["T(Clone).Start", "T(Clone).Update", "T(Clone).LateUpdate"], log.Take());

        probe.enabled = false;
        host.Frame();
        probe.enabled = true;
        host.Frame();
        // The second enabling brings OnEnable again but no second Start. The frame run while
        // disabled adds nothing between the two.
        Assert.Equal(["T(Clone).OnDisable", "T(Clone).OnEnable", "T(Clone).Update", "T(Clone).LateUpdate"], log.Take());
    }

    [Fact]
    public void BehaviourDisabledBeforeItsFirstFrameStartsWhenEnabledLater()
    {
        var probe = Make("A").GetComponent<Probe>()!;
        probe.enabled = false;
        host.Frame();
        probe.enabled = true;
        // Drops Awake, OnEnable, OnDisable and the second OnEnable, so that only the late first
        // Start and its updates are checked.
        log.Take();
        host.Frame();
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], log.Take());
    }

    [Fact]
    public void SetActiveTogglesEnableAndUpdatesWithoutRepeatingStart()
    {
        var a = Make("A");
        var child = a.AddChild("Child");
        child.AddComponent<Probe>();
        host.Frame();
        log.Take();

        a.SetActive(false);
        // The child gets OnDisable although its own flag is untouched: what counts is
        // activeInHierarchy, which takes in its parents, while activeSelf stays true.
        Assert.Equal(["A.OnDisable", "Child.OnDisable"], log.Take());
        host.Frame();
        Assert.Empty(log.Take());
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        a.SetActive(true);
        host.Frame();
        // Start is missing here because both probes had it in the first frame.
        Assert.Equal(["A.OnEnable", "Child.OnEnable", "A.Update", "Child.Update", "A.LateUpdate", "Child.LateUpdate"], log.Take());
    }

    [Fact]
    public void ComponentsOfAnInactiveObjectWaitForActivationToAwake()
    {
        var parent = world.CreateObject("P");
        parent.SetActive(false);
        var child = parent.AddChild("C");
        // The child is active itself, but its parent is not, so AddComponent does not wake the
        // Probe.
        child.AddComponent<Probe>();
        host.Frame();
        Assert.Empty(log.Take());

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], log.Take());
        host.Frame();
        Assert.Equal(["C.Start", "C.Update", "C.LateUpdate"], log.Take());
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesAndBackEnables()
    {
        var hidden = world.CreateObject("Hidden");
        hidden.SetActive(false);
        var a = Make("A");
        log.Take();
        // No frame runs in this test: moving under an inactive parent switches the behaviour off
        // within the SetParent call, and moving out switches it on again.
        a.transform.SetParent(hidden.transform);
        Assert.Equal(["A.OnDisable"], log.Take());
        a.transform.SetParent(null);
        Assert.Equal(["A.OnEnable"], log.Take());
    }

    [Fact]
    public void DestroyAskedDuringAwakeWaitsUntilTheHierarchyIsActivated()
    {
        // The first child destroys itself while the copy is being woken; its sibling must still wake.
        var t = world.CreateTemplate("T");
        t.AddChild("Doomed").AddComponent<SelfDestroyer>();
        t.AddChild("Sibling").AddComponent<Probe>();
        var copy = world.Instantiate(t, default);

        Assert.Equal(["Sibling.Awake", "Sibling.OnEnable"], log.Take());
        // No frame has run, yet Doomed is already gone: the destroy it asked for is carried out
        // before Instantiate returns, once the waking is over.
        Assert.Equal(["Sibling"], copy.transform.children.Select(c => c.gameObject.name));
    }

    [Fact]
    public void DestroyingAComponentRemovesItAndCallsItsHandlers()
    {
        var a = Make("A");
        host.Frame();
        log.Take();
        // Outside a frame the destruction happens at once, so the handlers are in the log before
        // any frame runs. The object itself stays.
        Component.Destroy(a.GetComponent<Probe>()!);
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], log.Take());
        Assert.Null(a.GetComponent<Probe>());
        host.Frame();
        Assert.Empty(log.Take());
    }

    /// <summary>
    /// Each line reads as name, the parent's child count, then its own child count. "A1 of 2 with
    /// 0" comes after A2's line, yet the parent still lists 2, while A reports 0 of its own because
    /// its children have gone before it.
    /// </summary>
    public static TheoryData<string, string[]> teardowns => new()
    {
        { "destroy the root", ["B of 2 with 0", "A2 of 2 with 0", "A1 of 2 with 0", "A of 2 with 0", "Root of none with 0"] },
        { "dispose the world", ["B of 2 with 0", "A2 of 2 with 0", "A1 of 2 with 0", "A of 2 with 0", "Root of none with 0"] },
        { "destroy A", ["A2 of 2 with 0", "A1 of 2 with 0", "A of 2 with 0"] },
    };

    [Theory]
    [MemberData(nameof(teardowns))]
    public void ATreeGoesLastChildFirstAndDeepestFirstWithoutItsListsShrinkingPerChild(string how, string[] expected)
    {
        // Root > A > (A1, A2), Root > B. Each census reports its parent's child count and its own as it goes:
        // siblings still listed show the tree goes at once, not by a removal (a search) per child.
        var root = world.CreateObject("Root");
        var a = root.AddChild("A");
        // The array is complete before the loop body first runs, so the whole tree stands before
        // the first Census is added.
        foreach (var o in new[] { root, a, a.AddChild("A1"), a.AddChild("A2"), root.AddChild("B") }) o.AddComponent<Census>();

        if (how == "dispose the world") world.Dispose();
        else world.Destroy(how == "destroy A" ? a : root);

        Assert.Equal(expected, log.Take());
        // The links are cut once the teardown is over, also for A when it went as part of a larger
        // tree. When only A goes, Root keeps B and so counts 1.
        Assert.Equal(0, a.transform.childCount);
        Assert.Null(a.transform.parent);
        Assert.Equal(how == "destroy A" ? ["Root", "B"] : [], world.objects.Select(o => o.name));
        Assert.Equal(how == "destroy A" ? 1 : 0, root.transform.childCount);
    }

    [Fact]
    public void ClassWithItsOwnUpdateOverloadIsStillUpdated()
    {
        var c = world.CreateObject("O").AddComponent<OverloadedUpdate>();
        host.Frames(2);
        // One update per frame gives 2. A call to the overload, or a class skipped because of it,
        // would give another count.
        Assert.Equal(2, c.updates);
    }

    [Fact]
    public void InstanceIdsAreUniqueAcrossObjectsTemplatesAndCopies()
    {
        var t = world.CreateTemplate("T");
        // The template's child is made last, after both copies, so neither copy contains it. That
        // leaves five objects: the template, A, two copies and the child.
        var ids = new[] { t, world.CreateObject("A"), world.Instantiate(t, default), world.Instantiate(t, default), t.AddChild("C") }
            .Select(o => o.instanceId);
        Assert.Equal(5, ids.Distinct().Count());
    }

    sealed class Destroyer : Behaviour
    {
        public GameObject? target;
        protected internal override void Update() { if (target != null) Destroy(target); }
    }

    sealed class Census : Behaviour
    {
        /// <summary>
        /// Reads the parent's count while the tree is being taken down; a root has no parent and
        /// reports "none".
        /// </summary>
        protected internal override void OnDestroy() =>
            world.Service<Log>().Add($"{name} of {transform.parent?.childCount.ToString() ?? "none"} with {transform.childCount}");
    }

    sealed class SelfDestroyer : Behaviour
    {
        /// <summary>
        /// Asks for the destruction while the object is still being woken, when removing it at once
        /// would change the child list being walked.
        /// </summary>
        protected internal override void Awake() => Destroy(gameObject);
    }

    sealed class Spawner : Behaviour
    {
        public string? inStart, inUpdate;

        protected internal override void Start() => Spawn(ref inStart);
        protected internal override void Update() => Spawn(ref inUpdate);

        /// <summary>
        /// Takes the field by reference and clears it after use, so one request makes one object
        /// even though Update runs again each frame.
        /// </summary>
        void Spawn(ref string? name)
        {
            if (name == null) return;
            world.CreateObject(name).AddComponent<Probe>();
            name = null;
        }
    }

    sealed class OverloadedUpdate : Behaviour
    {
        public int updates;
        /// <summary>
        /// The override counts by one and the overload below by its argument; sharing a name must
        /// not hide the override from the world.
        /// </summary>
        protected internal override void Update() => updates++;
        public void Update(int times) => updates += times;
    }
}
