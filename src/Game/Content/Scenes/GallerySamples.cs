/*
 * Constant texts without logic: each language's own name is paired with a sentence, and the
 * Italian and Russian ones need accented and Cyrillic glyphs from whatever font draws them, while
 * the message and toast are English.
 */
namespace IsleOfAges.Content.Scenes;

/// <summary>Sample texts of the widget gallery in the game's three languages.</summary>
public static class GallerySamples
{
    public static readonly (string language, string text)[] languages =
    {
        ("English", "Build a house by the campfire, then sow wheat before winter."),
        ("Italiano", "Più case e più grano: è già l'età della pietra, città!"),
        ("Русский", "Постройте дом у костра и посейте пшеницу до зимы. Ёж!"),
    };

    public const string messageTitle = "Welcome, chief!";
    public const string messageText = "Your people landed on an unknown island. Light a campfire to found the village.";
    public const string toast = "Not enough wood";
}
