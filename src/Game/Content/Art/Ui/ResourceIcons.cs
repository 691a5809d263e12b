/*
 * Paints one small icon per resource with drawing calls, packs them into one atlas and hands out
 * sprites by resource. The first Get runs Paint through the Lazy field, and later calls only look
 * up. Paint and Get must name the sprites alike, so both use the enum value's ToString.
 */
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Ui;

/// <summary>The five resource icons of the top bar and the toasts: a villager, a wheat sheaf, a log, a stone, an ingot.</summary>
public static class ResourceIcons
{
    public const int size = 11;

    static readonly Lazy<SpriteAtlas> atlas = new(Paint);

    public static Sprite Get(Resource resource) => atlas.Value[resource.ToString()];

    static SpriteAtlas Paint()
    {
        var packer = new AtlasPacker("ResourceIcons", 64);
        foreach (var r in Enum.GetValues<Resource>()) packer.Add(r.ToString(), Icon(r), new Vector2(0.5f, 0.5f));
        return packer.Pack();
    }

    /// <summary>
    /// Shapes drawn later cover earlier ones, so the order of calls within a case matters. A
    /// resource without a case would still be packed, with nothing painted on its canvas.
    /// </summary>
    static Canvas Icon(Resource r)
    {
        var c = new Canvas(size, size);
        switch (r)
        {
            case Resource.Villagers:
                c.ShadeEllipse(5.5f, 3.5f, 2.5f, 2.6f, Palette.skin);
                c.Rect(3, 1, 5, 2, Palette.wood[1]);
                c.Polygon(Palette.red[2], new(2, 10), new(3, 6.5f), new(8, 6.5f), new(9, 10));
                break;
            case Resource.Food:
                for (int i = 0; i < 3; i++)
                {
                    int x = 3 + i * 2;
                    c.Line(x, 4, 5 + (i - 1) / 2, 10, Palette.straw[1]);
                    // The ears stand at x 3, 5 and 7; i % 2 gives the middle one shade 2 and the
                    // outer ones shade 3.
                    c.Ellipse(x + 0.5f, 2.5f, 1.2f, 2.2f, Palette.straw[3 - i % 2]);
                }
                c.Rect(3, 7, 5, 1, Palette.wood[3]);
                break;
            case Resource.Wood:
                c.Polygon(Palette.wood[3], new(1, 4), new(8, 2), new(10, 6), new(3, 8.5f));
                c.Ellipse(8.8f, 4f, 1.7f, 2.1f, Palette.wood[4]);
                c.Set(9, 4, Palette.wood[2]);
                c.Line(2, 7, 7, 5, Palette.wood[2]);
                break;
            case Resource.Rock:
                c.ShadeEllipse(5.5f, 6f, 4.5f, 3.5f, Palette.rock, noise: 0.3f, seed: 5);
                break;
            case Resource.Metal:
                c.Polygon(Palette.metal[2], new(1, 8), new(3, 4), new(8, 4), new(10, 8));
                c.Polygon(Palette.metal[4], new(3, 4), new(8, 4), new(7.5f, 5), new(3.5f, 5));
                break;
        }
        return c.Rim().Outline();
    }
}
