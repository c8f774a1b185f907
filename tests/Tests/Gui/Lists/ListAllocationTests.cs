using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>Scrolling a warm virtualised list, its elements parked and refilled from Lua, allocates nothing.</summary>
public sealed class ListAllocationTests : ListTestBase
{
    public ListAllocationTests()
        : base(ListContent.Column)
    {
    }

    private void Scroll(LayoutRect content, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Down and back over 3000 units, 70 a frame, so elements leave and enter every few frames.
            var y = (i * 70) % 6000;
            content.AnchoredPosition = new Vector2(0, y < 3000 ? y : 6000 - y);
            Step();
        }
    }

    [Fact]
    public void AWarmScrollingFrameAllocatesNothing()
    {
        View.SetCount(1000);
        var content = List.ContentRect!;
        // Two warm passes: the first call of the loop still pays a one-off of the runtime's.
        Scroll(content, 200);
        Scroll(content, 200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scroll(content, 172);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(7, List.LiveElements.Count);
    }
}
