using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Lighting;

/// <summary>The light left where no light of the scene reaches, given back to full when the scene goes.</summary>
public sealed class Darkness : Behaviour
{
    public Color color = Color.black;

    /// <summary>Again before the first frame, since the scene sets the colour after adding the component.</summary>
    protected override void Start() => Apply(color);

    protected override void OnEnable() => Apply(color);

    protected override void OnDisable() => Apply(Color.white);

    void Apply(Color value)
    {
        var map = world.Service<LightMap>();
        map.globalColor = value;
        map.globalIntensity = 1f;
    }
}
