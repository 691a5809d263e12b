using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// The trunk and what is worn on it: tunic or shirt, hips or skirt, and the age's details (belt and buckle,
/// overall bib and straps, apron, necklace, fur hem, a hide over one shoulder).
/// </summary>
static class VillagerClothes
{
    /// <summary>Side view facing left: the trunk is five pixels wide from column 10, rows 12 to 16.</summary>
    public static void Side(FigureCanvas fc, VillagerLook look, int bx, int by)
    {
        int x = 10 + bx, y = 12 + by;
        fc.Rect(x, y, 5, 4, P.Top);
        fc.Rect(x, y + 4, 5, 1, P.Bottom);
        if (look.skirt) fc.Rect(x - 1, y + 5, 7, 2, P.Bottom);
        if (look.belt) fc.Rect(x, y + 3, 5, 1, P.Belt);
        if (look.buckle) fc.Plot(x, y + 3, P.Trim, 3, fixedShade: true);
        if (look.overalls)
        {
            fc.Rect(x, y + 1, 2, 3, P.Bottom);
            fc.Plot(x + 1, y, P.Bottom);
            fc.Rect(x + 2, y + 3, 3, 1, P.Bottom);
            fc.Plot(x, y + 2, P.Belt, 3, fixedShade: true);
        }
        if (look.apron) fc.Rect(x - 1, y + 4, 2, 3, P.Trim);
        if (look.necklace) fc.Plot(x, y + 1, P.Trim, 3, fixedShade: true);
        if (look.stripe) fc.Rect(x, y + 1, 4, 1, P.Trim);
        // Facing left, the pack hangs on the right of the back.
        if (look.pack) fc.Rect(x + 5, y, 1, 3, P.Belt).Plot(x + 4, y, P.Belt, 3);
        if (look.furHem) Hem(fc, x - (look.skirt ? 1 : 0), y + (look.skirt ? 6 : 4), look.skirt ? 7 : 5);
    }

    /// <summary>Front or back view: the trunk is five pixels wide from column 10, rows 12 to 16.</summary>
    public static void Front(FigureCanvas fc, VillagerLook look, int bx, int by, bool back)
    {
        int x = 10 + bx, y = 12 + by;
        fc.Rect(x, y, 5, 4, P.Top);
        fc.Rect(x, y + 4, 5, 1, P.Bottom);
        if (look.skirt) fc.Rect(x - 1, y + 5, 7, 2, P.Bottom);
        if (look.pattern == VillagerLook.Pattern.Hide)
        {
            // The hide hangs from one shoulder and leaves the other bare.
            int bare = back ? x + 3 : x;
            fc.Rect(bare, y, 2, 1, P.Skin);
            fc.Plot(back ? x + 4 : x, y + 1, P.Skin);
        }
        if (look.belt) fc.Rect(x, y + 3, 5, 1, P.Belt);
        if (look.buckle && !back) fc.Plot(x + 2, y + 3, P.Trim, 3, fixedShade: true);
        if (look.overalls) Overalls(fc, x, y, back);
        if (look.apron)
        {
            if (back) fc.Plot(x + 1, y + 3, P.Trim).Plot(x + 2, y + 3, P.Trim, 3).Plot(x + 3, y + 3, P.Trim);
            else fc.Rect(x + 1, y + 3, 3, 4, P.Trim);
        }
        if (look.necklace && !back) fc.Plot(x + 1, y, P.Trim).Plot(x + 3, y, P.Trim).Plot(x + 2, y + 1, P.Trim, 3, fixedShade: true);
        if (look.stripe && !back) fc.Rect(x, y + 1, 5, 1, P.Trim);
        if (look.pack) Pack(fc, x, y, back);
        if (look.furHem) Hem(fc, x - (look.skirt ? 1 : 0), y + (look.skirt ? 6 : 4), look.skirt ? 7 : 5);
    }

    /// <summary>From behind the pack covers the shoulders' middle; from the front only its straps show.</summary>
    static void Pack(FigureCanvas fc, int x, int y, bool back)
    {
        if (back)
        {
            fc.Rect(x + 1, y, 3, 3, P.Belt).Line(x + 1, y, x + 3, y, P.Belt, 3);
            fc.Plot(x + 2, y + 1, P.Trim, 3, fixedShade: true);
            return;
        }
        fc.Plot(x, y, P.Belt).Plot(x + 4, y, P.Belt);
    }

    static void Overalls(FigureCanvas fc, int x, int y, bool back)
    {
        if (back)
        {
            fc.Line(x + 1, y, x + 1, y + 2, P.Bottom).Line(x + 3, y, x + 3, y + 2, P.Bottom);
            fc.Rect(x, y + 3, 5, 1, P.Bottom);
            return;
        }
        fc.Rect(x + 1, y + 1, 3, 3, P.Bottom);
        fc.Plot(x + 1, y, P.Bottom).Plot(x + 3, y, P.Bottom);
        fc.Rect(x, y + 3, 5, 1, P.Bottom);
        fc.Plot(x + 1, y + 1, P.Belt, 3, fixedShade: true).Plot(x + 3, y + 1, P.Belt, 3, fixedShade: true);
    }

    /// <summary>Ragged fur along the bottom edge: a band, and every other pixel one lower.</summary>
    static void Hem(FigureCanvas fc, int x, int y, int width)
    {
        for (int i = 0; i < width; i++)
        {
            fc.Plot(x + i, y, P.Trim, 2);
            if ((i & 1) == 0) fc.Plot(x + i, y + 1, P.Trim, 1);
        }
    }
}
