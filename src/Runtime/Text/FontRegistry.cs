namespace IsleOfAges.Runtime.Text;

/// <summary>The font a world's interface and immediate-mode text draw with; the game sets it at start-up.</summary>
public sealed class FontRegistry
{
    public PixelFont? main { get; set; }
}
