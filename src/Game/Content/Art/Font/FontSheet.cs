using System.Reflection;

namespace IsleOfAges.Content.Art.Font;

/// <summary>
/// The game's own pixel font, drawn here: capitals 7 pixels tall, small letters 5, descenders 2 more,
/// accents above. The glyphs (glyphs.txt) and the accent marks (marks.txt) are embedded sheets: each
/// picture is written as rows from the top of the capitals ('#' ink, '.' empty) under a "= X" line, and
/// its width is the width of its rows. Accented letters are built from a base letter and a mark, and
/// Cyrillic letters shaped like Latin ones share their pictures.
/// </summary>
public static class FontSheet
{
    public static readonly string glyphs = Read("glyphs.txt");

    /// <summary>Accents, placed centred above the base with one empty row between.</summary>
    public static readonly string marks = Read("marks.txt");

    /// <summary>Letters that look exactly like another one.</summary>
    public static readonly (char letter, char sameAs)[] aliases =
    {
        ('А', 'A'), ('В', 'B'), ('Е', 'E'), ('К', 'K'), ('М', 'M'), ('Н', 'H'), ('О', 'O'), ('Р', 'P'), ('С', 'C'), ('Т', 'T'), ('Х', 'X'),
        ('а', 'a'), ('е', 'e'), ('о', 'o'), ('р', 'p'), ('с', 'c'), ('у', 'y'), ('х', 'x'),
    };

    /// <summary>Letters made of a base letter and an accent mark.</summary>
    public static readonly (char letter, char baseLetter, string mark)[] composed =
    {
        ('À', 'A', "grave"), ('È', 'E', "grave"), ('É', 'E', "acute"), ('Ì', 'I', "grave"), ('Í', 'I', "acute"), ('Î', 'I', "circumflex"),
        ('Ò', 'O', "grave"), ('Ó', 'O', "acute"), ('Ù', 'U', "grave"), ('Ú', 'U', "acute"),
        ('à', 'a', "grave"), ('è', 'e', "grave"), ('é', 'e', "acute"), ('ì', 'ı', "grave"), ('í', 'ı', "acute"), ('î', 'ı', "circumflex"),
        ('ò', 'o', "grave"), ('ó', 'o', "acute"), ('ù', 'u', "grave"), ('ú', 'u', "acute"),
        ('Ё', 'E', "diaeresis3"), ('ё', 'e', "diaeresis4"), ('Й', 'И', "breve5"), ('й', 'и', "breve4"),
    };

    static string Read(string file)
    {
        string name = "IsleOfAges.Content.Art.Font." + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"{name} is not embedded in the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
