/*
 * Holds the ten fixed villager looks and hands out the one that fits an age and a gender. For
 * returns a shared instance, so two villagers of the same age and gender get the same object.
 * VillagerPainter then reads it: colours fill the parts, pattern shades the cloth, sleeve splits
 * each arm between cloth and skin, and tools shapes the tool head. Each look takes skin and hair
 * from Person and sets the same nine further parts, so a new look needs those nine as well.
 */
using IsleOfAges.Core;
using IsleOfAges.Units;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// What a villager wears and works with in an age: the colours of each part (a palette swap on the one
/// drawing), the cut of the clothes and the details laid over them (hide spots, weave, belt and buckle,
/// overall straps, headgear), and the tier of the tools.
/// </summary>
public sealed class VillagerLook
{
    /// <summary>
    /// The painter tests frame pixels, not places on the body, so the texture stays put while the
    /// body moves under it. Hide lowers the shade where (x * 5 + y * 3) % 7 is 0, as at (11, 12):
    /// 55 + 36 = 91. Woven lowers it where x and y are both even, Check raises it where x is even
    /// and y odd, and Plain skips the pass. Hide is the zero value, so a look that names no pattern
    /// gets hide spots.
    /// </summary>
    public enum Pattern { Hide, Woven, Plain, Check }
    /// <summary>
    /// None is the zero value, so a look that sets no headgear has None.
    /// </summary>
    public enum Headgear { None, Headband, Cap, Bandana, Visor }
    /// <summary>
    /// The order carries meaning: VillagerTools compares tiers, with Flint and below getting lashed
    /// heads and Iron and above bright edges on the scythe. A new tier must go in its place by
    /// quality, not simply at the end.
    /// </summary>
    public enum ToolTier { Stone, Flint, Iron, Steel }

    /// <summary>
    /// Besides filling the parts, the Top and Bottom entries are compared with each other to decide
    /// how far the cloth texture reaches.
    /// </summary>
    public required FigureLook colours { get; init; }
    /// <summary>
    /// For chooses by the gender it is given and does not read this flag, so the flag must agree
    /// with the arm of the switch that returns the look.
    /// </summary>
    public required bool female { get; init; }
    /// <summary>The tunic or dress reaches the knees.</summary>
    public bool skirt { get; init; }
    /// <summary>Pixels of sleeve from the shoulder down the arm (0 bare, 4 to the wrist).</summary>
    public int sleeve { get; init; }
    /// <summary>
    /// Top takes the texture, but Bottom does so only when its colour equals Top's. That carries
    /// the hide spots down a whole tunic yet keeps the check off denim trousers.
    /// </summary>
    public Pattern pattern { get; init; }
    public Headgear headgear { get; init; }
    public bool beard { get; init; }
    public bool belt { get; init; }
    /// <summary>A bright buckle on the belt.</summary>
    public bool buckle { get; init; }
    /// <summary>Overall bib and straps in the trouser colour over the shirt.</summary>
    public bool overalls { get; init; }
    public bool apron { get; init; }
    public bool necklace { get; init; }
    /// <summary>A ragged fur hem at the bottom of the tunic.</summary>
    public bool furHem { get; init; }
    /// <summary>A band in the trim colour across the chest.</summary>
    public bool stripe { get; init; }
    /// <summary>A small pack on the back, with its straps over the shoulders.</summary>
    public bool pack { get; init; }
    /// <summary>
    /// Sets only the shape of the head; its colour comes from the Tool entry in colours, so change
    /// the two together.
    /// </summary>
    public ToolTier tools { get; init; }

    /// <summary>The look of a villager in an age.</summary>
    public static VillagerLook For(Age.Type age, Villager.Gender gender) => (age, gender == Villager.Gender.F) switch
    {
        (Age.Type.WoodAge, false) => woodMan,
        (Age.Type.WoodAge, true) => woodWoman,
        (Age.Type.RockAge, false) => rockMan,
        (Age.Type.RockAge, true) => rockWoman,
        (Age.Type.MetalAge, false) => metalMan,
        (Age.Type.MetalAge, true) => metalWoman,
        (Age.Type.ModernAge, false) => modernMan,
        (Age.Type.ModernAge, true) => modernWoman,
        (_, false) => spaceMan,
        (_, true) => spaceWoman,
    };

    /// <summary>
    /// Builds a new FigureLook on each call, so the looks do not share one and setting a part for
    /// one cannot recolour another.
    /// </summary>
    static FigureLook Person(bool female) => new FigureLook()
        .Set(P.Skin, FigurePalette.skin)
        .Set(P.Hair, female ? FigurePalette.redHair : FigurePalette.darkHair);

    /// <summary>
    /// No sleeve is set, so it stays 0 and the arms are skin from the shoulder down. Leg is skin
    /// too, which leaves the legs bare.
    /// </summary>
    static readonly VillagerLook woodMan = new()
    {
        female = false,
        colours = Person(false).Set(P.Top, FigurePalette.hide).Set(P.Bottom, FigurePalette.hide).Set(P.Leg, FigurePalette.skin)
            .Set(P.Shoe, FigurePalette.wrap).Set(P.Trim, FigurePalette.fur).Set(P.Belt, FigurePalette.rope)
            .Set(P.Handle, FigurePalette.handle).Set(P.Tool, FigurePalette.stone).Set(P.Bind, FigurePalette.rope),
        pattern = Pattern.Hide,
        beard = true,
        furHem = true,
        tools = ToolTier.Stone,
    };

    /// <summary>
    /// Repeats woodMan's nine part colours; only the hair differs, through Person(true), so a
    /// recolour of the age has to be made in both.
    /// </summary>
    static readonly VillagerLook woodWoman = new()
    {
        female = true,
        colours = Person(true).Set(P.Top, FigurePalette.hide).Set(P.Bottom, FigurePalette.hide).Set(P.Leg, FigurePalette.skin)
            .Set(P.Shoe, FigurePalette.wrap).Set(P.Trim, FigurePalette.fur).Set(P.Belt, FigurePalette.rope)
            .Set(P.Handle, FigurePalette.handle).Set(P.Tool, FigurePalette.stone).Set(P.Bind, FigurePalette.rope),
        skirt = true,
        pattern = Pattern.Hide,
        necklace = true,
        furHem = true,
        tools = ToolTier.Stone,
    };

    /// <summary>
    /// A sleeve of 1 covers just the shoulder pixel. The flint tier goes with the flint colour on
    /// Tool.
    /// </summary>
    static readonly VillagerLook rockMan = new()
    {
        female = false,
        colours = Person(false).Set(P.Top, FigurePalette.woven).Set(P.Bottom, FigurePalette.woven).Set(P.Leg, FigurePalette.skin)
            .Set(P.Shoe, FigurePalette.leather).Set(P.Trim, FigurePalette.ochre).Set(P.Belt, FigurePalette.rope)
            .Set(P.Handle, FigurePalette.handle).Set(P.Tool, FigurePalette.flint).Set(P.Bind, FigurePalette.leather),
        sleeve = 1,
        pattern = Pattern.Woven,
        headgear = Headgear.Headband,
        beard = true,
        belt = true,
        tools = ToolTier.Flint,
    };

    /// <summary>
    /// Bottom is ochre while Top is woven, so the colours differ and the weave stops at the waist,
    /// unlike on rockMan.
    /// </summary>
    static readonly VillagerLook rockWoman = new()
    {
        female = true,
        colours = Person(true).Set(P.Top, FigurePalette.woven).Set(P.Bottom, FigurePalette.ochre).Set(P.Leg, FigurePalette.skin)
            .Set(P.Shoe, FigurePalette.leather).Set(P.Trim, FigurePalette.ochre).Set(P.Belt, FigurePalette.rope)
            .Set(P.Handle, FigurePalette.handle).Set(P.Tool, FigurePalette.flint).Set(P.Bind, FigurePalette.leather),
        skirt = true,
        sleeve = 1,
        pattern = Pattern.Woven,
        headgear = Headgear.Headband,
        belt = true,
        necklace = true,
        tools = ToolTier.Flint,
    };

    /// <summary>
    /// The resting near arm runs from (12, 12) to (12, 16), five pixels: a sleeve of 3 colours
    /// three as Top and leaves two as skin.
    /// </summary>
    static readonly VillagerLook metalMan = new()
    {
        female = false,
        colours = Person(false).Set(P.Top, FigurePalette.blueCloth).Set(P.Bottom, FigurePalette.leather).Set(P.Leg, FigurePalette.leather)
            .Set(P.Shoe, FigurePalette.wrap).Set(P.Trim, FigurePalette.iron).Set(P.Belt, FigurePalette.wrap)
            .Set(P.Handle, FigurePalette.handle).Set(P.Tool, FigurePalette.iron).Set(P.Bind, FigurePalette.leather),
        sleeve = 3,
        pattern = Pattern.Plain,
        belt = true,
        buckle = true,
        tools = ToolTier.Iron,
    };

    /// <summary>
    /// Top and Bottom match, but Plain returns before that comparison, so the dress stays
    /// untextured. Leg is skin because the legs show below the skirt.
    /// </summary>
    static readonly VillagerLook metalWoman = new()
    {
        female = true,
        colours = Person(true).Set(P.Top, FigurePalette.purpleCloth).Set(P.Bottom, FigurePalette.purpleCloth).Set(P.Leg, FigurePalette.skin)
            .Set(P.Shoe, FigurePalette.wrap).Set(P.Trim, FigurePalette.linen).Set(P.Belt, FigurePalette.leather)
            .Set(P.Handle, FigurePalette.handle).Set(P.Tool, FigurePalette.iron).Set(P.Bind, FigurePalette.leather),
        skirt = true,
        sleeve = 3,
        pattern = Pattern.Plain,
        belt = true,
        apron = true,
        tools = ToolTier.Iron,
    };

    /// <summary>
    /// Bottom, Leg and Belt are all denim so that the overalls read as one garment. As Top is
    /// checkRed, the check falls on the shirt alone.
    /// </summary>
    static readonly VillagerLook modernMan = new()
    {
        female = false,
        colours = Person(false).Set(P.Top, FigurePalette.checkRed).Set(P.Bottom, FigurePalette.denim).Set(P.Leg, FigurePalette.denim)
            .Set(P.Shoe, FigurePalette.boot).Set(P.Trim, FigurePalette.mustard).Set(P.Belt, FigurePalette.denim)
            .Set(P.Handle, FigurePalette.paintedHandle).Set(P.Tool, FigurePalette.steel).Set(P.Bind, FigurePalette.boot),
        sleeve = 2,
        pattern = Pattern.Check,
        headgear = Headgear.Cap,
        overalls = true,
        tools = ToolTier.Steel,
    };

    /// <summary>
    /// Trousers rather than a skirt: Bottom and Leg share one green, and skirt keeps its default of
    /// false.
    /// </summary>
    static readonly VillagerLook modernWoman = new()
    {
        female = true,
        colours = Person(true).Set(P.Top, FigurePalette.linen).Set(P.Bottom, FigurePalette.green).Set(P.Leg, FigurePalette.green)
            .Set(P.Shoe, FigurePalette.boot).Set(P.Trim, FigurePalette.mustard).Set(P.Belt, FigurePalette.green)
            .Set(P.Handle, FigurePalette.paintedHandle).Set(P.Tool, FigurePalette.steel).Set(P.Bind, FigurePalette.boot),
        sleeve = 2,
        pattern = Pattern.Plain,
        headgear = Headgear.Bandana,
        overalls = true,
        tools = ToolTier.Steel,
    };

    // The crew of the space age: one-piece flight suits, a pack on the back, a visor over the eyes and alloy tools.
    static readonly VillagerLook spaceMan = new()
    {
        female = false,
        colours = Person(false).Set(P.Top, FigurePalette.suit).Set(P.Bottom, FigurePalette.suit).Set(P.Leg, FigurePalette.suit)
            .Set(P.Shoe, FigurePalette.gear).Set(P.Trim, FigurePalette.visor).Set(P.Belt, FigurePalette.gear)
            .Set(P.Handle, FigurePalette.gear).Set(P.Tool, FigurePalette.alloy).Set(P.Bind, FigurePalette.gear),
        sleeve = 4,
        pattern = Pattern.Plain,
        headgear = Headgear.Visor,
        belt = true,
        buckle = true,
        stripe = true,
        pack = true,
        tools = ToolTier.Steel,
    };

    /// <summary>
    /// Matches spaceMan except for the hair and the paler suit. The tier is Steel, so the tool
    /// heads have the steel shape and only the alloy colour sets them apart.
    /// </summary>
    static readonly VillagerLook spaceWoman = new()
    {
        female = true,
        colours = Person(true).Set(P.Top, FigurePalette.paleSuit).Set(P.Bottom, FigurePalette.paleSuit).Set(P.Leg, FigurePalette.paleSuit)
            .Set(P.Shoe, FigurePalette.gear).Set(P.Trim, FigurePalette.visor).Set(P.Belt, FigurePalette.gear)
            .Set(P.Handle, FigurePalette.gear).Set(P.Tool, FigurePalette.alloy).Set(P.Bind, FigurePalette.gear),
        sleeve = 4,
        pattern = Pattern.Plain,
        headgear = Headgear.Visor,
        belt = true,
        buckle = true,
        stripe = true,
        pack = true,
        tools = ToolTier.Steel,
    };
}
