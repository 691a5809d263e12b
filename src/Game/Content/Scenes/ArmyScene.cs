using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Text;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Units;
using IsleOfAges.View;
using D = IsleOfAges.Units.Unit.Direction;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;
using Kind = IsleOfAges.Content.Art.Beasts.RiderArt.Kind;
using Look = IsleOfAges.Content.Art.Island.TerrainPainter.Look;
using PilotClip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The army showcase by day, page by page on the island's own tiles: knights, the shepherd and the farm's and
/// the snow's animals, then the foot soldiers, each page a row per clip (walking four ways, striking three, falling, swimming, drowning)
/// and a column per look and age; the tanks in their four facings driving with the turret sweeping round, firing,
/// blowing up and wading; the helicopters taking off off their shadows and flying their round to the wreck; the
/// pilot, walkers on their loops and the battle's effects; last the game's own units at work. Every figure runs its
/// art's own controller, and its events bring the effects. The camera shows each page in turn (Right, Left or Space turn them). Run it with
/// --scene army.
/// </summary>
public static class ArmyScene
{
    public const string sceneName = "army";

    const float pageStep = 18f, labelsX = -12.8f, firstColumnX = -10.1f, topRow = 4.4f, bottomRow = -5.9f, columnLabelY = 7.3f;
    const float dieLoop = 3.2f;
    const int pageCols = 30, pageRows = 17;

    /// <summary>A figure's column: its label, the room it takes, its controller, its picture before the first frame, the layer its look shows in (dry or swimming), and what it leaves where it falls.</summary>
    public sealed record Cast(string label, float width, AnimatorController controller, Sprite still, Func<bool, string?> layer, ShowcaseEffects.Stain stain, bool snow = false);

    /// <summary>A row: its label, the flag it sets (walk, attack, or the looping fall), its facing, and whether it is in the water. A row with turns
    /// faces each of them in turn, neighbours a turn apart, so every facing shows along the row and every figure shows each in time.</summary>
    sealed record Row(string label, string? flag, D facing, bool swim = false, D[]? turns = null);

    /// <summary>Seconds a turning row holds each facing: a whole graze of the farm animals.</summary>
    const float turnSeconds = RiderAnimations.grazeLength;

    /// <summary>A page of the tour: where the camera looks, its title, how long it stays, and the rounds that start over as it shows.</summary>
    sealed record Page(Vector2 centre, string title, float seconds)
    {
        public List<ShowcaseProgramme> rounds { get; } = new();
    }

    const string walk = nameof(AnimationParam.Walk), attack = nameof(AnimationParam.Attack), die = nameof(AnimationParam.Die);

    static readonly Row[] moves =
    [
        new("stand", null, D.L, turns: [D.L, D.D, D.U]), new("walk L", walk, D.L), new("walk R", walk, D.R), new("walk D", walk, D.D), new("walk U", walk, D.U),
        new("swim", walk, D.L, swim: true, turns: [D.L, D.R, D.D, D.U]),
    ];

    static readonly Row[] fights =
    [
        new("attack L", attack, D.L), new("attack D", attack, D.D), new("attack U", attack, D.U), new("die", die, D.L),
        new("drown", die, D.L, swim: true),
    ];

    static readonly D[] views = [D.L, D.R, D.D, D.U];

    /// <summary>Room per animal, by its size.</summary>
    static readonly Dictionary<Kind, float> widths = new()
    {
        [Kind.Shepherd] = 1.9f, [Kind.Hen] = 1.2f, [Kind.Sheep] = 1.5f, [Kind.Cow] = 2f, [Kind.Wolf] = 1.9f,
        [Kind.Raptor] = 2f, [Kind.Mammoth] = 2.5f, [Kind.Bear] = 2.2f,
    };

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddDaylightCamera(world, 8);
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        var labels = world.CreateObject("Labels").AddComponent<Labels>();
        var pages = new List<Page>();
        Vector2 Next(string title, float seconds)
        {
            var centre = new Vector2(0f, -pages.Count * pageStep);
            pages.Add(new Page(centre, title, seconds));
            return centre;
        }
        Page Last() => pages[^1];
        var knights = Knights().ToArray();
        var animals = Animals().ToArray();
        Figures(world, labels, Next("Knights on the move", 4f), knights, moves);
        Figures(world, labels, Next("Knights in battle", 4f), knights, fights);
        Figures(world, labels, Next("Shepherd, farm and snow animals on the move", 4f), animals, moves);
        Figures(world, labels, Next("Shepherd, farm and snow animals in battle", 4f), animals, fights);
        foreach (var (title, group) in Soldiers())
        {
            Figures(world, labels, Next($"{title} on the move", 4f), group, moves);
            Figures(world, labels, Next($"{title} in battle", 4f), group, fights);
        }
        Tanks(world, labels, Next("Tanks: drive, fire, wreck, wade", 6f));
        Helicopters(world, labels, Next("Helicopters: take-off and round; enemy in the air", helicopterRound), Last().rounds);
        Walkers(world, labels, Next("Pilot, walkers and the battle's effects", 6f));
        AtWork(world, labels, Next("At work: the farm's people and animals, a pilot boarding, a tank wading", 16f));
        var tour = world.CreateObject("Tour").AddComponent<Tour>();
        tour.pages = pages.ToArray();
        tour.caption = world.CreateObject("Caption").AddComponent<ShowcaseCaption>();
    }

    /// <summary>The player's knights in each age they are painted in, then the barbarian's and the enemy's.</summary>
    static IEnumerable<Cast> Knights() =>
        RiderArt.looks.Where(l => RiderArt.IsKnight(l.kind)).OrderBy(l => l.variant != Unit.Variant.Variant1).ThenBy(l => l.kind)
            .SelectMany(l => l.ages.Select(age => Rider(l, age, 2.55f, ShowcaseEffects.Stain.Person)));

    /// <summary>The shepherd in every age, the farm's animals, the barbarians' raptor, then the snow's animals.</summary>
    static IEnumerable<Cast> Animals() =>
        RiderArt.looks.Where(l => !RiderArt.IsKnight(l.kind)).OrderBy(l => l.variant == Unit.Variant.Snow)
            .SelectMany(l => l.ages.Select(age => Rider(l, age, widths[l.kind],
                l.kind == Kind.Shepherd ? ShowcaseEffects.Stain.Person : ShowcaseEffects.Stain.Creature)));

    /// <summary>The foot soldiers in two groups of pages, each kind in the player's look of every age it has, then its enemies' looks.</summary>
    static IEnumerable<(string title, Cast[] group)> Soldiers()
    {
        (string title, Unit.Type[] types)[] groups =
        [
            ("Lancers, archers, axe warriors", [Unit.Type.Lancer, Unit.Type.Archer, Unit.Type.AxeWarrior]),
            ("Swordsmen, armored swordsmen, riflemen", [Unit.Type.Swordsman, Unit.Type.ArmoredSwordsman, Unit.Type.Soldier]),
        ];
        foreach (var (title, types) in groups)
            yield return (title, SoldierArt.Looks().Where(l => types.Contains(l.type)).Select(l => Soldier(l.type, l.variant, l.age)).ToArray());
    }

    static Cast Soldier(Unit.Type type, Unit.Variant variant, Age.Type age)
    {
        string name = type switch { Unit.Type.AxeWarrior => "Axe", Unit.Type.ArmoredSwordsman => "Armor", Unit.Type.Soldier => "Rifle", Unit.Type.Swordsman => "Sword", _ => type.ToString() };
        // Short words: a soldier's column is narrow.
        string look = variant == Unit.Variant.Variant1 ? age == Age.Type.ModernAge ? "mod" : AgeName(age) : VariantName(variant);
        bool ages = variant == Unit.Variant.Variant1;
        return new Cast($"{name}\n{look}", 1.3f, SoldierAnimations.Controller(type, variant), SoldierArt.shared.Still(type, variant, age),
            swim => ages ? AgeLayers.Name(age, swim) : swim ? Unit.swimAnimationLayer : null, ShowcaseEffects.Stain.Person);
    }

    static Cast Rider(RiderArt.Look look, Age.Type age, float width, ShowcaseEffects.Stain stain)
    {
        bool ages = RiderAnimations.Ages(look.kind, look.variant);
        string name = look.kind == Kind.ArmoredKnight ? "Armored" : look.kind.ToString();
        // The same short words as the soldiers': a column is only as wide as its figure.
        string label = ages && look.ages.Length > 1 ? $"{name}\n{AgeName(age)}" : look.variant == Unit.Variant.Variant1 ? name : $"{name}\n{VariantName(look.variant)}";
        return new Cast(label, width, RiderAnimations.Controller(look.kind, look.variant), RiderArt.shared.Still(look.kind, look.variant, age),
            swim => ages ? AgeLayers.Name(age, swim) : swim ? Unit.swimAnimationLayer : null, stain, look.variant == Unit.Variant.Snow);
    }

    static string VariantName(Unit.Variant variant) => variant == Unit.Variant.Barbarian ? "barb" : variant.ToString().ToLowerInvariant();

    static string AgeName(Age.Type age) => age.ToString().Replace("Age", "").ToLowerInvariant();

    static float RowY(Vector2 centre, int row, int rows) => centre.Y + topRow - row * (topRow - bottomRow) / (rows - 1);

    static int Order(Vector2 at) => -(int)MathF.Ceiling(at.Y * 100f);

    /// <summary>A page of figures: a column per cast, a row per clip, the water under the last row when it swims.</summary>
    static void Figures(World world, Labels labels, Vector2 centre, Cast[] casts, Row[] rows)
    {
        float x = firstColumnX, snowFrom = float.MaxValue;
        var columns = new float[casts.Length];
        for (int c = 0; c < casts.Length; c++)
        {
            columns[c] = x + casts[c].width / 2f;
            if (casts[c].snow) snowFrom = MathF.Min(snowFrom, x);
            labels.Add(casts[c].label, new Vector2(columns[c], centre.Y + columnLabelY), centred: true);
            x += casts[c].width;
        }
        Ground(world, centre, rows[^1].swim, cellX => cellX + 0.5f >= snowFrom ? Look.Snow : Look.Grass);
        for (int r = 0; r < rows.Length; r++)
        {
            float y = RowY(centre, r, rows.Length);
            labels.Add(rows[r].label, new Vector2(labelsX, y + 0.75f));
            for (int c = 0; c < casts.Length; c++) Figure(world, casts[c], rows[r], c, new Vector2(columns[c], y));
        }
    }

    static void Figure(World world, Cast cast, Row row, int column, Vector2 at)
    {
        var obj = world.CreateObject($"{cast.label.Replace('\n', ' ')} {row.label}");
        obj.transform.position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = cast.still;
        renderer.sortingOrder = Order(at);
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = cast.controller;
        if (cast.layer(row.swim) is string layer) animator.SetLayerWeight(animator.GetLayerIndex(layer), 1f);
        Face(obj, row.facing);
        obj.AddComponent<ShowcaseEffects>().stain = row.swim ? ShowcaseEffects.Stain.None : cast.stain;
        var programme = obj.AddComponent<ShowcaseProgramme>();
        // Neighbours start a little apart, so a still picture shows several frames of a row.
        programme.delay = column % 4 * 0.13f;
        if (row.turns is { } turns)
        {
            programme.period = turns.Length * turnSeconds;
            for (int t = 0; t < turns.Length; t++)
            {
                var facing = turns[(t + column) % turns.Length];
                programme.At(t * turnSeconds, o => Face(o, facing));
            }
        }
        if (row.flag == die)
        {
            programme.period = dieLoop;
            programme.At(0f, o => Play(o, a => { a.Rebind(); a.SetTrigger(die); }));
        }
        else if (row.flag is string flag) programme.At(0f, o => Play(o, a => a.SetBool(flag, true)));
    }

    /// <summary>Faces a figure as a unit faces: the side view mirrored for R.</summary>
    static void Face(GameObject o, D facing)
    {
        o.GetComponent<Animator>()?.SetInteger(nameof(AnimationParam.State), (int)facing);
        o.transform.localScale = new Vector2(facing == D.R ? -1f : 1f, 1f);
    }

    static void Play(GameObject o, Action<Animator> act)
    {
        if (o.GetComponent<Animator>() is { } a) act(a);
    }

    /// <summary>Grass or snow over a page, with a pond along the bottom that the bank above overhangs.</summary>
    static void Ground(World world, Vector2 centre, bool pond, Func<int, Look> land)
    {
        int pondTop = pond ? (int)MathF.Floor(centre.Y + bottomRow) : int.MinValue;
        int bottom = (int)centre.Y - pageRows / 2;
        for (int y = bottom; y < bottom + pageRows; y++)
            for (int x = -pageCols / 2; x < pageCols / 2; x++)
            {
                var cell = new Vector2(x + 0.5f, y + 0.5f);
                var water = IslandArt.Tile(Look.ShallowWater, Edges.None);
                if (y <= pondTop)
                {
                    CommonObjects.AddTile(world, water, cell, 0);
                    continue;
                }
                bool bank = y == pondTop + 1;
                if (bank) CommonObjects.AddTile(world, water, cell, 0);
                CommonObjects.AddTile(world, IslandArt.Tile(land(x), bank ? Edges.S : Edges.None), cell, 1);
            }
    }

    /// <summary>Both sides' tanks in every facing: driving with the turret sweeping, firing along their facing, blowing up, wading.</summary>
    static void Tanks(World world, Labels labels, Vector2 centre)
    {
        string[] rows = ["drive", "fire", "wreck", "wade"];
        Ground(world, centre, pond: true, _ => Look.Grass);
        var variants = MachineArt.variants;
        for (int r = 0; r < rows.Length; r++) labels.Add(rows[r], new Vector2(labelsX, RowY(centre, r, rows.Length) + 0.75f));
        int column = 0;
        foreach (var variant in variants)
            foreach (var view in views)
            {
                float x = firstColumnX + 1.45f + column * 2.9f;
                labels.Add($"{(variant == Unit.Variant.Enemy ? "enemy" : "player")}\n{view}", new Vector2(x - 1.2f, centre.Y + columnLabelY));
                for (int r = 0; r < rows.Length; r++) Tank(world, variant, view, rows[r], new Vector2(x, RowY(centre, r, rows.Length)), column);
                column++;
            }
    }

    static float Degrees(D view) => view switch { D.R => 0f, D.U => 90f, D.L => 180f, _ => 270f };

    static void Tank(World world, Unit.Variant variant, D view, string row, Vector2 at, int column)
    {
        bool wading = row == "wade";
        var obj = world.CreateObject($"Tank {variant} {view} {row}");
        obj.transform.position = at;
        if (view == D.R) obj.transform.localScale = new Vector2(-1f, 1f);
        var hull = obj.AddComponent<SpriteRenderer>();
        hull.sprite = MachineArt.shared.Tank(variant, view, MachineArt.TankClip.Idle, wading)[0];
        hull.sortingOrder = Order(at);
        var turretObject = obj.AddChild(TankAnimations.turretPath);
        turretObject.transform.localPosition = TankAnimations.TurretOffset(view, wading);
        turretObject.AddComponent<SpriteRenderer>().sortingOrder = hull.sortingOrder + 1;
        var turret = turretObject.AddComponent<ShowcaseTurret>();
        turret.variant = variant;
        turret.screenDegrees = Degrees(view) + (row is "drive" or "wade" ? column * 45f : 0f);
        turret.sweep = row is "drive" or "wade" ? 40f : 0f;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = TankAnimations.Controller(variant);
        animator.SetLayerWeight(animator.GetLayerIndex(TankAnimations.LayerName(view, wading)), 1f);
        var effects = obj.AddComponent<ShowcaseEffects>();
        effects.stain = ShowcaseEffects.Stain.Scorch;
        effects.turret = turret;
        var programme = obj.AddComponent<ShowcaseProgramme>();
        programme.delay = column % 4 * 0.2f;
        switch (row)
        {
            case "fire":
                programme.At(0f, o => Play(o, a => a.SetBool(attack, true)));
                break;
            case "wreck":
                // The wreck hides the turret; back on its tracks it shows again.
                programme.period = TankAnimations.deadLength + 1.5f;
                programme.At(0f, o => { turretObject.SetActive(true); Play(o, a => a.Rebind()); });
                programme.At(1f, o => { Play(o, a => a.SetTrigger(die)); ShowcaseEffects.Blast(world, o.transform.position); });
                break;
            default:
                programme.At(0f, o => Play(o, a => a.SetBool(walk, true)));
                if (wading)
                {
                    programme.period = 0.9f;
                    // The water thrown up beside the tracks, behind the hull.
                    var beside = at + new Vector2(view == D.R ? -1.1f : 1.1f, 0.1f);
                    programme.At(0.3f, o => ShowcaseEffects.Effect(world, "Splash", null, EffectAnimations.Splash, beside, Order(at) - 1, 0f));
                }
                break;
        }
    }

    /// <summary>The player's round, long enough for the enemy's too: parked, take-off, hover, cruise, guns, shot down.</summary>
    const float helicopterRound = 15f;

    /// <summary>The player's helicopters taking off in every facing and flying their round; the enemy's flying theirs in the air.</summary>
    /// <param name="rounds">Filled with the helicopters' rounds, which start over whenever the page shows, so it opens on the parked row.</param>
    static void Helicopters(World world, Labels labels, Vector2 centre, List<ShowcaseProgramme> rounds)
    {
        Ground(world, centre, pond: false, _ => Look.Grass);
        // A flying body is drawn its flight height above its shadow: each height gets its own label.
        const float playerGround = 1f, enemyGround = -6f, label = 1.6f;
        float up = HelicopterAnimations.flightHeight;
        labels.Add("player\nflying", new Vector2(labelsX, centre.Y + playerGround + up + label));
        labels.Add("player\nground", new Vector2(labelsX, centre.Y + playerGround + label));
        labels.Add("enemy\nflying", new Vector2(labelsX, centre.Y + enemyGround + up + label));
        labels.Add("enemy\nground", new Vector2(labelsX, centre.Y + enemyGround + label - 0.4f));
        for (int c = 0; c < views.Length; c++)
        {
            float x = firstColumnX + 2.2f + c * 5.6f;
            labels.Add(views[c].ToString(), new Vector2(x, centre.Y + columnLabelY), centred: true);
            rounds.Add(Helicopter(world, Unit.Variant.Variant1, views[c], new Vector2(x, centre.Y + playerGround), flying: false));
            rounds.Add(Helicopter(world, Unit.Variant.Enemy, views[c], new Vector2(x, centre.Y + enemyGround), flying: true));
        }
    }

    static ShowcaseProgramme Helicopter(World world, Unit.Variant variant, D view, Vector2 at, bool flying)
    {
        var obj = world.CreateObject($"Helicopter {variant} {view}");
        obj.transform.position = at;
        if (view == D.R) obj.transform.localScale = new Vector2(-1f, 1f);
        var shadow = obj.AddComponent<SpriteRenderer>();
        shadow.sprite = MachineArt.shared.HelicopterShadow(view, turning: false);
        shadow.sortingOrder = Order(at);
        var body = obj.AddChild(HelicopterAnimations.flyingPath).AddComponent<SpriteRenderer>();
        body.sprite = MachineArt.shared.Still(Unit.Type.Helicopter, variant);
        body.sortingOrder = shadow.sortingOrder + 1;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = HelicopterAnimations.Controller(variant, flying);
        animator.SetLayerWeight(animator.GetLayerIndex(HelicopterAnimations.LayerName(view)), 1f);
        var effects = obj.AddComponent<ShowcaseEffects>();
        effects.stain = ShowcaseEffects.Stain.Scorch;
        effects.view = view;
        var programme = obj.AddComponent<ShowcaseProgramme>();
        // The enemy, already up, flies two rounds to the player's one, so both rows show their guns and their fall apart.
        programme.period = flying ? helicopterRound / 2f : helicopterRound;
        void Set(float at, Action<Animator> act) => programme.At(at, o => Play(o, act));
        float up = flying ? 1f : 5.5f;
        Set(0f, a => { a.SetBool(attack, false); a.SetBool(walk, false); a.Rebind(); });
        if (!flying) Set(1f, a => a.SetBool(nameof(AnimationParam.TakeOff), true));
        Set(up, a => a.SetBool(walk, true));
        Set(up + 1.5f, a => { a.SetBool(walk, false); a.SetBool(attack, true); });
        Set(up + 3f, a => { a.SetBool(attack, false); a.SetTrigger(die); });
        return programme;
    }

    /// <summary>The pilot walking and wading each way, figures walking their loops, and the effects each on a loop of its own.</summary>
    static void Walkers(World world, Labels labels, Vector2 centre)
    {
        string[] rows = ["pilot", "walkers", "effects", "stains", "wading"];
        Ground(world, centre, pond: true, _ => Look.Grass);
        for (int r = 0; r < rows.Length; r++) labels.Add(rows[r], new Vector2(labelsX, RowY(centre, r, rows.Length) + 0.75f));
        float Y(int r) => RowY(centre, r, rows.Length);
        for (int c = 0; c < views.Length; c++)
        {
            Pilot(world, views[c], new Vector2(firstColumnX + 1f + c * 1.6f, Y(0)), wading: false);
            Pilot(world, views[c], new Vector2(firstColumnX + 1f + c * 1.6f, Y(4)), wading: true);
        }
        var art = RiderArt.shared;
        Walker(world, "Pilot walker", PilotAnimations.Controller(), MachineArt.shared.Pilot(PilotClip.Idle)[0], null, new Vector2(-4f, Y(1)), 1.1f);
        Walker(world, "Shepherd walker", RiderAnimations.Controller(Kind.Shepherd, Unit.Variant.Variant1), art.Still(Kind.Shepherd, Unit.Variant.Variant1, Age.Type.RockAge),
            AgeLayers.Name(Age.Type.RockAge), new Vector2(-0.5f, Y(1)), 1.1f);
        Walker(world, "Knight walker", RiderAnimations.Controller(Kind.Knight, Unit.Variant.Variant1), art.Still(Kind.Knight, Unit.Variant.Variant1, Age.Type.MetalAge),
            AgeLayers.Name(Age.Type.MetalAge), new Vector2(3.5f, Y(1)), 1.6f);
        Walker(world, "Wolf walker", RiderAnimations.Controller(Kind.Wolf, Unit.Variant.Snow), art.Still(Kind.Wolf, Unit.Variant.Snow, Age.Type.WoodAge), null, new Vector2(8.3f, Y(1)), 1.4f);
        Effects(world, labels, firstColumnX, Y(2), Y(3));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(3f + i * 3f, Y(4));
            Spawner(world, at, 0.8f, i * 0.25f, () => EffectAnimations.Splash(), "Splash");
        }
    }

    static void Pilot(World world, D facing, Vector2 at, bool wading)
    {
        var obj = world.CreateObject($"Pilot {facing}{(wading ? " wading" : "")}");
        obj.transform.position = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = MachineArt.shared.Pilot(PilotClip.Idle)[0];
        r.sortingOrder = Order(at);
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = PilotAnimations.Controller();
        if (wading) animator.SetLayerWeight(animator.GetLayerIndex(Unit.swimAnimationLayer), 1f);
        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        animator.SetBool(walk, true);
        if (facing == D.R) obj.transform.localScale = new Vector2(-1f, 1f);
    }

    /// <summary>The game's own units on the page's grass and pond.</summary>
    static void AtWork(World world, Labels labels, Vector2 centre)
    {
        Ground(world, centre, pond: true, _ => Look.Grass);
        ShowcaseMachines.Build(world, centre, (text, at) => labels.Add(text, at));
    }

    /// <summary>A figure walking a square round its corner, so it faces every way in turn.</summary>
    static void Walker(World world, string name, AnimatorController controller, Sprite still, string? layer, Vector2 corner, float side)
    {
        var go = world.CreateObject(name);
        go.layer = SortingOrder.mobileLayer;
        go.transform.position = corner;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = still;
        go.AddComponent<SortingOrder>().renderer = r;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        if (layer != null) animator.SetLayerWeight(animator.GetLayerIndex(layer), 1f);
        var walker = go.AddComponent<ShowcaseWalker>();
        walker.waypoints = [corner + new Vector2(side * 1.6f, 0f), corner + new Vector2(side * 1.6f, side * 0.7f), corner + new Vector2(0f, side * 0.7f), corner];
        walker.speed = 1.2f;
    }

    /// <summary>Explosions, flashes and flying bullets on one row; the stains growing and fading on the next.</summary>
    static void Effects(World world, Labels labels, float x, float y, float stainY)
    {
        var steps = new (string name, Func<AnimationClip> clip, float period)[]
        {
            // Each goes off again soon after it ends, so a still picture almost always catches it.
            ("Explosion", () => EffectAnimations.Explosion(large: false), 0.7f), ("Blast", () => EffectAnimations.Explosion(large: true), 0.8f),
            ("Gun flash", () => EffectAnimations.Flash(large: false), 0.2f), ("Cannon flash", () => EffectAnimations.Flash(large: true), 0.25f),
        };
        float at = x + 1f;
        foreach (var (name, clip, period) in steps)
        {
            Spawner(world, new Vector2(at, y), period, 0f, clip, name);
            at += name == "Blast" ? 3.4f : 2.2f;
        }
        foreach (var kind in Enum.GetValues<BulletPainter.Kind>())
        {
            var bullet = world.CreateObject($"Bullet {kind}");
            bullet.transform.position = new Vector2(at, y + 0.3f);
            var r = bullet.AddComponent<SpriteRenderer>();
            r.sprite = EffectArt.shared.Bullet(kind);
            r.sortingOrder = ShowcaseEffects.skyOrder;
            var flight = bullet.AddComponent<Flight>();
            (flight.from, flight.to) = (new Vector2(at, y + 0.3f + (int)kind * 0.5f), new Vector2(at + 5f, y + 0.3f + (int)kind * 0.5f));
        }
        float sx = x + 0.8f;
        foreach (var kind in Enum.GetValues<StainPainter.Kind>())
            for (int v = 0; v < StainPainter.variants; v++)
            {
                var sprite = EffectArt.shared.Blood(kind)[v];
                Spawner(world, new Vector2(sx, stainY), 3f, v * 0.4f, EffectAnimations.Stain, $"{kind} stain {v}", sprite);
                sx += 1.6f;
            }
        Spawner(world, new Vector2(sx + 0.8f, stainY), 3f, 0.6f, EffectAnimations.Stain, "Scorch", EffectArt.shared.scorch);
    }

    /// <summary>An effect that goes off again every period at one place.</summary>
    static void Spawner(World world, Vector2 at, float period, float delay, Func<AnimationClip> clip, string name, Sprite? still = null)
    {
        var obj = world.CreateObject($"{name} spawner");
        obj.transform.position = at;
        var programme = obj.AddComponent<ShowcaseProgramme>();
        (programme.period, programme.delay) = (period, delay);
        programme.At(0f, o => ShowcaseEffects.Effect(world, name, still, clip, o.transform.position, still != null ? ShowcaseEffects.groundOrder : Order(at) + 2, 0f));
    }

    /// <summary>A bullet crossing its stretch over and over.</summary>
    sealed class Flight : Behaviour
    {
        public Vector2 from, to;
        const float speed = 6f;

        protected override void Update()
        {
            var way = to - from;
            var next = transform.position + Vector2.Normalize(way) * speed * world.time.deltaTime;
            transform.position = Vector2.Dot(next - from, way) > way.LengthSquared() ? from : next;
        }
    }

    /// <summary>Shows one page after the other, each its while; Right or Space turns on, Left back.</summary>
    sealed class Tour : Behaviour
    {
        public Page[] pages = [];
        public ShowcaseCaption? caption;
        int page = -1;
        float shown;

        protected override void Update()
        {
            if (pages.Length == 0) return;
            shown += world.time.deltaTime;
            int next = page;
            if (page < 0) next = 0;
            else if (world.input.GetKeyDown(Key.Right) || world.input.GetKeyDown(Key.Space)) next = page + 1;
            else if (world.input.GetKeyDown(Key.Left)) next = page - 1;
            else if (shown >= pages[page].seconds) next = page + 1;
            if (next == page) return;
            page = (next % pages.Length + pages.Length) % pages.Length;
            shown = 0f;
            if (Camera.Main(world) is { } camera) camera.transform.position = pages[page].centre;
            if (caption != null) caption.text = $"{pages[page].title}  ({page + 1}/{pages.Length})";
            foreach (var round in pages[page].rounds) round.Restart();
        }
    }

    /// <summary>Row and column names at their places in the world, in the game's font.</summary>
    sealed class Labels : Behaviour, IImmediateGui
    {
        const int scale = 2;
        readonly List<(string text, Vector2 at, bool centred)> labels = new();

        /// <param name="centred">Centred on the point, as a column's name over its column; otherwise starting there.</param>
        public void Add(string text, Vector2 at, bool centred = false) => labels.Add((text, at, centred));

        protected override void OnEnable() => world.Service<DrawList>().gui.Add(this, order: 10);
        protected override void OnDisable() => world.Service<DrawList>().gui.Remove(this);

        public void OnGUI(ImmediateGui gui)
        {
            var camera = Camera.Main(world);
            if (camera == null) return;
            var font = GameFont.font;
            foreach (var (text, at, centred) in labels)
            {
                var p = camera.WorldToScreen(at);
                if (centred) p.X -= MathF.Round(PixelText.Measure(font, text, TextStyle.Plain(Color.white, scale)).X / 2f);
                if (p.X < -200 || p.Y < -100 || p.X > gui.screenWidth || p.Y > gui.screenHeight) continue;
                var rect = new Rect(p.X, p.Y, 200, font.lineHeight * scale * 2);
                gui.Label(new Rect(rect.x + scale, rect.y + scale, rect.width, rect.height), text, font.lineHeight * scale, Palette.barkInk, font);
                gui.Label(rect, text, font.lineHeight * scale, Palette.sand[4], font);
            }
        }
    }
}
