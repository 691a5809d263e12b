namespace IsleOfAges.Runtime;

/// <summary>Frame timing of one world.</summary>
public sealed class Time
{
    /// <summary>Seconds of the current frame, scaled by <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public float timeScale { get; set; } = 1f;
    /// <summary>Longest frame the simulation accepts, so a stall does not teleport units.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 10f;

    internal void Advance(float unscaled)
    {
        unscaled = Math.Clamp(unscaled, 0f, maximumDeltaTime);
        unscaledDeltaTime = unscaled;
        deltaTime = unscaled * timeScale;
        time += deltaTime;
        unscaledTime += unscaled;
        frameCount++;
    }
}
