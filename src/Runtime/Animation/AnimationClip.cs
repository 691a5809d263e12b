using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// Authored animation of a fixed length: property curves and events. Authored once with the chained
/// methods below, then shared by every controller and copy that plays it; it is frozen when a controller
/// that uses it is built.
/// <code>
/// var chop = new AnimationClip("Chop", 0.6f, loop: true)
///     .Frames(chopFrames)                                   // evenly over the clip, own sprite renderer
///     .Position("Axe", (0f, new Vector2(0, 0.2f)), (0.3f, Vector2.Zero))
///     .Event(0.3f, "Hit");                                  // Villager.Hit() at every stroke
/// var grow = new AnimationClip("Grow", 1f)
///     .Scale(null, (0f, new Vector2(0.2f)), (1f, Vector2.One))
///     .Event(1f, "GrowthComplete");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationCurve> curveList = new();
    readonly List<AnimationEvent> eventList = new();
    bool frozen;

    public AnimationClip(string name, float length = 1f, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a positive length.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<AnimationCurve> curves => curveList;
    /// <summary>In time order once frozen.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Sprites shown one after the other, evenly over the clip, on the own sprite renderer.</summary>
    public AnimationClip Frames(params Sprite[] sprites) => Frames(null, sprites);

    /// <summary>Sprites shown one after the other, evenly over the clip, on the renderer of a child.</summary>
    public AnimationClip Frames(string? path, params Sprite[] sprites)
    {
        var keys = new (float, Sprite)[sprites.Length];
        for (int i = 0; i < sprites.Length; i++) keys[i] = (length * i / sprites.Length, sprites[i]);
        return FrameKeys(path, keys);
    }

    public AnimationClip FrameKeys(string? path, params (float time, Sprite sprite)[] keys) =>
        AddStepped(path, AnimationCurve.Property.Sprite, keys.Select(k => (k.time, (object?)k.sprite)).ToArray());

    public AnimationClip Position(string? path, params (float time, Vector2 value)[] keys) =>
        AddNumeric(path, AnimationCurve.Property.Position, keys.Select(k => (k.time, new Vector4(k.value, 0f, 0f))).ToArray());

    public AnimationClip Scale(string? path, params (float time, Vector2 value)[] keys) =>
        AddNumeric(path, AnimationCurve.Property.Scale, keys.Select(k => (k.time, new Vector4(k.value, 0f, 0f))).ToArray());

    /// <summary>Colour of the object's colour target: an <see cref="IColorTarget"/> component, else its sprite renderer.</summary>
    public AnimationClip Tint(string? path, params (float time, Color value)[] keys) =>
        AddNumeric(path, AnimationCurve.Property.Color, keys.Select(k => (k.time, new Vector4(k.value.r, k.value.g, k.value.b, k.value.a))).ToArray());

    /// <summary>Active flag of a child (the animated object itself cannot switch itself off).</summary>
    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("Only a child's active flag can be animated.", nameof(path));
        return AddStepped(path, AnimationCurve.Property.Active, keys.Select(k => (k.time, (object?)k.active)).ToArray());
    }

    public AnimationClip Event(float time, string functionName) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEvent.Argument.None, 0, 0f, null, null));

    public AnimationClip Event(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEvent.Argument.Int, argument, 0f, null, null));

    /// <summary>An enum argument travels as its integer value and is turned back into the method's enum.</summary>
    public AnimationClip Event(float time, string functionName, Enum argument) => Event(time, functionName, Convert.ToInt32(argument));

    public AnimationClip Event(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEvent.Argument.Float, 0, argument, null, null));

    public AnimationClip Event(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEvent.Argument.String, 0, 0f, argument, null));

    public AnimationClip Event(float time, Action<GameObject> action) =>
        AddEvent(new AnimationEvent(time, null, AnimationEvent.Argument.None, 0, 0f, null, action));

    /// <summary>Calls the action on the first component of type T of the animated object; none, no call.</summary>
    public AnimationClip Event<T>(float time, Action<T> action) where T : class =>
        Event(time, go => { var c = go.GetComponent<T>(); if (c != null) action(c); });

    /// <summary>Arrays of the frozen clip, for the animators' inner loops.</summary>
    internal AnimationCurve[] curveArray { get; private set; } = [];
    internal AnimationEvent[] eventArray { get; private set; } = [];

    internal void Freeze()
    {
        if (frozen) return;
        frozen = true;
        var ordered = eventList.OrderBy(e => e.time).ToList();
        eventList.Clear();
        eventList.AddRange(ordered);
        curveArray = curveList.ToArray();
        eventArray = eventList.ToArray();
    }

    AnimationClip AddEvent(AnimationEvent e)
    {
        CheckOpen();
        if (!(e.time >= 0f && e.time <= length)) throw new ArgumentOutOfRangeException(nameof(e.time), "An event must lie within the clip.");
        e.normalizedTime = (double)e.time / length;
        eventList.Add(e);
        return this;
    }

    AnimationClip AddNumeric(string? path, AnimationCurve.Property property, (float time, Vector4 value)[] keys)
    {
        CheckOpen();
        curveList.Add(new AnimationCurve(path ?? "", property, keys.Select(k => k.time).ToArray(), keys.Select(k => k.value).ToArray(), new object?[keys.Length]));
        return this;
    }

    AnimationClip AddStepped(string? path, AnimationCurve.Property property, (float time, object? value)[] keys)
    {
        CheckOpen();
        curveList.Add(new AnimationCurve(path ?? "", property, keys.Select(k => k.time).ToArray(), new Vector4[keys.Length], keys.Select(k => k.value).ToArray()));
        return this;
    }

    void CheckOpen()
    {
        if (frozen) throw new InvalidOperationException($"Clip {name} is already used by a controller and cannot change.");
    }
}
