/*
 * Checks the generated sounds as data: level, length, clean starts, ends and loop seams, the key
 * of the two pieces of music, and the WAV files written from clips. Most checks run once per clip
 * of SoundLibrary.all, with limits that depend on whether the clip is music or a loop.
 */
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Tests.Audio;

public sealed class SoundRecipeTests
{
    /// <summary>
    /// Built from the library's own list, so a clip added there is tested without a change here.
    /// </summary>
    public static TheoryData<SoundLibrary.Clip> clips => new(SoundLibrary.all);

    [Theory]
    [MemberData(nameof(clips))]
    public void EveryClipIsAudibleOfPlausibleLengthAndUnclipped(SoundLibrary.Clip id)
    {
        var clip = SoundLibrary.Get(id);
        var levels = SoundExport.Measure(clip);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(id.ToString(), clip.name);
        // Music may last one to four minutes, other sounds from 50 ms to 10 s.
        var (min, max) = SoundLibrary.IsMusic(id) ? (60f, 240f) : (0.05f, 10f);
        Assert.InRange(clip.length, min, max);
        Assert.InRange(levels.peak, 0.3f, 1f);
        Assert.True(levels.rms > 0.02f, $"rms {levels.rms}");
        Assert.True(MathF.Abs(levels.dc) < 0.005f, $"dc {levels.dc}");
    }

    [Theory]
    [MemberData(nameof(clips))]
    public void ClipsStartAndEndWithoutAClick(SoundLibrary.Clip id)
    {
        var clip = SoundLibrary.Get(id);
        var d = clip.data;
        int c = clip.channels;
        if (SoundLibrary.IsLoop(id))
        {
            // A loop's last frame leads into its first as smoothly as any two neighbours inside it.
            for (int ch = 0; ch < c; ch++)
                Assert.True(MathF.Abs(d[ch] - d[d.Length - c + ch]) <= LargestStep(d, c, ch) + 1e-4f, $"seam on channel {ch}");
            return;
        }
        // A one-shot sound has silence on either side, so its first and last frames must be near
        // zero on each channel.
        for (int ch = 0; ch < c; ch++)
        {
            Assert.True(MathF.Abs(d[ch]) < 1e-3f, $"starts at {d[ch]}");
            Assert.True(MathF.Abs(d[d.Length - c + ch]) < 1e-3f, $"ends at {d[d.Length - c + ch]}");
        }
    }

    static float LargestStep(ReadOnlySpan<float> d, int channels, int channel)
    {
        float worst = 0f;
        // Samples are interleaved, so neighbours in one channel lie `channels` apart. For channel
        // 1 of a stereo clip the first pair is d[3] and d[1]. A clip of one frame has no pair and
        // gives 0.
        for (int i = channel + channels; i < d.Length; i += channels) worst = MathF.Max(worst, MathF.Abs(d[i] - d[i - channels]));
        return worst;
    }

    [Fact]
    public void VariantsOfAStrokeDiffer()
    {
        var a = SoundLibrary.Get(SoundLibrary.Clip.ChopWood1).data.ToArray();
        var b = SoundLibrary.Get(SoundLibrary.Clip.ChopWood2).data.ToArray();
        Assert.False(a.AsSpan().SequenceEqual(b));
    }

    /// <summary>
    /// The scales are pitch classes, midi % 12 with C as 0: D major for the menu and G major for
    /// the game. They differ in one note, C sharp (1) against C (0).
    /// </summary>
    [Theory]
    [InlineData("menu", new[] { 2, 4, 6, 7, 9, 11, 1 })]
    [InlineData("game", new[] { 7, 9, 11, 0, 2, 4, 6 })]
    public void EveryPitchedNoteOfTheMusicIsInItsKey(string piece, int[] scale)
    {
        var score = piece == "menu" ? MenuMusic.Compose() : GameMusic.Compose();
        // Percussion is left out, as its midi number says nothing about the key.
        var unpitched = new[] { Instruments.Kind.Kick, Instruments.Kind.Shaker, Instruments.Kind.Drum };
        var outside = score.all.Where(n => !unpitched.Contains(n.kind) && !scale.Contains(n.midi % 12)).ToList();
        Assert.Empty(outside);
        Assert.All(score.all, n => Assert.InRange(n.beat, 0f, score.length));
    }

    [Fact]
    public void WavFileHoldsSixteenBitPcmOfTheClip()
    {
        // Three stereo frames make six samples of two bytes, the 12 bytes after the 44-byte
        // header. The last two samples lie out of range on purpose.
        var clip = new AudioClip("pair", 44100, 2, new[] { 0f, 1f, -1f, 0.5f, 2f, -2f });
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray();
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In the header the channel count stands at byte 22, the sample rate at 24 and the bits
        // per sample at 34.
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var pcm = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)).ToArray();
        // Samples are scaled by 32767 and rounded, so 0.5 becomes 16383.5 and then 16384.
        // Overshoot is clamped to the range of a short, which is why -2 gives -32768 but -1 gives
        // -32767.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32768 }, pcm);
    }

    [Fact]
    public void ExportWritesEveryClip()
    {
        // A fresh name for each run keeps leftovers or a parallel run from supplying the files
        // looked for below.
        var dir = Path.Combine(Path.GetTempPath(), "ioa-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var levels = SoundExport.ExportAll(dir);
            Assert.Equal(SoundLibrary.all.Count, levels.Count);
            Assert.All(SoundLibrary.all, c => Assert.True(File.Exists(Path.Combine(dir, c + ".wav"))));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
