/*
 * Decodes a PNG file into packed RGB integers. Read walks the chunks, takes the size and colour
 * type from the header, joins the compressed pieces into one stream, inflates it and passes the
 * bytes to Unfilter. Unfilter rebuilds each row from the row above it, so rows must be handled in
 * order from the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace IsleOfAges.Tests.Support;

/// <summary>Reads the 8-bit RGB and RGBA pictures the game writes, enough to judge a screenshot.</summary>
public sealed class PngImage
{
    public int width { get; private init; }
    public int height { get; private init; }
    /// <summary>Pixels as 0xRRGGBB, row by row from the top.</summary>
    public int[] pixels { get; private init; } = [];

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Eight bytes of PNG signature come before the first chunk.
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException("Only 8-bit pictures are read.");
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            // The 12 covers length, type and trailing checksum, 4 bytes each: a header chunk with
            // 13 data bytes moves pos on by 25.
            pos += 12 + len;
        }
        int bpp = colorType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {colorType} is not read.") };
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage { width = width, height = height, pixels = Unfilter(raw.ToArray(), width, height, bpp) };
    }

    static int[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var prev = new byte[stride];
        var cur = new byte[stride];
        var result = new int[width * height];
        for (int y = 0; y < height; y++)
        {
            // One filter byte leads each row, so an RGB picture 2 wide has stride 6 and its second
            // row starts at byte 7.
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are left, above and above-left, taken as 0 outside the picture.
                // The left one must already be unfiltered, hence the left-to-right order.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                // The cast wraps modulo 256, as the filters require: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                result[y * width + x] = (cur[x * bpp] << 16) | (cur[x * bpp + 1] << 8) | cur[x * bpp + 2];
            (prev, cur) = (cur, prev);
        }
        return result;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
        // estimate is 18, the distances are 8, 2, 6, and 20 is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
