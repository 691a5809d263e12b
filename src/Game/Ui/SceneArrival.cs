namespace IsleOfAges.Ui;

/// <summary>Whether the scene being built was reached through the loading bar, which leaves the screen black.</summary>
public sealed class SceneArrival
{
    public bool throughLoadingBar { get; set; }
}
