using Xunit;

namespace VornFall.Tests.Lua.Pb;

/// <summary>Descriptor sets that arrive in parts, and ones that are not sets at all.</summary>
public sealed class PbLoadTests : PbFixture
{
    public PbLoadTests()
        : base(load: false)
    {
    }

    [Fact]
    public void LoadsAddUpAndImportsResolveAcrossThem()
    {
        SetBytes("common", Protoc.DescriptorSet(false, "common.proto"));
        SetBytes("game", Protoc.DescriptorSet(false, "game.proto"));
        // Alone, game.proto lacks what it imports, and a failed load changes nothing.
        State.DoString("""
            local ok, message = pb.load(game)
            assert(ok == false and message:find("common.proto", 1, true), message)
            assert(pb.type("vf.game.Player") == nil)
            assert(pb.load(common) == true and pb.load(game) == true)
            local t = pb.decode("vf.game.Player", pb.encode("vf.game.Player", { pos = { x = -3 }, colors = { "RED" } }))
            assert(t.pos.x == -3 and t.colors[1] == "RED")
            -- Loading a file again is harmless.
            assert(pb.load(common) == true)
            """);
    }

    [Theory]
    [InlineData("'not a set at all'")]
    [InlineData("'\\10\\5\\10\\3'")]
    [InlineData("42")]
    public void AnythingButASetGivesFalseAndAMessage(string bytes)
        => Assert.Equal("string", Lua<string>($"local ok, m = pb.load({bytes}) assert(ok == false) return type(m)"));
}
