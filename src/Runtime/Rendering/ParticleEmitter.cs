using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// A particle system simulated on the CPU once a frame: emission over time and in bursts from a point, a circle
/// or a cone, start colour, size, speed and lifetime, gravity, a colour fade over the lifetime, world or local
/// simulation space. It draws itself as one item of the sorted world, each particle a sprite or a plain square.
/// </summary>
public sealed class ParticleEmitter : Component, IIndexed
{
    public enum ShapeType { Point, Circle, Cone }

    public enum SimulationSpace { Local, World }

    /// <summary>Particles emitted at a moment of the cycle, repeated <see cref="cycles"/> times every <see cref="interval"/> seconds.</summary>
    public readonly record struct Burst(float time, int count, int cycles = 1, float interval = 0.01f);

    internal struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
        public float size;
        public Color color;
    }

    // Main settings.
    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    /// <summary>Seconds a particle lives; random up to <see cref="startLifetimeMax"/> when that is larger.</summary>
    public float startLifetime { get; set; } = 1f;
    public float startLifetimeMax { get; set; }
    /// <summary>World units a second along the emission direction; random up to <see cref="startSpeedMax"/> when that is larger.</summary>
    public float startSpeed { get; set; } = 1f;
    public float startSpeedMax { get; set; }
    /// <summary>Side of a particle in world units; random up to <see cref="startSizeMax"/> when that is larger.</summary>
    public float startSize { get; set; } = 0.1f;
    public float startSizeMax { get; set; }
    public Color startColor { get; set; } = Color.white;
    /// <summary>With <see cref="randomStartColor"/>, each particle starts at a random mix of the two start colours.</summary>
    public Color startColor2 { get; set; } = Color.white;
    public bool randomStartColor { get; set; }
    /// <summary>World units a second squared, pulling towards the bottom of the screen.</summary>
    public float gravity { get; set; }
    public SimulationSpace simulationSpace { get; set; } = SimulationSpace.Local;
    public int maxParticles { get; set; } = 1000;
    /// <summary>Run on unscaled time, so the effect goes on while the game's time is slowed or stopped.</summary>
    public bool useUnscaledTime { get; set; }

    // Emission.
    public bool emissionEnabled { get; set; } = true;
    public float rateOverTime { get; set; } = 10f;
    public List<Burst> bursts { get; set; } = new();

    // Shape.
    public ShapeType shape { get; set; } = ShapeType.Cone;
    /// <summary>Radius of the circle, or half the width of the cone's base.</summary>
    public float shapeRadius { get; set; }
    /// <summary>Half the opening of the cone in degrees.</summary>
    public float shapeAngle { get; set; } = 25f;
    /// <summary>
    /// Rotation of the shape in degrees about x, y and the view axis z (applied z, then x, then y). The cone points up
    /// the screen unrotated; 180° about y mirrors it left to right.
    /// </summary>
    public Vector3 shapeRotation { get; set; }
    public Vector2 shapePosition { get; set; }

    // Over the lifetime.
    public bool colorOverLifetime { get; set; }
    /// <summary>Multiplied into the particle's colour, blended from start to end over its life.</summary>
    public Color colorOverLifetimeStart { get; set; } = Color.white;
    public Color colorOverLifetimeEnd { get; set; } = Color.white.WithAlpha(0f);
    /// <summary>Size at the end of the life as a multiple of the start size, reached linearly.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    // Drawing.
    /// <summary>Drawn with this sprite, or as plain squares when none.</summary>
    public Sprite? sprite { get; set; }
    public Material material { get; set; } = Material.lit;
    public string sortingLayerName { get; set; } = SortingLayers.defaultLayer;
    public int sortingOrder { get; set; }
    /// <summary>Largest drawn particle as a fraction of the view's height, so effects keep a sensible size when zoomed.</summary>
    public float maxParticleSize { get; set; } = 0.5f;

    [NonCopied] int registryIndex = -1;
    [NonCopied] internal long sequence;
    [NonCopied] internal LayerIndexCache layerCache;
    [NonCopied] internal Particle[] particles = [];
    [NonCopied] int count;
    [NonCopied] bool playing;
    [NonCopied] float time;
    [NonCopied] double rateDebt;
    [NonCopied] uint rng;

    /// <summary>Active in its world: simulated, and drawn when enabled.</summary>
    internal bool registered => registryIndex >= 0;

    int IIndexed.setIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>Whether the particles are drawn; the simulation runs either way.</summary>
    public bool enabled { get; set; } = true;

    public bool lit
    {
        get => material.isLit;
        set => material = value ? Material.lit : Material.unlit;
    }

    /// <summary>Between Play and Stop, or until a non-looping cycle ended and its last particle died.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => playing && (loop || time < duration);
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float playTime => time;

    public void Play()
    {
        if (playing) return;
        playing = true;
        time = 0f;
        rateDebt = 0;
    }

    /// <summary>Stops emitting; the particles alive fade out on their own unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        var frame = EmissionFrame();
        for (int i = 0; i < n; i++) Spawn(frame);
    }

    /// <summary>The particle at an index, in world space.</summary>
    public Vector2 ParticlePosition(int index)
    {
        var p = particles[index].position;
        return simulationSpace == SimulationSpace.World ? p : LocalToWorld(p);
    }

    internal ref Particle ParticleAt(int index) => ref particles[index];

    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (playing) Advance(deltaTime);
    }

    void Age(float dt)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    void Advance(float dt)
    {
        float from = time, to = time + dt;
        if (!loop && from >= duration)
        {
            if (count == 0) playing = false;
            return;
        }
        if (emissionEnabled)
        {
            rateDebt += rateOverTime * (double)dt;
            int n = (int)Math.Floor(rateDebt + 1e-6);
            rateDebt -= n;
            Emit(n);
            float end = loop ? to : Math.Min(to, duration);
            if (loop && to >= duration && duration > 0f)
            {
                FireBursts(from, duration);
                FireBursts(0f, to - duration);
            }
            else FireBursts(from, end);
        }
        time = loop && duration > 0f ? to % duration : to;
    }

    /// <summary>Bursts whose moment lies in [from, to) of the cycle.</summary>
    void FireBursts(float from, float to)
    {
        foreach (var b in bursts)
            for (int c = 0; c < Math.Max(1, b.cycles); c++)
            {
                float at = b.time + c * b.interval;
                if (at >= from && at < to) Emit(b.count);
            }
    }

    readonly record struct Frame(Vector2 origin, float rotation, Matrix4x4 shape);

    Frame EmissionFrame()
    {
        var r = shapeRotation * (MathF.PI / 180f);
        // Euler order z, then x, then y, as authored rotations expect.
        var m = Matrix4x4.CreateRotationZ(r.Z) * Matrix4x4.CreateRotationX(r.X) * Matrix4x4.CreateRotationY(r.Y);
        return new Frame(transform.position, transform.rotationDegrees, m);
    }

    void Spawn(in Frame f)
    {
        if (count >= maxParticles) return;
        if (rng == 0) rng = (uint)gameObject.instanceId * 2654435761u | 1u;
        var (offset, direction) = ShapePoint();
        offset = Project(offset + shapePosition, f.shape);
        direction = Project(direction, f.shape);
        bool worldSpace = simulationSpace == SimulationSpace.World;
        if (worldSpace && f.rotation != 0f)
        {
            offset = Transform.Rotate(offset, f.rotation);
            direction = Transform.Rotate(direction, f.rotation);
        }
        if (particles.Length == count) Array.Resize(ref particles, Math.Max(16, Math.Min(maxParticles, count * 2)));
        ref var p = ref particles[count++];
        p.position = worldSpace ? f.origin + offset : offset;
        p.velocity = direction * Between(startSpeed, startSpeedMax);
        p.age = 0f;
        p.lifetime = MathF.Max(1e-4f, Between(startLifetime, startLifetimeMax));
        p.size = Between(startSize, startSizeMax);
        p.color = randomStartColor ? Color.Lerp(startColor, startColor2, Next()) : startColor;
    }

    (Vector2 offset, Vector2 direction) ShapePoint()
    {
        switch (shape)
        {
            case ShapeType.Circle:
            {
                float a = Next() * MathF.Tau, d = MathF.Sqrt(Next()) * shapeRadius;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (dir * d, dir);
            }
            case ShapeType.Cone:
            {
                float spread = (Next() * 2f - 1f) * shapeAngle * MathF.PI / 180f;
                float across = (Next() * 2f - 1f) * shapeRadius;
                return (new Vector2(across, 0f), new Vector2(-MathF.Sin(spread), MathF.Cos(spread)));
            }
            default:
            {
                float a = Next() * MathF.Tau;
                return (Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
    }

    static Vector2 Project(Vector2 v, in Matrix4x4 m)
    {
        var w = Vector3.Transform(new Vector3(v, 0f), m);
        return new Vector2(w.X, w.Y);
    }

    internal Vector2 LocalToWorld(Vector2 local)
    {
        var t = transform;
        float rot = t.rotationDegrees;
        return t.position + (rot == 0f ? local : Transform.Rotate(local, rot));
    }

    float Between(float min, float max) => max > min ? min + (max - min) * Next() : min;

    /// <summary>The emitter's own generator, so effects never disturb the game's random draws.</summary>
    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / (1 << 24));
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (gameObject.isTemplate) return;
        var reg = world.Service<RenderRegistry>();
        bool was = registered;
        if (active && !destroyed)
        {
            reg.Add(this);
            if (!was && playOnAwake) Play();
        }
        else if (was)
        {
            reg.Remove(this);
            Stop(clear: true);
        }
    }

    internal override void OnDestroyInternal() => world.Service<RenderRegistry>().Remove(this);
}
