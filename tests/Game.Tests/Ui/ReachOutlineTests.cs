/*
 * Follows the outline that marks how far a village reaches, from picking up a house to letting it
 * go. The outline object exists from the start and is empty until a building is held. While one
 * is, its points must trace the outer edge of the finished buildings' combined reach, with one
 * visible dot per point. Dropping the phantom on the strip clears it, and holding an age never
 * fills it.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Ui;

public sealed class ReachOutlineTests
{
    [Fact]
    public void AHeldBuildingShowsTheEdgeOfTheVillagesReachOnTheGroundUntilItIsLetGo()
    {
        using var s = new Scenario(switches: """{ "agesModeOnStart": true, "messagePanel": false }""");
        var campfire = s.FoundVillage();
        var outline = s.game.world.objects.Select(o => o.GetComponent<ReachOutline>()).OfType<ReachOutline>().Single();
        Assert.Empty(outline.outline);

        Press(s.game, s.ui.buildModeBtn!);
        var house = (Building)PickUp(s.game, BuildBtn(Building.Type.SmallHouse), Screen(s.game, campfire.transform.position + new Vector2(2f, 2f)));
        var centres = s.registry.GetStandingBuildings().Select(b => b.transform.position).ToList();
        Assert.NotEmpty(outline.outline);
        // Every dot lies on the reach of some finished building and inside none: the outer edge only.
        Assert.All(outline.outline, p =>
        {
            // The held house's own sight is the radius measured around each standing building. The
            // inside check below allows a wider slack, 1e-2 against 1e-3, so points on the edge do
            // not count as inside through rounding.
            Assert.Contains(centres, c => MathF.Abs(Vector2.Distance(c, p) - house.sight) < 1e-3f);
            Assert.DoesNotContain(centres, c => Vector2.Distance(c, p) < house.sight - 1e-2f);
        });
        var dots = outline.GetComponentsInChildren<SpriteRenderer>().Where(r => r.gameObject.activeInHierarchy).ToList();
        Assert.Equal(outline.outline.Count, dots.Count);

        // Dropped over the strip, the phantom goes and the line with it.
        Release(s.game, Centre(s.ui.bottomPanel!));
        s.host.Frame();
        Assert.Empty(outline.outline);
        // Dots may remain as inactive objects, so activity is checked and not their number.
        Assert.DoesNotContain(outline.GetComponentsInChildren<SpriteRenderer>(), r => r.gameObject.activeInHierarchy);

        // An age's card has no place to stand: no line.
        Press(s.game, s.ui.agesModeBtn!);
        var card = s.ui.bottomPanel!.GetComponentsInChildren<Btn>().Single(b => b.buildable is Age { type: Age.Type.RockAge });
        PickUp(s.game, card, Screen(s.game, campfire.transform.position + new Vector2(2f, 2f)));
        Assert.IsType<Age>(s.ui.buildable);
        Assert.Empty(outline.outline);
    }
}
