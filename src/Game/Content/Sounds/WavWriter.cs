/*
 * Turns a clip into a WAV stream: the path overload opens the file and passes it to the stream
 * overload, which writes a 44-byte header sized from the sample count, then the samples in
 * little-endian order.
 */
using System.Buffers.Binary;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>Writes clips as plain 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        // An existing file at this path is overwritten.
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>
    /// Writes front to back without seeking, and leaves the stream open for its caller to dispose.
    /// </summary>
    public static void Write(AudioClip clip, Stream output)
    {
        var samples = clip.pcmData;
        int dataBytes = samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size excludes its own first 8 bytes, so 44 - 8 = 36 plus the data: 100 samples
        // give 236.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        output.Write(header);
        var body = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(2 * i), samples[i]);
        output.Write(body);
    }
}
