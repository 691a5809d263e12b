/*
 * Start caches the Light2D found by GetComponent, and each Update rescales its intensity and
 * radius from the base values, so changes never accumulate.
 */
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>Makes a fire's light breathe: intensity and reach wander by noise, never in a visible rhythm.</summary>
public sealed class FireFlicker : Behaviour
{
    public float baseIntensity { get; set; } = 1.1f;
    public float baseRadius { get; set; } = 6f;
    public float amount { get; set; } = 0.18f;
    [NonCopied] Light2D? lightSource;

    protected override void Start()
    {
        lightSource = GetComponent<Light2D>();
    }

    protected override void Update()
    {
        if (lightSource == null) return;
        float t = world.time.time;
        float n = Perlin.Noise(t * 7.3f, 0.5f) * 0.65f + Perlin.Noise(t * 17.1f, 3.5f) * 0.35f;
        // Noise of 0.5 gives k = 1; with amount 0.18, noise 1 gives 1.18.
        float k = 1f + (n - 0.5f) * 2f * amount;
        lightSource.intensity = baseIntensity * k;
        // Only 4% of k's swing reaches the radius: k = 1.18 gives 1.0072.
        lightSource.outerRadius = baseRadius * (0.96f + 0.04f * k);
    }
}
