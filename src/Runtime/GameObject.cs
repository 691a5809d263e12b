/*
 * A node of the scene tree that owns its components in a list and its place in the hierarchy
 * through a Transform created with it. Live objects report to the world when a component or child
 * is added, when their parent changes and when their effective active state flips; templates share
 * the same code but skip those reports. Lookups walk the component list and the transform tree
 * directly, without a cache, and leave out destroyed components.
 */
using System.Numerics;

namespace IsleOfAges.Runtime;

/// <summary>A scene object: a named node of the hierarchy that carries components.</summary>
public sealed class GameObject : IIndexed
{
    /// <summary>
    /// Kept in the order of attachment, which decides the component GetComponent returns when
    /// several match.
    /// </summary>
    internal readonly List<Component> componentList;
    bool activeSelfField = true;
    int worldIndex = -1;
    internal bool destroyQueued;

    internal GameObject(World world, string name, bool isTemplate, int componentCapacity = 4)
    {
        componentList = new List<Component>(componentCapacity);
        this.world = world;
        this.name = name;
        this.isTemplate = isTemplate;
        instanceId = world.NextInstanceId();
        transform = new Transform(this);
    }

    public World world { get; }
    public string name { get; set; }
    public string layer { get; set; } = "Default";
    public string tag { get; set; } = "Untagged";
    public int instanceId { get; }
    public Transform transform { get; }
    /// <summary>Templates never run: no lifecycle calls, no physics, no drawing.</summary>
    public bool isTemplate { get; }
    public bool destroyed { get; internal set; }
    public bool keepAcrossScenes { get; internal set; }
    public IReadOnlyList<Component> components => componentList;

    public bool activeSelf => activeSelfField;

    int IIndexed.setIndex { get => worldIndex; set => worldIndex = value; }

    /// <summary>
    /// Worked out on each read by climbing to the root: one inactive ancestor is enough to make it
    /// false.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelfField) return false;
            return !destroyed;
        }
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// Sets the flag without telling the world, unlike SetActive.
    /// </summary>
    internal void SetActiveSelfDirect(bool value) => activeSelfField = value;

    string? cloneName, cloneNameOf;

    /// <summary>The name of a copy of this object; made once per name, as a template is copied thousands of times.</summary>
    internal string CloneName()
    {
        // Compares references, not text, which is cheap; an equal name in another string instance
        // merely rebuilds the same result.
        if (!ReferenceEquals(cloneNameOf, name))
        {
            cloneNameOf = name;
            cloneName = name + "(Clone)";
        }
        return cloneName!;
    }

    public void SetActive(bool value)
    {
        if (activeSelfField == value) return;
        // Must be read before the flag changes. Under an inactive parent both readings are false,
        // so switching the child on stores its flag but raises no change until the parent becomes
        // active.
        bool before = activeInHierarchy;
        activeSelfField = value;
        if (isTemplate) return;
        bool after = activeInHierarchy;
        if (before != after) world.OnHierarchyActiveChanged(this, after);
    }

    /// <summary>Adds a child object with the same template-ness.</summary>
    public GameObject AddChild(string childName)
    {
        var child = new GameObject(world, childName, isTemplate);
        // The child is linked to its parent before the world registers it, so its active state
        // already takes the ancestors into account.
        transform.AttachChildDirect(child.transform);
        if (!isTemplate) world.Register(child);
        return child;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // The owner comes first because the component reaches its transform and world through it,
        // and the hook and the world call below may need them.
        c.gameObject = this;
        componentList.Add(c);
        c.OnAttachedInternal();
        if (!isTemplate) world.OnComponentAdded(c);
    }

    /// <summary>
    /// Links the component without the attach hook or the world notice that Attach gives.
    /// </summary>
    internal void AttachCopy(Component c)
    {
        c.gameObject = this;
        componentList.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface or base class; the first match that is not destroyed wins.
        for (int i = 0; i < componentList.Count; i++)
            if (componentList[i] is T t && !componentList[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in componentList)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are exempt from the hierarchy test, so an inactive template root is still
        // searched, though its inactive children are passed over below.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !activeInHierarchy && !isTemplate) return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Stops at an inactive object with its whole subtree, since nothing beneath it can be
        // active in the hierarchy.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in componentList)
            if (c is T t && !c.destroyed) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and pays no heed to active state.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public GameObject? FindChild(string childName)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            // Each child is tested before its own subtree, and that subtree before the next
            // sibling. Inactive objects are found too, but this object is not tested.
            if (child.name == childName) return child;
            var deeper = child.FindChild(childName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    internal void OnTransformChanged()
    {
        // Loops by index, so a listener that adds a component during the call does not cause the
        // exception a foreach would throw.
        for (int i = 0; i < componentList.Count; i++)
            if (componentList[i] is ITransformListener l) l.OnTransformChanged();
    }

    internal void OnParentChanged()
    {
        if (!isTemplate) world.OnParentChanged(this);
    }

    public override string ToString() => name;

    public Vector2 position => transform.position;
}

/// <summary>Components that must hear when their object moved (colliders, drawing caches).</summary>
internal interface ITransformListener
{
    void OnTransformChanged();
}
