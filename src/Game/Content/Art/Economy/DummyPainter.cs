using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Economy;

/// <summary>
/// The barrack's training dummy: a straw sack tied onto a wooden post with a crossbar for arms, a smaller
/// sack for a head, and a target of red cloth on the chest.
/// </summary>
public static class DummyPainter
{
    public const int width = 16, height = 24, footRow = 22;

    static readonly Lazy<SpriteAtlas> atlas = new(Paint);

    /// <summary>Paints the pictures now, if they are not yet painted: start-up does it off the frame thread.</summary>
    public static void Prepare() => _ = atlas.Value;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Sprite Dummy() => atlas.Value["dummy"];

    static SpriteAtlas Paint()
    {
        var packer = new AtlasPacker("Dummy", 64);
        packer.Add("dummy", Picture(), pivot);
        return packer.Pack();
    }

    public static Canvas Picture()
    {
        var c = new Canvas(width, height);
        c.ShadeRect(7, 6, 2, footRow - 6, Palette.wood, 0.8f, 0.3f);
        c.ShadeRect(1, 9, 14, 2, Palette.wood, 0.75f, 0.35f);
        c.ShadeEllipse(8f, 13.5f, 4.2f, 4.8f, Palette.straw, 0f, 0.3f, 17);
        c.ShadeEllipse(8f, 4.5f, 2.5f, 2.6f, Palette.straw, 0.05f, 0.3f, 23);
        Ties(c);
        Target(c);
        Tufts(c);
        c.Outline(Palette.barkInk);
        c.Shadow(8f, footRow + 0.5f, 4.5f, 1.5f);
        return c;
    }

    /// <summary>Cords round the neck and the waist hold the sacks on the post.</summary>
    static void Ties(Canvas c)
    {
        c.Rect(6, 7, 4, 1, Palette.wood[1]);
        c.Rect(4, 16, 8, 1, Palette.wood[1]);
        c.Set(5, 16, Palette.wood[2]).Set(11, 16, Palette.wood[2]);
    }

    /// <summary>A red ring round a pale bull's-eye, lit on its upper left.</summary>
    static void Target(Canvas c)
    {
        foreach (var (x, y) in new[] { (7, 11), (8, 11), (6, 12), (9, 12), (6, 13), (9, 13), (7, 14), (8, 14) })
            c.Set(x, y, Palette.red[2]);
        c.Set(7, 11, Palette.red[3]).Set(6, 12, Palette.red[3]).Set(9, 13, Palette.red[1]).Set(8, 14, Palette.red[1]);
        c.Rect(7, 12, 2, 2, Palette.straw[3]);
        c.Set(8, 13, Palette.straw[2]);
    }

    /// <summary>Straw sticks out at the ends of the arms and under the sack.</summary>
    static void Tufts(Canvas c)
    {
        c.Set(0, 9, Palette.straw[3]).Set(0, 10, Palette.straw[2]).Set(15, 9, Palette.straw[2]).Set(15, 10, Palette.straw[1]);
        c.Set(5, 18, Palette.straw[2]).Set(10, 18, Palette.straw[1]).Set(6, 18, Palette.straw[3]);
    }
}
