using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;

namespace IsleOfAges.Content.Templates;

/// <summary>A template's part drawn tied to another sprite of it (a glow, a flame, smoke, a flash) rather than by its height.</summary>
public static class DrawOrder
{
    public static void InFront(GameObject part, SpriteRenderer renderer, SpriteRenderer body)
    {
        var order = part.AddComponent<SortingOrder>();
        order.renderer = renderer;
        order.inFrontOf = body;
    }

    public static void InFront(GameObject part, ParticleEmitter emitter, SpriteRenderer body)
    {
        var order = part.AddComponent<SortingOrder>();
        order.particleRenderer = emitter;
        order.inFrontOf = body;
    }

    public static void Behind(GameObject part, ParticleEmitter emitter, SpriteRenderer body)
    {
        var order = part.AddComponent<SortingOrder>();
        order.particleRenderer = emitter;
        order.behindOf = body;
    }
}
