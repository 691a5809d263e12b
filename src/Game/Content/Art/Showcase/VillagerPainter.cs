using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>
/// A villager, 12 × 16, walking in four directions with four frames each: contact, passing, the other
/// contact, passing (a pixel higher). Head and body are stamped from keyed rows, legs and arms are
/// placed per frame; the outline is added last from the ramps' inks. Swapping the tunic ramp dresses
/// another villager.
/// </summary>
public static class VillagerPainter
{
    public enum Facing { Down, Up, Left, Right }

    public const int width = 12, height = 16, frames = 4;

    static readonly string[] headFront = { ".hhhh.", "hHHhhh", "hSSSsh", "SeSSek", ".SSsk." };
    static readonly string[] headBack = { ".hhhh.", "hHHhhh", "hHhhhh", "hhhhhh", ".kssk." };
    static readonly string[] headSide = { ".hhhh.", "hHHhhh", "SSShhh", "SeShhh", ".SSsk." };

    /// <summary>Side legs per frame, from the hip row down: 'p' the near leg, 'q' the far one, 'f' feet. Contact frames stride, passing frames lift a foot.</summary>
    static readonly string[][] sideLegs =
    {
        new[] { "......pq....", ".....p..q...", "...ff...ff.." },
        new[] { "......pq....", "......pq....", "......pf....", ".....ff....." },
        new[] { "......qp....", ".....q..p...", "...ff...ff.." },
        new[] { "......qp....", "......qp....", "......qf....", ".....ff....." },
    };
    static readonly string[] bodyFront = { ".TTtt.", "TTTttr", "TtTtrr", "bbbbbb", ".Tttr.", ".tttr." };
    static readonly string[] bodyBack = { ".Tttt.", "TTtttr", "TTttrr", "bbbbbb", ".ttrr.", ".ttrr." };
    static readonly string[] bodySide = { ".TTt.", "TTttr", "TTtrr", "bbbbb", ".Ttr.", ".ttr." };

    public static Dictionary<char, Color> Key(Ramp tunic, Ramp trousers, Ramp hair) => new()
    {
        ['h'] = hair[1], ['H'] = hair[2],
        ['s'] = Palette.skin[1], ['S'] = Palette.skin[2], ['k'] = Palette.skin[0], ['e'] = Palette.barkInk,
        ['T'] = tunic[2], ['t'] = tunic[1], ['r'] = tunic[0], ['b'] = Palette.wood[0],
        ['p'] = trousers[1], ['P'] = trousers[2], ['q'] = trousers[0], ['f'] = Palette.wood[0],
    };

    public static Canvas Frame(Facing facing, int frame, IReadOnlyDictionary<char, Color> key)
    {
        if (facing == Facing.Right) return Frame(Facing.Left, frame, key).Mirrored();
        var c = new Canvas(width, height);
        // Passing frames lift the whole figure by a pixel: the bob that makes a walk read as a walk.
        int bob = frame % 2 == 1 ? -1 : 0;
        if (facing == Facing.Left) Side(c, frame, bob, key);
        else FrontOrBack(c, facing == Facing.Up, frame, bob, key);
        c.Outline();
        return c.Shadow(6f, 15f, 4.5f, 1.3f);
    }

    static void FrontOrBack(Canvas c, bool back, int frame, int bob, IReadOnlyDictionary<char, Color> key)
    {
        // Contact frames: one foot a pixel lower (nearer), the other lifted.
        int left = frame == 0 ? 1 : frame == 2 ? -1 : 0, right = -left;
        Leg(c, 4, 12 + bob, 2 + Math.Max(0, left) - Math.Max(0, -left) + 1 - bob, key, back ? 'q' : 'p');
        Leg(c, 7, 12 + bob, 2 + Math.Max(0, right) - Math.Max(0, -right) + 1 - bob, key, back ? 'p' : 'q');
        c.Stamp(3, 6 + bob, back ? bodyBack : bodyFront, key);
        // Arms swing against the legs.
        Arm(c, 2, 7 + bob + Math.Max(0, -left), key, back ? 't' : 'T');
        Arm(c, 9, 7 + bob + Math.Max(0, left), key, back ? 'T' : 'r');
        c.Stamp(3, 1 + bob, back ? headBack : headFront, key);
    }

    static void Side(Canvas c, int frame, int bob, IReadOnlyDictionary<char, Color> key)
    {
        // Facing left; the far leg is in the darker shade so the stride reads.
        c.Stamp(0, 12 + bob, sideLegs[frame], key);
        c.Stamp(4, 6 + bob, bodySide, key);
        int swing = frame == 0 ? -1 : frame == 2 ? 1 : 0;
        c.Set(6 + swing, 8 + bob, key['T']).Set(6 + swing, 9 + bob, key['T']).Set(6 + swing * 2, 10 + bob, key['s']);
        c.Stamp(3, 1 + bob, headSide, key);
    }

    static void Leg(Canvas c, int x, int y, int length, IReadOnlyDictionary<char, Color> key, char trousers)
    {
        for (int j = 0; j < length - 1; j++) c.Set(x, y + j, key[trousers]);
        c.Set(x, y + length - 1, key['f']);
    }

    static void Arm(Canvas c, int x, int y, IReadOnlyDictionary<char, Color> key, char sleeve)
    {
        c.Set(x, y, key[sleeve]).Set(x, y + 1, key[sleeve]).Set(x, y + 2, key['s']);
    }
}
