/*
 * Works out where a sprite lies in the world and the axis-aligned box around it. Of reads a
 * renderer and its transform, folds negative scale into the mirror flags and hands the parts to
 * Place, which derives min and max. Static chunks use those bounds to choose chunks and to clip
 * painting.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// A sprite placed in the world: its pivot's position, its size in world units, the pivot within the drawn
/// (already mirrored) rectangle, the rotation in degrees counter-clockwise, the mirroring, and the bounds.
/// </summary>
public readonly record struct SpriteGeometry(Vector2 position, Vector2 size, Vector2 pivot, float rotation, bool flipX, bool flipY, Vector2 min, Vector2 max)
{
    internal static SpriteGeometry Of(SpriteRenderer r)
    {
        var s = r.sprite;
        if (s == null) return default;
        var t = r.transform;
        var scale = t.lossyScale;
        var size = new Vector2(s.width / s.pixelsPerUnit * MathF.Abs(scale.X), s.height / s.pixelsPerUnit * MathF.Abs(scale.Y));
        // Size takes the absolute scale, so the sign survives only here: flipX together with a
        // negative X scale cancels out to no mirroring.
        bool fx = r.flipX ^ (scale.X < 0), fy = r.flipY ^ (scale.Y < 0);
        // Mirroring carries the pivot along: 0.25 from the left becomes 0.75.
        var pivot = new Vector2(fx ? 1 - s.pivot.X : s.pivot.X, fy ? 1 - s.pivot.Y : s.pivot.Y);
        return Place(t.position, size, pivot, t.rotationDegrees, fx, fy);
    }

    internal static SpriteGeometry Place(Vector2 position, Vector2 size, Vector2 pivot, float rotation, bool flipX, bool flipY)
    {
        var lo = -pivot * size;
        var hi = (Vector2.One - pivot) * size;
        Vector2 min, max;
        if (rotation == 0f)
        {
            min = position + lo;
            max = position + hi;
        }
        else
        {
            float r = rotation * MathF.PI / 180f, c = MathF.Cos(r), sn = MathF.Sin(r);
            // The box starts inside out so that the first rotated corner replaces both ends.
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
            Span<Vector2> corners = stackalloc Vector2[] { lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y) };
            foreach (var k in corners)
            {
                var w = position + new Vector2(k.X * c - k.Y * sn, k.X * sn + k.Y * c);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        return new SpriteGeometry(position, size, pivot, rotation, flipX, flipY, min, max);
    }
}
