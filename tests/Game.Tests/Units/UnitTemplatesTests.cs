/*
 * Checks the unit table against the templates built from it. The first two tests go through the
 * rows, first as plain data and then by building each one and comparing the unit's class, figures,
 * sounds and collision detector with its row. The last test spawns a villager near a house or tree
 * and reads the draw list after one frame to see which of the two is painted later.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using IsleOfAges.View;

namespace IsleOfAges.Tests.Units;

public sealed class UnitTemplatesTests
{
    [Fact]
    public void EveryKindHasAPlayerOrEnemyRowAndEnemiesAreNeitherFedNorUpgraded()
    {
        // A type may have several rows, one for each variant, hence Distinct; the next check makes
        // sure that a type and variant pair occurs only once.
        Assert.Equal(Enum.GetValues<Unit.Type>().Order(), UnitTable.rows.Select(r => r.type).Distinct().Order());
        Assert.Equal(UnitTable.rows.Length, UnitTable.rows.Select(r => (r.type, r.variant)).Distinct().Count());
        Assert.All(UnitTable.rows.Where(r => r.owner == Owner.CPU), r => Assert.Equal((0f, false), (r.stats.eatRate, r.stats.upgradable)));
        using var p = new Playground();
        Assert.Equal([Villager.Gender.M, Villager.Gender.F], UnitTemplates.Villagers(p.world).Select(t => t.GetComponent<Villager>()!.gender));
    }

    [Fact]
    public void EveryRowBuildsAUnitOfItsRoleCarryingItsFiguresAndSounds()
    {
        using var p = new Playground();
        // Rows whose look is null are built with this one, so that the loop can check them too.
        var stand = new UnitTable.Look(() => Playground.Sprite("stand", 8, 8), () => new AnimatorController.Builder("Stand").Build(), new Vector2(0.6f, 0.4f));
        foreach (var row in UnitTable.rows)
        {
            var t = UnitTemplates.From(p.world, row with { look = row.look ?? stand });
            var u = t.GetComponent<Unit>()!;
            // The arms are tried from the top. Tank and helicopter are matched by type before the
            // fighter and shooter roles, which would otherwise expect a MeleeUnit or RangedUnit
            // for them.
            var expected = row.role switch
            {
                UnitTable.Role.Worker => typeof(Villager),
                UnitTable.Role.Farm => typeof(FarmUnit),
                UnitTable.Role.Pilot => typeof(Pilot),
                _ when row.type == Unit.Type.Tank => typeof(Tank),
                _ when row.type == Unit.Type.Helicopter => typeof(Helicopter),
                UnitTable.Role.Fighter => typeof(MeleeUnit),
                UnitTable.Role.Shooter => typeof(RangedUnit),
                _ => typeof(Unit),
            };
            Assert.Equal(expected, u.GetType());
            Assert.Equal((row.type, row.variant, row.age, row.owner), (u.type, u.variant, u.age, u.owner));
            // Packs the unit's fields back into a Stats value, so that one comparison covers all
            // the figures. The arguments must follow the order of the Stats constructor.
            Assert.Equal(row.stats, new UnitTable.Stats(u.health, u.power, u.precision, u.range, u.sight,
                u.walkSpeed, u.swimSpeed, u.climbSpeed, u.eatRate, u.flying, u.upgradable));
            Assert.Equal(row.sounds.voice.Length + row.sounds.death.Length + row.sounds.hit.Length,
                u.voiceSounds.Count + u.deathSounds.Count + u.hitSounds.Count);
            // Only rows marked as fighting get the combat detector, and the others must not have
            // it.
            Assert.Equal(row.fights, t.GetComponent<CollisionsDetector>() is CombatCollisionsDetector);
            Assert.Equal(row.stats.sight, t.GetComponentInChildren<IsleOfAges.Runtime.Rendering.Light2D>(true)!.outerRadius);
        }
    }

    [Theory]
    // What stands where, where the villager stands, and whether the villager is drawn over it.
    [InlineData("house", 2f, 1.5f, true)]
    [InlineData("house", 2f, 2f, true)]
    [InlineData("house", 2f, 3f, false)]
    [InlineData("tree", -2f, -3f, true)]
    [InlineData("tree", -2f, -1.5f, false)]
    public void AVillagerIsDrawnOverWhatStandsBehindItAndUnderWhatStandsInFrontOfIt(string what, float y, float villagerY, bool over)
    {
        using var p = new Playground();
        p.world.CreateObject("Camera").AddComponent<Camera>();
        var template = what == "house" ? BuildingTemplates.For(p.world, Building.Type.SmallHouse) : NatureTemplates.Build(p.world).trees[0];
        var other = p.world.Instantiate(template, new Vector2(0.5f, y)).GetComponent<SpriteRenderer>()!;
        var villager = Villager.Spawn(UnitTemplates.Villagers(p.world)[0], new Vector2(0f, villagerY), null)!;
        // Keeps the villager from strolling off before the frame is drawn, since its y decides the
        // result.
        villager.strollDelay = 1000f;
        var body = villager.GetComponent<SpriteRenderer>()!;
        p.host.Frame();

        var drawn = p.world.Service<DrawList>().quads.Select(q => q.source).ToList();
        // Without this check a missing object would give index -1 and make the villager seem drawn
        // over it.
        Assert.Contains(other, drawn);
        // A later quad covers an earlier one. With the house at y = 2, a villager at 1.5 or at the
        // same 2 comes later, while one at 3 comes earlier.
        Assert.Equal(over, drawn.IndexOf(body) > drawn.IndexOf(other));
    }
}
