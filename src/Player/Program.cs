namespace VornFall.Player;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupJitProfile.Start(args is [var first, ..] && PlayerCommands.Names.Contains(first) ? first : "game");
        return PlayerCommands.Build().Parse(args).Invoke();
    }
}
