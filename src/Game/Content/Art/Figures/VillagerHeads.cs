/*
 * Draws a villager's head by stamping a picture for the view and gender, then a beard, then
 * headgear on top. Side, Front and Back are the entry points, and their ox and oy move the whole
 * head by whole pixels. Front and Back share Headgear, while Side places its own because knots,
 * brim and earpiece differ in profile. The order is fixed by Band, which recolours only hair or
 * skin already on the canvas and so paints nothing before the head is stamped.
 */
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// Heads in three views, written as pixel rows: h hair, d darker hair, s skin, k shaded skin, e eye. Seven
/// pixels wide from column 9, top row 5; the age adds beards and headgear on top.
/// </summary>
static class VillagerHeads
{
    const int left = 9, top = 5;

    /// <summary>
    /// Characters missing here, such as the dot, are skipped by Stamp, so whatever lies beneath
    /// shows through. Stamp also locks the shade of eye pixels.
    /// </summary>
    static readonly Dictionary<char, (P part, int shade)> key = new()
    {
        ['h'] = (P.Hair, 2),
        ['H'] = (P.Hair, 3),
        ['d'] = (P.Hair, 1),
        ['s'] = (P.Skin, 2),
        ['k'] = (P.Skin, 1),
        ['e'] = (P.Eye, 0),
    };

    // Side views start a column early: the nose stands out of the face.
    static readonly string[] manSide =
    {
        "..hhhhh.",
        ".hhhhhhh",
        ".hhhhhhh",
        ".sesshhh",
        "sssskhhh",
        ".ssssdh.",
        "..sss...",
    };

    /// <summary>
    /// The last three rows hang in columns 15 and 16, just behind a trunk that fills columns 10 to
    /// 14 when neither is offset.
    /// </summary>
    static readonly string[] womanSide =
    {
        "..hhhhh..",
        ".hhhhhhh.",
        ".hhhhhhhh",
        ".sesshhhh",
        "sssskhhhh",
        ".sssshhhh",
        "..sss.hhd",
        ".......hd",
        ".......hd",
        ".......d.",
    };

    static readonly string[] manFront =
    {
        ".hhhhh.",
        "hhhhhhh",
        "hhshshh",
        "hsssssh",
        "ssesess",
        ".sssss.",
        "..sss..",
    };

    static readonly string[] womanFront =
    {
        ".hhhhh.",
        "hhhhhhh",
        "hhhshhh",
        "hsssssh",
        "hsesesh",
        "hkssskh",
        "dhsssd.",
        "d.....d",
    };

    static readonly string[] manBack =
    {
        ".hhhhh.",
        "hhhhhhh",
        "hhhhhhh",
        "hhhhhhh",
        "khhhhhk",
        ".hdddh.",
        "..sss..",
    };

    /// <summary>
    /// The last two rows reach down over the trunk's top rows, 12 and 13, so they show only if the
    /// head is painted after the trunk.
    /// </summary>
    static readonly string[] womanBack =
    {
        ".hhhhh.",
        "hhhhhhh",
        "hhhhhhh",
        "hhhhhhh",
        "hhhhhhh",
        "dhhhhhd",
        ".dhhhd.",
        "..dhd..",
        "...d...",
    };

    /// <summary>
    /// The five empty rows keep the beard aligned with the head picture: its hair starts at row 5,
    /// the chin, and it is stamped from the same corner as the head.
    /// </summary>
    static readonly string[] beardSide =
    {
        "", "", "", "", "",
        ".dhhh",
        "..dhd",
    };

    static readonly string[] beardFront =
    {
        "", "", "", "", "",
        ".hhshh.",
        "..dhd..",
    };

    public static void Side(FigureCanvas fc, VillagerLook look, int ox, int oy)
    {
        int x = left + ox, y = top + oy;
        fc.Stamp(x - 1, y, look.female ? womanSide : manSide, key);
        if (look.beard) fc.Stamp(x - 1, y, beardSide, key);
        switch (look.headgear)
        {
            case VillagerLook.Headgear.Headband:
                Band(fc, x, y + 2, 7);
                fc.Plot(x + 7, y + 2, P.Trim, 1).Plot(x + 7, y + 3, P.Trim, 1);
                break;
            case VillagerLook.Headgear.Cap:
                Cap(fc, x, y);
                fc.Plot(x - 1, y + 2, P.Trim, 1).Plot(x - 2, y + 2, P.Trim, 1);
                break;
            case VillagerLook.Headgear.Bandana:
                // The top hair row is only five pixels wide, so this band of seven colours x + 1
                // to x + 5 and leaves the rounded corners empty.
                Band(fc, x, y, 7);
                Band(fc, x, y + 1, 7);
                fc.Plot(x + 7, y + 1, P.Trim, 1).Plot(x + 8, y + 2, P.Trim, 1);
                break;
            // On row y + 3 the face spans x to x + 3, with the eye at x + 1. The test skips the
            // empty pixel at x - 1, so no glass floats in front of the face. Shade 4 is clamped to
            // 3 by Plot, giving one locked glint at x.
            case VillagerLook.Headgear.Visor:
                // The glass over the eye and the face before it, the earpiece on the hair behind.
                for (int i = -1; i <= 3; i++)
                    if (fc.PartAt(x + i, y + 3) is P.Skin or P.Eye) fc.Plot(x + i, y + 3, P.Trim, i == 0 ? 4 : 2, fixedShade: true);
                fc.Plot(x + 4, y + 3, P.Belt, 2).Plot(x + 4, y + 4, P.Belt, 1).Plot(x + 4, y + 1, P.Belt, 2).Plot(x + 4, y + 2, P.Belt, 2);
                break;
        }
    }

    public static void Front(FigureCanvas fc, VillagerLook look, int ox, int oy)
    {
        int x = left + ox, y = top + oy;
        fc.Stamp(x, y, look.female ? womanFront : manFront, key);
        if (look.beard) fc.Stamp(x, y, beardFront, key);
        Headgear(fc, look, x, y, front: true);
    }

    public static void Back(FigureCanvas fc, VillagerLook look, int ox, int oy)
    {
        int x = left + ox, y = top + oy;
        fc.Stamp(x, y, look.female ? womanBack : manBack, key);
        Headgear(fc, look, x, y, front: false);
        // The knot's ends hang down the middle of the head, plotted after the band so that they
        // lie over the hair.
        if (look.headgear == VillagerLook.Headgear.Headband) fc.Plot(x + 3, y + 3, P.Trim, 1).Plot(x + 3, y + 4, P.Trim, 1);
        if (look.headgear == VillagerLook.Headgear.Bandana) fc.Plot(x + 3, y + 2, P.Trim, 1).Plot(x + 2, y + 3, P.Trim, 1).Plot(x + 4, y + 3, P.Trim, 1);
    }

    static void Headgear(FigureCanvas fc, VillagerLook look, int x, int y, bool front)
    {
        switch (look.headgear)
        {
            case VillagerLook.Headgear.Headband:
                Band(fc, x, y + 2, 7);
                break;
            case VillagerLook.Headgear.Cap:
                Cap(fc, x, y);
                // A darker row under the crown stands for the brim, which in the side view juts
                // out to the left instead.
                if (front) Band(fc, x + 1, y + 2, 5, shade: 1);
                break;
            case VillagerLook.Headgear.Bandana:
                Band(fc, x, y, 7);
                Band(fc, x, y + 1, 7);
                break;
            case VillagerLook.Headgear.Visor:
                Visor(fc, x, y, front);
                break;
        }
    }

    /// <summary>From the front a glass band over both eyes between two earpieces; from behind its dark strap.</summary>
    static void Visor(FigureCanvas fc, int x, int y, bool front)
    {
        if (!front)
        {
            fc.Line(x, y + 4, x + 6, y + 4, P.Belt, 2);
            return;
        }
        // Both front pictures have their eyes at x + 2 and x + 4 on this row, so the glass
        // replaces them. The glint at x + 2 asks for shade 4 and gets 3, and locking keeps the rim
        // light from changing the band.
        for (int i = 1; i <= 5; i++) fc.Plot(x + i, y + 4, P.Trim, i == 2 ? 4 : 2, fixedShade: true);
        fc.Plot(x, y + 4, P.Belt, 2).Plot(x + 6, y + 4, P.Belt, 2);
    }

    /// <summary>A row of trim over whatever hair or skin the head has there.</summary>
    static void Band(FigureCanvas fc, int x, int y, int width, int shade = 2)
    {
        // Eyes, trim already there and empty pixels are left alone, so a caller can pass the full
        // head width without checking the outline of the hair.
        for (int i = 0; i < width; i++)
            if (fc.PartAt(x + i, y) is P.Hair or P.Skin) fc.Plot(x + i, y, P.Trim, shade);
    }

    /// <summary>A cap's crown a pixel above the hair and over its top two rows.</summary>
    static void Cap(FigureCanvas fc, int x, int y)
    {
        // This row lies above the hair, where Band would find nothing to recolour, so it is
        // painted outright.
        fc.Rect(x + 1, y - 1, 5, 1, P.Trim);
        Band(fc, x, y, 7);
        Band(fc, x, y + 1, 7);
    }
}
