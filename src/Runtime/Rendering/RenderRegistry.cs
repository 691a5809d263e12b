namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The sprite renderers and particle emitters that are active and enabled in a world. Moving sprites are kept
/// in a list; static ones go into <see cref="staticChunks"/>. Creating it sets up the world's draw list.
/// </summary>
public sealed class RenderRegistry : IWorldService
{
    readonly List<SpriteRenderer> renderers = new();
    readonly List<ParticleEmitter> emitters = new();
    long nextSequence;

    public StaticChunks staticChunks { get; private set; } = null!;

    /// <summary>The moving (not static) sprite renderers.</summary>
    public IReadOnlyList<SpriteRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    public void Attach(World world)
    {
        staticChunks = new StaticChunks(world.Service<SortingLayers>());
        world.Service<DrawList>();
    }

    internal long NextSequence() => ++nextSequence;

    internal void Add(SpriteRenderer r)
    {
        if (r.registered || r.registeredStatic) return;
        if (r.sequence == 0) r.sequence = NextSequence();
        if (r.isStatic)
        {
            r.registeredStatic = true;
            staticChunks.Add(r);
            return;
        }
        r.registered = true;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        if (r.registeredStatic)
        {
            r.registeredStatic = false;
            staticChunks.Remove(r);
            return;
        }
        if (!r.registered) return;
        r.registered = false;
        int i = r.registryIndex, last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
    }

    internal void Add(ParticleEmitter e)
    {
        if (e.registered) return;
        if (e.sequence == 0) e.sequence = NextSequence();
        e.registered = true;
        e.registryIndex = emitters.Count;
        emitters.Add(e);
    }

    internal void Remove(ParticleEmitter e)
    {
        if (!e.registered) return;
        e.registered = false;
        int i = e.registryIndex, last = emitters.Count - 1;
        emitters[i] = emitters[last];
        emitters[i].registryIndex = i;
        emitters.RemoveAt(last);
        e.registryIndex = -1;
    }
}
