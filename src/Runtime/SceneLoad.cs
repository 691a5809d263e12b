namespace IsleOfAges.Runtime;

/// <summary>A scene load under way: its progress from 0 to 1 and whether it has finished.</summary>
public sealed class SceneLoad(string sceneName)
{
    public string sceneName { get; } = sceneName;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    internal int waitFrames;
    internal int totalFrames;
}
