namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// How a sprite or particle is shaded: lit materials are multiplied by the light map, unlit ones keep their
/// colours. Content refers to materials by name, so the quality setting can swap every renderer at once.
/// </summary>
public sealed class Material
{
    public const string litName = "Lit";
    public const string unlitName = "Unlit";

    public static readonly Material lit = new(litName, true);
    public static readonly Material unlit = new(unlitName, false);

    static readonly Dictionary<string, Material> builtIn = new()
    {
        [litName] = lit,
        [unlitName] = unlit,
    };

    public Material(string name, bool isLit)
    {
        this.name = name;
        this.isLit = isLit;
    }

    public string name { get; }
    /// <summary>Whether the light map darkens what this material draws.</summary>
    public bool isLit { get; }

    /// <summary>The built-in material of that name ("Lit" or "Unlit"), or none.</summary>
    public static Material? Find(string name) => builtIn.GetValueOrDefault(name);

    public override string ToString() => name;
}
