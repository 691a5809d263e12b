using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// The top bar's speed: "1x", "2x" or "4x", or "Paused" while the game stands still, by the player's pause or under
/// the pause panel or a message; a click on it goes on to the next speed.
/// </summary>
public sealed class SpeedDisplay : Behaviour
{
    public TextLabel? label;
    /// <summary>The text's colour at normal speed, faster, and paused, so a changed clock shows at a glance.</summary>
    public Color normalColor = Color.white, fastColor = Color.white, pausedColor = Color.white;

    (bool paused, int speed, Language language)? shown;

    protected override void LateUpdate()
    {
        var speed = GameSpeed.instance;
        if (speed == null || label == null) return;
        bool paused = speed.paused || (GameController.instance?.pause ?? false);
        var now = (paused, speed.speed, SystemController.instance?.language ?? Language.EN);
        if (now == shown) return;
        shown = now;
        label.text = paused ? SystemController.instance?.GetTranslation(Translation.Type.Paused).text ?? "" : $"{speed.speed}x";
        label.color = paused ? pausedColor : speed.speed > 1 ? fastColor : normalColor;
    }

    /// <summary>The click: a paused game resumes first, a running one goes faster, after the fastest back to normal.</summary>
    public void Click()
    {
        if (GameSpeed.instance is not { } speed) return;
        if (speed.paused) speed.SetPaused(false);
        else speed.NextSpeed();
    }
}
