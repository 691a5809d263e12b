using System.Numerics;

namespace IsleOfAges.Runtime.Physics;

/// <summary>A trigger shape; overlaps with other colliders raise trigger begin and end on both objects.</summary>
public abstract class Collider2D : Component, ITransformListener
{
    bool enabledField = true;
    Vector2 offsetField;
    [NonCopied] internal bool registered;
    [NonCopied] internal bool dirty;
    [NonCopied] internal int cellMinX, cellMinY, cellMaxX = -1, cellMaxY = -1;
    [NonCopied] internal int queryStamp;
    [NonCopied] internal readonly List<Collider2D> contacts = new();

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

    /// <summary>Exact contact test against another collider (not only their bounds).</summary>
    public bool IsTouching(Collider2D other) => Physics2D.Overlaps(this, other);

    public IReadOnlyList<Collider2D> touching => contacts;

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
