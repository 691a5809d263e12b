using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art;

/// <summary>
/// The game's colours: every painter takes its shades from these ramps. Warm greens and sandy yellows
/// for the land, sea blues, cool greys for rock, and an accent ramp for each age (wood, rock, metal,
/// brick for the modern age, cyan for space). Outlines are three dark inks, never black.
/// </summary>
public static class Palette
{
    public static readonly Color slateInk = Color.FromHex("1e1d2b");
    public static readonly Color barkInk = Color.FromHex("2a1712");
    public static readonly Color leafInk = Color.FromHex("132a22");

    public static readonly Ramp grass = new("grass", "132a22", "34602f", "4a7d35", "67993c", "8cb648");
    public static readonly Ramp foliage = new("foliage", "132a22", "1e4230", "2b5c37", "3f7a3b", "5d9a43", "8cb648");
    public static readonly Ramp sand = new("sand", "5a3f24", "b38d55", "d0ac6c", "e6ca8c", "f3e2b2");
    public static readonly Ramp sea = new("sea", "1e1d2b", "1d3463", "254f8d", "3270b0", "4f97cf", "9fd3ea");
    public static readonly Color foam = Color.FromHex("eef6f4");
    public static readonly Ramp rock = new("rock", "1e1d2b", "45424f", "65636e", "8a8a91", "b1b1b2", "d9d7d0");
    public static readonly Ramp snow = new("snow", "1e1d2b", "6b7f9e", "97aac4", "c3d3e4", "e3ecf4", "ffffff");
    public static readonly Ramp wood = new("wood", "2a1712", "4a2c1c", "6d452a", "95653b", "bc8a52");
    public static readonly Ramp straw = new("straw", "2a1712", "9c7a33", "c9a445", "e8cc6e");
    public static readonly Ramp skin = new("skin", "2a1712", "b06f4c", "dd9d70", "f3c79a");
    public static readonly Ramp red = new("red", "2a1712", "7e2a2a", "ad3f33", "d8664a");
    public static readonly Ramp blue = new("blue", "1e1d2b", "2c3d73", "4064a3", "6a93cc");
    public static readonly Ramp metal = new("metal", "1e1d2b", "4d5566", "7a8597", "aab5c4", "dfe6ee");
    public static readonly Ramp fire = new("fire", "6b1d16", "c2401f", "ee7b26", "fbb946", "fff0a0");
    public static readonly Ramp brick = new("brick", "2a1712", "8a3a2e", "b45840", "d9d7d0");
    public static readonly Ramp space = new("space", "1e1d2b", "254f8d", "45c9dc", "a8f2f4", "eef6f4");

    /// <summary>The soft shadow under every standing object: the slate ink, translucent.</summary>
    public static readonly Color shadow = slateInk.WithAlpha(0.32f);

    /// <summary>Every ramp, in the order a colour is looked up.</summary>
    public static readonly IReadOnlyList<Ramp> ramps = new[] { foliage, grass, sand, sea, rock, wood, straw, skin, red, blue, metal, fire, brick, space, snow };

    static readonly Dictionary<uint, (Ramp ramp, int index)> lookup = BuildLookup();

    static Dictionary<uint, (Ramp, int)> BuildLookup()
    {
        var d = new Dictionary<uint, (Ramp, int)>();
        foreach (var r in ramps)
            for (int i = 0; i < r.count; i++) d.TryAdd(Texture2D.Pack(r[i]), (r, i));
        return d;
    }

    /// <summary>The ramp and shade index of a palette colour, if it is one.</summary>
    public static bool Find(Color c, out Ramp ramp, out int index)
    {
        if (lookup.TryGetValue(Texture2D.Pack(c.WithAlpha(1f)), out var hit))
        {
            (ramp, index) = hit;
            return true;
        }
        ramp = grass;
        index = -1;
        return false;
    }

    /// <summary>The colour <paramref name="steps"/> shades lighter (positive) or darker along its ramp; off-palette colours are scaled.</summary>
    public static Color Step(Color c, int steps)
    {
        if (Find(c, out var ramp, out int i)) return ramp[i + steps].WithAlpha(c.a);
        float f = MathF.Pow(steps > 0 ? 1.18f : 0.8f, Math.Abs(steps));
        return new Color(Math.Clamp(c.r * f, 0, 1), Math.Clamp(c.g * f, 0, 1), Math.Clamp(c.b * f, 0, 1), c.a);
    }

    /// <summary>The outline that goes around a colour: its ramp's ink, else a dark, slightly blue version of it.</summary>
    public static Color OutlineOf(Color c)
    {
        if (Find(c, out var ramp, out _)) return ramp.outline;
        return new Color(c.r * 0.3f, c.g * 0.3f, c.b * 0.3f + 0.06f);
    }
}
