/*
 * Static properties hand out the addresses of the C functions below, which Lua calls with its
 * state and which return a count of results. Each body sits in a try block, because an exception
 * must not cross into native code. The list functions and WriteLine report a fault through
 * LuaValues.Fail, while the others turn it into output of their own. The list functions share
 * List, which checks that the first argument is a host list.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>The state's own C functions: collection, printing, lists and the script searcher. None lets an exception out.</summary>
internal static unsafe class RuntimeThunks
{
    /// <summary>
    /// These are addresses of static methods, so no delegate has to be kept alive while Lua holds
    /// them.
    /// </summary>
    public static IntPtr Gc => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&CollectObject;

    public static IntPtr ToStr => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&ObjectToString;

    public static IntPtr Write => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&WriteLine;

    public static IntPtr Find => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&FindScript;

    public static IntPtr ListGet => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&ListItem;

    public static IntPtr ListSet => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&SetListItem;

    public static IntPtr ListLen => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&ListCount;

    /// <summary>
    /// A fault is only printed here, and the caller gets no results and no failure mark.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CollectObject(IntPtr l)
    {
        try
        {
            HostObjects.Collect(l, HostObjects.HandleAt(l, 1));
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
        }
        return 0;
    }

    /// <summary>
    /// A host ToString that throws still yields a string, with the failure text in brackets.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ObjectToString(IntPtr l)
    {
        try
        {
            PushString(l, HostObjects.ObjectAt(l, 1)?.ToString() ?? "object (collected)");
        }
        catch (Exception e)
        {
            PushString(l, "object (" + FailureText.Of(e) + ")");
        }
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int WriteLine(IntPtr l)
    {
        try
        {
            Console.Out.WriteLine(LuaApi.ToString(l, 1));
            return 0;
        }
        catch (Exception e)
        {
            return LuaValues.Fail(l, e);
        }
    }

    /// <summary>Searcher results: a chunk; or nil and a message to add; or nil, a message and true to raise it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FindScript(IntPtr l)
    {
        try
        {
            var name = LuaApi.ToString(l, 1) ?? "";
            var loader = ScriptLoader.Current;
            var bytes = loader?.ReadFile(name);
            if (bytes is null)
            {
                lua_pushnil(l);
                PushString(l, "\n\t" + (loader?.FindFileError(name) ?? "no script loader"));
                return 2;
            }
            if (Chunks.Load(l, bytes, name) == 0)
                return 1;
            // The load error is already on top. Pushing nil and moving it below gives nil,
            // message, and true is then added as the third result.
            lua_pushnil(l);
            lua_insert(l, -2);
            lua_pushboolean(l, 1);
            return 3;
        }
        catch (Exception e)
        {
            // Leftover values below do not matter, as Lua takes only the top three as results.
            lua_pushnil(l);
            PushString(l, FailureText.Of(e));
            lua_pushboolean(l, 1);
            return 3;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ListItem(IntPtr l)
    {
        try
        {
            var list = List(l);
            // The index goes to the host list as it is, so the first item is 0, and a fraction is
            // cut off: 2.7 reads item 2. An index out of range throws and becomes a failure.
            LuaValues.PushAny(l, list[(int)lua_tonumber(l, 2)]);
            return 1;
        }
        catch (Exception e)
        {
            return LuaValues.Fail(l, e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int SetListItem(IntPtr l)
    {
        try
        {
            var list = List(l);
            var value = LuaValues.ToAny(l, 3);
            // A list that is neither an array nor generic gives null here, and the value is then
            // stored unconverted.
            var element = list.GetType().IsArray ? list.GetType().GetElementType() : list.GetType().GetGenericArguments().FirstOrDefault();
            // A boxed double cannot be stored in a list of int, so it is converted first: 7.0
            // becomes 7, 2.5 rounds to 2, and 300 for a byte list overflows and fails. Enums are
            // not primitive and skip this.
            if (value is double && element is not null && element.IsPrimitive)
                value = Convert.ChangeType(value, element, System.Globalization.CultureInfo.InvariantCulture);
            list[(int)lua_tonumber(l, 2)] = value;
            return 0;
        }
        catch (Exception e)
        {
            return LuaValues.Fail(l, e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ListCount(IntPtr l)
    {
        try
        {
            lua_pushnumber(l, List(l).Count);
            return 1;
        }
        catch (Exception e)
        {
            return LuaValues.Fail(l, e);
        }
    }

    /// <summary>
    /// Arrays and List&lt;T&gt; both pass this test. It throws for anything else, so it must be
    /// called inside the caller's try block.
    /// </summary>
    private static System.Collections.IList List(IntPtr l) =>
        HostObjects.ObjectAt(l, 1) as System.Collections.IList ?? throw new BindingException("self must be a list");
}
