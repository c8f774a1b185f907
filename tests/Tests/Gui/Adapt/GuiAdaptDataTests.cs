/*
 * Checks that GuiAdaptData loads its phone table from packed content and finds a phone by
 * resolution or by name. The table is kept in static state, so it is reset before and after each
 * test; a table left from one would otherwise answer in the next.
 */
using cs;
using VornFall.Tests.HostContent;
using Xunit;

namespace VornFall.Tests.Gui.Adapt;

public sealed class GuiAdaptDataTests : IDisposable
{
    public GuiAdaptDataTests() => GuiAdaptData.ResetStatics();

    public void Dispose() => GuiAdaptData.ResetStatics();

    [Fact]
    public void TheSampleTableFindsPhonesByNameAndByTheirExactResolution()
    {
        var sample = Path.Combine(VornFall.Tests.Player.PlayerProcess.RepositoryRoot, "sample", "Media", "Preload", "Common", "adapt.asset");
        using var content = new AssetContent(more: ("Media/Preload/Common/adapt.asset", File.ReadAllBytes(sample)));
        var table = GuiAdaptData.Get();

        Assert.NotNull(table);
        Assert.Same(table, GuiAdaptData.Get());
        var tall = table.GetPhoneDataByResolution(1080, 2340);
        Assert.NotNull(tall);
        Assert.True(tall.offsetTop > 0, "a tall phone keeps its notch clear");
        Assert.Same(tall, table.GetPhoneDataByName(tall.name));
        // The same phone with its sides swapped is not found, since width and height are compared
        // in order.
        Assert.Null(table.GetPhoneDataByResolution(2340, 1080));
        Assert.Null(table.GetPhoneDataByName("no such phone"));
    }

    [Fact]
    public void AMissingTableGivesNothing()
    {
        using var content = new AssetContent();
        Assert.Null(GuiAdaptData.Get());
    }
}
