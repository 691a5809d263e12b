namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// The save files' layout: the .NET Remoting Binary Format, one object graph a file. The numbers below are the
/// format's own; only the limits are the game's.
/// </summary>
public static class BinaryObjectFormat
{
    public enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberPrimitiveTyped = 8,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
    }

    public enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        PrimitiveArray = 7,
    }

    public enum PrimitiveType : byte
    {
        Boolean = 1,
        Int32 = 8,
        Single = 11,
    }

    public enum ArrayShape : byte
    {
        Single = 0,
        Rectangular = 2,
    }

    /// <summary>The library the platform's own types are written under.</summary>
    public const string systemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The root object's id in the header; every file has exactly one root.</summary>
    public const int rootId = 1;

    /// <summary>Records inside each other's lists; the game's own files need two.</summary>
    public const int maxDepth = 8;

    /// <summary>The longest side of a grid; the game's islands are a few hundred cells a side.</summary>
    public const int maxGridSide = 1024;

    /// <summary>No save file of the game comes near this; anything larger is not one of ours.</summary>
    public const int maxFileLength = 64 * 1024 * 1024;

    /// <summary>The first bytes of every file: a header record for root 1, header id -1, format 1.0.</summary>
    public static ReadOnlySpan<byte> header => [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];
}
