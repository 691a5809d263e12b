using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using Ground = IsleOfAges.Core.AgeLayers.Ground;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>The road pieces of every age and ground, painted once per process into one atlas shared by every world.</summary>
public static class RoadArt
{
    /// <summary>Ages with a look of their own; the space age keeps the modern roads.</summary>
    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    static readonly Lazy<SpriteAtlas> atlas = new(Paint);

    public static Sprite Piece(Age.Type age, Road.RoadType type, Ground ground) => atlas.Value[Name(Own(age), type, ground)];

    /// <summary>The piece half laid, as it looks while a villager works on it.</summary>
    public static Sprite Stage(Age.Type age, Road.RoadType type, Ground ground) => atlas.Value[$"{Name(Own(age), type, ground)} stage"];

    static Age.Type Own(Age.Type age) => age > Age.Type.ModernAge ? Age.Type.ModernAge : age;

    static string Name(Age.Type age, Road.RoadType type, Ground ground) => $"road {age} {type} {ground}";

    static SpriteAtlas Paint()
    {
        var p = new AtlasPacker("Roads");
        foreach (var age in ages)
        foreach (var type in Enum.GetValues<Road.RoadType>())
        foreach (var ground in Enum.GetValues<Ground>())
        {
            p.Add(Name(age, type, ground), Plain(age, type, ground, 6), new Vector2(0.5f, 0.5f));
            p.Add($"{Name(age, type, ground)} stage", Plain(age, type, ground, 2), new Vector2(0.5f, 0.5f));
        }
        return p.Pack();
    }

    /// <summary>A stand-in: a band of the age's surface reaching the sides the piece joins.</summary>
    static Canvas Plain(Age.Type age, Road.RoadType type, Ground ground, int width)
    {
        var ramp = ground == Ground.Swim ? Palette.wood : age switch
        {
            Age.Type.WoodAge => Palette.sand,
            Age.Type.RockAge => Palette.rock,
            Age.Type.MetalAge => Palette.brick,
            _ => Palette.metal,
        };
        var c = new Canvas(16, 16);
        var colour = ramp[ground == Ground.Climb ? 1 : 2];
        int from = 8 - width / 2, to = from + width;
        c.Rect(from, from, width, width, colour);
        var (n, e, s, w) = Sides(type);
        if (n) c.Rect(from, 0, width, from, colour);
        if (s) c.Rect(from, to, width, 16 - to, colour);
        if (e) c.Rect(to, from, 16 - to, width, colour);
        if (w) c.Rect(0, from, from, width, colour);
        return c;
    }

    static (bool n, bool e, bool s, bool w) Sides(Road.RoadType type) => type switch
    {
        Road.RoadType.H => (false, true, false, true),
        Road.RoadType.V => (true, false, true, false),
        Road.RoadType.NE => (true, true, false, false),
        Road.RoadType.NW => (true, false, false, true),
        Road.RoadType.SE => (false, true, true, false),
        Road.RoadType.SW => (false, false, true, true),
        _ => (true, true, true, true),
    };
}
