using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Ui;

/// <summary>The main menu.</summary>
public sealed class MenuController : Behaviour
{
    static MenuController? instanceField;

    public static MenuController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

}
