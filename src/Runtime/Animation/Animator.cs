using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// Plays a controller on its object: parameter values, one running state per layer, and the properties the
/// clips drive. Advanced by the world's animation stage while active and enabled; disabled, it holds.
/// Layers apply from the lowest to the highest: weight 1 overrides what lower layers wrote, weight 0 adds
/// nothing, weights in between blend numeric properties from what lies below (or the property's value at
/// binding), and sprites and active flags follow the higher layer from weight 0.5 on.
/// Events fire only from layers of weight above 0, so hidden age or swim layers that play the same
/// machine stay silent; a clip played in two weighted layers fires its events once per layer, so progress
/// and stroke events belong on one layer only (the base layer, with the looks on the layers above).
/// Only properties that the current clips of weighted layers animate are written, every frame; anything
/// else keeps what the game or an earlier state set.
/// </summary>
public sealed class Animator : Behaviour, IIndexed
{
    /// <summary>Slack on normalised time, so that frame times which sum to a clip's end in exact
    /// arithmetic reach it in floats too; far below one frame of any clip the game plays.</summary>
    const double timeTolerance = 1e-6;
    /// <summary>Guards a very fast short loop from firing without end in one frame.</summary>
    const int maxPassesPerFrame = 64;

    AnimatorController? controller;
    float speedField = 1f;

    /// <summary>Advances by the frame's real time, as the interface does, so game speed and pause leave it be.</summary>
    public bool unscaledTime { get; set; }
    int[] ints = [];
    float[] floats = [];
    float[] weights = [];
    [NonCopied] LayerPlay[] plays = [];
    [NonCopied] Slot[] slots = [];
    [NonCopied] bool bound;
    [NonCopied] bool keepRestOnBind;
    [NonCopied] int generation;
    [NonCopied] AnimatorSystem? system;
    /// <summary>Triggers taken by a transition this frame; cleared once every layer had its chance at them.</summary>
    [NonCopied] readonly List<int> consumedTriggers = new();
    [NonCopied] int registryIndex = -1;

    struct LayerPlay
    {
        public int state;
        /// <summary>Passes of the current state's clip since it began.</summary>
        public double time;
        /// <summary>Time up to which events have fired; negative before the first advance of a state.</summary>
        public double eventCursor;
    }

    struct Slot
    {
        public AnimationCurve.Property property;
        public GameObject? target;
        public SpriteRenderer? renderer;
        public IColorTarget? color;
        public Vector4 rest;
        public Vector4 number;
        public object? value;
        public bool has;
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            ResetValues();
            ResetPlays();
            slots = [];
            bound = false;
            keepRestOnBind = false;
            generation++;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed
    {
        get => speedField;
        set => speedField = value;
    }

    public int layerCount => controller?.layerCount ?? 0;

    /// <summary>In its world's animation stage: active and enabled.</summary>
    internal bool registered => registryIndex >= 0;

    int IIndexed.setIndex { get => registryIndex; set => registryIndex = value; }

    public void SetBool(string name, bool value) => SetInt(name, AnimatorParameter.Type.Bool, value ? 1 : 0);
    public void SetInteger(string name, int value) => SetInt(name, AnimatorParameter.Type.Int, value);
    public void SetTrigger(string name) => SetInt(name, AnimatorParameter.Type.Trigger, 1);
    public void ResetTrigger(string name) => SetInt(name, AnimatorParameter.Type.Trigger, 0);

    public void SetFloat(string name, float value)
    {
        int p = Parameter(name, AnimatorParameter.Type.Float);
        if (p >= 0) floats[p] = value;
    }

    public bool GetBool(string name)
    {
        int p = Parameter(name, AnimatorParameter.Type.Bool);
        return p >= 0 && ints[p] != 0;
    }

    public int GetInteger(string name)
    {
        int p = Parameter(name, AnimatorParameter.Type.Int);
        return p >= 0 ? ints[p] : 0;
    }

    public float GetFloat(string name)
    {
        int p = Parameter(name, AnimatorParameter.Type.Float);
        return p >= 0 ? floats[p] : 0f;
    }

    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        int p = Parameter(name, AnimatorParameter.Type.Trigger);
        return p >= 0 && ints[p] != 0;
    }

    public int GetLayerIndex(string layerName) => controller?.LayerIndex(layerName) ?? -1;

    public float GetLayerWeight(int layerIndex) => (uint)layerIndex < (uint)weights.Length ? weights[layerIndex] : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if ((uint)layerIndex >= (uint)weights.Length) return;
        weights[layerIndex] = weight > 0f ? Math.Min(weight, 1f) : 0f;
    }

    public string? GetCurrentStateName(int layerIndex)
    {
        if (controller == null || (uint)layerIndex >= (uint)plays.Length) return null;
        return controller.LayerAt(layerIndex).states[plays[layerIndex].state].name;
    }

    public bool IsInState(int layerIndex, string stateName) => GetCurrentStateName(layerIndex) == stateName;

    /// <summary>Passes of the current state's clip since it began: 0.5 halfway through the first, 2 after two loops.</summary>
    public float GetNormalizedTime(int layerIndex) => (uint)layerIndex < (uint)plays.Length ? (float)plays[layerIndex].time : 0f;

    /// <summary>
    /// Back to the initial state: every layer in its default state from the start, pending triggers cleared.
    /// Bools, ints, floats and layer weights keep their values, so a caller can set them either side of
    /// the reset (a growth stopped before its reset stays stopped).
    /// </summary>
    public void Rebind()
    {
        if (controller == null) return;
        for (int i = 0; i < ints.Length; i++)
            if (controller.ParameterAt(i).type == AnimatorParameter.Type.Trigger) ints[i] = 0;
        ResetPlays();
        bound = false;
        keepRestOnBind = true;
        generation++;
    }

    protected internal override void OnEnable()
    {
        system ??= world.Service<AnimatorSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);

    protected internal override void OnDestroy() => system?.Remove(this);

    protected internal override void OnCopied(Component source) => ResetPlays();

    /// <summary>One frame of the given scaled seconds: transitions, time, events, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller == null) return;
        if (plays.Length != controller.layerCount) ResetPlays();
        if (!bound) Bind();
        int startGeneration = generation;
        var layers = controller.layerList;
        for (int i = 0; i < layers.Length; i++)
        {
            ref var play = ref plays[i];
            TakeTransition(layers[i], ref play);
            var state = layers[i].states[play.state];
            Progress(state, ref play, deltaTime);
            if (state.clip == null || state.clip.eventArray.Length == 0) continue;
            FireEvents(state.clip, ref play, weights[i] > 0f);
            if (generation != startGeneration)
            {
                consumedTriggers.Clear();
                return;
            }
            if (destroyed || !registered) break;
        }
        ClearConsumedTriggers();
        if (!destroyed) Evaluate();
    }

    int Parameter(string name, AnimatorParameter.Type type)
    {
        if (controller == null) return -1;
        int p = controller.ParameterIndex(name);
        return p >= 0 && controller.ParameterAt(p).type == type ? p : -1;
    }

    void SetInt(string name, AnimatorParameter.Type type, int value)
    {
        int p = Parameter(name, type);
        if (p >= 0) ints[p] = value;
    }

    void ResetValues()
    {
        int n = controller?.parameterCount ?? 0;
        ints = new int[n];
        floats = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = controller!.ParameterAt(i);
            ints[i] = p.defaultInt;
            floats[i] = p.defaultFloat;
        }
        int layers = controller?.layerCount ?? 0;
        weights = new float[layers];
        for (int i = 0; i < layers; i++) weights[i] = controller!.LayerAt(i).defaultWeight;
    }

    void ResetPlays()
    {
        int n = controller?.layerCount ?? 0;
        if (plays.Length != n) plays = new LayerPlay[n];
        for (int i = 0; i < n; i++) plays[i] = new LayerPlay { state = controller!.LayerAt(i).defaultState, time = 0, eventCursor = -1 };
        if (weights.Length != n) ResetValues();
    }

    void TakeTransition(AnimatorLayer layer, ref LayerPlay play)
    {
        foreach (var t in layer.anyStateTransitions)
        {
            if (t.destinationIndex == play.state && !t.canTransitionToSelf) continue;
            if (Ready(t, play.time)) { Enter(t, ref play); return; }
        }
        foreach (var t in layer.states[play.state].transitions)
            if (Ready(t, play.time)) { Enter(t, ref play); return; }
    }

    bool Ready(AnimatorTransition t, double time)
    {
        if (t.exitTime is float exit && time + timeTolerance < exit) return false;
        foreach (var c in t.conditions)
            if (!c.Holds(ints, floats)) return false;
        return true;
    }

    void Enter(AnimatorTransition t, ref LayerPlay play)
    {
        foreach (var c in t.conditions)
            if (c.isTrigger && c.mode == AnimatorCondition.Mode.If) consumedTriggers.Add(c.parameterIndex);
        play = new LayerPlay { state = t.destinationIndex, time = 0, eventCursor = -1 };
    }

    /// <summary>A trigger set on an animator with one state machine per age fires in whichever layer shows.</summary>
    void ClearConsumedTriggers()
    {
        foreach (int p in consumedTriggers) ints[p] = 0;
        consumedTriggers.Clear();
    }

    void Progress(AnimatorState state, ref LayerPlay play, float deltaTime)
    {
        double rate = (double)state.speed * speedField;
        if (state.speedParameterIndex >= 0) rate *= floats[state.speedParameterIndex];
        // Clips only play forwards; a negative or undefined speed holds the state where it is.
        if (!(rate > 0)) return;
        play.time += deltaTime * rate / state.passLength;
    }

    /// <summary>Fires the events in the time passed since the last call, when the layer has weight.</summary>
    void FireEvents(AnimationClip clip, ref LayerPlay play, bool weighted)
    {
        double from = play.eventCursor, to = play.time + timeTolerance;
        if (to <= from) return;
        play.eventCursor = to;
        if (!weighted) return;
        int startGeneration = generation;
        long first = Math.Max(0, (long)Math.Floor(from)), last = clip.loop ? (long)Math.Floor(to) : 0;
        if (last - first >= maxPassesPerFrame) first = last - maxPassesPerFrame + 1;
        var events = clip.eventArray;
        for (long pass = first; pass <= last; pass++)
        {
            for (int k = 0; k < events.Length; k++)
            {
                double at = pass + events[k].normalizedTime;
                if (at <= from || at > to) continue;
                Fire(events[k]);
                if (generation != startGeneration || destroyed) return;
            }
        }
    }

    void Fire(AnimationEvent e)
    {
        if (e.action != null)
        {
            e.action(gameObject);
            return;
        }
        var components = gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            // Game behaviours receive events; the animator's own methods are not event targets.
            if (components[i] is not Behaviour c || c is Animator || c.destroyed) continue;
            AnimationEventReceivers.For(c.GetType(), e)?.Invoke(c, e);
        }
    }

    void Bind()
    {
        var bindings = controller!.bindings;
        var old = slots;
        bool keep = keepRestOnBind && old.Length == bindings.Length;
        slots = new Slot[bindings.Length];
        for (int i = 0; i < bindings.Length; i++)
        {
            ref var s = ref slots[i];
            s.property = bindings[i].property;
            s.target = Find(bindings[i].path);
            if (s.target == null) continue;
            if (s.property == AnimationCurve.Property.Sprite) s.renderer = s.target.GetComponent<SpriteRenderer>();
            if (s.property == AnimationCurve.Property.Color) s.color = ColorTarget(s.target);
            s.rest = keep && old[i].target == s.target ? old[i].rest : Read(ref s);
        }
        bound = true;
        keepRestOnBind = false;
    }

    GameObject? Find(string path)
    {
        if (path.Length == 0) return gameObject;
        var current = gameObject;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            var t = current.transform;
            for (int i = 0; i < t.childCount && next == null; i++)
                if (t.GetChild(i).gameObject.name == part) next = t.GetChild(i).gameObject;
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    static IColorTarget? ColorTarget(GameObject target)
    {
        var own = target.GetComponent<IColorTarget>();
        if (own != null) return own;
        var renderer = target.GetComponent<SpriteRenderer>();
        return renderer == null ? null : new SpriteColorTarget(renderer);
    }

    static Vector4 Read(ref Slot s)
    {
        switch (s.property)
        {
            case AnimationCurve.Property.Position: return new Vector4(s.target!.transform.localPosition, 0f, 0f);
            case AnimationCurve.Property.Scale: return new Vector4(s.target!.transform.localScale, 0f, 0f);
            case AnimationCurve.Property.Color when s.color != null:
                var c = s.color.color;
                return new Vector4(c.r, c.g, c.b, c.a);
            default: return Vector4.Zero;
        }
    }

    void Evaluate()
    {
        for (int i = 0; i < slots.Length; i++) slots[i].has = false;
        for (int i = 0; i < plays.Length; i++)
        {
            float w = weights[i];
            if (w <= 0f) continue;
            var state = controller!.layers[i].states[plays[i].state];
            if (state.clip != null) Sample(state, ClipSeconds(plays[i].time, state.clip), w);
        }
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].has) Write(ref slots[i]);
    }

    static float ClipSeconds(double time, AnimationClip clip)
    {
        double pass = clip.loop ? time - Math.Floor(time) : Math.Clamp(time, 0.0, 1.0);
        return (float)(pass * clip.length);
    }

    void Sample(AnimatorState state, float seconds, float weight)
    {
        var curves = state.clip!.curveArray;
        var map = state.curveSlots;
        for (int k = 0; k < map.Length; k++)
        {
            ref var s = ref slots[map[k]];
            var curve = curves[k];
            if (curve.isNumeric)
            {
                var v = curve.SampleNumber(seconds);
                s.number = weight >= 1f ? v : Vector4.Lerp(s.has ? s.number : s.rest, v, weight);
                s.has = true;
            }
            else if (weight >= 0.5f)
            {
                s.value = curve.SampleValue(seconds);
                s.has = true;
            }
        }
    }

    static void Write(ref Slot s)
    {
        var target = s.target;
        if (target == null || target.destroyed) return;
        switch (s.property)
        {
            case AnimationCurve.Property.Sprite:
                if (s.renderer != null && !s.renderer.destroyed) s.renderer.sprite = (Sprite?)s.value;
                break;
            case AnimationCurve.Property.Position:
                target.transform.localPosition = new Vector2(s.number.X, s.number.Y);
                break;
            case AnimationCurve.Property.Scale:
                target.transform.localScale = new Vector2(s.number.X, s.number.Y);
                break;
            case AnimationCurve.Property.Color:
                if (s.color != null) s.color.color = new Color(s.number.X, s.number.Y, s.number.Z, s.number.W);
                break;
            case AnimationCurve.Property.Active:
                target.SetActive((bool)s.value!);
                break;
        }
    }
}
