namespace IsleOfAges.Content.Scenes;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string menu = "Menu";
    public const string game = "Game";
}
