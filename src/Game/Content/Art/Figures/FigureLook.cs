/*
 * Maps each figure part to the colour ramp that FigureCanvas.Paint takes its shades and outline
 * from. Ramps sit in an array indexed by the part's numeric value, and Set changes the look in
 * place.
 */
namespace IsleOfAges.Content.Art.Figures;

/// <summary>The ramp each part of a figure is painted in: a palette swap is another look on the same drawing.</summary>
public sealed class FigureLook
{
    readonly Ramp[] ramps = new Ramp[Enum.GetValues<FigureCanvas.Part>().Length];

    public FigureLook()
    {
        // Parts not set below, such as Hair, Top and Shoe, stay skin coloured until a caller sets
        // them.
        Array.Fill(ramps, FigurePalette.skin);
        Set(FigureCanvas.Part.Eye, FigurePalette.eye)
            .Set(FigureCanvas.Part.Handle, FigurePalette.handle)
            .Set(FigureCanvas.Part.Tool, FigurePalette.stone)
            .Set(FigureCanvas.Part.Bind, FigurePalette.rope)
            .Set(FigureCanvas.Part.Basket, FigurePalette.basket)
            .Set(FigureCanvas.Part.Fruit, FigurePalette.berry)
            .Set(FigureCanvas.Part.Seed, FigurePalette.seed)
            .Set(FigureCanvas.Part.Foam, FigurePalette.foam)
            .Set(FigureCanvas.Part.Water, FigurePalette.water);
    }

    public Ramp this[FigureCanvas.Part part] => ramps[(int)part];

    public FigureLook Set(FigureCanvas.Part part, Ramp ramp)
    {
        ramps[(int)part] = ramp;
        return this;
    }

    public FigureLook Copy()
    {
        var copy = new FigureLook();
        // This overwrites the defaults; a later Set on the copy leaves this look's array alone.
        Array.Copy(ramps, copy.ramps, ramps.Length);
        return copy;
    }
}
