/*
 * Checks that scene music starts looping in the music group and fades in when a device is present,
 * and that no clip is made when there is none. Rendering runs in the background, so the first test
 * alternates frames with short sleeps until the source plays.
 */
using IsleOfAges.Audio;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Hosting;

namespace IsleOfAges.Tests.Audio;

public sealed class SceneMusicTests
{
    [Fact]
    public void MusicLoopsThroughTheMusicGroupAndFadesIn()
    {
        using var world = new World(1);
        var device = new RecordingAudioDevice();
        world.Service<AudioSystem>().device = device;
        var host = new HeadlessHost(world);
        var music = AudioObjects.AddMusic(world, SoundLibrary.Clip.MenuMusic);

        // The track renders on another thread in real time, whatever the simulated clock says.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Leaves at the first sign of playing. Should the minute run out, the list of plays is
        // empty and Single() below fails the test rather than letting it hang.
        while (!music.audioSource!.isPlaying && DateTime.UtcNow < deadline)
        {
            host.Frame();
            Thread.Sleep(5);
        }
        var source = music.audioSource!;
        Assert.True(source.loop);
        Assert.Equal(AudioMixer.Group.Music, device.plays.Single().group);
        host.RunSeconds(music.fadeInSeconds + 0.1f);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void NothingIsRenderedWhereNothingCanBeHeard()
    {
        using var world = new World(1);
        // No device is set in this world, which is what keeps the clip null.
        var host = new HeadlessHost(world);
        var music = AudioObjects.AddMusic(world, SoundLibrary.Clip.GameMusic);
        host.Frames(3);
        Assert.False(music.audioSource!.isPlaying);
        Assert.Null(music.audioSource.clip);
    }
}
