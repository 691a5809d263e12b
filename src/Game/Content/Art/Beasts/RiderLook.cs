/*
 * Supplies the colours and gear that turn one shared set of drawing routines into different
 * knights. Three helpers map colour ramps onto canvas parts, and eight static looks combine their
 * results with a helmet, a weapon and flags. RiderArt asks For for a look, uses its weapon to
 * choose the pose frames and passes both to RiderPainter. For tests barbarian and enemy before
 * age, so those variants look the same in every age. The looks are built once and shared by all
 * frames.
 */
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Core;
using IsleOfAges.Units;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// A knight's look: the rider (a villager's drawing in the side's colours, with helmet, weapon and shield) and
/// its horse (coat, mane, saddle cloth or full caparison). The player rides in blue with red, barbarians in furs
/// on bare ponies, the enemy in black plate and purple.
/// </summary>
public sealed class RiderLook
{
    /// <summary>
    /// The shape only: colours come from the rider's Bind and Trim parts. None has no case in
    /// RiderPainter.Helmet, so nothing covers the hair.
    /// </summary>
    public enum Helmet { None, Horns, Cap, Iron, GreatHelm, Shako }
    /// <summary>
    /// Picks both the drawn lengths and the list of pose frames. RiderArt counts frames with Lance
    /// for every knight, so each weapon needs at least as many frames per clip as Lance, or
    /// indexing a frame fails.
    /// </summary>
    public enum Weapon { Spear, Lance, Sword }

    public required VillagerLook rider { get; init; }
    /// <summary>
    /// A separate colour table from the rider's, because the same part means different things on
    /// each: Belt is the saddle cloth here but a leather belt on the rider.
    /// </summary>
    public required FigureLook horse { get; init; }
    public required Helmet helmet { get; init; }
    public required Weapon weapon { get; init; }
    /// <summary>A pennant on the lance, a plume on the helmet: the side's colour held high.</summary>
    public bool pennant { get; init; }
    /// <summary>
    /// Painted in the rider's Fruit part, as the pennant is, so one colour serves both.
    /// </summary>
    public bool plume { get; init; }
    /// <summary>The cloth covers the horse down to the knees instead of lying under the saddle.</summary>
    public bool caparison { get; init; }
    /// <summary>The rider's body in plate: the arms are metal too.</summary>
    public bool plate { get; init; }

    /// <summary>The looks a kind has, by variant and age; ages outside the list take the nearest.</summary>
    public static RiderLook For(RiderArt.Kind kind, Unit.Variant variant, Age.Type age) => (kind, variant, age) switch
    {
        (RiderArt.Kind.Knight, Unit.Variant.Barbarian, _) => barbarian,
        (RiderArt.Kind.Knight, Unit.Variant.Enemy, _) => enemyKnight,
        (RiderArt.Kind.Knight, _, <= Age.Type.RockAge) => rockKnight,
        (RiderArt.Kind.Knight, _, Age.Type.MetalAge) => metalKnight,
        (RiderArt.Kind.Knight, _, _) => modernKnight,
        (_, Unit.Variant.Enemy, _) => enemyArmored,
        (_, _, <= Age.Type.MetalAge) => metalArmored,
        _ => modernArmored,
    };

    /// <summary>
    /// Top, Bottom and Leg share the coat; the caparison later finds the body by these three parts.
    /// Belt becomes the cloth, Trim its hem, Bind the saddle and reins, and Tool the metal head
    /// plate.
    /// </summary>
    static FigureLook Horse(Ramp coat, Ramp cloth) => new FigureLook()
        .Set(P.Top, coat).Set(P.Bottom, coat).Set(P.Leg, coat).Set(P.Hair, BeastPalette.mane)
        .Set(P.Shoe, BeastPalette.hoof).Set(P.Trim, FigurePalette.linen).Set(P.Belt, cloth).Set(P.Bind, FigurePalette.leather)
        .Set(P.Tool, FigurePalette.iron).Set(P.Basket, FigurePalette.redCloth);

    /// <summary>
    /// Eight arguments of one type, so two swapped ramps still compile: keep the order. The helmet
    /// goes to Bind, the shield to Basket and the weapon's tip to Tool. Fruit, for pennant and
    /// plume, starts red, and a look may set it again.
    /// </summary>
    static FigureLook Rider(Ramp top, Ramp bottom, Ramp leg, Ramp helmet, Ramp trim, Ramp shield, Ramp tip, Ramp hair) => new FigureLook()
        .Set(P.Skin, FigurePalette.skin).Set(P.Hair, hair).Set(P.Top, top).Set(P.Bottom, bottom).Set(P.Leg, leg)
        .Set(P.Shoe, FigurePalette.boot).Set(P.Belt, FigurePalette.leather).Set(P.Trim, trim).Set(P.Bind, helmet)
        .Set(P.Handle, FigurePalette.handle).Set(P.Tool, tip).Set(P.Basket, shield).Set(P.Fruit, FigurePalette.redCloth);

    /// <summary>
    /// The sleeve counts arm pixels from the shoulder: 0 leaves the arm bare, 4 covers the first
    /// four, though never the hand.
    /// </summary>
    static VillagerLook Man(FigureLook colours, int sleeve, bool beard = false, bool furHem = false) => new()
    {
        colours = colours, female = false, sleeve = sleeve, beard = beard, furHem = furHem, belt = true,
        pattern = VillagerLook.Pattern.Plain,
    };

    /// <summary>
    /// Also serves any age before rock, since For matches up to and including RockAge.
    /// </summary>
    static readonly RiderLook rockKnight = new()
    {
        rider = Man(Rider(FigurePalette.blueCloth, FigurePalette.leather, FigurePalette.leather, FigurePalette.leather,
            FigurePalette.redCloth, FigurePalette.blueCloth, FigurePalette.flint, FigurePalette.darkHair), sleeve: 2),
        horse = Horse(BeastPalette.bay, FigurePalette.redCloth),
        helmet = Helmet.Cap, weapon = Weapon.Lance, pennant = true,
    };

    /// <summary>
    /// Iron legs but no plate flag, so the arms stay in blue sleeves.
    /// </summary>
    static readonly RiderLook metalKnight = new()
    {
        rider = Man(Rider(FigurePalette.blueCloth, FigurePalette.iron, FigurePalette.iron, FigurePalette.iron,
            FigurePalette.redCloth, FigurePalette.blueCloth, FigurePalette.steel, FigurePalette.darkHair), sleeve: 4),
        horse = Horse(BeastPalette.bay, FigurePalette.blueCloth),
        helmet = Helmet.Iron, weapon = Weapon.Lance, pennant = true,
    };

    /// <summary>
    /// The shako takes the helmet ramp, here blue cloth, and its band the mustard trim.
    /// </summary>
    static readonly RiderLook modernKnight = new()
    {
        rider = Man(Rider(FigurePalette.blueCloth, FigurePalette.linen, FigurePalette.linen, FigurePalette.blueCloth,
            FigurePalette.mustard, FigurePalette.blueCloth, FigurePalette.steel, FigurePalette.darkHair), sleeve: 4),
        horse = Horse(BeastPalette.black, FigurePalette.redCloth),
        helmet = Helmet.Shako, weapon = Weapon.Lance, pennant = true, plume = true,
    };

    /// <summary>
    /// Skin as the leg ramp gives bare legs. The ivory helmet ramp colours only the horns, while
    /// the cap beneath them is drawn in Trim, here fur.
    /// </summary>
    static readonly RiderLook barbarian = new()
    {
        rider = Man(Rider(FigurePalette.hide, FigurePalette.hide, FigurePalette.skin, BeastPalette.ivory,
            FigurePalette.fur, FigurePalette.hide, FigurePalette.stone, FigurePalette.redHair), sleeve: 0, beard: true, furHem: true),
        horse = Horse(BeastPalette.dun, FigurePalette.fur),
        helmet = Helmet.Horns, weapon = Weapon.Spear,
    };

    /// <summary>The enemy's lancer rides a black horse under a purple cloth, in dark iron with an amber pennant.</summary>
    static readonly RiderLook enemyKnight = new()
    {
        rider = Man(Rider(FigurePalette.purpleCloth, FigurePalette.boot, FigurePalette.iron, FigurePalette.boot,
            FigurePalette.mustard, FigurePalette.purpleCloth, FigurePalette.iron, FigurePalette.darkHair).Set(P.Fruit, FigurePalette.mustard), sleeve: 4),
        horse = Horse(BeastPalette.black, FigurePalette.purpleCloth).Set(P.Trim, FigurePalette.mustard),
        helmet = Helmet.Iron, weapon = Weapon.Lance, pennant = true,
    };

    /// <summary>
    /// With plate set the arms are drawn in the Leg part, so the third ramp colours arms and legs
    /// alike. Ages before metal get this look too.
    /// </summary>
    static readonly RiderLook metalArmored = new()
    {
        rider = Man(Rider(FigurePalette.blueCloth, FigurePalette.iron, FigurePalette.iron, FigurePalette.iron,
            FigurePalette.redCloth, FigurePalette.blueCloth, FigurePalette.steel, FigurePalette.darkHair), sleeve: 4),
        horse = Horse(BeastPalette.dapple, FigurePalette.blueCloth),
        helmet = Helmet.GreatHelm, weapon = Weapon.Sword, plume = true, caparison = true, plate = true,
    };

    /// <summary>
    /// The horse's Trim is set again after Horse has made it linen, which turns the caparison's hem
    /// mustard.
    /// </summary>
    static readonly RiderLook modernArmored = new()
    {
        rider = Man(Rider(FigurePalette.blueCloth, FigurePalette.steel, FigurePalette.steel, FigurePalette.steel,
            FigurePalette.mustard, FigurePalette.redCloth, FigurePalette.steel, FigurePalette.darkHair), sleeve: 4),
        horse = Horse(BeastPalette.dapple, FigurePalette.redCloth).Set(P.Trim, FigurePalette.mustard),
        helmet = Helmet.GreatHelm, weapon = Weapon.Sword, plume = true, caparison = true, plate = true,
    };

    /// <summary>
    /// The dark boot ramp in the leg position blackens the plate arms as well as the legs.
    /// </summary>
    static readonly RiderLook enemyArmored = new()
    {
        rider = Man(Rider(FigurePalette.purpleCloth, FigurePalette.boot, FigurePalette.boot, FigurePalette.boot,
            FigurePalette.mustard, FigurePalette.purpleCloth, FigurePalette.iron, FigurePalette.darkHair).Set(P.Fruit, FigurePalette.mustard), sleeve: 4),
        horse = Horse(BeastPalette.black, FigurePalette.purpleCloth).Set(P.Trim, FigurePalette.mustard),
        helmet = Helmet.GreatHelm, weapon = Weapon.Sword, plume = true, caparison = true, plate = true,
    };
}
