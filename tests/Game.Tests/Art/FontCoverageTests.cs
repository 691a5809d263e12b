/*
 * Checks that the game's font can draw the texts it is given and that its glyphs are well formed.
 * GameTexts gathers sample texts, the showcase captions and the strings of the text files, read
 * through ReadTexts and Collect, and the coverage test looks up their characters in the font. The
 * glyph tests work on the pixel rows instead: one compares accented letters with their base
 * letters, the other keeps glyphs within the line height.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Runtime.Text;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Art;

public sealed class FontCoverageTests
{
    static readonly PixelFont font = GameFont.font;

    /// <summary>Every character the font promises: both alphabets, the Italian accents, digits and the punctuation the interface uses.</summary>
    const string promised =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789"
        + "àèéìíîòóùúÀÈÉÌÍÎÒÓÙÚ"
        + "АБВГДЕЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдежзийклмнопрстуфхцчшщъыьэюяЁё"
        + ".,:;!?'\"()[]/\\-+=%&*#@<>_~^«»…—–° ";

    /// <summary>Texts the game shows as they stand (counters, toasts, volume labels, the frame-time line) and a sample of each language.</summary>
    static readonly string[] shownTexts =
    {
        "12/40", "+5", "-3", "Music volume: 80%", string.Format("     {0:0.0} ms ({1:0.} fps)", 16.7, 59.9),
        "The village needs more food! Build a wheat field, then a farm.",
        "Il villaggio è sotto attacco: più case, più abitanti. Perché no? Così è l'età del ferro.",
        "Деревня под атакой! Постройте ещё дома — жители ждут. Съешь же этих мягких французских булок.",
    };

    [Fact]
    public void FontHasEveryPromisedCharacter()
    {
        var missing = promised.Where(c => !font.HasGlyph(c)).Distinct().ToArray();
        Assert.True(missing.Length == 0, $"The font lacks: {new string(missing)}");
    }

    [Fact]
    public void FontCoversEveryTextTheGameShows()
    {
        // A sorted set names each missing character once and in a steady order, however many texts
        // use it.
        var missing = new SortedSet<char>();
        foreach (var (source, text) in GameTexts())
            foreach (char c in text)
                if (!char.IsControl(c) && !font.HasGlyph(c)) missing.Add(c);
        Assert.True(missing.Count == 0, $"The font lacks: {string.Join(" ", missing.Select(c => $"'{c}' U+{(int)c:X4}"))}");
    }

    [Fact]
    public void AccentedLettersAreTheirBaseWithAMarkAbove()
    {
        var bitmaps = GameFont.Bitmaps().ToDictionary(b => b.character);
        foreach (var (letter, baseLetter, _) in FontSheet.composed)
        {
            // A pair whose base letter has no bitmap of its own is passed over. The composed
            // letter has no such way out: the lookup below throws if it is missing.
            if (!bitmaps.TryGetValue(baseLetter, out var b)) continue;
            var c = bitmaps[letter];
            // Converts a row of the base into a row of the composed letter. With tops at 3 and 1
            // the shift is 2, so row 0 of the base lies at row 2 of the letter.
            int dy = b.top - c.top;
            // Blank rows at the top of the base are skipped, because the mark may reach into them.
            int baseInk = Enumerable.Range(0, b.height).First(r => b.rows[r] != 0);
            // True when the letter, from the base's first inked row down, equals the base moved
            // right by dx. Pixels beside the base are compared too, so stray ink there fails the
            // match.
            bool BaseAt(int dx) => Enumerable.Range(baseInk, b.height - baseInk).All(r => Enumerable.Range(0, c.width).All(x =>
                c.IsSet(x, r + dy) == b.IsSet(x - dx, r)));
            // The letter may be wider than its base, so each offset that fits is tried: widths 5
            // and 3 give 0, 1 and 2.
            Assert.True(Enumerable.Range(0, c.width - b.width + 1).Any(BaseAt), $"{letter} does not contain {baseLetter}");
            // The row just above the base must be empty and some row above that must have ink. If
            // the base starts at row 3 of the letter, row 2 is the gap and the mark lies in rows 0
            // and 1.
            Assert.True(c.rows[baseInk + dy - 1] == 0, $"{letter}: the mark touches {baseLetter}");
            Assert.True(Enumerable.Range(0, baseInk + dy - 1).Any(r => c.rows[r] != 0), $"{letter} has no mark above {baseLetter}");
        }
    }

    [Fact]
    public void GlyphsStayInsideTheLine()
    {
        foreach (char c in font.characters)
        {
            var g = font.GetGlyph(c);
            // A blank glyph, such as a space, has no ink that could leave the line.
            if (g.isBlank) continue;
            Assert.True(g.offsetY >= 0 && g.offsetY + g.height <= font.lineHeight, $"'{c}' leaves the line");
        }
    }

    /// <summary>The texts above, and every string of the translation files once they exist.</summary>
    static IEnumerable<(string source, string text)> GameTexts()
    {
        foreach (var t in shownTexts) yield return ("shown", t);
        foreach (var t in ShowcaseCaption.lines) yield return ("showcase", t);
        string dir = Path.Combine(RepositoryPaths.root, "src", "Game", "Content", "Texts");
        // Without the folder the sequence ends here, and coverage is judged by the samples and
        // captions alone.
        if (!Directory.Exists(dir)) yield break;
        // Source files in the folder are skipped. Holes are replaced first because the promised
        // characters include no braces, so a raw {0} could be reported as missing.
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".cs")))
            foreach (var text in ReadTexts(file)) yield return (Path.GetFileName(file), Placeholders(text));
    }

    static IEnumerable<string> ReadTexts(string file)
    {
        string content = File.ReadAllText(file);
        // Files that are not JSON are taken line by line as they are, so whatever stands on a line
        // must be covered by the font.
        if (!file.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return content.Split('\n');
        var found = new List<string>();
        using var doc = JsonDocument.Parse(content);
        Collect(doc.RootElement, found);
        return found;
    }

    /// <summary>
    /// Walks the JSON tree to any depth and keeps string values in document order. Property names
    /// are not collected, and numbers, booleans and nulls fall through the switch.
    /// </summary>
    static void Collect(JsonElement e, List<string> found)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: found.Add(e.GetString() ?? ""); break;
            case JsonValueKind.Array: foreach (var item in e.EnumerateArray()) Collect(item, found); break;
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Collect(p.Value, found); break;
        }
    }

    /// <summary>Format holes such as {0} or {1:0.0} are filled with numbers before the text is shown.</summary>
    static string Placeholders(string text) => Regex.Replace(text, @"\{\d+(:[^}]*)?\}", "0");
}
