using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>A vehicle driving through water: sunk by a few pixels, hidden below the surface, ringed with foam.</summary>
static class MachineWater
{
    /// <param name="shift">How far the vehicle sinks.</param>
    /// <param name="waterRow">The first row under the surface, in the finished picture.</param>
    public static Canvas Wade(Canvas dry, int shift, int waterRow, float cx, float rx)
    {
        var c = new Canvas(dry.width, dry.height).Blit(dry, 0, shift);
        for (int y = waterRow; y < c.height; y++)
            for (int x = 0; x < c.width; x++) c.Erase(x, y);
        float cy = waterRow + 1.5f, ry = 2.6f;
        var water = Palette.sea[3].WithAlpha(0.5f);
        for (int y = waterRow - 1; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                if (c.Alpha(x, y) != 0) continue;
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                float d = nx * nx + ny * ny;
                if (d > 1f) continue;
                if (d > 0.6f) c.Set(x, y, Palette.foam.WithAlpha(0.85f));
                else if (y >= waterRow) c.Set(x, y, water);
            }
        // Where the hull meets the water the surface breaks white.
        for (int x = 0; x < c.width; x++)
            if (c.IsSolid(x, waterRow - 1)) c.Set(x, waterRow, Palette.foam);
        return c;
    }
}
