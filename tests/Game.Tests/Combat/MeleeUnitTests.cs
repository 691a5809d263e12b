/*
 * Stages small fights between two units and checks how a melee fighter strikes, follows, freezes
 * and lets go of its target. Each test builds its own CombatFixture, places a lancer at the origin
 * with a barbarian near it, and waits until the lancer has a target before reading its state. Time
 * moves only through the fixture's host, by a frame, by seconds or until a condition holds, so
 * each assert belongs to the moment reached by the step before it.
 */
using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Tests.Combat;

public sealed class MeleeUnitTests
{
    [Theory]
    // The lancer's reach is 1.2: a target exactly there is struck where it stands, one a little further is followed.
    [InlineData(1.2f, true)]
    [InlineData(1.21f, false)]
    [InlineData(4f, false)]
    public void ATargetExactlyAtRangeIsStruckAndOneBeyondIsFollowed(float distance, bool attacks)
    {
        using var f = new CombatFixture();
        var lancer = f.Spawn<MeleeUnit>(T.Lancer, V.Variant1, Vector2.Zero);
        var raider = f.Still<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(distance, 0f));
        f.UntilTarget(lancer);

        Assert.Same(raider, lancer.target);
        Assert.Equal(attacks, lancer.IsAttacking());
        Assert.Equal(attacks, lancer.targetReached);
        // A striker has no destination, since it stays where it is; a follower's destination is
        // the target's own position, so at 4 it is (4, 0) and not a point 1.2 short of it.
        Assert.Equal(attacks ? null : raider.transform.position, lancer.destination);
        // Facing the target: it stands on the right, so the figure is mirrored.
        Assert.Equal(-1f, lancer.transform.localScale.X);
    }

    [Fact]
    public void ATargetThatStepsOutOfReachAfterContactLeavesTheStrikerFrozenForAMomentThenFollowed()
    {
        using var f = new CombatFixture();
        var lancer = f.Spawn<MeleeUnit>(T.Lancer, V.Variant1, Vector2.Zero);
        var raider = f.Still<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(1f, 0f));
        f.UntilTarget(lancer);
        Assert.True(lancer.IsAttacking());

        // Contact was made at 1, inside the reach of 1.2. Writing the position puts the raider at
        // 4 in one step, and a single frame is enough for the lancer to notice.
        raider.transform.position = new Vector2(4f, 0f);
        f.host.Frame();
        Assert.True(lancer.frozen);
        // While frozen the lancer has no destination and counts as stuck, so it neither walks nor
        // strikes.
        Assert.Equal((null, true, false), (lancer.destination, lancer.stuck, lancer.IsAttacking()));

        // 0.7 s of freeze: still standing at 0.6 s, following by 0.8 s.
        f.host.RunSeconds(0.6f);
        Assert.True(lancer.frozen);
        Assert.Equal(Vector2.Zero, (Vector2)lancer.transform.position);
        // With the frame above this comes to just over 0.8 s since the raider moved, past the 0.7
        // s of freeze.
        f.host.RunSeconds(0.2f);
        Assert.False(lancer.frozen);
        Assert.Equal(raider.transform.position, lancer.destination);
        // The freeze ended about 0.1 s before the last check, so the lancer has had about 0.4 s of
        // walking to get past 0.3.
        f.host.RunSeconds(0.3f);
        Assert.True(lancer.transform.position.X > 0.3f, "walking after the target");
    }

    [Fact]
    public void StrikesOfTheAttackClipKillTheEnemyWhichIsCountedAndTheVictorLetsGoAndStrollsAgain()
    {
        using var f = new CombatFixture();
        var lancer = f.Spawn<MeleeUnit>(T.Lancer, V.Variant1, Vector2.Zero);
        // Full precision takes chance out of the blows, which lets the test name the exact health
        // after each one.
        lancer.precision = 1f;
        var raider = f.Still<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(3f, 0f));
        float health = raider.health;
        var hits = new List<float>();
        f.UntilTarget(lancer);

        Assert.True(f.host.RunUntil(() =>
        {
            // The condition also serves as the recorder: a value is added only when health is
            // below the last one kept, so 8 to 6 adds 6 and further checks at 6 add nothing. It
            // comes before the return so that the killing blow's 0 is kept too.
            if (raider.health < (hits.Count > 0 ? hits[^1] : health)) hits.Add(raider.health);
            return raider.dead;
        }, 10f), "the raider falls");

        // Every blow of a certain striker takes exactly its power: 8 health falls to four blows of 2.
        Assert.Equal([6f, 4f, 2f, 0f], hits);
        // The raider has left the list and been counted by the time the wait ends, but the lancer
        // gets one more frame before it is expected to have let go.
        Assert.Empty(f.units.cpuCombatUnits);
        Assert.Equal(1, f.units.enemiesSlain);
        f.host.Frame();
        Assert.Equal((null, false), (lancer.target, lancer.IsAttacking()));
        // The fallen raider fades away after its fall.
        Assert.True(f.host.RunUntil(() => raider.gameObject.destroyed, 3f));
        Assert.False(lancer.dead);
    }

    [Fact]
    public void TwoFightersStrikeEachOtherUntilOneFalls()
    {
        // Both units act here and their blows depend on chance, so the seed fixes the course of
        // the fight.
        using var f = new CombatFixture(seed: 8);
        var lancer = f.Spawn<MeleeUnit>(T.Lancer, V.Variant1, Vector2.Zero);
        var raider = f.Spawn<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(3f, 1f));

        Assert.True(f.host.RunUntil(() => lancer.dead || raider.dead, 30f), "one of them falls");
        Assert.True(lancer.health < 10f || raider.health < 8f);
        // Either side may win; what matters is that both lost health, measured against 10 for the
        // lancer and 8 for the barbarian.
        Assert.True(lancer.health < 10f && raider.health < 8f, "both struck");
    }
}
