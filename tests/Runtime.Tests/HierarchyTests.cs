/*
 * Checks how transforms compose through a parent and how component searches walk the tree. Both
 * tests build a small tree in a world of their own and compare positions within a small tolerance.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Tests;

public sealed class HierarchyTests
{
    readonly World world = new();

    sealed class Mark : Component;

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    [Fact]
    public void WorldPositionComposesParentPositionScaleAndRotation()
    {
        var parent = world.CreateObject("P");
        parent.transform.position = new Vector2(10, 0);
        parent.transform.localScale = new Vector2(2, 2);
        parent.transform.localRotation = 90;
        var child = world.CreateObject("C", parent.transform);
        child.transform.localPosition = new Vector2(1, 0);

        // The local (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2), then added to the
        // parent's (10, 0).
        Near(new Vector2(10, 2), child.transform.position);
        child.transform.position = new Vector2(6, 0);
        // Backwards: the offset (-4, 0) turned by -90 degrees is (0, 4), and halved by the scale
        // is (0, 2).
        Near(new Vector2(0, 2), child.transform.localPosition);

        child.transform.SetParent(null);
        Near(new Vector2(6, 0), child.transform.position);
        child.transform.SetParent(parent.transform, keepWorld: false);
        Near(new Vector2(6, 0), child.transform.localPosition);
        // The child now hangs under the parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenInactiveIncludedAndOnParents()
    {
        var root = world.CreateObject("Root");
        var middle = root.AddChild("Middle");
        var leaf = middle.AddChild("Leaf");
        var mark = leaf.AddComponent<Mark>();
        middle.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Mark>());
        Assert.Same(mark, root.GetComponentInChildren<Mark>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Mark>());
        Assert.Single(root.GetComponentsInChildren<Mark>(includeInactive: true));
        // The leaf is inactive through its parent, so even its own component is skipped.
        Assert.Empty(leaf.GetComponentsInChildren<Mark>());
        Assert.Same(mark, leaf.GetComponentInParent<Mark>());
        root.AddComponent<Mark>();
        Assert.Same(root.GetComponent<Mark>(), middle.GetComponentInParent<Mark>());
        Assert.Same(leaf, root.FindChild("Leaf"));
    }
}
