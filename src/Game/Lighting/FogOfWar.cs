using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Lighting;

/// <summary>
/// The fog-of-war rules of the sight circles that buildings and units carry: without fog of war there is no
/// darkness for a circle to open, so it is never set up, faded or coloured.
/// </summary>
public static class FogOfWar
{
    public static bool on => DebugController.instance?.fogOfWar ?? true;

    /// <summary>Sized to the owner's sight, then kept hidden and switched off until the owner shows it.</summary>
    public static void SetUp(SightLight? light, float sight)
    {
        if (light == null || !on) return;
        light.SetRadius(sight);
        light.Hide();
        light.Active(false);
    }

    public static void Fade(SightLight? light, bool state)
    {
        if (light == null || !on) return;
        light.Active(true);
        light.Fade(state);
    }

    /// <summary>The day's colour, so that the circle darkens at night with the rest of the village.</summary>
    public static void SetColor(SightLight? light, Color color)
    {
        if (light != null && on) light.SetColor(color);
    }
}
