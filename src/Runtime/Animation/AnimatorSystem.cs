namespace IsleOfAges.Runtime.Animation;

/// <summary>The animators that are active and enabled in a world, advanced once per frame in its animation stage.</summary>
public sealed class AnimatorSystem : IWorldService, IFrameStage
{
    readonly List<Animator> animators = new();
    Animator[] running = [];
    World? world;

    public IReadOnlyList<Animator> Animators => animators;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddAnimationStage(this);
    }

    public void Run()
    {
        if (world == null) return;
        float dt = world.time.deltaTime;
        // A snapshot: events may enable, disable or create animators; new ones start next frame.
        int n = animators.Count;
        if (running.Length < n) running = new Animator[Math.Max(n, running.Length * 2)];
        animators.CopyTo(running);
        for (int i = 0; i < n; i++)
        {
            var a = running[i];
            running[i] = null!;
            if (a.registered) a.Advance(dt);
        }
    }

    internal void Add(Animator a)
    {
        if (a.registered) return;
        a.registered = true;
        a.registryIndex = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (!a.registered) return;
        a.registered = false;
        int i = a.registryIndex, last = animators.Count - 1;
        animators[i] = animators[last];
        animators[i].registryIndex = i;
        animators.RemoveAt(last);
        a.registryIndex = -1;
    }
}
