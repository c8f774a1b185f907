/*
 * Drives the sample's combo round from start to finish and checks its clock, pot animation, score
 * and drawing order. Play loads the game, registers a Lua state that starts, ticks and stops the
 * combo, runs the test's action and quits, all under console capture. The Lua globals Combo and
 * comboDone are how the tests later read the round's state and result. For drawing order, the
 * Layering methods search the last frame's draw list for balloons painted near a label's text.
 */
using cs;
using Quarn;
using VornFall.Tests.Battle.Gesture;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>
/// The sample's combo round, packed and started with the game, entered through a game state of the test's own
/// that starts, ticks and stops it as a screen does. A drawn symbol pops the balloon showing it.
/// </summary>
public sealed class ComboTests
{
    private readonly HostFixture _host = new();

    // The relay, the recogniser and the physics world keep process-wide state that other tests set: a balloon
    // must rise here as it does in the game.
    public ComboTests()
    {
        Physics2D.Reset();
        BattleStatics.Reset();
    }

    /// <summary>
    /// Usable only while the combo runs: once its state is left, VornScene.Get() returns null.
    /// </summary>
    private static ComboScene Scene => (ComboScene)VornScene.Get()!;

    private static string PotMotion => Scene.m_potAnimation!.State!.GetCurrent(0)!.MotionName;

    /// <summary>Starts the game, enters the combo, acts, then quits; returns what the game printed.</summary>
    private string Play(Action act)
    {
        var (said, errors) = ConsoleCapture.Run(() =>
        {
            HostStartup.RegisterTypes();
            Assert.True(StartScene.Load("Preload/Scene/Main.quarn"));
            _host.Step();
            // The global comboDone stays nil until the round hands over its result, so a test can
            // tell a finished round from a running one.
            _host.Lua("""
                Combo = require('Main/Combo/Scripts/Combo')
                local state = {}
                function state:GetName() return 'Combo' end
                function state:OnEnterState() Combo.Start(function(round) comboDone = round end) return true end
                function state:OnLeaveState() Combo.Stop() return true end
                function state:Tick(seconds) Combo.Tick(seconds) end
                cs.GameStateManager.Get():RegisterScriptState(state)
                cs.GameStateManager.Get():SetCurrentState('Combo')
                """);
            // The action must run before Quit, since it reads the live scene and Lua state.
            act();
            Runtime.Quit();
        });
        Assert.True(errors == "", errors);
        return said;
    }

    private void Draw(string gesture)
        => _host.Stroke([.. RecogniserFixture.Path(SampleFolder.Symbol(gesture, 3, 100, 300), 8).Select(p => (p.x, p.y))]);

    private void AssertClockShowsTheTime()
    {
        var elapsed = _host.Lua<double>("return Combo.elapsed");
        var hand = Scene.Pointer!.Transform.Rotation * new Vector3(0f, 1f, 0f);
        // A full turn takes 10000 units of elapsed, and the minus sign makes it clockwise. At 2500
        // the angle is minus a quarter turn, so the hand points to (1, 0) and the label reads 7.5.
        var angle = -2 * Math.PI * elapsed / 10000;
        Assert.Equal(-Math.Sin(angle), hand.x, 3);
        Assert.Equal(Math.Cos(angle), hand.y, 3);
        Assert.Equal(((10000 - elapsed) / 1000).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), _host.Lua<string>("return Combo.timeLabel.Text"));
    }

    [Fact]
    public void APoppedBalloonFeedsTheCombo_TheHandGoesRoundWithTheTime_ThePotSpillsAtTheEnd()
    {
        using var content = PackedContent.Sample();
        var said = Play(() =>
        {
            _host.Step(3);
            Assert.Equal(EGuiState.Opened, Scene.Clock!.State);
            Assert.Equal(1, Scene.balloonRoot!.Transform.ChildCount);
            Assert.Equal("idle", PotMotion);
            _host.Step(40);
            AssertClockShowsTheTime();

            Draw("caret_1.gesture");
            Assert.Equal(("x1", "fill"), (_host.Lua<string>("return Combo.countLabel.Text"), PotMotion));
            _host.Step(16);
            Assert.Equal("idle", PotMotion);
            AssertClockShowsTheTime();

            // The limit of 400 steps keeps a pot that never spills from hanging the test; the
            // assertion after the loop then reports it.
            for (var i = 0; i < 400 && PotMotion != "spill"; i++)
                _host.Step();
            Assert.Equal("spill", PotMotion);
            Assert.Equal("0.0", _host.Lua<string>("return Combo.timeLabel.Text"));
            // The result is handed over only some steps after the spill begins, so it must still
            // be missing here and present 40 steps later.
            Assert.True(_host.Lua<bool>("return comboDone == nil"));
            _host.Step(40);
            // One popped balloon gives a pot, a best and a record of 1, and the record counts as
            // new.
            Assert.Equal("1 1 1 true", _host.Lua<string>("local r = comboDone return r.pot .. ' ' .. r.best .. ' ' .. r.record .. ' ' .. tostring(r.newRecord)"));
            Assert.Equal(1, Utility.GetIntData("best_combo"));

            // Leaving the state calls Combo.Stop, which must take the scene and its object away.
            _host.Lua("cs.GameStateManager.Get():SetCurrentState('Title')");
            _host.Step(2);
            Assert.Null(VornScene.Get());
            Assert.Null(SceneObject.Find("comboScene"));
        });
        Assert.Contains("combo balloon caret", said);
        // The line break keeps a longer number, such as 10, from matching.
        Assert.Contains("combo 1\n", said);
        Assert.Contains("combo broken at 1", said);
        Assert.Contains("combo over best 1 pot 1", said);
    }

    /// <summary>
    /// For each camera's part of the last frame's draw list that holds vertices of the colour: the index of the
    /// first command holding one, and the indices of the commands that draw a quad of one of the textures over the box of
    /// those vertices.
    /// </summary>
    private static List<(int First, List<int> Over)> Layering(uint colour, HashSet<Texture> textures)
    {
        var list = Runtime.DrawList;
        var commands = list.Commands;
        var views = new List<(int First, List<int> Over)>();
        var start = 0;
        // Cuts the list before each View command, and once more at its end to close the last part.
        // With five commands and views at 0 and 3, the parts are 0 to 2 and 3 to 4. Starting at 1
        // avoids an empty part when the list opens with a view.
        for (var end = 1; end <= commands.Count; end++)
            if (end == commands.Count || commands[end].Kind == DrawCommandKind.View)
            {
                if (Layering(list, start, end, colour, textures) is { } view)
                    views.Add(view);
                start = end;
            }
        return views;
    }

    private static (int First, List<int> Over)? Layering(DrawList list, int start, int end, uint colour, HashSet<Texture> textures)
    {
        // Stays -1 when no vertex has the colour; the method then returns null and the caller
        // leaves this part out.
        var first = -1;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        // The first pass finds the text by colour alone, so the box spans every vertex of that
        // colour in the part, whichever object drew it.
        for (var c = start; c < end; c++)
            foreach (var v in Corners(list, list.Commands[c].IndexStart, list.Commands[c].IndexCount).Where(v => v.Color == colour))
            {
                first = first < 0 ? c : first;
                (left, bottom, right, top) = (Math.Min(left, v.X), Math.Min(bottom, v.Y), Math.Max(right, v.X), Math.Max(top, v.Y));
            }
        if (first < 0)
            return null;
        var over = new List<int>();
        for (var c = start; c < end; c++)
        {
            var command = list.Commands[c];
            if (command.Kind != DrawCommandKind.Triangles || command.State.Texture is not { } texture || !textures.Contains(texture))
                continue;
            // A quad is six indices, two triangles, so the command's index count has to be a
            // multiple of six.
            for (var q = command.IndexStart; q < command.IndexStart + command.IndexCount; q += 6)
            {
                var quad = Corners(list, q, 6).ToList();
                // The comparisons are strict, so quads that only touch the box do not count: a box
                // ending at x 4 and a quad starting at 4 do not overlap. A command is added once
                // for each overlapping quad and may repeat.
                if (quad.Min(v => v.X) < right && quad.Max(v => v.X) > left && quad.Min(v => v.Y) < top && quad.Max(v => v.Y) > bottom)
                    over.Add(c);
            }
        }
        return (first, over);
    }

    /// <summary>
    /// Vertices are reached through the index list, so corners shared by two triangles come up
    /// twice, which does not change a minimum or maximum.
    /// </summary>
    private static IEnumerable<DrawVertex> Corners(DrawList list, int indexStart, int indexCount)
        => Enumerable.Range(indexStart, indexCount).Select(i => list.Vertices[list.Indices[i]]);

    [Fact]
    public void TheCountAndTheTimeAreDrawnOverTheBalloonsThatRisePastThem()
    {
        using var content = PackedContent.Sample();
        Play(() =>
        {
            // Collects the labels a balloon has actually overlapped. Without it the test would
            // also pass if no balloon ever came near the text, as the order check has nothing to
            // compare then.
            var seen = new HashSet<string>();
            _host.Step(3);
            for (var frame = 0; frame < 280; frame++)
            {
                _host.Step();
                // The textures are gathered anew each frame because the set of balloons changes as
                // the round goes on.
                var balloons = Enumerable.Range(1, _host.Lua<int>("return #Combo.balloons"))
                    .Select(i => _host.Lua<Texture>($"return Combo.balloons[{i}].entity.Balloon:GetComponent(Quarn.SpriteRenderer).Sprite.Texture")!).ToHashSet();
                foreach (var label in new[] { "countLabel", "timeLabel" })
                {
                    var views = Layering(_host.Lua<UiText>($"return Combo.{label}")!.Color.ToRgba32(), balloons);
                    // Guards against a label that was not drawn at all, or not in this colour.
                    Assert.NotEmpty(views);
                    foreach (var (first, over) in views)
                    {
                        // Later commands paint over earlier ones, so a balloon has to come before
                        // the text's first command.
                        Assert.All(over, c => Assert.True(c < first, $"{label}: command {c} draws a balloon over the text, drawn at {first}"));
                        if (over.Count > 0)
                            seen.Add(label);
                    }
                }
            }
            // Balloons did rise past both.
            Assert.Equal(["countLabel", "timeLabel"], seen.Order());
        });
    }
}
