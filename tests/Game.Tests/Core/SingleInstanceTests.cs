/*
 * Checks how the static `instance` of the controllers behaves across scene loads, later copies, a
 * missing controller and two games running at once. Each test builds its own TestGame or
 * Playground and reads the statics on the thread that built it. The threaded test leaves its work
 * to PlayAlongside, which returns a verdict string instead of asserting, because an unhandled
 * exception on a plain thread would end the process rather than fail the test.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Core;

public sealed class SingleInstanceTests
{
    [Fact]
    public void LongLivedControllerSurvivesSceneLoadsAndLaterCopiesRemoveTheirObject()
    {
        using var game = new TestGame();
        var first = DebugController.instance!;
        // Two loads give any copy that a scene builds the chance to take over or to linger in the
        // object list.
        game.world.scenes.LoadScene("Menu");
        game.world.scenes.LoadScene("Game");

        Assert.Same(first, DebugController.instance);
        Assert.False(first.gameObject.destroyed);
        Assert.Single(game.world.objects, o => o.name == "DebugController");
    }

    [Fact]
    public void FirstWinsControllerIgnoresALaterCopyAndIsReplacedAfterItsSceneEnds()
    {
        using var game = new TestGame();
        var first = MapController.instance!;
        // The copy is added while the first controller still lives; unlike a later
        // DebugController, its object must stay.
        var later = game.world.CreateObject("Second").AddComponent<MapController>();

        Assert.Same(first, MapController.instance);
        Assert.False(later.gameObject.destroyed);

        game.world.scenes.LoadScene("Game");
        Assert.NotNull(MapController.instance);
        Assert.NotSame(first, MapController.instance);
    }

    [Fact]
    public void ABuildOrderWithNoUnitsControllerToTakeItIsAnErrorThatNamesTheMissingController()
    {
        using var p = new Playground();
        var site = p.world.CreateObject("Site").AddComponent<Building>();

        var error = Assert.Throws<InvalidOperationException>(site.PrepareBuild);
        Assert.Contains(nameof(UnitsController), error.Message);
        // Only the controller is added before the same call is repeated, so its absence alone
        // explains the error above.
        p.AddUnitsController();
        site.PrepareBuild();
        Assert.Single(UnitsController.required.actions);
    }

    [Fact]
    public void TwoGamesOnTwoThreadsEachSeeOnlyTheirOwnControllers()
    {
        // Two participants: neither thread passes a SignalAndWait until the other reaches it, so
        // the games are built and stepped side by side.
        var both = new Barrier(2);
        var seen = new string[2];
        var threads = new[] { 3, 11 }.Select((seed, i) => new Thread(() => seen[i] = PlayAlongside(seed, both))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Equal(["own", "own"], seen);
    }

    /// <summary>Builds a game while the other thread builds its own, then plays frames in step with it.</summary>
    static string PlayAlongside(int seed, Barrier both)
    {
        try
        {
            both.SignalAndWait();
            using var game = new TestGame(seed: seed);
            var world = game.world;
            for (int frame = 0; frame < 30; frame++)
            {
                both.SignalAndWait();
                game.host.Frame();
                Component?[] controllers = [GameController.instance, MapController.instance, UnitsController.instance, SystemController.instance, StorageController.instance];
                // A null controller also differs from this world, but `is { }` rejects it, so it
                // falls through to the next line and is reported as missing.
                if (controllers.FirstOrDefault(c => c?.world != world) is { } stranger) return $"frame {frame}: {stranger.name} of another world";
                if (controllers.Any(c => c == null)) return $"frame {frame}: a controller is missing";
            }
            return "own";
        }
        catch (Exception e)
        {
            // Leaving the barrier lets the other thread run on alone; otherwise it would wait for
            // a signal that never comes, and Join would hang with it.
            both.RemoveParticipant();
            return e.ToString();
        }
    }
}
