namespace IsleOfAges.Buildings;

/// <summary>Dust while a building goes up: none rises from water, and on a mountain it is grey like the rock.</summary>
static class BuildingSmoke
{
    public static void Play(Building b, bool state)
    {
        if (b.buildSmoke is not { } smoke || b.IsSwimming()) return;
        if (!state)
        {
            smoke.Stop();
            return;
        }
        if (b.IsClimbing()) smoke.startColor = Building.climbingSmokeColor;
        smoke.Play();
    }
}
