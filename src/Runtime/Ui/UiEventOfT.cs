/*
 * Keeps listeners bound to a component apart from plain actions, calls the bound ones first, and
 * carries only those into a copy.
 */
namespace IsleOfAges.Runtime.Ui;

/// <summary>A <see cref="UiEvent"/> that passes a value, as a slider passes its new value.</summary>
public sealed class UiEvent<T> : IMappedCopy
{
    readonly List<(Component target, Action<Component, T> call)> bound = new();
    readonly List<Action<T>> actions = new();

    public int listenerCount => bound.Count + actions.Count;

    /// <summary>
    /// The wrapper takes its component as an argument, so CopyWith can reuse the delegate with the
    /// mapped one.
    /// </summary>
    public void AddListener<TTarget>(TTarget target, Action<TTarget, T> call) where TTarget : Component =>
        bound.Add((target, (c, v) => call((TTarget)c, v)));

    public void AddListener(Action<T> call) => actions.Add(call);

    public void RemoveListener(Action<T> call) => actions.Remove(call);

    public void Invoke(T value)
    {
        int n = bound.Count;
        for (int i = 0; i < n && i < bound.Count; i++)
            if (!bound[i].target.destroyed) bound[i].call(bound[i].target, value);
        // Counted only now, so an action added by a bound listener still runs in this call, while
        // one added by an action waits for the next.
        n = actions.Count;
        for (int i = 0; i < n && i < actions.Count; i++) actions[i](value);
    }

    public object CopyWith(CopyMap map)
    {
        var copy = new UiEvent<T>();
        foreach (var (target, call) in bound) copy.bound.Add((map.Map(target)!, call));
        return copy;
    }
}
