namespace IsleOfAges.Runtime.Rendering;

/// <summary>An RGBA pixel image made at run time; drawn with point filtering and clamped edges.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new uint[width * height];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>Row-major, top row first; each pixel 0xAABBGGRR (bytes R, G, B, A in memory).</summary>
    public uint[] pixels { get; }
    /// <summary>Raised by <see cref="Apply"/>, so a backend re-uploads a changed image.</summary>
    public int version { get; private set; }

    public void Apply() => version++;

    public static uint Pack(Color c) =>
        (uint)(Math.Clamp(c.r, 0, 1) * 255 + 0.5f)
        | ((uint)(Math.Clamp(c.g, 0, 1) * 255 + 0.5f) << 8)
        | ((uint)(Math.Clamp(c.b, 0, 1) * 255 + 0.5f) << 16)
        | ((uint)(Math.Clamp(c.a, 0, 1) * 255 + 0.5f) << 24);

    public static Color Unpack(uint p) =>
        new((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, ((p >> 24) & 0xFF) / 255f);

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = Pack(c);
    public Color GetPixel(int x, int y) => Unpack(pixels[y * width + x]);
}
