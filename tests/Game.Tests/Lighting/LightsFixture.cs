using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Lighting;

/// <summary>
/// The game scene's lights with the controllers they talk to, under the given switches; the game's set-up
/// (and so the lights' own) runs on the first frame.
/// </summary>
public sealed class LightsFixture : IDisposable
{
    readonly Playground playground = new();

    public LightsFixture(string switches = "{}")
    {
        world.CreateObject("SystemController").AddComponent<SystemController>();
        world.CreateObject("DebugController").AddComponent<DebugController>().Apply(switches);
        game = world.CreateObject("GameController").AddComponent<GameController>();
        buildings = world.CreateObject("BuildingsController").AddComponent<BuildingsController>();
        units = playground.AddUnitsController();
        lights = LightObjects.Add(world);
    }

    public World world => playground.world;
    public HeadlessHost host => playground.host;
    public GameController game { get; }
    public BuildingsController buildings { get; }
    public UnitsController units { get; }
    public LightsController lights { get; }
    public Light staticLight => lights.staticLight!;
    public Light mobileLight => lights.mobileLight!;
    public Light2D staticLight2D => lights.staticLight2D!;

    /// <summary>A shepherd with a sight light, registered like the spawners register theirs.</summary>
    public Unit AddUnit(Owner owner, float sight = 5f)
    {
        var template = world.CreateTemplate($"{owner} unit");
        var unit = template.AddComponent<FarmUnit>();
        unit.owner = owner;
        unit.sight = sight;
        LightObjects.AddSightLight(template, 1f);
        var copy = world.Instantiate(template, Vector2.Zero).GetComponent<FarmUnit>()!;
        units.AddUnit(copy);
        return copy;
    }

    public static Light2D SightLight2D(Unit unit) => unit.sightLight!.light!.light!;

    public void Dispose() => playground.Dispose();
}
