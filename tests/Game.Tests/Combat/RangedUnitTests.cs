/*
 * Checks when an archer runs from an enemy, how the run unfolds and what ends it. The state is
 * read in the order it changes: escaping is set while the archer still shoots, escaped follows
 * about 0.7 s later together with a destination, and escaping clears on arrival or when the target
 * falls. The archer starts at the origin, so its position and the length of its destination can be
 * read directly as distances covered.
 */
using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Tests.Combat;

public sealed class RangedUnitTests
{
    [Theory]
    // The archer reaches 7, a barbarian lancer 1.2: only a lancer close enough to strike back makes it run.
    [InlineData(T.Archer, 3f, false)]
    [InlineData(T.Archer, 1f, false)]
    [InlineData(T.Lancer, 3f, false)]
    [InlineData(T.Lancer, 1.2f, true)]
    public void AnArcherRunsOnlyFromAMeleeEnemyWithinThatEnemysReach(T enemy, float distance, bool runs)
    {
        using var f = new CombatFixture();
        var archer = f.Spawn<RangedUnit>(T.Archer, V.Variant1, Vector2.Zero);
        var raider = f.Still<CombatUnit>(enemy, V.Barbarian, new Vector2(distance, 0f));
        // Its arrows land: the raider must outlast the watch.
        raider.health = 1000f;
        f.UntilTarget(archer);
        // This stays inside the 0.7 s of shooting that opens an escape, so the archer is attacking
        // in every row, whether it is about to run or not.
        f.host.RunSeconds(0.3f);

        Assert.Same(raider, archer.target);
        Assert.Equal(runs, archer.escaping);
        // An escape starts with 0.7 s more of shooting.
        Assert.True(archer.IsAttacking());
        // By now the opening moment is long over: a running archer has left the origin, while one
        // that stays must still be exactly on it.
        f.host.RunSeconds(3f);
        Assert.Equal(runs, (Vector2)archer.transform.position != Vector2.Zero);
    }

    [Fact]
    public void AnEscapeShootsOnForAMomentThenRunsToAPointWithinReachAndShootsAgainFromThere()
    {
        using var f = new CombatFixture(seed: 4);
        var archer = f.Spawn<RangedUnit>(T.Archer, V.Variant1, Vector2.Zero);
        // At 1 the raider is inside its own reach of 1.2, which is what sets off the escape.
        f.Still<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(1f, 0f));
        Assert.True(f.host.RunUntil(() => archer.escaping, 2f));

        // The times count from the frame in which escaping was first seen: 0.6 s is still before
        // the change at 0.7 s, and 0.8 s is after it.
        f.host.RunSeconds(0.6f);
        Assert.Equal((true, false, null), (archer.IsAttacking(), archer.escaped, archer.destination));
        f.host.RunSeconds(0.2f);
        Assert.True(archer.escaped);
        Assert.False(archer.IsAttacking());
        // Kept now because the destination may be gone or replaced once the run has ended.
        var point = archer.destination!.Value;
        // The length is measured from the origin, where the archer stood, and not from the raider
        // at (1, 0).
        Assert.InRange(point.Length(), 0f, archer.range);

        Assert.True(f.host.RunUntil(() => !archer.escaping, 5f), "the run ends");
        Assert.Equal(point, (Vector2)archer.transform.position);
        f.host.Frame();
        // Both outcomes are valid because the point may lie out of reach of the raider: 7 to the
        // left of the origin is 8 from it, more than the archer's 7.
        Assert.True(archer.IsAttacking() || archer.destination != null, "back to shooting, or after the target");
    }

    [Fact]
    public void ATargetThatFallsIsDroppedAndAnEscapeInCourseEnds()
    {
        using var f = new CombatFixture();
        var archer = f.Spawn<RangedUnit>(T.Archer, V.Variant1, Vector2.Zero);
        var raider = f.Still<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(1f, 0f));
        Assert.True(f.host.RunUntil(() => archer.escaping, 2f));

        // Damage equal to the health left kills at once, in the middle of the escape; the archer
        // is then given one frame to respond.
        raider.Damage(raider.health, Vector2.Zero);
        f.host.Frame();
        // The timer returns to zero along with the flags, so nothing of this escape carries over
        // to the next target.
        Assert.Equal((null, false, false, 0f), (archer.target, archer.escaping, archer.escaped, archer.escapeTimer));
        Assert.False(archer.IsAttacking());
    }
}
