using VornFall.Lua;

namespace cs;

/// <summary>Hands the Lua state the generated bindings of the host's script-visible classes.</summary>
public static class HostBindings
{
    public static void Register(LuaState a_state) => VornFall.Host.Bindings.Register(a_state);
}
