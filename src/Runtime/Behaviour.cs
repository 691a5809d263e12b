/*
 * Base of components that react to the frame cycle: its lifecycle and trigger methods are empty
 * virtuals, so a subclass overrides just what it needs. The class holds state and runs nothing by
 * itself; enable changes and coroutines go to the world of the owning object. Coroutine calls
 * therefore need an attached behaviour, since the world is reached through gameObject.
 */
using System.Collections;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Routines;

namespace IsleOfAges.Runtime;

/// <summary>A component with lifecycle calls and an enable flag.</summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// ComponentCopier picks this field by its name as text; a rename must be made there too, or
    /// copies lose the flag.
    /// </summary>
    bool enabledField = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal long sequence;

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            // On a template, while unattached or before Awake, the flag is just stored and the
            // world is not told.
            if (gameObject != null && !gameObject.isTemplate && awoken) world.RefreshEnabled(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool isActiveAndEnabled => enabledField && gameObject.activeInHierarchy && !destroyed;

    /// <summary>Lower values start earlier among behaviours started in the same frame.</summary>
    public virtual int startOrder => 0;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public Routine StartCoroutine(IEnumerator routine) => world.routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) world.routines.Stop(routine); }
    public void StopAllCoroutines() => world.routines.StopAll(this);
}
