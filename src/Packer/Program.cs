/*
 * Runs one pack from the command line and turns its outcome into an exit code: 0 when packed, 1
 * for a PackException, 2 for a wrong argument count.
 */
namespace VornFall.Packer;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: pack SOURCE OUT");
            return 2;
        }
        try
        {
            var written = Packer.Pack(args[0], args[1]);
            Console.WriteLine($"packed {args[0]} into {args[1]}: {written.Count} file(s) written");
            return 0;
        }
        catch (PackException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }
}
