/*
 * Derives a world circle from the transform on each read, and stores a copy in UpdateShape that
 * the physics step compares instead.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Physics;

/// <summary>A circle trigger; its radius scales with the larger axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusField = 0.5f;

    public float radius
    {
        get => radiusField;
        set { if (radiusField == value) return; radiusField = value; MarkDirty(); }
    }

    public float worldRadius
    {
        get
        {
            // Radius 0.5 at scale (-2, 1) gives 1: the sign is dropped and the larger axis wins.
            Vector2 s = Vector2.Abs(transform.lossyScale);
            return radiusField * MathF.Max(s.X, s.Y);
        }
    }

    public override (Vector2 min, Vector2 max) bounds
    {
        get
        {
            Vector2 c = center;
            float r = worldRadius;
            return (c - new Vector2(r), c + new Vector2(r));
        }
    }

    internal override void UpdateShape()
    {
        // Without this flag OverlapsCached would treat the shape as its bounding box and report
        // contacts at the corners.
        isCircle = true;
        centerCached = center;
        radiusCached = worldRadius;
        minX = centerCached.X - radiusCached; maxX = centerCached.X + radiusCached;
        minY = centerCached.Y - radiusCached; maxY = centerCached.Y + radiusCached;
    }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = worldRadius;
        return Vector2.DistanceSquared(point, center) <= r * r;
    }
}
