using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The immediate-mode interface: rebuilt at the end of every frame by asking each registered
/// <see cref="IImmediateGui"/> to draw, in screen pixels (y down), over the world and the canvases.
/// </summary>
public sealed class ImmediateGui
{
    readonly World world;
    readonly Action ensureBuilt;
    readonly UiDrawList commands = new();
    readonly List<(IImmediateGui drawer, int order, long sequence)> drawers = new();
    readonly List<(IImmediateGui drawer, int order, long sequence)> running = new();
    readonly List<TextRun> textList = new();
    long nextSequence;

    internal ImmediateGui(World world, Action ensureBuilt)
    {
        this.world = world;
        this.ensureBuilt = ensureBuilt;
    }

    /// <summary>What this frame's immediate-mode drawing added.</summary>
    public UiDrawList drawList
    {
        get { ensureBuilt(); return commands; }
    }
    /// <summary>The font labels use unless given another; else the interface's default font.</summary>
    public IUiFont? font { get; set; }
    /// <summary>The texts drawn this frame, also when no font was there to draw them with.</summary>
    public IReadOnlyList<TextRun> texts
    {
        get { ensureBuilt(); return textList; }
    }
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

    /// <summary>
    /// A text from the upper-left corner of the rectangle, lines broken at '\n', at the whole number of screen
    /// pixels per font pixel that comes closest to <paramref name="fontSize"/> pixels per line.
    /// </summary>
    public void Label(Rect rect, string text, float fontSize, Color color, IUiFont? withFont = null)
    {
        textList.Add(new TextRun(text, rect, fontSize, color));
        var f = withFont ?? font ?? (world.HasService<UiSystem>() ? world.Service<UiSystem>().defaultFont : null);
        if (f == null || text.Length == 0) return;
        int unit = Math.Max(1, (int)MathF.Round(fontSize / Math.Max(1, f.lineHeight)));
        var origin = new Vector2(MathF.Round(rect.x), MathF.Round(rect.y));
        for (int start = 0; start <= text.Length;)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            commands.Glyphs(f, text, start, end - start, origin, unit, color, screen);
            origin.Y += f.lineHeight * unit;
            start = end + 1;
        }
    }

    public void Fill(Rect rect, Color color) => commands.Fill(rect, color, screen);

    internal void Run()
    {
        commands.Clear();
        textList.Clear();
        running.Clear();
        running.AddRange(drawers);
        running.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence));
        foreach (var d in running) d.drawer.OnGUI(this);
    }
}
