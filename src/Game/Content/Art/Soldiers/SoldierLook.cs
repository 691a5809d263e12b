using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Core;
using IsleOfAges.Units;
using FP = IsleOfAges.Content.Art.Figures.FigurePalette;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;
using SP = IsleOfAges.Content.Art.Soldiers.SoldierPalette;
using T = IsleOfAges.Units.Unit.Type;
using Tier = IsleOfAges.Content.Art.Figures.VillagerLook.ToolTier;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// How a soldier is dressed and armed: the villager's body look underneath (skin, hair, clothes) and the
/// soldier's gear over it. The gear reuses the figure's spare parts: <see cref="armour"/> for helmets, plates and
/// shield rims, <see cref="crest"/> for the side's colour (plumes, shield faces, fletching), <see cref="flash"/>
/// for the muzzle flash, which gets no outline. The player's side wears blue with red crests in every age; the
/// barbarians wear hides and bone; the enemy's armies wear charcoal and amber.
/// </summary>
public sealed class SoldierLook
{
    public enum Helmet { None, Cap, Horns, Conical, GreatHelm, Combat }
    public enum Weapon { Spear, Bow, Axe, Sword, Rifle }
    public enum Shield { None, Round, Tower }

    public const P armour = P.Basket;
    public const P crest = P.Fruit;
    public const P flash = P.Seed;

    public required VillagerLook body { get; init; }
    public required Weapon weapon { get; init; }
    public Shield shield { get; init; }
    public Helmet helmet { get; init; }
    /// <summary>A crest of the side's colour on top of the helmet.</summary>
    public bool plume { get; init; }
    /// <summary>Plates over the trunk and the shins, the tunic showing only as a tabard down the middle.</summary>
    public bool plate { get; init; }
    /// <summary>A band of the side's colour round the upper arm.</summary>
    public bool armband { get; init; }
    public Tier tier { get; init; }

    public FigureLook colours => body.colours;

    /// <summary>The kinds painted here, each with its first age and the enemy looks it comes in.</summary>
    public static readonly (T type, Age.Type first, Unit.Variant[] enemies)[] kinds =
    [
        (T.Lancer, Age.Type.WoodAge, [Unit.Variant.Barbarian, Unit.Variant.Enemy]),
        (T.Archer, Age.Type.WoodAge, [Unit.Variant.Barbarian, Unit.Variant.Enemy]),
        (T.AxeWarrior, Age.Type.RockAge, [Unit.Variant.Barbarian, Unit.Variant.Enemy]),
        (T.Swordsman, Age.Type.MetalAge, [Unit.Variant.Barbarian, Unit.Variant.Enemy]),
        (T.ArmoredSwordsman, Age.Type.MetalAge, [Unit.Variant.Enemy]),
        (T.Soldier, Age.Type.ModernAge, [Unit.Variant.Enemy]),
    ];

    public static Weapon WeaponOf(T type) => type switch
    {
        T.Lancer => Weapon.Spear,
        T.Archer => Weapon.Bow,
        T.AxeWarrior => Weapon.Axe,
        T.Soldier => Weapon.Rifle,
        _ => Weapon.Sword,
    };

    /// <summary>The look of a kind in a variant; the age matters only for the player's side, which upgrades.</summary>
    public static SoldierLook For(T type, Unit.Variant variant, Age.Type age) => variant switch
    {
        Unit.Variant.Barbarian => Barbarian(type),
        Unit.Variant.Enemy => Enemy(type),
        _ => Player(type, age),
    };

    static FigureLook Gear(Ramp top, Ramp bottom, Ramp leg, Ramp shoe, Ramp trim, Ramp belt, Ramp armourRamp, Ramp crestRamp, Ramp tool, Ramp bind, Ramp? hair = null) =>
        new FigureLook()
            .Set(P.Skin, FP.skin).Set(P.Hair, hair ?? FP.darkHair)
            .Set(P.Top, top).Set(P.Bottom, bottom).Set(P.Leg, leg).Set(P.Shoe, shoe).Set(P.Trim, trim).Set(P.Belt, belt)
            .Set(armour, armourRamp).Set(crest, crestRamp).Set(flash, SP.flash)
            .Set(P.Handle, FP.handle).Set(P.Tool, tool).Set(P.Bind, bind);

    static SoldierLook Player(T type, Age.Type age)
    {
        var weapon = WeaponOf(type);
        bool armoured = type == T.ArmoredSwordsman;
        if (type == T.Soldier || age >= Age.Type.ModernAge) return Modern(type, weapon, armoured);
        var shield = Shields(type);
        return age switch
        {
            Age.Type.WoodAge => new()
            {
                body = Body(Gear(FP.blueCloth, FP.hide, FP.skin, FP.wrap, FP.redCloth, FP.rope, Palette.wood, FP.redCloth, FP.stone, FP.rope),
                    VillagerLook.Pattern.Plain, sleeve: 0, VillagerLook.Headgear.Headband, beard: true, belt: true),
                weapon = weapon, shield = shield, tier = Tier.Stone,
            },
            Age.Type.RockAge => new()
            {
                body = Body(Gear(FP.blueCloth, FP.leather, FP.skin, FP.leather, FP.redCloth, FP.leather, FP.ochre, FP.redCloth, FP.flint, FP.leather),
                    VillagerLook.Pattern.Woven, sleeve: 1, VillagerLook.Headgear.None, beard: true, belt: true),
                weapon = weapon, shield = shield, helmet = Helmet.Cap, plume = true, tier = Tier.Flint,
            },
            _ => new()
            {
                body = Body(Gear(FP.blueCloth, FP.leather, armoured ? FP.iron : FP.leather, FP.wrap, FP.redCloth, FP.wrap, FP.iron, FP.redCloth, FP.iron, FP.leather),
                    VillagerLook.Pattern.Plain, sleeve: 3, VillagerLook.Headgear.None, beard: false, belt: true, buckle: true),
                weapon = weapon, shield = shield, helmet = armoured ? Helmet.GreatHelm : Helmet.Conical, plume = true, plate = armoured, tier = Tier.Iron,
            },
        };
    }

    static SoldierLook Modern(T type, Weapon weapon, bool armoured)
    {
        bool rifle = weapon == Weapon.Rifle;
        return new()
        {
            body = Body(Gear(SP.navy, SP.navy, armoured ? FP.steel : SP.navy, FP.boot, FP.redCloth, FP.boot, rifle ? SP.helmetGreen : FP.steel, FP.redCloth,
                    rifle ? SP.blackIron : FP.steel, FP.boot),
                VillagerLook.Pattern.Plain, sleeve: 4, VillagerLook.Headgear.None, beard: false, belt: true, buckle: !rifle),
            weapon = weapon, shield = Shields(type),
            helmet = rifle ? Helmet.Combat : armoured ? Helmet.GreatHelm : Helmet.Conical,
            plume = !rifle, plate = armoured, armband = rifle, tier = Tier.Steel,
        };
    }

    static SoldierLook Barbarian(T type) => new()
    {
        body = Body(Gear(FP.hide, FP.hide, FP.skin, FP.wrap, FP.fur, FP.rope, FP.wrap, SP.bone, FP.stone, FP.rope, FP.redHair),
            VillagerLook.Pattern.Hide, sleeve: 0, VillagerLook.Headgear.None, beard: true, belt: false, furHem: true),
        weapon = WeaponOf(type),
        shield = type == T.Swordsman ? Shield.Round : Shield.None,
        helmet = Helmet.Horns,
        tier = type == T.Swordsman ? Tier.Flint : Tier.Stone,
    };

    static SoldierLook Enemy(T type)
    {
        bool rifle = type == T.Soldier, armoured = type == T.ArmoredSwordsman;
        return new()
        {
            body = Body(Gear(SP.charcoal, SP.charcoal, armoured ? SP.blackIron : SP.charcoal, FP.boot, SP.amber, FP.leather, SP.blackIron, SP.amber,
                    rifle ? SP.blackIron : FP.iron, FP.leather),
                VillagerLook.Pattern.Plain, sleeve: rifle ? 4 : 3, VillagerLook.Headgear.None, beard: !rifle, belt: true, buckle: true),
            weapon = WeaponOf(type), shield = Shields(type),
            helmet = rifle ? Helmet.Combat : armoured ? Helmet.GreatHelm : Helmet.Conical,
            plume = !rifle, plate = armoured, armband = rifle, tier = rifle ? Tier.Steel : Tier.Iron,
        };
    }

    static Shield Shields(T type) => type switch
    {
        T.Swordsman => Shield.Round,
        T.ArmoredSwordsman => Shield.Tower,
        _ => Shield.None,
    };

    static VillagerLook Body(FigureLook colours, VillagerLook.Pattern pattern, int sleeve, VillagerLook.Headgear headgear, bool beard, bool belt,
        bool buckle = false, bool furHem = false) => new()
    {
        colours = colours,
        female = false,
        pattern = pattern,
        sleeve = sleeve,
        headgear = headgear,
        beard = beard,
        belt = belt,
        buckle = buckle,
        furHem = furHem,
    };
}
