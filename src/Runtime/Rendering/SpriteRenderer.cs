using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// Draws a sprite at its object's position, ordered by sorting layer, then order. Static sprites (terrain) are
/// baked into chunk images and drawn as a few quads; a change to one re-bakes only its chunks.
/// </summary>
public sealed class SpriteRenderer : Component, ITransformListener, IIndexed
{
    Sprite? spriteField;
    Color colorField = Color.white;
    string sortingLayerNameField = SortingLayers.defaultLayer;
    int sortingOrderField;
    bool flipXField;
    bool flipYField;
    Material materialField = Material.lit;
    bool isStaticField;
    bool enabledField = true;

    [NonCopied] internal bool registeredStatic;
    [NonCopied] int registryIndex = -1;
    /// <summary>Tie-break between equal orders: the order in which renderers first showed.</summary>
    [NonCopied] internal long sequence;
    [NonCopied] internal StaticChunk[] chunks = [];
    [NonCopied] internal bool staticPending;
    [NonCopied] bool geometryDirty = true;
    [NonCopied] SpriteGeometry geometryField;
    [NonCopied] internal LayerIndexCache layerCache;
    [NonCopied] RenderRegistry? registryField;

    public Sprite? sprite
    {
        get => spriteField;
        set { if (spriteField == value) return; spriteField = value; ShapeChanged(); }
    }

    public Color color
    {
        get => colorField;
        set { if (colorField == value) return; colorField = value; LookChanged(); }
    }

    public string sortingLayerName
    {
        get => sortingLayerNameField;
        set { if (sortingLayerNameField == value) return; sortingLayerNameField = value; PlaceChanged(); }
    }

    public int sortingOrder
    {
        get => sortingOrderField;
        set { if (sortingOrderField == value) return; sortingOrderField = value; LookChanged(); }
    }

    public bool flipX
    {
        get => flipXField;
        set { if (flipXField == value) return; flipXField = value; ShapeChanged(); }
    }

    public bool flipY
    {
        get => flipYField;
        set { if (flipYField == value) return; flipYField = value; ShapeChanged(); }
    }

    /// <summary>Lit materials are darkened by the night's light map; unlit ones keep their colours.</summary>
    public Material material
    {
        get => materialField;
        set { if (materialField == value) return; materialField = value ?? Material.lit; PlaceChanged(); }
    }

    /// <summary>Shorthand for the built-in lit or unlit material.</summary>
    public bool lit
    {
        get => materialField.isLit;
        set => material = value ? Material.lit : Material.unlit;
    }

    /// <summary>Static sprites (terrain) are baked into chunk images; moving or changing one re-bakes its chunks.</summary>
    public bool isStatic
    {
        get => isStaticField;
        set { if (isStaticField == value) return; isStaticField = value; Reregister(); }
    }

    public bool enabled
    {
        get => enabledField;
        set { if (enabledField == value) return; enabledField = value; Refresh(); }
    }

    /// <summary>Among the registry's moving renderers.</summary>
    internal bool registered => registryIndex >= 0;

    int IIndexed.setIndex { get => registryIndex; set => registryIndex = value; }

    public bool visible => enabledField && (registered || registeredStatic) && spriteField != null;

    /// <summary>Where the sprite lies in the world now; cached until the object or the sprite changes.</summary>
    public SpriteGeometry geometry
    {
        get
        {
            if (geometryDirty) { geometryField = SpriteGeometry.Of(this); geometryDirty = false; }
            return geometryField;
        }
    }

    RenderRegistry registry => registryField ??= world.Service<RenderRegistry>();

    void ShapeChanged()
    {
        geometryDirty = true;
        if (registeredStatic) registry.staticChunks.Move(this);
    }

    void PlaceChanged()
    {
        if (registeredStatic) registry.staticChunks.Move(this);
    }

    void LookChanged()
    {
        if (registeredStatic) StaticChunks.MarkDirty(this);
    }

    void ITransformListener.OnTransformChanged() => ShapeChanged();

    void Reregister()
    {
        if (!registered && !registeredStatic) return;
        var reg = registry;
        reg.Remove(this);
        reg.Add(this);
    }

    void Refresh()
    {
        if (gameObject == null || gameObject.isTemplate) return;
        var reg = registry;
        if (enabledField && !destroyed && gameObject.activeInHierarchy) reg.Add(this);
        else reg.Remove(this);
    }

    internal override void OnActiveChangedInternal(bool active) => Refresh();
    internal override void OnDestroyInternal() => registry.Remove(this);
}
