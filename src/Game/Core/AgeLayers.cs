using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Core;

/// <summary>
/// The animation layers named after the ages, each with a swimming twin, that give upgradable buildings and units
/// the look of their age. The names are built once instead of every frame.
/// </summary>
public static class AgeLayers
{
    public const string swimSuffix = "Swim";

    static readonly string[] plain = Enum.GetNames<Age.Type>();
    static readonly string[] swimming = plain.Select(n => n + swimSuffix).ToArray();

    public static string Name(Age.Type age, bool swim = false) => (swim ? swimming : plain)[(int)age];

    /// <summary>The layer's index in the controller; -1 when the controller has no layer for the age.</summary>
    public static int IndexOf(Animator animator, Age.Type age, bool swim = false) => animator.GetLayerIndex(Name(age, swim));

    /// <summary>Layers 1 to <paramref name="count"/> are silenced and the age's own layer weighs fully; the base layer is left alone.</summary>
    public static void Show(Animator animator, int count, Age.Type age, bool swim)
    {
        for (int i = 1; i <= count; i++) animator.SetLayerWeight(i, 0f);
        animator.SetLayerWeight(IndexOf(animator, age, swim), 1f);
    }
}
