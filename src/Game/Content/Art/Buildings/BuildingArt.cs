using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>The buildings' pictures and their particles, painted once per process into one atlas shared by every world.</summary>
public static class BuildingArt
{
    public const string house = "small house", campfire = "campfire";

    static readonly Lazy<SpriteAtlas> atlas = new(Paint);

    public static Sprite Finished(string building) => atlas.Value[building];

    public static Sprite[] Stages(string building) =>
        Enumerable.Range(0, building == house ? HousePainter.stages : CampfirePainter.stages).Select(i => atlas.Value[$"{building} stage{i}"]).ToArray();

    public static Sprite houseGlow => atlas.Value[$"{house} glow"];
    /// <summary>A 2 × 2 square tinted by its emitter: flames and sparks.</summary>
    public static Sprite spark => atlas.Value["spark"];
    /// <summary>A soft 8 × 8 puff tinted by its emitter: smoke and dust.</summary>
    public static Sprite puff => atlas.Value["puff"];

    /// <summary>Paints a fresh atlas; the game keeps the first one.</summary>
    public static SpriteAtlas Paint()
    {
        var p = new AtlasPacker("Buildings");
        p.Add(house, HousePainter.Finished(), HousePainter.pivot);
        p.Add($"{house} glow", HousePainter.Glow(), HousePainter.pivot);
        for (int i = 0; i < HousePainter.stages; i++) p.Add($"{house} stage{i}", HousePainter.Stage(i), HousePainter.pivot);
        p.Add(campfire, CampfirePainter.Finished(), CampfirePainter.pivot);
        for (int i = 0; i < CampfirePainter.stages; i++) p.Add($"{campfire} stage{i}", CampfirePainter.Stage(i), CampfirePainter.pivot);
        p.Add("spark", ParticlePainter.Spark(), new Vector2(0.5f, 0.5f));
        p.Add("puff", ParticlePainter.Puff(), new Vector2(0.5f, 0.5f));
        return p.Pack();
    }
}
