namespace IsleOfAges.Runtime.Text;

/// <summary>
/// The pixels of one character: rows of bits (bit 0 the leftmost pixel), the first row at
/// <see cref="top"/> rows below the top of the capitals (negative: accents above them).
/// </summary>
public sealed class GlyphBitmap
{
    public GlyphBitmap(char character, int width, int top, IReadOnlyList<uint> rows)
    {
        if (width < 0 || width > 32) throw new ArgumentOutOfRangeException(nameof(width), "A glyph is 0 to 32 pixels wide.");
        this.character = character;
        this.width = width;
        this.top = top;
        this.rows = rows;
    }

    public char character { get; }
    public int width { get; }
    public int top { get; }
    public IReadOnlyList<uint> rows { get; }
    public int height => rows.Count;

    public bool IsSet(int x, int row) => (uint)row < (uint)rows.Count && (uint)x < (uint)width && (rows[row] >> x & 1) != 0;
}
