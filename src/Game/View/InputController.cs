using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.View;

/// <summary>Camera pan and zoom by pointer, wheel and keys.</summary>
public sealed class InputController : Behaviour
{
    static InputController? instanceField;

    public static InputController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

}
