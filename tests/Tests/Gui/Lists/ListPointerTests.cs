using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Lists;

/// <summary>A virtualised column of 50 elements under real fingers: taps, drags, flings and clipping.</summary>
public sealed class ListPointerTests : ListTestBase
{
    public ListPointerTests()
        : base(ListContent.Column)
    {
        Lua("view:AddSelectListener(function(i) note('sel' .. i) end) view:SetCount(50)");
        Step();
        Log();
    }

    // Element i fills screen y 883 - 100 i to 983 - 100 i while the content is at rest.
    private static Vector2 OnElement(int index) => new(MidX, Top - 50 - 100 * index);

    [Fact]
    public void ATapSelectsTheElementUnderTheFingerAndATapOnTheSelectedOneChangesNothing()
    {
        Down(OnElement(2));
        Up(OnElement(2));
        Assert.Equal(("sel2", 2), (Log(), View.GetSelectedIndex()));
        Down(OnElement(2));
        Up(OnElement(2));
        Assert.Equal("", Log());
    }

    [Fact]
    public void ATapOnAnIconBelowAnElementSelectsTheIndexTheElementShowsNow()
    {
        var icon = new Vector2(204 - MidX, 0);
        Down(icon + OnElement(3));
        Up(icon + OnElement(3));
        Assert.Equal("sel3", Log());

        // Scrolled 1000 down, the element objects serve new indexes; element 12 sits where element 2 was.
        List.ContentRect!.AnchoredPosition = new Vector2(0, 1000);
        Step(2);
        Down(icon + OnElement(2));
        Up(icon + OnElement(2));
        Assert.Equal("sel12", Log());
        var pressed = PointerEvents.Selected!;
        Assert.Equal(("Icon", 12), (pressed.Name, pressed.GetComponent<Scripts.UI.ComUIListElementSelectionScript>()!.IndexInList));
    }

    [Fact]
    public void ADragScrollsOneToOneAndSelectsNothing()
    {
        Drag(OnElement(1), OnElement(1) + new Vector2(0, 250), release: false);
        // The drag starts at the first 50 pixel step; from there the content follows the finger exactly,
        // though the view hears each move twice.
        Assert.Equal(200f, ContentY, 1);
        Up(OnElement(1) + new Vector2(0, 250));
        Assert.Equal(("", -1), (Log(), View.GetSelectedIndex()));
    }

    [Fact]
    public void AFlingGlidesOnAfterReleaseAndBringsInTheElementsBelow()
    {
        Drag(OnElement(4), OnElement(4) + new Vector2(0, 400), steps: 3);
        var released = ContentY;
        Step(10);
        Assert.True(ContentY > released + 50, $"glided from {released} to {ContentY}");
        Assert.NotEqual(Vector2.zero, View.scollRect!.Velocity);
        // Mid-glide the live elements are those the frame shows; edges that touch the viewport count as inside.
        var (first, last) = ((int)MathF.Ceiling(ContentY / 100) - 1, (int)MathF.Floor((ContentY + 600) / 100));
        Assert.Equal(Enumerable.Range(first, last - first + 1).ToArray(), LiveIndexes(List));
    }

    [Fact]
    public void ElementsAreDrawnClippedToTheViewport()
    {
        Drag(OnElement(1), OnElement(1) + new Vector2(0, 50), steps: 2, release: false);
        Step();
        var clips = Ui.UiFixture.Triangles().Select(c => c.State.Clip).Distinct().ToList();
        Assert.Contains(clips, c => c is { } r && (r.X, r.Width, r.Height) == (184, 400, 600));
        Assert.Equal(7, List.LiveElements.Count);
    }
}
