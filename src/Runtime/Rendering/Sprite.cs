using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>A rectangle of a texture with a pivot; 16 texture pixels make one world unit unless told otherwise.</summary>
public sealed class Sprite
{
    public const float defaultPixelsPerUnit = 16f;

    public Sprite(string name, Texture2D texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = defaultPixelsPerUnit)
    {
        this.name = name;
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }
    public Texture2D texture { get; }
    /// <summary>Top-left corner of the rectangle in texture pixels.</summary>
    public int x { get; }
    public int y { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Pivot within the rectangle, 0..1, measured from the bottom-left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);
}
