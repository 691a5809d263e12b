/*
 * Checks that MaterialSetter gives renderers the lit or unlit material that fits the video
 * quality. One test uses a small hand-made template in a Playground, with the quality set directly
 * on SystemController. The other starts the real game scene with the quality saved in its
 * preferences, and inspects the terrain, a house, a campfire and a villager. Both also check the
 * parts that must keep their own material.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Units;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.View;

namespace IsleOfAges.Tests.View;

public sealed class MaterialSetterTests
{
    /// <summary>
    /// Gives all four parts the same material and returns those of the spawned copy, not of the
    /// template, since the setter works on the copy.
    /// </summary>
    static (SpriteRenderer body, SpriteRenderer hiddenChild, ParticleEmitter smoke, ParticleEmitter flame) Spawn(Playground p, Material templateMaterial)
    {
        var template = p.world.CreateTemplate("house");
        var body = template.AddComponent<SpriteRenderer>();
        var child = template.AddChild("roof");
        // An inactive child shows whether the setter also reaches renderers that are switched off.
        child.SetActive(false);
        var roof = child.AddComponent<SpriteRenderer>();
        var smoke = template.AddChild("smoke").AddComponent<ParticleEmitter>();
        var flameObject = template.AddChild("flame");
        flameObject.tag = MaterialSetter.ignoredTag;
        var flame = flameObject.AddComponent<ParticleEmitter>();
        foreach (var r in new[] { body, roof }) r.material = templateMaterial;
        foreach (var e in new[] { smoke, flame }) e.material = templateMaterial;
        template.AddComponent<MaterialSetter>();
        var copy = p.world.Instantiate(template, default);
        return (copy.GetComponent<SpriteRenderer>()!, copy.FindChild("roof")!.GetComponent<SpriteRenderer>()!,
            copy.FindChild("smoke")!.GetComponent<ParticleEmitter>()!, copy.FindChild("flame")!.GetComponent<ParticleEmitter>()!);
    }

    [Theory]
    [InlineData(VideoQuality.Low, false)]
    [InlineData(VideoQuality.Medium, true)]
    [InlineData(VideoQuality.High, true)]
    public void EveryRendererTakesTheMaterialOfTheQualityButTaggedParticlesKeepTheirs(VideoQuality quality, bool lit)
    {
        using var p = new Playground();
        var system = p.world.CreateObject("SystemController").AddComponent<SystemController>();
        system.SetVideoQuality(quality);
        // The template starts with the opposite of the expected material, so a setter that did
        // nothing would fail.
        var template = lit ? Material.unlit : Material.lit;
        var (body, hiddenChild, smoke, flame) = Spawn(p, template);
        p.host.Frame();

        Assert.Equal(lit, body.lit);
        Assert.Equal(lit, hiddenChild.lit);
        Assert.Equal(lit, smoke.lit);
        // The tagged flame must still have the very material it was given, though the untagged
        // smoke beside it changed.
        Assert.Same(template, flame.material);
    }

    [Theory]
    [InlineData(VideoQuality.Low, false)]
    [InlineData(VideoQuality.High, true)]
    public void TheGameSceneGivesTheIslandTheVillageAndItsPeopleTheMaterialOfTheStoredQuality(VideoQuality quality, bool lit)
    {
        // A folder with a fresh GUID keeps runs apart and leaves the user's own preferences alone.
        string dir = Path.Combine(Path.GetTempPath(), "ioa-tests", Guid.NewGuid().ToString("N"));
        var store = new Preferences(new DataFolder(dir));
        store.SetInt(nameof(PlayerPrefParam.VideoQuality), (int)quality);
        // The quality has to be on disk before the game is created, because the game reads it from
        // dataDir.
        store.Save();
        try
        {
            using var game = new TestGame(SceneNames.game, configure: o => o.dataDir = dir);
            game.host.Frame();
            var map = MapController.instance!;
            var buildings = BuildingsController.instance!;
            var house = Buildable.Spawn(buildings.buildingPrefabs.Single(t => t.GetComponent<Building>()!.type == Building.Type.SmallHouse), Vector2.Zero)!;
            var campfire = (LightPoint)Buildable.Spawn(buildings.buildingPrefabs.Single(t => t.GetComponent<LightPoint>() != null), Vector2.One)!;
            UnitsController.instance!.SpawnVillager();
            game.host.Frame();

            // Passing true includes inactive children, so tiles and plants that are switched off
            // are checked too.
            var laid = new[] { map.tilesContainer!, map.treesContainer!, map.bouldersContainer!, map.bushesContainer! }
                .SelectMany(c => c.GetComponentsInChildren<SpriteRenderer>(true)).ToList();
            // Guards the next line, which would pass without checking anything if the list were
            // empty.
            Assert.True(laid.Count > 1000);
            Assert.All(laid, r => Assert.Equal(lit, r.lit));
            // The glow is a renderer of the house itself, so it is left out of the check on the
            // rest and tested on its own.
            var glow = house.gameObject.FindChild(BuildingTemplates.glowChild)!.GetComponent<SpriteRenderer>()!;
            Assert.All(house.renderers.Where(r => r != glow), r => Assert.Equal(lit, r.lit));
            Assert.All(UnitsController.instance.villagers.Single().renderers, r => Assert.Equal(lit, r.lit));
            // The window glow and the campfire's flames shine at night whatever the quality.
            Assert.False(glow.lit);
            Assert.False(campfire.fire!.lit);
        }
        finally
        {
            // The game is disposed on leaving the try block, before this runs. A folder that still
            // can't be deleted is left behind, so that cleaning up doesn't fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
