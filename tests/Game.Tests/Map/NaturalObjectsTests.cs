/*
 * Checks which trees, boulders and bushes the map places, where they stand and how saved ones come
 * back. Most tests lay a 3 × 3 map from OneCell and Middle, where only the middle cell can receive
 * objects, and set the chances so that the outcome is not left to luck. LayNew follows the path of
 * a new game; filling the storage and calling Generate(true) follows that of a continued one.
 */
using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Save;

namespace IsleOfAges.Tests.Map;

public sealed class NaturalObjectsTests
{
    /// <summary>
    /// The limit between the two bands is 0.5, so 0.8 is land and 0.2 is water.
    /// </summary>
    const float inBand = 0.8f, below = 0.2f;

    /// <summary>A 3 × 3 map with one band over water; only the middle cell is laid.</summary>
    static MapFixture OneCell(Action<MapController.TerrainType> kind, int seed = 1)
    {
        var f = new MapFixture(seed);
        f.SetBands(f.Band("land", 1f, kind), f.Band("water", 0.5f));
        return f;
    }

    /// <summary>
    /// Rows run north to south, so the first entry of the second row is the west neighbour of cell
    /// (1, 1) and the middle of the last row is its south neighbour.
    /// </summary>
    static float[,] Middle(bool westSame, bool southSame) => MapFixture.Grid(
        [inBand, inBand, inBand],
        [westSame ? inBand : below, inBand, inBand],
        [inBand, southSame ? inBand : below, inBand]);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    public void AForestCellWhoseDrawFailsGetsAPlainDrawWhenItIsAlsoPlain(bool plain, bool forest, int trees)
    {
        using var f = OneCell(b => { b.hasTrees = true; b.plain = plain; b.forest = forest; });
        // A chance of -1 fails the draw and 1 passes it, so a tree can come only from the plain
        // draw.
        f.map.forestTreesChance = -1;
        f.map.plainTreesChance = 1;
        f.LayNew(Middle(true, true));
        Assert.Equal(trees, f.map.trees.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void CellsWithoutTheirConditionsDrawNothingFromTheRandomSource(bool snow, bool water)
    {
        using var f = OneCell(b => { b.snow = snow; b.water = water; b.plain = true; });
        f.LayNew(Middle(true, true));
        // The world was seeded with 1, so its next value equals the first of a fresh source only
        // if laying the map drew nothing.
        Assert.Equal(new RandomSource(1).value, f.world.random.value);
        Assert.Equal(snow, f.map.HasSnow());
    }

    /// <summary>
    /// A lower west neighbour shifts X from the cell's corner, by 0.5 for a tree and 1 for a
    /// boulder or bush. A lower south neighbour shifts Y, except for a boulder, whose dy stays 0.
    /// </summary>
    [Theory]
    [InlineData("tree", true, true, 0, 0)]
    [InlineData("tree", false, false, 0.5, 0.5)]
    [InlineData("boulder", false, false, 1, 0)]
    [InlineData("boulder", true, true, 0, 0)]
    [InlineData("bush", false, false, 1, 1)]
    [InlineData("bush", false, true, 1, 0)]
    public void ObjectsSitOnTheCornerInsideABandAndKeepAPaddingOnItsBorder(string kind, bool westSame, bool southSame, float dx, float dy)
    {
        using var f = OneCell(b =>
        {
            b.hasTrees = kind == "tree";
            b.forest = true;
            b.mountain = kind == "boulder";
            b.hasBushes = kind == "bush";
        });
        f.map.forestTreesChance = f.map.bouldersChance = f.map.bushesChance = 1;
        f.LayNew(Middle(westSame, southSame));

        Usable placed = kind switch { "tree" => f.map.trees.Single(), "boulder" => f.map.boulders.Single(), _ => f.map.bushes.Single() };
        var corner = f.map.GetPosition(1, 1);
        var p = placed.transform.position;
        Assert.Equal(corner.X + dx, p.X);
        // With the same band to the south, Y varies by up to half a cell, so dy is compared only
        // at a southern border.
        if (southSame) Assert.InRange(p.Y - corner.Y, -0.5f, 0.5f);
        else Assert.Equal(corner.Y + dy, p.Y);
    }

    [Fact]
    public void AMountainOfASnowBandGetsASnowyBoulderThatRestoresFromTheSnowTemplates()
    {
        BoulderData saved;
        using (var f = OneCell(b => { b.mountain = true; b.snow = true; }))
        {
            f.map.bouldersChance = 1;
            f.LayNew(Middle(true, true));
            var boulder = f.map.boulders.Single();
            Assert.True(boulder.IsSnow());
            Assert.InRange((int)boulder.variant, 6, 11);
            Assert.Equal(f.map.GetPosition(1, 1), f.map.GetSnowPosition());
            saved = new BoulderData(boulder);
        }
        // This band has neither mountain nor snow, so the snowy boulder can come only from the
        // saved variant: variant 8, for instance, picks snowBoulder2.
        using var g = OneCell(b => { });
        g.storage.gameData = new GameData();
        g.storage.map = MapFixture.Grid([inBand, inBand, inBand], [inBand, inBand, inBand], [inBand, inBand, inBand]);
        g.storage.boulders.Add(saved);
        g.map.Generate(true);
        var restored = g.map.boulders.Single();
        Assert.Equal(saved.variant, (int)restored.variant);
        Assert.Equal($"snowBoulder{saved.variant - 6}(Clone)", restored.gameObject.name);
        Assert.Equal(saved.id, restored.id);
        Assert.Equal(saved.GetPosition(), restored.transform.position);
    }

    [Fact]
    public void AContinuedGameRestoresSavedObjectsWithTheirIdsVariantsAndRipenessAndPlacesNoNewOnes()
    {
        using var f = OneCell(b => { b.hasTrees = true; b.forest = true; b.hasBushes = true; });
        // Chances of 1 would plant on the middle cell if a continued game still drew for new
        // objects; the Single calls and the id list below would then fail.
        f.map.forestTreesChance = f.map.bushesChance = 1;
        f.storage.gameData = new GameData();
        f.storage.map = Middle(true, true);
        f.storage.trees.Add(new TreeData(41, (int)Tree.Variant.Variant2_3, new Vector2(3, 4)));
        f.storage.boulders.Add(new BoulderData(42, (int)Boulder.Variant.Variant1_2, false, new Vector2(-1, 2)));
        f.storage.bushes.Add(new BushData(43, 2, true, new Vector2(0, 0)));
        f.storage.bushes.Add(new BushData(44, 0, false, new Vector2(1, 0)));
        f.map.Generate(true);

        var tree = f.map.trees.Single();
        Assert.Equal((41, Tree.Variant.Variant2_3, new Vector2(3, 4)), (tree.id, tree.variant, tree.transform.position));
        Assert.Same(f.map.treesContainer!.transform, tree.transform.parent);
        var boulder = f.map.boulders.Single();
        Assert.Equal((42, Boulder.Variant.Variant1_2, false), (boulder.id, boulder.variant, boulder.IsSnow()));
        Assert.Equal([43, 44], f.map.bushes.Select(b => b.id));
        Assert.True(f.map.bushes[0].harvestable);
        Assert.False(f.map.bushes[1].harvestable);
        // A bush saved unripe goes on growing, at a speed of one full growth per growthDuration.
        Assert.Equal(1f / Bush.growthDuration, f.map.bushes[1].growthSpeed);
    }

    [Fact]
    public void NewObjectsTakeAVariantFromTheirTemplateAndAUniqueId()
    {
        using var f = OneCell(b => { b.hasTrees = true; b.forest = true; });
        var trees = Enumerable.Range(0, 40).Select(i => f.map.InstantiateTree(new Vector2(i, 0))!).ToList();
        Assert.All(trees, t => Assert.Equal($"tree{(int)t.variant}(Clone)", t.gameObject.name));
        Assert.Equal(40, trees.Select(t => t.id).Distinct().Count());
        // The world's seed is fixed, so the spread over more than 5 of the 12 variants is
        // repeatable.
        Assert.True(trees.Select(t => t.variant).Distinct().Count() > 5);
        Assert.Equal(trees, f.map.trees);
    }

    [Fact]
    public void AMapWithoutSnowBandsHasNoSnowPositions()
    {
        using var f = OneCell(b => { b.mountain = true; });
        f.LayNew(Middle(true, true));
        Assert.Empty(f.map.snowPositions);
        Assert.False(f.map.HasSnow());
    }

    [Fact]
    public void RandomPositionsAreCellCornersOfTheMap()
    {
        using var f = new MapFixture();
        for (int i = 0; i < 200; i++)
        {
            var p = f.map.GetRandomPosition();
            // The default map is 192 cells wide, so its cell corners run from -96 to 95; 96 is the
            // far edge of the last cell.
            Assert.InRange(p.X, -96, 95);
            Assert.InRange(p.Y, -96, 95);
            Assert.Equal(MathF.Floor(p.X), p.X);
        }
    }
}
