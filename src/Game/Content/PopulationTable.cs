namespace IsleOfAges.Content;

/// <summary>How the village grows and eats; how hard hunger presses on each difficulty is in the difficulty table.</summary>
public static class PopulationTable
{
    /// <param name="startingBirthRate">Births per minute of a village without houses.</param>
    /// <param name="housesBirthDivider">Houses that together add one birth per minute.</param>
    /// <param name="farmsMealDivider">Farms that together stretch the time between two meals by one whole interval.</param>
    /// <param name="maleShare">Chance that a birth is a boy once the village has a man and a woman.</param>
    public sealed record Rules(float startingBirthRate, float housesBirthDivider, float farmsMealDivider, float maleShare);

    //                                     births  houses  farms  boys
    public static readonly Rules rules = new(2f,     2f,     5f,    0.5f);
}
