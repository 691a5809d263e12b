/*
 * Run raycasts once per frame, fills the one shared PointerEvent and passes it through hover,
 * press or hold, release, wheel and keys, in that order. Press walks from the topmost hit towards
 * the root and stores the handlers it finds; Hold and Release work on those, so a drag stays with
 * its handler even after the pointer has left it. The event object is overwritten each frame, so a
 * handler that needs a value later must copy it.
 */
using System.Numerics;
using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Turns the primary pointer into interface events once a frame, before the updates: enter and exit,
/// down and up, a click when the release lands on the handler that was pressed, drags past a small
/// threshold, the wheel, and arrow and confirm keys for the focused element.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui, World world) : IFrameStage
{
    /// <summary>Screen pixels the pointer must travel before a press becomes a drag.</summary>
    public const float dragThreshold = 6f;

    static readonly Key[] focusKeys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Space };

    readonly PointerEvent e = new();
    readonly List<GameObject> hits = new();
    readonly List<GameObject> hover = new();
    readonly List<GameObject> nextHover = new();
    IPointerDownHandler? downHandler;
    IPointerClickHandler? clickHandler;
    IDragHandler? dragHandler;
    /// <summary>
    /// Set by a press and cleared once a drag goes to a component other than the click handler.
    /// </summary>
    bool eligibleForClick;
    Vector2 lastPosition;

    public Selectable? selected { get; set; }

    public void Run()
    {
        var input = world.input;
        var p = input.pointerPosition;
        ui.Raycast(p, hits);
        var top = hits.Count > 0 ? hits[0] : null;
        e.position = p;
        e.delta = p - lastPosition;
        e.wheel = input.wheel;
        e.target = top;
        UpdateHover(top);
        if (input.pointerPressed) Press(top);
        else if (input.pointerHeld) Hold();
        // Tested apart from the press, so a press and release reported in the same frame still
        // make a click.
        if (input.pointerReleased) Release(top);
        if (input.wheel != 0f && top != null) Find<IScrollHandler>(top)?.OnScroll(e);
        Keys(input);
        lastPosition = p;
    }

    void UpdateHover(GameObject? top)
    {
        nextHover.Clear();
        // The chain holds the ancestors too, so moving from a parent onto its child sends the
        // parent no exit.
        for (var t = top?.transform; t != null; t = t.parent) nextHover.Add(t.gameObject);
        foreach (var obj in hover)
            if (!nextHover.Contains(obj) && !obj.destroyed) Each<IPointerExitHandler>(obj, h => h.OnPointerExit(e));
        foreach (var obj in nextHover)
            if (!hover.Contains(obj)) Each<IPointerEnterHandler>(obj, h => h.OnPointerEnter(e));
        hover.Clear();
        hover.AddRange(nextHover);
    }

    void Press(GameObject? top)
    {
        e.pressPosition = e.position;
        e.dragging = false;
        eligibleForClick = true;
        downHandler = top == null ? null : Find<IPointerDownHandler>(top);
        clickHandler = top == null ? null : Find<IPointerClickHandler>(top);
        dragHandler = top == null ? null : Find<IDragHandler>(top);
        // A press on nothing selectable clears the focus. The new focus is in place before
        // OnPointerDown runs.
        selected = top == null ? null : Find<Selectable>(top);
        downHandler?.OnPointerDown(e);
    }

    void Hold()
    {
        if (dragHandler == null || Gone(dragHandler)) return;
        if (!e.dragging)
        {
            // Travel of (3, 4) is 5 pixels and remains a press; (6, 0) starts the drag, which then
            // lasts until release even if the pointer returns.
            if (Vector2.Distance(e.position, e.pressPosition) < dragThreshold) return;
            e.dragging = true;
            // A drag taken over by another handler (a strip under its button) ends the press.
            if (!ReferenceEquals(dragHandler, downHandler) && downHandler is IPointerUpHandler up && !Gone(downHandler)) up.OnPointerUp(e);
            // Forgetting the handler keeps Release from sending it a second OnPointerUp.
            if (!ReferenceEquals(dragHandler, downHandler)) downHandler = null;
            if (!ReferenceEquals(dragHandler, clickHandler)) eligibleForClick = false;
            (dragHandler as IBeginDragHandler)?.OnBeginDrag(e);
        }
        if (e.delta != Vector2.Zero) dragHandler.OnDrag(e);
    }

    void Release(GameObject? top)
    {
        // The pressed handler gets its up wherever the pointer is now. Up, click and end of drag
        // run in this order, with dragging still set for all three.
        if (downHandler is IPointerUpHandler up && !Gone(downHandler)) up.OnPointerUp(e);
        var releasedOn = top == null ? null : Find<IPointerClickHandler>(top);
        if (eligibleForClick && clickHandler != null && ReferenceEquals(releasedOn, clickHandler) && !Gone(clickHandler)) clickHandler.OnPointerClick(e);
        if (e.dragging && dragHandler is IEndDragHandler end && !Gone(dragHandler)) end.OnEndDrag(e);
        e.dragging = false;
        downHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    void Keys(InputState input)
    {
        if (selected is not IKeyHandler handler || !selected.isActiveAndEnabled) return;
        foreach (var key in focusKeys)
            if (input.GetKeyDown(key)) handler.OnKey(key);
    }

    static T? Find<T>(GameObject from) where T : class
    {
        // Disabled components are passed over and the search goes on upwards, so an enabled
        // ancestor can take the event instead.
        for (var t = from.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i] is Behaviour { isActiveAndEnabled: true }) return found;
        }
        return null;
    }

    static void Each<T>(GameObject obj, Action<T> call) where T : class
    {
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T h && components[i] is Behaviour { isActiveAndEnabled: true }) call(h);
    }

    /// <summary>
    /// Stored handlers may be destroyed between press and release, so they are checked before each
    /// later call.
    /// </summary>
    static bool Gone(object handler) => handler is Component c && (c.destroyed || c.gameObject.destroyed);
}
