namespace VornFall.Tests.Content;

/// <summary>The test assembly doubles as the child process of tests that must kill one.</summary>
internal static class TestProgram
{
    private static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SavedDataWriter.Command)
            SavedDataWriter.Run(args[1]);
        return 0;
    }
}
