/*
 * Checks how audio sources turn into sounds on a device, and how the mixer turns decibels into
 * gain. Setup puts a recording device behind the world's audio system; tests then start sources
 * and step the host, since the device is brought up to date by frames and not by Play itself. Its
 * "plays" list gathers the sounds started so far, while "voices" holds those sounding now. The
 * last two tests use an AudioMixer alone, without a world.
 */
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Hosting;

namespace IsleOfAges.Runtime.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second, the number of samples is the length in milliseconds: 0.25 s gives
    /// 250.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "beep") =>
        new(name, 1000, 1, Enumerable.Repeat(0.5f, (int)(seconds * 1000)).ToArray());

    /// <summary>
    /// The device is set before any source exists, and frames last 0.1 s, so lengths in these tests
    /// can be counted in tenths.
    /// </summary>
    static (HeadlessHost host, RecordingAudioDevice device) Setup()
    {
        var world = new World();
        var device = new RecordingAudioDevice();
        world.Service<AudioSystem>().device = device;
        return (new HeadlessHost(world, 0.1f), device);
    }

    [Fact]
    public void DeviceHearsSourceVolumeTimesGroupGainWithPanAndGroup()
    {
        var (host, device) = Setup();
        // The mixer takes decibels: 20 * log10(0.5) is about -6.02 dB, a gain of 0.5. With the
        // source's 0.8 the device must hear 0.4.
        host.world.Service<AudioMixer>().SetFloat("MusicVolume", 20f * MathF.Log10(0.5f));
        var source = host.world.CreateObject("music").AddComponent<AudioSource>();
        source.clip = Clip(1f);
        source.volume = 0.8f;
        source.panStereo = -0.25f;
        source.outputGroup = AudioMixer.Group.Music;
        source.Play();
        host.Frame();

        var played = Assert.Single(device.plays);
        Assert.Same(source.clip, played.clip);
        Assert.Equal(0.4f, played.volume, 3);
        Assert.Equal(-0.25f, played.pan);
        Assert.Equal(AudioMixer.Group.Music, played.group);
    }

    /// <summary>
    /// Muting lowers the level to 0 but keeps the voice, so the sound's position goes on.
    /// </summary>
    [Fact]
    public void MutedSourceKeepsPlayingAtZeroLevel()
    {
        var (host, device) = Setup();
        var source = host.world.CreateObject("s").AddComponent<AudioSource>();
        source.clip = Clip(1f);
        source.mute = true;
        source.Play();
        host.Frame();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, Assert.Single(device.voices).volume);
    }

    [Fact]
    public void OneShotEndsAfterItsLengthWhileLoopGoesOn()
    {
        var (host, device) = Setup();
        var once = host.world.CreateObject("once").AddComponent<AudioSource>();
        var looped = host.world.CreateObject("loop").AddComponent<AudioSource>();
        once.clip = Clip(0.25f);
        looped.clip = Clip(0.25f);
        looped.loop = true;
        once.Play();
        looped.Play();
        // Two frames cover at most 0.2 s of the 0.25 s clip; by the fourth it is over, and only
        // the looped source still has a voice.
        host.Frames(2);
        Assert.True(once.isPlaying);
        host.Frames(2);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        Assert.InRange(looped.time, 0f, 0.25f);
        Assert.Single(device.voices);
    }

    [Fact]
    public void PlayAgainRestartsAsANewSound()
    {
        var (host, device) = Setup();
        var source = host.world.CreateObject("s").AddComponent<AudioSource>();
        source.clip = Clip(1f);
        source.Play();
        host.Frames(3);
        source.Play();
        host.Frame();
        // The three frames of the first sound count as one play, so the second entry comes from
        // calling Play again.
        Assert.Equal(2, device.plays.Count);
        // The frame that starts the sound does not advance it, so the time reads exactly 0.
        Assert.Equal(0f, source.time);
    }

    /// <summary>
    /// The clip is long and looped, so it cannot end by itself within the test. Giving the source
    /// another clip also stops it, and the new clip does not start until Play is called.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("clip")]
    public void SoundStopsWithItsObject(string how)
    {
        var (host, device) = Setup();
        var obj = host.world.CreateObject("s");
        var source = obj.AddComponent<AudioSource>();
        source.clip = Clip(5f);
        source.loop = true;
        source.Play();
        host.Frame();
        Assert.Single(device.voices);
        switch (how)
        {
            case "deactivate": obj.SetActive(false); break;
            case "disable": source.enabled = false; break;
            case "destroy": host.world.Destroy(obj); break;
            case "clip": source.clip = Clip(1f, "other"); break;
        }
        host.Frame();
        Assert.False(source.isPlaying);
        Assert.Empty(device.voices);
        Assert.Empty(host.world.Service<AudioSystem>().playingSources);
    }

    /// <summary>
    /// Play on an inactive object or on a template is ignored without an error.
    /// </summary>
    [Fact]
    public void InactiveOrTemplateSourcesDoNotPlay()
    {
        var (host, device) = Setup();
        var obj = host.world.CreateObject("s");
        var source = obj.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        obj.SetActive(false);
        source.Play();
        var template = host.world.CreateTemplate("t").AddComponent<AudioSource>();
        template.clip = Clip(1f);
        template.Play();
        host.Frame();
        Assert.False(source.isPlaying);
        Assert.False(template.isPlaying);
        Assert.Empty(device.plays);
    }

    [Fact]
    public void PlayOnAwakeCopiesStartOnInstantiateAndOnEveryEnable()
    {
        var (host, device) = Setup();
        var template = host.world.CreateTemplate("motor");
        var t = template.AddComponent<AudioSource>();
        t.clip = Clip(1f);
        t.loop = true;
        t.playOnAwake = true;
        // Nothing calls Play here: creating the copy starts it, and so does enabling it again,
        // which makes two plays.
        var copy = host.world.Instantiate(template, default).GetComponent<AudioSource>()!;
        host.Frame();
        Assert.True(copy.isPlaying);
        copy.enabled = false;
        // This frame lets the device see the source stop before it is enabled again.
        host.Frame();
        copy.enabled = true;
        host.Frame();
        Assert.True(copy.isPlaying);
        Assert.Equal(2, device.plays.Count);
        Assert.False(t.isPlaying);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -6.0206 dB gives 0.5. At -80 dB that formula would give 0.0001,
    /// which equals 0 at the three decimals compared. Music stays at 1 because groups are set
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void GroupGainFollowsDecibels(float decibels, float gain)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("SfxVolume", decibels));
        Assert.Equal(gain, mixer.Gain(AudioMixer.Group.Sfx), 3);
        Assert.Equal(1f, mixer.Gain(AudioMixer.Group.Music));
    }

    [Fact]
    public void UnknownMixerParameterIsRefused()
    {
        var mixer = new AudioMixer();
        // An unknown name is reported by a false result, not by an exception. A known parameter
        // that was never set reads 0 dB, which is full gain.
        Assert.False(mixer.SetFloat("Master", -10f));
        Assert.False(mixer.GetFloat("Master", out _));
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(0f, db);
    }
}
