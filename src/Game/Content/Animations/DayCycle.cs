using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The day on the static light: a one-second loop played at DaySpeed, its colour running from a warm
/// morning through a neutral day, a golden then orange dusk and a deep blue night back to a pink dawn,
/// with the sounds of each moment. Times are fractions of the day; the loop starts in the morning, so a
/// clock that has not started yet holds a morning light.
/// </summary>
public static class DayCycle
{
    public const string layerName = "Base";
    public const string stateName = "Day";

    public static readonly Color morning = new(1f, 0.9f, 0.76f);
    public static readonly Color noon = Color.white;
    public static readonly Color dusk = new(0.96f, 0.68f, 0.5f);
    /// <summary>Dark enough to read as night, light enough that the island still shows its shapes.</summary>
    public static readonly Color night = new(0.36f, 0.42f, 0.7f);

    /// <summary>What the fog of war leaves where no light of the village reaches: the island's outline only.</summary>
    public static readonly Color darkness = new(0.12f, 0.13f, 0.2f);

    public static readonly (float time, Color color)[] colors =
    [
        (0f, morning),
        (0.08f, noon),
        (0.42f, noon),
        (0.52f, new Color(1f, 0.86f, 0.66f)),
        (0.58f, dusk),
        (0.64f, new Color(0.6f, 0.48f, 0.68f)),
        (0.7f, night),
        (0.86f, night),
        (0.92f, new Color(0.64f, 0.54f, 0.7f)),
        (0.96f, new Color(0.96f, 0.74f, 0.62f)),
        (1f, morning),
    ];

    public static readonly (float time, string sound)[] sounds =
    [
        (0.03f, nameof(Day.PlayBirdsSound)),
        (0.26f, nameof(Day.PlayBirdsSound)),
        (0.56f, nameof(Day.PlayCicadasSound)),
        (0.74f, nameof(Day.PlayWolvesSound)),
        (0.83f, nameof(Day.PlayWolvesSound)),
        (0.95f, nameof(Day.PlayRoosterSound)),
    ];

    /// <summary>Speed before the first building: the clock stands still in the morning.</summary>
    public const float idleSpeed = 0f;

    static readonly Lazy<AnimatorController> controller = new(Build);

    public static AnimatorController Controller() => controller.Value;

    static AnimatorController Build()
    {
        var clip = new AnimationClip("DayCycle", 1f, loop: true).Tint(null, colors);
        foreach (var (time, sound) in sounds) clip.Event(time, sound);
        return new AnimatorController.Builder("DayCycle")
            .Float(nameof(AnimationParam.DaySpeed), idleSpeed)
            .Layer(layerName, l => l.State(stateName, clip, speedParameter: nameof(AnimationParam.DaySpeed)))
            .Build();
    }
}
