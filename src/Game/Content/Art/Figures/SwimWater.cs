/*
 * Turns an already painted figure into a swimmer by erasing it from waterRow down and plotting
 * water and foam there. Later steps plot over earlier ones, so their order matters. The foam row
 * right under the body also stops FigureCanvas from inking an outline along the waterline, because
 * its outline pass skips foam.
 */
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>A swimmer's water: everything under the surface hidden, a ring of ripples, a wake, splashes and bubbles.</summary>
static class SwimWater
{
    const float cx = 12.5f, cy = 20.5f;

    public static void Surround(FigureCanvas fc, VillagerPose pose, int waterRow)
    {
        for (int y = waterRow; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++) fc.Erase(x, y);
        float rx = 5f + pose.ripple, ry = 1.6f + pose.ripple * 0.2f;
        for (int y = waterRow - 1; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++)
            {
                if (fc.IsSolid(x, y)) continue;
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                float d = nx * nx + ny * ny;
                if (d > 1f) continue;
                // The rim is foam and the inside water. With ripple 0, row 20 has foam in columns
                // 7, 8, 16 and 17 and water in 9 to 15, where the body leaves them free.
                if (d > 0.55f) fc.Plot(x, y, P.Foam, 2, alpha: pose.ripple == 2 ? 0.55f : 0.85f);
                else if (y >= waterRow) fc.Plot(x, y, P.Water, 2, alpha: 0.45f);
            }
        // Where the body meets the water the surface foams.
        for (int x = 0; x < fc.width; x++)
            if (fc.IsSolid(x, waterRow - 1)) fc.Plot(x, waterRow, P.Foam, 3, alpha: 0.9f);
        if (pose.wake) Wake(fc, pose.view);
        if (pose.splash is var (sx, sy)) fc.Plot(sx - 1, sy - 1, P.Foam, 3).Plot(sx + 1, sy - 2, P.Foam, 3).Plot(sx, sy - 2, P.Foam, 2, alpha: 0.7f);
        foreach (var (bx, by) in pose.bubbles) fc.Plot(bx, by, P.Foam, 3, alpha: 0.9f);
    }

    /// <summary>
    /// Marks are fixed canvas positions that ignore waterRow; in the side view they trail to the
    /// right, behind a swimmer facing left.
    /// </summary>
    static void Wake(FigureCanvas fc, VillagerPose.View view)
    {
        (int, int)[] marks = view switch
        {
            VillagerPose.View.Side => [(19, 20), (20, 19), (21, 19), (19, 21), (20, 22), (21, 22)],
            VillagerPose.View.Front => [(6, 19), (5, 18), (19, 19), (20, 18)],
            _ => [(10, 22), (9, 22), (15, 22), (16, 22)],
        };
        foreach (var (x, y) in marks) fc.Plot(x, y, P.Foam, 2, alpha: 0.6f);
    }
}
