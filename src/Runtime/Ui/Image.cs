using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Ui;

/// <summary>A sprite stretched over the element, cut in nine for frames, or a plain colour when it has no sprite.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced }

    [NonCopied] internal Sprite? overrideSprite;

    public Sprite? sprite { get; set; }
    public Type type { get; set; }
    public SliceBorder border { get; set; }
    /// <summary>Canvas units per sprite pixel: how large the nine-slice corners and a native-size image are.</summary>
    public float pixelSize { get; set; } = 1f;
    public bool fillCenter { get; set; } = true;

    public Sprite? shownSprite => overrideSprite ?? sprite;

    /// <summary>Sizes the element to its sprite at <see cref="pixelSize"/> canvas units per sprite pixel.</summary>
    public void SetNativeSize()
    {
        if (sprite is { } s) rectTransform.SetSize(new System.Numerics.Vector2(s.width, s.height) * pixelSize);
    }

    public override void Emit(UiDrawList list, in UiPaint paint)
    {
        var c = drawnColor;
        c = c.WithAlpha(c.a * paint.alpha);
        var s = shownSprite;
        if (s == null) list.Fill(paint.screenRect, c, paint.clip);
        else if (type == Type.Sliced && border != default) EmitSliced(list, s, c, paint);
        else list.Quad(s.texture, new Rect(s.x, s.y, s.width, s.height), paint.screenRect, c, paint.clip);
    }

    void EmitSliced(UiDrawList list, Sprite s, Color c, in UiPaint paint)
    {
        var t = paint.screenRect;
        float unit = pixelSize * paint.pixelsPerUnit;
        // Corners shrink together when the element is smaller than its two borders.
        float fitX = MathF.Min(1f, t.width / MathF.Max(1e-3f, (border.left + border.right) * unit));
        float fitY = MathF.Min(1f, t.height / MathF.Max(1e-3f, (border.top + border.bottom) * unit));
        Span<float> dx = stackalloc float[] { t.x, t.x + MathF.Round(border.left * unit * fitX), t.xMax - MathF.Round(border.right * unit * fitX), t.xMax };
        Span<float> dy = stackalloc float[] { t.y, t.y + MathF.Round(border.top * unit * fitY), t.yMax - MathF.Round(border.bottom * unit * fitY), t.yMax };
        Span<float> sx = stackalloc float[] { s.x, s.x + border.left, s.x + s.width - border.right, s.x + s.width };
        Span<float> sy = stackalloc float[] { s.y, s.y + border.top, s.y + s.height - border.bottom, s.y + s.height };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !fillCenter) continue;
            var source = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            var target = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            list.Quad(s.texture, source, target, c, paint.clip);
        }
    }
}
