/*
 * Widens a value of one of six primitive types to double, the form that MessageReceiver.FromNumber
 * takes, with IsNumber telling whether T is one of them.
 */
using System.Runtime.CompilerServices;

namespace Vantage.Engine;

/// <summary>Reads a generic argument as a number without boxing; the type tests fold away per T when jitted.</summary>
internal static class NumberArgument<T>
{
    public static readonly bool IsNumber =
        typeof(T) == typeof(int) || typeof(T) == typeof(float) || typeof(T) == typeof(double) ||
        typeof(T) == typeof(long) || typeof(T) == typeof(short) || typeof(T) == typeof(byte);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double ToDouble(T value)
    {
        // Unsafe.As reinterprets memory unchecked, so each read is valid only behind its exact
        // type test.
        if (typeof(T) == typeof(int)) return Unsafe.As<T, int>(ref value);
        if (typeof(T) == typeof(float)) return Unsafe.As<T, float>(ref value);
        if (typeof(T) == typeof(double)) return Unsafe.As<T, double>(ref value);
        // Beyond 2^53 a long may round: 9007199254740993 becomes 9007199254740992.
        if (typeof(T) == typeof(long)) return Unsafe.As<T, long>(ref value);
        if (typeof(T) == typeof(short)) return Unsafe.As<T, short>(ref value);
        if (typeof(T) == typeof(byte)) return Unsafe.As<T, byte>(ref value);
        // Looks the same as a real 0; only IsNumber tells them apart.
        return 0;
    }
}
