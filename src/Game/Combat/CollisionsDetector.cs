using IsleOfAges.Buildings;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>
/// Counts what an object's box trigger overlaps: map tiles by type, obstacles, and (for units)
/// recruiter handles by recruiter type. Units read terrain from it, buildables their placement.
/// </summary>
public class CollisionsDetector : Behaviour
{
    public const string recruiterHandlesTag = "RecruiterHandle";

    /// <summary>Colliders on these scene layers are never counted.</summary>
    public static readonly IReadOnlyList<string> ignoredLayers = ["Handles", "Mobile"];

    static readonly int tileTypesCount = Enum.GetValues<Tile.Type>().Length;
    static readonly int recruiterTypesCount = Enum.GetValues<Recruiter.Type>().Length;

    /// <summary>What each counted collider added, so that a collider removed from the scene is undone exactly.</summary>
    enum Kind { Tile, Handle, Obstacle, Nothing }

    readonly record struct Contact(Collider2D collider, Kind kind, int index);

    [NonCopied] readonly List<Contact> collisions = new();
    [NonCopied] readonly int[] tileTypesField = new int[tileTypesCount];
    [NonCopied] readonly int[] recruiterTypesField = new int[recruiterTypesCount];

    /// <summary>The group the object belongs to or is, whose own colliders are never in its way.</summary>
    [NonCopied] Group? ownGroup;

    public bool unit { get; private set; }
    public int obstacles { get; private set; }
    public BoxCollider2D? boxCollider { get; private set; }
    public IReadOnlyList<int> tileTypes => tileTypesField;
    public IReadOnlyList<int> recruiterTypes => recruiterTypesField;
    public int collisionsCount => collisions.Count;

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        unit = GetComponent<Unit>() != null;
        ownGroup = GetComponentInParent<Group>();
    }

    public bool IsTouching(Tile.Type tileType) => tileTypesField[(int)tileType] > 0;

    public bool IsTouching(Recruiter.Type recruiterType) => recruiterTypesField[(int)recruiterType] > 0;

    /// <summary>Something stands in the way, or the object straddles two kinds of terrain.</summary>
    public bool HasObstacles()
    {
        if (obstacles > 0) return true;
        int kinds = 0;
        foreach (int n in tileTypesField)
            if (n > 0) kinds++;
        return kinds >= 2;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => CountEnter(other);

    protected override void OnTriggerExit2D(Collider2D other) => CountExit(other);

    protected void CountEnter(Collider2D other)
    {
        if (IsIgnored(other)) return;
        if (boxCollider == null || !boxCollider.IsTouching(other)) return;
        if (IndexOf(other) >= 0) return;
        var contact = Classify(other);
        collisions.Add(contact);
        Apply(contact, 1);
    }

    protected void CountExit(Collider2D other)
    {
        if (IsIgnored(other) || IsStillTouching(other)) return;
        int i = IndexOf(other);
        if (i < 0) return;
        var contact = collisions[i];
        collisions.RemoveAt(i);
        Apply(contact, -1);
    }

    int IndexOf(Collider2D other)
    {
        for (int i = 0; i < collisions.Count; i++)
            if (collisions[i].collider == other) return i;
        return -1;
    }

    Contact Classify(Collider2D other)
    {
        var tile = other.GetComponent<Tile>();
        if (tile != null) return new Contact(other, Kind.Tile, (int)tile.type);
        if (!other.gameObject.CompareTag(recruiterHandlesTag)) return new Contact(other, Kind.Obstacle, 0);
        // A handle is never an obstacle, and only units care which recruiter it belongs to.
        var recruiter = unit ? other.GetComponentInParent<Recruiter>() : null;
        return recruiter == null ? new Contact(other, Kind.Nothing, 0) : new Contact(other, Kind.Handle, (int)recruiter.recruiterType);
    }

    void Apply(Contact contact, int delta)
    {
        switch (contact.kind)
        {
            case Kind.Tile:
                tileTypesField[contact.index] += delta;
                // Roads block building.
                if (contact.index == (int)Tile.Type.Road) obstacles += delta;
                break;
            case Kind.Handle:
                recruiterTypesField[contact.index] += delta;
                break;
            case Kind.Obstacle:
                obstacles += delta;
                break;
        }
    }

    /// <summary>Our own colliders and those of our group, handle and mobile layers and circles (explosions) never count.</summary>
    bool IsIgnored(Collider2D other) =>
        other.gameObject == gameObject || ignoredLayers.Contains(other.gameObject.layer) || other is CircleCollider2D || InOwnGroup(other);

    /// <summary>A group's footprint covers its parts: neither stands in the other's way.</summary>
    bool InOwnGroup(Collider2D other) => ownGroup != null && other.GetComponentInParent<Group>() == ownGroup;

    /// <summary>A collider that was removed or switched off has left, even if the shapes still overlap.</summary>
    bool IsStillTouching(Collider2D other) =>
        boxCollider != null && IsLive(boxCollider) && IsLive(other) && boxCollider.IsTouching(other);

    static bool IsLive(Collider2D c) => c.enabled && !c.destroyed && c.gameObject.activeInHierarchy;
}
