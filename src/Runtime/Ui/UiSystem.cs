using System.Numerics;
using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// The interface of a world: its canvases, the elements under a screen point, the pointer events
/// (before the frame's updates) and the interface part of the draw list (at the frame's end).
/// </summary>
public sealed class UiSystem : IWorldService
{
    readonly List<Canvas> canvasList = new();
    readonly List<Canvas> ordered = new();
    readonly List<GameObject> hitBuffer = new();
    World world = null!;
    PointerDispatcher dispatcher = null!;
    long registrations;

    public UiDrawList drawList { get; } = new();
    /// <summary>The font of labels that name none.</summary>
    public IUiFont? defaultFont { get; set; }
    public IReadOnlyList<Canvas> canvases => canvasList;

    /// <summary>The selectable that has the keyboard focus: the last one pressed.</summary>
    public Selectable? selected
    {
        get => dispatcher.selected;
        set => dispatcher.selected = value;
    }

    public void Attach(World owner)
    {
        world = owner;
        dispatcher = new PointerDispatcher(this, owner);
        owner.AddInputStage(dispatcher);
        owner.AddDrawStage(new Stage(BuildDrawList));
        // The game's camera and screen ask this for the interface element under the pointer.
        owner.Service<PointerTargets>().topmostAt = ElementAt;
    }

    internal void Register(Canvas c)
    {
        if (canvasList.Contains(c)) return;
        canvasList.Add(c);
        c.registration = registrations++;
    }

    internal void Unregister(Canvas c) => canvasList.Remove(c);

    /// <summary>True when at least one element that catches the pointer lies under the screen point.</summary>
    public bool IsOverElement(Vector2 screenPoint) => ElementAt(screenPoint) != null;

    /// <summary>The topmost element that catches the pointer under the screen point, or none.</summary>
    public GameObject? ElementAt(Vector2 screenPoint)
    {
        Raycast(screenPoint, hitBuffer);
        return hitBuffer.Count > 0 ? hitBuffer[0] : null;
    }

    /// <summary>Every element that catches the pointer under the screen point, topmost first.</summary>
    public List<GameObject> ElementsAt(Vector2 screenPoint)
    {
        var result = new List<GameObject>();
        Raycast(screenPoint, result);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the catching elements under the point, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        var order = Ordered();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var c = order[i];
            if (!c.pixelRect.Contains(screenPoint)) continue;
            int start = results.Count;
            var walker = new UiWalker(c, screenPoint, results, null);
            walker.Run();
            // Within a canvas the walk meets elements back to front.
            results.Reverse(start, results.Count - start);
        }
    }

    void BuildDrawList()
    {
        drawList.Clear();
        foreach (var c in Ordered()) new UiWalker(c, default, null, drawList).Run();
    }

    List<Canvas> Ordered()
    {
        ordered.Clear();
        foreach (var c in canvasList)
            if (c.isActiveAndEnabled) ordered.Add(c);
        ordered.Sort(byOrder);
        return ordered;
    }

    static readonly Comparison<Canvas> byOrder = (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registration.CompareTo(b.registration);

    sealed class Stage(Action run) : IFrameStage
    {
        public void Run() => run();
    }
}
