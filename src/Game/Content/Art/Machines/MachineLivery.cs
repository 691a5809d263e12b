using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>
/// The paint of a vehicle: the body's ramp, the side's colour on stripes, pennant and roundel, and the shared
/// rubber, steel and glass. The player drives olive machines marked in the village's blue; the enemy comes in
/// gunmetal marked in red. A wreck is any machine burnt black.
/// </summary>
public sealed record MachineLivery(Ramp body, Ramp accent, Color emblem)
{
    public static readonly Ramp olive = new("olive drab", "1a1d10", "2f3520", "4a5230", "66703f", "869052", "aab36e");
    public static readonly Ramp gunmetal = new("gunmetal", "121118", "23222a", "37353e", "4e4b56", "6a6672", "8d8997");
    public static readonly Ramp rubber = new("rubber", "0e0e12", "1a1920", "27252d", "38363f", "4f4c57");
    public static readonly Ramp burnt = new("burnt", "100b09", "1c1512", "2a211d", "3b302a", "4f433a", "62554a");
    public static readonly Ramp glass = new("glass", "0f1a24", "1d3546", "2d5a72", "5591a7", "a6d6e2");
    /// <summary>A wreck's windows, blackened by the fire, a dull glint left in them.</summary>
    public static readonly Ramp soot = new("sooted glass", "0b0a0c", "141216", "1d1a1f", "2b272c", "4a4446");
    public static readonly Ramp steel = Palette.metal;
    public static readonly Color headlight = Color.FromHex("fff0a0");
    public static readonly Color taillight = Color.FromHex("d8664a");

    public static readonly MachineLivery player = new(olive, Palette.blue, Color.FromHex("eef6f4"));
    public static readonly MachineLivery enemy = new(gunmetal, Palette.red, Color.FromHex("1e1d2b"));
    public static readonly MachineLivery wreck = new(burnt, burnt, Color.FromHex("2a211d"));

    public bool burned => body == burnt;

    /// <summary>The glass, sooted on a wreck so it never passes for a parked machine.</summary>
    public Ramp panes => burned ? soot : glass;

    /// <summary>Skids and guns: bare steel, or burnt with the rest.</summary>
    public Ramp metal => burned ? burnt : steel;

    /// <summary>The enemy's variant wears the enemy's paint; every other variant is the player's.</summary>
    public static MachineLivery Of(Unit.Variant variant) => variant == Unit.Variant.Enemy ? enemy : player;
}
