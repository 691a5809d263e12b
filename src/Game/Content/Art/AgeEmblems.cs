using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art;

/// <summary>
/// The 20 × 20 emblem of each age, as its card in the strip and the phantom dragged onto the island show it:
/// a medallion in the age's accent ramp with the age's tool or work on it, lit from the upper left.
/// </summary>
public static class AgeEmblems
{
    public const int size = 20;

    static readonly Lazy<SpriteAtlas> atlas = new(Pack);

    /// <summary>Paints the pictures now, if they are not yet painted: start-up does it off the frame thread.</summary>
    public static void Prepare() => _ = atlas.Value;

    static readonly (Age.Type age, Func<Canvas> paint)[] emblems =
    {
        (Age.Type.WoodAge, Wood),
        (Age.Type.RockAge, Rock),
        (Age.Type.MetalAge, Metal),
        (Age.Type.ModernAge, Modern),
        (Age.Type.SpaceAge, Space),
    };

    public static Sprite For(Age.Type age) => atlas.Value[age.ToString()];

    static SpriteAtlas Pack()
    {
        var packer = new AtlasPacker("ages", 128);
        foreach (var (age, paint) in emblems) packer.Add(age.ToString(), paint(), new Vector2(0.5f, 0.5f));
        return packer.Pack();
    }

    /// <summary>The medallion every emblem stands on: a disc in the age's ramp with a lighter rim at the top left.</summary>
    static Canvas Medallion(Ramp ramp)
    {
        var c = new Canvas(size, size);
        c.Ellipse(10f, 10f, 9.4f, 9.4f, ramp[1]);
        c.ShadeEllipse(10f, 10f, 8.2f, 8.2f, ramp, bias: -0.15f);
        c.Ellipse(10f, 10f, 6.6f, 6.6f, ramp[1]);
        return c;
    }

    /// <summary>Wood age: an axe bitten into a log.</summary>
    static Canvas Wood()
    {
        var c = Medallion(Palette.straw);
        c.Rect(4, 11, 12, 4, Palette.wood[2]).Rect(4, 11, 12, 1, Palette.wood[3]).Rect(4, 14, 12, 1, Palette.wood[0]);
        c.Ellipse(15.5f, 13f, 1.6f, 2f, Palette.sand[3]).Set(15, 13, Palette.wood[2]);
        c.Line(6, 12, 11, 4, Palette.wood[1]).Line(7, 12, 12, 4, Palette.wood[3]);
        c.Polygon(Palette.metal[2], new(10, 3.5f), new(15, 4.5f), new(14.5f, 8.5f), new(11.5f, 6.5f));
        c.Line(14, 5, 14, 8, Palette.metal[4]);
        return c.Outline();
    }

    /// <summary>Rock age: a stone hammer over a split boulder.</summary>
    static Canvas Rock()
    {
        var c = Medallion(Palette.rock);
        c.ShadeEllipse(10f, 13.5f, 5.5f, 3f, Palette.rock, bias: 0.1f, noise: 0.2f, seed: 3);
        c.Line(8, 11, 10, 16, Palette.rock[0]);
        c.Line(6, 14, 12, 5, Palette.wood[2]).Line(7, 14, 13, 5, Palette.wood[3]);
        c.ShadeEllipse(13.5f, 5.5f, 3.6f, 2.4f, Palette.rock, bias: -0.1f, noise: 0.25f, seed: 8);
        c.Line(11, 4, 15, 7, Palette.straw[1]);
        return c.Outline();
    }

    /// <summary>Metal age: an anvil with a glowing ingot.</summary>
    static Canvas Metal()
    {
        var c = Medallion(Palette.metal);
        c.Polygon(Palette.metal[1], new(4, 8), new(16, 8), new(16, 10), new(13, 11), new(13, 14), new(7, 14), new(7, 11), new(4, 10));
        c.Rect(5, 8, 11, 1, Palette.metal[4]).Rect(6, 14, 8, 2, Palette.metal[0]);
        c.Rect(8, 6, 5, 2, Palette.fire[2]).Rect(8, 6, 5, 1, Palette.fire[4]);
        return c.Outline();
    }

    /// <summary>Modern age: a brick works with a smoking chimney.</summary>
    static Canvas Modern()
    {
        var c = Medallion(Palette.brick);
        c.ShadeRect(4, 9, 12, 6, Palette.rock);
        c.Polygon(Palette.brick[1], new(4, 9), new(8, 6.5f), new(8, 9), new(12, 6.5f), new(12, 9));
        c.ShadeRect(13, 3, 2, 6, Palette.brick);
        c.Rect(6, 11, 2, 2, Palette.fire[3]).Rect(10, 11, 2, 2, Palette.fire[3]);
        c.Ellipse(12f, 2.5f, 1.6f, 1.2f, Palette.rock[4]).Ellipse(10f, 1.5f, 1.2f, 0.9f, Palette.rock[3]);
        return c.Outline();
    }

    /// <summary>Space age: a rocket rising on its flame.</summary>
    static Canvas Space()
    {
        var c = Medallion(Palette.space);
        c.Polygon(Palette.fire[2], new(8.5f, 14), new(11.5f, 14), new(10, 18.5f));
        c.Polygon(Palette.fire[4], new(9.3f, 14), new(10.7f, 14), new(10, 16.5f));
        c.Polygon(Palette.red[2], new(7, 14), new(8, 10), new(8, 14));
        c.Polygon(Palette.red[2], new(13, 14), new(12, 10), new(12, 14));
        c.ShadeRect(8, 6, 4, 8, Palette.metal, left: 0.9f, right: 0.35f);
        c.Polygon(Palette.metal[3], new(8, 6), new(10, 1.5f), new(12, 6));
        c.Ellipse(10f, 8.5f, 1.1f, 1.1f, Palette.space[2]);
        return c.Outline();
    }
}
