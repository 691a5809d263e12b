using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Save;

/// <summary>
/// Saves the game in play every few minutes of the player's time, through the same all-or-nothing save as leaving
/// does, so a crash costs at most those minutes. A paused game changes nothing and is not saved again; a headless
/// run never saves.
/// </summary>
public sealed class Autosave : Behaviour
{
    /// <summary>Seconds of running play between two saves.</summary>
    public float interval = 180f;

    float sinceSave;

    /// <summary>Saves made by this component, for the player's peace of mind and the tests.</summary>
    public int saves { get; private set; }

    protected override void Update()
    {
        if (world.Service<LaunchOptions>().headless || !Running()) return;
        sinceSave += world.time.unscaledDeltaTime;
        if (sinceSave < interval) return;
        sinceSave = 0f;
        if (GameSession.SaveInPlay(world)) saves++;
    }

    bool Running() => GameController.instance is { loading: false, pause: false } && world.time.timeScale > 0f;
}
