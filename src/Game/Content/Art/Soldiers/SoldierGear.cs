using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// What a soldier wears over the villager's body: helmets and crests written as pixel rows over the head, shields
/// on the shield hand, the archer's quiver, breastplates and armbands. Rows start a column left of the head and
/// four rows above it: a armour, A lit armour, o shaded armour, n the nose guard (not seen from behind),
/// c crest, C lit crest, e the slit of a visor, r rim, f face, F lit face, b boss.
/// </summary>
static class SoldierGear
{
    const int headLeft = 9, headTop = 5, above = 4;

    static readonly Dictionary<char, (P part, int shade)> key = new()
    {
        ['a'] = (SoldierLook.armour, 2),
        ['A'] = (SoldierLook.armour, 3),
        ['o'] = (SoldierLook.armour, 1),
        ['n'] = (SoldierLook.armour, 2),
        ['c'] = (SoldierLook.crest, 2),
        ['C'] = (SoldierLook.crest, 3),
        ['e'] = (P.Eye, 0),
        ['r'] = (SoldierLook.armour, 1),
        ['f'] = (SoldierLook.crest, 2),
        ['F'] = (SoldierLook.crest, 3),
        ['b'] = (P.Tool, 3),
        ['w'] = (P.Handle, 2),
        ['s'] = (P.Belt, 2),
    };

    static readonly Dictionary<char, (P part, int shade)> backKey = new(key.Where(k => k.Key != 'n'))
    {
        ['e'] = (SoldierLook.armour, 2),
    };

    static readonly Dictionary<SoldierLook.Helmet, string[]> side = new()
    {
        [SoldierLook.Helmet.Cap] = ["", "", "", "...aaa", "..aAAaa", ".aaaaaaa"],
        [SoldierLook.Helmet.Horns] = ["", "", "c.......c", ".c.....c", ".caaaaac", ".aaaaaaa"],
        [SoldierLook.Helmet.Conical] = ["", "", "", "...aAa", "..aAaaa", ".oaaaaao", ".n"],
        [SoldierLook.Helmet.GreatHelm] = ["", "", "", "...aaaa", "..aAAaaa", ".aAaaaaaa", ".aaaaaaaa", ".eeeaaaaa", "aaaaaaaaa", ".aaaaaaa", "..aaa"],
        [SoldierLook.Helmet.Combat] = ["", "", "", "...aaaa", "..aAAaaa", "aaaaaaaaa"],
    };

    static readonly Dictionary<SoldierLook.Helmet, string[]> front = new()
    {
        [SoldierLook.Helmet.Cap] = ["", "", "", "..aaaaa", ".aAAaaaa", ".aaaaaaa"],
        [SoldierLook.Helmet.Horns] = ["", "", "c.......c", ".c.....c", ".caaaaac", ".aaaaaaa"],
        [SoldierLook.Helmet.Conical] = ["", "", "", "...aAa", "..aAaaa", ".oaaaaao", "....n", "....n"],
        [SoldierLook.Helmet.GreatHelm] = ["", "", "", "...aaa", "..aAAaa", ".aAaaaaa", ".aaaaaaa", ".aaaaaaa", ".aeeeeea", ".aaaaaaa", "..aaaaa"],
        [SoldierLook.Helmet.Combat] = ["", "", "", "..aaaaa", ".aAAaaaa", "aaaaaaaaa"],
    };

    static readonly string[] sidePlume = ["....cCcc", ".......cc"];
    static readonly string[] frontPlume = ["...cCc"];

    public static void Helmet(FigureCanvas fc, SoldierLook look, VillagerPose.View view, int ox, int oy)
    {
        if (look.helmet == SoldierLook.Helmet.None) return;
        int x = headLeft - 1 + ox, y = headTop - above + oy;
        var rows = view == VillagerPose.View.Side ? side[look.helmet] : front[look.helmet];
        fc.Stamp(x, y, rows, view == VillagerPose.View.Back ? backKey : key);
        if (!look.plume) return;
        // The crest sits on the helmet's top row: the frame has no room above it once the walk lifts the body.
        fc.Stamp(x, y + 2, view == VillagerPose.View.Side ? sidePlume : frontPlume, key);
    }

    static readonly string[] roundSide = [".rr.", "rffr", "rfFr", "rfbr", "rffr", ".rr."];
    static readonly string[] towerSide = ["rrrrr", "rfFfr", "rfFfr", "raaar", "rfafr", "rfafr", ".rfr.", "..r.."];
    static readonly string[] roundFront = [".rrr.", "rfFfr", "rfbfr", "rfffr", ".rrr."];
    static readonly string[] towerFront = ["rrrrr", "rfFfr", "raaar", "rfafr", "rfafr", "rfafr", ".rfr.", "..r.."];
    static readonly string[] roundBack = [".rrr.", "rwwwr", "rsssr", "rwwwr", ".rrr."];
    static readonly string[] towerBack = ["rrrrr", "rwwwr", "rsssr", "rwwwr", "rwwwr", "rsssr", ".rwr.", "..r.."];

    /// <summary>The shield hangs centred on the hand that holds it, its face to the enemy.</summary>
    public static void Shield(FigureCanvas fc, SoldierLook look, VillagerPose.View view, (int x, int y) hand)
    {
        if (look.shield == SoldierLook.Shield.None) return;
        bool tower = look.shield == SoldierLook.Shield.Tower;
        string[] rows = (view, tower) switch
        {
            (VillagerPose.View.Side, false) => roundSide,
            (VillagerPose.View.Side, true) => towerSide,
            (VillagerPose.View.Front, false) => roundFront,
            (VillagerPose.View.Front, true) => towerFront,
            (_, false) => roundBack,
            _ => towerBack,
        };
        int w = rows.Max(r => r.Length);
        fc.Stamp(hand.x - w / 2, hand.y - rows.Length / 2, rows, key);
    }

    /// <summary>A quiver slung across the back with the fletching of its arrows above the shoulder.</summary>
    public static void Quiver(FigureCanvas fc, VillagerPose.View view, int bx, int by)
    {
        switch (view)
        {
            case VillagerPose.View.Side:
                fc.Line(15 + bx, 11 + by, 16 + bx, 15 + by, P.Belt, 2).Line(16 + bx, 11 + by, 17 + bx, 14 + by, P.Belt, 1);
                fc.Plot(15 + bx, 10 + by, SoldierLook.crest, 3).Plot(16 + bx, 9 + by, SoldierLook.crest, 2).Plot(17 + bx, 10 + by, SoldierLook.crest, 3);
                break;
            case VillagerPose.View.Front:
                fc.Plot(15 + bx, 10 + by, SoldierLook.crest, 3).Plot(16 + bx, 9 + by, SoldierLook.crest, 2);
                break;
            default:
                fc.Line(13 + bx, 11 + by, 12 + bx, 16 + by, P.Belt, 2).Line(14 + bx, 11 + by, 13 + bx, 16 + by, P.Belt, 1);
                fc.Plot(13 + bx, 10 + by, SoldierLook.crest, 3).Plot(14 + bx, 9 + by, SoldierLook.crest, 2).Plot(15 + bx, 10 + by, SoldierLook.crest, 3);
                break;
        }
    }

    /// <summary>The quiver's strap from the shoulder down across the chest, seen from the front.</summary>
    public static void Strap(FigureCanvas fc, int bx, int by) => fc.Line(14 + bx, 12 + by, 10 + bx, 15 + by, P.Belt, 1);

    /// <summary>Plates: every sleeve and the chest above the belt turn to armour; the skirt below keeps the side's cloth.</summary>
    public static void Plate(FigureCanvas fc, int by)
    {
        for (int y = 0; y < 15 + by && y < fc.height; y++)
            for (int x = 0; x < fc.width; x++) fc.Recolor(x, y, P.Top, SoldierLook.armour);
    }

    public static void Armband(FigureCanvas fc, VillagerPose.View view, int bx, int by)
    {
        if (view == VillagerPose.View.Side) fc.Recolor(12 + bx, 13 + by, P.Top, SoldierLook.crest).Recolor(12 + bx, 12 + by, P.Top, SoldierLook.crest);
        else fc.Recolor(9 + bx, 13 + by, P.Top, SoldierLook.crest).Recolor(15 + bx, 13 + by, P.Top, SoldierLook.crest);
    }
}
