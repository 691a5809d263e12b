using IsleOfAges.Autoplay;

namespace IsleOfAges.Tests.Support;

/// <summary>
/// A new game on Normal handed to the autoplayer and stepped until it is won or lost or the minutes run out. The
/// frames are a third of a watched game's count, each three times as long, so a whole game fits in the suite.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    /// <summary>
    /// The ages button opens after the first raid is slain, and the autoplayer recruits no army yet: until it does, a
    /// run opens the button from the start and plays without the enemy.
    /// </summary>
    public const string switches = """{ "agesModeOnStart": true, "enemies": false }""";

    public AutoplayRun(int seed, Autoplayer.Style style)
    {
        game = new TestGame(scene: "Game", seed: seed, switches: switches);
        game.host.frameTime = 1f / 20f;
        player = new Autoplayer(game.world, style);
    }

    public readonly TestGame game;
    public readonly Autoplayer player;

    public AutoplayResult result => player.result;

    /// <summary>Plays until the game ends or the simulated minutes have passed; returns the result.</summary>
    public AutoplayResult Play(float minutes)
    {
        int limit = (int)(minutes * 60f / game.host.frameTime);
        for (int f = 0; f < limit && !result.over; f++)
        {
            player.Feed();
            game.host.Frame();
        }
        return result;
    }

    public void Dispose() => game.Dispose();
}
