using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>Hands the Lua state the generated bindings of the host's script-visible classes.</summary>
public static class HostBindings
{
    public static void Register(LuaState a_state)
    {
        // A destroyed engine object reaches the scripts as nil.
        HostObjects.IsAbsent = static o => o is EngineObject e && !EngineObject.IsAlive(e);
        VornFall.Host.Bindings.Register(a_state);
    }
}
