using System.Numerics;

namespace IsleOfAges.Runtime.Physics;

/// <summary>
/// Trigger overlaps of one world. Every collider sits in a uniform grid; a step re-tests only the
/// colliders marked dirty (moved, added, enabled or resized), so its cost follows the moving ones.
/// </summary>
public sealed class Physics2D
{
    const float cellSize = 1f;
    readonly Dictionary<long, List<Collider2D>> grid = new();
    readonly List<Collider2D> dirty = new();
    readonly List<(Collider2D a, Collider2D b, bool begin)> events = new();
    readonly List<Collider2D> candidates = new();
    int stamp;

    public int colliderCount { get; private set; }

    internal void Add(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        colliderCount++;
        MarkDirty(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliderCount--;
        RemoveFromGrid(c);
        for (int i = c.contacts.Count - 1; i >= 0; i--)
        {
            var other = c.contacts[i];
            other.contacts.Remove(c);
            events.Add((c, other, false));
        }
        c.contacts.Clear();
    }

    internal void MarkDirty(Collider2D c)
    {
        if (c.dirty || !c.registered) return;
        c.dirty = true;
        dirty.Add(c);
    }

    /// <summary>Re-tests dirty colliders, then delivers trigger begins and ends.</summary>
    public void Step()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.dirty = false;
            if (!c.registered) continue;
            UpdateGrid(c);
            Retest(c);
        }
        dirty.Clear();
        Deliver();
    }

    void Retest(Collider2D c)
    {
        for (int i = c.contacts.Count - 1; i >= 0; i--)
        {
            var other = c.contacts[i];
            if (Overlaps(c, other)) continue;
            c.contacts.RemoveAt(i);
            other.contacts.Remove(c);
            events.Add((c, other, false));
        }
        Gather(c.bounds.min, c.bounds.max, c);
        foreach (var other in candidates)
        {
            if (c.isStatic && other.isStatic) continue;
            if (c.contacts.Contains(other) || !Overlaps(c, other)) continue;
            c.contacts.Add(other);
            other.contacts.Add(c);
            events.Add((c, other, true));
        }
    }

    void Deliver()
    {
        // Handlers may move or disable colliders; those changes are picked up by the next step.
        for (int i = 0; i < events.Count; i++)
        {
            var (a, b, begin) = events[i];
            Notify(a, b, begin);
            Notify(b, a, begin);
        }
        events.Clear();
    }

    static void Notify(Collider2D self, Collider2D other, bool begin)
    {
        var obj = self.gameObject;
        if (obj.destroyed) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.awoken || !b.isActiveAndEnabled) continue;
            if (begin) b.OnTriggerEnter2D(other);
            else b.OnTriggerExit2D(other);
        }
    }

    /// <summary>Colliders on the named layer whose shape contains the point.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, string layer)
    {
        var result = new List<Collider2D>();
        Gather(point, point, null);
        foreach (var c in candidates)
            if (c.gameObject.layer == layer && c.OverlapPoint(point)) result.Add(c);
        return result;
    }

    /// <summary>Colliders whose shape overlaps the given one, whether or not they are already in contact.</summary>
    public List<Collider2D> OverlapCollider(Collider2D shape)
    {
        var result = new List<Collider2D>();
        var (min, max) = shape.bounds;
        Gather(min, max, shape);
        foreach (var c in candidates)
            if (Overlaps(shape, c)) result.Add(c);
        return result;
    }

    void Gather(Vector2 min, Vector2 max, Collider2D? except)
    {
        candidates.Clear();
        stamp++;
        if (except != null) except.queryStamp = stamp;
        int x0 = Cell(min.X), x1 = Cell(max.X), y0 = Cell(min.Y), y1 = Cell(max.Y);
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        {
            if (!grid.TryGetValue(Key(x, y), out var list)) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.queryStamp == stamp) continue;
                c.queryStamp = stamp;
                candidates.Add(c);
            }
        }
    }

    void UpdateGrid(Collider2D c)
    {
        var (min, max) = c.bounds;
        int x0 = Cell(min.X), x1 = Cell(max.X), y0 = Cell(min.Y), y1 = Cell(max.Y);
        if (x0 == c.cellMinX && x1 == c.cellMaxX && y0 == c.cellMinY && y1 == c.cellMaxY) return;
        RemoveFromGrid(c);
        c.cellMinX = x0; c.cellMaxX = x1; c.cellMinY = y0; c.cellMaxY = y1;
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        {
            long key = Key(x, y);
            if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<Collider2D>(2);
            list.Add(c);
        }
    }

    void RemoveFromGrid(Collider2D c)
    {
        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
        for (int y = c.cellMinY; y <= c.cellMaxY; y++)
            if (grid.TryGetValue(Key(x, y), out var list)) list.Remove(c);
        c.cellMinX = c.cellMinY = 0;
        c.cellMaxX = c.cellMaxY = -1;
    }

    static int Cell(float v) => (int)MathF.Floor(v / cellSize);
    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>Exact overlap of two shapes; shapes that only share an edge do not overlap.</summary>
    public static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca)
        {
            if (b is CircleCollider2D cb)
            {
                float r = ca.worldRadius + cb.worldRadius;
                return Vector2.DistanceSquared(ca.center, cb.center) < r * r;
            }
            return CircleBox(ca, b);
        }
        if (b is CircleCollider2D cb2) return CircleBox(cb2, a);
        var (amin, amax) = a.bounds;
        var (bmin, bmax) = b.bounds;
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y;
    }

    static bool CircleBox(CircleCollider2D circle, Collider2D box)
    {
        var (min, max) = box.bounds;
        Vector2 c = circle.center;
        Vector2 closest = Vector2.Clamp(c, min, max);
        float r = circle.worldRadius;
        return Vector2.DistanceSquared(c, closest) < r * r;
    }
}
