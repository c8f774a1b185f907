using System.Runtime.CompilerServices;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua;

/// <summary>
/// Host objects in Lua: a userdata holds an integer handle into a slot table; one object is one Lua value
/// per state; value types are pushed as copies; <c>__gc</c> frees the slot.
/// </summary>
public static unsafe class HostObjects
{
    private const int Magic = 0x4E524F56;
    private static object?[] s_slots = new object?[256];
    private static int[] s_free = new int[256];
    private static int s_freeCount;
    private static int s_used = 1;

    /// <summary>Decides which objects scripts see as absent (pushed as nil; only plain fields stay readable).</summary>
    public static Func<object, bool>? IsAbsent { get; set; }

    private struct Box
    {
        public int Magic;
        public int Handle;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static object? Get(int handle) => (uint)handle < (uint)s_used ? s_slots[handle] : null;

    public static bool Absent(object? o) => o is null || (IsAbsent is { } f && f(o));

    /// <summary>The handle in a bound userdata at <paramref name="index"/>, or 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int HandleAt(IntPtr l, int index)
    {
        if (lua_type(l, index) != TUserdata)
            return 0;
        var box = (Box*)lua_touserdata(l, index);
        return box->Magic == Magic ? box->Handle : 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static object? ObjectAt(IntPtr l, int index) => Get(HandleAt(l, index));

    /// <summary>Pushes a host object as its one Lua value; absent objects as nil.</summary>
    public static void Push(IntPtr l, object? o)
    {
        if (o is null || (IsAbsent is { } absent && absent(o)))
        {
            lua_pushnil(l);
            return;
        }
        var state = LuaState.FromL(l);
        if (state is null)
        {
            lua_pushnil(l);
            return;
        }
        if (o.GetType().IsValueType)
        {
            PushNew(l, o, ClassRegistry.IdOf(o.GetType()), state, identity: false);
            return;
        }
        lua_rawgeti(l, RegistryIndex, state.CacheRef);
        if (state.Handles.TryGetValue(o, out var handle))
        {
            lua_rawgeti(l, -1, handle);
            if (lua_type(l, -1) == TUserdata)
            {
                lua_remove(l, -2);
                return;
            }
            lua_pop(l, 1);
        }
        handle = PushNew(l, o, ClassRegistry.IdOf(o.GetType()), state, identity: true);
        lua_pushvalue(l, -1);
        lua_rawseti(l, -3, handle);
        lua_remove(l, -2);
    }

    private static int PushNew(IntPtr l, object o, int classId, LuaState state, bool identity)
    {
        var handle = Alloc(o);
        if (identity)
            state.Handles[o] = handle;
        var box = (Box*)lua_newuserdata(l, (nuint)sizeof(Box));
        box->Magic = Magic;
        box->Handle = handle;
        lua_rawgeti(l, RegistryIndex, state.MetasRef);
        lua_rawgeti(l, -1, classId);
        if (lua_type(l, -1) != TTable)
        {
            lua_pop(l, 1);
            lua_rawgeti(l, -1, 0);
        }
        lua_remove(l, -2);
        lua_setmetatable(l, -2);
        return handle;
    }

    private static int Alloc(object o)
    {
        int handle;
        if (s_freeCount > 0)
            handle = s_free[--s_freeCount];
        else
        {
            if (s_used == s_slots.Length)
                Array.Resize(ref s_slots, s_used * 2);
            handle = s_used++;
        }
        s_slots[handle] = o;
        return handle;
    }

    /// <summary>Frees the slot of a collected userdata.</summary>
    internal static void Collect(IntPtr l, int handle)
    {
        var o = Get(handle);
        if (o is null)
            return;
        var state = LuaState.FromL(l);
        if (state is not null && state.Handles.TryGetValue(o, out var current) && current == handle)
            state.Handles.Remove(o);
        s_slots[handle] = null;
        if (s_freeCount == s_free.Length)
            Array.Resize(ref s_free, s_freeCount * 2);
        s_free[s_freeCount++] = handle;
    }
}
