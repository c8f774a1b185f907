/*
 * Exercises the level picker as a player would, on a list of worlds whose pages each hold a list
 * of levels. The constructor starts the game, closes the title and opens the picker with two Lua
 * callbacks, one storing picked ids and one counting closes. Tests then tap or drag at fixed
 * screen places, step the host so that the input and any movement play out, and read back the Lua
 * tables or the live interface objects.
 */
using cs;
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>The sample's level picker, opened from Lua in the started game and used with real taps and drags.</summary>
public sealed class LevelPickerTests : IDisposable
{
    // The first level of a world fills screen y 873 to 1001 and x 84 to 684; the next is 144 lower.
    private const float LevelX = 384, FirstLevelY = 937, LevelGap = 144;

    private readonly HostFixture _host = new();
    private readonly PackedContent _content = PackedContent.Sample();

    /// <summary>
    /// Startup runs under a console capture, so anything written to the error stream fails the test
    /// before its own steps begin.
    /// </summary>
    public LevelPickerTests()
    {
        var (_, stderr) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
            _host.Step();
            _host.Lua("""
                picked = {} closed = 0
                -- The picker takes the title's place, as the title's Levels button opens it.
                require("Main/UI/Scripts/Title").Close()
                Picker = require("Main/UI/Lists/Scripts/LevelPicker")
                picker = Picker.Open(function(id) picked[#picked + 1] = id end, function() closed = closed + 1 end)
                """);
            _host.Step(2);
        });
        Assert.Equal("", stderr);
    }

    private GuiScrollView Pages => _host.Lua<GuiScrollView>("return picker:GetControl(1):ToScrollView()")!;

    /// <summary>
    /// Reads the inner list on a world's page. The live elements are sorted by index because their
    /// order in the collection need not be the order on screen.
    /// </summary>
    private string Labels(int world)
    {
        var page = Pages.GetElemenetByIndex(world)!;
        var inner = page.GetControl(2)!.ToScrollView()!.List!;
        return string.Join("|", inner.LiveElements.OrderBy(e => e.m_index).Select(e => e.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!.Text));
    }

    [Fact]
    public void EachWorldIsAPageOfItsLevelsFromTheTable()
    {
        var levels = _host.Lua<double>("return #require('Preload/Scripts/Tables').Levels()");
        // A page holds two levels and the last may hold one, hence the rounding up: 3 levels make
        // 2 worlds.
        var worlds = (int)Math.Ceiling(levels / 2);
        Assert.Equal(worlds, Pages.List!.GetElementAmount());
        var first = Labels(0);
        Assert.Equal(2, first.Split('|').Length);
        Assert.StartsWith("1   ", first);
        Assert.DoesNotContain("level_", first);
    }

    [Fact]
    public void ATapOnALevelPicksItsIdAndTheBackButtonClosesItOnce()
    {
        // One gap below the first level is the second: 937 - 144 = 793.
        _host.Tap(LevelX, FirstLevelY - LevelGap);
        _host.Step(2);
        var second = _host.Lua<double>("return require('Preload/Scripts/Tables').Levels()[2].id");
        Assert.Equal(second, _host.Lua<double>("return picked[1]"));

        // The back button at the foot of the panel closes it; a second close does nothing.
        _host.Tap(384, 199);
        _host.Step(2);
        Assert.Equal(1.0, _host.Lua<double>("return closed"));
        // The count must stay at 1, so closing a closed picker may not call back again.
        _host.Lua("Picker.Close()");
        Assert.Equal(1.0, _host.Lua<double>("return closed"));
        Assert.True(_host.Lua<bool>("return require('Preload/Scripts/Screens').Scene():FindGuiObject(Picker.path) == nil"));
    }

    /// <summary>The page dots under the worlds, in their order, "o" for the world in view and "." for another.</summary>
    private string Dots()
    {
        var row = _host.Lua<GuiObject>("return picker")!.SceneObject.Transform.Find("Pages")!;
        var shown = new Color(0.3f, 0.64f, 1f, 1f);
        return string.Concat(Enumerable.Range(0, row.ChildCount).Select(row.GetChild).Where(t => t.SceneObject.ActiveSelf)
            .OrderBy(t => t.Position.x).Select(t => t.SceneObject.GetComponent<UiImage>()!.Color == shown ? 'o' : '.'));
    }

    [Fact]
    public void ASidewaysDragTurnsToTheNextWorldAndItsDot()
    {
        var pages = Pages;
        Assert.Equal("o.", Dots());
        // The finger goes 200 pixels to the left in steps, and the frames that follow let the page
        // finish turning.
        _host.Stroke((LevelX, FirstLevelY), (LevelX - 50, FirstLevelY), (LevelX - 100, FirstLevelY), (LevelX - 200, FirstLevelY));
        _host.Step(40);
        // The content has moved left by one page, 644 units.
        Assert.Equal(-644f, pages.List!.ContentRect!.AnchoredPosition.x, 1);
        // Levels are numbered through the worlds: the second world starts after the first one's two.
        Assert.StartsWith("3   ", Labels(1));
        Assert.Equal(".o", Dots());
        // The drag starts on top of a level, so the empty list shows that it was not taken for a
        // tap.
        Assert.Empty(_host.Lua<string>("return table.concat(picked, ',')")!);
    }

    [Fact]
    public void ClosingWhileThePagesStillMoveLeavesNothingToRun()
    {
        var (_, stderr) = ConsoleCapture.Run(() =>
        {
            _host.Stroke((LevelX, FirstLevelY), (LevelX - 50, FirstLevelY), (LevelX - 100, FirstLevelY), (LevelX - 200, FirstLevelY));
            // The close comes straight after the stroke, with no step between, while the page is
            // still turning. The 40 frames then cover the time the turn would have taken, so work
            // left behind would show up as error output.
            _host.Lua("Picker.Close()");
            _host.Step(40);
        });
        Assert.Equal("", stderr);
        Assert.Equal(1.0, _host.Lua<double>("return closed"));
    }

    public void Dispose()
    {
        // The game quits first, while the content and the host it runs on still exist.
        Runtime.Quit();
        _content.Dispose();
        _host.Dispose();
    }
}
