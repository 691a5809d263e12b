namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The sprite renderers and particle emitters that are active and enabled in a world. Moving sprites are kept
/// in a list; static ones go into <see cref="staticChunks"/>. Creating it sets up the world's draw list.
/// </summary>
public sealed class RenderRegistry : IWorldService
{
    internal readonly IndexedSet<SpriteRenderer> renderers = new();
    internal readonly IndexedSet<ParticleEmitter> emitters = new();
    long nextSequence;

    public StaticChunks staticChunks { get; private set; } = null!;

    /// <summary>The moving (not static) sprite renderers.</summary>
    public IReadOnlyList<SpriteRenderer> Renderers => renderers.Items;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters.Items;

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
        renderers.Remove(r);
    }

    internal void Add(ParticleEmitter e)
    {
        if (e.registered) return;
        if (e.sequence == 0) e.sequence = NextSequence();
        emitters.Add(e);
    }

    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
}
