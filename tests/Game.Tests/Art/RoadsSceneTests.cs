/*
 * Loads the roads showcase, runs it for three frames and checks each Road's sprite against RoadArt
 * for the ground its x position falls on, then checks the roads that RoadNetwork itself holds.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Tests.Support;
using Ground = IsleOfAges.Core.AgeLayers.Ground;

namespace IsleOfAges.Tests.Art;

public sealed class RoadsSceneTests
{
    [Fact]
    public void ShowcaseShowsEveryPieceOfEveryAgeOnEachGroundAndTheRoadsAVillageLays()
    {
        using var game = new TestGame(RoadsScene.sceneName);
        game.host.Frames(3);
        var roads = game.world.objects.Select(o => o.GetComponent<Road>()).OfType<Road>().ToList();

        // BandAt takes a whole column. Floor keeps a negative x in its own column: -0.5 gives -1,
        // where a bare cast would give 0.
        static Ground Under(Road r) => RoadsScene.BandAt((int)MathF.Floor(r.transform.position.X)) switch
        {
            "Mountain" => Ground.Climb,
            "Shallow water" => Ground.Swim,
            _ => Ground.Plain,
        };
        Assert.All(roads, r => Assert.Same(RoadArt.Piece(r.age, r.roadType, Under(r)), r.renderer!.sprite));
        var shown = roads.Select(r => (r.age, r.roadType, Under(r))).ToHashSet();
        // The set drops repeats, so 84 different triples must be on show; a second road of the
        // same age, type and ground adds nothing.
        Assert.Equal(4 * 7 * 3, shown.Count);
        // The village's own roads stand finished, with no work left on them.
        Assert.Equal(2, RoadNetwork.required.roadsContainer!.transform.childCount);
        Assert.All(RoadNetwork.required.roads, r => Assert.True(r.IsComplete()));
        Assert.DoesNotContain(IsleOfAges.Units.UnitsController.required.actions, a => a.workObject?.GetComponent<Road>() != null);
    }
}
