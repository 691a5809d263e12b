/*
 * Serves packed sprites by index from an array or by name from a dictionary that the constructor
 * fills once.
 */
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art;

/// <summary>The packed textures and their sprites, by the index <see cref="AtlasPacker.Add"/> returned or by name.</summary>
public sealed class SpriteAtlas
{
    readonly Sprite[] spriteList;
    readonly Dictionary<string, Sprite> byName = new();

    public SpriteAtlas(IReadOnlyList<Texture2D> textures, Sprite[] sprites)
    {
        this.textures = textures;
        spriteList = sprites;
        // When names repeat, the first sprite keeps the name and later ones can be reached only by
        // index.
        foreach (var s in sprites) byName.TryAdd(s.name, s);
    }

    public IReadOnlyList<Texture2D> textures { get; }
    public IReadOnlyList<Sprite> sprites => spriteList;
    public Sprite this[int index] => spriteList[index];
    public Sprite this[string name] => byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite {name} in the atlas.");
    public bool Has(string name) => byName.ContainsKey(name);
}
