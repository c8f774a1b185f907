/*
 * Decodes hand-written wire bytes, and bytes made by `pb.encode`, then asserts from inside Lua
 * what the tables hold. The base constructor opens the module and loads the fixture's types before
 * each test, so a test that clears types does not spoil the next. Most checks are Lua `assert`
 * calls inside one `State.DoString` chunk, so a failed one surfaces as a script error. Reads
 * through the table can yield defaults, whereas `rawget` and `next` show only what decoding
 * stored.
 */
using Xunit;

namespace VornFall.Tests.Lua.Pb;

/// <summary>What a decoded table holds and reads as, and the module's lookups.</summary>
public sealed class PbTableTests : PbFixture
{
    [Fact]
    public void AbsentFieldsReadAsDefaultsButStayOutOfTheTable()
    {
        // The bytes `\10\1x` are tag 10 (field 1, length-delimited), length 1 and the letter x.
        // Encoding the decoded table must give those same three bytes, 0a0178, although the
        // asserts before it have read several defaults.
        State.DoString("""
            local t = pb.decode("vf.game.Scalars", "")
            assert(t.i32 == 0 and t.i64 == 0 and t.d == 0 and t.b == false and t.s == "" and t.by == "")
            assert(t.color == "COLOR_NONE", "enum zero by name")
            assert(t.maybe == nil, "an optional field has presence")
            assert(next(t) == nil, "only what was on the wire is in the table")

            local p = pb.decode("vf.game.Player", "")
            assert(p.pos == nil and p.coins == nil and p.item == nil, "messages and oneof members have presence")
            assert(#p.scores == 0 and next(p.stats) == nil, "repeated and map fields are always tables")

            local s = pb.decode("vf.legacy.Save", "\10\1x")
            assert(s.level == 7 and s.motto == 'hi "there"' and s.blob == "\1\255x" and s.ratio == math.huge)
            assert(s.big == "-9223372036854775808" and s.mode == "HARD")
            assert(s.bare == nil, "a proto2 field without a declared default has presence")
            assert(rawget(s, "level") == nil)
            -- Defaults are not written back.
            assert(pb.tohex(pb.encode("vf.legacy.Save", s)) == "0a0178")
            """);
    }

    /// <summary>
    /// Joining two encoded messages is itself a valid message, so `a .. b` puts every kind of
    /// repeated occurrence in front of one decode.
    /// </summary>
    [Fact]
    public void WireSemanticsOfRepeatsOneofsMapsAndUnknownFields()
    {
        // Tag bytes are the field number times 8 plus the wire type. `\128\1` is the varint 128,
        // so field 16 as a varint, and `\18` is field 2, length-delimited. `\58\0` is an entry of
        // field 7 with no content, giving key "" and value 0. `\66\2\8\7` is an entry of field 8
        // holding only key 7, so its value is an empty message.
        State.DoString("""
            local a = pb.encode("vf.game.Player", { pos = { x = 1 }, scores = { 1 }, coins = 5, stats = { hp = 1 } })
            local b = pb.encode("vf.game.Player", { pos = { y = 2 }, scores = { 2 }, item = "key", stats = { hp = 9 } })
            local t = pb.decode("vf.game.Player", a .. b)
            assert(t.pos.x == 1 and t.pos.y == 2, "a message seen twice merges")
            assert(#t.scores == 2 and t.scores[2] == 2, "repeated fields append")
            assert(t.item == "key" and rawget(t, "coins") == nil, "the last oneof member wins")
            assert(t.stats.hp == 9, "the last map entry wins")

            -- A reader that knows fewer fields skips the rest.
            local full = pb.encode("vf.game.Player", { name = "Ann", pos = { x = 1 }, stats = { hp = 1 }, colors = { "RED" } })
            local old = pb.decode("vf.game.PlayerName", full)
            assert(old.name == "Ann" and next(old, next(old)) == nil)
            -- Unknown enum numbers come back as numbers; field 2 as a string is a wire-type clash and skipped.
            local odd = pb.decode("vf.game.Scalars", "\128\1\99" .. "\18\1x")
            assert(odd.color == 99 and rawget(odd, "f") == nil)

            -- A map entry missing its key or value holds the zero of each.
            local m = pb.decode("vf.game.Player", "\58\0" .. "\66\2\8\7")
            assert(m.stats[""] == 0 and m.marks[7].x == 0 and rawget(m.marks[7], "x") == nil)
            """);
    }

    [Fact]
    public void LookupsOfTypesAndEnums()
    {
        // Types are found with or without the leading dot, and the full name comes back with it.
        // `pb.enum` works both ways: a name gives its number, a number its name, and either gives
        // nil when unknown.
        State.DoString("""
            local name, base, kind = pb.type("vf.game.Player")
            assert(name == ".vf.game.Player" and base == "Player" and kind == "message")
            assert(select(3, pb.type(".vf.game.Player.StatsEntry")) == "map")
            assert(select(3, pb.type("vf.legacy.Save.Mode")) == "enum")
            assert(pb.type("vf.game.Nothing") == nil)

            assert(pb.enum("vf.common.Color", "DARK") == -1 and pb.enum(".vf.common.Color", 2) == "GREEN")
            assert(pb.enum("vf.common.Color", "PURPLE") == nil and pb.enum("vf.common.Color", 42) == nil)
            assert(pb.tohex("\0\1\171\255") == "0001abff" and pb.tohex("") == "")
            -- A coroutine is a thread of its own, with the same loaded types.
            assert(coroutine.wrap(function() return pb.decode("vf.game.Scalars", "\24\5").i32 end)() == 5)
            """);
    }

    [Fact]
    public void ClearForgetsOneTypeOrAll()
    {
        // Encoding is wrapped in `pcall` because a cleared type raises an error instead of
        // returning nil as `pb.type` does.
        State.DoString("""
            pb.clear("vf.game.Scalars")
            assert(pb.type("vf.game.Scalars") == nil and pb.type("vf.game.Player") ~= nil)
            assert(not pcall(pb.encode, "vf.game.Scalars", {}))
            pb.clear()
            assert(pb.type("vf.game.Player") == nil and pb.type("vf.common.Color") == nil)
            """);
        // After a full clear the same set loads again.
        Assert.True(Lua<bool>("return (pb.load(set))"));
        // C# turns each doubled backslash into one, so Lua sees `\24\2`: field 3 as a varint,
        // value 2.
        Assert.Equal(2.0, Lua<double>("return pb.decode('vf.game.Scalars', '\\24\\2').i32"));
    }
}
