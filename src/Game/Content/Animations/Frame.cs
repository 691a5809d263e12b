using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A picture to derive animation frames from: RGBA pixels, top row first, with the pivot in pixels from the
/// top-left. Frames made from one sprite keep its pivot, so they stand where the sprite stood.
/// </summary>
public sealed class Frame
{
    public Frame(int width, int height, Vector2 pivot)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.pivot = pivot;
        pixels = new uint[this.width * this.height];
    }

    public int width { get; }
    public int height { get; }
    /// <summary>Pivot in pixels from the top-left corner.</summary>
    public Vector2 pivot { get; }
    public uint[] pixels { get; }

    public uint this[int x, int y]
    {
        get => (uint)x < (uint)width && (uint)y < (uint)height ? pixels[y * width + x] : 0u;
        set { if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = value; }
    }

    public static int Alpha(uint p) => (int)(p >> 24);

    public bool IsSolid(int x, int y) => Alpha(this[x, y]) >= 128;

    public Frame Clone()
    {
        var copy = new Frame(width, height, pivot);
        Array.Copy(pixels, copy.pixels, pixels.Length);
        return copy;
    }

    /// <summary>The pixels of a sprite, cut out of its texture.</summary>
    public static Frame Of(Sprite sprite)
    {
        var pivot = new Vector2(sprite.pivot.X * sprite.width, (1f - sprite.pivot.Y) * sprite.height);
        var frame = new Frame(sprite.width, sprite.height, pivot);
        var tex = sprite.texture;
        for (int y = 0; y < sprite.height; y++)
            for (int x = 0; x < sprite.width; x++)
            {
                int tx = sprite.x + x, ty = sprite.y + y;
                if (tx < tex.width && ty < tex.height) frame.pixels[y * frame.width + x] = tex.pixels[ty * tex.width + tx];
            }
        return frame;
    }

    /// <summary>Packs frames side by side into one texture, a pixel apart, and cuts a sprite for each.</summary>
    public static Sprite[] Pack(string name, IReadOnlyList<Frame> frames, float pixelsPerUnit = Sprite.defaultPixelsPerUnit)
    {
        int width = frames.Sum(f => f.width + 1);
        int height = frames.Max(f => f.height);
        var texture = new Texture2D(name, width, height);
        var sprites = new Sprite[frames.Count];
        int left = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            for (int y = 0; y < f.height; y++) Array.Copy(f.pixels, y * f.width, texture.pixels, y * width + left, f.width);
            var pivot = new Vector2(f.pivot.X / f.width, 1f - f.pivot.Y / f.height);
            sprites[i] = new Sprite($"{name} {i}", texture, left, 0, f.width, f.height, pivot, pixelsPerUnit);
            left += f.width + 1;
        }
        texture.Apply();
        return sprites;
    }
}
