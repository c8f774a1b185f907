/*
 * Takes fonts through the whole content path, from a file written to disk, through the packer, to
 * a bundle that loads it as an asset, and also feeds damaged bytes straight to the reader. Packed
 * prepares the content for the loading test, and the caller disposes the fixture it returns. The
 * failure tests check the message as well as the exception, since it has to name the file at
 * fault.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Text;

/// <summary>Fonts packed by the real packer and loaded from their bundle as font assets.</summary>
public class TrueTypeFontTests
{
    private const string FontName = "Assets/Media/Fonts/DejaVuSans.ttf";

    public TrueTypeFontTests() => Runtime.Reset();

    /// <summary>
    /// The files must be written before Pack, and packing must come before UseAsContent, which
    /// makes the result the content in use.
    /// </summary>
    private static ContentFixture Packed(params (string Path, byte[] Bytes)[] files)
    {
        var fx = new ContentFixture();
        foreach (var (path, bytes) in files)
            fx.Write(path, bytes);
        fx.Pack();
        fx.UseAsContent();
        return fx;
    }

    [Fact]
    public void ATtfLoadsAsAFontSynchronouslyAndAsynchronously()
    {
        var bytes = File.ReadAllBytes(Path.Combine(TextFixture.FontFolder, "DejaVuSans.ttf"));
        using var fx = Packed(("Media/Fonts/DejaVuSans.ttf", bytes));
        var bundle = ContentBundle.Open(fx.BundlePath("media/fonts.bundle"))!;

        var font = Assert.IsType<TrueTypeFont>(bundle.LoadAsset(FontName, typeof(TrueTypeFont)));
        Assert.Equal("DejaVuSans", font.Name);
        Assert.Equal(TrueTypeFont.Read(bytes, "DejaVuSans.ttf").MetricsAt(20), font.MetricsAt(20));
        Assert.NotNull(font.GlyphOf('A'));
        // A null type accepts whatever the asset is and returns the object already loaded, while a
        // type that does not match gives null.
        Assert.Same(font, bundle.LoadAsset(FontName, null));
        Assert.Null(bundle.LoadAsset(FontName, typeof(TextAsset)));

        bundle.Close(unloadAssets: false);
        var reopened = ContentBundle.OpenAsync(fx.BundlePath("media/fonts.bundle"));
        // The bundle and the asset are read only once IsDone is true, so the runtime is stepped
        // until then.
        ContentFixture.StepUntil(() => reopened.IsDone);
        var request = reopened.Bundle!.LoadAssetAsync(FontName, typeof(TrueTypeFont));
        ContentFixture.StepUntil(() => request.IsDone);
        Assert.NotNull(Assert.IsType<TrueTypeFont>(request.Asset).GlyphOf('A'));
    }

    [Fact]
    public void ABrokenFontFailsThePackNamingTheFile()
    {
        using var fx = new ContentFixture();
        fx.Write("Media/Fonts/Broken.ttf", "not a font at all"u8.ToArray());

        var e = Assert.Throws<VornFall.Packer.PackException>(() => fx.Pack());

        Assert.Contains("Broken.ttf: not a TrueType font", e.Message);
    }

    public static TheoryData<string, byte[], string> DamagedFiles()
    {
        var real = File.ReadAllBytes(Path.Combine(TextFixture.FontFolder, "DejaVuSans.ttf"));
        byte[] directoryOnly = [.. real.AsSpan(0, 12)];
        // Byte 4 is the high byte of the table count, so the header promises more than 32,000
        // tables while the file ends right after it.
        directoryOnly[4] = 0x7F;
        return new()
        {
            { "All.ttc", [.. "ttcf"u8, 0, 1, 0, 0], "collection" },
            { "Empty.ttf", [], "too short" },
            { "Text.ttf", "just some words here"u8.ToArray(), "font header" },
            { "Cut.ttf", real[..4000], "past the end" },
            { "Directory.ttf", directoryOnly, "cut off" },
        };
    }

    // The rasteriser reads past the end of a damaged file, so these must be refused before it sees them.
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFontFilesAreRefusedNamingTheFile(string file, byte[] bytes, string reason)
    {
        var e = Assert.Throws<ContentException>(() => TrueTypeFont.Read(bytes, "Fonts/" + file));

        Assert.Contains(file, e.Message);
        Assert.Contains(reason, e.Message);
    }
}
