using Raylib_cs;
using RuntimeTexture = IsleOfAges.Runtime.Rendering.Texture2D;

namespace IsleOfAges.Desktop;

/// <summary>GPU copies of the runtime's textures, uploaded once and again only when a texture changed.</summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<RuntimeTexture, (Texture2D gpu, int version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(RuntimeTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.version) return entry.gpu;
            fixed (uint* p = texture.pixels) Raylib.UpdateTexture(entry.gpu, p);
            uploaded[texture] = (entry.gpu, texture.version);
            return entry.gpu;
        }
        Texture2D gpu;
        fixed (uint* p = texture.pixels)
        {
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[texture] = (gpu, texture.version);
        return gpu;
    }

    /// <summary>Bytes of the pixels uploaded, as held by the GPU (in main memory under a software renderer).</summary>
    public long uploadedBytes => uploaded.Keys.Sum(t => (long)t.width * t.height * 4);

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
