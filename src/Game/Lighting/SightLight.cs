using IsleOfAges.Runtime;

namespace IsleOfAges.Lighting;

/// <summary>The circle a building, group or unit sees in the fog of war; its light sits on a child.</summary>
public sealed class SightLight : Behaviour
{
    public Light? light;

    /// <summary>Without fog of war there is nothing to fade from, so the light just goes on or off.</summary>
    public void Fade(bool state)
    {
        if (light == null) return;
        if (FogOfWar.on) light.Fade(state);
        else light.Turn(state);
    }

    public void Hide() => light?.Hide();

    public void SetRadius(float outerRadius) => light?.SetRadius(outerRadius, outerRadius / 2f);

    public void SetColor(Color color) => light?.SetColor(color);

    public void Active(bool state) => light?.gameObject.SetActive(state);
}
