using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;
using Clip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>
/// The helicopter's pilot: a villager's figure and poses in a one-piece sage flight suit with long sleeves, a
/// belt, black boots and a blue helmet whose dark visor covers the eyes. Frames face left like the villagers'.
/// </summary>
public static class PilotPainter
{
    /// <summary>What a pilot does: stand and walk in three views (R is L mirrored), and wade.</summary>
    public static readonly Clip[] clips =
        [Clip.Idle, Clip.IdleD, Clip.IdleU, Clip.Walk, Clip.WalkD, Clip.WalkU, Clip.SwimIdle, Clip.SwimIdleD, Clip.SwimIdleU, Clip.Swim, Clip.SwimD, Clip.SwimU];

    static readonly Ramp helmet = new("helmet", "141a33", "2c3d73", "4064a3", "6a93cc", "a9c4e6");
    static readonly Ramp visor = new("visor", "0e0e12", "1a1920", "27252d", "38363f", "6a6672");
    static readonly (float, float, float, float) shadow = (12.5f, 21f, 5.5f, 1.6f);

    public static readonly VillagerLook look = new()
    {
        female = false,
        colours = new FigureLook().Set(P.Skin, FigurePalette.skin).Set(P.Hair, helmet).Set(P.Top, FigurePalette.green)
            .Set(P.Bottom, FigurePalette.green).Set(P.Leg, FigurePalette.green).Set(P.Shoe, FigurePalette.boot)
            .Set(P.Trim, visor).Set(P.Belt, FigurePalette.leather),
        sleeve = 4,
        pattern = VillagerLook.Pattern.Plain,
        belt = true,
        buckle = true,
    };

    public static Canvas Paint(VillagerPose pose)
    {
        var fc = VillagerPainter.Draw(look, pose);
        Visor(fc);
        return pose.swim ? fc.Paint(look.colours) : fc.Paint(look.colours, shadow);
    }

    /// <summary>The eyes and the skin either side of them go under the visor, the forehead under the helmet.</summary>
    static void Visor(FigureCanvas fc)
    {
        var eyes = new List<(int x, int y)>();
        for (int y = 0; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++)
                if (fc.PartAt(x, y) == P.Eye) eyes.Add((x, y));
        foreach (var (x, y) in eyes)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (fc.PartAt(x + dx, y) is P.Eye or P.Skin) fc.Plot(x + dx, y, P.Trim, dx == -1 ? 3 : 1, fixedShade: true);
                // The helmet comes down to the visor: no forehead between them.
                for (int up = 1; up <= 2; up++) fc.Recolor(x + dx, y - up, P.Skin, P.Hair);
            }
    }
}
