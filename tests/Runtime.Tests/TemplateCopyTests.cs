/*
 * Checks what World.Instantiate makes of a template: a separate hierarchy whose inner references
 * point at its own parts, while references to outside objects stay as they were. Build makes a
 * template with a Holder, whose fields cover the kinds of value and reference a copy must deal
 * with, and the tests compare a copy with it. They also cover placement, naming, collections that
 * must not be shared, and the order of OnCopied and Awake. Each test has its own World.
 */
using System.Numerics;
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Runtime.Tests;

public sealed class TemplateCopyTests
{
    readonly World world = new();

    /// <summary>
    /// Has no data, because only which instance a field points at matters.
    /// </summary>
    sealed class Part : Component;

    sealed class Holder : Behaviour
    {
        public int value;
        public string? text;
        public Vector2 point;
        public Part? ownPart;
        public Part? childPart;
        public GameObject? childObject;
        public Transform? childTransform;
        public BoxCollider2D? childBox;
        public List<Part> parts = new();
        public Part[] partArray = [];
        public List<int> numbers = new();
        public int[] values = [];
        public GameObject? outside;
        public Part? outsidePart;
        /// <summary>
        /// Declared as object but given a GameObject, so remapping has to go by the value held, not
        /// by the field's type.
        /// </summary>
        public object? anything;
        /// <summary>
        /// The field is readonly, yet the copy must still end up with the remapped items in it.
        /// </summary>
        public readonly List<GameObject> fixedList = new();
        /// <summary>
        /// Build sets 99 on the template; a copy must show 7, the value from this initializer.
        /// </summary>
        [NonCopied] public int notCopied = 7;
        public Component? copiedFrom;
        public bool awokeAfterCopy;

        protected internal override void OnCopied(Component source) => copiedFrom = source;
        /// <summary>
        /// True only if OnCopied has already run, which records that fields are filled in before
        /// Awake.
        /// </summary>
        protected internal override void Awake() => awokeAfterCopy = copiedFrom != null;
    }

    (GameObject template, Holder holder, GameObject child, GameObject outside) Build()
    {
        // Lives in the world and not under the template, so copies must keep pointing at this very
        // object.
        var outside = world.CreateObject("Outside");
        var outsidePart = outside.AddComponent<Part>();
        var t = world.CreateTemplate("House");
        t.layer = "Buildings";
        t.tag = "Unit";
        t.transform.localScale = new Vector2(2, 2);
        var h = t.AddComponent<Holder>();
        var child = t.AddChild("Door");
        child.transform.localPosition = new Vector2(0, 1);
        // Inactive from the start with a Probe on it, so an early wake-up would show in the Log
        // service.
        var hidden = t.AddChild("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        h.value = 42;
        h.text = "hut";
        h.point = new Vector2(3, 4);
        h.ownPart = t.AddComponent<Part>();
        h.childPart = child.AddComponent<Part>();
        h.childObject = child;
        h.childTransform = child.transform;
        h.childBox = child.AddComponent<BoxCollider2D>();
        // Mixes a part of the root, a part of the child and an outside one, so items must be
        // remapped one by one.
        h.parts = [h.ownPart, h.childPart, outsidePart];
        h.partArray = [h.childPart, outsidePart];
        h.numbers = [1, 2, 3];
        h.values = [4, 5];
        h.outside = outside;
        h.outsidePart = outsidePart;
        h.anything = child;
        h.fixedList.Add(child);
        h.fixedList.Add(outside);
        h.notCopied = 99;
        return (t, h, child, outside);
    }

    [Fact]
    public void CopyRemapsReferencesInsideTheHierarchyAndLeavesOutsideOnes()
    {
        var (t, source, _, outside) = Build();
        var root = world.Instantiate(t, new Vector2(10, 20));
        var h = root.GetComponent<Holder>()!;
        var door = root.FindChild("Door")!;

        Assert.Equal(42, h.value);
        Assert.Equal("hut", h.text);
        Assert.Equal(new Vector2(3, 4), h.point);
        // Assert.Same matters here: a reference still pointing at the template's part would be of
        // the right type but the wrong instance.
        Assert.Same(root.GetComponent<Part>(), h.ownPart);
        Assert.Same(door.GetComponent<Part>(), h.childPart);
        Assert.Same(door, h.childObject);
        Assert.Same(door.transform, h.childTransform);
        Assert.Same(door.GetComponent<BoxCollider2D>(), h.childBox);
        // The first two items are the copy's own parts, and the third is the same outside part the
        // template holds.
        Assert.Equal([h.ownPart!, h.childPart!, source.outsidePart!], h.parts);
        Assert.Equal([h.childPart!, source.outsidePart!], h.partArray);
        Assert.Same(door, h.anything);
        Assert.Equal([door, outside], h.fixedList);
        Assert.Same(outside, h.outside);
        Assert.Same(source.outsidePart, h.outsidePart);
        Assert.Equal(7, h.notCopied);
        // OnCopied receives the component copied from, not the new one.
        Assert.Same(source, h.copiedFrom);
        Assert.True(h.awokeAfterCopy);
    }

    [Fact]
    public void CopiesShareNoListsOrArrays()
    {
        var (t, source, _, _) = Build();
        var a = world.Instantiate(t, default).GetComponent<Holder>()!;
        var b = world.Instantiate(t, default).GetComponent<Holder>()!;
        // Changes one copy in every way a shared collection would reveal: adding, overwriting,
        // clearing and setting null. The other copy and the template must not notice.
        a.numbers.Add(9);
        a.values[0] = 0;
        a.parts.Clear();
        a.partArray[0] = null!;

        Assert.Equal([1, 2, 3], b.numbers);
        Assert.Equal([4, 5], b.values);
        Assert.Equal(3, b.parts.Count);
        Assert.NotNull(b.partArray[0]);
        Assert.Equal([1, 2, 3], source.numbers);
        Assert.Equal([4, 5], source.values);
        Assert.Equal(3, source.parts.Count);
    }

    [Fact]
    public void CopyIsPlacedNamedAndKeepsTheShapeOfTheTemplate()
    {
        var (t, _, _, _) = Build();
        // Turned on purpose, to show that the root's rotation is not carried over: the copy starts
        // at 0, though its scale is kept.
        t.transform.localRotation = 30;
        var root = world.Instantiate(t, new Vector2(10, 20));

        Assert.Equal("House(Clone)", root.name);
        Assert.Equal(["Door", "Hidden"], root.transform.children.Select(c => c.gameObject.name));
        Assert.Equal(new Vector2(10, 20), root.transform.position);
        Assert.Equal(0f, root.transform.localRotation);
        Assert.Equal(new Vector2(2, 2), root.transform.localScale);
        // The door's local (0, 1) is doubled by the root's scale of 2 and added to (10, 20), which
        // gives (10, 22).
        Assert.Equal(new Vector2(10, 22), root.FindChild("Door")!.transform.position);
        Assert.Equal(("Buildings", "Unit"), (root.layer, root.tag));
        Assert.False(root.isTemplate);
        Assert.Contains(root, world.objects);
        // The template stays out of the world's object list, although the world created it.
        Assert.DoesNotContain(t, world.objects);
    }

    [Fact]
    public void InactivePartsStayAsleepAndTemplatesNeverRun()
    {
        var (t, _, _, _) = Build();
        var root = world.Instantiate(t, default);
        var hidden = root.FindChild("Hidden")!;
        // A step gives wrongly woken parts the chance to run before the log is checked.
        world.Step(0.1f);

        Assert.False(hidden.activeSelf);
        Assert.Empty(world.Service<Log>().entries);
        // The template's Holder has never been woken, unlike the one in the copy.
        Assert.False(t.GetComponent<Holder>()!.awokeAfterCopy);
        Assert.Equal(1, world.physics.colliderCount); // the copied door only

        // Activating the object is what wakes its Probe, with Awake before OnEnable.
        hidden.SetActive(true);
        Assert.Equal(["Hidden.Awake", "Hidden.OnEnable"], world.Service<Log>().Take());
    }

    [Fact]
    public void CopyOfACopyRemapsToItself()
    {
        var (t, _, _, _) = Build();
        var first = world.Instantiate(t, default);
        // The source is now a live object instead of a template, and its references already point
        // into its own hierarchy; they must be remapped again, not kept.
        var second = world.Instantiate(first, new Vector2(1, 1));
        var h = second.GetComponent<Holder>()!;

        Assert.Equal("House(Clone)(Clone)", second.name);
        Assert.Same(second.FindChild("Door"), h.childObject);
        Assert.Same(second.GetComponent<Part>(), h.ownPart);
    }

    [Fact]
    public void CopyUnderAParentTakesTheWorldPosition()
    {
        var (t, _, _, _) = Build();
        var parent = world.CreateObject("Village");
        parent.transform.position = new Vector2(5, 5);
        // The position given is in world space even with a parent: (7, 8) less the parent's (5, 5)
        // leaves a local position of (2, 3).
        var root = world.Instantiate(t, new Vector2(7, 8), parent.transform);

        Assert.Same(parent.transform, root.transform.parent);
        Assert.Equal(new Vector2(7, 8), root.transform.position);
        Assert.Equal(new Vector2(2, 3), root.transform.localPosition);
    }
}
