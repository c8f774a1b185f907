/*
 * Checks the rules ContentReader applies to JSON content by reading a made-up Box format through
 * it. Every test goes through Read, which parses the text, checks the root's keys and then pulls
 * out each value, handing paths along so that an error can name its place. Good input is judged by
 * the resulting record, bad input by how the message starts, so line numbers, paths and wording
 * are all part of what is fixed here.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class ContentReaderTests
{
    /// <summary>
    /// The unknown-key message prints these names in this order, so a change here also changes an
    /// expected text below.
    /// </summary>
    private static readonly string[] s_keys = ["name", "size", "count", "mode", "on", "parts", "steps"];
    /// <summary>
    /// Choice gives back an index into this array: "spin" reads as 1, and the fallback 0 means
    /// "still".
    /// </summary>
    private static readonly string[] s_modes = ["still", "spin"];

    /// <summary>
    /// On is nullable to tell an absent key from false. The lists would compare by reference in
    /// record equality, so tests compare the members one by one.
    /// </summary>
    private sealed record Box(string Name, float Size, int Count, int Mode, bool? On, List<string> Parts, List<string> Steps);

    // A made-up file kind read the way the engine's and the kits' readers read theirs.
    private static Box Read(string json, bool allowTrailingCommas = false)
    {
        var r = new ContentReader("Box.json");
        var root = r.Object(r.Parse(json, allowTrailingCommas), "$", s_keys);
        // ToList forces the lazy query, so a fault in a part is thrown here, before steps, name or
        // the rest are read. An absent key gives an empty list.
        var parts = r.Members(root, "$", "parts").Select(m => $"{m.Name}={r.Number(m.Node, m.Path)}@{m.Path}").ToList();
        var steps = r.Items(root, "$", "steps").Select(i => $"{r.RequiredString(i.Node, i.Path, "to")}@{i.Path}").ToList();
        return new Box(r.RequiredString(root, "$", "name"), r.Number(root, "$", "size", 1f), r.Whole(root, "$", "count", 0),
            r.Choice(root, "$", "mode", s_modes, 0), r.Bool(root, "$", "on"), parts, steps);
    }

    [Fact]
    public void AGoodFileReadsWithFallbacksForAbsentKeys()
    {
        var box = Read("""
            // A comment is allowed.
            { "name": "crate", "count": -3, "mode": "spin", "on": false,
              "parts": { "lid": 2, "base": 0.5 }, "steps": [ { "to": "a" }, { "to": "b" } ] }
            """);

        Assert.Equal(("crate", 1f, -3, 1, (bool?)false), (box.Name, box.Size, box.Count, box.Mode, box.On));
        Assert.Equal(["lid=2@$.parts.lid", "base=0.5@$.parts.base"], box.Parts);
        Assert.Equal(["a@$.steps[0]", "b@$.steps[1]"], box.Steps);
        var bare = Read("""{ "name": "x" }""");
        Assert.Equal((1f, 0, 0, (bool?)null, 0, 0), (bare.Size, bare.Count, bare.Mode, bare.On, bare.Parts.Count, bare.Steps.Count));
    }

    /// <summary>
    /// The line reported is that of the value, not of its key: with null on the line after "name",
    /// the message says 2. A missing key has no value, so the line is where the object that lacks
    /// it begins. The number cases pass different limits: 1e39 fits a double but not a float, 1e400
    /// fits neither, and 3e9 is whole but above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("[]", "Box.json:1: $: expected an object, got an array")]
    [InlineData("{\n \"name\": \"x\",\n \"colour\": 1 }", "Box.json:3: $.colour: unknown key 'colour' (expected one of: name, size, count, mode, on, parts, steps)")]
    [InlineData("{ \"name\": \"x\",\n \"name\": \"y\" }", "Box.json:2: $: key 'name' appears twice")]
    [InlineData("{\n \"size\": 1 }", "Box.json:1: $: 'name' is missing")]
    [InlineData("{ \"name\":\n null }", "Box.json:2: $.name: expected a string, got null")]
    [InlineData("{ \"name\": \"x\", \"size\": 1e39 }", "Box.json:1: $.size: the number is out of range")]
    [InlineData("{ \"name\": \"x\",\n \"size\": -1e400 }", "Box.json:2: $.size: the number is out of range")]
    [InlineData("{ \"name\": \"x\", \"count\": 1.5 }", "Box.json:1: $.count: expected a whole number, got 1.5")]
    [InlineData("{ \"name\": \"x\", \"count\": 3e9 }", "Box.json:1: $.count: expected a whole number, got 3000000000")]
    [InlineData("{ \"name\": \"x\", \"mode\": \"hover\" }", "Box.json:1: $.mode: 'hover' is not one of: still, spin")]
    [InlineData("{ \"name\": \"x\", \"on\": \"yes\" }", "Box.json:1: $.on: expected true or false, got a string")]
    [InlineData("{ \"name\": \"x\", \"parts\": { \"lid\": 1,\n \"lid\": 2 } }", "Box.json:2: $.parts: key 'lid' appears twice")]
    [InlineData("{ \"name\": \"x\", \"parts\": { \"lid\":\n true } }", "Box.json:2: $.parts.lid: expected a number, got true or false")]
    [InlineData("{ \"name\": \"x\", \"steps\": { } }", "Box.json:1: $.steps: expected an array, got an object")]
    [InlineData("{ \"name\": \"x\", \"steps\": [ { \"to\": \"a\" },\n { } ] }", "Box.json:2: $.steps[1]: 'to' is missing")]
    [InlineData("{ \"name\": \"x\", }", "Box.json:1: bad JSON at column")]
    public void AFaultNamesTheFileTheLineOfTheValueThePathAndTheCause(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Read(json));

        // Only the start is compared, which leaves the column and the rest of a JSON syntax error
        // open.
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TrailingCommasAreReadOnlyWhenAllowed()
    {
        // Has one spare comma in the array and one in the object; the single step below shows that
        // neither adds an empty entry.
        var box = Read("""{ "name": "x", "steps": [ { "to": "a" }, ], }""", allowTrailingCommas: true);

        Assert.Equal(["a@$.steps[0]"], box.Steps);
    }
}
