using System.Numerics;

namespace IsleOfAges.Runtime;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    /// <summary>The object this component belongs to; set once when attached.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;
    public World world => gameObject.world;
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool destroyed { get; internal set; }
    // The compiled copier of this type, kept on templates and their copies so a copy needs no lookup.
    internal ComponentCopier.Copier? copier;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Copies a template at a position; see <see cref="World.Instantiate"/>.</summary>
    public GameObject Instantiate(GameObject template, Vector2 position, Transform? parent = null) => world.Instantiate(template, position, parent);

    public static void Destroy(GameObject obj) => obj.world.Destroy(obj);
    public static void Destroy(Component component) => component.world.Destroy(component);

    /// <summary>Called after a template copy, with the copied source, before Awake; for state a field copy cannot carry.</summary>
    protected internal virtual void OnCopied(Component source) { }

    internal virtual void OnAttachedInternal() { }
    internal virtual void OnActiveChangedInternal(bool active) { }
    internal virtual void OnDestroyInternal() { }
}
