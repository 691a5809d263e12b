using IsleOfAges.Autoplay;

namespace IsleOfAges.Tests.Support;

/// <summary>
/// A new game on Normal handed to the autoplayer and stepped until it is won or lost or the minutes run out. The
/// frames are a third of a watched game's count, each three times as long, so a whole game fits in the suite.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    /// <summary>
    /// Without the enemy no raid is slain to open the ages button, so a peaceful run opens it from the start.
    /// </summary>
    public const string peaceSwitches = """{ "agesModeOnStart": true, "enemies": false }""";

    /// <param name="enemies">Whether the waves and herds come, as in a real game; without them only the economy is played.</param>
    public AutoplayRun(int seed, Autoplayer.Style style, bool enemies = true)
    {
        game = new TestGame(scene: "Game", seed: seed, switches: enemies ? null : peaceSwitches);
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
