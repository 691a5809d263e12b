using System.Numerics;

namespace IsleOfAges.Runtime.Physics;

/// <summary>A trigger shape; overlaps with other colliders raise trigger begin and end on both objects.</summary>
public abstract class Collider2D : Component, ITransformListener
{
    bool enabledField = true;
    Vector2 offsetField;
    [NonCopied] internal bool registered;
    [NonCopied] internal bool dirty;
    [NonCopied] internal bool gridStale;
    [NonCopied] internal bool inGrid;
    [NonCopied] internal int cellMinX, cellMinY, cellMaxX, cellMaxY;
    [NonCopied] internal int queryStamp;
    [NonCopied] internal int contactMark;
    // Only colliders that ever touch something get a list; most terrain never does.
    [NonCopied] internal List<Collider2D>? contactList;
    // The shape as of the last grid update; what the step compares.
    [NonCopied] internal float minX, minY, maxX, maxY;
    [NonCopied] internal Vector2 centerCached;
    [NonCopied] internal float radiusCached;
    [NonCopied] internal bool isCircle;

    /// <summary>Static colliders (terrain, trees) never test each other; only moving ones are re-tested.</summary>
    public bool isStatic { get; set; }
    public bool isTrigger { get; set; } = true;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            Refresh();
        }
    }

    public Vector2 offset
    {
        get => offsetField;
        set { offsetField = value; MarkDirty(); }
    }

    public Vector2 center => transform.TransformPoint(offsetField);

    internal bool simulated => enabledField && !destroyed && !gameObject.isTemplate && gameObject.activeInHierarchy;

    /// <summary>World bounds as min and max corners.</summary>
    public abstract (Vector2 min, Vector2 max) bounds { get; }

    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>
    /// Exact contact test against another collider (not only their bounds). A collider that is disabled,
    /// inactive or destroyed touches nothing.
    /// </summary>
    public bool IsTouching(Collider2D other) => registered && other.registered && Physics2D.Overlaps(this, other);

    /// <summary>The colliders in contact as of the last physics step.</summary>
    public IReadOnlyList<Collider2D> touching => contactList ?? (IReadOnlyList<Collider2D>)Array.Empty<Collider2D>();

    internal void AddContact(Collider2D other) => (contactList ??= new List<Collider2D>(4)).Add(other);

    internal virtual void UpdateShape()
    {
        var (min, max) = bounds;
        minX = min.X; minY = min.Y; maxX = max.X; maxY = max.Y;
    }

    protected void MarkDirty()
    {
        if (registered) world.physics.MarkDirty(this);
    }

    void ITransformListener.OnTransformChanged() => MarkDirty();

    void Refresh()
    {
        if (gameObject == null || gameObject.isTemplate) return;
        if (simulated) world.physics.Add(this);
        else world.physics.Remove(this);
    }

    internal override void OnActiveChangedInternal(bool active) => Refresh();

    internal override void OnDestroyInternal() => world.physics.Remove(this);
}
