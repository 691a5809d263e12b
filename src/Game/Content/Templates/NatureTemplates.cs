/*
 * Turns the rows of the nature table into templates for trees, bushes, boulders and snow boulders.
 * Each builder follows the same path: Body makes the object with its picture and obstacle box, the
 * usable component takes its variant and yields from the row, Handle adds a separate tap target as
 * a child, and NatureBehaviour.Add supplies animation and sound. Both kinds of boulder share one
 * builder and differ only by their rows.
 */
using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>Tree, boulder and bush templates in variant order, so that a saved variant finds its template again.</summary>
public static class NatureTemplates
{
    public const string handlesLayer = "Handles";

    /// <summary>
    /// Each array keeps the order of its table, so index 0 is the template of the first row;
    /// reordering rows changes which template an index finds.
    /// </summary>
    public sealed record Set(GameObject[] trees, GameObject[] bushes, GameObject[] boulders, GameObject[] snowBoulders);

    public static Set Build(World world) => new(
        NatureTable.trees.Select(r => TreeTemplate(world, r)).ToArray(),
        NatureTable.bushes.Select(r => BushTemplate(world, r)).ToArray(),
        NatureTable.boulders.Select(r => BoulderTemplate(world, r)).ToArray(),
        NatureTable.snowBoulders.Select(r => BoulderTemplate(world, r)).ToArray());

    static GameObject TreeTemplate(World world, NatureTable.TreeRow row)
    {
        var t = Body(world, $"Tree {row.variant}", IslandArt.TreeSprite(row.variant), new Vector2(0.5f, 0.4f));
        var tree = t.AddComponent<Tree>();
        tree.variant = row.variant;
        tree.woodAmount = row.woodAmount;
        // The tap box is far larger than the footprint: 1.6 tall and centred at 0.9, it spans
        // heights 0.1 to 1.7, while the obstacle box stops at 0.4.
        tree.handle = Handle(t, new Vector2(1f, 1.6f), new Vector2(0, 0.9f));
        NatureBehaviour.Add(t, tree, NatureAnimations.Tree(IslandArt.TreeSprite(row.variant)), NatureBehaviour.treeSounds);
        return t;
    }

    static GameObject BoulderTemplate(World world, NatureTable.BoulderRow row)
    {
        var t = Body(world, $"Boulder {row.variant}", IslandArt.BoulderSprite(row.variant), new Vector2(0.8f, 0.5f));
        var boulder = t.AddComponent<Boulder>();
        boulder.variant = row.variant;
        boulder.rockAmount = row.rockAmount;
        boulder.metalAmount = row.metalAmount;
        // Set before the controller is built below, which reads it back, so the boulder and its
        // animations agree on the number of crumbling states.
        boulder.statesCount = NatureBehaviour.boulderStates;
        boulder.handle = Handle(t, new Vector2(1f, 0.9f), new Vector2(0, 0.35f));
        NatureBehaviour.Add(t, boulder, NatureAnimations.Boulder(IslandArt.BoulderSprite(row.variant), boulder.statesCount), NatureBehaviour.boulderSounds);
        return t;
    }

    static GameObject BushTemplate(World world, NatureTable.BushRow row)
    {
        var t = Body(world, $"Bush {row.variant}", IslandArt.BushSprite(row.variant), new Vector2(0.7f, 0.5f));
        var bush = t.AddComponent<Bush>();
        bush.variant = row.variant;
        // The berries are a child with a renderer of their own, so they can be shown or hidden
        // without touching the bush's picture. They start hidden.
        var berries = t.AddChild("Berries");
        berries.AddComponent<SpriteRenderer>().sprite = IslandArt.BerriesSprite(row.variant);
        berries.SetActive(false);
        bush.harvestableLook = berries;
        bush.handle = Handle(t, new Vector2(1f, 0.8f), new Vector2(0, 0.35f));
        NatureBehaviour.Add(t, bush, NatureAnimations.Bush(IslandArt.BushSprite(row.variant), null), NatureBehaviour.bushSounds);
        return t;
    }

    /// <summary>The picture and the obstacle box at the foot; natural objects never move.</summary>
    static GameObject Body(World world, string name, Sprite sprite, Vector2 footprint)
    {
        var t = world.CreateTemplate(name);
        t.AddComponent<SpriteRenderer>().sprite = sprite;
        var box = t.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        box.size = footprint;
        // Raising the box by half its height rests its lower edge on the pivot: a boulder's 0.5
        // gives an offset of 0.25 and a span from 0 to 0.5.
        box.offset = new Vector2(0, footprint.Y / 2);
        return t;
    }

    /// <summary>The tap target over the picture, on its own layer so contact counters ignore it.</summary>
    static GameObject Handle(GameObject parent, Vector2 size, Vector2 offset)
    {
        var handle = parent.AddChild("Handle");
        // Set on the child alone; the parent, which holds the obstacle box, keeps its own layer.
        handle.layer = handlesLayer;
        var box = handle.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        box.size = size;
        box.offset = offset;
        return handle;
    }
}
