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
        var written = ScriptApiPage.Write(VornFall.Host.Bindings.Members, VornFall.Host.Bindings.Bases);
        Assert.True(File.Exists(path) && File.ReadAllText(path) == written, "docs/api.md is out of date: run ./run api docs/api.md");
    }

    [Fact]
    public void APageShowsArgumentsDefaultsResultsPropertiesAndBases()
    {
        BoundMember[] members =
        [
            new("cs.Box", "Open", "method", [1, 2], [new(1, ["string", "number"], Names: ["path", "order"], Result: "cs.Box")]),
            new("cs.Box", "Size", "get", [0], [new(0, [], Result: "number")]),
            new("cs.Box", "Size", "set", [1], [new(1, ["number"], Names: ["value"])]),
            new("cs.Box", "Log", "static", [0, 1], [new(0, ["any value"], Rest: true, Names: ["args"])]),
        ];
        var page = ScriptApiPage.Write(members, new Dictionary<string, string> { ["cs.Box"] = "cs.Shape" });

        Assert.Contains("## cs.Box\n\nAlso has every member of cs.Shape.\n", page);
        Assert.Contains("- `Size`: number, read and write\n", page);
        Assert.Contains("- `obj:Open(path: string, [order: number])` → cs.Box\n", page);
        Assert.Contains("- `cs.Box.Log([args: any value ...])`\n", page);
    }
}
