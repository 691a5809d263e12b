using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Bench.Benches;

/// <summary>The first physics step after laying an island: 36,100 new static tile colliders go into the grid.</summary>
public sealed class PhysicsIndex : Benchmark
{
    const int side = 190;
    World? world;

    public override string name => "physics-index-36k";

    public override void BeforeEach()
    {
        world = new World();
        var tile = world.CreateTemplate("Tile");
        tile.AddComponent<BoxCollider2D>().isStatic = true;
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
            world.Instantiate(tile, new Vector2(x - side / 2 + 0.5f, y - side / 2 + 0.5f));
    }

    public override void Run() => world!.physics.Step();

    public override void AfterEach() => world = null;
}
