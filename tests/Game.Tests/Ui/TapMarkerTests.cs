/*
 * Checks the mark left by a tap that gives an order. After a village is founded, one click on open
 * ground must create a single marker at the matching world point and screen position, and the
 * marker must destroy itself when its time is up.
 */
using System.Numerics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Ui;

public sealed class TapMarkerTests
{
    [Fact]
    public void AnOrderTapIsMarkedAtOnceOnItsPointAndTheMarkFadesAway()
    {
        using var game = new TestGame(scene: "Game", seed: 5, switches: TestGame.withoutMessages);
        game.host.Frames(2);
        var campfire = FoundVillage(game);
        var camera = Camera.Main(game.world)!;
        var point = camera.ScreenToWorld(Screen(game, campfire.transform.position + new Vector2(-1.5f, -2.5f)));

        game.host.Click(Screen(game, point));
        // Filtering out destroyed objects matters because they may still be listed in the world.
        var marker = Assert.Single(game.world.objects.Select(o => o.GetComponent<TapMarker>()).OfType<TapMarker>(), m => !m.gameObject.destroyed);
        Assert.InRange(Vector2.Distance(point, marker.worldPoint), 0f, 1e-3f);
        var ring = marker.GetComponent<RectTransform>()!.screenRect.center;
        Assert.InRange(Vector2.Distance(Screen(game, point), ring), 0f, 2f);

        // The extra tenth of a second steps clearly past the end of the fade.
        game.host.RunSeconds(TapMarker.duration + 0.1f);
        Assert.True(marker.gameObject.destroyed);
    }
}
