using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Text;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Text;

public sealed class PixelTextTests
{
    /// <summary>'a' is 3 pixels wide, 'i' 1, '?' 2, a blank advances 2; letters are 1 apart; lines 6 tall.</summary>
    static readonly PixelFont font = new("fixture", new[]
    {
        new GlyphBitmap('a', 3, 2, new uint[] { 0b111, 0b101, 0b111 }),
        new GlyphBitmap('i', 1, 0, new uint[] { 1, 0, 1, 1, 1 }),
        new GlyphBitmap('?', 2, 0, new uint[] { 3, 2, 0, 2 }),
    }, capitalsTop: 1, capHeight: 5, descent: 0, spaceAdvance: 2);

    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 3)]
    [InlineData("aa", 7)]
    [InlineData("ai", 5)]
    [InlineData("a a", 9)]
    [InlineData("x", 2)]
    public void LineWidthIsTheInkedWidthOfTheLetters(string text, int width) =>
        Assert.Equal(width, PixelText.LineWidth(font, text));

    [Theory]
    [InlineData("aa aa aa", 16, new[] { "aa", "aa", "aa" })]
    [InlineData("aa aa aa", 17, new[] { "aa aa", "aa" })]
    [InlineData("aa aa aa", 26, new[] { "aa aa", "aa" })]
    [InlineData("aa aa aa", 27, new[] { "aa aa aa" })]
    [InlineData("aa   aa", 7, new[] { "aa", "aa" })]
    [InlineData("aaaa", 8, new[] { "aa", "aa" })]
    [InlineData("aaaa", 1, new[] { "a", "a", "a", "a" })]
    [InlineData("a\n\naa", 100, new[] { "a", "", "aa" })]
    [InlineData("i aaa", 12, new[] { "i", "aaa" })]
    public void WrapBreaksAtBlanksAndCutsLongWords(string text, int maxWidth, string[] lines) =>
        Assert.Equal(lines, PixelText.Wrap(font, text, maxWidth));

    [Fact]
    public void WrapWidthIsInScreenPixelsAtTheScale() =>
        Assert.Equal(new[] { "aa aa", "aa" }, PixelText.Wrap(font, "aa aa aa", 35, scale: 2));

    [Fact]
    public void MeasureGivesTheWidestLineAndAllLines()
    {
        Assert.Equal(new Vector2(11, 12), PixelText.Measure(font, "a\naaa", TextStyle.Plain(Color.white)));
        Assert.Equal(new Vector2(22, 26), PixelText.Measure(font, "a\naaa", new TextStyle(Color.white, scale: 2, lineSpacing: 1)));
    }

    [Theory]
    [InlineData(PixelText.Alignment.Left, 10)]
    [InlineData(PixelText.Alignment.Centre, 16)]
    [InlineData(PixelText.Alignment.Right, 23)]
    public void LinesAlignInTheirBox(PixelText.Alignment alignment, int firstX)
    {
        var placed = new List<PlacedGlyph>();
        PixelText.Layout(font, "a", new Vector2(10, 20), new TextStyle(Color.white, 1, alignment, maxWidth: 16), placed);
        Assert.Equal((firstX, 20 + 1 + 2), (placed[0].x, placed[0].y));
    }

    [Fact]
    public void LayoutPlacesScaledTintedGlyphsAndSkipsBlanks()
    {
        var red = new Color(1, 0, 0);
        var placed = new List<PlacedGlyph>();
        PixelText.Layout(font, "a i\na", Vector2.Zero, new TextStyle(red, scale: 3), placed);
        Assert.Equal(new[] { ('a', 0, 9), ('i', 18, 3), ('a', 0, 27) }, placed.Select(p => (p.glyph.character, p.x, p.y)));
        Assert.All(placed, p => Assert.Equal((3, red), (p.scale, p.color)));
        Assert.Equal((9, 9), (placed[0].width, placed[0].height));
    }

    [Fact]
    public void MissingCharactersShowAsQuestionMarks()
    {
        Assert.False(font.HasGlyph('ж'));
        Assert.Equal('?', font.GetGlyph('ж').character);
    }

    [Fact]
    public void GlyphAtlasHoldsEachGlyphsPixelsInWhite()
    {
        var g = font.GetGlyph('a');
        uint At(int x, int y) => font.atlas.pixels[(g.atlasY + y) * font.atlas.width + g.atlasX + x];
        Assert.Equal(0xFFFFFFFFu, At(0, 0));
        Assert.Equal(0u, At(1, 1));
        Assert.Equal(0xFFFFFFFFu, At(2, 2));
    }

    [Fact]
    public void DrawAddsOneQuadPerVisibleGlyph()
    {
        var list = new UiDrawList();
        var clip = new Rect(0, 0, 1000, 1000);
        PixelText.Draw(list, font, "ai a", new Vector2(5, 5), TextStyle.Plain(Color.white, 2), clip);
        Assert.Equal(3, list.count);
        var first = list.commands[0];
        Assert.Equal(font.atlas, first.texture);
        Assert.Equal(new Rect(5, 5 + 2 * 3, 6, 6), first.target);
    }
}
