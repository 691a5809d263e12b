namespace IsleOfAges.Runtime.Rendering;

/// <summary>Which camera of a world is the main one.</summary>
public sealed class CameraRegistry
{
    public Camera? main { get; internal set; }
}
