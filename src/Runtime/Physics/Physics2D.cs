using System.Numerics;

namespace IsleOfAges.Runtime.Physics;

/// <summary>
/// Trigger overlaps of one world. Every collider sits in a uniform grid; a step re-tests only the
/// colliders marked dirty (moved, added, enabled or resized), so its cost follows the moving ones.
/// </summary>
public sealed class Physics2D
{
    readonly record struct TriggerEvent(Collider2D a, Collider2D b, bool begin);

    const float cellSize = 1f;
    readonly CellMap grid = new();
    readonly List<Collider2D> dirty = new();
    readonly List<TriggerEvent> events = new();
    readonly List<Collider2D> candidates = new();
    int queryStamp;
    int contactStamp;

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
        var contacts = c.contactList;
        if (contacts == null) return;
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var other = contacts[i];
            other.contactList!.Remove(c);
            events.Add(new TriggerEvent(c, other, false));
        }
        contacts.Clear();
    }

    internal void MarkDirty(Collider2D c)
    {
        if (!c.registered) return;
        c.gridStale = true;
        if (c.dirty) return;
        c.dirty = true;
        dirty.Add(c);
    }

    /// <summary>Re-tests dirty colliders, then delivers trigger begins and ends.</summary>
    public void Step()
    {
        // Bounds first, so each re-test compares against the positions of this step.
        SyncGrid();
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.dirty = false;
            if (c.registered) Retest(c);
        }
        dirty.Clear();
        Deliver();
    }

    void SyncGrid()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            if (c.registered && c.gridStale) UpdateGrid(c);
        }
    }

    void Retest(Collider2D c)
    {
        var contacts = c.contactList;
        int mark = ++contactStamp;
        if (contacts != null)
        {
            for (int i = contacts.Count - 1; i >= 0; i--)
            {
                var other = contacts[i];
                if (OverlapsCached(c, other))
                {
                    other.contactMark = mark;
                    continue;
                }
                contacts.RemoveAt(i);
                other.contactList!.Remove(c);
                events.Add(new TriggerEvent(c, other, false));
            }
        }
        Gather(CellMin(c.minX), CellMax(c.minX, c.maxX), CellMin(c.minY), CellMax(c.minY, c.maxY), c);
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (c.isStatic && other.isStatic) continue;
            if (other.contactMark == mark || !OverlapsCached(c, other)) continue;
            c.AddContact(other);
            other.AddContact(c);
            events.Add(new TriggerEvent(c, other, true));
        }
    }

    void Deliver()
    {
        // Handlers may move, disable or destroy colliders: new ends land at the back of the list and are
        // delivered in this pass; moves are picked up by the next step.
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
        // Every awoken behaviour hears both halves of each overlap, enabled or not, so counters kept
        // from these calls stay balanced.
        var obj = self.gameObject;
        if (obj.destroyed) return;
        var comps = obj.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.awoken || b.destroyed) continue;
            if (begin) b.OnTriggerEnter2D(other);
            else b.OnTriggerExit2D(other);
        }
    }

    /// <summary>Colliders on the named layer whose shape contains the point.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, string layer)
    {
        var result = new List<Collider2D>();
        OverlapPointAll(point, layer, result);
        return result;
    }

    /// <summary>Adds to <paramref name="results"/> the colliders on the named layer whose shape contains the point.</summary>
    public void OverlapPointAll(Vector2 point, string layer, List<Collider2D> results)
    {
        SyncGrid();
        // A point on a cell border may lie on the edge of a collider of the cell before it.
        int px = CellMin(point.X), py = CellMin(point.Y);
        Gather(IsOnBorder(point.X) ? px - 1 : px, px, IsOnBorder(point.Y) ? py - 1 : py, py, null);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.gameObject.layer == layer && c.OverlapPoint(point)) results.Add(c);
        }
    }

    /// <summary>Colliders whose shape overlaps the given one, whether or not they are already in contact.</summary>
    public List<Collider2D> OverlapCollider(Collider2D shape)
    {
        SyncGrid();
        var result = new List<Collider2D>();
        var (min, max) = shape.bounds;
        Gather(CellMin(min.X), CellMax(min.X, max.X), CellMin(min.Y), CellMax(min.Y, max.Y), shape);
        for (int i = 0; i < candidates.Count; i++)
            if (Overlaps(shape, candidates[i])) result.Add(candidates[i]);
        return result;
    }

    void Gather(int x0, int x1, int y0, int y1, Collider2D? except)
    {
        candidates.Clear();
        int stamp = ++queryStamp;
        if (except != null) except.queryStamp = stamp;
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        {
            var items = grid.Find(x, y, out int count);
            for (int i = 0; i < count; i++)
            {
                var c = items![i];
                if (c.queryStamp == stamp) continue;
                c.queryStamp = stamp;
                candidates.Add(c);
            }
        }
    }

    void UpdateGrid(Collider2D c)
    {
        c.gridStale = false;
        c.UpdateShape();
        int x0 = CellMin(c.minX), x1 = CellMax(c.minX, c.maxX), y0 = CellMin(c.minY), y1 = CellMax(c.minY, c.maxY);
        if (c.inGrid && x0 == c.cellMinX && x1 == c.cellMaxX && y0 == c.cellMinY && y1 == c.cellMaxY) return;
        RemoveFromGrid(c);
        c.cellMinX = x0; c.cellMaxX = x1; c.cellMinY = y0; c.cellMaxY = y1;
        c.inGrid = true;
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
            grid.Add(x, y, c);
    }

    void RemoveFromGrid(Collider2D c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
        for (int y = c.cellMinY; y <= c.cellMaxY; y++)
            grid.Remove(x, y, c);
    }

    // A collider spans the cells its open interior touches: a one-unit tile laid on whole coordinates
    // sits in exactly one cell. Overlaps need a shared interior, so they always share a cell.
    static int CellMin(float min) => (int)MathF.Floor(min / cellSize);

    static int CellMax(float min, float max)
    {
        int last = (int)MathF.Ceiling(max / cellSize) - 1;
        int first = CellMin(min);
        return last < first ? first : last;
    }

    static bool IsOnBorder(float v) => MathF.Floor(v / cellSize) == v / cellSize;

    /// <summary>Exact overlap of two shapes as they stand now; shapes that only share an edge do not overlap.</summary>
    public static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca)
        {
            if (b is CircleCollider2D cb)
            {
                float r = ca.worldRadius + cb.worldRadius;
                return Vector2.DistanceSquared(ca.center, cb.center) < r * r;
            }
            var (min, max) = b.bounds;
            return CircleBox(ca.center, ca.worldRadius, min, max);
        }
        if (b is CircleCollider2D cb2)
        {
            var (min, max) = a.bounds;
            return CircleBox(cb2.center, cb2.worldRadius, min, max);
        }
        var (amin, amax) = a.bounds;
        var (bmin, bmax) = b.bounds;
        return amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y;
    }

    /// <summary>The same test on the shapes cached at this step's grid update.</summary>
    static bool OverlapsCached(Collider2D a, Collider2D b)
    {
        if (a.minX >= b.maxX || b.minX >= a.maxX || a.minY >= b.maxY || b.minY >= a.maxY) return false;
        if (a.isCircle)
        {
            if (b.isCircle)
            {
                float r = a.radiusCached + b.radiusCached;
                return Vector2.DistanceSquared(a.centerCached, b.centerCached) < r * r;
            }
            return CircleBox(a.centerCached, a.radiusCached, new Vector2(b.minX, b.minY), new Vector2(b.maxX, b.maxY));
        }
        if (b.isCircle) return CircleBox(b.centerCached, b.radiusCached, new Vector2(a.minX, a.minY), new Vector2(a.maxX, a.maxY));
        return true;
    }

    static bool CircleBox(Vector2 center, float radius, Vector2 min, Vector2 max)
    {
        Vector2 closest = Vector2.Clamp(center, min, max);
        return Vector2.DistanceSquared(center, closest) < radius * radius;
    }
}
