using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Ui;

/// <summary>The bar that fills while an age is researched.</summary>
public sealed class ResearchBar : Behaviour
{
    public const float fastResearchDuration = 5f;

    public Age? age { get; private set; }

    /// <summary>Shows and starts the bar for the given age.</summary>
    public void StartResearch(Age researched)
    {
        age = researched;
    }
}
