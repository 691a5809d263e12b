/*
 * Times a physics step in which few colliders move among many that stand still. SetUp lays the
 * tiles, scatters the movers and runs one step untimed; BeforeEach then shifts the movers, and Run
 * times only the step that handles the new positions. The moving and velocity arrays run in
 * parallel, so one index means the same mover in both.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Bench.Benches;

/// <summary>One physics step of 300 moving box colliders among the 36,100 static tiles of a 190 × 190 island.</summary>
public sealed class PhysicsStep : Benchmark
{
    const int side = 190;
    const int movers = 300;
    World? world;
    Transform[] moving = [];
    Vector2[] velocity = [];

    public override string name => "physics-step-300";
    public override int warmups => 50;
    public override int samples => 400;
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        world = new World(seed: 1);
        var tile = world.CreateTemplate("Tile");
        tile.AddComponent<BoxCollider2D>().isStatic = true;
        // Centres run from -94.5 to 94.5, so movers that turn at 90 still have tiles around them.
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
            world.Instantiate(tile, new Vector2(x - side / 2, y - side / 2) + new Vector2(0.5f));

        var unit = world.CreateTemplate("Unit");
        unit.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.8f);
        unit.AddComponent<ContactCounter>();
        var random = world.random;
        moving = new Transform[movers];
        velocity = new Vector2[movers];
        for (int i = 0; i < movers; i++)
        {
            moving[i] = world.Instantiate(unit, new Vector2(random.Range(-80f, 80f), random.Range(-80f, 80f))).transform;
            velocity[i] = random.insideUnitCircle * 0.04f;
        }
        // Takes in the freshly laid tiles here, a cost PhysicsIndex measures by itself, so it
        // stays out of these samples.
        world.physics.Step();
    }

    public override void BeforeEach()
    {
        // Units walk about two units a second at sixty frames a second, turning back at the shore.
        for (int i = 0; i < movers; i++)
        {
            var p = moving[i].position + velocity[i];
            // The overshoot is kept and only the direction flips: from 89.99 at 0.03 a frame a
            // mover lands on 90.02, then returns to 89.99.
            if (MathF.Abs(p.X) > 90) velocity[i].X = -velocity[i].X;
            if (MathF.Abs(p.Y) > 90) velocity[i].Y = -velocity[i].Y;
            moving[i].position = p;
        }
    }

    public override void Run() => world!.physics.Step();

    public override void TearDown() => world = null;

    /// <summary>What a unit's contact detector does with trigger events: count them.</summary>
    sealed class ContactCounter : Behaviour
    {
        /// <summary>
        /// A count rather than a flag, because a mover can overlap several tiles at once.
        /// </summary>
        public int touching;

        protected override void OnTriggerEnter2D(Collider2D other) => touching++;
        protected override void OnTriggerExit2D(Collider2D other) => touching--;
    }
}
