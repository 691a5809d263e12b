namespace IsleOfAges.Runtime.Rendering;

/// <summary>The sprite renderers that are active and enabled in a world.</summary>
public sealed class RenderRegistry
{
    readonly List<SpriteRenderer> renderers = new();

    public IReadOnlyList<SpriteRenderer> Renderers => renderers;

    internal void Add(SpriteRenderer r)
    {
        if (r.registered) return;
        r.registered = true;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        if (!r.registered) return;
        r.registered = false;
        int i = r.registryIndex, last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
    }
}
