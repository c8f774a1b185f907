/*
 * Checks that link tags in a rich text are rewritten to colour tags, recorded with their vertex
 * range and boxes, and raised as clicks carrying their data. Tests show a text, read the boxes
 * from HrefInfos and tap at their middles, which Middle turns from the text's own space into
 * screen points. The screen collects the data of raised clicks in Clicked.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Gui.RichText.RichTextScreen;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Gui.RichText;

public sealed class TextPicLinkLinkTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the wrapping test swaps in a narrower screen; Dispose then releases
    /// the replacement.
    /// </summary>
    private RichTextScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    private static Vector2 Middle(Rect box) => ToScreen(box.center);

    [Fact]
    public void ALinkIsRewrittenToItsTextInItsColourAndRecordsItsVertices()
    {
        _screen.Show("go <a color=#FF0000 data=shop>buy</a> now");

        Assert.Equal("go <color=#FF0000>buy</color> now", _screen.Text.OutputText);
        // Characters of tags count too: 3 for "go " and 15 for the colour tag. At four vertices
        // each the link starts at 18 * 4 = 72, and its three letters take twelve, so endIndex 83
        // is inclusive.
        var link = Assert.Single(_screen.Text.HrefInfos);
        // "go " and the colour tag come first: 18 characters.
        Assert.Equal((72, 83, "shop"), (link.startIndex, link.endIndex, link.name));
        var geometry = _screen.Text.Geometry!;
        Assert.Equal(Color.red, geometry.StyleOf(18).Color);
        Assert.Equal(Color.white, geometry.StyleOf(0).Color);
        Assert.Single(link.boxes);
        Assert.True(link.boxes[0].width > 0 && link.boxes[0].height > 0, $"box {link.boxes[0]}");
    }

    [Fact]
    public void AClickInsideALinkRaisesItsDataAndOneOutsideRaisesNothing()
    {
        _screen.Show("<a color=#00FF00 data=first>one</a> and <a color=#0000FF data=second>two</a>");
        var (first, second) = (_screen.Text.HrefInfos[0].boxes[0], _screen.Text.HrefInfos[1].boxes[0]);

        // Tapped in reverse order, so the result must come from the box that was hit and not from
        // the order of the links.
        Tap(Middle(second));
        Tap(Middle(first));
        Assert.Equal(["second", "first"], _screen.Clicked);

        // Between the links, and on the text's rectangle far below its line.
        Tap(ToScreen(new Vector2((first.xMax + second.xMin) / 2, first.center.y)));
        // The rectangle is 200 high around its centre, so -90 is still inside it, just above the
        // lower edge at -100.
        Tap(ToScreen(new Vector2(first.center.x, -90)));
        Assert.Equal(2, _screen.Clicked.Count);
    }

    [Fact]
    public void ATemplateListenerHearsTheLinkWithoutAScript()
    {
        var echo = VornFall.Tests.Ui.UiFixture.Node("Echo", _screen.Canvas, 10, 10).SceneObject.AddComponent<UiText>();
        var holder = new SceneObject("Wiring");
        // The holder stays inactive until all four fields are set, so the listener is never active
        // half wired.
        holder.SetActive(false);
        var listener = holder.AddComponent<TemplateListener>();
        (listener.Source, listener.Event, listener.Target, listener.Method) = (_screen.Text, "onHrefClick", echo, "set_Text");
        holder.SetActive(true);
        _screen.Show("go <a color=#FF0000 data=shop>buy</a> now");

        Tap(Middle(_screen.Text.HrefInfos[0].boxes[0]));
        Assert.Equal("shop", echo.Text);
    }

    [Fact]
    public void ALinkThatWrapsHasABoxOnEachLineAndEitherRaisesIt()
    {
        // The old screen must go first: its Dispose sets the static UiText.SharedFonts to null,
        // which would take away the fonts the new screen's constructor has just set.
        _screen.Dispose();
        _screen = new RichTextScreen(width: 120);
        _screen.Show("see <a color=#FF0000 data=wide>these many words</a>");

        var boxes = _screen.Text.HrefInfos[0].boxes;
        Assert.Equal(2, boxes.Count);
        // y grows upwards, so the second line's top must lie at or under the first line's bottom.
        Assert.True(boxes[1].yMax <= boxes[0].yMin + 0.01f, $"{boxes[1]} is not below {boxes[0]}");
        foreach (var box in boxes)
            Tap(Middle(box));
        Assert.Equal(["wide", "wide"], _screen.Clicked);
    }

    [Fact]
    public void ALinkWithoutTextHasOneEmptyBoxThatCannotBeHit()
    {
        _screen.Show("x<a color=#FF0000 data=none></a>y");

        var link = Assert.Single(_screen.Text.HrefInfos);
        // As endIndex is inclusive, an empty link ends one before its start.
        Assert.Equal(link.startIndex - 1, link.endIndex);
        var box = Assert.Single(link.boxes);
        Assert.Equal((0f, 0f), (box.width, box.height));
        Tap(ToScreen(box.center));
        Assert.Empty(_screen.Clicked);
    }
}
