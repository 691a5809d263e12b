namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The sprite renderers and particle emitters that are active and enabled in a world. Moving sprites are kept
/// in a list; static ones go into <see cref="staticChunks"/>. Creating it sets up the world's draw list.
/// </summary>
public sealed class RenderRegistry : IWorldService
{
    internal readonly IndexedSet<SpriteRenderer> rendererSet = new();
    internal readonly IndexedSet<ParticleEmitter> emitterSet = new();
    long nextSequence;

    public StaticChunks staticChunks { get; private set; } = null!;

    /// <summary>The moving (not static) sprite renderers.</summary>
    public IReadOnlyList<SpriteRenderer> renderers => rendererSet.items;
    public IReadOnlyList<ParticleEmitter> emitters => emitterSet.items;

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
        rendererSet.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        if (r.registeredStatic)
        {
            r.registeredStatic = false;
            staticChunks.Remove(r);
            return;
        }
        rendererSet.Remove(r);
    }

    internal void Add(ParticleEmitter e)
    {
        if (e.registered) return;
        if (e.sequence == 0) e.sequence = NextSequence();
        emitterSet.Add(e);
    }

    internal void Remove(ParticleEmitter e) => emitterSet.Remove(e);
}
