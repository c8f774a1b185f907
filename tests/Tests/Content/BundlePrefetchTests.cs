/*
 * Checks that bundle files read ahead by BundlePrefetch are what a later ContentBundle.Open uses.
 * Each test awaits Start and then changes the situation, mostly by deleting the file, so that the
 * result of Open shows whether it used the prefetched bundle or the disk. The prefetch state is
 * static, and the fixture supplies a freshly packed folder per test.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class BundlePrefetchTests
{
    private const string Notes = "Assets/Media/Texts/notes.txt";

    [Fact]
    public async Task OpenTakesThePrefetchedBundleOnceAndLaterOpensReadTheFile()
    {
        using var fx = ContentFixture.Packed();
        var path = fx.BundlePath("media/texts.bundle");
        await BundlePrefetch.Start(path);
        // With the file gone, the first Open below can succeed only from the prefetched bundle.
        File.Delete(path);
        using var log = new LogCapture();

        var bundle = ContentBundle.Open(path);
        Assert.NotNull(bundle);
        Assert.Equal("hello", System.Text.Encoding.UTF8.GetString(((TextAsset)bundle.LoadAsset(Notes, null)!).Bytes));
        bundle.Close(unloadAssets: true);
        Assert.Empty(log.Errors);
        // The first Open used up the prefetch, so this one goes to the disk and reports the
        // missing file.
        Assert.Null(ContentBundle.Open(path));
        Assert.Contains("does not exist", Assert.Single(log.Errors));
    }

    [Fact]
    public async Task EntriesDecompressedAheadLoadAgainAfterAnUnload()
    {
        using var fx = ContentFixture.Packed();
        var path = fx.BundlePath("media/texts.bundle");
        await BundlePrefetch.Start(path);
        var bundle = ContentBundle.Open(path)!;

        var first = (TextAsset)bundle.LoadAsset(Notes, null)!;
        first.Unload();
        var second = (TextAsset)bundle.LoadAsset(Notes, null)!;

        Assert.NotSame(first, second);
        Assert.Equal(first.Bytes, second.Bytes);
        // Equal content in separate arrays shows that the second load doesn't hand out the
        // unloaded asset's buffer.
        Assert.NotSame(first.Bytes, second.Bytes);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("does not exist")]
    public async Task AFailedPrefetchLeavesTheOpenToReportTheFault(string fault)
    {
        using var fx = ContentFixture.Packed();
        var path = fx.BundlePath("media/texts.bundle");
        if (fault == "damaged")
        {
            var bytes = File.ReadAllBytes(path);
            // Flipping one bit keeps the length intact, so the expected word is "damaged" and not
            // "truncated".
            bytes[^3] ^= 0x10;
            File.WriteAllBytes(path, bytes);
        }
        else
        {
            File.Delete(path);
        }
        await BundlePrefetch.Start(path);
        // Capturing starts after the prefetch has ended, so the single error counted below comes
        // from Open.
        using var log = new LogCapture();

        Assert.Null(ContentBundle.Open(path));
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.Contains(fault, error);
    }

    [Fact]
    public async Task AForgottenPrefetchIsNotTaken()
    {
        using var fx = ContentFixture.Packed();
        var path = fx.BundlePath("media/texts.bundle");
        await BundlePrefetch.Start(path);
        BundlePrefetch.Forget();
        File.Delete(path);
        using var log = new LogCapture();

        Assert.Null(ContentBundle.Open(path));
        Assert.Contains("does not exist", Assert.Single(log.Errors));
    }
}
