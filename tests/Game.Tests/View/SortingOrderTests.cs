/*
 * Checks how SortingOrder turns an object's height into the sortingOrder of its renderers, so that
 * lower objects are drawn over higher ones. Ordered builds an object with the wanted position,
 * layer and extras, and a host frame then computes the order. Special cases cover units, bullets,
 * sprites tied to another sprite, and the paused game.
 */
using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.View;

namespace IsleOfAges.Tests.View;

public sealed class SortingOrderTests : IDisposable
{
    readonly Playground p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// The renderers are assigned to the component by hand; the particle emitter and the Bullet are
    /// added on request.
    /// </summary>
    SortingOrder Ordered(Vector2 at, string layer = "Default", bool bullet = false, bool particles = false)
    {
        var obj = p.world.CreateObject("ordered");
        obj.layer = layer;
        obj.transform.position = at;
        var s = obj.AddComponent<SortingOrder>();
        s.renderer = obj.AddComponent<SpriteRenderer>();
        s.renderer.sprite = Playground.Sprite("s", 16, 16);
        if (particles) s.particleRenderer = obj.AddComponent<ParticleEmitter>();
        if (bullet) obj.AddComponent<Bullet>();
        return s;
    }

    /// <summary>
    /// The order is -ceil(y × 100): 2.001 gives 200.1, rounded up to 201, so -201, while -1.234
    /// gives -123.4, rounded up to -123, so 123. As floats, 0.07 and -0.29 are slightly off;
    /// multiplied in double precision they would round up to 8 and -28 instead of 7 and -29.
    /// </summary>
    [Theory]
    [InlineData(2.0f, -200)]
    [InlineData(2.5f, -250)]
    [InlineData(2.001f, -201)]
    [InlineData(0.07f, -7)]
    [InlineData(-0.29f, 29)]
    [InlineData(-1.234f, 123)]
    [InlineData(0f, 0)]
    public void OrderIsMinusTheHeightInHundredthsRoundedUp(float y, int expected)
    {
        var s = Ordered(new Vector2(3, y), particles: true);
        p.host.Frame();
        Assert.Equal(expected, s.renderer!.sortingOrder);
        Assert.Equal(expected, s.particleRenderer!.sortingOrder);
    }

    [Fact]
    public void TheLowerSpriteIsDrawnOnTopAndAUnitStandsInFrontOfABuildingAtItsHeight()
    {
        p.world.CreateObject("camera").AddComponent<Camera>();
        var high = Ordered(new Vector2(0, 2.5f));
        var low = Ordered(new Vector2(0, 2.0f));
        var unit = Ordered(new Vector2(0, 2.0f), SortingOrder.mobileLayer);
        p.host.Frame();

        // The mobile layer adds 1 to the -200 of its height, which settles the tie with the
        // building at the same height.
        Assert.Equal(-199, unit.renderer!.sortingOrder);
        var drawn = p.world.Service<DrawList>().quads.Select(q => q.source).ToList();
        Assert.Equal(new object[] { high.renderer!, low.renderer!, unit.renderer }, drawn);
    }

    [Fact]
    public void InFrontOfWinsOverBehindOfAndBothFollowTheOtherSprite()
    {
        var shooter = Ordered(new Vector2(0, 1f));
        var both = Ordered(new Vector2(0, -5f));
        both.inFrontOf = shooter.renderer;
        both.behindOf = shooter.renderer;
        var behind = Ordered(new Vector2(0, -5f));
        behind.behindOf = shooter.renderer;
        p.host.Frame();

        // The shooter at height 1 has -100; in front of it is one more, behind it one less. Their
        // own height of -5 would give 500 and is ignored.
        Assert.Equal((-99, -101), (both.renderer!.sortingOrder, behind.renderer!.sortingOrder));
    }

    [Fact]
    public void ABulletIsOrderedByTheGroundPointBelowIt()
    {
        var shot = Ordered(new Vector2(0, 3f), bullet: true);
        p.host.Frame();
        Assert.True(shot.bullet);
        // -260 belongs to a height of 2.6, so the ground point is taken 0.4 below the bullet at 3.
        Assert.Equal(-260, shot.renderer!.sortingOrder);
    }

    [Fact]
    public void WhileTheGameIsPausedTheOrdersStandStill()
    {
        var game = p.world.CreateObject("GameController").AddComponent<GameController>();
        var s = Ordered(new Vector2(0, 1f));
        p.host.Frame();
        game.Pause(true);
        s.transform.position = new Vector2(0, 4f);
        p.host.Frames(2);
        // The object has moved to 4, but its order stays at the -100 of height 1 until the game
        // runs again.
        Assert.Equal(-100, s.renderer!.sortingOrder);

        game.Pause(false);
        p.host.Frame();
        Assert.Equal(-400, s.renderer!.sortingOrder);
    }
}
