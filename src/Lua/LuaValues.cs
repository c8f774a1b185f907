using System.Runtime.CompilerServices;
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>Conversions between Lua values and host values, used by the generated bindings and the references.</summary>
public static unsafe partial class LuaValues
{
    /// <summary>The first result of a binding that failed; the Lua wrapper raises the message that follows it.</summary>
    public static readonly IntPtr FailMark = 0x7A11;

    /// <summary>Reports a host exception to the wrapper instead of letting it cross into Lua.</summary>
    public static int Fail(IntPtr l, Exception e)
    {
        lua_pushlightuserdata(l, FailMark);
        PushString(l, FailureText.Of(e));
        return 2;
    }

    public static BindingException ArgError(int argument, string expected) => new($"argument {argument} must be {expected}");

    /// <summary>Nil, or an engine object that is gone, where the host needs a value.</summary>
    public static bool IsMissing(IntPtr l, int i) =>
        lua_type(l, i) is TNil or TNone || (HostObjects.ObjectAt(l, i) is { } o && HostObjects.Absent(o));

    public static BindingException MissingError(IntPtr l, int i, int argument, string expected) =>
        lua_type(l, i) is TNil or TNone ? new($"argument {argument} must be {expected}, got nil") : new($"argument {argument} is a destroyed object");

    /// <summary>Names the Lua types of the arguments when no overload takes them.</summary>
    public static BindingException NoOverload(IntPtr l, int first, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = TypeName(lua_type(l, first + i));
        return new BindingException($"no overload takes ({string.Join(", ", names)})");
    }

    public static string TypeName(int type) => type switch
    {
        TNil => "nil",
        TBoolean => "boolean",
        TLightUserdata or TUserdata => "userdata",
        TNumber => "number",
        TString => "string",
        TTable => "table",
        TFunction => "function",
        TThread => "thread",
        _ => "none",
    };

    /// <summary>The object a method was called on; a missing or wrong self, or an absent object where it matters, is an error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Self<T>(IntPtr l, string className, bool plain) where T : class
    {
        if (HostObjects.ObjectAt(l, 1) is T self && (plain || !HostObjects.Absent(self)))
            return self;
        throw SelfError(l, className);
    }

    /// <summary>The boxed copy a value type's method works on.</summary>
    public static ref T SelfValue<T>(IntPtr l, string className) where T : struct
    {
        if (HostObjects.ObjectAt(l, 1) is T)
            return ref Unsafe.Unbox<T>(HostObjects.ObjectAt(l, 1)!);
        throw SelfError(l, className);
    }

    private static BindingException SelfError(IntPtr l, string className)
    {
        var o = HostObjects.ObjectAt(l, 1);
        if (o is not null && HostObjects.Absent(o))
            return new BindingException("the object is destroyed");
        return lua_type(l, 1) == TNil || lua_type(l, 1) == TNone
            ? new BindingException($"self must be {className} (call with ':')")
            : new BindingException($"self must be {className}, got {(o?.GetType().Name ?? TypeName(lua_type(l, 1)))}");
    }

    // Checks: whether the value at an index can become the parameter type.

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsNumber(IntPtr l, int i) => lua_type(l, i) == TNumber;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsBoolean(IntPtr l, int i) => lua_type(l, i) == TBoolean;

    public static bool IsString(IntPtr l, int i) => lua_type(l, i) is TString or TNil;

    public static bool IsFunction(IntPtr l, int i) => lua_type(l, i) is TFunction or TNil;

    public static bool IsTable(IntPtr l, int i) => lua_type(l, i) is TTable or TNil;

    public static bool IsObject<T>(IntPtr l, int i) where T : class => lua_type(l, i) == TNil || HostObjects.ObjectAt(l, i) is T;

    public static bool IsValue<T>(IntPtr l, int i) where T : struct => HostObjects.ObjectAt(l, i) is T;

    public static bool IsType(IntPtr l, int i) => lua_type(l, i) == TNil || ToType(l, i) is not null;

    public static bool IsList<T>(IntPtr l, int i) => lua_type(l, i) is TTable or TNil || HostObjects.ObjectAt(l, i) is IEnumerable<T>;

    // Conversions, used after a check passed.

    public static string? ToStr(IntPtr l, int i) => LuaApi.ToString(l, i);

    public static bool ToBoolean(IntPtr l, int i) => lua_toboolean(l, i) != 0;

    /// <summary>The object at an index; a destroyed one is null to the host as it is nil to scripts.</summary>
    public static T? ToObject<T>(IntPtr l, int i) where T : class => HostObjects.ObjectAt(l, i) is T o && !HostObjects.Absent(o) ? o : null;

    public static T ToValue<T>(IntPtr l, int i) where T : struct => (T)HostObjects.ObjectAt(l, i)!;

    /// <summary>A class table stands for its host type.</summary>
    public static Type? ToType(IntPtr l, int i)
    {
        switch (lua_type(l, i))
        {
            case TUserdata:
                return HostObjects.ObjectAt(l, i) as Type;
            case TTable:
                var state = LuaState.FromL(l);
                if (state is null)
                    return null;
                var abs = i < 0 ? lua_gettop(l) + i + 1 : i;
                lua_rawgeti(l, RegistryIndex, state.ClassTypesRef);
                lua_pushvalue(l, abs);
                lua_rawget(l, -2);
                var type = HostObjects.ObjectAt(l, -1) as Type;
                lua_pop(l, 2);
                return type;
            default:
                return null;
        }
    }

    public static LuaFunction? ToFunction(IntPtr l, int i) => lua_type(l, i) == TFunction ? (LuaFunction)NewRef(l, i, function: true)! : null;

    public static LuaTable? ToTable(IntPtr l, int i) => lua_type(l, i) == TTable ? (LuaTable)NewRef(l, i, function: false)! : null;

    private static LuaRef? NewRef(IntPtr l, int i, bool function)
    {
        var state = LuaState.FromL(l);
        if (state is null)
            return null;
        state.ReleaseDropped();
        lua_pushvalue(l, i);
        var r = luaL_ref(l, RegistryIndex);
        return function ? new LuaFunction(state, r) : new LuaTable(state, r);
    }

    /// <summary>
    /// A delegate over the Lua function at <paramref name="i"/>; the same function gives the same delegate,
    /// so a handler added from Lua can be removed with the same function.
    /// </summary>
    public static TDelegate? ToDelegate<TDelegate>(IntPtr l, int i, Func<LuaFunction, TDelegate> make) where TDelegate : Delegate
    {
        if (lua_type(l, i) != TFunction)
            return HostObjects.ObjectAt(l, i) as TDelegate;
        var state = LuaState.FromL(l);
        if (state is null)
            return null;
        var id = state.FunctionId(l, i);
        if (state.Delegates.Find(typeof(TDelegate), id) is TDelegate existing)
            return existing;
        var made = make(ToFunction(l, i)!);
        state.Delegates.Keep(typeof(TDelegate), id, made);
        return made;
    }

    public static T[]? ToArray<T>(IntPtr l, int i)
    {
        if (lua_type(l, i) != TTable)
            return HostObjects.ObjectAt(l, i) is IEnumerable<T> e ? [.. e] : null;
        var n = (int)lua_objlen(l, i);
        var result = new T[n];
        for (var k = 0; k < n; k++)
            result[k] = Element<T>(l, i, k + 1);
        return result;
    }

    public static List<T>? ToList<T>(IntPtr l, int i)
    {
        if (lua_type(l, i) != TTable)
            return HostObjects.ObjectAt(l, i) is IEnumerable<T> e ? [.. e] : null;
        var n = (int)lua_objlen(l, i);
        var result = new List<T>(n);
        for (var k = 0; k < n; k++)
            result.Add(Element<T>(l, i, k + 1));
        return result;
    }

    private static T Element<T>(IntPtr l, int table, int key)
    {
        var abs = table < 0 ? lua_gettop(l) + table + 1 : table;
        lua_rawgeti(l, abs, key);
        try
        {
            return To<T>(l, -1)!;
        }
        catch (BindingException)
        {
            throw new BindingException($"element {key} must be {typeof(T).Name}");
        }
        finally
        {
            lua_pop(l, 1);
        }
    }

    public static void PushRef(IntPtr l, LuaRef? r)
    {
        if (r is { IsAlive: true })
            lua_rawgeti(l, RegistryIndex, r.Ref);
        else
            lua_pushnil(l);
    }
}
