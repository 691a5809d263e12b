using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>Settings, language and translations; lives for the whole application.</summary>
public sealed class SystemController : Behaviour
{
    static SystemController? instanceField;

    public static SystemController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    public Difficulty difficulty { get; private set; } = Difficulty.Normal;

    public void SetDifficulty(Difficulty value) => difficulty = value;

    protected override void Awake()
    {
        SingleInstance.ClaimLongLived(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

}
