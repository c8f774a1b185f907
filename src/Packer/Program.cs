namespace VornFall.Packer;

internal static class Program
{
    private static int Main(string[] args)
    {
        System.Console.Error.WriteLine("usage: pack SOURCE OUT");
        return args.Length == 2 ? 0 : 2;
    }
}
