namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// The save files' layout: a four-byte magic, a version byte, then exactly one tagged value and nothing after it.
/// Numbers are little-endian; every value starts with its <see cref="Tag"/>.
/// </summary>
public static class BinaryObjectFormat
{
    public enum Tag : byte
    {
        /// <summary>An optional value that is not there.</summary>
        Absent = 0,
        /// <summary>32-bit signed integer.</summary>
        Int = 1,
        /// <summary>32-bit finite float.</summary>
        Float = 2,
        /// <summary>One byte, 0 or 1.</summary>
        Bool = 3,
        /// <summary>Byte length (int), then that many bytes of UTF-8.</summary>
        String = 4,
        /// <summary>Two floats, x then y.</summary>
        Point = 5,
        /// <summary>Count (int), then that many values.</summary>
        List = 6,
        /// <summary>Count (int), then that many key and value pairs; keys are distinct.</summary>
        Map = 7,
        /// <summary>Schema id (ushort), field count (byte), then the fields in the schema's order.</summary>
        Record = 8,
        /// <summary>Width and height (ints), then width × height floats by x, then by y within one x.</summary>
        FloatGrid = 9,
    }

    public static ReadOnlySpan<byte> magic => "IOAS"u8;

    public const byte version = 1;

    public const int headerLength = 5;

    /// <summary>Lists, maps and records inside each other; the game's own files need three.</summary>
    public const int maxDepth = 16;

    /// <summary>The longest side of a grid; the game's islands are a few hundred cells a side.</summary>
    public const int maxGridSide = 1024;

    /// <summary>No save file of the game comes near this; anything larger is not one of ours.</summary>
    public const int maxFileLength = 64 * 1024 * 1024;
}
