/*
 * Builds the bytes of a binary object file piece by piece, little-endian, with a tag before each
 * value. Calls are chained from Header, since each one appends to the same list and returns the
 * same instance, and ToArray copies the result out. Nothing is checked, so lengths, counts and
 * tags can be made to disagree with what follows.
 */
using System.Buffers.Binary;
using IsleOfAges.Runtime.Storage;
using Tag = IsleOfAges.Runtime.Storage.BinaryObjectFormat.Tag;

namespace IsleOfAges.Runtime.Tests.Storage;

/// <summary>Lays out file bytes by hand, for files the writer would never make.</summary>
public sealed class RawFile
{
    readonly List<byte> bytes = new();

    /// <summary>
    /// Another version number can be passed to make a file the reader may not know.
    /// </summary>
    public static RawFile Header(byte version = BinaryObjectFormat.version) => new RawFile().Add("IOAS"u8.ToArray()).U8(version);

    public RawFile Add(params byte[] more)
    {
        bytes.AddRange(more);
        return this;
    }

    public RawFile U8(int value) => Add((byte)value);

    public RawFile U16(int value)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)value);
        return Add(b);
    }

    public RawFile I32(int value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        return Add(b);
    }

    public RawFile F32(float value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        return Add(b);
    }

    public RawFile T(Tag tag) => U8((byte)tag);
    public RawFile Int(int value) => T(Tag.Int).I32(value);
    public RawFile Float(float value) => T(Tag.Float).F32(value);
    /// <summary>
    /// The length counts bytes, not characters. Taking raw bytes lets a test store text that is not
    /// valid UTF-8.
    /// </summary>
    public RawFile Str(byte[] utf8) => T(Tag.String).I32(utf8.Length).Add(utf8);
    /// <summary>
    /// Writes only the tag and the count; the caller appends the items, and may append too few.
    /// </summary>
    public RawFile List(int count) => T(Tag.List).I32(count);
    public RawFile Map(int count) => T(Tag.Map).I32(count);
    public RawFile Record(int id, int fields) => T(Tag.Record).U16(id).U8(fields);
    public RawFile Grid(int width, int height) => T(Tag.FloatGrid).I32(width).I32(height);
    public RawFile Badge(int id, string name) => Record(2, 2).Int(id).Str(System.Text.Encoding.UTF8.GetBytes(name));

    public byte[] ToArray() => bytes.ToArray();
}
