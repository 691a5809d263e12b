using System.Numerics;
using IsleOfAges.Economy;

namespace IsleOfAges.Save;

/// <summary>One living bush as saved, with whether it was ripe.</summary>
public readonly struct BushData
{
    public readonly int id;
    public readonly int variant;
    public readonly bool harvestable;
    public readonly float[] position;

    public BushData(int id, int variant, bool harvestable, Vector2 position)
    {
        this.id = id;
        this.variant = variant;
        this.harvestable = harvestable;
        this.position = new[] { position.X, position.Y };
    }

    public BushData(Bush bush) : this(bush.id, (int)bush.variant, bush.harvestable, bush.transform.position) { }

    public Vector2 GetPosition() => new(position[0], position[1]);
}
