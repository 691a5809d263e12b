using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Ui;

/// <summary>The game screen: modes, panels and the phantom held by the pointer.</summary>
public sealed class UiController : Behaviour
{
    static UiController? instanceField;

    public static UiController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Prepares the controller from the saved game or from defaults.</summary>
    public void Set()
    {
    }

    /// <summary>The research bar of the game screen, once the screen is built.</summary>
    public ResearchBar? researchBar { get; set; }

    /// <summary>The template of an age, or nothing when the screen has none.</summary>
    public Age? GetAge(Age.Type type) => null;

    /// <summary>Drops a held phantom.</summary>
    public void Cancel()
    {
    }

    /// <summary>True while a phantom is held, so the camera does not pan under it.</summary>
    public bool PreventPan() => false;

    /// <summary>Changes the interaction mode; no mode goes back to play.</summary>
    public void SetMode(GameController.Mode? mode) => GameController.instance?.SetMode(mode ?? GameController.Mode.Play);
}
