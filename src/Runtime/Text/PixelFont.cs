using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Text;

/// <summary>
/// A bitmap font drawn at whole-number scales. Every glyph is white in <see cref="atlas"/>, so a text is
/// coloured by tinting. Metrics in font pixels: a line is <see cref="lineHeight"/> tall, its baseline
/// <see cref="baseline"/> below the line top; glyph offsets are measured from the line top.
/// </summary>
public sealed class PixelFont : IUiFont
{
    readonly Dictionary<char, Glyph> glyphs = new();
    readonly Glyph fallback;

    /// <param name="capitalsTop">Rows between the line top and the top of the capitals (room for accents).</param>
    public PixelFont(string name, IEnumerable<GlyphBitmap> bitmaps, int capitalsTop, int capHeight, int descent, int spaceAdvance, int letterSpacing = 1)
    {
        this.name = name;
        this.capitalsTop = capitalsTop;
        this.letterSpacing = letterSpacing;
        baseline = capitalsTop + capHeight;
        lineHeight = baseline + descent;
        var list = bitmaps.ToList();
        atlas = BuildAtlas(list);
        glyphs[' '] = new Glyph(' ', 0, 0, 0, 0, 0, spaceAdvance);
        glyphs.TryAdd('\u00A0', glyphs[' ']);
        fallback = glyphs.TryGetValue('?', out var q) ? q : glyphs[' '];
    }

    public string name { get; }
    public int capitalsTop { get; }
    public int baseline { get; }
    public int lineHeight { get; }
    public int letterSpacing { get; }
    public Texture2D atlas { get; }
    public IEnumerable<char> characters => glyphs.Keys;

    public bool HasGlyph(char c) => glyphs.ContainsKey(c);

    Texture2D IUiFont.texture => atlas;

    bool IUiFont.TryGetGlyph(char c, out UiGlyph glyph)
    {
        if (!glyphs.TryGetValue(c, out var g)) { glyph = default; return false; }
        glyph = new UiGlyph(g.atlasX, g.atlasY, g.width, g.height, g.advance, g.offsetY);
        return true;
    }

    /// <summary>The glyph of a character; a character the font lacks shows as '?'.</summary>
    public Glyph GetGlyph(char c) => glyphs.TryGetValue(c, out var g) ? g : fallback;

    Texture2D BuildAtlas(List<GlyphBitmap> list)
    {
        // One row of glyphs per 32 characters, a transparent pixel between neighbours.
        const int perRow = 32;
        int cellW = list.Count == 0 ? 1 : list.Max(b => b.width) + 1;
        int cellH = list.Count == 0 ? 1 : list.Max(b => b.height) + 1;
        int rows = Math.Max(1, (list.Count + perRow - 1) / perRow);
        var texture = new Texture2D($"{name} glyphs", perRow * cellW, rows * cellH);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            int ax = i % perRow * cellW, ay = i / perRow * cellH;
            for (int y = 0; y < b.height; y++)
                for (int x = 0; x < b.width; x++)
                    if (b.IsSet(x, y)) texture.pixels[(ay + y) * texture.width + ax + x] = 0xFFFFFFFFu;
            glyphs[b.character] = new Glyph(b.character, ax, ay, b.width, b.height, capitalsTop + b.top, b.width + letterSpacing);
        }
        texture.Apply();
        return texture;
    }
}
