/*
 * Checks how many particles an emitter holds, where they are and how they are drawn, by stepping a
 * headless world through whole frames. Each test takes a new RenderFixture, builds emitters
 * through Emitter, advances time with the fixture's host and then reads the emitter's counters or
 * the quads in the draw list. Expected counts come from rate × time or from burst moments. Where a
 * frame boundary may shift the result by a particle or two, the test accepts a range instead of
 * one number.
 */
using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The object is inactive while the component is added and configured, so activation sees the
    /// test's settings and not the defaults. The long lifetime and zero speed keep particles from
    /// dying or drifting unless a test overrides them, which lets a count equal everything emitted
    /// so far.
    /// </summary>
    static ParticleEmitter Emitter(RenderFixture f, Action<ParticleEmitter>? configure = null)
    {
        var obj = f.world.CreateObject("emitter");
        obj.SetActive(false);
        var e = obj.AddComponent<ParticleEmitter>();
        e.startLifetime = 100f;
        e.startSpeed = 0f;
        configure?.Invoke(e);
        obj.SetActive(true);
        return e;
    }

    [Theory]
    [InlineData(10f, 2f, 20)]
    [InlineData(30f, 1f, 30)]
    [InlineData(7.5f, 4f, 30)]
    [InlineData(0f, 3f, 0)]
    public void RateOverTimeEmitsRateTimesSeconds(float rate, float seconds, int expected)
    {
        // The 100 s duration outlasts every case, so no cycle restarts within the run, and 7.5 per
        // second over 4 s must give exactly 30.
        using var f = new RenderFixture();
        var e = Emitter(f, e => { e.rateOverTime = rate; e.duration = 100f; });
        f.host.RunSeconds(seconds);
        Assert.Equal(expected, e.particleCount);
    }

    [Fact]
    public void BurstsFireAtTheirMomentsEveryCycle()
    {
        using var f = new RenderFixture();
        var e = Emitter(f, e =>
        {
            e.rateOverTime = 0f;
            e.duration = 1f;
            e.bursts.Add(new ParticleEmitter.Burst(0f, 5));
            e.bursts.Add(new ParticleEmitter.Burst(0.5f, 2, cycles: 3, interval: 0.1f));
        });

        // One frame is enough for the burst at moment 0, which gives the first 5 particles.
        f.host.Frame();
        Assert.Equal(5, e.particleCount);
        // The clock is now near 0.57 s: the second burst has fired at 0.5 s but not yet at 0.6 s,
        // so 5 + 2 = 7.
        f.host.RunSeconds(0.55f);
        Assert.Equal(7, e.particleCount);
        // Near 0.77 s the repeats at 0.6 s and 0.7 s have both fired, giving 7 + 2 + 2 = 11.
        f.host.RunSeconds(0.2f);
        Assert.Equal(11, e.particleCount);
        // The second cycle starts again from the first burst.
        f.host.RunSeconds(0.3f);
        Assert.Equal(16, e.particleCount);
    }

    [Fact]
    public void StopEndsEmissionAndTheLastParticlesDieOut()
    {
        using var f = new RenderFixture();
        var e = Emitter(f, e => { e.rateOverTime = 60f; e.startLifetime = 0.5f; });
        f.host.RunSeconds(1f);
        Assert.True(e.isPlaying);
        // With 60 births a second and a life of 0.5 s, births and deaths balance at about 30
        // particles.
        Assert.InRange(e.particleCount, 29, 31);

        // Stop ends playing at once but leaves the live particles to age: after 0.25 s about half
        // of the 30 remain, and after 0.55 s even the youngest has passed its 0.5 s.
        e.Stop();
        f.host.RunSeconds(0.25f);
        Assert.False(e.isPlaying);
        Assert.InRange(e.particleCount, 13, 17);
        f.host.RunSeconds(0.3f);
        Assert.Equal(0, e.particleCount);

        // Play after Stop must emit again from an empty emitter, so half a second brings it back
        // to about 30.
        e.Play();
        f.host.RunSeconds(0.5f);
        Assert.InRange(e.particleCount, 29, 31);
    }

    [Fact]
    public void EmissionOffAndTheParticleCapHoldBackEmission()
    {
        using var f = new RenderFixture();
        var e = Emitter(f, e => { e.rateOverTime = 100f; e.maxParticles = 25; });
        // Without the cap this second would yield 100 particles, and none would die within it, so
        // 25 can only come from maxParticles.
        f.host.RunSeconds(1f);
        Assert.Equal(25, e.particleCount);

        var quiet = Emitter(f, e => { e.rateOverTime = 100f; e.emissionEnabled = false; });
        f.host.RunSeconds(1f);
        Assert.Equal(0, quiet.particleCount);
        // Switching emission off differs from Stop: the emitter yields nothing yet still counts as
        // playing.
        Assert.True(quiet.isPlaying);
    }

    [Fact]
    public void ANonLoopingEmitterStopsAfterItsDurationOnceItsParticlesDied()
    {
        using var f = new RenderFixture();
        var e = Emitter(f, e => { e.loop = false; e.duration = 0.5f; e.rateOverTime = 20f; e.startLifetime = 0.25f; });
        // The last birth comes no later than about 0.5 s and lives 0.25 s, so emission is over at
        // 0.6 s and the emitter is empty well before the second check at 1.1 s.
        f.host.RunSeconds(0.6f);
        Assert.False(e.isEmitting);
        f.host.RunSeconds(0.5f);
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt()
    {
        using var f = new RenderFixture();
        var world = Emitter(f, e => { e.rateOverTime = 0f; e.simulationSpace = ParticleEmitter.SimulationSpace.World; });
        var local = Emitter(f, e => e.rateOverTime = 0f);
        // Emit places particles directly, without a frame, so the only change between birth and
        // check is the emitter's move. ParticlePosition answers in world coordinates for both
        // spaces, which is why the local particle reads (3, 0).
        world.Emit(1);
        local.Emit(1);
        world.transform.position = new Vector2(3, 0);
        local.transform.position = new Vector2(3, 0);

        Assert.Equal(Vector2.Zero, world.ParticlePosition(0));
        Assert.Equal(new Vector2(3, 0), local.ParticlePosition(0));
    }

    [Fact]
    public void ConeShapePointsUpAndMirrorsWithAHalfTurnAboutTheVerticalAxis()
    {
        using var f = new RenderFixture();
        // A cone angle of 0 leaves no spread, so the direction depends on shapeRotation alone: −90
        // about Z turns up into right, and 180 about Y then flips right into left. Speed 1 for 1 s
        // puts each particle one unit away.
        var up = Emitter(f, e => { e.rateOverTime = 0f; e.startSpeed = 1f; e.shapeAngle = 0f; });
        var side = Emitter(f, e => { e.rateOverTime = 0f; e.startSpeed = 1f; e.shapeAngle = 0f; e.shapeRotation = new Vector3(0, 0, -90); });
        var mirrored = Emitter(f, e => { e.rateOverTime = 0f; e.startSpeed = 1f; e.shapeAngle = 0f; e.shapeRotation = new Vector3(0, 180, -90); });
        foreach (var e in new[] { up, side, mirrored }) e.Emit(1);
        f.host.RunSeconds(1f);

        AssertNear(new Vector2(0, 1), up.ParticlePosition(0));
        AssertNear(new Vector2(1, 0), side.ParticlePosition(0));
        AssertNear(new Vector2(-1, 0), mirrored.ParticlePosition(0));
    }

    [Fact]
    public void DrawnParticlesFadeOverTheirLifeAndKeepUnderTheLargestSize()
    {
        using var f = new RenderFixture();
        var e = Emitter(f, e =>
        {
            e.rateOverTime = 0f;
            e.startLifetime = 1f;
            e.startSize = 1.7f;
            e.maxParticleSize = 0.008f;
            e.startColor = new Color(1, 0.5f, 0);
            e.colorOverLifetime = true;
        });
        e.Emit(1);
        // Half of the 1 s life has passed, so alpha should be about 0.5. Green also starts at 0.5
        // and must stay there, which shows that only alpha fades.
        f.host.RunSeconds(0.5f);

        var q = Assert.Single(f.list.quads);
        Assert.Same(e, q.source);
        // 0.8 % of a 9-unit-high view.
        Assert.Equal(0.072f, q.size.X, 4);
        Assert.Equal(0.5f, q.color.a, 1);
        Assert.Equal(0.5f, q.color.g, 3);
        Assert.Null(q.texture);
    }

    [Fact]
    public void ParticlesSortAsOneItemAtTheEmittersOrder()
    {
        using var f = new RenderFixture();
        var back = f.Sprite("back", Vector2.Zero, order: -10);
        var front = f.Sprite("front", Vector2.Zero, order: 10);
        var e = Emitter(f, e => e.rateOverTime = 0f);
        e.Emit(3);
        f.host.Frame();

        // Drawn gives one entry per quad, so the three particles appear as three neighbouring
        // entries of the same emitter, between orders −10 and 10.
        Assert.Equal(new object[] { back, e, e, e, front }, f.Drawn());
    }

    /// <summary>
    /// The tolerance is a little more than the 1/60 unit a particle of speed 1 covers in one frame,
    /// so a result one frame early or late still passes.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
    }
}
