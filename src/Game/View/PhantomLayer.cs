using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.View;

/// <summary>
/// Carries a held phantom on the sorting layer in front of the island's objects, so the tree or house it is
/// dragged over never hides it, and puts every renderer back on its own layer once the phantom is placed.
/// </summary>
public sealed class PhantomLayer
{
    /// <summary>Defined in front of the layer the island's objects stand on.</summary>
    public const string sortingLayer = "Phantom";

    readonly List<(SpriteRenderer renderer, string layer)> sprites = new();
    readonly List<(ParticleEmitter emitter, string layer)> emitters = new();

    /// <summary>Every renderer of the object and its children, inactive ones included: a flame must stay on its fire.</summary>
    public void Lift(GameObject phantom)
    {
        Forget();
        foreach (var r in phantom.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sprites.Add((r, r.sortingLayerName));
            r.sortingLayerName = sortingLayer;
        }
        foreach (var e in phantom.GetComponentsInChildren<ParticleEmitter>(true))
        {
            emitters.Add((e, e.sortingLayerName));
            e.sortingLayerName = sortingLayer;
        }
    }

    /// <summary>Back among the island's objects, where the draw order by height takes over again.</summary>
    public void Restore()
    {
        foreach (var (r, layer) in sprites)
            if (!r.destroyed) r.sortingLayerName = layer;
        foreach (var (e, layer) in emitters)
            if (!e.destroyed) e.sortingLayerName = layer;
        Forget();
    }

    /// <summary>Lets go of a phantom that left play.</summary>
    public void Forget()
    {
        sprites.Clear();
        emitters.Clear();
    }
}
