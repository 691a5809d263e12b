using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Combat;

/// <summary>A shot in flight. Its draw order follows the ground point below it, not its height in the air.</summary>
public sealed class Bullet : Behaviour
{
    /// <summary>Offset of the aim point above a unit's origin.</summary>
    public static readonly Vector2 groundHeight = new(0f, 0.4f);
}
