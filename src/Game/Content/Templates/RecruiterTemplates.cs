using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// What a recruiter carries besides its pictures: the drop zone over the whole building that recruits are dragged
/// onto, the barrack's training dummies in its yard and the heliport's landing platform. The zone and the dummies
/// wait hidden until the recruiter stands.
/// </summary>
public static class RecruiterTemplates
{
    public const string handleChild = "Handle";

    /// <summary>The barrack's dummies, from its foot: left and right in the yard before the door.</summary>
    static readonly Vector2[] dummiesAt = [new(-1f, -1f), new(1f, -1f)];

    public static void Dress(GameObject t, Recruiter recruiter, BuildingTable.Kind row)
    {
        recruiter.handle = Handle(t, row);
        switch (recruiter)
        {
            case Barrack barrack:
                barrack.dummies = dummiesAt.Select((at, i) => (Usable)Dummy(t, i, at)).ToList();
                break;
            case Heliport heliport:
                heliport.platform = t.FindChild(BuildingLooks.platformPart)!.AddComponent<Platform>();
                break;
        }
    }

    /// <summary>A box over the footprint and the picture above it, so a recruit dropped anywhere on the building is taken.</summary>
    static GameObject Handle(GameObject t, BuildingTable.Kind row)
    {
        var handle = t.AddChild(handleChild);
        handle.tag = CollisionsDetector.recruiterHandlesTag;
        float picture = t.GetComponent<SpriteRenderer>()!.sprite!.worldSize.Y;
        var size = new Vector2(row.footprint.X, Math.Max(row.footprint.Y, picture + row.front));
        var box = handle.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2(0f, size.Y / 2f - row.front);
        handle.SetActive(false);
        return handle;
    }

    static Dummy Dummy(GameObject t, int index, Vector2 at)
    {
        var child = t.AddChild($"Dummy{index}");
        child.transform.localPosition = at;
        var dummy = DummyTemplates.Dress(child);
        child.AddComponent<SortingOrder>().renderer = child.GetComponent<SpriteRenderer>();
        child.SetActive(false);
        return dummy;
    }
}
