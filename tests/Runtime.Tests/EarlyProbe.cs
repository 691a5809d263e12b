using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Runtime.Tests;

/// <summary>Starts first among behaviours started in the same frame.</summary>
public sealed class EarlyProbe : Probe
{
    public override int startOrder => -10;
}
