using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Economy;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>The field a wheat-field building carries: its stages, its ripe picture, its mowing sounds and its handle.</summary>
public static class WheatFieldTemplates
{
    public static GameObject Build(World world)
    {
        var t = world.CreateTemplate("WheatField");
        AddTo(t);
        return t;
    }

    /// <summary>Makes an object of a template a field: a wheat-field group's part carries one on a child of its own.</summary>
    public static WheatField AddTo(GameObject t)
    {
        t.AddComponent<SpriteRenderer>().sprite = WheatPainter.Stages()[0];
        var field = t.AddComponent<WheatField>();
        NatureBehaviour.Add(t, field, NatureAnimations.WheatField(WheatPainter.Stages(), WheatPainter.Ripe()), NatureBehaviour.wheatSounds);
        var handle = t.AddChild("Handle");
        handle.layer = NatureTemplates.handlesLayer;
        var box = handle.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        box.size = new Vector2(2f, 2f);
        box.offset = new Vector2(0f, 1f);
        field.handle = handle;
        return field;
    }
}
