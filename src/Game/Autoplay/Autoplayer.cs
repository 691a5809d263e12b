using System.Collections;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Key = IsleOfAges.Runtime.Input.Key;

namespace IsleOfAges.Autoplay;

/// <summary>
/// A scripted player at the game screen: each frame, before the world steps, it sets the pointer and the keys
/// as a hand would, and nothing else. It founds the village at a campfire and then either plays to win, building
/// its plan age by age, keeping the villagers at work and researching every age, or does nothing more.
/// </summary>
public sealed class Autoplayer
{
    public enum Style
    {
        /// <summary>Builds, gathers and researches to the shuttle.</summary>
        Win = 0,
        /// <summary>Founds the village, then only closes the messages.</summary>
        Idle = 1,
    }

    /// <summary>Frames between two decisions, about a person's pace.</summary>
    const int thinkFrames = 20;
    /// <summary>Work orders kept waiting beyond one per villager, so nobody stands about.</summary>
    const int spareOrders = 2;

    readonly World world;
    readonly Gestures hand;
    readonly RoutineStack routine;

    public Autoplayer(World world, Style style)
    {
        this.world = world;
        this.style = style;
        hand = new Gestures(world);
        result = new AutoplayResult(world);
        routine = new RoutineStack(Play());
    }

    public Style style { get; }

    /// <summary>Where each move is told, for a reader following the game; none keeps quiet.</summary>
    public Action<string>? trace { get; set; }

    void Tell(string move) => trace?.Invoke($"{world.time.time / 60f:0.00} {move}");
    public AutoplayResult result { get; }

    /// <summary>Sets this frame's pointer and keys; call it once before every step of the world.</summary>
    public void Feed()
    {
        if (GameController.instance is not { loading: false } || UiController.instance == null) return;
        routine.Step();
    }

    IEnumerator Play()
    {
        yield return hand.Wait(30);
        for (int i = 0; i < 4; i++) yield return hand.Key(Key.Minus);
        while (!BuildingsController.required.VillageExists())
        {
            yield return CloseMessages();
            yield return Build(Building.Type.LightPoint);
            yield return hand.Wait(thinkFrames);
        }
        var player = new Planner(this);
        while (!result.over)
        {
            yield return CloseMessages();
            if (style == Style.Win) yield return player.Turn();
            yield return hand.Wait(thinkFrames);
        }
        while (true) yield return hand.Wait(60);
    }

    /// <summary>A message pauses the game until it is closed; an ending is left up, as the game is over.</summary>
    IEnumerator CloseMessages()
    {
        var ui = UiController.required;
        for (int i = 0; i < 20 && ui.messagePanel is { } panel && !panel.IsHidden() && !result.over; i++)
        {
            if (MessageFlow.IsEnding(ui.lastMessage)) yield break;
            yield return hand.Key(Key.Enter);
            yield return hand.Wait(10);
        }
    }

    IEnumerator SetMode(GameController.Mode mode, Btn? button)
    {
        var game = GameController.required;
        if (game.mode == mode || button == null || button.IsHidden()) yield break;
        yield return hand.Tap(Gestures.Centre(button));
        yield return hand.Wait(30);
    }

    /// <summary>One building of the kind dragged from the build strip onto its site; false when none could be dropped.</summary>
    IEnumerator Build(Building.Type type)
    {
        var ui = UiController.required;
        yield return SetMode(GameController.Mode.Build, ui.buildModeBtn);
        Btn? btn = null;
        yield return FindButton(b => b is Building building && building.type == type || b is Group g && g.type == type, b => btn = b);
        if (btn == null) yield break;
        if (!btn.buildable!.CheckResources()) yield break;
        // Houses wait for the farm that makes room for them.
        if (btn.buildable is Building { } home && home.IsHouse() && !BuildingsController.required.IsValidHouse()) yield break;
        var site = sites.For(type);
        // Mountain beyond the village's reach: light points are laid towards it first, one finished before the next.
        if (Sites.OnMountain(type) && !sites.InReach(site))
        {
            if (BuildingsController.required.buildings.Any(b => b.type == Building.Type.LightPoint && !b.IsComplete())) yield break;
            yield return BuildAt(Building.Type.LightPoint, sites.Toward(site));
            yield break;
        }
        yield return BuildAt(type, site);
    }

    IEnumerator BuildAt(Building.Type type, Vector2 site)
    {
        var ui = UiController.required;
        Btn? btn = null;
        yield return FindButton(b => b is Building building && building.type == type || b is Group g && g.type == type, b => btn = b);
        if (btn == null || !btn.buildable!.CheckResources()) yield break;
        yield return hand.PanTo(site);
        Buildable? placed = null;
        yield return hand.DragOnto(btn, site, p => placed = p);
        if (placed == null) sites.Missed(type);
        Tell(placed == null ? $"no room for {type} near {site}" : $"placed {type} at {placed.transform.position}");
        yield return hand.Wait(5);
    }

    /// <summary>A soldier's card dragged from the recruit strip onto the finished barrack.</summary>
    IEnumerator Recruit(Unit.Type type)
    {
        var ui = UiController.required;
        if (ui.recruitModeBtn == null || ui.recruitModeBtn.IsHidden()) yield break;
        if (BuildingsController.required.GetCloserRecruiter(BuildingsController.required.campfire!.transform.position, Recruiter.Type.Barrack) is not { } barrack
            || !barrack.IsComplete()) yield break;
        yield return SetMode(GameController.Mode.Recruit, ui.recruitModeBtn);
        Btn? card = null;
        yield return FindButton(b => b is Buildings.Recruit r && r.combatUnit?.type == type, b => card = b);
        if (card == null || !card.buildable!.CheckResources()) yield break;
        var site = barrack.transform.position + new Vector2(0.2f, 1f);
        yield return hand.PanTo(site);
        yield return hand.DragOnto(card, site, p => Tell(p == null ? $"{type} refused" : $"recruit {type}"));
        yield return hand.Wait(5);
    }

    /// <summary>In combat mode the army is sent to the nearest enemy on the island, and home to the campfire once all are slain.</summary>
    IEnumerator Defend()
    {
        var ui = UiController.required;
        if (ui.combatModeBtn == null || ui.combatModeBtn.IsHidden()) yield break;
        var home = BuildingsController.required.campfire!.transform.position;
        if (trace != null && world.time.time >= reported + 60f)
        {
            reported = world.time.time;
            Tell(DefenceReport.Line());
        }
        var enemy = Defence.Threat(home);
        if (enemy == null && !armyAway) yield break;
        var target = enemy?.transform.position ?? home + new Vector2(0f, -2f);
        yield return SetMode(GameController.Mode.Combat, ui.combatModeBtn);
        if (GameController.required.mode != GameController.Mode.Combat) yield break;
        yield return hand.PanTo(target);
        yield return hand.Tap(hand.Screen(target));
        yield return hand.Wait(2);
        armyAway = enemy != null;
        Tell(enemy != null ? $"army to {target}" : "army home");
    }

    bool armyAway;
    float reported = -60f;

    /// <summary>The next age's card dropped on the island near the campfire.</summary>
    IEnumerator Research(Age.Type next)
    {
        var ui = UiController.required;
        if (ui.agesModeBtn == null || ui.agesModeBtn.IsHidden()) yield break;
        yield return SetMode(GameController.Mode.Ages, ui.agesModeBtn);
        Btn? card = null;
        yield return FindButton(b => b is Age age && age.type == next, b => card = b);
        if (card == null || !card.buildable!.CheckResources() || ((Age)card.buildable).GetMissingRequirements().Count > 0) yield break;
        var site = BuildingsController.required.campfire!.transform.position + new Vector2(0f, 2f);
        yield return hand.PanTo(site);
        yield return hand.DragOnto(card, site, p =>
        {
            Tell(p == null ? $"{next} refused" : $"research {next}");
            if (p != null) result.Researched(next);
        });
        yield return hand.Wait(5);
    }

    /// <summary>A tap in work mode on the object, after bringing it into view; an object the tap did not take is dropped.</summary>
    IEnumerator Gather(Usable usable)
    {
        var ui = UiController.required;
        yield return SetMode(GameController.Mode.Work, ui.workModeBtn);
        if (GameController.required.mode != GameController.Mode.Work)
        {
            Tell($"still in {GameController.required.mode}");
            yield break;
        }
        if (!hand.InView(usable.transform.position)) yield return hand.PanTo(usable.transform.position);
        int before = Gathering.Orders(UnitsController.required);
        yield return hand.Tap(hand.Screen(Gathering.TapPoint(usable)));
        yield return hand.Wait(2);
        // A tap takes the lowest handle under it, which may be a neighbour's: any new order counts.
        if (Gathering.Orders(UnitsController.required) <= before)
        {
            gathering.Refused(usable);
            Tell($"tap missed {usable.name} at {usable.transform.position}, mode {GameController.required.mode}");
        }
    }

    /// <summary>The strip's button whose template matches, scrolled into its window; none when the strip has none.</summary>
    IEnumerator FindButton(Func<Buildable, bool> matches, Action<Btn?> found)
    {
        var strip = UiController.required.bottomPanel;
        // Every age has its row of buttons; only the current one stands in the strip's window.
        var window = (strip?.scroller?.viewport ?? strip?.scroller?.GetComponent<RectTransform>())?.screenRect;
        var btn = strip?.GetComponentsInChildren<Btn>().FirstOrDefault(b => b.buildable is { } t && matches(t)
            && (window is not { } w || Gestures.Centre(b).Y >= w.y && Gestures.Centre(b).Y <= w.yMax));
        if (btn == null || strip!.scroller is not { } scroller)
        {
            found(btn);
            yield break;
        }
        bool shown = false;
        yield return hand.Reveal(btn, scroller, s => shown = s);
        found(shown ? btn : null);
    }

    Sites? sitesField;
    Gathering? gatheringField;

    Sites sites => sitesField ??= new Sites(MapController.required, BuildingsController.required);
    Gathering gathering => gatheringField ??= new Gathering(MapController.required, BuildingsController.required, ResourcesController.required);

    /// <summary>The winning player's choices, one turn at a time.</summary>
    sealed class Planner
    {
        readonly Autoplayer player;

        public Planner(Autoplayer player) => this.player = player;

        public IEnumerator Turn()
        {
            var game = GameController.required;
            var units = UnitsController.required;
            var step = NextStep(game.age);
            Report(step);
            yield return player.Defend();
            if (Defence.NextRecruit(game.age, Standing, Defence.UnderAttack(BuildingsController.required.campfire!.transform.position), researchNext: step == null) is { } troop) yield return player.Recruit(troop.unit);
            if (step == null && !game.inResearch && !player.result.HasResearched(game.age + 1) && game.age < Age.Type.SpaceAge) yield return player.Research(game.age + 1);
            else if (step != null && !game.inResearch || step != null && step.building != Building.Type.Shuttle) yield return player.Build(step!.building);
            int taps = 0;
            while (taps++ < 4 && Gathering.Orders(units) < units.villagers.Count + spareOrders
                && player.gathering.Next(Wanted(step)) is { } usable)
                yield return player.Gather(usable);
        }

        float reported = -1f;

        /// <summary>Once a simulated minute, the stock and the next row, for a reader following where a village stalls.</summary>
        void Report(AutoplayPlan.Step? step)
        {
            if (player.trace == null || player.world.time.time < reported + 60f) return;
            reported = player.world.time.time;
            var stock = ResourcesController.required;
            var units = UnitsController.required;
            player.Tell($"{GameController.required.age} next {step?.building.ToString() ?? "research"}: villagers {stock.villagers}/{stock.maxVillagers} of {units.villagers.Count} food {stock.food}/{stock.maxFood}"
                + $" wood {stock.wood}/{stock.maxWood} rock {stock.rock}/{stock.maxRock} metal {stock.metal}/{stock.maxMetal} orders {Gathering.Orders(units)}"
                + $" trees {MapController.required.trees.Count} boulders {MapController.required.boulders.Count} buildings {BuildingsController.required.buildings.Count}");
        }

        /// <summary>The village's soldiers of a kind, those in training included.</summary>
        static int Standing(Unit.Type type) =>
            UnitsController.required.combatUnits.Count(u => u.type == type && u.owner == Owner.Player && !u.dead && !u.destroyed);

        /// <summary>
        /// The age's first row not yet met; while the next age is researched, the first of its rows the strip
        /// already offers, so the bar's minutes are not lost; and before either, a house when the room left after
        /// it would not keep the village's hands at work.
        /// </summary>
        static AutoplayPlan.Step? NextStep(Age.Type age)
        {
            static bool Unmet(AutoplayPlan.Step s) => VillageCount.Of(s.building) < s.count;
            var step = Array.Find(AutoplayPlan.Of(age), Unmet);
            if (step == null && GameController.required.inResearch)
                step = Array.Find(AutoplayPlan.Of(age + 1), s => Unmet(s) && Content.BottomStripTable.Offers(age, s.building));
            return RoomFirst(age, step) ?? step;
        }

        /// <summary>A house, or the farm a house waits for, when the next row or research would leave too few villagers free.</summary>
        static AutoplayPlan.Step? RoomFirst(Age.Type age, AutoplayPlan.Step? step)
        {
            var registry = BuildingsController.required;
            int need = step != null ? Content.BuildingTable.PropsOf(step.building)[Math.Min((int)age, 3)].villagers
                : Content.AgeTable.Of(age + 1)?.cost.villagers ?? 0;
            if (ResourcesController.required.maxVillagers - need >= AutoplayPlan.HandsOf(age)) return null;
            if (registry.housesInProcessCount > 0 || registry.groups.Any(g => g.type == Building.Type.Farm && !g.destroyed && !g.IsComplete())) return null;
            var house = age == Age.Type.WoodAge ? Building.Type.SmallHouse : Building.Type.LargeHouse;
            var kind = registry.IsValidHouse() ? house : Building.Type.Farm;
            return new AutoplayPlan.Step(age, kind, VillageCount.Of(kind) + 1);
        }

        /// <summary>
        /// The material the next building or research lacks most; food when the larder runs low; else the store
        /// least full, for the costs to come. None when every store is full, as what a full store is paid is lost.
        /// </summary>
        Resource? Wanted(AutoplayPlan.Step? step)
        {
            var stock = ResourcesController.required;
            var units = UnitsController.required;
            if (stock.food * 10 < stock.maxFood * 4) return Resource.Food;
            var game = GameController.required;
            Buildable.BuildablePropGroup? cost = step != null
                ? Content.BuildingTable.PropsOf(step.building)[Math.Min((int)game.age, 3)]
                : Content.AgeTable.Of(game.age + 1)?.cost;
            bool metal = BuildingsController.required.counters[Building.Type.Mine] > 0;
            var lacks = new List<(Resource resource, int lack, float fill)>();
            foreach (var (r, need) in new[] { (Resource.Wood, cost?.wood ?? 0), (Resource.Rock, cost?.rock ?? 0), (Resource.Metal, cost?.metal ?? 0) })
                if (player.gathering.HasRoom(r, units) && (r != Resource.Metal || metal))
                    lacks.Add((r, need - stock.GetAmount(r), stock.GetAmount(r) / (float)Math.Max(1, stock.GetMaxAmount(r))));
            if (lacks.Count == 0) return stock.food < stock.maxFood - 10 ? Resource.Food : null;
            var most = lacks.MaxBy(l => l.lack);
            return most.lack > 0 ? most.resource : lacks.MinBy(l => l.fill).resource;
        }
    }
}
