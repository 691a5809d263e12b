using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Runtime;

/// <summary>
/// Everything one running game owns: its objects, time, physics, routines, input and scenes.
/// A frame runs input → physics → Start → Update → routines → animators → LateUpdate → destroy → draw list.
/// A world runs on one thread at a time; <see cref="current"/> tells the code it runs which world that is.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? currentField;
    static int localsReserved;

    readonly IndexedSet<GameObject> objectSet = new();
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> starting = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<Wait> waits = new();
    readonly List<TaskCompletionSource> readyWaits = new();
    readonly Stack<CopyMap> copyMaps = new();
    readonly Stack<List<(Component, Component)>> pairLists = new();
    readonly List<IFrameStage> inputStages = new();
    readonly List<IFrameStage> animationStages = new();
    readonly List<IFrameStage> drawStages = new();
    readonly Dictionary<Type, object> services = new();
    int nextInstanceId = 1;
    long nextSequence;
    bool inFrame;
    bool flushing;
    bool behavioursDestroyed;
    int deferDepth;
    object?[] locals = [];
    World? createdOver;
    bool disposed;
    internal bool inFrameInternal => inFrame;

    public World(int seed = 0)
    {
        random = new RandomSource(seed);
        routines = new RoutineRunner(this);
        scenes = new SceneManager(this);
        createdOver = currentField;
        currentField = this;
    }

    /// <summary>
    /// The world of this thread: the one last created or stepped here, or the one whose lifecycle calls,
    /// copies or scene load are running. Lookups of per-world state (<see cref="WorldLocal{T}"/>) go through it.
    /// </summary>
    public static World? current => currentField;

    /// <summary>Makes this the world of the calling thread until another is created, stepped or made current.</summary>
    public void MakeCurrent() => currentField = this;

    /// <summary>Makes this world current for a call into its code; <see cref="Leave"/> gives the thread back the one returned.</summary>
    internal World? Enter()
    {
        var outer = currentField;
        currentField = this;
        return outer;
    }

    internal static void Leave(World? outer) => currentField = outer;

    internal static int ReserveLocal() => Interlocked.Increment(ref localsReserved) - 1;

    internal object? GetLocal(int index)
    {
        var l = locals;
        return (uint)index < (uint)l.Length ? l[index] : null;
    }

    internal void SetLocal(int index, object? value)
    {
        if (index >= locals.Length) Array.Resize(ref locals, Math.Max(index + 1, Volatile.Read(ref localsReserved)));
        locals[index] = value;
    }

    public Time time { get; } = new();
    public RandomSource random { get; }
    public Physics2D physics { get; } = new();
    public RoutineRunner routines { get; }
    public InputState input { get; } = new();
    public SceneManager scenes { get; }
    public MainThreadContext mainThread { get; } = new();
    public int objectCount => objectSet.count;
    public IReadOnlyList<GameObject> objects => objectSet.items;

    internal int NextInstanceId() => nextInstanceId++;

    /// <summary>A shared per-world service (renderer registry, audio, interface), created on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        services[typeof(T)] = created;
        if (created is IWorldService ws) ws.Attach(this);
        return created;
    }

    public bool HasService<T>() => services.ContainsKey(typeof(T));

    /// <summary>Stages run each frame after Start and before Update: the interface's pointer events.</summary>
    public void AddInputStage(IFrameStage stage) => inputStages.Add(stage);

    /// <summary>Stages run each frame after routines (animators) and at its end (draw lists).</summary>
    public void AddAnimationStage(IFrameStage stage) => animationStages.Add(stage);
    public void AddDrawStage(IFrameStage stage) => drawStages.Add(stage);

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, false);
        if (parent != null) parent.AttachChildDirect(obj.transform);
        Register(obj);
        return obj;
    }

    /// <summary>An inactive template hierarchy root: authored once, copied with <see cref="Instantiate"/>.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, true);

    internal void Register(GameObject obj) => objectSet.Add(obj);

    void Unregister(GameObject obj) => objectSet.Remove(obj);

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.keepAcrossScenes = true;
    }

    // Destruction asked for while lifecycle calls run is held back until they finish, so a hierarchy walk
    // never sees its lists shrink under it; and the world is current meanwhile, so they find its controllers.
    World? BeginDeferred()
    {
        deferDepth++;
        return Enter();
    }

    void EndDeferred(World? outer)
    {
        try
        {
            if (--deferDepth == 0 && !inFrame && (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)) FlushDestroyQueue();
        }
        finally { Leave(outer); }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        var outer = BeginDeferred();
        try { Activate(c); }
        finally { EndDeferred(outer); }
    }

    void Activate(Component c)
    {
        if (c is not Behaviour b)
        {
            c.OnActiveChangedInternal(true);
            return;
        }
        if (!b.awoken)
        {
            b.awoken = true;
            b.sequence = nextSequence++;
            b.Awake();
            if (b.destroyed) return;
            var (update, lateUpdate) = Overrides(b.GetType());
            if (update) updaters.Add(b);
            if (lateUpdate) lateUpdaters.Add(b);
        }
        if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            b.OnEnable();
        }
        QueueStart(b);
    }

    void QueueStart(Behaviour b)
    {
        if (b.started || b.startQueued || !b.enabled || b.destroyed) return;
        b.startQueued = true;
        pendingStart.Add(b);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        var outer = BeginDeferred();
        try
        {
            if (b.enabled && !b.enabledCalled)
            {
                b.enabledCalled = true;
                b.OnEnable();
                QueueStart(b);
            }
            else if (!b.enabled && b.enabledCalled)
            {
                b.enabledCalled = false;
                b.OnDisable();
            }
        }
        finally { EndDeferred(outer); }
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        var outer = BeginDeferred();
        try
        {
            if (active) ActivateTree(obj);
            else DeactivateTree(obj);
        }
        finally { EndDeferred(outer); }
    }

    void ActivateTree(GameObject obj)
    {
        // Live lists: components or children added by Awake are activated by their own attach, so visiting them again is harmless.
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!obj.activeInHierarchy) return;
            var c = comps[i];
            if (!c.destroyed) Activate(c);
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf) ActivateTree(child);
        }
    }

    void DeactivateTree(GameObject obj)
    {
        routines.StopAll(obj);
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is not Behaviour b) c.OnActiveChangedInternal(false);
            else if (b.enabledCalled)
            {
                b.enabledCalled = false;
                b.OnDisable();
            }
        }
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    internal void OnParentChanged(GameObject obj)
    {
        // Re-evaluate activity below the new parent; both walks are no-ops when it did not change.
        OnHierarchyActiveChanged(obj, obj.activeInHierarchy);
    }

    static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> overrides = new();

    static (bool update, bool lateUpdate) Overrides(Type type) => overrides.GetOrAdd(type, static t =>
        (HasOverride(t, nameof(Behaviour.Update)), HasOverride(t, nameof(Behaviour.LateUpdate))));

    static bool HasOverride(Type type, string method)
    {
        // Exact signature: a game class may have its own overloads of the same name.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }

    bool destroyNow => !inFrame && deferDepth == 0;

    public void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.isTemplate || obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
        if (destroyNow) FlushDestroyQueue();
    }

    public void Destroy(Component c)
    {
        if (c.destroyed) return;
        componentDestroyQueue.Add(c);
        if (destroyNow) FlushDestroyQueue();
    }

    void FlushDestroyQueue()
    {
        // OnDestroy handlers may destroy more; they land in the queues and this loop takes them too.
        if (flushing) return;
        flushing = true;
        var outer = Enter();
        try
        {
            int ci = 0, oi = 0;
            while (ci < componentDestroyQueue.Count || oi < destroyQueue.Count)
            {
                while (ci < componentDestroyQueue.Count) DestroyComponentNow(componentDestroyQueue[ci++]);
                while (oi < destroyQueue.Count) DestroyNow(destroyQueue[oi++]);
            }
        }
        finally
        {
            componentDestroyQueue.Clear();
            destroyQueue.Clear();
            flushing = false;
            Leave(outer);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled) { b.enabledCalled = false; b.OnDisable(); }
            if (b.awoken) b.OnDestroy();
            routines.StopAll(b);
            behavioursDestroyed = true;
        }
        c.destroyed = true;
        c.OnDestroyInternal();
        c.gameObject.componentList.Remove(c);
    }

    void DestroyNow(GameObject obj, bool parentGoes = false)
    {
        if (obj.destroyed) return;
        var t = obj.transform;
        // The children go with it: their slots are swept from its list once they are all gone, since taking
        // them out one by one costs a search of the list each, which is quadratic for the island's thousands.
        for (int i = t.childCount - 1; i >= 0; i--)
            if (i < t.childCount) DestroyNow(t.GetChild(i).gameObject, parentGoes: true);
        t.SweepLeftChildren();
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            if (b.enabledCalled) { b.enabledCalled = false; b.OnDisable(); }
            if (b.awoken) b.OnDestroy();
            behavioursDestroyed = true;
        }
        routines.StopAll(obj);
        obj.destroyed = true;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            c.OnDestroyInternal();
        }
        if (parentGoes) t.LeaveParentForSweep();
        else t.DetachFromParentDirect();
        Unregister(obj);
    }

    /// <summary>
    /// Copies a template (or a live object) at a world position with no rotation: field values copied,
    /// references inside the hierarchy remapped to the copy, the root named "(Clone)".
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector2 position, Transform? parent = null)
    {
        var outer = BeginDeferred();
        try
        {
            var map = copyMaps.Count > 0 ? copyMaps.Pop() : new CopyMap();
            var pairs = pairLists.Count > 0 ? pairLists.Pop() : new List<(Component, Component)>(8);
            var root = CopyTree(template, parent, map, pairs);
            root.name = template.CloneName();
            root.transform.SetLocalDirect(parent == null ? position : parent.InverseTransformPoint(position), template.transform.localScale, 0f);
            foreach (var (src, dst) in pairs)
                src.copier!.copy(src, dst, map);
            map.Clear();
            copyMaps.Push(map);
            foreach (var (src, dst) in pairs) dst.OnCopied(src);
            pairs.Clear();
            pairLists.Push(pairs);
            if (root.activeInHierarchy) ActivateTree(root);
            return root;
        }
        finally { EndDeferred(outer); }
    }

    GameObject CopyTree(GameObject source, Transform? parent, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(this, source.name, false, source.components.Count) { layer = source.layer, tag = source.tag };
        if (!source.activeSelf) copy.SetActiveSelfDirect(false);
        if (parent != null) parent.AttachChildDirect(copy.transform);
        var st = source.transform;
        copy.transform.SetLocalDirect(st.localPosition, st.localScale, st.localRotation);
        Register(copy);
        map.Add(source, copy);
        map.Add(st, copy.transform);
        for (int i = 0; i < source.components.Count; i++)
        {
            var sc = source.components[i];
            if (sc.destroyed) continue;
            var copier = ComponentCopier.For(sc);
            var dc = copier.create();
            dc.copier = copier;
            copy.AttachCopy(dc);
            map.Add(sc, dc);
            pairs.Add((sc, dc));
        }
        for (int i = 0; i < st.childCount; i++) CopyTree(st.GetChild(i).gameObject, copy.transform, map, pairs);
        return copy;
    }

    /// <summary>
    /// A task that completes after the given seconds of game time, never in the frame that asked for it;
    /// it completes on the frame thread in the routine stage, so its continuation runs there.
    /// </summary>
    public Task WaitSeconds(float seconds, bool unscaled = false)
    {
        var tcs = new TaskCompletionSource();
        float now = unscaled ? time.unscaledTime : time.time;
        waits.Add(new Wait(now + seconds, unscaled, time.frameCount, tcs));
        return tcs.Task;
    }

    /// <summary>Completes at the routine stage of the next frame.</summary>
    public Task NextFrame() => WaitSeconds(0f);

    void CompleteWaits()
    {
        int frame = time.frameCount, kept = 0;
        for (int i = 0; i < waits.Count; i++)
        {
            var w = waits[i];
            float now = w.unscaled ? time.unscaledTime : time.time;
            if (w.frame < frame && now >= w.due) readyWaits.Add(w.done);
            else waits[kept++] = w;
        }
        waits.RemoveRange(kept, waits.Count - kept);
        if (readyWaits.Count == 0) return;
        // In the order they were asked for; a continuation may ask for a new wait, which lands in the next frame.
        // Awaits that captured the frame context are posted to it; with no context current here, the others
        // run inline on this thread instead of going to the thread pool.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            for (int i = 0; i < readyWaits.Count; i++) readyWaits[i].TrySetResult();
        }
        finally
        {
            readyWaits.Clear();
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    readonly record struct Wait(float due, bool unscaled, int frame, TaskCompletionSource done);

    /// <summary>Runs one frame of the given unscaled length. The host has filled <see cref="input"/> before.</summary>
    public void Step(float unscaledDeltaTime)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        currentField = this;
        inFrame = true;
        try
        {
            time.Advance(unscaledDeltaTime);
            scenes.BeginFrame();
            physics.Step();
            RunStarts();
            foreach (var s in inputStages) s.Run();
            RunList(updaters, late: false);
            CompleteWaits();
            routines.Step();
            mainThread.Drain();
            foreach (var s in animationStages) s.Run();
            RunList(lateUpdaters, late: true);
            FlushDestroyQueue();
            scenes.EndFrame();
            FlushDestroyQueue();
            Compact();
            foreach (var s in drawStages) s.Run();
            input.EndFrame();
        }
        finally
        {
            inFrame = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    void RunStarts()
    {
        // Starts queued by other starts run in the same frame, before any update.
        // A behaviour disabled or deactivated before its turn is queued again when it comes back.
        while (pendingStart.Count > 0)
        {
            starting.Clear();
            starting.AddRange(pendingStart);
            pendingStart.Clear();
            SortStarts(starting);
            for (int i = 0; i < starting.Count; i++)
            {
                var b = starting[i];
                b.startQueued = false;
                if (b.started || !b.isActiveAndEnabled) continue;
                b.started = true;
                b.Start();
            }
        }
        starting.Clear();
    }

    static readonly Comparison<Behaviour> startComparison = CompareStart;

    static int CompareStart(Behaviour a, Behaviour b)
    {
        int oa = a.startOrder, ob = b.startOrder;
        return oa != ob ? oa.CompareTo(ob) : a.sequence.CompareTo(b.sequence);
    }

    static void SortStarts(List<Behaviour> list)
    {
        // Usually already in order (creation order, one start order): skip the sort then.
        for (int i = 1; i < list.Count; i++)
        {
            if (CompareStart(list[i - 1], list[i]) <= 0) continue;
            list.Sort(startComparison);
            return;
        }
    }

    static void RunList(List<Behaviour> list, bool late)
    {
        // Behaviours added during the pass wait for the next frame.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.started || b.destroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            if (late) b.LateUpdate();
            else b.Update();
        }
    }

    void Compact()
    {
        if (!behavioursDestroyed) return;
        behavioursDestroyed = false;
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
    }

    void EnqueueRoots(bool keepSurvivors)
    {
        foreach (var obj in objectSet.ToArray())
        {
            if (obj.transform.parent != null || obj.destroyQueued) continue;
            if (keepSurvivors && obj.keepAcrossScenes) continue;
            obj.destroyQueued = true;
            destroyQueue.Add(obj);
        }
    }

    internal void UnloadSceneObjects()
    {
        EnqueueRoots(keepSurvivors: true);
        FlushDestroyQueue();
    }

    public void Dispose()
    {
        EnqueueRoots(keepSurvivors: false);
        FlushDestroyQueue();
        Compact();
        disposed = true;
        // A world made and dropped inside another's use hands the thread back to that one.
        if (currentField == this) currentField = createdOver is { disposed: false } ? createdOver : null;
        createdOver = null;
    }
}
