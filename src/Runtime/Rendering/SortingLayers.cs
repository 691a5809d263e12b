namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// The sorting layers of a world, back to front. A renderer on a later layer is drawn over every renderer
/// of an earlier one whatever their orders; a name that was never defined sorts with "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string defaultLayer = "Default";

    readonly List<string> nameList = new() { defaultLayer };
    readonly Dictionary<string, int> index = new() { [defaultLayer] = 0 };

    /// <summary>Raised on every change, so renderers know their cached layer index is stale.</summary>
    public int version { get; private set; }

    public IReadOnlyList<string> names => nameList;

    /// <summary>Sets the layers back to front; "Default" is kept where listed, else put first.</summary>
    public void Define(params string[] layers)
    {
        nameList.Clear();
        index.Clear();
        if (Array.IndexOf(layers, defaultLayer) < 0) Add(defaultLayer);
        foreach (var name in layers)
            if (!index.ContainsKey(name)) Add(name);
        version++;
    }

    void Add(string name)
    {
        index[name] = nameList.Count;
        nameList.Add(name);
    }

    /// <summary>Position of a layer from the back; undefined names share the place of "Default".</summary>
    public int IndexOf(string name) => index.TryGetValue(name, out int i) ? i : index[defaultLayer];
}
