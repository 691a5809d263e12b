/*
 * Works out its world box from the transform on each read, applying scale but no rotation to the
 * size.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Physics;

/// <summary>An axis-aligned box trigger.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeField = Vector2.One;

    public Vector2 size
    {
        get => sizeField;
        set { if (sizeField == value) return; sizeField = value; MarkDirty(); }
    }

    public override (Vector2 min, Vector2 max) bounds
    {
        get
        {
            Vector2 c = center;
            // Abs keeps min below max under a negative scale: size 2 at scale -1 gives half 1.
            Vector2 half = Vector2.Abs(sizeField * transform.lossyScale) * 0.5f;
            return (c - half, c + half);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var (min, max) = bounds;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }
}
