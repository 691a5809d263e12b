using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Animation;

/// <summary>Lets colour curves drive a sprite renderer, which knows nothing of animation.</summary>
internal sealed class SpriteColorTarget(SpriteRenderer renderer) : IColorTarget
{
    public readonly SpriteRenderer renderer = renderer;

    public Color color
    {
        get => renderer.color;
        set => renderer.color = value;
    }
}
