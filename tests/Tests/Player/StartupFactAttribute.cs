namespace VornFall.Tests.Player;

/// <summary>A test that starts the fixture game: it needs the packer, the start scene loader and the host's game world.</summary>
internal class StartupFactAttribute : Xunit.FactAttribute
{
    private static readonly string[] s_layers = ["VornFall.Packer.Packer, VornFall.Packer", "Quarn.StartScene, Quarn", "cs.HostStartup, VornFall.Host", "cs.GameWorld, VornFall.Host"];

    public StartupFactAttribute()
    {
        var missing = s_layers.FirstOrDefault(t => Type.GetType(t) is null);
        if (missing is not null)
            Skip = $"{missing.Split(',')[0]} is not in this build yet";
    }
}
