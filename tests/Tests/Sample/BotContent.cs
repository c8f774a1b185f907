using VornFall.Tests.Player;

namespace VornFall.Tests.Sample;

/// <summary>
/// The sample's content with the bot's entry script in place of its own, kept in one folder of the build
/// so that the player packs it again only where files changed.
/// </summary>
internal static class BotContent
{
    private static readonly Lazy<string> s_folder = new(Make);

    private static string Fixture => Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Sample", "Fixture");

    /// <summary>The content folder (holding Media/), brought up to date once a test run.</summary>
    public static string Folder => s_folder.Value;

    private static string Make()
    {
        var root = Path.Combine(PlayerProcess.RepositoryRoot, ".build", "tests", "bot-sample");
        var media = Path.Combine(root, "Media");
        if (Directory.Exists(media))
            Directory.Delete(media, recursive: true);
        Copy(SampleFolder.Media, media);
        var scripts = Path.Combine(media, "Preload", "Scripts");
        Copy(Path.Combine(Fixture, "DuelBot.lua"), Path.Combine(scripts, "InitializeGame.lua"));
        Copy(Path.Combine(Fixture, "AnalyticsRun.lua"), Path.Combine(scripts, "AnalyticsRun.lua"));
        return root;
    }

    private static void Copy(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.CreateDirectory(to);
            foreach (var entry in Directory.EnumerateFileSystemEntries(from))
                Copy(entry, Path.Combine(to, Path.GetFileName(entry)));
            return;
        }
        File.Copy(from, to, overwrite: true);
        // Times kept, so that the packer sees what really changed.
        File.SetLastWriteTimeUtc(to, File.GetLastWriteTimeUtc(from));
    }
}
