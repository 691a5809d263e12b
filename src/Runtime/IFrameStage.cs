namespace IsleOfAges.Runtime;

/// <summary>A stage of the frame run by the world: the animators, or the building of a draw list.</summary>
public interface IFrameStage
{
    void Run();
}
