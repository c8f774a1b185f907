using System.Globalization;
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua.Pb;

/// <summary>
/// Field values on the Lua stack. Lua numbers are doubles, so a 64-bit integer beyond 2^53 travels as a decimal
/// string; numbers and decimal strings are both taken for every integer field.
/// </summary>
internal static unsafe class PbValues
{
    // 2^53: every integer up to here is a double. Compared as an integer: as a double, 2^53 + 1 would pass.
    private const long Exact = 1L << 53;

    public static void PushInt64(IntPtr l, long v)
    {
        if (v >= -Exact && v <= Exact)
            lua_pushnumber(l, v);
        else
            PushString(l, v.ToString(CultureInfo.InvariantCulture));
    }

    public static void PushUInt64(IntPtr l, ulong v)
    {
        if (v <= (ulong)Exact)
            lua_pushnumber(l, v);
        else
            PushString(l, v.ToString(CultureInfo.InvariantCulture));
    }

    public static void PushBytes(IntPtr l, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes)
            lua_pushlstring(l, p, (nuint)bytes.Length);
    }

    public static long ToInt64(IntPtr l, int i, long min = long.MinValue, long max = long.MaxValue)
    {
        long v;
        if (lua_type(l, i) == TNumber)
        {
            var d = Integral(lua_tonumber(l, i));
            // 2^63 is the first double past the range; casting it would wrap.
            if (d < -9223372036854775808.0 || d >= 9223372036854775808.0)
                throw OutOfRange(d.ToString(CultureInfo.InvariantCulture));
            v = (long)d;
        }
        else if (!long.TryParse(DecimalText(l, i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v))
            throw OutOfRange(LuaApi.ToString(l, i));
        if (v < min || v > max)
            throw OutOfRange(v.ToString(CultureInfo.InvariantCulture));
        return v;
    }

    public static ulong ToUInt64(IntPtr l, int i, ulong max = ulong.MaxValue)
    {
        ulong v;
        if (lua_type(l, i) == TNumber)
        {
            var d = Integral(lua_tonumber(l, i));
            if (d < 0 || d >= 18446744073709551616.0)
                throw OutOfRange(d.ToString(CultureInfo.InvariantCulture));
            v = (ulong)d;
        }
        else if (!ulong.TryParse(DecimalText(l, i), NumberStyles.None, CultureInfo.InvariantCulture, out v))
            throw OutOfRange(LuaApi.ToString(l, i));
        if (v > max)
            throw OutOfRange(v.ToString(CultureInfo.InvariantCulture));
        return v;
    }

    public static int ToInt32(IntPtr l, int i) => (int)ToInt64(l, i, int.MinValue, int.MaxValue);

    public static uint ToUInt32(IntPtr l, int i) => (uint)ToUInt64(l, i, uint.MaxValue);

    public static double ToDouble(IntPtr l, int i)
    {
        if (lua_type(l, i) == TNumber)
            return lua_tonumber(l, i);
        if (double.TryParse(DecimalText(l, i), NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            return d;
        throw new PbException($"number expected, got '{LuaApi.ToString(l, i)}'");
    }

    public static bool ToBool(IntPtr l, int i) => lua_type(l, i) == TBoolean
        ? lua_toboolean(l, i) != 0
        : throw new PbException($"boolean expected, got {LuaValues.TypeName(lua_type(l, i))}");

    /// <summary>The bytes of a Lua string, without converting numbers in place (that would upset a table walk).</summary>
    public static ReadOnlySpan<byte> ToBytes(IntPtr l, int i)
    {
        if (lua_type(l, i) != TString)
            throw new PbException($"string expected, got {LuaValues.TypeName(lua_type(l, i))}");
        var p = lua_tolstring(l, i, out var len);
        return new ReadOnlySpan<byte>((byte*)p, (int)len);
    }

    private static double Integral(double d) =>
        Math.Floor(d) == d ? d : throw new PbException($"integer expected, got {d.ToString(CultureInfo.InvariantCulture)}");

    private static string DecimalText(IntPtr l, int i) => lua_type(l, i) == TString
        ? LuaApi.ToString(l, i)!
        : throw new PbException($"number expected, got {LuaValues.TypeName(lua_type(l, i))}");

    private static PbException OutOfRange(string? text) => new($"'{text}' is not an integer the field can hold");
}
