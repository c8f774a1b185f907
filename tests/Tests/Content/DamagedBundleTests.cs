/*
 * Damages a packed bundle in one of several ways and checks that both the synchronous and the
 * asynchronous open give no bundle and log the path with the right reason. Each row of Damages
 * names a case that Damage applies to the file before either open runs.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class DamagedBundleTests
{
    public static TheoryData<string, string> Damages => new()
    {
        { "cut to 3 bytes", "truncated" },
        { "cut inside the header", "truncated" },
        { "cut inside the data", "truncated" },
        { "header byte flipped", "damaged" },
        { "data byte flipped", "damaged" },
        { "wrong magic", "damaged" },
        { "missing", "does not exist" },
        { "empty", "truncated" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileFailsToOpenWithItsNameInTheLog(string damage, string reason)
    {
        using var fx = ContentFixture.Packed();
        var path = fx.BundlePath("media/ui.bundle");
        Damage(path, damage);
        using var log = new LogCapture();

        Assert.Null(ContentBundle.Open(path));
        var request = ContentBundle.OpenAsync(path);
        ContentFixture.StepUntil(() => request.IsDone);

        Assert.Null(request.Bundle);
        // One error comes from Open and one from OpenAsync; both must name the file and the
        // reason.
        Assert.Equal(2, log.Errors.Count);
        Assert.All(log.Errors, e => Assert.Contains(path, e));
        Assert.All(log.Errors, e => Assert.Contains(reason, e));
    }

    /// <summary>
    /// Edits a copy of the bytes in memory and writes it back. The "missing" case returns early,
    /// because the final write would create the file again.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut to 3 bytes": bytes = bytes[..3]; break;
            case "cut inside the header": bytes = bytes[..20]; break;
            case "cut inside the data": bytes = bytes[..^5]; break;
            case "header byte flipped": bytes[12] ^= 0x40; break;
            case "data byte flipped": bytes[^10] ^= 0x01; break;
            case "wrong magic": bytes[0] = (byte)'X'; break;
            case "empty": bytes = []; break;
            case "missing": File.Delete(path); return;
        }
        File.WriteAllBytes(path, bytes);
    }
}
