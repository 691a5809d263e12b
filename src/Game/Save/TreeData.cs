using System.Numerics;
using IsleOfAges.Economy;

namespace IsleOfAges.Save;

/// <summary>One living tree as saved.</summary>
public readonly struct TreeData
{
    public readonly int id;
    public readonly int variant;
    public readonly float[] position;

    public TreeData(int id, int variant, Vector2 position)
    {
        this.id = id;
        this.variant = variant;
        this.position = new[] { position.X, position.Y };
    }

    public TreeData(Tree tree) : this(tree.id, (int)tree.variant, tree.transform.position) { }

    public Vector2 GetPosition() => new(position[0], position[1]);
}
