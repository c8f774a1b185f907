/*
 * Runs requests against real files in a temporary directory, with Wait stepping host frames until
 * each one is done. The content path and stall timeout are static, so they outlive a test, and
 * Dispose must put them back.
 */
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Update;

/// <summary>Requests of local addresses: what they deliver, and a streamed body that nobody reads.</summary>
public sealed class WebRequestTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vornfall-web-").FullName;
    private readonly string _previous = Application.PackagedContentPath;

    public WebRequestTests()
    {
        HostFixture.Reset();
        Application.PackagedContentPath = _dir;
    }

    [Fact]
    public void APackagedAddressReadsThePackedFileAndARangeItsSlice()
    {
        File.WriteAllText(Path.Combine(_dir, "note.txt"), "0123456789");
        var whole = Wait(WebRequest.Get(WebAddress.Packaged("note.txt")));
        // Both ends of the range are included: each digit equals its offset, so 3 to 6 gives the
        // four characters "3456".
        var slice = Wait(WebRequest.GetRange(WebAddress.Packaged("note.txt"), 3, 6, WebBody.Keep));
        var missing = Wait(WebRequest.Get("file://" + Path.Combine(_dir, "none.txt")));
        Assert.Equal(("0123456789", "3456", "10"), (whole.Text, slice.Text, whole.GetResponseHeader("content-length")));
        Assert.Equal(404, missing.StatusCode);
        Assert.NotNull(missing.Error);
    }

    [Fact]
    public void AStreamedBodyThatNobodyReadsEndsTheRequestInsteadOfHoldingIt()
    {
        // Wait sleeps at least 1 ms a frame, so its 3000 frames last about 3 s or more, which
        // leaves room for a 300 ms stall.
        WebRequest.StallTimeout = TimeSpan.FromMilliseconds(300);
        var big = Path.Combine(_dir, "big.bin");
        File.WriteAllBytes(big, new byte[8 * 1024 * 1024]);
        var request = Wait(WebRequest.Get("file://" + big, WebBody.Stream));
        Assert.Equal("the body was not read", request.Error);
        Assert.True(request.ReceivedLength < 8 * 1024 * 1024);
    }

    public void Dispose()
    {
        WebRequest.StallTimeout = TimeSpan.FromSeconds(10);
        Application.PackagedContentPath = _previous;
        HostFixture.Reset();
        Directory.Delete(_dir, recursive: true);
    }

    private static WebRequest Wait(WebRequest request)
    {
        for (var i = 0; i < UpdateRun.FrameLimit && !request.IsDone; i++)
            UpdateRun.Step();
        // The loop also ends at the frame limit, so this tells a finished request from one still
        // hanging.
        Assert.True(request.IsDone);
        return request;
    }
}
