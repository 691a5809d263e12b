using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// One textured rectangle of the world in the frame's draw list: a sprite, a particle or a baked chunk.
/// Geometry is in world units: <see cref="position"/> is the pivot's place, <see cref="pivot"/> its spot in the
/// drawn rectangle (0..1 from the lower left, already mirrored), <see cref="rotation"/> degrees counter-clockwise.
/// </summary>
public struct DrawQuad
{
    /// <summary>The image, or none for a plain square (particles without a sprite) or a chunk.</summary>
    public Texture2D? texture;
    /// <summary>Set for a baked static chunk; its texture is made on first use.</summary>
    public StaticChunk? chunk;
    /// <summary>The texture rectangle in pixels, upper-left corner first.</summary>
    public int sourceX, sourceY, sourceWidth, sourceHeight;
    public Vector2 position;
    public Vector2 size;
    public Vector2 pivot;
    public float rotation;
    public bool flipX, flipY;
    public Color color;
    /// <summary>Multiplied by the light map when drawn.</summary>
    public bool lit;
    public int layer;
    public int order;
    /// <summary>The renderer, emitter or chunk it came from.</summary>
    public object? source;

    /// <summary>The image to draw, baking a chunk if it changed.</summary>
    public readonly Texture2D? image => chunk != null ? chunk.texture : texture;
}
