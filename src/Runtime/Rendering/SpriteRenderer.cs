namespace IsleOfAges.Runtime.Rendering;

/// <summary>Draws a sprite at its object's position, ordered by sorting layer and order.</summary>
public sealed class SpriteRenderer : Component
{
    bool enabledField = true;
    [NonCopied] internal bool registered;
    [NonCopied] internal int registryIndex = -1;
    [NonCopied] RenderRegistry? registry;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public string sortingLayerName { get; set; } = "Default";
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    /// <summary>Lit sprites are darkened by the night's light map; unlit ones keep their colours.</summary>
    public bool lit { get; set; } = true;
    /// <summary>Static sprites (terrain) are baked into chunk images once and never change.</summary>
    public bool isStatic { get; set; }

    public bool enabled
    {
        get => enabledField;
        set { if (enabledField == value) return; enabledField = value; Refresh(); }
    }

    public bool visible => enabledField && registered && sprite != null;

    void Refresh()
    {
        if (gameObject == null || gameObject.isTemplate) return;
        var reg = registry ??= world.Service<RenderRegistry>();
        if (enabledField && !destroyed && gameObject.activeInHierarchy) reg.Add(this);
        else reg.Remove(this);
    }

    internal override void OnActiveChangedInternal(bool active) => Refresh();
    internal override void OnDestroyInternal() => (registry ??= world.Service<RenderRegistry>()).Remove(this);
}
