/*
 * Opens windows with particle controls and reads back three things: the sorting orders given to
 * emitters, the triangle commands of the last frame, and the emitters' own state. An emitter's
 * order is its window's order plus the control's SortingOrderOffset. The draw order test names
 * commands by texture or colour, so it depends on the two backs being tinted red and blue first.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>The particle control: which emitters it sorts, how they order among windows, and its script calls.</summary>
public sealed class GuiParticleSystemTests : WidgetWindowTestBase
{
    // Windows and emitters sort together only in front of a camera: overlays draw after every renderer.
    public GuiParticleSystemTests()
        : base(cameraRoot: true)
    {
    }

    private static GuiParticleSystem Control(string global) => Lua<GuiParticleSystem>($"return {global}")!;

    private static string Orders(GuiParticleSystem control) => string.Join(" ", control.Renderers.Select(r => r.SortingOrder));

    [Fact]
    public void EachControlSortsItsOwnEmittersOneAboveTheWindow()
    {
        Open("fx", 2);
        // The outer control keeps its default offset of 1, giving 3005 + 1 = 3006, and the nested
        // one gets 3005 + 5 = 3010.
        Lua("nested = w:GetControl(3) nested.SortingOrderOffset = 5 w:SetSortingOrder(3005)");
        var (outer, nested) = (Control("fx"), Control("nested"));

        // Trail has no control of its own and belongs to the outer one; Inner sits below the
        // nested control and belongs to that.
        Assert.Equal(["Sparks", "Trail"], outer.Renderers.Select(r => r.SceneObject.Name));
        Assert.Equal(["Nested", "Inner"], nested.Renderers.Select(r => r.SceneObject.Name));
        Assert.Equal(("3006 3006", "3010 3010"), (Orders(outer), Orders(nested)));

        // A new offset takes effect at once, without another SetSortingOrder: 3005 - 1 = 3004. The
        // nested control is not touched.
        Lua("fx.SortingOrderOffset = -1");
        Assert.Equal(("3004 3004", "3010 3010"), (Orders(outer), Orders(nested)));
    }

    [Fact]
    public void ParticlesDrawBetweenTheirWindowAndTheOneAbove()
    {
        // The same template is loaded twice. The orders come out as back 3005, sparks 3006, back
        // 3010, sparks 3011.
        Lua($"""
            a = s:LoadGuiObject('a', '{WidgetWindowContent.Sparks}') a:Show() a:SetSortingOrder(3005)
            b = s:LoadGuiObject('b', '{WidgetWindowContent.Sparks}') b:Show() b:SetSortingOrder(3010)
            """);
        var a = Lua<GuiObject>("return a")!.Transform.Find("Back")!.SceneObject.GetComponent<UiImage>()!;
        var b = Lua<GuiObject>("return b")!.Transform.Find("Back")!.SceneObject.GetComponent<UiImage>()!;
        (a.Color, b.Color) = (new Color(1, 0, 0, 1), new Color(0, 0, 1, 1));
        // The emitters need some frames to produce particles. With a start speed of zero the
        // particles stay on one spot, so many of them still cover a single square.
        Step(3);
        Assert.Equal("red sparks blue sparks", DrawOrder());
        // The root doubles the canvas: each 100-unit back covers 200 pixels mid-screen, its 20-unit sparks 40.
        Assert.Equal([(284, 583, 484, 783), (364, 663, 404, 703), (284, 583, 484, 783), (364, 663, 404, 703)], Triangles().Select(Bounds));

        // The sparks follow their window to 3021, so the whole pair moves above the blue one.
        Lua("a:SetSortingOrder(3020)");
        Step();
        Assert.Equal("blue sparks red sparks", DrawOrder());
    }

    private static IEnumerable<DrawCommand> Triangles() => Runtime.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.Triangles);

    // The screen rectangle a command covers: least x and y, greatest x and y.
    private static (int, int, int, int) Bounds(DrawCommand c)
    {
        var list = Runtime.DrawList;
        // The command names its vertices through a range of the shared index list, so they are
        // looked up by index rather than sliced directly.
        var vertices = list.Indices[c.IndexStart..(c.IndexStart + c.IndexCount)].Select(i => list.Vertices[i]).ToList();
        static int Pixel(float v) => (int)MathF.Round(v);
        return (Pixel(vertices.Min(v => v.X)), Pixel(vertices.Min(v => v.Y)), Pixel(vertices.Max(v => v.X)), Pixel(vertices.Max(v => v.Y)));
    }

    // The triangle commands of the last frame, named by what they show.
    private static string DrawOrder()
    {
        var list = Runtime.DrawList;
        return string.Join(' ', Triangles().Select(c =>
        {
            // The backs are images without a sprite and carry no texture, which leaves the sparks
            // as the textured commands here.
            if (c.State.Texture is not null)
                return "sparks";
            var v = list.Vertices[list.Indices[c.IndexStart]];
            // The low byte of the packed colour is red: 255 for the red back and 0 for the blue
            // one.
            return (v.Color & 0xff) > 128 ? "red" : "blue";
        }));
    }

    [Fact]
    public void ColoursChangeOnlyWhenEveryOneParsesAndDestroyEmptiesTheSystem()
    {
        Open("fx", 2);
        var emitter = Control("fx").SceneObject.GetComponent<ParticleEmitter>()!;
        Lua("fx:SetColor('#FF0000')");
        Assert.Equal((new Color(1, 0, 0, 1), false), (emitter.StartColor, emitter.RandomStartColor));
        // The first colour is valid, yet it must not be applied alone: one bad argument rejects
        // the whole call.
        Lua("fx:SetColor('#00FF00', 'green-ish')");
        Assert.Equal((new Color(1, 0, 0, 1), false), (emitter.StartColor, emitter.RandomStartColor));
        Lua("fx:SetColor('#00FF00', '#0000FF')");
        Assert.Equal((new Color(0, 1, 0, 1), new Color(0, 0, 1, 1), true), (emitter.StartColor, emitter.StartColorMax, emitter.RandomStartColor));

        Step(3);
        var trail = emitter.Transform.Find("Trail")!.SceneObject.GetComponent<ParticleEmitter>()!;
        Assert.True(emitter.ParticleCount > 0 && trail.ParticleCount > 0);
        // The flag says whether emitters below are included. Destroy(false) empties the control's
        // own emitter and leaves Trail's particles, Stop(true) reaches both, and Play(false)
        // restarts the own one alone.
        Lua("fx:Destroy(false)");
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(trail.ParticleCount > 0);
        Lua("fx:Stop(true)");
        Assert.True(emitter.IsStopped && trail.IsStopped && EngineObject.IsAlive(emitter));
        Lua("fx:Play(false)");
        Assert.True(emitter.IsPlaying && trail.IsStopped);
    }

    [Fact]
    public void AControlWithoutAnEmitterOpensAndItsCallsDoNothing()
    {
        Lua($"""
            odd = s:LoadGuiObject('{WidgetWindowContent.Odd}') odd:Show() quiet = odd:GetControl(2):ToParticle()
            quiet:Play(true) quiet:SetColor('#FF0000') quiet:SetColor('#FF0000', '#00FF00') quiet:Stop(true) quiet:Destroy(true)
            odd:SetSortingOrder(3005)
            """);
        // Even with no emitter to sort, the control still computes its order as 3005 + 1.
        var quiet = Control("quiet");
        Assert.Equal((EGuiState.Opened, 0, 3006), (quiet.guiState, quiet.Renderers.Count, quiet.GetSortingOrder()));
    }
}
