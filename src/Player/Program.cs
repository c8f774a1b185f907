namespace VornFall.Player;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupJitProfile.Start(args is [var first, ..] && !first.StartsWith('-') ? first : "game");
        return PlayerCommands.Build().Parse(args).Invoke();
    }
}
