using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Art;

public sealed class AgesSceneTests
{
    [Fact]
    public void ShowcaseShowsTheSameVillageInEveryAgeAndLaunchesItsShuttleOverAndOver()
    {
        using var game = new TestGame(AgesScene.sceneName);
        game.host.Frames(3);
        var objects = game.world.objects.ToList();
        Age.Type PanelOf(float x) => Enum.GetValues<Age.Type>().MinBy(a => MathF.Abs(AgesScene.Centre(a) - x));

        // Every village stands finished in its own age's look; the space age keeps the modern buildings.
        var buildings = objects.Select(o => o.GetComponent<Building>()).OfType<Building>().Where(b => b.IsComplete() && b is not Shuttle).ToList();
        foreach (var age in Enum.GetValues<Age.Type>())
        {
            var look = age > Age.Type.ModernAge ? Age.Type.ModernAge : age;
            var here = buildings.Where(b => PanelOf(b.transform.position.X) == age).ToList();
            Building.Type[] kinds = [Building.Type.LightPoint, Building.Type.Sawmill, Building.Type.Barrack, Building.Type.SmallHouse,
                age == Age.Type.WoodAge ? Building.Type.SmallHouse : Building.Type.LargeHouse];
            Assert.Equal(kinds.Order(), here.Select(b => b.type).Order());
            // A working building (the barrack's drill) shows one of its age's frames.
            Assert.All(here, b => Assert.Contains(b.GetComponent<SpriteRenderer>()!.sprite!, BuildingArt.Frames(b.type, look).Append(BuildingArt.Finished(b.type, look))));
        }

        // Four villagers in each village, every one in its age's clothes.
        game.host.RunSeconds(0.5f);
        var workers = objects.Where(o => o.name.StartsWith("Villager ")).ToList();
        Assert.Equal(20, workers.Count);
        Assert.All(workers, w =>
        {
            var age = PanelOf(w.transform.position.X);
            var gender = w.name.Contains(" F ") ? IsleOfAges.Units.Villager.Gender.F : IsleOfAges.Units.Villager.Gender.M;
            var sprite = w.GetComponent<SpriteRenderer>()!.sprite!;
            Assert.True(Enum.GetValues<VillagerPoses.Clip>().Any(c => VillagerArt.shared.Frames(age, gender, c).Contains(sprite)), $"{w.name} does not wear the {age}'s clothes");
        });

        // A shepherd in each village, in his age's clothes up to the modern ones.
        var shepherds = objects.Where(o => o.name.StartsWith("Shepherd ")).ToList();
        Assert.Equal(5, shepherds.Count);
        Assert.All(shepherds, o => Assert.Contains(o.GetComponent<SpriteRenderer>()!.sprite!,
            RiderArt.shared.Frames(RiderArt.Kind.Shepherd, IsleOfAges.Units.Unit.Variant.Variant1, PanelOf(o.transform.position.X), BeastGaits.Clip.Idle)));

        // The shuttle stands, takes off, flies away and stands again on its pad.
        var first = Assert.Single(game.world.objects.Select(o => o.GetComponent<Shuttle>()).OfType<Shuttle>());
        Assert.True(game.host.RunUntil(() => first.takingOff, 5f));
        Assert.True(game.host.RunUntil(() => first.launched, 15f));
        Assert.True(game.host.RunUntil(() => game.world.objects.Any(o => o.GetComponent<Shuttle>() is { launched: false } s && s != first), 5f));
    }
}
