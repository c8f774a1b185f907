using VornFall.Lua;

namespace VornFall.Tests.Player;

/// <summary>
/// A test that starts the fixture game: it needs the packer, the start scene loader, the host's game world and
/// the engine's classes bound for the scripts.
/// </summary>
internal class StartupFactAttribute : Xunit.FactAttribute
{
    private static readonly string[] s_layers = ["VornFall.Packer.Packer, VornFall.Packer", "Quarn.StartScene, Quarn", "cs.HostStartup, VornFall.Host", "cs.GameWorld, VornFall.Host"];

    public StartupFactAttribute()
    {
        var missing = s_layers.FirstOrDefault(t => Type.GetType(t) is null);
        if (missing is not null)
            Skip = $"{missing.Split(',')[0]} is not in this build yet";
        else if (!ScriptsSeeTheEngine())
            Skip = "the host binds no engine class for the scripts yet";
    }

    private static bool ScriptsSeeTheEngine()
        => Type.GetType("VornFall.Host.Bindings, VornFall.Host")?.GetField("Members")?.GetValue(null) is BoundMember[] members
            && members.Any(m => m.Class == "Quarn.Input");
}
