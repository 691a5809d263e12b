using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.View;

/// <summary>
/// Gives every sprite and particle renderer of an object and its children the material the video quality calls for.
/// The renderers are collected before the object's first frame, so on a container they include what the game's
/// set-up laid under it.
/// </summary>
public sealed class MaterialSetter : Behaviour
{
    /// <summary>Renderers on objects with this tag keep the material of their template: flames and window glows shine at night.</summary>
    public const string ignoredTag = "IgnoreMaterialSetter";

    [NonCopied] List<SpriteRenderer> renderers = new();
    [NonCopied] List<ParticleEmitter> particleRenderers = new();

    protected override void Start()
    {
        renderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        particleRenderers = GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        var material = SystemController.instance?.GetMaterial();
        if (material == null) return;
        foreach (var r in renderers)
            if (!r.gameObject.CompareTag(ignoredTag)) r.material = material;
        foreach (var p in particleRenderers)
            if (!p.gameObject.CompareTag(ignoredTag)) p.material = material;
    }
}
