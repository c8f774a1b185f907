namespace VornFall.Player;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupJitProfile.Start(args is [var first, ..] && PlayerCommands.Names.Contains(first) ? first : "game");
        var parsed = PlayerCommands.Build().Parse(args);
        // A refused command line is told by its message alone; --help gives the whole list.
        if (parsed.Action is System.CommandLine.Invocation.ParseErrorAction refused)
            refused.ShowHelp = false;
        return parsed.Invoke();
    }
}
