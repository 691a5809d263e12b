using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.View;

/// <summary>Gives every sprite and particle renderer of an object the material the video quality calls for.</summary>
public sealed class MaterialSetter : Behaviour
{
    /// <summary>Particle renderers on objects with this tag keep the material of their template (flames that glow at night).</summary>
    public const string ignoredTag = "IgnoreMaterialSetter";

    [NonCopied] List<SpriteRenderer> renderers = new();
    [NonCopied] List<ParticleEmitter> particleRenderers = new();

    protected override void Awake()
    {
        renderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        particleRenderers = GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
    }

    protected override void Start()
    {
        var material = SystemController.instance?.GetMaterial();
        if (material == null) return;
        foreach (var r in renderers) r.material = material;
        foreach (var p in particleRenderers)
            if (!p.gameObject.CompareTag(ignoredTag)) p.material = material;
    }
}
