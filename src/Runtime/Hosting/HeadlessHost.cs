using System.Numerics;
using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Hosting;

/// <summary>Steps a world with a fixed frame time and scripted input; what the tests drive.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(World world, float frameTime = 1f / 60f, int screenWidth = 1280, int screenHeight = 720)
    {
        this.world = world;
        this.frameTime = frameTime;
        world.input.screenWidth = screenWidth;
        world.input.screenHeight = screenHeight;
    }

    public World world { get; }
    public float frameTime { get; set; }

    public void Frame() => world.Step(frameTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the given simulated seconds have passed.</summary>
    public void RunSeconds(float seconds) => Frames((int)MathF.Ceiling(seconds / frameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>A press, held frames, and a release at a screen point.</summary>
    public void Click(Vector2 screen, int heldFrames = 1)
    {
        world.input.SetPointer(screen, true);
        Frame();
        for (int i = 1; i < heldFrames; i++) { world.input.SetPointer(screen, true); Frame(); }
        world.input.SetPointer(screen, false);
        Frame();
    }

    /// <summary>A press at one point, a move to another over the given frames, and a release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        world.input.SetPointer(from, true);
        Frame();
        for (int i = 1; i <= frames; i++)
        {
            world.input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Frame();
        }
        world.input.SetPointer(to, false);
        Frame();
    }

    public void PressKey(Key key)
    {
        world.input.SetKey(key, true);
        Frame();
        world.input.SetKey(key, false);
        Frame();
    }

    public void Dispose() => world.Dispose();
}
