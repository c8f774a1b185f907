/*
 * Checks the module against `protoc` in both directions, so that an error shared by its own
 * encoder and decoder cannot hide. `BothWays` pairs a Lua table with the compiler's text for the
 * same message. One theory encodes the table and has the compiler print it; the other has the
 * compiler encode the text and compares the decoded table through the fixture's `differ`. The
 * remaining tests cover input forms that would not come back unchanged, and the exact bytes of
 * packed and unpacked fields.
 */
using Xunit;

namespace VornFall.Tests.Lua.Pb;

/// <summary>Bytes from the module read back with the protocol compiler, and the compiler's bytes read by the module.</summary>
public sealed class PbWireTests : PbFixture
{
    // Each table is in the form decode gives: numbers within 2^53, decimal strings beyond, enum names,
    // and every repeated and map field present.
    public static TheoryData<string, string, string> BothWays => new()
    {
        {
            "vf.game.Scalars",
            """
            { d = 1.5, f = -2.25, i32 = -2147483648, i64 = "-9223372036854775808", u32 = 4294967295,
            u64 = "18446744073709551615", s32 = -2147483648, s64 = "-9223372036854775808", fx32 = 4294967295,
            fx64 = "18446744073709551615", sfx32 = -2147483648, sfx64 = "9223372036854775807", b = true,
            s = "h\195\169llo", by = "\0\1\255", color = "DARK", maybe = 0 }
            """,
            """
            d: 1.5
            f: -2.25
            i32: -2147483648
            i64: -9223372036854775808
            u32: 4294967295
            u64: 18446744073709551615
            s32: -2147483648
            s64: -9223372036854775808
            fx32: 4294967295
            fx64: 18446744073709551615
            sfx32: -2147483648
            sfx64: 9223372036854775807
            b: true
            s: "h\303\251llo"
            by: "\000\001\377"
            color: DARK
            maybe: 0

            """
        },
        {
            "vf.game.Scalars",
            """
            { i32 = 2147483647, i64 = 9007199254740992, u64 = "9007199254740993", s64 = -9007199254740992,
            sfx64 = "-9007199254740993", fx64 = 9007199254740992 }
            """,
            """
            i32: 2147483647
            i64: 9007199254740992
            u64: 9007199254740993
            s64: -9007199254740992
            fx64: 9007199254740992
            sfx64: -9007199254740993

            """
        },
        {
            "vf.game.Player",
            """
            { name = "Ann", pos = { x = 1, y = -2 }, scores = { 1, 150, -1 }, loose = { 7, 8 }, tags = { "a", "b" },
            path = { { x = 1 }, { y = 2 } }, stats = { hp = 10, mp = 3 },
            marks = { ["-9007199254740993"] = { x = 3 }, [5] = { y = 4 } }, item = "sword",
            badges = { { title = "first" } }, colors = { "RED", "DARK" } }
            """,
            """
            name: "Ann"
            pos {
              x: 1
              y: -2
            }
            scores: 1
            scores: 150
            scores: -1
            loose: 7
            loose: 8
            tags: "a"
            tags: "b"
            path {
              x: 1
            }
            path {
              y: 2
            }
            stats {
              key: "hp"
              value: 10
            }
            stats {
              key: "mp"
              value: 3
            }
            marks {
              key: -9007199254740993
              value {
                x: 3
              }
            }
            marks {
              key: 5
              value {
                y: 4
              }
            }
            item: "sword"
            badges {
              title: "first"
            }
            colors: RED
            colors: DARK

            """
        },
        {
            "vf.legacy.Save",
            """
            { id = "s1", level = 7, mode = "EASY", big = "9223372036854775807", packed = { 1, 2 }, plain = { 3, 4 } }
            """,
            """
            id: "s1"
            level: 7
            big: 9223372036854775807
            mode: EASY
            packed: 1
            packed: 2
            plain: 3
            plain: 4

            """
        },
    };

    /// <summary>
    /// The comparison is of whole text, so a case must list its fields in the order the compiler
    /// prints them, not the order of the table: in the Save case `big` comes before `mode`, though
    /// the table names `mode` first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothWays))]
    public void EncodedTablesReadBackWithTheCompiler(string type, string table, string text)
        => Assert.Equal(Text(text), Protoc.Decode(type, BytesOf($"pb.encode('{type}', {table})")));

    /// <summary>
    /// `differ` compares raw contents in both directions, so a missing field, an extra one or a
    /// value present only as a default fails. Lua's `==` does not convert between strings and
    /// numbers, so the type matters too: 9007199254740992 must come back as a number, and
    /// 9007199254740993, one past 2^53, as the string "9007199254740993".
    /// </summary>
    [Theory]
    [MemberData(nameof(BothWays))]
    public void CompilerBytesDecodeToTheTable(string type, string table, string text)
    {
        // The bytes go in through a global because they may hold zeros, quotes or line breaks,
        // which would need escaping inside the chunk's source.
        SetBytes("bytes", Protoc.Encode(type, Text(text)));
        // `Check` expects nil; otherwise the test fails with the path and the two values that
        // differ, such as `value.pos.x: 1 ~= 2`.
        Check($"return differ({table}, pb.decode('{type}', bytes))");
    }

    // The other forms encode takes: enum numbers, decimal strings for any number, the leading dot.
    [Theory]
    [InlineData(".vf.game.Scalars", "{ color = 2, i64 = '12', u32 = '7', d = '0.5', f = 3 }", "d: 0.5\nf: 3\ni64: 12\nu32: 7\ncolor: GREEN\n")]
    [InlineData("vf.game.Scalars", "{ color = 99, sfx32 = -1.0 }", "sfx32: -1\ncolor: 99\n")]
    // Without presence a zero stays off the wire; an optional field is written whatever it holds.
    [InlineData("vf.game.Scalars", "{ i32 = 0, s = '', b = false, color = 'COLOR_NONE', d = 0, by = '', maybe = 0 }", "maybe: 0\n")]
    [InlineData("vf.game.Player", "{ coins = 0, scores = {}, stats = {} }", "coins: 0\n")]
    public void EncodeTakesOtherFormsOfAValue(string type, string table, string text)
        => Assert.Equal(text, Protoc.Decode(type.TrimStart('.'), BytesOf($"pb.encode('{type}', {table})")));

    /// <summary>
    /// Compares hex instead of the compiler's text, because that text prints packed and unpacked
    /// fields alike. For `scores`, 1a is field 3 as length-delimited, 03 the length in bytes, 01
    /// the value 1 and 9601 the varint for 150. For `loose`, each value has its own tag 20, which
    /// is field 4 as a varint.
    /// </summary>
    [Fact]
    public void PackingFollowsTheFieldAndDecodeTakesEither()
    {
        // scores is packed (tag 1a), loose is not (tag 20 for each); the proto2 pair likewise.
        Assert.Equal("1a03019601" + "2007" + "2008", Lua<string>("return pb.tohex(pb.encode('vf.game.Player', { scores = { 1, 150 }, loose = { 7, 8 } }))"));
        // 0a0178 is `id`, then 42 opens field 8 as one block of two bytes, and 48 is repeated
        // before each value of field 9.
        Assert.Equal("0a0178" + "42020102" + "4803" + "4804",
            Lua<string>("return pb.tohex(pb.encode('vf.legacy.Save', { id = 'x', packed = { 1, 2 }, plain = { 3, 4 } }))"));
        // The same numbers the other way round: scores one by one, loose packed.
        State.DoString("""
            local t = pb.decode("vf.game.Player", "\24\1\24\150\1" .. "\34\2\7\8")
            assert(differ({ 1, 150 }, t.scores) == nil and differ({ 7, 8 }, t.loose) == nil)
            """);
    }

    /// <summary>
    /// Carriage returns go because a checkout with Windows line endings would put them into the raw
    /// literals. The final newline stays: the blank line closing each literal stands for the one
    /// that ends the compiler's output.
    /// </summary>
    private static string Text(string text) => text.Replace("\r", "", StringComparison.Ordinal).TrimStart('\n');
}
