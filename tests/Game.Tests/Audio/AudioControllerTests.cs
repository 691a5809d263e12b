/*
 * Checks how AudioController spreads sounds over its pool of sources, turns volumes into mixer
 * decibels, and works out a world sound's volume and pan from the camera. The constructor builds a
 * bare world with a recording device and a camera, and a test then calls Controller() when it
 * wants a live controller. What was played is read back from the device's list of plays. The
 * controller is reached through a static instance, so the last tests follow that instance through
 * scene loads and destruction.
 */
using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Audio;

public sealed class AudioControllerTests : IDisposable
{
    readonly World world = new(5);
    readonly HeadlessHost host;
    readonly RecordingAudioDevice device = new();
    readonly Camera camera;

    public AudioControllerTests()
    {
        host = new HeadlessHost(world);
        // The recorder goes in before any source plays, so device.plays holds the test's sounds
        // from the first one on.
        world.Service<AudioSystem>().device = device;
        camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        // Off the origin, so a volume or pan measured from the world's origin instead of the
        // camera would give wrong numbers below.
        camera.transform.position = new Vector2(3f, -2f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// At 1000 samples a second in mono, the sample count is the length in milliseconds: 1 s gives
    /// 1000 silent samples.
    /// </summary>
    static AudioClip Beep(string name = "beep", float seconds = 1f) => new(name, 1000, 1, new float[(int)(seconds * 1000)]);

    AudioController Controller()
    {
        var c = AudioObjects.AddController(world);
        // The frame lets the controller start, which is when its initial volumes reach the mixer.
        host.Frame();
        return c;
    }

    /// <summary>
    /// The level is 20 · log10(volume), held at -80 from below: 0.1 gives -20, while 0.00001 would
    /// give -100 and comes out as -80. Zero and negative volumes, which have no logarithm, land on
    /// the same floor.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(-1f, -80f)]
    [InlineData(0.00001f, -80f)]
    public void VolumeSetsTheMixerLevelInDecibels(float volume, float decibels)
    {
        var c = Controller();
        c.SetMusicVolume(volume);
        c.SetSfxVolume(volume);
        Assert.True(c.audioMixer!.GetFloat("MusicVolume", out float music));
        Assert.True(c.audioMixer.GetFloat("SfxVolume", out float sfx));
        Assert.Equal(decibels, music, 3);
        Assert.Equal(decibels, sfx, 3);
    }

    [Fact]
    public void StartSetsTheInitialVolumesOnTheMixer()
    {
        var c = Controller();
        var mixer = world.Service<AudioMixer>();
        Assert.Equal(0.5f, c.musicVolume);
        Assert.Equal(1f, c.sfxVolume);
        Assert.Equal(-6.0206f, mixer.Decibels(AudioMixer.Group.Music), 3);
        Assert.Equal(0f, mixer.Decibels(AudioMixer.Group.Sfx));
    }

    [Fact]
    public void SoundsTakeFreeSourcesInPoolOrderAndAreDroppedWhenAllAreBusy()
    {
        var c = Controller();
        // One clip more than the pool has sources, so the last finds none free.
        var clips = Enumerable.Range(0, AudioObjects.poolSize + 1).Select(i => Beep($"beep{i}")).ToArray();
        foreach (var clip in clips) c.PlaySound(clip);
        host.Frame();

        Assert.Equal(clips.Take(AudioObjects.poolSize), c.audioSources.Select(s => s.clip));
        Assert.All(c.audioSources, s => Assert.True(s.isPlaying));
        Assert.DoesNotContain(device.plays, p => p.clip == clips[^1]);

        // The beeps last 1 s, so after 1.1 s the sources are free again and the next sound takes
        // the first one.
        host.RunSeconds(1.1f);
        c.PlayButtonSound();
        host.Frame();
        Assert.Same(c.buttonSound, c.audioSources[0].clip);
        Assert.Equal(AudioMixer.Group.Sfx, device.plays[^1].group);
    }

    [Fact]
    public void InterfaceSoundsPlayTheirClips()
    {
        var c = Controller();
        c.PlayButtonSound();
        c.PlayScrollSound();
        c.PlayDefeatSound();
        c.PlayVictorySound();
        host.Frame();
        Assert.Equal(new[] { c.buttonSound, c.scrollSound, c.gameDefeatSound, c.gameVictorySound }, device.plays.Select(p => p.clip));
        // Interface sounds have no place in the world: full volume and centred, although the
        // camera stands away from the origin.
        Assert.All(device.plays, p => Assert.Equal((1f, 0f), (p.volume, p.pan)));
    }

    /// <summary>
    /// Volume is 1 - distance / 20, not below 0, divided by a number that grows as the camera zooms
    /// out. At distance 10 the first factor is 0.5; zoom 12 leaves it whole, zoom 11 halves it to
    /// 0.25, zoom 8 divides by 5 to give 0.1, and zooms 4 and 6 both divide by 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 12, 0.5f)]
    [InlineData(10f, 4, 0.05f)]
    [InlineData(10f, 6, 0.05f)]
    [InlineData(10f, 7, 0.5f / 7f)]
    [InlineData(10f, 8, 0.1f)]
    [InlineData(10f, 9, 0.125f)]
    [InlineData(10f, 10, 0.5f / 3f)]
    [InlineData(10f, 11, 0.25f)]
    [InlineData(0f, 13, 1f)]
    [InlineData(20f, 13, 0f)]
    [InlineData(35f, 13, 0f)]
    public void VolumeFallsWithDistanceAndZoomingOut(float distance, int zoom, float expected)
    {
        Controller();
        camera.zoom = zoom;
        // The direction is (0.6, 0.8), so distance 10 lies at (6, 8) from the camera and both axes
        // count.
        var direction = Vector2.Normalize(new Vector2(3f, 4f));
        Assert.Equal(expected, AudioController.GetVolume(camera.transform.position + direction * distance), 4);
    }

    /// <summary>
    /// Pan is dx over a half width that depends on the zoom, clamped to -1 and 1. At zoom 13 the
    /// half width is 8, so -4 gives -0.5 and 30 is cut to 1; at zoom 4 it is 18, so -9 gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(-4f, 13, -0.5f)]
    [InlineData(4f, 12, 0.5f)]
    [InlineData(-9f, 4, -0.5f)]
    [InlineData(8f, 7, 0.5f)]
    [InlineData(7f, 8, 0.5f)]
    [InlineData(6f, 9, 0.5f)]
    [InlineData(5.5f, 10, 0.5f)]
    [InlineData(5f, 11, 0.5f)]
    [InlineData(30f, 13, 1f)]
    [InlineData(-30f, 4, -1f)]
    [InlineData(0f, 8, 0f)]
    public void PanFollowsTheSideAndTheZoomHalfWidth(float dx, int zoom, float expected)
    {
        Controller();
        camera.zoom = zoom;
        // The 5 units upwards must not change the result, since pan depends on the horizontal
        // offset alone.
        Assert.Equal(expected, AudioController.GetPan(camera.transform.position + new Vector2(dx, 5f)), 4);
    }

    [Fact]
    public void WithoutControllerOrCameraWorldSoundsAreSilentAndCentred()
    {
        // No controller exists yet here, though the camera does; further down it is the other way
        // round.
        Assert.Equal(0f, AudioController.GetVolume(Vector2.Zero));
        Controller();
        world.Destroy(camera.gameObject);
        Assert.Equal(0f, AudioController.GetVolume(Vector2.Zero));
        Assert.Equal(0f, AudioController.GetPan(new Vector2(-3f, 0f)));
    }

    [Fact]
    public void ControllerSurvivesSceneLoadsWithItsVolumesAndALaterCopyDestroysItself()
    {
        world.scenes.Register("First", w => AudioObjects.AddController(w));
        world.scenes.Register("Second", w => AudioObjects.AddController(w));
        world.scenes.LoadScene("First");
        host.Frame();
        var first = AudioController.instance!;
        first.SetMusicVolume(0.25f);
        first.SetSfxVolume(0.75f);

        world.scenes.LoadScene("Second");
        host.Frames(2);

        Assert.Same(first, AudioController.instance);
        Assert.Equal((0.25f, 0.75f), (first.musicVolume, first.sfxVolume));
        // The mixer is checked as well as the fields: a second controller that got as far as its
        // start would have put the music back to the initial 0.5, about -6 dB instead of -12.
        Assert.Equal(AudioController.ToDecibels(0.25f), world.Service<AudioMixer>().Decibels(AudioMixer.Group.Music), 4);
        Assert.Single(world.objects, o => o.name == "AudioController");
        Assert.Equal(AudioObjects.poolSize, first.audioSources.Length);
        first.PlayButtonSound();
        host.Frame();
        Assert.Same(first.buttonSound, device.plays[^1].clip);
    }

    [Fact]
    public void LoadingTheGameFromTheMenuKeepsTheControllerAndItsVolumes()
    {
        // TestGame brings its own world and controller, so the fixture's world goes first.
        // Dispose() runs on it again after the test, so World.Dispose has to bear a second call.
        world.Dispose();
        using var game = new TestGame(scene: "Menu");
        game.host.Frame();
        var first = AudioController.instance!;
        first.SetMusicVolume(0.3f);
        game.world.scenes.LoadScene("Game");
        game.host.Frames(2);
        Assert.Same(first, AudioController.instance);
        Assert.Equal(0.3f, first.musicVolume);
        Assert.Equal(AudioController.ToDecibels(0.3f), game.world.Service<AudioMixer>().Decibels(AudioMixer.Group.Music), 4);
        Assert.Single(game.world.objects, o => o.name == "AudioController");
        Assert.Single(game.world.objects, o => o.name == "Music");
    }

    [Fact]
    public void InstanceIsClearedWhenTheControllerIsDestroyed()
    {
        var c = Controller();
        world.Destroy(c.gameObject);
        Assert.Null(AudioController.instance);
        // If the destroyed controller still held the instance, this one would take itself for a
        // later copy and give way.
        var next = Controller();
        Assert.Same(next, AudioController.instance);
    }
}
