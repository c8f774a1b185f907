namespace VornFall.Tests.Host;

/// <summary>Runs an action with standard output and error redirected, and returns what each received.</summary>
internal static class ConsoleCapture
{
    public static (string Out, string Error) Run(Action action)
    {
        var oldOut = Console.Out;
        var oldError = Console.Error;
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            action();
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        return (stdout.ToString(), stderr.ToString());
    }
}
