/*
 * Keeps the published script API page in step with the bindings and pins how `ScriptApiPage` words
 * each kind of member. The first two tests run over the host's real binding tables, so they fail
 * when a bound member changes without a new page or lacks a summary. The others use hand-made
 * members or the `Fixture` classes to check single lines of the page and the summaries the tables
 * carry.
 */
using VornFall.Lua;
using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Lua;

public sealed class ScriptApiPageTests
{
    [Fact]
    public void ThePublishedPageIsTheOneTheBindingsWrite()
    {
        var path = Path.Combine(PlayerProcess.RepositoryRoot, "docs", "api.md");
        // The text must match exactly, line endings included, so the page is regenerated and not
        // edited by hand.
        var written = ScriptApiPage.Write(VornFall.Host.Bindings.Members, VornFall.Host.Bindings.Bases, VornFall.Host.Bindings.Summaries);
        // The existence check comes first so that a missing page fails with this advice and not
        // with a file exception.
        Assert.True(File.Exists(path) && File.ReadAllText(path) == written, "docs/api.md is out of date: run ./run api docs/api.md");
    }

    [Fact]
    public void EveryBoundClassAndMemberHasASummary()
    {
        var missing = ScriptApiPage.Unsummarised(VornFall.Host.Bindings.Members, VornFall.Host.Bindings.Summaries).ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} bound classes and members have no summary:\n{string.Join("\n", missing)}");
    }

    [Fact]
    public void APageShowsArgumentsDefaultsResultsPropertiesBasesAndSummaries()
    {
        // The number opening each overload is how many arguments it requires: `Open` has 1 with
        // two types, so `order` appears in brackets. `Size` has separate get and set rows, and
        // only the second has a summary. `Log` has none at all, which the last two assertions rely
        // on.
        BoundMember[] members =
        [
            new("cs.Box", "Open", "method", [1, 2], [new(1, ["string", "number"], Names: ["path", "order"], Result: "cs.Box")], "Opens the box."),
            new("cs.Box", "Size", "get", [0], [new(0, [], Result: "number")]),
            new("cs.Box", "Size", "set", [1], [new(1, ["number"], Names: ["value"])], "Its edge in pixels."),
            new("cs.Box", "Log", "static", [0, 1], [new(0, ["any value"], Rest: true, Names: ["args"])]),
            new("cs.Box", "Shut", "method", [0, 1], [new(0, []), new(1, ["number"], Names: ["after"], Summary: "Shuts it `after` seconds.")], "Shuts it now."),
            new("cs.Box", "Opened", "event", [1], [new(1, ["function"])], "Called once it opens, with the box."),
        ];
        var page = ScriptApiPage.Write(members, new Dictionary<string, string> { ["cs.Box"] = "cs.Shape" },
            new Dictionary<string, string> { ["cs.Box"] = "A box that opens." });

        Assert.Contains("## cs.Box\n\nA box that opens.\n\nAlso has every member of cs.Shape.\n", page);
        // The two rows merge into one line, with the type from the getter's result and the summary
        // from the setter's row.
        Assert.Contains("- `Size`: number, read and write. Its edge in pixels.\n", page);
        Assert.Contains("- `obj:Open(path: string, [order: number])` → cs.Box: Opens the box.\n", page);
        Assert.Contains("- `cs.Box.Log([args: any value ...])`\n", page);
        // Each overload gets its own line. The first has no summary and falls back to the
        // member's; the second shows its own.
        Assert.Contains("- `obj:Shut()`: Shuts it now.\n", page);
        Assert.Contains("- `obj:Shut(after: number)`: Shuts it `after` seconds.\n", page);
        Assert.Contains("- `obj.Opened:Add(f)`, `:Remove(f)`: event of function. Called once it opens, with the box.\n", page);
        // `Size` is not reported, since a summary on either of its rows is enough.
        Assert.Equal(["cs.Box.Log"], ScriptApiPage.Unsummarised(members, new Dictionary<string, string> { ["cs.Box"] = "A box." }));
        // With no class summaries the class itself is reported too, ahead of its member.
        Assert.Equal(["cs.Box", "cs.Box.Log"], ScriptApiPage.Unsummarised(members, new Dictionary<string, string>()));
    }

    // The generator reads a member's doc comment from source, or from a referenced project's documentation file.
    [Theory]
    [InlineData("Fixture.Creature", "Hit", "Takes `amount` off `Health`, then calls the `Hurt` listeners with it.")]
    [InlineData("Fixture.Creature", "Hurt", "Called after a hit, with the amount taken.")]
    [InlineData("Fixture.Creature", "Friend", "Another creature, or `nil`.")]
    [InlineData("Fixture.Dragon", "Cry", "The sound the creature makes.")]
    [InlineData("Quarn.Sprite", "Rect", "Pixels of the texture, origin at the texture's lower left.")]
    public void TheMemberTableCarriesTheFirstSentenceOfEachSummary(string cls, string member, string summary)
    {
        // A member can have more than one row, as a property does with get and set, so every match
        // is checked.
        var all = Bindings.Members.Concat(VornFall.Host.Bindings.Members).Where(m => m.Class == cls && m.Member == member).ToList();
        // `Assert.All` passes on an empty list, so without this a renamed member would go
        // unnoticed.
        Assert.NotEmpty(all);
        Assert.All(all, m => Assert.Equal(summary, m.Summary));
    }

    [Fact]
    public void AFunctionTheHostCallsShowsWhatItIsCalledWith()
    {
        var members = Bindings.Members.Where(m => m.Class == "Fixture.Creature").ToList();
        var page = ScriptApiPage.Write(members, new Dictionary<string, string>(), Bindings.Summaries);

        // A callback with a known signature shows its argument and result types, while `Relay`
        // below takes any function and shows the bare word. A static event is written with its
        // class name in place of `obj`.
        Assert.Contains("- `obj:Apply(f: function(number) → number, x: number)` → number\n", page);
        Assert.Contains("- `Fixture.Creature.Born:Add(f)`, `:Remove(f)`: static event of function(string)\n", page);
        Assert.Contains("- `obj:Relay(f: function, text: string)` → string: Calls back into Lua from inside a bound call.\n", page);
    }

    [Fact]
    public void AnOverloadKeepsItsOwnSummaryOnlyWhereItDiffers()
    {
        var describe = Bindings.Members.Single(m => m.Class == "Fixture.Creature" && m.Member == "Describe");
        Assert.Equal("Describes the creature plainly.", describe.Summary);
        // A null means the overload adds nothing of its own, and the page then uses the member's
        // summary, as with `Shut` above.
        Assert.Equal([null, "Repeats `n` `times` times.", null], describe.Overloads.Select(o => o.Summary));
        Assert.Equal("A bound class with one member of each shape the bindings handle.", Bindings.Summaries["Fixture.Creature"]);
    }
}
