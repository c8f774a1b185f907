using Quarn;

namespace VornFall.Tests.Content;

/// <summary>The child process of the kill test: writes without end and says which value is on the disk.</summary>
internal static class SavedDataWriter
{
    public const string Command = "saved-data-writer";

    public static string TextFor(int counter) => new('x', counter * 997 % 20000);

    public static void Run(string dir)
    {
        Application.PersistentDataPath = dir;
        for (var i = 1; ; i++)
        {
            SavedData.SetInt("counter", i);
            SavedData.SetString("text", TextFor(i));
            Runtime.Step(0.6f);
            Runtime.Step(0.6f);
            Console.WriteLine(i);
        }
    }
}
