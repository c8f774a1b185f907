/*
 * Runs one ClearWindow until it closes, then disposes of it.
 */
namespace VornFall.EmptyWindow;

internal static class Program
{
    private static void Main()
    {
        using var window = new ClearWindow();
        window.Run();
    }
}
