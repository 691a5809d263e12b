using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Economy;

/// <summary>An object of the map that units work on by strokes: trees, boulders, bushes.</summary>
public abstract class Usable : Behaviour
{
    public const float fadeDuration = 0.6f;

    /// <summary>The tap target shown while the usable is free; on the "Handles" layer.</summary>
    public GameObject? handle;
    public int id;
    public bool free = true;
    public int hitCount;
    public int completeActionHitCount;
    [NonCopied] SpriteRenderer? rendererField;

    /// <summary>The first sprite renderer of the object or its children.</summary>
    public SpriteRenderer? renderer => rendererField;

    protected override void Awake()
    {
        id = gameObject.instanceId;
        rendererField = GetComponentInChildren<SpriteRenderer>(true);
    }

    public bool IsFree() => free;

    /// <summary>Moves a new object under its container, unless it was created there.</summary>
    protected void MoveUnder(GameObject? container)
    {
        if (container != null && transform.parent == null) transform.SetParent(container.transform);
    }

    /// <summary>Objects lower on the screen are drawn in front.</summary>
    protected void SortByHeight()
    {
        if (rendererField != null) rendererField.sortingOrder = -(int)MathF.Ceiling(transform.position.Y * 100);
    }
}
