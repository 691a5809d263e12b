using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Bench.Benches;

/// <summary>A tile-sized data component: a value, a shared authored reference and a reference inside its object.</summary>
public sealed class BenchTile : Component
{
    public int type;
    public string? label;
    public BoxCollider2D? box;
}
