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

    /// <summary>Paints the pictures now, if they are not yet painted: start-up does it off the frame thread.</summary>
    public static void Prepare() => _ = atlas.Value;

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
            var (shape, on) = (Shape(type), On(ground));
            p.Add(Name(age, type, ground), RoadPainter.Piece(age, shape, on), RoadPainter.pivot);
            p.Add($"{Name(age, type, ground)} stage", RoadPainter.Stage(age, shape, on), RoadPainter.pivot);
        }
        return p.Pack();
    }

    static RoadPainter.RoadShape Shape(Road.RoadType type) => Enum.Parse<RoadPainter.RoadShape>(type.ToString());

    static RoadPainter.RoadGround On(Ground ground) => Enum.Parse<RoadPainter.RoadGround>(ground.ToString());
}
