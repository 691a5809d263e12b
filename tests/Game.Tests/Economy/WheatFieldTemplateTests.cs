/*
 * Grows one wheat field in a fixture world and compares the sprite it shows at rest, about halfway
 * and when ripe. Growth counts from StartGrowth, so the ten seconds run before it must leave the
 * first stage showing.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Economy;

public sealed class WheatFieldTemplateTests
{
    [Fact]
    public void AFieldRestsUntilSownThenShowsItsStagesAndTheRipePictureAfterTwoMinutes()
    {
        using var f = new NatureFixture();
        var field = f.world.Instantiate(IsleOfAges.Content.Templates.WheatFieldTemplates.Build(f.world), Vector2.Zero).GetComponent<WheatField>()!;
        var renderer = field.renderer!;
        var stages = IsleOfAges.Content.Art.Economy.WheatPainter.Stages();
        f.p.host.RunSeconds(10f);
        Assert.Same(stages[0], renderer.sprite);

        field.StartGrowth();
        // At 61 seconds the third stage shows; 60 more make 121, just past the two minutes to
        // ripeness.
        f.p.host.RunSeconds(61f);
        Assert.Same(stages[2], renderer.sprite);
        Assert.False(field.harvestable);
        f.p.host.RunSeconds(60f);
        Assert.True(field.harvestable);
        Assert.Same(IsleOfAges.Content.Art.Economy.WheatPainter.Ripe(), renderer.sprite);
    }
}
