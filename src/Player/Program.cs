namespace VornFall.Player;

internal static class Program
{
    private static int Main(string[] args) => PlayerCommands.Build().Parse(args).Invoke();
}
