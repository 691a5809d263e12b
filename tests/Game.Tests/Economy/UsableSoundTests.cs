/*
 * Checks which clip a tree's audio source holds after use, strokes and felling, and that it stays
 * silent while the game loads. The first test uses the fixture, which has already run a frame; the
 * second builds its world by hand and runs none, so loading is still true.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Economy;

public sealed class UsableSoundTests
{
    /// <summary>
    /// The clips are compared by reference, so their samples do not matter.
    /// </summary>
    static readonly IsleOfAges.Runtime.Audio.AudioClip chop = new("chop", 8000, 1, new float[800]);
    static readonly IsleOfAges.Runtime.Audio.AudioClip fall = new("fall", 8000, 1, new float[800]);

    [Fact]
    public void StrokesAndTheFallSoundThroughTheTreesOwnSourceButNotWhileLoading()
    {
        using var f = new NatureFixture();
        var tree = f.Spawn<Tree>(Vector2.Zero, Playground.Sprite("t", 4, 4), null, t =>
        {
            t.woodAmount = 2;
            t.hitSounds = [chop];
            t.destroySound = fall;
            t.gameObject.AddComponent<IsleOfAges.Runtime.Audio.AudioSource>();
        });
        tree.Use();
        // Use alone already starts a stroke sound, before any worker strikes.
        Assert.Same(chop, tree.audioSource!.clip);
        Assert.True(tree.audioSource.isPlaying);

        f.Worker(tree, Action.Type.Chop, new Vector2(-1f, 0f));
        // The tree holds 2 wood, so the second stroke fells it and the fall clip replaces the chop
        // clip.
        f.Strike(tree, 2);
        Assert.Same(fall, tree.audioSource.clip);
    }

    [Fact]
    public void AnOrderRestoredWhileLoadingMarksTheObjectInUseSilently()
    {
        using var p = new Playground();
        p.world.CreateObject("Game").AddComponent<GameController>();
        var t = p.world.CreateTemplate("Tree");
        t.AddComponent<IsleOfAges.Runtime.Audio.AudioSource>();
        t.AddComponent<Tree>().hitSounds = [chop];
        var tree = p.world.Instantiate(t, Vector2.Zero).GetComponent<Tree>()!;
        Assert.True(GameController.instance!.loading);
        tree.Use();
        // Loading suppresses only the sound; the tree is still taken.
        Assert.False(tree.IsFree());
        Assert.False(tree.audioSource!.isPlaying);
    }
}
