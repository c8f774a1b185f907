/*
 * Sets label properties from Lua, steps frames, then measures the vertices drawn from the label's
 * font atlas or sprite sheet. A step has to come between a change and its measurement, because the
 * helpers read what the last frame drew. The font and plain text tests check component state
 * instead and need no step.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The label and plain text controls from Lua, checked in what the frame draws.</summary>
public sealed class GuiLabelTests : ControlTestBase
{
    private static RichLabel Label => Assert.IsType<RichLabel>(Control<GuiLabel>("label").label);

    // The label's band of the screen; the plain text below draws from the same atlas.
    private static List<DrawVertex> GlyphVertices()
    {
        // Glyphs may be spread over several atlas pages, so vertices are gathered from each page
        // and then kept if they lie within 60 pixels of the label's row.
        var atlas = Label.Fonts!.Atlas;
        var top = ControlContent.At(0, 300).y;
        return [.. Enumerable.Range(0, atlas.PageCount).SelectMany(i => Drawn.From(atlas.Page(i))).Where(v => Math.Abs(v.Y - top) < 60)];
    }

    private static float Height(IEnumerable<DrawVertex> quad) => quad.Max(v => v.Y) - quad.Min(v => v.Y);

    [Fact]
    public void TextSizeColourAndOutlineReachTheDrawnVertices()
    {
        Lua("label.text = 'H' label.fontSize = 20");
        Step();
        var small = Height(GlyphVertices());
        // The last SetColor does not parse and must leave the red in place.
        Lua("label.text = 'HI' label.fontSize = 40 label:SetColor('#FF0000') label:SetEffectColor(0, 0, 1, 1) label:SetColor('not a colour')");
        Step();
        var drawn = GlyphVertices();
        var red = drawn.Where(v => v.Color == Color.red.ToRgba32()).ToList();
        // Two letters of four vertices give 8 red, and eight copies of them give 64 blue.
        // Comparing the sum with the whole count shows that no vertex has another colour.
        var blue = drawn.Where(v => v.Color == Color.blue.ToRgba32()).ToList();
        // Two letters, each under eight outline copies.
        Assert.Equal((8, 64, drawn.Count), (red.Count, blue.Count, red.Count + blue.Count));
        // Four red vertices are one letter's quad, so the outline cannot stretch the height. Going
        // from size 20 to 40 should double it, give or take a tenth.
        Assert.InRange(Height(red.Take(4)) / small, 1.8f, 2.2f);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-12, "-12")]
    [InlineData(305, "305")]
    public void ANumberIsDrawnAsOneDigitSpriteACharacter(int number, string digits)
    {
        Lua($"label:SetNumberSprite({number})");
        // The minus sign is a sprite too: -12 becomes three tags, hence 12 vertices below.
        Assert.Equal(string.Concat(digits.Select(c => $"<sprite name=\"{c}\">")), Lua<string>("return label.text"));
        Step();
        var sheet = Label.SpriteSheet!;
        var quads = Drawn.From(sheet.GetSprite("0")!.Texture);
        Assert.Equal(digits.Length * 4, quads.Count);
        // Left to right, one square of the font size each.
        var lefts = quads.Chunk(4).Select(q => q.Min(v => v.X)).ToArray();
        // A sequence equal to its own sorted copy is already in ascending order.
        Assert.Equal(lefts.Order(), lefts);
        Assert.All(quads.Chunk(4), q => Assert.Equal(20f, Height(q), 0.5f));
    }

    [Fact]
    public void ATextMotionMovesTheDrawnCharactersAndReportsItsEndOnce()
    {
        Lua("label.onTextAnimation = function(name) note(name) end label.text = 'Vorn'");
        Step();
        var still = GlyphVertices().Select(v => (v.X, v.Y)).ToList();
        Lua("label:PlayAnimation('popIn')");
        // Two frames are enough to displace the characters but not to finish the motion, so
        // nothing has been reported yet.
        Step(2);
        Assert.NotEqual(still, GlyphVertices().Select(v => (v.X, v.Y)).ToList());
        Assert.Equal("", Log());
        Step(30);
        Assert.Equal("popIn", Log());
        // Once the motion ends, the vertices are back exactly where they rested.
        Assert.Equal(still, GlyphVertices().Select(v => (v.X, v.Y)).ToList());
        Lua("label:PlayAnimation('no such motion')");
        Step(30);
        Assert.Equal("popIn", Log());
    }

    [Fact]
    public void ChangeFontKeepsWhatItIsNotGiven()
    {
        var shared = Label.Fonts;
        // A nil argument means "leave as is", while a path that does not load clears the font, as
        // the last call shows.
        Lua("label:ChangeFont('UI/Fonts/Spare.ttf', nil)");
        Assert.Equal((true, null), (Label.Font is not null && !ReferenceEquals(Label.Fonts, shared), Label.Material));
        var font = Label.Font;
        Lua("label:ChangeFont(nil, 'UI/Mat/Shade.uimat')");
        Assert.Equal((font, "Shade"), (Label.Font, Label.Material?.Name));
        Lua("label:ChangeFont('UI/Fonts/Missing.ttf', nil)");
        Assert.Equal((null, "Shade"), (Label.Font, Label.Material?.Name));
    }

    [Fact]
    public void ThePlainTextTakesItsTextAndColours()
    {
        var plain = Control<GuiText>("c5");
        plain.text = "Quiet";
        plain.SetColor("#00FF00");
        plain.SetEffectColor("#0000FF");
        plain.SetEffectColor("#nonsense");
        var text = plain.SceneObject.GetComponent<UiText>()!;
        Assert.Equal(("Quiet", Color.green.ToRgba32(), Color.blue), (text.Text, text.Color.ToRgba32(), plain.SceneObject.GetComponent<UiOutline>()!.Color));
    }
}
