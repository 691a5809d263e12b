/*
 * Draws the basket or seed bag of a side-view worker, placed relative to the body so that it
 * follows each lean and bob; the painter calls it before the tool and near arm, which therefore
 * lie over it.
 */
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>What a working villager carries besides the tool: a basket on the back hip, a seed bag on the front.</summary>
static class VillagerProps
{
    public static void Draw(FigureCanvas fc, VillagerLook look, VillagerPose pose)
    {
        var (bx, by) = pose.body;
        switch (pose.prop)
        {
            case VillagerPose.Prop.Basket:
                fc.Begin();
                fc.Rect(15 + bx, 15 + by, 4, 3, P.Basket);
                // Must follow the full rectangle, as it repaints the top row as a lighter rim.
                fc.Rect(15 + bx, 15 + by, 4, 1, P.Basket, 3);
                fc.Plot(16 + bx, 14 + by, P.Fruit).Plot(17 + bx, 14 + by, P.Fruit, 3);
                fc.Plot(16 + bx, 16 + by, P.Basket, 1).Plot(18 + bx, 16 + by, P.Basket, 1);
                fc.Contour();
                break;
            case VillagerPose.Prop.SeedBag:
                fc.Begin();
                fc.Line(13 + bx, 12 + by, 11 + bx, 14 + by, P.Bind);
                fc.Rect(8 + bx, 14 + by, 3, 3, P.Basket);
                fc.Plot(8 + bx, 14 + by, P.Seed, 3);
                fc.Contour();
                break;
        }
    }
}
