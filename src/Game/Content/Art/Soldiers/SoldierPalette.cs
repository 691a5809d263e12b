namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// The soldiers' own shades beside the villagers' (four steps and an ink, like <see cref="Figures.FigurePalette"/>):
/// the enemy's charcoal and amber, blackened iron, the modern uniform and helmet, bowstrings and the muzzle flash.
/// </summary>
public static class SoldierPalette
{
    public static readonly Ramp navy = new("navy", "0f1428", "1a2348", "26366b", "35509a", "5578c0");
    public static readonly Ramp charcoal = new("charcoal", "0e0d12", "1e1c24", "2f2c36", "45404d", "5f5966");
    public static readonly Ramp amber = new("amber", "2a1806", "8a4a10", "c26a14", "e8921e", "f8bf4a");
    public static readonly Ramp blackIron = new("blackened iron", "0e0d12", "26252e", "3a3a46", "555a68", "7e8696");
    public static readonly Ramp helmetGreen = new("helmet green", "141c12", "2c3a24", "3f5230", "586e3e", "7a8c52");
    public static readonly Ramp khaki = new("khaki", "2a2414", "5c5234", "7e7248", "a09460", "c4b882");
    public static readonly Ramp gut = new("bowstring", "3b3428", "9e9580", "c9c0a6", "e6dfc8", "f7f2e2");
    public static readonly Ramp bone = new("bone", "3b3428", "a89a7a", "cfc3a0", "ebe2c6", "faf5e6");
    public static readonly Ramp warPaint = new("war paint", "1a0f22", "2a3a6a", "3a5a9a", "5a7ac0", "8aa0d8");
    public static readonly Ramp flash = new("muzzle flash", "6b1d16", "ee7b26", "fbb946", "fff0a0", "ffffff");
}
