/*
 * Opening the module runs the Lua source in PbScript with a table of native functions and the
 * failure mark, and the table that the script returns is the module. Each native function runs its
 * body inside Guard, which turns an exception into the mark and a message; the script then raises
 * the error or returns it. Arguments sit at fixed stack positions from 1, and each body returns
 * how many results it left on top. Loaded types come from the PbTypes object tied to the calling
 * state.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Google.Protobuf.Reflection;
using VornFall.Lua.Native;
using static VornFall.Lua.Native.LuaApi;

namespace VornFall.Lua.Pb;

/// <summary>
/// The "pb" module: protocol-buffer messages as Lua tables, over loaded descriptor sets. Each state has its own
/// loaded types. The C functions here never raise; they return the failure mark and the Lua side raises.
/// </summary>
public static unsafe class PbModule
{
    /// <summary>The module's entry point, to open it as any C module is opened.</summary>
    public static IntPtr EntryPoint => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&luaopen_pb;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int luaopen_pb(IntPtr l)
    {
        var top = lua_gettop(l);
        // The compiled chunk must lie below its two arguments, the natives table and the mark. A
        // failed load or call leaves its message on top instead, which is what gets printed below.
        if (Chunks.Load(l, System.Text.Encoding.UTF8.GetBytes(PbScript.Source), "pb") == 0)
        {
            PushNatives(l);
            lua_pushlightuserdata(l, LuaValues.FailMark);
            if (lua_pcall(l, 2, 1, 0) == 0)
                return 1;
        }
        // The script is ours, so this is a fault of the build, not of the game.
        Console.Error.WriteLine("pb: " + LuaApi.ToString(l, -1));
        lua_settop(l, top);
        lua_pushnil(l);
        return 1;
    }

    /// <summary>
    /// The names set here are the ones PbScript reads from its natives table, so both must change
    /// together.
    /// </summary>
    private static void PushNatives(IntPtr l)
    {
        lua_createtable(l, 0, 6);
        Set(l, "load", &Load);
        Set(l, "encode", &Encode);
        Set(l, "decode", &Decode);
        Set(l, "enum", &EnumValue);
        Set(l, "type", &TypeInfo);
        Set(l, "clear", &Clear);
    }

    private static void Set(IntPtr l, string name, delegate* unmanaged[Cdecl]<IntPtr, int> f)
    {
        lua_pushcclosure(l, (IntPtr)f, 0);
        RawSetField(l, -2, name);
    }

    /// <summary>
    /// A set that cannot be used gives false and a reason. Misuse, such as an argument that is not
    /// a string, goes through Guard and gives the mark.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Load(IntPtr l) => Guard(l, () =>
    {
        // The span points into Lua's own memory, so the string must stay on the stack at index 1
        // until Load is done.
        var failure = Types(l).Load(PbValues.ToBytes(l, 1));
        lua_pushboolean(l, failure is null ? 1 : 0);
        if (failure is null)
            return 1;
        PushString(l, failure);
        return 2;
    });

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Encode(IntPtr l) => Guard(l, () =>
    {
        var type = Types(l).Message(TypeName(l));
        if (lua_type(l, 2) != TTable)
            throw new PbException($"argument 2 must be a table, got {LuaValues.TypeName(lua_type(l, 2))}");
        PbValues.PushBytes(l, new PbEncoder(l).Encode(type, 2));
        return 1;
    });

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Decode(IntPtr l) => Guard(l, () =>
    {
        var types = Types(l);
        var type = types.Message(TypeName(l));
        var bytes = PbValues.ToBytes(l, 2);
        // Returning 1 relies on Decode leaving the finished table on top of the stack.
        new PbDecoder(l, new PbDefaults(l, types)).Decode(type, bytes);
        return 1;
    });

    /// <summary>
    /// Works both ways: with RED = 1, the name "RED" gives 1 and the number 1 gives "RED". An
    /// unknown name gives nil, while an unknown enum type is a failure.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int EnumValue(IntPtr l) => Guard(l, () =>
    {
        var type = Types(l).Enum(TypeName(l));
        if (lua_type(l, 2) == TString)
        {
            var value = type.FindValueByName(LuaApi.ToString(l, 2)!);
            if (value is null)
                lua_pushnil(l);
            else
                lua_pushnumber(l, value.Number);
        }
        else
            PushString(l, type.FindValueByNumber(PbValues.ToInt32(l, 2))?.Name);
        return 1;
    });

    /// <summary>
    /// An unknown type gives nil rather than a failure, so a script can use this to test whether a
    /// type is loaded. For game.Item the results are ".game.Item", "Item" and "message".
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TypeInfo(IntPtr l) => Guard(l, () =>
    {
        var found = Types(l).Find(TypeName(l));
        if (found is null)
        {
            lua_pushnil(l);
            return 1;
        }
        PushString(l, "." + found.FullName);
        PushString(l, found.Name);
        PushString(l, found switch
        {
            EnumDescriptor => "enum",
            MessageDescriptor { IsMapEntry: true } => "map",
            _ => "message",
        });
        return 3;
    });

    /// <summary>
    /// With nil or no argument all types go, along with the list of forgotten names, so a later
    /// load can bring those back.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Clear(IntPtr l) => Guard(l, () =>
    {
        var types = Types(l);
        if (lua_type(l, 1) is TNil or TNone)
            types.Clear();
        else
            types.Forget(TypeName(l));
        // The cached default metatables are dropped even when one type is forgotten. The reference
        // is then set to 0, meaning not made yet, so that a freed registry slot is not used or
        // released again.
        if (types.DefaultsRef != 0)
            luaL_unref(l, RegistryIndex, types.DefaultsRef);
        types.DefaultsRef = 0;
        return 0;
    });

    /// <summary>
    /// The type is checked first because Lua would otherwise accept a number and convert it to a
    /// string.
    /// </summary>
    private static string TypeName(IntPtr l) => lua_type(l, 1) == TString
        ? LuaApi.ToString(l, 1)!
        : throw new PbException($"argument 1 must be a type name, got {LuaValues.TypeName(lua_type(l, 1))}");

    /// <summary>
    /// This can throw, so it must be called from inside a Guard body.
    /// </summary>
    private static PbTypes Types(IntPtr l) =>
        PbTypes.Of(LuaState.FromL(l) ?? throw new PbException("the pb module runs only in a host Lua state"));

    // Everything a call left on the stack goes when it fails, so the mark and message are all that return.
    private static int Guard(IntPtr l, Func<int> body)
    {
        var top = lua_gettop(l);
        try
        {
            return body();
        }
        catch (Exception e)
        {
            // The stack is cut back before Fail pushes its results, and the call's arguments stay
            // below them.
            lua_settop(l, top);
            return LuaValues.Fail(l, e switch
            {
                PbException => new BindingException(e.Message),
                Google.Protobuf.InvalidProtocolBufferException => new BindingException("bad bytes: " + e.Message),
                _ => e,
            });
        }
    }
}
