/*
 * Converts single values between the host and the Lua stack, for call arguments and results. Push
 * handles common primitives by static type and hands the rest to PushAny, which picks by runtime
 * type and leaves other objects to HostObjects. To goes the other way: it reads primitives, enums
 * and Type directly and sends other targets through ToAny, throwing a BindingException when the
 * types do not fit. Pushing adds one value to the stack; reading leaves the value there, so
 * callers restore the top themselves.
 */
using System.Runtime.CompilerServices;
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

public static partial class LuaValues
{
    /// <summary>Pushes any host value: numbers, strings and booleans as themselves, references as their values.</summary>
    public static void Push<T>(IntPtr l, T value)
    {
        // Each typeof test settles T before Unsafe.As reinterprets the value in place, so these
        // five types are pushed without boxing. The target type must match its test exactly, since
        // Unsafe.As checks nothing.
        if (typeof(T) == typeof(int))
            lua_pushnumber(l, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(float))
            lua_pushnumber(l, Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(double))
            lua_pushnumber(l, Unsafe.As<T, double>(ref value));
        else if (typeof(T) == typeof(long))
            lua_pushnumber(l, Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(bool))
            lua_pushboolean(l, Unsafe.As<T, bool>(ref value) ? 1 : 0);
        else
            PushAny(l, value);
    }

    public static void PushAny(IntPtr l, object? value)
    {
        // Patterns test the runtime type and ignore user-defined conversions, so an object
        // convertible to bool still reaches HostObjects.
        switch (value)
        {
            case null:
                lua_pushnil(l);
                break;
            case string s:
                PushString(l, s);
                break;
            case bool b:
                lua_pushboolean(l, b ? 1 : 0);
                break;
            // Must come before the default case, or a LuaTable would reach the script as a wrapped
            // host object instead of the table it refers to.
            case LuaRef r:
                PushRef(l, r);
                break;
            // A boxed enum does not match the integer patterns below, so it needs its own case to
            // arrive as its underlying number.
            case Enum e:
                lua_pushnumber(l, Convert.ToDouble(e, System.Globalization.CultureInfo.InvariantCulture));
                break;
            // Lua numbers here are doubles, so integers beyond 2^53 may be rounded:
            // 9007199254740993L arrives as 9007199254740992.
            case int or float or double or long or short or byte or sbyte or ushort or uint or ulong or decimal:
                lua_pushnumber(l, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                HostObjects.Push(l, value);
                break;
        }
    }

    /// <summary>The Lua value as a host object: numbers as doubles, tables and functions as references.</summary>
    public static object? ToAny(IntPtr l, int i) => lua_type(l, i) switch
    {
        TBoolean => lua_toboolean(l, i) != 0,
        TNumber => lua_tonumber(l, i),
        TString => LuaApi.ToString(l, i),
        TTable => ToTable(l, i),
        TFunction => ToFunction(l, i),
        TUserdata => HostObjects.ObjectAt(l, i),
        _ => null,
    };

    /// <summary>The value at <paramref name="i"/> as <typeparamref name="T"/>; nil gives default, a wrong type throws.</summary>
    public static T? To<T>(IntPtr l, int i)
    {
        var type = lua_type(l, i);
        // TNone means the index lies past the stack top, so asking LuaFunction.CheckResult for a
        // result the call did not return gives default, such as 0 for int.
        if (type is TNil or TNone)
            return default;
        // The cast drops the fraction, so 3.9 gives 3 and -3.9 gives -3. The check is on the Lua
        // type, so the string "5" is a mismatch rather than being parsed.
        if (typeof(T) == typeof(int))
            return type == TNumber ? (T)(object)(int)lua_tonumber(l, i) : throw Mismatch<T>(type);
        if (typeof(T) == typeof(float))
            return type == TNumber ? (T)(object)(float)lua_tonumber(l, i) : throw Mismatch<T>(type);
        if (typeof(T) == typeof(double))
            return type == TNumber ? (T)(object)lua_tonumber(l, i) : throw Mismatch<T>(type);
        if (typeof(T) == typeof(long))
            return type == TNumber ? (T)(object)(long)lua_tonumber(l, i) : throw Mismatch<T>(type);
        // Follows Lua truth, not the type: 0 and "" give true, and only false gives false, as nil
        // has already returned above.
        if (typeof(T) == typeof(bool))
            return (T)(object)(lua_toboolean(l, i) != 0);
        // Enum.ToObject accepts numbers that have no named member, so the result may be an
        // undefined enum value.
        if (typeof(T).IsEnum)
            return type == TNumber ? (T)Enum.ToObject(typeof(T), (long)lua_tonumber(l, i)) : throw Mismatch<T>(type);
        if (typeof(T) == typeof(Type))
            return (T)(object?)ToType(l, i)!;
        // Numbers come out of ToAny as doubles, so To<object> of 5 holds the double 5.0. A null
        // from ToAny fails the pattern and throws, even when T is object.
        return ToAny(l, i) is T t ? t : throw Mismatch<T>(type);
    }

    private static BindingException Mismatch<T>(int type) => new($"cannot convert {TypeName(type)} to {typeof(T).Name}");
}
