namespace IsleOfAges.Runtime.Animation;

/// <summary>The animators that are active and enabled in a world, advanced once per frame in its animation stage.</summary>
public sealed class AnimatorSystem : IWorldService, IFrameStage
{
    readonly IndexedSet<Animator> animatorSet = new();
    Animator[] running = [];
    World? world;

    public IReadOnlyList<Animator> animators => animatorSet.items;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddAnimationStage(this);
    }

    public void Run()
    {
        if (world == null) return;
        float dt = world.time.deltaTime, real = world.time.unscaledDeltaTime;
        // A snapshot: events may enable, disable or create animators; new ones start next frame.
        int n = animatorSet.count;
        if (running.Length < n) running = new Animator[Math.Max(n, running.Length * 2)];
        animatorSet.CopyTo(running);
        for (int i = 0; i < n; i++)
        {
            var a = running[i];
            running[i] = null!;
            if (a.registered) a.Advance(a.unscaledTime ? real : dt);
        }
    }

    internal void Add(Animator a) => animatorSet.Add(a);

    internal void Remove(Animator a) => animatorSet.Remove(a);
}
