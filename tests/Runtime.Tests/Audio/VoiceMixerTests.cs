/*
 * Checks the samples a VoiceMixer produces. A test submits the complete list of voices that should
 * sound, then mixes a number of frames and inspects the interleaved stereo output. The mixer keeps
 * its state between calls: a voice missing from the next list fades out, and one that stays listed
 * goes on from where it was.
 */
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Runtime.Tests.Audio;

public sealed class VoiceMixerTests
{
    static readonly AudioClip constant = new("dc", 44100, 1, Enumerable.Repeat(0.5f, 44100).ToArray());

    static AudioVoice Voice(long id, AudioClip clip, float volume = 1f, float pan = 0f, bool loop = false) =>
        new(id, clip, volume, pan, loop, AudioMixer.Group.Sfx, 0f);

    /// <summary>
    /// A frame is one left and one right sample, hence twice as many floats as frames.
    /// </summary>
    static float[] Mix(VoiceMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// Compares each sample with the one two places back, the same side one frame earlier;
    /// neighbours in the buffer belong to different sides.
    /// </summary>
    static float LargestStep(float[] stereo)
    {
        float worst = 0f;
        for (int i = 2; i < stereo.Length; i++) worst = MathF.Max(worst, MathF.Abs(stereo[i] - stereo[i - 2]));
        return worst;
    }

    /// <summary>
    /// The centre level is 0.5 * 0.8 = 0.4. Pan only lowers the far side: 0.5 to the right leaves
    /// the left 0.4 * (1 - 0.5) = 0.2 and the right untouched.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(-1f, 0.4f, 0f)]
    [InlineData(0.5f, 0.2f, 0.4f)]
    public void PanBalancesTheSides(float pan, float left, float right)
    {
        var mixer = new VoiceMixer();
        mixer.Submit([Voice(1, constant, 0.8f, pan)]);
        var output = Mix(mixer, 512);
        // Samples 1000 and 1001 are the two sides of frame 500, late enough for the starting ramp
        // to be over.
        Assert.Equal(left, output[1000], 3);
        Assert.Equal(right, output[1001], 3);
    }

    [Fact]
    public void StartAndStopRampInsteadOfJumping()
    {
        var mixer = new VoiceMixer();
        mixer.Submit([Voice(1, constant)]);
        var start = Mix(mixer, 512);
        mixer.Submit([]);
        var stop = Mix(mixer, 512);
        // The ramp takes its first step in the very first frame, so the output begins one step
        // above silence. The 1e-5 below allows for float rounding.
        Assert.Equal(0.5f / VoiceMixer.attackFrames, start[0], 4);
        Assert.True(LargestStep(start) <= 0.5f / VoiceMixer.attackFrames + 1e-5f);
        Assert.True(LargestStep(stop) <= 0.5f / VoiceMixer.glideFrames + 1e-5f);
        Assert.Equal(0f, stop[^1]);
        Assert.Equal(0, mixer.activeVoices);
    }

    [Fact]
    public void LoopWrapsWithoutAGapAndOneShotEndsForGood()
    {
        // Rises to 0.5 and falls back to 0.01 over 100 frames, so wrapping to 0 is a step of 0.01,
        // no larger than the others. Two voices together make 0.02, well below the limit of 0.05.
        var ramp = new AudioClip("ramp", 44100, 1, Enumerable.Range(0, 100).Select(i => i < 50 ? i / 100f : (100 - i) / 100f).ToArray());
        var mixer = new VoiceMixer();
        mixer.Submit([Voice(1, ramp, loop: true), Voice(2, ramp)]);
        Mix(mixer, 64);
        var later = Mix(mixer, 400);
        Assert.True(LargestStep(later) < 0.05f);
        Assert.Equal(1, mixer.activeVoices);
        // Voice 2 is still in the submitted list, yet having ended it must not start again.
        Mix(mixer, 64);
        Assert.Equal(1, mixer.activeVoices);
    }

    [Fact]
    public void ManyLoudVoicesStayWithinFullScale()
    {
        var mixer = new VoiceMixer();
        // Ten voices at 0.5 add up to 5, far over full scale. The output must be held within 1 but
        // stay above 0.95, so the limit may not simply make everything quiet.
        mixer.Submit(Enumerable.Range(1, 10).Select(i => Voice(i, constant)).ToArray());
        var output = Mix(mixer, 1024);
        Assert.All(output, s => Assert.InRange(s, -1f, 1f));
        Assert.True(output[^1] > 0.95f);
    }

    [Fact]
    public void StereoClipKeepsItsChannels()
    {
        // Each side is constant, so converting from 22050 samples a second cannot change the
        // values, and a swap or blend of the sides would show.
        var stereo = new AudioClip("lr", 22050, 2, Enumerable.Range(0, 2000).Select(i => i % 2 == 0 ? 0.25f : -0.25f).ToArray());
        var mixer = new VoiceMixer();
        mixer.Submit([Voice(1, stereo)]);
        var output = Mix(mixer, 512);
        Assert.Equal(0.25f, output[600], 3);
        Assert.Equal(-0.25f, output[601], 3);
    }

    [Fact]
    public void ClipLetGoOfKeepsItsLengthPlaysOnAndIsMadeAgainAlike()
    {
        int renders = 0;
        var made = new AudioClip("made", 44100, 1, Enumerable.Repeat(0.5f, 4410).ToArray());
        var lazy = new AudioClip("lazy", () => { renders++; return made; });
        var mixer = new VoiceMixer();
        mixer.Submit([Voice(1, lazy, loop: true)]);
        Mix(mixer, 64);
        lazy.Unload();
        Assert.False(lazy.isReady);
        Assert.Equal(0.1f, lazy.length, 4);
        // The voice started before goes on with what it had; nothing is rendered for it on the audio thread.
        Assert.Equal(0.5f, Mix(mixer, 64)[^1], 3);
        // Checked after mixing past the Unload: still one render. Reading pcmData then makes the
        // second.
        Assert.Equal(1, renders);
        Assert.Equal(made.pcmData.ToArray(), lazy.pcmData.ToArray());
        Assert.Equal(2, renders);
        // This clip was given its samples directly and has no function to make them again, so
        // Unload leaves it ready.
        made.Unload();
        Assert.True(made.isReady);
    }
}
