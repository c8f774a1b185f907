namespace VornFall.Tests.Audio;

/// <summary>The sample game's sound files, read from the repository.</summary>
internal static class SampleSounds
{
    public static string Folder { get; } = Path.Combine(Player.PlayerProcess.RepositoryRoot, "sample", "Media", "Main", "Sounds");

    public static byte[] Read(string fileName) => File.ReadAllBytes(Path.Combine(Folder, fileName));
}
