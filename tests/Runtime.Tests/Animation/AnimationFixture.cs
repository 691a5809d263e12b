using System.Numerics;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Animation;

/// <summary>A world stepped at 60 frames a second with one animated object and a receiver of its events.</summary>
sealed class AnimationFixture : IDisposable
{
    static readonly Texture2D texture = new("test", 4, 4);

    public AnimationFixture(AnimatorController? controller = null, float frameTime = 1f / 60f)
    {
        world = new World();
        host = new HeadlessHost(world, frameTime);
        obj = world.CreateObject("Animated");
        renderer = obj.AddComponent<SpriteRenderer>();
        receiver = obj.AddComponent<EventReceiver>();
        animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    public readonly World world;
    public readonly HeadlessHost host;
    public readonly GameObject obj;
    public readonly SpriteRenderer renderer;
    public readonly EventReceiver receiver;
    public readonly Animator animator;

    public static Sprite Sprite(string name) => new(name, texture, 0, 0, 1, 1, Vector2.Zero);

    /// <summary>Frames run until the receiver has heard the given number of calls; the frame count, or -1.</summary>
    public int FramesUntilCalls(int calls, int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            host.Frame();
            if (receiver.calls.Count >= calls) return frame;
        }
        return -1;
    }

    public void Dispose() => world.Dispose();
}

sealed class EventReceiver : Behaviour
{
    public enum Work { Build, Sow }

    public readonly List<string> calls = new();

    void Done() => calls.Add("Done");
    void Fire(int gunIndex) => calls.Add($"Fire {gunIndex}");
    void Complete(Work work) => calls.Add($"Complete {work}");
    public void Mark(string text) => calls.Add(text);
}

/// <summary>Colour target of another kind than a sprite renderer, as the interface's images are.</summary>
sealed class Tinted : Component, IColorTarget
{
    public Color color { get; set; } = Color.white;
}
