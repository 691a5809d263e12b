namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// Anything whose colour a clip can drive: sprite renderers are adapted by the animator, interface images,
/// lights and other drawables implement it themselves.
/// </summary>
public interface IColorTarget
{
    Color color { get; set; }
}
