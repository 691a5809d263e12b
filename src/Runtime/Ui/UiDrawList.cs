using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Ui;

/// <summary>The interface of one frame, back to front; rebuilt every frame and drawn after the world.</summary>
public sealed class UiDrawList
{
    readonly List<UiDrawCommand> commandList = new();

    public IReadOnlyList<UiDrawCommand> commands => commandList;
    public int count => commandList.Count;

    public void Clear() => commandList.Clear();

    public void Fill(Rect target, Color color, Rect clip)
    {
        if (color.a <= 0f || !Visible(target, clip)) return;
        commandList.Add(new UiDrawCommand(UiDrawCommand.Kind.Fill, target, color, null, default, clip));
    }

    /// <summary>A rectangle of a texture (texture pixels, y down) stretched over the target.</summary>
    public void Quad(Texture2D texture, Rect source, Rect target, Color color, Rect clip)
    {
        if (color.a <= 0f || source.isEmpty || !Visible(target, clip)) return;
        commandList.Add(new UiDrawCommand(UiDrawCommand.Kind.Texture, target, color, texture, source, clip));
    }

    /// <summary>
    /// One line of text in a pixel font from its upper-left corner, <paramref name="unit"/> screen pixels per font
    /// pixel; characters the font lacks show as its question mark, or nothing.
    /// </summary>
    internal void Glyphs(IUiFont font, string text, int start, int length, Vector2 origin, float unit, Color color, Rect clip)
    {
        float pen = origin.X;
        for (int k = start; k < start + length; k++)
        {
            if (!font.TryGetGlyph(text[k], out var g) && !font.TryGetGlyph('?', out g)) continue;
            if (g.width > 0 && g.height > 0)
                Quad(font.texture, new Rect(g.x, g.y, g.width, g.height), new Rect(pen, origin.Y + g.top * unit, g.width * unit, g.height * unit), color, clip);
            pen += g.advance * unit;
        }
    }

    static bool Visible(Rect target, Rect clip) => !target.isEmpty && !target.Intersect(clip).isEmpty;
}
