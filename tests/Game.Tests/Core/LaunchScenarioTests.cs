using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Core;

public sealed class LaunchScenarioTests
{
    static readonly Resource[] materials = [Resource.Wood, Resource.Rock, Resource.Metal];

    [Fact]
    public void AVillageResearchesEveryAgeThenItsShuttleTakesOffWithTheCameraAndTheGameIsWon()
    {
        // Messages on, for the victory; the tutorial counts as done, so its hints do not pause the game.
        using var s = new Scenario(switches: """{ "ignoreAgeRequirements": true, "fastResearches": true, "agesModeOnStart": true }""");
        var gc = GameController.required;
        gc.events[GameController.Event.TutorialCompleted] = true;
        s.ui.HideMessagePanel();
        var campfire = s.FoundVillage();
        foreach (var r in materials)
        {
            s.stock.SumMaxResource(r, 900);
            s.stock.SumResource(r, 900);
        }
        // The researches call no villagers here: the village is only the few it started with.
        foreach (var age in s.ui.agePrefabs) age.props = Enumerable.Repeat(new Buildable.BuildablePropGroup(0, 50, 50, 50, 60f), 5).ToList();
        var island = Screen(s.game, campfire.transform.position + new Vector2(3f, 2f));

        foreach (var next in new[] { Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge })
        {
            DropAge(s, next, island);
            Assert.True(s.host.RunUntil(() => gc.age == next, 8f), $"still {gc.age} researching {next}: {s.ui.toastMessage!.text}");
        }

        // Two pads, quick to raise here: both take off, the camera rides with the first.
        var shuttleTemplate = s.registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == Building.Type.Shuttle).GetComponent<Building>()!;
        shuttleTemplate.props = Enumerable.Repeat(new Buildable.BuildablePropGroup(0, 0, 0, 0, 3f), 4).ToList();
        var pads = new[] { new Vector2(-8f, -6f), new Vector2(8f, -6f) }.Select(at => (Shuttle)s.Place(Building.Type.Shuttle, campfire.transform.position + at)).ToArray();
        Assert.True(s.host.RunUntil(() => pads.All(p => p.IsComplete()), 120f), "nobody built the shuttles");
        Assert.Equal(pads, s.registry.shuttles);

        DropAge(s, Age.Type.SpaceAge, island);
        Assert.All(pads, p => Assert.True(p.takingOff));
        // The strip is put away while the player watches the flight.
        Assert.Equal(GameController.Mode.Play, gc.mode);
        Assert.True(pads[0].follow);
        Assert.False(pads[1].follow);
        Assert.True(pads[0].loopedAudioSource!.isPlaying);
        Assert.All(new[] { pads[0].rocketFireL, pads[0].shuttleFireL, pads[0].shuttleFireR, pads[0].rocketFireR, pads[0].takeOffSmoke }, e => Assert.True(e!.isPlaying));

        // The rocket climbs and the camera keeps it in the middle of the screen.
        s.host.RunSeconds(6f);
        var rocket = pads[0].shuttle!;
        float height = rocket.transform.localPosition.Y;
        Assert.True(height > 3f, $"the rocket stands {height} above its pad");
        Assert.Equal(rocket.transform.position.Y, Camera.Main(s.game.world)!.transform.position.Y, 0.5f);
        Assert.False(pads[0].takeOffSmoke!.isPlaying);
        Assert.Equal(Age.Type.ModernAge, gc.age);

        Assert.True(s.host.RunUntil(() => pads.All(p => p.launched), 10f), "the rockets never flew away");
        Assert.All(pads, p => Assert.Null(p.shuttle));
        Assert.False(pads[0].loopedAudioSource!.isPlaying);
        Assert.Equal(Message.Type.Victory, s.ui.lastMessage);
        Assert.False(s.ui.messagePanel!.IsHidden());
        Assert.True(gc.pause);
        Assert.Equal(Age.Type.ModernAge, gc.age);

        // A rocket flies once: a later launch order finds an empty pad and does nothing.
        s.registry.LaunchShuttles(s.ui.GetAge(Age.Type.SpaceAge));
        Assert.All(pads, p => Assert.Equal((false, true), (p.takingOff, p.launched)));
        Assert.False(pads[0].loopedAudioSource!.isPlaying);
    }

    /// <summary>The ages button, the next age's card dragged from the strip onto the island and let go there.</summary>
    static void DropAge(Scenario s, Age.Type type, Vector2 island)
    {
        if (GameController.required.mode != GameController.Mode.Ages) Press(s.game, s.ui.agesModeBtn!);
        var card = s.ui.bottomPanel!.GetComponentsInChildren<Btn>().Single(b => b.buildable is Age a && a.type == type);
        PickUp(s.game, card, island);
        Release(s.game, island);
    }
}
