using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>
/// How fast the game runs, and the player's pause: both only scale simulated time, so the camera, the interface and
/// the sounds keep their pace. Apart from the pause a message makes, which also stops the pointer's orders.
/// </summary>
public sealed class GameSpeed : Behaviour
{
    /// <summary>The speeds on offer, slowest first.</summary>
    public static readonly int[] speeds = [1, 2, 4];

    public static GameSpeed? instance => SingleInstance<GameSpeed>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static GameSpeed required => SingleInstance<GameSpeed>.required;

    /// <summary>Raised after the speed or the pause changed.</summary>
    public event System.Action? OnChange;

    public int speed { get; private set; } = 1;
    public bool paused { get; private set; }

    protected override void Awake()
    {
        SingleInstance<GameSpeed>.ClaimFirst(this);
        Apply();
    }

    /// <summary>Leaving the game leaves the next scene at normal speed.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) world.time.timeScale = 1f;
        SingleInstance<GameSpeed>.Release(this);
    }

    /// <summary>One of <see cref="speeds"/>; any other value is ignored.</summary>
    public void SetSpeed(int value)
    {
        if (!speeds.Contains(value)) return;
        speed = value;
        Apply();
    }

    /// <summary>The next speed up, after the fastest the slowest again.</summary>
    public void NextSpeed() => SetSpeed(speeds[(Array.IndexOf(speeds, speed) + 1) % speeds.Length]);

    public void Faster() => SetSpeed(speeds[Math.Min(Array.IndexOf(speeds, speed) + 1, speeds.Length - 1)]);

    public void Slower() => SetSpeed(speeds[Math.Max(Array.IndexOf(speeds, speed) - 1, 0)]);

    public void SetPaused(bool value)
    {
        paused = value;
        Apply();
    }

    public void TogglePause() => SetPaused(!paused);

    void Apply()
    {
        world.time.timeScale = paused ? 0f : speed;
        OnChange?.Invoke();
    }
}
