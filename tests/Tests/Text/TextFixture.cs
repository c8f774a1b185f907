using Quarn;

namespace VornFall.Tests.Text;

/// <summary>The sample's fonts, read once, and fresh chains and settings over them.</summary>
internal static class TextFixture
{
    private static readonly Lazy<TrueTypeFont> s_latin = new(() => Read("DejaVuSans.ttf"));
    private static readonly Lazy<TrueTypeFont> s_chinese = new(() => Read("Fallback/DroidSansFallbackFull.ttf"));

    public static TrueTypeFont Latin => s_latin.Value;

    public static TrueTypeFont Chinese => s_chinese.Value;

    public static string FontFolder { get; } = Path.Combine(RepositoryRoot(), "sample", "Media", "Preload", "Fonts");

    /// <summary>Latin first, Chinese behind it, on an atlas of its own.</summary>
    public static FontChain Chain(int pageSize = 512) => new(pageSize, Latin, Chinese);

    public static TextLayoutOptions Settings(float width = 1000, float height = 500, float size = 20, float scale = 1)
        => new(Chain()) { Width = width, Height = height, FontSize = size, PixelScale = scale };

    public static TextGeometry Layout(string text, TextLayoutOptions settings) => TextLayout.Build(text, settings);

    /// <summary>The characters of each line, tags included.</summary>
    public static string[] LineTexts(string text, TextGeometry mesh)
        => [.. mesh.Lines.Select(l => text.Substring(l.FirstCharacter, l.CharacterCount))];

    /// <summary>The left edge of character <paramref name="index"/>'s quad.</summary>
    public static float Left(TextGeometry mesh, int index) => mesh.Vertices[index * 4].X;

    private static TrueTypeFont Read(string file) => TrueTypeFont.Read(File.ReadAllBytes(Path.Combine(FontFolder, file)), Path.GetFileName(file));

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "VornFall.slnx")))
            dir = dir.Parent;
        return dir!.FullName;
    }
}
