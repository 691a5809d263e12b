/*
 * Checks how the world swaps scenes: at once between frames, at the end of a frame when asked from
 * an update, or over several frames with progress. The constructor registers two scenes, Menu and
 * Game, whose Probe components log their life-cycle calls, and Menu also holds a pair of objects
 * that outlive it. Tests load a scene, step the host and compare the world's object names and the
 * log. They empty the log with Take before the step of interest, so that only its entries remain.
 */
using IsleOfAges.Runtime.Hosting;

namespace IsleOfAges.Runtime.Tests;

public sealed class SceneTests
{
    readonly World world = new();
    readonly HeadlessHost host;
    Log log => world.Service<Log>();

    public SceneTests()
    {
        host = new HeadlessHost(world);
        world.scenes.Register("Menu", w =>
        {
            var keeper = w.CreateObject("Keeper");
            keeper.AddChild("KeptChild");
            // Only the child is marked, yet the tests expect its parent Keeper to survive as well,
            // so keeping an object keeps the parent above it.
            w.DontDestroyOnLoad(keeper.FindChild("KeptChild")!);
            w.CreateObject("MenuThing").AddComponent<Probe>();
        });
        world.scenes.Register("Game", w => w.CreateObject("GameThing").AddComponent<Probe>());
    }

    /// <summary>
    /// Sorting by ordinal makes the comparison independent of the order in which the world holds
    /// its objects.
    /// </summary>
    IEnumerable<string> Names() => world.objects.Select(o => o.name).Order(StringComparer.Ordinal);

    [Fact]
    public void LoadingAtOnceReplacesTheSceneButKeepsSurvivors()
    {
        world.scenes.LoadScene("Menu");
        Assert.Equal("Menu", world.scenes.activeSceneName);
        host.Frame();
        log.Take();

        world.scenes.LoadScene("Game");
        Assert.Equal("Game", world.scenes.activeSceneName);
        Assert.Equal(["GameThing", "Keeper", "KeptChild"], Names());
        // The old scene is torn down completely before the new one is built. GameThing has no
        // Start entry because no frame has run since the load.
        Assert.Equal(["MenuThing.OnDisable", "MenuThing.OnDestroy", "GameThing.Awake", "GameThing.OnEnable"], log.Take());
    }

    [Fact]
    public void LoadingAtOnceDuringAFrameSwitchesAtItsEnd()
    {
        world.scenes.LoadScene("Menu");
        host.Frame();
        // The Loader is not kept across loads, so it goes with the menu after asking once. It logs
        // nothing itself and does not show in the expected entries.
        world.CreateObject("Loader").AddComponent<LoadOnUpdate>();
        log.Take();
        host.Frame();
        Assert.Equal("Game", world.scenes.activeSceneName);
        // The request comes in Update, yet MenuThing still gets its LateUpdate, so a frame
        // finishes with the scene it began with.
        Assert.Equal(["MenuThing.Update", "MenuThing.LateUpdate", "MenuThing.OnDisable", "MenuThing.OnDestroy", "GameThing.Awake", "GameThing.OnEnable"], log.Take());
    }

    [Fact]
    public void AsynchronousLoadReportsProgressWhileTheOldSceneRuns()
    {
        world.scenes.LoadScene("Menu");
        var watcher = world.CreateObject("Watcher").AddComponent<ProgressWatcher>();
        // The watcher must survive the switch, or it could not show that its updates stop
        // recording once the load is done.
        world.DontDestroyOnLoad(watcher.gameObject);
        host.Frame();
        watcher.load = world.scenes.LoadSceneAsync("Game");
        Assert.False(watcher.load.isDone);

        Assert.True(host.RunUntil(() => watcher.load.isDone, 1f));
        // Seen from the frame updates: rising to 0.9 while the menu still runs, then the game scene and 1.
        Assert.True(watcher.seen.Count > 2, "the load takes several frames");
        // Equality with the sorted list allows repeated values but no step backwards.
        Assert.Equal(watcher.seen.Order(), watcher.seen);
        // The watcher records nothing once isDone is set, so its last value is 0.9 and the final 1
        // is read from the load itself.
        Assert.Equal(0.9f, watcher.seen[^1], 1e-6);
        Assert.All(watcher.scenes, name => Assert.Equal("Menu", name));
        Assert.Equal(1f, watcher.load.progress);
        Assert.Equal("Game", world.scenes.activeSceneName);
        Assert.Equal(["GameThing", "Keeper", "KeptChild", "Watcher"], Names());
    }

    [Fact]
    public void AwaitBegunWhileBuildingBetweenFramesResumesInTheFrameLoop()
    {
        int thread = Environment.CurrentManagedThreadId;
        var resumed = new List<(int thread, int frame, bool mainContext)>();
        // Awake runs inside AddComponent, before the list is assigned here. That works because the
        // wait cannot finish before a later frame, when the list is in place.
        world.scenes.Register("Waiting", w => w.CreateObject("W").AddComponent<AwaitsInAwake>().resumed = resumed);
        world.scenes.LoadScene("Waiting");
        host.Frames(10);
        // Due at 0.04 s: the third frame of 1/60 s, on this thread, through the frame's context.
        Assert.Equal([(thread, 3, true)], resumed);
    }

    [Fact]
    public void UnknownSceneIsRefused()
    {
        Assert.Throws<ArgumentException>(() => world.scenes.LoadScene("Nowhere"));
        // The asynchronous form also refuses at the call and does not hand back a load that fails
        // later.
        Assert.Throws<ArgumentException>(() => world.scenes.LoadSceneAsync("Nowhere"));
    }

    sealed class ProgressWatcher : Behaviour
    {
        public SceneLoad? load;
        public readonly List<float> seen = new();
        public readonly List<string> scenes = new();

        protected internal override void Update()
        {
            if (load == null || load.isDone) return;
            seen.Add(load.progress);
            scenes.Add(world.scenes.activeSceneName);
        }
    }

    sealed class AwaitsInAwake : Behaviour
    {
        public List<(int, int, bool)>? resumed;

        protected internal override void Awake() => _ = Wait();

        async Task Wait()
        {
            await world.WaitSeconds(0.04f);
            resumed!.Add((Environment.CurrentManagedThreadId, world.time.frameCount, SynchronizationContext.Current == world.mainThread));
        }
    }

    sealed class LoadOnUpdate : Behaviour
    {
        protected internal override void Update() => world.scenes.LoadScene("Game");
    }
}
