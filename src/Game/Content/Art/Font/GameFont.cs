using IsleOfAges.Runtime.Text;

namespace IsleOfAges.Content.Art.Font;

/// <summary>Builds the game's font from its sheet: parses the glyphs, adds the look-alike letters and composes the accented ones.</summary>
public static class GameFont
{
    public const int capitalsTop = 3;
    public const int capHeight = 7;
    public const int descent = 2;
    public const int spaceAdvance = 3;

    static readonly Lazy<PixelFont> cached = new(Build);

    /// <summary>The font, built once; it never changes afterwards.</summary>
    public static PixelFont font => cached.Value;

    public static PixelFont Build() =>
        new("Isle", Bitmaps(), capitalsTop, capHeight, descent, spaceAdvance);

    public static List<GlyphBitmap> Bitmaps()
    {
        var glyphs = Parse(FontSheet.glyphs).ToDictionary(g => g.name[0], g => ToBitmap(g.name[0], g.rows, 0));
        var marks = Parse(FontSheet.marks).ToDictionary(g => g.name, g => g.rows);
        foreach (var (letter, sameAs) in FontSheet.aliases)
        {
            var b = glyphs[sameAs];
            glyphs[letter] = new GlyphBitmap(letter, b.width, b.top, b.rows);
        }
        foreach (var (letter, baseLetter, mark) in FontSheet.composed) glyphs[letter] = Compose(letter, glyphs[baseLetter], marks[mark]);
        // The dotless i only serves as a base for accents.
        glyphs.Remove('ı');
        return glyphs.Values.ToList();
    }

    /// <summary>The blocks of a sheet: a "= name" line followed by rows of '#' and '.'.</summary>
    static List<(string name, List<string> rows)> Parse(string sheet)
    {
        var blocks = new List<(string, List<string>)>();
        foreach (var raw in sheet.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            if (line.StartsWith("= ")) { blocks.Add((line[2..], new List<string>())); continue; }
            if (blocks.Count == 0 || line.Any(c => c != '#' && c != '.')) throw new FormatException($"Font sheet: bad row \"{line}\".");
            var rows = blocks[^1].Item2;
            if (rows.Count > 0 && rows[0].Length != line.Length) throw new FormatException($"Font sheet: rows of {blocks[^1].Item1} differ in width.");
            rows.Add(line);
        }
        return blocks;
    }

    static GlyphBitmap ToBitmap(char c, List<string> rows, int top) =>
        new(c, rows.Count == 0 ? 0 : rows[0].Length, top, rows.Select(RowBits).ToArray());

    static uint RowBits(string row)
    {
        uint bits = 0;
        for (int x = 0; x < row.Length; x++) if (row[x] == '#') bits |= 1u << x;
        return bits;
    }

    /// <summary>A base letter with a mark centred over its ink, one empty row above its top; the glyph widens if the mark is wider.</summary>
    static GlyphBitmap Compose(char letter, GlyphBitmap b, List<string> mark)
    {
        int markW = mark[0].Length;
        int inkTop = b.top + Enumerable.Range(0, b.height).First(r => b.rows[r] != 0);
        int markTop = inkTop - 1 - mark.Count;
        string bottom = mark[^1];
        float markCentre = (bottom.IndexOf('#') + bottom.LastIndexOf('#')) / 2f;
        int markX = (int)MathF.Round((b.width - 1) / 2f - markCentre, MidpointRounding.AwayFromZero);
        int shift = Math.Max(0, -markX);
        int width = Math.Max(b.width + shift, markX + shift + markW);
        int top = Math.Min(markTop, b.top);
        int bottomRow = b.top + b.height;
        var rows = new uint[bottomRow - top];
        for (int r = 0; r < b.height; r++) rows[b.top + r - top] |= b.rows[r] << shift;
        for (int r = 0; r < mark.Count; r++) rows[markTop + r - top] |= RowBits(mark[r]) << (markX + shift);
        return new GlyphBitmap(letter, width, top, rows);
    }
}
