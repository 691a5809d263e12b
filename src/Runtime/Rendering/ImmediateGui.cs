using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The immediate-mode interface: rebuilt at the end of every frame by asking each registered
/// <see cref="IImmediateGui"/> to draw, in screen pixels (y down), over the world and the canvases.
/// </summary>
public sealed class ImmediateGui
{
    readonly World world;
    readonly List<(IImmediateGui drawer, int order, long sequence)> drawers = new();
    readonly List<(IImmediateGui drawer, int order, long sequence)> running = new();
    readonly List<TextRun> texts = new();
    long nextSequence;

    internal ImmediateGui(World world) { this.world = world; }

    /// <summary>What this frame's immediate-mode drawing added.</summary>
    public UiDrawList drawList { get; } = new();
    /// <summary>The font labels use unless given another; the game sets its pixel font here.</summary>
    public IPixelFont? font { get; set; }
    /// <summary>The texts drawn this frame, also when no font was there to draw them with.</summary>
    public IReadOnlyList<TextRun> Texts => texts;
    public int screenWidth => world.input.screenWidth;
    public int screenHeight => world.input.screenHeight;
    public Rect screen => new(0, 0, screenWidth, screenHeight);

    /// <summary>Lower orders draw first, underneath; equal orders in the order they were added.</summary>
    public void Add(IImmediateGui drawer, int order = 0)
    {
        if (drawers.Exists(d => ReferenceEquals(d.drawer, drawer))) return;
        drawers.Add((drawer, order, nextSequence++));
    }

    public void Remove(IImmediateGui drawer) => drawers.RemoveAll(d => ReferenceEquals(d.drawer, drawer));

    public void Label(Rect rect, string text, float fontSize, Color color, IPixelFont? withFont = null)
    {
        texts.Add(new TextRun(text, rect, fontSize, color));
        var f = withFont ?? font;
        if (f != null && text.Length > 0) TextLayout.Emit(drawList, f, text, rect, fontSize, color, screen);
    }

    public void Fill(Rect rect, Color color) => drawList.Fill(rect, color, screen);

    internal void Run()
    {
        drawList.Clear();
        texts.Clear();
        running.Clear();
        running.AddRange(drawers);
        running.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence));
        foreach (var d in running) d.drawer.OnGUI(this);
    }
}
