namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The static sprites of a world, grouped into square chunks of <see cref="cellsPerChunk"/> world units by
/// sorting layer and material. Each chunk is baked into one image the first time it is drawn and again only
/// after one of its sprites changed.
/// </summary>
public sealed class StaticChunks
{
    public const int cellsPerChunk = 32;
    public const int pixelsPerUnit = 16;

    readonly Dictionary<Key, StaticChunk> chunks = new();
    // Sprites placed, moved or changed since the chunks were last brought up to date: laying an island and
    // then giving each tile its picture and colour files every tile once, not once per change.
    readonly List<SpriteRenderer> pending = new();
    readonly SortingLayers layers;

    internal StaticChunks(SortingLayers layers) { this.layers = layers; }

    public int count
    {
        get { Flush(); return chunks.Count; }
    }

    public IEnumerable<StaticChunk> all
    {
        get { Flush(); return chunks.Values; }
    }

    /// <summary>The chunk of a layer and material at chunk coordinates, or none when nothing static is there.</summary>
    public StaticChunk? Find(string sortingLayerName, bool lit, int chunkX, int chunkY)
    {
        Flush();
        return chunks.GetValueOrDefault(new Key(sortingLayerName, lit, chunkX, chunkY));
    }

    internal void Add(SpriteRenderer r) => Move(r);

    /// <summary>A static sprite appeared, moved, resized, or changed layer or material: it may belong to other chunks now.</summary>
    internal void Move(SpriteRenderer r)
    {
        if (r.staticPending) return;
        r.staticPending = true;
        pending.Add(r);
    }

    internal void Remove(SpriteRenderer r)
    {
        Leave(r);
        r.chunks = [];
    }

    void Flush()
    {
        if (pending.Count == 0) return;
        foreach (var r in pending)
        {
            r.staticPending = false;
            if (r.registeredStatic) Place(r);
        }
        pending.Clear();
    }

    void Place(SpriteRenderer r)
    {
        if (r.sprite == null)
        {
            Remove(r);
            return;
        }
        var g = r.geometry;
        int x0 = (int)MathF.Floor(g.min.X / cellsPerChunk), x1 = Math.Max(x0, (int)MathF.Ceiling(g.max.X / cellsPerChunk) - 1);
        int y0 = (int)MathF.Floor(g.min.Y / cellsPerChunk), y1 = Math.Max(y0, (int)MathF.Ceiling(g.max.Y / cellsPerChunk) - 1);
        var old = r.chunks;
        // Most changes keep a sprite in the one chunk it was in.
        if (x0 == x1 && y0 == y1 && old.Length == 1 && old[0].Holds(r.sortingLayerName, r.lit, x0, y0))
        {
            old[0].dirty = true;
            return;
        }
        Leave(r);
        var list = old.Length == (x1 - x0 + 1) * (y1 - y0 + 1) ? old : new StaticChunk[(x1 - x0 + 1) * (y1 - y0 + 1)];
        int n = 0;
        for (int cy = y0; cy <= y1; cy++)
        for (int cx = x0; cx <= x1; cx++)
        {
            var key = new Key(r.sortingLayerName, r.lit, cx, cy);
            if (!chunks.TryGetValue(key, out var chunk))
            {
                chunk = new StaticChunk(key.layer, key.lit, cx, cy);
                chunks[key] = chunk;
            }
            chunk.Add(r);
            list[n++] = chunk;
        }
        r.chunks = list;
    }

    void Leave(SpriteRenderer r)
    {
        foreach (var c in r.chunks)
        {
            c.Remove(r);
            if (c.spriteCount == 0) chunks.Remove(new Key(c.sortingLayerName, c.lit, c.chunkX, c.chunkY));
        }
    }

    internal static void MarkDirty(SpriteRenderer r)
    {
        foreach (var c in r.chunks) c.dirty = true;
    }

    /// <summary>The chunks that touch the view, back to front by layer; lit before unlit within a layer.</summary>
    internal void CollectVisible(in CameraView view, List<StaticChunk> into)
    {
        Flush();
        into.Clear();
        foreach (var c in chunks.Values)
            if (view.Overlaps(c.min, c.max)) into.Add(c);
        foreach (var c in into) c.layerIndex = c.layerCache.Get(layers, c.sortingLayerName);
        into.Sort(static (a, b) =>
        {
            if (a.layerIndex != b.layerIndex) return a.layerIndex.CompareTo(b.layerIndex);
            if (a.lit != b.lit) return a.lit ? -1 : 1;
            return a.chunkY != b.chunkY ? a.chunkY.CompareTo(b.chunkY) : a.chunkX.CompareTo(b.chunkX);
        });
    }

    readonly record struct Key(string layer, bool lit, int x, int y);
}
