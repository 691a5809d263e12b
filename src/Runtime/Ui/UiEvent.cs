namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// What a button does when clicked. Listeners bound to a component travel with template copies and are
/// re-pointed at the copy's component; plain actions are added at run time and stay with their object.
/// <code>
/// button.onClick.AddListener(ui, c => c.SetMode("Build"));   // authored, copied with the template
/// button.onClick.AddListener(() => clicks++);                 // run time only
/// </code>
/// </summary>
public sealed class UiEvent : IMappedCopy
{
    readonly List<(Component target, Action<Component> call)> bound = new();
    readonly List<Action> actions = new();

    public int listenerCount => bound.Count + actions.Count;

    public void AddListener<T>(T target, Action<T> call) where T : Component => bound.Add((target, c => call((T)c)));

    public void AddListener(Action call) => actions.Add(call);

    public void RemoveListener(Action call) => actions.Remove(call);

    public void RemoveAllListeners()
    {
        bound.Clear();
        actions.Clear();
    }

    /// <summary>Calls every listener; listeners whose component was destroyed are skipped.</summary>
    public void Invoke()
    {
        int n = bound.Count;
        for (int i = 0; i < n && i < bound.Count; i++)
            if (!bound[i].target.destroyed) bound[i].call(bound[i].target);
        n = actions.Count;
        for (int i = 0; i < n && i < actions.Count; i++) actions[i]();
    }

    public object CopyWith(CopyMap map)
    {
        var copy = new UiEvent();
        foreach (var (target, call) in bound) copy.bound.Add((map.Map(target)!, call));
        return copy;
    }
}
