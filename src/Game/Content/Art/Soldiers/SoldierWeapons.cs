using System.Numerics;
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;
using Tier = IsleOfAges.Content.Art.Figures.VillagerLook.ToolTier;
using W = IsleOfAges.Content.Art.Soldiers.SoldierLook.Weapon;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// Weapons in the hand, laid out in the weapon's own axes like the villagers' tools: s along the shaft from the
/// grip, t across it towards the leading edge. The tier changes the heads: lashed stone, flint, iron, bright steel.
/// A dropped weapon lies flat on the ground under whatever fell on it.
/// </summary>
static class SoldierWeapons
{
    readonly record struct Axes(Vector2 grip, Vector2 along, Vector2 across)
    {
        public (int x, int y) At(float s, float t)
        {
            var p = grip + along * s + across * t;
            return (Round(p.X), Round(p.Y));
        }
    }

    public static void Draw(FigureCanvas fc, SoldierLook look, SoldierPose pose)
    {
        if (pose.dropped) { Dropped(fc, look); return; }
        var a = new Axes(new Vector2(pose.grip.x, pose.grip.y), Direction(pose.angle), Direction(pose.angle - 90f));
        switch (look.weapon)
        {
            case W.Spear: Spear(fc, look.tier, a); break;
            case W.Axe: Axe(fc, look.tier, a); break;
            case W.Sword: Sword(fc, look.tier, a); break;
            case W.Rifle: Rifle(fc, a, pose.flash); break;
            default: Bow(fc, pose); break;
        }
    }

    /// <summary>Screen direction of an angle: 0 forward (left), 90 up, 180 back, 270 down.</summary>
    static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(r), -MathF.Sin(r));
    }

    static void Shaft(FigureCanvas fc, Axes a, float from, float to, P part = P.Handle, int shade = 2)
    {
        var (x0, y0) = a.At(from, 0);
        var (x1, y1) = a.At(to, 0);
        fc.Line(x0, y0, x1, y1, part, shade);
    }

    static void Cells(FigureCanvas fc, Axes a, P part, int shade, params (float s, float t)[] cells)
    {
        foreach (var (s, t) in cells)
        {
            var (x, y) = a.At(s, t);
            fc.Plot(x, y, part, shade, fixedShade: shade == 3);
        }
    }

    /// <summary>A long shaft with a leaf-shaped head; stone and flint heads are lashed on.</summary>
    static void Spear(FigureCanvas fc, Tier tier, Axes a)
    {
        Shaft(fc, a, -4, 8);
        Cells(fc, a, P.Tool, 2, (9, 0), (10, 0), (9, 1), (9, -1));
        Cells(fc, a, P.Tool, tier >= Tier.Iron ? 3 : 2, (11, 0));
        if (tier <= Tier.Flint) Cells(fc, a, P.Bind, 2, (8, 0));
        else Cells(fc, a, P.Tool, 1, (8, 0));
    }

    /// <summary>A broad blade forward of a short haft; metal ages add a back spike.</summary>
    static void Axe(FigureCanvas fc, Tier tier, Axes a)
    {
        Shaft(fc, a, -2, 9);
        Cells(fc, a, P.Tool, 2, (8, 1), (9, 1), (7, 2), (8, 2), (9, 2), (10, 2));
        Cells(fc, a, P.Tool, tier >= Tier.Iron ? 3 : 1, (7, 3), (8, 3), (9, 3), (10, 3));
        if (tier <= Tier.Flint) Cells(fc, a, P.Bind, 2, (8, 0), (9, 0));
        else Cells(fc, a, P.Tool, 1, (8, 0), (9, 0), (8, -1), (9, -2));
    }

    /// <summary>Hilt, crossguard and blade; the barbarians' is a club set with flint teeth.</summary>
    static void Sword(FigureCanvas fc, Tier tier, Axes a)
    {
        Shaft(fc, a, -1, 0);
        if (tier <= Tier.Flint)
        {
            Shaft(fc, a, 1, 7);
            Cells(fc, a, P.Handle, 3, (5, 0), (6, 0), (7, 0), (8, 0));
            Cells(fc, a, P.Tool, 2, (3, 1), (5, 1), (7, 1), (4, -1), (6, -1));
            return;
        }
        Cells(fc, a, SoldierLook.armour, 2, (1, -1), (1, 0), (1, 1));
        Shaft(fc, a, 2, 7, P.Tool, 2);
        Cells(fc, a, P.Tool, 3, (3, 0), (5, 0), (8, 0));
    }

    /// <summary>Wooden stock behind the hand, the lock, a long barrel; the flash stands off the muzzle.</summary>
    static void Rifle(FigureCanvas fc, Axes a, bool flash)
    {
        Shaft(fc, a, -4, -1);
        Cells(fc, a, P.Handle, 2, (-4, -1), (-3, -1));
        Shaft(fc, a, 0, 2, P.Tool, 1);
        Cells(fc, a, P.Tool, 1, (1, -1), (2, 1));
        Shaft(fc, a, 3, 8, P.Tool, 2);
        if (!flash) return;
        Cells(fc, a, SoldierLook.flash, 3, (9, 0), (10, 0), (9, 1), (9, -1), (10, 1), (10, -1));
        Cells(fc, a, SoldierLook.flash, 2, (11, 0), (10, 2), (10, -2), (9, 2), (9, -2));
    }

    /// <summary>
    /// A bow held upright by its grip, the limbs bending back to the string. Nocked and drawn, the arrow lies along
    /// the string hand's row; the string runs to that hand while drawn.
    /// </summary>
    static void Bow(FigureCanvas fc, SoldierPose pose)
    {
        var (gx, gy) = pose.grip;
        for (int j = -6; j <= 6; j++)
        {
            int bend = Math.Abs(j) switch { <= 2 => 0, <= 4 => 1, _ => 2 };
            fc.Plot(gx + bend, gy + j, P.Handle, Math.Abs(j) <= 1 ? 1 : 2);
        }
        int tipX = gx + 2, top = gy - 6, bottom = gy + 6;
        var hand = pose.figure.farHand;
        if (pose.bow == SoldierPose.Bow.Drawn)
        {
            fc.Line(tipX, top + 1, hand.x, hand.y, P.Bind, 3).Line(tipX, bottom - 1, hand.x, hand.y, P.Bind, 3);
        }
        else fc.Line(tipX, top + 1, tipX, bottom - 1, P.Bind, 3);
        if (pose.bow is not (SoldierPose.Bow.Nocked or SoldierPose.Bow.Drawn)) return;
        int tail = hand.x, head = hand.x - 8;
        fc.Line(head + 1, hand.y, tail, hand.y, P.Handle, 3);
        fc.Plot(head, hand.y, P.Tool, 3, fixedShade: true).Plot(head + 1, hand.y - 1, P.Tool, 2).Plot(head + 1, hand.y + 1, P.Tool, 2);
        fc.Plot(tail + 1, hand.y - 1, SoldierLook.crest, 3).Plot(tail + 1, hand.y + 1, SoldierLook.crest, 3);
    }

    /// <summary>On the ground in front of the body, flat, painted only where nothing lies on top of it.</summary>
    static void Dropped(FigureCanvas fc, SoldierLook look)
    {
        const int row = 20;
        void Under(int x0, int x1, int y, P part, int shade = 2)
        {
            for (int x = x0; x <= x1; x++) fc.Under(x, y, part, shade);
        }
        switch (look.weapon)
        {
            case W.Spear: Under(5, 17, row, P.Handle); Under(2, 4, row, P.Tool); Under(3, 3, row - 1, P.Tool); break;
            case W.Axe: Under(5, 13, row, P.Handle); Under(3, 5, row - 1, P.Tool); Under(3, 4, row - 2, P.Tool); break;
            case W.Sword: Under(3, 9, row, P.Tool, 3); Under(10, 10, row, SoldierLook.armour); Under(10, 10, row - 1, SoldierLook.armour); Under(11, 12, row, P.Handle); break;
            case W.Rifle: Under(3, 8, row, P.Tool); Under(9, 11, row, P.Tool, 1); Under(12, 15, row, P.Handle); Under(14, 15, row - 1, P.Handle); break;
            default: Under(5, 13, row, P.Bind, 3); Under(4, 4, row - 1, P.Handle); Under(5, 7, row - 2, P.Handle); Under(8, 10, row - 3, P.Handle); Under(11, 13, row - 2, P.Handle); Under(14, 14, row - 1, P.Handle); break;
        }
    }

    static int Round(float v) => (int)MathF.Floor(v + 0.5f);
}
