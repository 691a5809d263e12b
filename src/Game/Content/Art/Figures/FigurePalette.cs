/*
 * Holds the fixed colour ramps that a FigureLook assigns to skin, hair, clothes, tools and water
 * effects. After its name, each ramp lists the outline ink and then shades 0 to 3, the range
 * FigureCanvas clamps to. A new FigureLook takes its defaults from here; other ramps reach a look
 * through FigureLook.Set. The fields are static and shared by looks that VillagerArt paints in
 * parallel, so painting must only read them.
 */
namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// The shades people are painted in: four steps each (shadow, shade, base, light) and a dark coloured ink.
/// Taken from the game's ramps where one fits, so figures sit in the same colours as the island.
/// </summary>
public static class FigurePalette
{
    /// <summary>
    /// Plain skin is painted at shade 2, efb48a. The rim light lifts a pixel open only to the upper
    /// left to fdd9b5 and drops one open only to the lower right to d08c66.
    /// </summary>
    public static readonly Ramp skin = new("figure skin", "5a2a1c", "a8654a", "d08c66", "efb48a", "fdd9b5");
    public static readonly Ramp darkHair = new("figure dark hair", "1c100c", "2e1c16", "4a2c1c", "6d452a", "8f5e3a");
    public static readonly Ramp redHair = new("figure red hair", "2a1210", "5a2018", "8a3424", "b5532f", "d9784a");
    /// <summary>
    /// Head stamps plot eyes at shade 0 and lock them, so they stay at the darkest step whatever
    /// surrounds them.
    /// </summary>
    public static readonly Ramp eye = new("figure eye", "1e1d2b", "1e1d2b", "1e1d2b", "2a2838", "2a2838");

    public static readonly Ramp hide = new("hide", "1e0f09", "3e2618", "5c3a24", "7e5532", "a0703f");
    public static readonly Ramp fur = new("fur", "5a3f24", "9c8456", "c4aa74", "e6ca8c", "f3e2b2");
    public static readonly Ramp wrap = new("wrap", "1c100c", "2e1c16", "4a2c1c", "6d452a", "8a5a38");
    public static readonly Ramp woven = new("woven", "3a2a12", "7a5e28", "a3833a", "c9a445", "e8cc6e");
    public static readonly Ramp ochre = new("ochre", "2a1712", "7e3a1e", "a8552a", "cc7a3a", "e39b55");
    public static readonly Ramp rope = new("rope", "2a1712", "5a4224", "7e6133", "a3833a", "c9a445");
    public static readonly Ramp blueCloth = new("blue cloth", "141a33", "1f2a52", "2c3d73", "4064a3", "6a93cc");
    public static readonly Ramp redCloth = new("red cloth", "2a1010", "5a1f1f", "7e2a2a", "ad3f33", "d8664a");
    public static readonly Ramp purpleCloth = new("purple cloth", "1a0f22", "3a2248", "55336a", "744a8c", "9a6cb0");
    public static readonly Ramp linen = new("linen", "3b3428", "9e9580", "c9c0a6", "e6dfc8", "f7f2e2");
    public static readonly Ramp leather = new("leather", "1c100c", "3a2216", "5a3620", "7e4e2c", "a06a3c");
    public static readonly Ramp denim = new("denim", "121c33", "1f3358", "2e4f86", "4670b0", "6f97cf");
    /// <summary>
    /// Its shades 0 to 2 are shades 1 to 3 of redCloth, so the same shade number comes out one step
    /// brighter here.
    /// </summary>
    public static readonly Ramp checkRed = new("check red", "2a1010", "7e2a2a", "ad3f33", "d8664a", "f09a76");
    public static readonly Ramp mustard = new("mustard", "2a1c08", "8a6a1e", "c9a445", "e8c45a", "f6e08a");
    public static readonly Ramp boot = new("boot", "14131c", "24222f", "35323f", "4a4656", "65636e");
    public static readonly Ramp green = new("work green", "132a22", "2b4a30", "3f6a3b", "5d8a43", "8cb648");
    public static readonly Ramp suit = new("flight suit", "2a2838", "6f7a8c", "aab5c4", "dfe6ee", "fbfcfd");
    public static readonly Ramp paleSuit = new("pale flight suit", "1e2436", "4d6482", "7f9bbf", "b5cbe3", "e3eef8");
    public static readonly Ramp visor = new("visor", "1e1d2b", "254f8d", "45c9dc", "a8f2f4", "eef6f4");
    public static readonly Ramp gear = new("gear", "14131c", "24222f", "35323f", "4a4656", "65636e");

    public static readonly Ramp handle = new("handle", "2a1712", "6d452a", "95653b", "bc8a52", "d9aa70");
    public static readonly Ramp paintedHandle = new("painted handle", "3a0f0b", "7a1f14", "b3361c", "e0582a", "f58a4a");
    /// <summary>
    /// A new look gives this ramp to Tool; showing another material there takes a Set call.
    /// </summary>
    public static readonly Ramp stone = new("stone", "1e1d2b", "45424f", "65636e", "8a8a91", "b1b1b2");
    public static readonly Ramp flint = new("flint", "1a1a26", "33364a", "4d5566", "6f7890", "a3adc2");
    public static readonly Ramp iron = new("iron", "1e1d2b", "3a3d4a", "5a5f70", "858c9c", "c3c9d4");
    public static readonly Ramp steel = new("steel", "1e1d2b", "4d5566", "7a8597", "aab5c4", "eef3f8");
    public static readonly Ramp alloy = new("alloy", "1e1d2b", "2c5a7a", "4f97b0", "8fd6e6", "eef6f4");
    public static readonly Ramp basket = new("basket", "2a1712", "7a5a26", "9c7a33", "c9a445", "e8cc6e");
    public static readonly Ramp berry = new("berry", "2a1010", "7e2a2a", "b83a3a", "e0584a", "f58a7a");
    /// <summary>
    /// Shades 2 and 3 are the same colour, so plotting a seed lighter than the base changes
    /// nothing.
    /// </summary>
    public static readonly Ramp seed = new("seed", "5a3f24", "c9a445", "e8cc6e", "f3e2b2", "f3e2b2");
    /// <summary>
    /// Foam is an effect part, so it gets neither rim light nor an outline: the shade passed to
    /// Plot is the one shown, and the ink goes unused.
    /// </summary>
    public static readonly Ramp foam = new("foam", "254f8d", "9fd3ea", "c8e8f2", "eef6f4", "ffffff");
    public static readonly Ramp water = new("water", "1d3463", "254f8d", "3270b0", "4f97cf", "9fd3ea");
}
