namespace VornFall.Tests;

/// <summary>Tests that write into a temp folder of their own, deleted when the test ends.</summary>
public abstract class TempFolderTests(string prefix) : IDisposable
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
