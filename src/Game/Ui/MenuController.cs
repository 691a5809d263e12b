using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Ui;

/// <summary>The main menu.</summary>
public sealed class MenuController : Behaviour
{
    public static MenuController? instance => SingleInstance<MenuController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static MenuController required => SingleInstance<MenuController>.required;

    protected override void Awake()
    {
        SingleInstance<MenuController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<MenuController>.Release(this);
    }

}
