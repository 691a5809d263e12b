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
/// </summary>
public sealed class World : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> starting = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(float due, bool unscaled, TaskCompletionSource done)> waits = new();
    readonly Stack<CopyMap> copyMaps = new();
    readonly List<IFrameStage> animationStages = new();
    readonly List<IFrameStage> drawStages = new();
    readonly Dictionary<Type, object> services = new();
    int nextInstanceId = 1;
    long nextSequence;
    bool inFrame;
    internal bool inFrameInternal => inFrame;

    public World(int seed = 0)
    {
        random = new RandomSource(seed);
        routines = new RoutineRunner(this);
        scenes = new SceneManager(this);
    }

    public Time time { get; } = new();
    public RandomSource random { get; }
    public Physics2D physics { get; } = new();
    public RoutineRunner routines { get; }
    public InputState input { get; } = new();
    public SceneManager scenes { get; }
    public MainThreadContext mainThread { get; } = new();
    public int objectCount => objects.Count;
    public IReadOnlyList<GameObject> Objects => objects;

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

    internal void Register(GameObject obj)
    {
        obj.worldIndex = objects.Count;
        objects.Add(obj);
    }

    void Unregister(GameObject obj)
    {
        int i = obj.worldIndex;
        if (i < 0) return;
        int last = objects.Count - 1;
        objects[i] = objects[last];
        objects[i].worldIndex = i;
        objects.RemoveAt(last);
        obj.worldIndex = -1;
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.keepAcrossScenes = true;
    }

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        Activate(c);
    }

    void Activate(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.awoken)
            {
                b.awoken = true;
                b.sequence = nextSequence++;
                b.Awake();
                if (!b.destroyed && HasOverride(b.GetType(), nameof(Behaviour.Update))) updaters.Add(b);
                if (!b.destroyed && HasOverride(b.GetType(), nameof(Behaviour.LateUpdate))) lateUpdaters.Add(b);
            }
            if (b.enabled && !b.enabledCalled && !b.destroyed && b.gameObject.activeInHierarchy)
            {
                b.enabledCalled = true;
                b.OnEnable();
            }
            if (!b.started && !b.startQueued && !b.destroyed)
            {
                b.startQueued = true;
                pendingStart.Add(b);
            }
        }
        else c.OnActiveChangedInternal(true);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            b.OnEnable();
        }
        else if (!b.enabled && b.enabledCalled)
        {
            b.enabledCalled = false;
            b.OnDisable();
        }
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        if (active) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    void ActivateTree(GameObject obj)
    {
        // Snapshot: Awake may add components or children.
        var comps = obj.components.ToArray();
        foreach (var c in comps)
            if (!c.destroyed) Activate(c);
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).gameObject;
            if (child.activeSelf) ActivateTree(child);
        }
    }

    void DeactivateTree(GameObject obj)
    {
        routines.StopAll(obj);
        foreach (var c in obj.components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (b.enabledCalled)
                {
                    b.enabledCalled = false;
                    b.OnDisable();
                }
            }
            else c.OnActiveChangedInternal(false);
        }
        for (int i = 0; i < obj.transform.childCount; i++)
        {
            var child = obj.transform.GetChild(i).gameObject;
            if (child.activeSelf) DeactivateTree(child);
        }
    }

    internal void OnParentChanged(GameObject obj)
    {
        bool active = obj.activeInHierarchy;
        // Re-evaluate activity below a new parent; a no-op when it did not change.
        foreach (var c in obj.components)
            if (c is not Behaviour) c.OnActiveChangedInternal(active);
        if (active) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    static readonly Dictionary<(Type, string), bool> overrides = new();

    static bool HasOverride(Type type, string method)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue((type, method), out bool has)) return has;
            var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            has = m != null && m.DeclaringType != typeof(Behaviour);
            overrides[(type, method)] = has;
            return has;
        }
    }

    // ---- destruction ----

    public void Destroy(GameObject obj)
    {
        if (obj.destroyed || obj.isTemplate) return;
        destroyQueue.Add(obj);
        if (!inFrame) FlushDestroyQueue();
    }

    public void Destroy(Component c)
    {
        if (c.destroyed) return;
        componentDestroyQueue.Add(c);
        if (!inFrame) FlushDestroyQueue();
    }

    void FlushDestroyQueue()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled) { b.enabledCalled = false; b.OnDisable(); }
            if (b.awoken) b.OnDestroy();
            routines.StopAll(b);
        }
        c.destroyed = true;
        c.OnDestroyInternal();
        c.gameObject.components.Remove(c);
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        for (int i = obj.transform.childCount - 1; i >= 0; i--) DestroyNow(obj.transform.GetChild(i).gameObject);
        foreach (var c in obj.components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (b.enabledCalled) { b.enabledCalled = false; b.OnDisable(); }
                if (b.awoken) b.OnDestroy();
            }
        }
        routines.StopAll(obj);
        obj.destroyed = true;
        foreach (var c in obj.components)
        {
            c.destroyed = true;
            c.OnDestroyInternal();
        }
        obj.transform.DetachFromParentDirect();
        Unregister(obj);
    }

    // ---- templates ----

    /// <summary>
    /// Copies a template (or a live object) at a world position with no rotation: field values copied,
    /// references inside the hierarchy remapped to the copy, the root named "(Clone)".
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector2 position, Transform? parent = null)
    {
        var map = copyMaps.Count > 0 ? copyMaps.Pop() : new CopyMap();
        var pairs = new List<(Component src, Component dst)>(8);
        var root = CopyTree(template, parent, map, pairs);
        root.name = template.name + "(Clone)";
        root.transform.SetLocalDirect(parent == null ? position : parent.InverseTransformPoint(position), template.transform.localScale, 0f);
        foreach (var (src, dst) in pairs)
            ComponentCopier.For(src.GetType()).copy(src, dst, map);
        map.Clear();
        copyMaps.Push(map);
        foreach (var (src, dst) in pairs) dst.OnCopied(src);
        if (root.activeInHierarchy) ActivateTree(root);
        return root;
    }

    GameObject CopyTree(GameObject source, Transform? parent, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(this, source.name, false) { layer = source.layer, tag = source.tag };
        if (!source.activeSelf) copy.SetActive(false);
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
            var dc = ComponentCopier.For(sc.GetType()).create();
            copy.AttachCopy(dc);
            map.Add(sc, dc);
            pairs.Add((sc, dc));
        }
        for (int i = 0; i < st.childCount; i++) CopyTree(st.GetChild(i).gameObject, copy.transform, map, pairs);
        return copy;
    }

    // ---- asynchronous waits ----

    /// <summary>A task that completes after the given seconds of game time; its continuation runs on the frame thread.</summary>
    public Task WaitSeconds(float seconds, bool unscaled = false)
    {
        var tcs = new TaskCompletionSource();
        float now = unscaled ? time.unscaledTime : time.time;
        waits.Add((now + seconds, unscaled, tcs));
        return tcs.Task;
    }

    /// <summary>Completes at the routine stage of the next frame.</summary>
    public Task NextFrame() => WaitSeconds(0f);

    void CompleteWaits()
    {
        for (int i = waits.Count - 1; i >= 0; i--)
        {
            var (due, unscaled, done) = waits[i];
            float now = unscaled ? time.unscaledTime : time.time;
            if (now < due) continue;
            waits.RemoveAt(i);
            done.TrySetResult();
        }
    }

    // ---- the frame ----

    /// <summary>Runs one frame of the given unscaled length. The host has filled <see cref="input"/> before.</summary>
    public void Step(float unscaledDeltaTime)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        inFrame = true;
        try
        {
            time.Advance(unscaledDeltaTime);
            scenes.BeginFrame();
            physics.Step();
            RunStarts();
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
        while (pendingStart.Count > 0)
        {
            starting.Clear();
            starting.AddRange(pendingStart);
            pendingStart.Clear();
            starting.Sort((a, b) => a.startOrder != b.startOrder ? a.startOrder.CompareTo(b.startOrder) : a.sequence.CompareTo(b.sequence));
            foreach (var b in starting)
            {
                b.startQueued = false;
                if (b.started || b.destroyed) continue;
                if (!b.isActiveAndEnabled) continue;
                b.started = true;
                b.Start();
            }
        }
        // Behaviours that were disabled keep waiting for their Start.
        foreach (var b in starting)
            if (!b.started && !b.destroyed && !b.startQueued) { b.startQueued = true; pendingStart.Add(b); }
        starting.Clear();
    }

    static void RunList(List<Behaviour> list, bool late)
    {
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
        updaters.RemoveAll(b => b.destroyed);
        lateUpdaters.RemoveAll(b => b.destroyed);
    }

    internal void UnloadSceneObjects()
    {
        foreach (var obj in objects.ToArray())
            if (obj.transform.parent == null && !obj.keepAcrossScenes) destroyQueue.Add(obj);
        FlushDestroyQueue();
    }

    public void Dispose()
    {
        foreach (var obj in objects.ToArray())
            if (obj.transform.parent == null) destroyQueue.Add(obj);
        FlushDestroyQueue();
        Compact();
    }
}
