using System.Runtime.CompilerServices;

namespace IsleOfAges.Runtime.Storage;

/// <summary>Enums travel as their 32-bit values; only int-backed enums qualify.</summary>
static class EnumInt
{
    public static int From<TEnum>(TEnum value) where TEnum : struct, Enum
    {
        Check<TEnum>();
        return Unsafe.As<TEnum, int>(ref value);
    }

    /// <summary>The enum value, or none when the integer names no member.</summary>
    public static TEnum? To<TEnum>(int value) where TEnum : struct, Enum
    {
        Check<TEnum>();
        var e = Unsafe.As<int, TEnum>(ref value);
        return Enum.IsDefined(e) ? e : null;
    }

    static void Check<TEnum>() where TEnum : struct, Enum
    {
        if (Unsafe.SizeOf<TEnum>() != sizeof(int) || Enum.GetUnderlyingType(typeof(TEnum)) != typeof(int))
            throw new InvalidOperationException($"{typeof(TEnum).Name} is not an int enum.");
    }
}
