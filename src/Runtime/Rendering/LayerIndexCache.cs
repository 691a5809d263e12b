namespace IsleOfAges.Runtime.Rendering;

/// <summary>A renderer's sorting layer index, looked up again only when the name or the layer table changed.</summary>
internal struct LayerIndexCache
{
    string? name;
    int version;
    int index;

    public int Get(SortingLayers layers, string layerName)
    {
        if (!ReferenceEquals(name, layerName) || version != layers.version + 1)
        {
            name = layerName;
            version = layers.version + 1;
            index = layers.IndexOf(layerName);
        }
        return index;
    }
}
