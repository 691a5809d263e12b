using System.Numerics;

namespace IsleOfAges.Runtime;

/// <summary>Position, scale and rotation about the view axis, relative to the parent.</summary>
public sealed class Transform
{
    // Most objects (tiles) never have children; the list comes with the first one.
    List<Transform>? childList;
    Vector2 local;
    Vector2 scale = Vector2.One;
    float rotation;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => childList?.Count ?? 0;
    public Transform GetChild(int index) => (childList ?? throw new ArgumentOutOfRangeException(nameof(index)))[index];
    public IReadOnlyList<Transform> children => childList ?? (IReadOnlyList<Transform>)Array.Empty<Transform>();

    public Vector2 localPosition
    {
        get => local;
        set { if (local == value) return; local = value; Changed(); }
    }

    public Vector2 localScale
    {
        get => scale;
        set { if (scale == value) return; scale = value; Changed(); }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => rotation;
        set { if (rotation == value) return; rotation = value; Changed(); }
    }

    public Vector2 position
    {
        get => parent == null ? local : parent.TransformPoint(local);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotationDegrees => parent == null ? rotation : parent.rotationDegrees + rotation;

    public Vector2 lossyScale => parent == null ? scale : parent.lossyScale * scale;

    public Vector2 TransformPoint(Vector2 p)
    {
        Vector2 q = p * scale;
        if (rotation != 0f) q = Rotate(q, rotation);
        q += local;
        return parent == null ? q : parent.TransformPoint(q);
    }

    public Vector2 InverseTransformPoint(Vector2 p)
    {
        Vector2 q = parent == null ? p : parent.InverseTransformPoint(p);
        q -= local;
        if (rotation != 0f) q = Rotate(q, -rotation);
        return new Vector2(scale.X == 0 ? 0 : q.X / scale.X, scale.Y == 0 ? 0 : q.Y / scale.Y);
    }

    /// <summary>A vector turned counter-clockwise by degrees.</summary>
    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Sets the parent; keeps the world position when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        Vector2 world = position;
        parent?.childList!.Remove(this);
        parent = newParent;
        if (newParent != null) (newParent.childList ??= new List<Transform>()).Add(this);
        if (keepWorld) local = parent == null ? world : parent.InverseTransformPoint(world);
        gameObject.OnParentChanged();
        Changed();
    }

    internal void AttachChildDirect(Transform child)
    {
        child.parent = this;
        (childList ??= new List<Transform>()).Add(child);
    }

    internal void DetachFromParentDirect()
    {
        parent?.childList!.Remove(this);
        parent = null;
    }

    /// <summary>Lets go of the parent but keeps the slot in its list, for the parent's <see cref="SweepLeftChildren"/>.</summary>
    internal void LeaveParentForSweep() => parent = null;

    /// <summary>Drops the slots of children that let go of this one, in one pass.</summary>
    internal void SweepLeftChildren()
    {
        if (childList == null || childList.Count == 0) return;
        childList.RemoveAll(c => c.parent != this);
    }

    internal void SetLocalDirect(Vector2 position, Vector2 localScale, float localRotation)
    {
        local = position;
        scale = localScale;
        rotation = localRotation;
    }

    void Changed()
    {
        if (gameObject.isTemplate) return;
        gameObject.OnTransformChanged();
        if (childList == null) return;
        for (int i = 0; i < childList.Count; i++) childList[i].Changed();
    }
}
