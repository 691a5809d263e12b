using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Economy;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>The training dummy a barrack sets up for its recruits: it shakes and rustles at every strike and never wears out.</summary>
public static class DummyTemplates
{
    static readonly NatureBehaviour.Sounds strikes = new([SoundLibrary.Clip.Harvest1, SoundLibrary.Clip.Harvest2], null);

    public static GameObject Build(World world)
    {
        var t = world.CreateTemplate("Dummy");
        Dress(t);
        return t;
    }

    /// <summary>Makes an object a dummy: a template of its own, or one of a barrack's yard.</summary>
    public static Dummy Dress(GameObject t)
    {
        var picture = DummyPainter.Dummy();
        t.AddComponent<SpriteRenderer>().sprite = picture;
        // Bullets that land on it find it by its box.
        var box = t.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        box.size = new Vector2(0.6f, 1.2f);
        box.offset = new Vector2(0f, 0.6f);
        var dummy = t.AddComponent<Dummy>();
        NatureBehaviour.Add(t, dummy, NatureAnimations.Dummy(picture), strikes);
        return dummy;
    }
}
