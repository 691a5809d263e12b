using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// What a frame shows, built at the end of every frame for a backend to draw and for tests to read:
/// the main camera's view, the world's quads back to front (static chunks first within their sorting layer,
/// then sprites and particles sorted by layer, order and first appearance), the point lights in light order,
/// the ambient light, and then, in screen space, the interface of <see cref="UiSystem"/> followed by the
/// immediate-mode <see cref="gui"/>. Everything outside the view is left out.
/// </summary>
public sealed class DrawList : IWorldService, IFrameStage
{
    readonly DrawBuffer<DrawQuad> quadBuffer = new();
    readonly DrawBuffer<DrawLight> lightBuffer = new();
    readonly List<StaticChunk> visibleChunks = new();
    readonly List<SortKey> keys = new();
    readonly List<SpriteRenderer> sprites = new();
    readonly List<ParticleEmitter> emitters = new();
    readonly List<(Light2D light, long order)> lightOrder = new();
    World world = null!;
    SortingLayers layers = null!;
    ImmediateGui guiField = null!;
    bool stale = true;
    bool hasCameraField;
    CameraView viewField;
    Vector2 viewMin, viewMax;
    Color backgroundField;
    Color ambientField;
    int litCount;

    public void Attach(World owner)
    {
        world = owner;
        layers = owner.Service<SortingLayers>();
        guiField = new ImmediateGui(owner, Ensure);
        owner.AddDrawStage(this);
    }

    /// <summary>False when the world has no active main camera; then only the interface is drawn.</summary>
    public bool hasCamera { get { Ensure(); return hasCameraField; } }
    public CameraView view { get { Ensure(); return viewField; } }
    public Color background { get { Ensure(); return backgroundField; } }
    /// <summary>The world, back to front.</summary>
    public DrawBuffer<DrawQuad> quads { get { Ensure(); return quadBuffer; } }
    /// <summary>The static chunks in view; each is also a quad of <see cref="quads"/>.</summary>
    public IReadOnlyList<StaticChunk> chunks { get { Ensure(); return visibleChunks; } }
    /// <summary>The enabled point lights that reach into the view, in light order.</summary>
    public DrawBuffer<DrawLight> lights { get { Ensure(); return lightBuffer; } }
    /// <summary>Global light plus global-type lights, not clamped: the light map before any point light.</summary>
    public Color ambientLight { get { Ensure(); return ambientField; } }
    /// <summary>How many quads of <see cref="quads"/> the light map darkens.</summary>
    public int litQuadCount { get { Ensure(); return litCount; } }
    /// <summary>The canvases' interface of this frame, when the world has one.</summary>
    public UiDrawList? ui => world.HasService<UiSystem>() ? world.Service<UiSystem>().drawList : null;
    /// <summary>Immediate-mode drawing on top of everything (frame-time display and the like).</summary>
    public ImmediateGui gui => guiField;
    /// <summary>Whether the light map changes anything this frame: some lit quad meets a light other than plain white.</summary>
    public bool needsLightMap => litQuadCount > 0 && (lightBuffer.Count > 0 || LightMap.Clamp(ambientField) != Color.white);

    /// <summary>
    /// At the end of every frame: the particles move on; the list itself is rebuilt when first read after it, so a
    /// world that nobody draws (a headless game) never pays for sorting and culling.
    /// </summary>
    void IFrameStage.Run()
    {
        Simulate(world.Service<RenderRegistry>());
        stale = true;
    }

    void Ensure()
    {
        if (stale) Build();
    }

    /// <summary>Rebuilds the list from the world as it stands.</summary>
    public void Build()
    {
        stale = false;
        var registry = world.Service<RenderRegistry>();
        quadBuffer.Clear();
        lightBuffer.Clear();
        visibleChunks.Clear();
        litCount = 0;
        var camera = Camera.Main(world);
        hasCameraField = camera != null;
        if (camera != null)
        {
            viewField = camera.View();
            viewMin = viewField.worldMin;
            viewMax = viewField.worldMax;
            backgroundField = camera.backgroundColor;
            registry.staticChunks.CollectVisible(viewField, visibleChunks);
            CollectSorted(registry);
            EmitWorld();
            CollectLights();
        }
        ambientField = world.Service<LightMap>().ambient;
        guiField.Run();
    }

    void Simulate(RenderRegistry registry)
    {
        var time = world.time;
        emitters.Clear();
        emitters.AddRange(registry.emitterSet.items);
        foreach (var e in emitters)
            if (e.registered) e.Simulate(e.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime);
    }

    void CollectSorted(RenderRegistry registry)
    {
        keys.Clear();
        sprites.Clear();
        emitters.Clear();
        foreach (var r in registry.renderers)
        {
            if (r.sprite == null || r.color.a <= 0f) continue;
            var g = r.geometry;
            if (OutOfView(g.min, g.max)) continue;
            keys.Add(new SortKey(r.layerCache.Get(layers, r.sortingLayerName), r.sortingOrder, r.sequence, sprites.Count));
            sprites.Add(r);
        }
        foreach (var e in registry.emitters)
        {
            if (!e.enabled || e.particleCount == 0) continue;
            keys.Add(new SortKey(e.layerCache.Get(layers, e.sortingLayerName), e.sortingOrder, e.sequence, ~emitters.Count));
            emitters.Add(e);
        }
        keys.Sort();
    }

    void EmitWorld()
    {
        int chunk = 0;
        foreach (var k in keys)
        {
            while (chunk < visibleChunks.Count && visibleChunks[chunk].layerIndex <= k.layer) EmitChunk(visibleChunks[chunk++]);
            if (k.index >= 0) EmitSprite(sprites[k.index], k.layer);
            else EmitParticles(emitters[~k.index], k.layer);
        }
        while (chunk < visibleChunks.Count) EmitChunk(visibleChunks[chunk++]);
    }

    void EmitChunk(StaticChunk c)
    {
        ref var q = ref quadBuffer.Add();
        q.chunk = c;
        q.sourceWidth = StaticChunk.textureSize;
        q.sourceHeight = StaticChunk.textureSize;
        q.position = c.min;
        q.size = c.max - c.min;
        q.color = Color.white;
        q.lit = c.lit;
        q.layer = c.layerIndex;
        q.order = int.MinValue;
        q.source = c;
        if (q.lit) litCount++;
    }

    void EmitSprite(SpriteRenderer r, int layer)
    {
        var s = r.sprite!;
        var g = r.geometry;
        ref var q = ref quadBuffer.Add();
        q.texture = s.texture;
        q.sourceX = s.x;
        q.sourceY = s.y;
        q.sourceWidth = s.width;
        q.sourceHeight = s.height;
        q.position = g.position;
        q.size = g.size;
        q.pivot = g.pivot;
        q.rotation = g.rotation;
        q.flipX = g.flipX;
        q.flipY = g.flipY;
        q.color = r.color;
        q.lit = r.lit;
        q.layer = layer;
        q.order = r.sortingOrder;
        q.source = r;
        if (q.lit) litCount++;
    }

    void EmitParticles(ParticleEmitter e, int layer)
    {
        float largest = e.maxParticleSize * viewField.worldHeight;
        var s = e.sprite;
        float aspect = s == null ? 1f : s.height / (float)s.width;
        bool local = e.simulationSpace == ParticleEmitter.SimulationSpace.Local;
        for (int i = 0; i < e.particleCount; i++)
        {
            ref var p = ref e.ParticleAt(i);
            float t = p.age / p.lifetime;
            float size = MathF.Min(largest, p.size * (1f + (e.endSizeMultiplier - 1f) * t));
            var color = e.colorOverLifetime ? p.color * Color.Lerp(e.colorOverLifetimeStart, e.colorOverLifetimeEnd, t) : p.color;
            if (size <= 0f || color.a <= 0f) continue;
            var pos = local ? e.LocalToWorld(p.position) : p.position;
            var half = new Vector2(size, size * aspect) / 2f;
            if (OutOfView(pos - half, pos + half)) continue;
            ref var q = ref quadBuffer.Add();
            q.texture = s?.texture;
            if (s != null)
            {
                q.sourceX = s.x;
                q.sourceY = s.y;
                q.sourceWidth = s.width;
                q.sourceHeight = s.height;
            }
            q.position = pos;
            q.size = half * 2f;
            q.pivot = new Vector2(0.5f);
            q.color = color;
            q.lit = e.lit;
            q.layer = layer;
            q.order = e.sortingOrder;
            q.source = e;
            if (q.lit) litCount++;
        }
    }

    void CollectLights()
    {
        lightOrder.Clear();
        foreach (var l in world.Service<LightMap>().lights)
        {
            if (l.lightType != Light2D.Type.Point || l.intensity <= 0f || l.outerRadius <= 0f) continue;
            var p = l.position;
            var reach = new Vector2(l.outerRadius);
            if (OutOfView(p - reach, p + reach)) continue;
            lightOrder.Add((l, l.sequence));
        }
        lightOrder.Sort(static (a, b) => a.light.lightOrder != b.light.lightOrder ? a.light.lightOrder.CompareTo(b.light.lightOrder) : a.order.CompareTo(b.order));
        foreach (var (l, _) in lightOrder)
        {
            float k = l.intensity;
            var c = new Color(l.color.r * k, l.color.g * k, l.color.b * k);
            lightBuffer.Add(new DrawLight(l.position, l.innerRadius, l.outerRadius, c, l.falloff, l.lightOrder, l));
        }
    }

    /// <summary>Whether a world rectangle (lower-left, upper-right) lies wholly outside this frame's view.</summary>
    bool OutOfView(Vector2 min, Vector2 max) => max.X < viewMin.X || min.X > viewMax.X || max.Y < viewMin.Y || min.Y > viewMax.Y;

    readonly record struct SortKey(int layer, int order, long sequence, int index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            if (layer != other.layer) return layer.CompareTo(other.layer);
            if (order != other.order) return order.CompareTo(other.order);
            return sequence.CompareTo(other.sequence);
        }
    }
}
