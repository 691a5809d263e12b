using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Core;

/// <summary>
/// The animation layers named after the ages, each with a swimming twin and, for roads, a climbing one, that give
/// upgradable buildings and units the look of their age and ground. The names are built once instead of every frame.
/// </summary>
public static class AgeLayers
{
    /// <summary>The ground a look is drawn for; each has its own layer per age.</summary>
    public enum Ground
    {
        Plain = 0,
        Climb = 1,
        Swim = 2,
    }

    public const string swimSuffix = "Swim";
    public const string climbSuffix = "Climb";

    static readonly string[][] names =
    [
        Enum.GetNames<Age.Type>(),
        Enum.GetNames<Age.Type>().Select(n => n + climbSuffix).ToArray(),
        Enum.GetNames<Age.Type>().Select(n => n + swimSuffix).ToArray(),
    ];

    public static string Name(Age.Type age, bool swim = false) => Name(age, swim ? Ground.Swim : Ground.Plain);

    public static string Name(Age.Type age, Ground ground) => names[(int)ground][(int)age];

    /// <summary>The layer's index in the controller; -1 when the controller has no layer for the age.</summary>
    public static int IndexOf(Animator animator, Age.Type age, bool swim = false) => animator.GetLayerIndex(Name(age, swim));

    public static int IndexOf(Animator animator, Age.Type age, Ground ground) => animator.GetLayerIndex(Name(age, ground));

    /// <summary>Layers 1 to <paramref name="count"/> are silenced and the age's own layer weighs fully; the base layer is left alone.</summary>
    public static void Show(Animator animator, int count, Age.Type age, bool swim)
    {
        for (int i = 1; i <= count; i++) animator.SetLayerWeight(i, 0f);
        animator.SetLayerWeight(IndexOf(animator, age, swim), 1f);
    }
}
