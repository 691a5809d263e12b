/*
 * Checks the fighters' templates against the unit table without running a fight: each army row
 * must be painted and carry the parts its way of fighting needs, and each enemy picture must
 * differ enough from the player's of the same type. Both tests walk the rows chosen by ArmyRows
 * and build a template from each; Still and Differ turn the second check into a share of pixels.
 */
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;

namespace IsleOfAges.Tests.Combat;

public sealed class FighterTemplatesTests
{
    static readonly T[] army = [T.Lancer, T.Archer, T.AxeWarrior, T.Swordsman, T.ArmoredSwordsman, T.Knight, T.ArmoredKnight, T.Soldier];

    static IEnumerable<UnitTable.Row> ArmyRows() => UnitTable.rows.Where(r => army.Contains(r.type));

    [Fact]
    public void EverySoldierAndKnightRowIsPaintedAndFightsTheWayItsWeaponDoes()
    {
        using var p = new Playground();
        // Guards the loop below: a type with no row in the table would otherwise be skipped
        // without a failure.
        Assert.Equal(army.Order(), ArmyRows().Select(r => r.type).Distinct().Order());
        foreach (var row in ArmyRows())
        {
            Assert.NotNull(UnitLooks.For(row.type, row.variant));
            var unit = UnitTemplates.From(p.world, row).GetComponent<CombatUnit>()!;
            string what = $"{row.variant} {row.type}";
            bool shoots = row.type is T.Archer or T.Soldier;
            Assert.True(shoots ? unit is RangedUnit { gun.bulletPrefab: not null } : unit is MeleeUnit, what);
            Assert.NotEmpty(unit.bloodPrefabs);
            Assert.NotEmpty(unit.hitSounds);
            bool mounted = row.type is T.Knight or T.ArmoredKnight;
            // The search includes inactive children, and it works both ways: a foot soldier with a
            // horse fails too.
            Assert.Equal(mounted, unit.GetComponentInChildren<Horse>(true) != null);
            if (mounted)
            {
                var horse = unit.GetComponentInChildren<Horse>(true)!;
                Assert.NotNull(horse.bloodPrefab);
                Assert.All(new[] { horse.voiceSounds, horse.deathSounds, horse.hitSounds }, Assert.NotEmpty);
                Assert.NotNull(horse.deadKnight?.sprite);
            }
        }
    }

    [Fact]
    public void ThePlayersSoldiersAndTheEnemysAreToldApartAtAGlance()
    {
        using var p = new Playground();
        foreach (var type in army)
        {
            var player = Still(p, UnitTable.For(type, Unit.Variant.Variant1)!);
            foreach (var enemy in ArmyRows().Where(r => r.type == type && r.owner == Owner.CPU))
                Assert.True(Differ(player, Still(p, enemy)) > 0.25f, $"{enemy.variant} {type} looks like the player's");
        }
    }

    static Sprite Still(Playground p, UnitTable.Row row) => UnitTemplates.From(p.world, row).GetComponent<SpriteRenderer>()!.sprite!;

    /// <summary>The share of the figure's pixels whose colour is not the same in both pictures.</summary>
    static float Differ(Sprite a, Sprite b)
    {
        // Only the overlap of the two pictures is compared, counted from the corner given by each
        // sprite's x and y.
        int w = Math.Min(a.width, b.width), h = Math.Min(a.height, b.height), painted = 0, changed = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Each sprite is a rectangle within its texture, so its own offset and its own
                // texture's width go into the index.
                uint pa = a.texture.pixels[(a.y + y) * a.texture.width + a.x + x], pb = b.texture.pixels[(b.y + y) * b.texture.width + b.x + x];
                // Pixels transparent in both are background and would dilute the share. Painted in
                // just one picture, a pixel counts as changed.
                if ((pa >> 24) == 0 && (pb >> 24) == 0) continue;
                painted += 1;
                if (pa != pb) changed += 1;
            }
        // With 200 painted pixels and 60 changed the share is 0.3, which passes the 0.25 limit.
        // Two blank pictures give 0 and fail it.
        return painted == 0 ? 0f : changed / (float)painted;
    }
}
