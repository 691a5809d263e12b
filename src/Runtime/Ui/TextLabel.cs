using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// A text in the pixel font, laid out in the element's rectangle: wrapped at its width (or not),
/// aligned by its corner, edge or centre, at a whole number of canvas units per font pixel so that the
/// letters stay sharp, with an optional one-pixel drop shadow. Labels catch no pointer unless told to.
/// </summary>
public sealed class TextLabel : Graphic
{
    public enum Alignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

    [NonCopied] readonly List<TextLayout.Line> lines = new();
    [NonCopied] (string text, int width, IUiFont? font) laidOut;

    public TextLabel() => raycastTarget = false;

    public string text { get; set; } = "";
    /// <summary>The font; the interface's default font when none is set.</summary>
    public IUiFont? font { get; set; }
    /// <summary>Canvas units per font pixel.</summary>
    public int size { get; set; } = 1;
    public Alignment alignment { get; set; } = Alignment.UpperLeft;
    public bool wrap { get; set; } = true;
    /// <summary>Extra font pixels between lines.</summary>
    public int lineSpacing { get; set; }
    /// <summary>Drawn one font pixel down and right under the letters; transparent for none.</summary>
    public Color shadowColor { get; set; } = Color.clear;

    public IUiFont? shownFont => font ?? (gameObject.isTemplate ? null : world.Service<UiSystem>().defaultFont);

    /// <summary>The size in canvas units that the text needs at the given width (no limit when 0).</summary>
    public Vector2 PreferredSize(float width = 0f)
    {
        var f = shownFont;
        if (f == null) return Vector2.Zero;
        var broken = Layout(f, width);
        int widest = 0;
        foreach (var l in broken) widest = Math.Max(widest, l.width);
        return new Vector2(widest, Height(f, broken.Count)) * Math.Max(1, size);
    }

    /// <summary>The lines at the element's current width, for tests and measuring.</summary>
    public IReadOnlyList<TextLayout.Line> Lines()
    {
        var f = shownFont;
        return f == null ? Array.Empty<TextLayout.Line>() : Layout(f, rectTransform.size.X);
    }

    public override void Emit(UiDrawList list, in UiPaint paint)
    {
        var f = shownFont;
        if (f == null || text.Length == 0) return;
        float unit = Math.Max(1, size) * paint.pixelsPerUnit;
        if (unit <= 0f) return;
        var box = paint.screenRect;
        var broken = Layout(f, box.width / paint.pixelsPerUnit);
        var c = drawnColor;
        c = c.WithAlpha(c.a * paint.alpha);
        var shadow = shadowColor.WithAlpha(shadowColor.a * c.a);
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = box.y + (box.height - Height(f, broken.Count) * unit) * row / 2f;
        for (int i = 0; i < broken.Count; i++)
        {
            var line = broken[i];
            float left = box.x + (box.width - line.width * unit) * column / 2f;
            var origin = new Vector2(MathF.Round(left), MathF.Round(top + i * (f.lineHeight + lineSpacing) * unit));
            if (shadow.a > 0f) list.Glyphs(f, text, line.start, line.length, origin + new Vector2(unit, unit), unit, shadow, paint.clip);
            list.Glyphs(f, text, line.start, line.length, origin, unit, c, paint.clip);
        }
    }

    int Height(IUiFont f, int lineCount) => lineCount == 0 ? 0 : lineCount * f.lineHeight + (lineCount - 1) * lineSpacing;

    List<TextLayout.Line> Layout(IUiFont f, float widthInUnits)
    {
        // Half a pixel of slack, so a text measured to fit its box is not broken by rounding.
        int max = wrap && widthInUnits > 0f ? (int)MathF.Floor(widthInUnits / Math.Max(1, size) + 0.5f) : 0;
        if (laidOut.text == text && laidOut.width == max && ReferenceEquals(laidOut.font, f)) return lines;
        TextLayout.Break(f, text, max, lines);
        laidOut = (text, max, f);
        return lines;
    }
}
