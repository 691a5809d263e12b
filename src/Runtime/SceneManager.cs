namespace IsleOfAges.Runtime;

/// <summary>Scenes by name, built by builder functions; loading one removes every object not kept across loads.</summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action<World>> builders = new();
    SceneLoad? pending;

    internal SceneManager(World world) { this.world = world; }

    public string activeSceneName { get; private set; } = "";

    /// <summary>Frames an asynchronous load reports progress for before the new scene takes over.</summary>
    public int asyncLoadFrames { get; set; } = 3;

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads at once outside a frame; inside a frame the switch happens at the frame's end.</summary>
    public void LoadScene(string name)
    {
        var load = Request(name);
        if (!world.inFrameInternal) Build(load);
    }

    /// <summary>
    /// Loads over the next frames: progress climbs to 0.9 while the old scene still runs, then the new scene
    /// is built at the end of a frame and the operation reports 1 and done.
    /// </summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = Request(name);
        load.totalFrames = load.waitFrames = Math.Max(1, asyncLoadFrames);
        return load;
    }

    SceneLoad Request(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named {name}.", nameof(name));
        pending = new SceneLoad(name);
        return pending;
    }

    internal void BeginFrame()
    {
        if (pending is { waitFrames: > 0 } p)
        {
            p.waitFrames--;
            p.progress = 0.9f * (p.totalFrames - p.waitFrames) / p.totalFrames;
        }
    }

    internal void EndFrame()
    {
        if (pending == null || pending.waitFrames > 0) return;
        Build(pending);
    }

    void Build(SceneLoad load)
    {
        if (pending == load) pending = null;
        var outer = world.Enter();
        try { Replace(load); }
        finally { World.Leave(outer); }
        load.progress = 1f;
        load.isDone = true;
    }

    void Replace(SceneLoad load)
    {
        world.UnloadSceneObjects();
        activeSceneName = load.sceneName;
        // Awaits begun while the scene is built resume in the frame loop, even when it is built between frames.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.mainThread);
        try { builders[load.sceneName](world); }
        finally { SynchronizationContext.SetSynchronizationContext(context); }
    }
}
