/*
 * Builds a small world around a playground, with the controllers that natural objects report to,
 * so that tests can work on trees, boulders, bushes and fields without loading a whole game. The
 * constructor adds the controllers, runs one frame and then raises the stock's limits. Tests spawn
 * an object, bind a villager to it with Worker, and drive it stroke by stroke with Strike. Time
 * passes only when a test runs frames on the playground's host.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Animations;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Economy;

/// <summary>A stock, a map, a building registry and a game screen that spawns toasts, with natural objects made from real controllers.</summary>
sealed class NatureFixture : IDisposable
{
    public NatureFixture()
    {
        var storage = p.world.CreateObject("Storage").AddComponent<IsleOfAges.Save.StorageController>();
        _ = storage;
        game = p.world.CreateObject("Game").AddComponent<GameController>();
        stock = p.world.CreateObject("Resources").AddComponent<ResourcesController>();
        map = p.world.CreateObject("Map").AddComponent<MapController>();
        buildings = p.world.CreateObject("Buildings").AddComponent<BuildingsController>();
        ui = p.world.CreateObject("Ui").AddComponent<UiController>();
        var toast = p.world.CreateTemplate("Toast");
        toast.AddComponent<ToastResource>();
        ui.toastResourcePrefab = toast;
        p.AddUnitsController();
        p.host.Frame();
        // SumMaxResource adds to the present maximum, so the 900 come on top of the starting
        // limits. The room keeps ordinary payments from being cut; tests of the cap lower the
        // maximum again.
        stock.SumMaxResource(Resource.Wood, 900);
        stock.SumMaxResource(Resource.Rock, 900);
        stock.SumMaxResource(Resource.Metal, 900);
        stock.SumMaxResource(Resource.Food, 900);
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the playground already exists when
    /// the constructor uses it.
    /// </summary>
    public readonly Playground p = new();
    public readonly GameController game;
    public readonly ResourcesController stock;
    public readonly MapController map;
    public readonly BuildingsController buildings;
    public readonly UiController ui;

    public World world => p.world;

    /// <summary>
    /// Searches the world anew at each call and leaves out destroyed toasts, so the result is a
    /// snapshot of that moment.
    /// </summary>
    public List<ToastResource> Toasts() => world.objects.SelectMany(o => o.components.OfType<ToastResource>()).Where(t => !t.destroyed).ToList();

    /// <summary>
    /// Assembles a template and returns an instance of it. The set callback runs on the template's
    /// component before instantiation, so the instance starts with those values; the object that
    /// set receives is not the one returned. Without a controller no Animator is added.
    /// </summary>
    public T Spawn<T>(Vector2 at, Sprite sprite, AnimatorController? controller, Action<T>? set = null) where T : Usable, new()
    {
        var t = world.CreateTemplate(typeof(T).Name);
        t.AddComponent<SpriteRenderer>().sprite = sprite;
        if (controller != null) t.AddComponent<Animator>().runtimeAnimatorController = controller;
        var handle = t.AddChild("Handle");
        handle.layer = "Handles";
        var usable = t.AddComponent<T>();
        usable.handle = handle;
        set?.Invoke(usable);
        return world.Instantiate(t, at).GetComponent<T>()!;
    }

    /// <summary>
    /// The amount is also the number of strokes: a tree of 8 falls at the eighth.
    /// </summary>
    public Tree Tree(Vector2 at, int woodAmount)
    {
        var sprite = Playground.Sprite("tree", 8, 14);
        return Add(map.trees, Spawn<Tree>(at, sprite, NatureAnimations.Tree(sprite), t => t.woodAmount = woodAmount));
    }

    /// <summary>
    /// The larger of rock and metal decides the strokes, so 4 rock and 6 metal take six.
    /// </summary>
    public Boulder Boulder(Vector2 at, int rock, int metal, int states)
    {
        var sprite = Playground.Sprite("boulder", 10, 8, 0xFF8A8A91u);
        return Add(map.boulders, Spawn<Boulder>(at, sprite, NatureAnimations.Boulder(sprite, states), b =>
        {
            b.rockAmount = rock;
            b.metalAmount = metal;
            b.statesCount = states;
        }));
    }

    /// <summary>
    /// A new bush may be ripe or still growing. Tests that depend on it call GrowthComplete or
    /// ResetGrowth first.
    /// </summary>
    public Bush Bush(Vector2 at)
    {
        var sprite = Playground.Sprite("bush", 8, 7);
        var ripe = Playground.Sprite("bush ripe", 8, 7, 0xFF3333CCu);
        return Add(map.bushes, Spawn<Bush>(at, sprite, NatureAnimations.Bush(sprite, ripe)));
    }

    /// <summary>
    /// Unlike the other makers, this one enters the field in no map list.
    /// </summary>
    public WheatField WheatField(Vector2 at)
    {
        var stages = new[] { Playground.Sprite("soil", 16, 16, 0xFF20406Bu), Playground.Sprite("green", 16, 16) };
        var ripe = Playground.Sprite("ripe", 16, 16, 0xFF46A4C9u);
        return Spawn<WheatField>(at, stages[0], NatureAnimations.WheatField(stages, ripe));
    }

    static T Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return item;
    }

    /// <summary>A villager standing beside the object with the order bound, as one who walked there would be.</summary>
    public Villager Worker(Usable usable, Action.Type type, Vector2 at)
    {
        var t = world.CreateTemplate("Villager");
        t.AddComponent<Villager>().owner = Owner.Player;
        var villager = world.Instantiate(t, at).GetComponent<Villager>()!;
        villager.AddAction(new Action(type, usable.transform.position, usable.gameObject));
        // These two flags and Bind stand in for the walk to the object. Binding a second worker to
        // the same object takes it from the first, whose strokes then no longer complete it.
        villager.hasObject = true;
        villager.stuck = true;
        villager.Bind(usable);
        return villager;
    }

    public void Strike(Usable usable, int strokes)
    {
        // Hits the object directly, not through the villager's own Hit, and runs no frame between
        // strokes. A worker must still be bound for the work to complete.
        for (int i = 0; i < strokes; i++) usable.Hit(true);
    }

    public void Dispose() => p.Dispose();
}
