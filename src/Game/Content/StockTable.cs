using IsleOfAges.Economy;

namespace IsleOfAges.Content;

/// <summary>What a new village starts with: the amount and the maximum of every resource.</summary>
public static class StockTable
{
    public sealed record Start(Resource resource, int amount, int maxAmount);

    public static readonly Start[] starting =
    {
        //  resource            amount  maximum
        new(Resource.Villagers,  2,       2),
        new(Resource.Food,      10,     100),
        new(Resource.Wood,       2,     100),
        new(Resource.Rock,       0,     100),
        new(Resource.Metal,      0,     100),
    };

    public static Start StartOf(Resource resource) => starting.First(s => s.resource == resource);
}
