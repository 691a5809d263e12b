/*
 * Decides which colour ramp each surface of an animal gets. For picks one of eight looks by kind
 * and variant; each is built once, at class initialisation, by Coat, and some then replace a part
 * with a further Set. Shapes draw in parts only and BeastPainter.Paint applies the look to the
 * finished canvas, so a recolour here needs no change to any drawing.
 */
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Units;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>The coat of every animal: warm farm animals, pale snow animals, and the barbarians' green raptor with its red crest.</summary>
static class BeastLooks
{
    /// <summary>
    /// Variant matters for the raptor alone. The last arm catches whatever is left, so a raptor of
    /// another variant, and a kind with no arm of its own, both get the snow raptor's coat instead
    /// of an error.
    /// </summary>
    public static FigureLook For(RiderArt.Kind kind, Unit.Variant variant) => (kind, variant) switch
    {
        (RiderArt.Kind.Hen, _) => hen,
        (RiderArt.Kind.Sheep, _) => sheep,
        (RiderArt.Kind.Cow, _) => cow,
        (RiderArt.Kind.Wolf, _) => wolf,
        (RiderArt.Kind.Bear, _) => bear,
        (RiderArt.Kind.Mammoth, _) => mammoth,
        (RiderArt.Kind.Raptor, Unit.Variant.Barbarian) => greenRaptor,
        _ => snowRaptor,
    };

    /// <summary>
    /// The five arguments are what differs between animals; nose, ivory, claw and comb are shared
    /// defaults, which a look overrides by calling Set again after Coat.
    /// </summary>
    static FigureLook Coat(Ramp coat, Ramp belly, Ramp hair, Ramp leg, Ramp foot) => new FigureLook()
        .Set(P.Top, coat).Set(P.Bottom, belly).Set(P.Hair, hair).Set(P.Leg, leg).Set(P.Shoe, foot)
        .Set(P.Skin, BeastPalette.nose).Set(P.Trim, BeastPalette.ivory).Set(P.Tool, BeastPalette.claw).Set(P.Fruit, BeastPalette.comb);

    /// <summary>
    /// The head stamp draws the bill with Tool, so the default claw ramp gives way to beak,
    /// matching the legs.
    /// </summary>
    static readonly FigureLook hen = Coat(BeastPalette.hen, BeastPalette.hen, BeastPalette.cowPatch, BeastPalette.beak, BeastPalette.beak)
        .Set(P.Tool, BeastPalette.beak);
    static readonly FigureLook sheep = Coat(BeastPalette.wool, BeastPalette.wool, BeastPalette.wool, BeastPalette.sheepFace, BeastPalette.sheepFace)
        .Set(P.Skin, BeastPalette.sheepFace);
    /// <summary>
    /// Skin colours both muzzle and udder in CowShape, hence pink in place of the dark nose.
    /// </summary>
    static readonly FigureLook cow = Coat(BeastPalette.cowHide, BeastPalette.cowHide, BeastPalette.cowPatch, BeastPalette.cowHide, BeastPalette.hoof)
        .Set(P.Skin, BeastPalette.pink);
    static readonly FigureLook wolf = Coat(BeastPalette.frostGrey, BeastPalette.snowFur, BeastPalette.frostGrey, BeastPalette.frostGrey, BeastPalette.frostGrey);
    static readonly FigureLook bear = Coat(BeastPalette.snowFur, BeastPalette.snowFur, BeastPalette.snowFur, BeastPalette.snowFur, BeastPalette.snowFur);
    static readonly FigureLook mammoth = Coat(BeastPalette.frostGrey, BeastPalette.iceBrown, BeastPalette.iceBrown, BeastPalette.frostGrey, BeastPalette.frostGrey);
    static readonly FigureLook snowRaptor = Coat(BeastPalette.snowFur, BeastPalette.snowFur, BeastPalette.frostGrey, BeastPalette.frostGrey, BeastPalette.claw)
        .Set(P.Tool, BeastPalette.ivory);
    static readonly FigureLook greenRaptor = Coat(BeastPalette.scales, BeastPalette.dun, BeastPalette.plume, BeastPalette.scales, BeastPalette.claw)
        .Set(P.Tool, BeastPalette.ivory);
}
