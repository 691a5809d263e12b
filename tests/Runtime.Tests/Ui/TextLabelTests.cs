/*
 * Checks text from line breaking up to the draw commands, using a fixed-width BlockFont so that
 * each expected number can be worked out by hand. The layout tests call TextLayout directly, the
 * drawing tests run one frame in a UiFixture and read the draw list, and the size test only asks
 * the label. A line's width leaves out the spacing after its last letter, so "abc" is 3 * 5 - 1 =
 * 14 font pixels.
 */
using System.Numerics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

public sealed class TextLabelTests
{
    /// <summary>Every letter 4 pixels wide with 1 of spacing, a space 3, lines 8 high; 'é' and 'Ж' too, no '#'.</summary>
    sealed class BlockFont : IUiFont
    {
        public Texture2D texture { get; } = new("font", 64, 64);
        public int lineHeight => 8;

        public bool TryGetGlyph(char c, out UiGlyph glyph)
        {
            // The fifth argument is the advance, letter plus spacing, and the last puts the letter
            // one pixel below the line top, which the alignment test counts on.
            glyph = c switch
            {
                ' ' => new UiGlyph(0, 0, 0, 0, 3),
                '#' => default,
                _ => new UiGlyph(c % 8 * 5, 0, 4, 7, 5, 1),
            };
            return c != '#';
        }
    }

    static readonly BlockFont font = new();

    /// <summary>
    /// "abc def" measures 15 + 3 + 14 = 32, so it fits a limit of 32 but breaks at 31. A word too
    /// long for the limit is split between letters: four take 19 of 20, a fifth would need 24. A
    /// limit of 0 breaks only at newlines.
    /// </summary>
    [Theory]
    [InlineData("abc def", 0, new[] { "abc def" })]
    [InlineData("abc def", 20, new[] { "abc", "def" })]
    [InlineData("abc def ghi", 32, new[] { "abc def", "ghi" })]
    [InlineData("abc def ghi", 31, new[] { "abc", "def", "ghi" })]
    [InlineData("abcdefgh", 20, new[] { "abcd", "efgh" })]
    [InlineData("ab\n\ncd", 0, new[] { "ab", "", "cd" })]
    [InlineData("città è già", 40, new[] { "città è", "già" })]
    [InlineData("Жук", 10, new[] { "Жу", "к" })]
    public void LinesBreakAtSpacesInsideTheWidth(string text, int maxWidth, string[] expected)
    {
        var lines = TextLayout.Break(font, text, maxWidth);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.start, l.length)));
        // A single character may be wider than the limit, since it can't be split further.
        Assert.All(lines, l => Assert.True(maxWidth == 0 || l.width <= maxWidth || l.length == 1));
    }

    [Fact]
    public void MissingCharactersDrawAsAQuestionMark()
    {
        // '#' has no glyph here, so the 5 is the advance of '?'; the empty glyph would have given
        // 0.
        Assert.Equal(5, TextLayout.Advance(font, '#'));
    }

    /// <summary>
    /// The text is 28 × 16 units in a 100 × 50 box. Centred, that leaves 36 and 17 units before it,
    /// doubled by the canvas scale to 72 and 34 pixels, so it starts at (272, 134).
    /// </summary>
    [Theory]
    [InlineData(TextLabel.Alignment.UpperLeft, 200f, 100f)]
    [InlineData(TextLabel.Alignment.MiddleCenter, 200f + (100 - 2 * 14) / 2f * 2, 100f + (50 - 2 * 8) / 2f * 2)]
    [InlineData(TextLabel.Alignment.LowerRight, 200f + (100 - 2 * 14) * 2, 100f + (50 - 2 * 8) * 2)]
    public void AlignedTextSitsInItsCornerOrCentre(TextLabel.Alignment alignment, float expectedLeft, float expectedTop)
    {
        using var f = new UiFixture();
        var rt = f.world.CreateObject("Label", f.canvas.transform).AddComponent<RectTransform>();
        // Canvas scale 2: the box is 100 × 50 units at screen (200, 100).
        rt.Pin(new Vector2(0, 1), new Vector2(100, 50), new Vector2(100, -50));
        var label = rt.gameObject.AddComponent<TextLabel>();
        label.font = font;
        label.size = 2;
        label.text = "abc";
        label.alignment = alignment;
        f.host.Frame();

        var glyphs = f.ui.drawList.commands;
        Assert.Equal(3, glyphs.Count);
        Assert.Equal(expectedLeft, glyphs[0].target.x, 2);
        // Font pixels are multiplied by the label size and then by the canvas scale, here 2 each.
        Assert.Equal(expectedTop + 1 * 2 * 2, glyphs[0].target.y, 2);
        Assert.Equal(4 * 2 * 2, glyphs[0].target.width);
        Assert.Equal(glyphs[0].target.x + 5 * 2 * 2, glyphs[1].target.x);
    }

    [Fact]
    public void AShadowIsDrawnUnderTheLettersAndTheLabelCatchesNoPointer()
    {
        using var f = new UiFixture();
        var rt = f.world.CreateObject("Label", f.canvas.transform).AddComponent<RectTransform>();
        rt.Pin(new Vector2(0.5f, 0.5f), new Vector2(100, 20));
        var label = rt.gameObject.AddComponent<TextLabel>();
        // The label gets no font of its own, so its letters can only come from this default.
        f.ui.defaultFont = font;
        label.text = "a";
        label.shadowColor = Color.black.WithAlpha(0.5f);
        f.host.Frame();

        var commands = f.ui.drawList.commands;
        Assert.Equal(2, commands.Count);
        // Commands are painted in list order, so the shadow comes first, two screen pixels to the
        // right of its letter.
        Assert.Equal(commands[1].target.x + 2, commands[0].target.x);
        Assert.Equal(0.5f, commands[0].color.a, 3);
        Assert.Null(f.ui.ElementAt(new Vector2(640, 360)));
    }

    [Fact]
    public void PreferredSizeFollowsTheWrappedLines()
    {
        using var f = new UiFixture();
        var label = f.world.CreateObject("Label", f.canvas.transform).AddComponent<TextLabel>();
        label.font = font;
        label.text = "abc def";
        label.size = 2;
        label.lineSpacing = 2;

        Assert.Equal(new Vector2(32 * 2, 8 * 2), label.PreferredSize());
        // The limit is in canvas units: 40 at size 2 leaves 20 font pixels, too few for the 32 of
        // the whole text, so it wraps. The line spacing counts once, between the two lines, and
        // grows with the size.
        Assert.Equal(new Vector2(14 * 2, (8 + 2 + 8) * 2), label.PreferredSize(40));
    }
}
