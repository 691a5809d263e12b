using System.Numerics;
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// An arrow in flight, pointing right (+x): the flight turns the sprite to its heading, so one picture serves
/// every direction. Shaft, head and fletching in the shooter's colours, with an outline so it reads over grass.
/// </summary>
public static class ArrowPainter
{
    public const int width = 11, height = 5;
    /// <summary>The middle of the shaft.</summary>
    public static readonly Vector2 pivot = new(5.5f / width, 2.5f / height);

    public static Canvas Paint(SoldierLook look)
    {
        var fc = new FigureCanvas(width, height);
        fc.Line(3, 2, 7, 2, P.Handle, 3);
        fc.Plot(8, 2, P.Tool, 2).Plot(9, 2, P.Tool, 3, fixedShade: true).Plot(8, 1, P.Tool, 2).Plot(8, 3, P.Tool, 1);
        fc.Plot(1, 1, SoldierLook.crest, 3).Plot(2, 1, SoldierLook.crest, 3).Plot(1, 3, SoldierLook.crest, 2).Plot(2, 3, SoldierLook.crest, 2);
        fc.Plot(2, 2, P.Handle, 2);
        return fc.Paint(look.colours);
    }
}
