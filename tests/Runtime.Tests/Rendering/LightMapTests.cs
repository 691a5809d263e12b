/*
 * Checks the light colour computed for a point: the global colour times its intensity, plus each
 * active light's colour times its intensity and falloff, clamped at 1. The tests sample the map
 * directly without running a frame, so changes to lights must count at once. The last test checks
 * the falloff curve by itself.
 */
using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Rendering;

public sealed class LightMapTests
{
    static Light2D Light(World world, Vector2 at, float inner, float outer, Color color, float intensity = 1f)
    {
        var l = world.CreateObject("light").AddComponent<Light2D>();
        l.transform.position = at;
        l.innerRadius = inner;
        l.outerRadius = outer;
        l.color = color;
        l.intensity = intensity;
        return l;
    }

    [Theory]
    // x, expected red: global 0.1, one red light at the origin, inner 2, outer 6.
    [InlineData(0f, 1.0f)]
    [InlineData(1.99f, 1.0f)]
    [InlineData(4f, 0.55f)]
    [InlineData(5f, 0.325f)]
    [InlineData(6f, 0.1f)]
    [InlineData(50f, 0.1f)]
    public void OneLightFadesLinearlyFromItsInnerToItsOuterRadius(float x, float red)
    {
        using var world = new World(1);
        var map = world.Service<LightMap>();
        map.globalColor = Color.white;
        map.globalIntensity = 0.1f;
        Light(world, Vector2.Zero, 2, 6, new Color(1, 0, 0), 0.9f);

        // The distance is laid along y. At 4, halfway between the radii, the light is at half
        // strength: 0.1 + 0.9 × 0.5 = 0.55.
        var c = map.Sample(new Vector2(0, x));
        Assert.Equal(red, c.r, 4);
        Assert.Equal(0.1f, c.g, 4);
    }

    [Fact]
    public void OverlappingLightsAddUpAndTheSumIsClamped()
    {
        using var world = new World(1);
        var map = world.Service<LightMap>();
        map.globalColor = new Color(0.2f, 0.2f, 0.4f);
        map.globalIntensity = 0.5f;
        Light(world, new Vector2(-1, 0), 0, 4, new Color(0.5f, 0.5f, 0.1f));
        Light(world, new Vector2(1, 0), 0, 4, new Color(0.5f, 0.1f, 0.1f), intensity: 2f);

        // At the origin each light is at 3/4 strength.
        var c = map.Sample(Vector2.Zero);
        // The red sum is 0.1 + 0.375 + 0.75 = 1.225, which is cut to 1. Green and blue stay below
        // 1 and show the plain sum.
        Assert.Equal(1f, c.r, 4);
        Assert.Equal(0.1f + 0.375f + 0.15f, c.g, 4);
        Assert.Equal(0.2f + 0.075f + 0.15f, c.b, 4);

        var far = map.Sample(new Vector2(0, 10));
        Assert.Equal(new Color(0.1f, 0.1f, 0.2f), far);
    }

    [Fact]
    public void DisabledLightsAndLightsOnInactiveObjectsAddNothingAndGlobalLightsAddEverywhere()
    {
        using var world = new World(1);
        var map = world.Service<LightMap>();
        map.globalIntensity = 0f;
        Light(world, Vector2.Zero, 1, 2, Color.white).enabled = false;
        Light(world, Vector2.Zero, 1, 2, Color.white).gameObject.SetActive(false);
        // As a point light it would be far too distant to reach the origin, so the blue can come
        // only from its global type.
        var sky = Light(world, new Vector2(100, 100), 0, 1, new Color(0, 0, 1), 0.3f);
        sky.lightType = Light2D.Type.Global;

        Assert.Equal(new Color(0, 0, 0.3f), map.Sample(Vector2.Zero));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 0.70711f)]
    public void FalloffShapesTheFadeBetweenTheRadii(float exponent, float atMiddle)
    {
        // Distance 3 is halfway between 2 and 4, leaving 0.5, which is raised to the exponent:
        // 0.5² = 0.25. The ends stay exactly 1 and 0 whatever the exponent.
        Assert.Equal(atMiddle, LightMap.Falloff(3f, 2f, 4f, exponent), 4);
        Assert.Equal(1f, LightMap.Falloff(2f, 2f, 4f, exponent));
        Assert.Equal(0f, LightMap.Falloff(4f, 2f, 4f, exponent));
    }
}
