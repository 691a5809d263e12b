using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;
using System.Numerics;

namespace IsleOfAges.Buildings;

/// <summary>
/// A fire up to the metal age and a lamp in the modern age; the first one placed is the village's campfire.
/// The flame burns while the fire is dragged and once it is built, never while it is being laid, and it
/// lights its surroundings only when complete, flickering.
/// </summary>
public sealed class LightPoint : Building
{
    public GameObject? flame;
    /// <summary>The flame's height over the foot in each age up to the metal age: where that age's painted pit holds the fire.</summary>
    public float[] flameHeights = [];
    public ParticleEmitter? fire, smoke;
    /// <summary>The lamp of the modern age: its light and its light shape.</summary>
    public Light? lampLight, lampLightShape;
    /// <summary>Name and description of the modern-age lamp.</summary>
    public List<BuildableTranslation> lampTranslations = new();

    [NonCopied] Light? fireLightField;

    public Light? fireLight => fireLightField;

    protected override void Awake()
    {
        base.Awake();
        fireLightField = flame?.GetComponentInChildren<Light>(true);
    }

    protected override void Start()
    {
        base.Start();
        SetState();
    }

    protected override void Update()
    {
        base.Update();
        SetFlameSize(InputController.instance?.GetZoom());
        if (fireLightField?.light is { enabled: true })
            fireLightField.SetIntensity(1f + 0.2f * Math.Clamp(Perlin.Noise(5f * world.time.time, 0f), 0f, 1f));
    }

    /// <summary>The fire shows a step above the pointer while dragged; a placed fire never moves.</summary>
    public override void Enlarge(bool state)
    {
        if (state) transform.position += new Vector2(0f, 1f);
    }

    public override string GetName() => IsLamp() ? Translate(lampTranslations)?.name ?? "" : base.GetName();

    public override string GetDescription() => IsLamp() ? Translate(lampTranslations)?.description ?? "" : base.GetDescription();

    static bool IsLamp() => GameController.instance?.age == Age.Type.ModernAge;

    public override void PrepareBuild()
    {
        base.PrepareBuild();
        SetState();
    }

    /// <summary>A fire being laid does not burn.</summary>
    public override void StartBuild()
    {
        base.StartBuild();
        SetState();
        TurnFlame(false);
    }

    public override void CompleteBuild()
    {
        base.CompleteBuild();
        SetState();
    }

    public override void CompleteUpgrade()
    {
        base.CompleteUpgrade();
        SetState();
    }

    /// <summary>A fire only puffs at placement from the metal age on.</summary>
    public override void PlaySpawnSmoke()
    {
        if (age >= Age.Type.MetalAge) base.PlaySpawnSmoke();
    }

    /// <summary>Never smoke over a wood-age fire; over a rock-age one only while it is upgraded.</summary>
    public override void PlayBuildSmoke(bool state)
    {
        if (age == Age.Type.WoodAge || (age == Age.Type.RockAge && !upgrading)) return;
        base.PlayBuildSmoke(state);
    }

    /// <summary>Flame or lamp by the own age; the flame's height rises with the later fire pits.</summary>
    void SetState()
    {
        if (age == Age.Type.ModernAge)
        {
            TurnFlame(false);
            TurnLamp(IsComplete() && !upgrading);
            return;
        }
        if (flame != null && (int)age < flameHeights.Length) SetFlameHeight(flameHeights[(int)age]);
        TurnFlame(!upgrading);
        TurnLamp(false);
    }

    void SetFlameHeight(float y) => flame!.transform.localPosition = new Vector2(flame.transform.localPosition.X, y);

    void TurnFlame(bool state)
    {
        if (fire != null)
        {
            if (state) fire.Play();
            else fire.Stop();
            fire.enabled = state && (IsPhantom() || IsComplete());
        }
        if (smoke != null)
        {
            if (state) smoke.Play();
            else smoke.Stop();
        }
        fireLightField?.Turn(state && IsComplete());
    }

    void TurnLamp(bool state)
    {
        lampLight?.Turn(state);
        lampLightShape?.Turn(state);
    }

    /// <summary>Flames sized to the zoom level, so the fire keeps its look from near and far.</summary>
    void SetFlameSize(int? zoom)
    {
        if (fire == null) return;
        fire.startSize = 1.7f;
        fire.maxParticleSize = 0.008f;
        if (zoom is not { } z) return;
        if (z < 5) fire.startSize = 0.25f;
        else if (z < 7) (fire.startSize, fire.maxParticleSize) = (1.2f, 0.004f);
        else if (z <= 9) (fire.startSize, fire.maxParticleSize) = (1.2f, 0.005f);
    }
}
