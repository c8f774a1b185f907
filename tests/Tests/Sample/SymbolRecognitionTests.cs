/*
 * Measures how reliably strokes drawn by an imitated hand are recognised inside a running battle.
 * The constructor enters the battle from the title and adds each symbol name the game announces to
 * one list. Measure clears that list before every stroke and sorts the names heard into right and
 * wrong, and the tallies become a table that is both the test's output and its failure message.
 */
using System.Text;
using cs;
using Xunit;
using Xunit.Abstractions;

namespace VornFall.Tests.Sample;

/// <summary>
/// Every symbol drawn in every way its help allows, twenty times each by a seeded hand, as pointer events into
/// the started battle with the sample's own templates: what the relay hands the game is counted.
/// </summary>
public sealed class SymbolRecognitionTests : StartedSampleTests
{
    /// <summary>
    /// One stroke in twenty may go unrecognised, but a stroke taken for another symbol fails the
    /// test even when the other nineteen are right.
    /// </summary>
    private const int Strokes = 20;
    private const int Needed = 19;

    private readonly ITestOutputHelper _output;
    private readonly List<string> _heard = [];

    public SymbolRecognitionTests(ITestOutputHelper output)
    {
        _output = output;
        SampleScreens.Settle(Host);
        SampleScreens.Tap(Host, SampleScreens.Title, 10);
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        // Subscribed once the battle is running, and before any stroke is drawn.
        DisTinguish.Get()!.OnGesturedised += _heard.Add;
        Host.Lua("Battle = require('Main/Battle/Scripts/Battle')");
    }

    private sealed record Tally(SymbolWay Way, int Recognised, Dictionary<string, int> Others);

    [Fact]
    public void EveryGestureFileIsActiveInTheBattle()
    {
        // Names are compared sorted and with repeats kept, so a symbol that has two files needs
        // two active templates.
        var files = Directory.GetFiles(SampleFolder.Gestures, "*.gesture").Select(f => SampleFolder.ReadGesture(f).Name);
        var active = VornScene.Get()!.m_pointCloudRegognizer!.normalizedTemplates!.Select(t => t.Source.Name);

        Assert.Equal(files.Order(StringComparer.Ordinal), active.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EverySymbolIsRecognisedInNineteenOfTwentyStrokesInEveryWayAndNeverTakenForAnother()
    {
        // One seeded generator runs through all the ways in turn, so runs repeat exactly, but
        // adding or moving a way changes the strokes of those after it.
        var rng = new Random(17);
        var tallies = SymbolWays.All.Select(way => Measure(way, rng)).ToList();
        var table = Table(tallies);
        _output.WriteLine(table);

        Assert.True(tallies.All(t => t.Recognised >= Needed && t.Others.Count == 0), table);
    }

    private Tally Measure(SymbolWay way, Random rng)
    {
        var recognised = 0;
        var others = new Dictionary<string, int>();
        for (var i = 0; i < Strokes; i++)
        {
            // The sky is held up: no round ends while the measure runs.
            Host.Lua("for _, t in ipairs(Battle.troops) do t:LiftTo(-0.6) end");
            _heard.Clear();
            // Each stroke gets a fresh shape, and every other one is fast: ten slow and ten fast
            // for each way. A stroke that brings no name raises neither count.
            Host.Stroke(HandStroke.Draw(way.Shape(rng), rng, fast: i % 2 == 1));
            Host.Step(2);
            foreach (var name in _heard)
                if (name == way.Symbol)
                    recognised++;
                else
                    others[name] = others.GetValueOrDefault(name) + 1;
        }
        return new Tally(way, recognised, others);
    }

    private static string Table(List<Tally> tallies)
    {
        var text = new StringBuilder($"{"symbol",-8}{"way of drawing",-50}{"recognised",-12}taken for another\n");
        foreach (var t in tallies)
        {
            var others = string.Join(", ", t.Others.Select(o => $"{o.Key} {o.Value}"));
            text.Append($"{t.Way.Symbol,-8}{t.Way.Way,-50}{$"{t.Recognised}/{Strokes}",-12}{others}\n");
        }
        return text.ToString();
    }
}
