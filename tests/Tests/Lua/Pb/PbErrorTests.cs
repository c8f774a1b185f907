/*
 * Feeds the pb encoder and decoder wrong field values, cut-off messages, deep nesting and random
 * bytes, then checks the Lua errors that result. SetBytes places binary input in a Lua global,
 * which the chunks read by name. Many checks are Lua asserts, so a broken expectation surfaces as
 * a script error thrown from DoString. Valid messages come from Protoc, while Nested builds deep
 * ones by hand.
 */
using CsCheck;
using Xunit;

namespace VornFall.Tests.Lua.Pb;

/// <summary>Wrong tables and bad bytes are script errors at the caller's line, and never take the process down.</summary>
public sealed class PbErrorTests : PbFixture
{
    /// <summary>
    /// Each case pairs a failing call with text its error must contain. Numeric cases sit just past
    /// a limit: 2^31 is one more than an int32 holds, and 9223372036854775808 is 2^63, one more
    /// than an int64 holds. Nested values are reported by path, with Lua's 1-based index, as in
    /// path[2].x.
    /// </summary>
    [Theory]
    [InlineData("pb.encode('vf.game.Scalars', { i32 = 2^31 })", "i32: '2147483648' is not an integer the field can hold")]
    [InlineData("pb.encode('vf.game.Scalars', { i32 = 1.5 })", "i32: integer expected, got 1.5")]
    [InlineData("pb.encode('vf.game.Scalars', { u64 = -1 })", "u64: '-1' is not an integer")]
    [InlineData("pb.encode('vf.game.Scalars', { i64 = '9223372036854775808' })", "i64: '9223372036854775808' is not an integer")]
    [InlineData("pb.encode('vf.game.Scalars', { i64 = '12x' })", "i64: '12x' is not an integer")]
    [InlineData("pb.encode('vf.game.Scalars', { b = 1 })", "b: boolean expected, got number")]
    [InlineData("pb.encode('vf.game.Scalars', { s = 5 })", "s: string expected, got number")]
    [InlineData("pb.encode('vf.game.Scalars', { d = {} })", "d: number expected, got table")]
    [InlineData("pb.encode('vf.game.Scalars', { color = 'PURPLE' })", "color: 'PURPLE' is not a value of enum vf.common.Color")]
    [InlineData("pb.encode('vf.game.Player', { coins = 1, item = 'x' })", "more than one field of oneof 'reward' is set")]
    [InlineData("pb.encode('vf.game.Player', { path = { { x = 1 }, { x = 'far' } } })", "path[2].x: 'far' is not an integer")]
    [InlineData("pb.encode('vf.game.Player', { pos = 5 })", "pos: table expected, got number")]
    [InlineData("pb.encode('vf.game.Player', { stats = { [1] = 2 } })", "stats: string expected, got number")]
    [InlineData("pb.encode('vf.legacy.Save', {})", "id: required field is missing")]
    [InlineData("pb.encode('vf.game.Nothing', {})", "unknown message type 'vf.game.Nothing'")]
    [InlineData("pb.encode('vf.game.Player', 'x')", "argument 2 must be a table, got string")]
    [InlineData("pb.decode('vf.game.Player', nil)", "string expected, got nil")]
    [InlineData("pb.decode('vf.legacy.Save', '')", "id: required field is missing")]
    [InlineData("pb.enum('vf.game.Player', 1)", "unknown enum type 'vf.game.Player'")]
    public void WrongUseNamesTheFieldAndTheScriptLine(string call, string message)
    {
        var error = ErrorOf("local x = 1\nlocal t = " + call);
        Assert.StartsWith("test:2: pb.", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void TruncatedBytesAreAnError()
    {
        // Mixes strings, a nested message and repeated numbers, so the cuts land inside different
        // kinds of field.
        SetBytes("full", Protoc.Encode("vf.game.Player", "name: \"Ann\" pos { x: 1 } scores: 1 scores: 2 item: \"sword\""));
        // Tries each proper prefix of the message. The final assert stops the loop from passing if
        // every cut were accepted: dropping just the last byte always leaves the last field
        // incomplete, so that decode must fail.
        State.DoString("""
            assert(pb.decode("vf.game.Player", full).item == "sword")
            for cut = 1, #full - 1 do
                local ok, e = pcall(pb.decode, "vf.game.Player", full:sub(1, cut))
                -- Some cuts fall between fields and are whole messages; the rest must fail, cleanly.
                assert(ok or e:find("pb.decode: bad bytes", 1, true), e)
            end
            assert(not pcall(pb.decode, "vf.game.Player", full:sub(1, #full - 1)))
            """);
    }

    [Fact]
    public void NestingIsLimitedInBytesAndInTables()
    {
        SetBytes("deep", Nested(150));
        // With 99 wrappers the root plus its children make 100 messages, which is still accepted;
        // the loop below counts the 99 child steps.
        SetBytes("fine", Nested(99));
        // The encoder needs the limit as much as the decoder does: a table that is its own child
        // has no end, so only a depth check stops the walk.
        State.DoString("""
            local depth, t = 0, pb.decode("vf.game.Node", fine)
            while t.child do depth, t = depth + 1, t.child end
            assert(depth == 99)
            local ok, e = pcall(pb.decode, "vf.game.Node", deep)
            assert(not ok and e:find("nested deeper than 100 levels", 1, true), e)

            local loop = {}
            loop.child = loop
            ok, e = pcall(pb.encode, "vf.game.Node", loop)
            assert(not ok and e:find("nested deeper than 100 levels", 1, true), e)
            """);
    }

    [Fact]
    public void RandomAndDamagedBytesDecodeOrFailButNeverBreakTheState()
    {
        // Covers strings, nested messages, repeated numbers, maps and an enum, so that changed
        // bytes can reach many decoding paths.
        var valid = Protoc.Encode("vf.game.Player", """
            name: "Ann" pos { x: 1 } scores: 1 scores: 300 loose: 2 path { y: 2 } stats { key: "hp" value: 3 }
            marks { key: 5 value { x: 1 } } spot { x: 4 } badges { title: "t" } colors: RED
            """);
        // Bytes from nowhere mostly fail at the first tag; a valid message with a few bytes changed goes deeper.
        var damaged = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte).Array[1, 4].Select(changes =>
        {
            // Works on a copy, because valid is shared by all samples and changes would otherwise
            // pile up. When two changes hit the same position, the later one wins.
            var bytes = (byte[])valid.Clone();
            foreach (var (at, value) in changes)
                bytes[at] = value;
            return bytes;
        });
        // Draws either up to 64 arbitrary bytes or a damaged message; returning false from the
        // lambda makes the sample fail.
        Gen.OneOf(Gen.Byte.Array[0, 64], damaged).Sample(bytes =>
        {
            SetBytes("bytes", bytes);
            // Each type reads the bytes differently: nested, packed, proto2 required.
            return Lua<bool>("""
                for _, name in ipairs({ "vf.game.Player", "vf.game.Scalars", "vf.legacy.Save", "vf.game.Node" }) do
                    local ok, r = pcall(pb.decode, name, bytes)
                    if ok ~= (type(r) == "table") or (not ok and not r:find("pb.decode: ", 1, true)) then return false end
                end
                return true
                """);
        }, iter: 3000, threads: 1); // one Lua state: one thread
        // After thousands of failed decodes, the same state must still run ordinary code.
        Assert.Equal(3, Lua<int>("return 1 + 2"));
    }

    // Node { child = Node { child = ... } }, each level one tag and one length.
    private static byte[] Nested(int levels)
    {
        // Builds from the inside out: each pass wraps the previous bytes as field 1 of a new
        // message. One level gives 0A 00, and two give 0A 02 0A 00.
        var bytes = Array.Empty<byte>();
        for (var i = 0; i < levels; i++)
        {
            using var buffer = new MemoryStream();
            var output = new Google.Protobuf.CodedOutputStream(buffer);
            output.WriteTag(1, Google.Protobuf.WireFormat.WireType.LengthDelimited);
            output.WriteBytes(Google.Protobuf.ByteString.CopyFrom(bytes));
            // The coded stream buffers its output, so without the flush ToArray could miss bytes.
            output.Flush();
            bytes = buffer.ToArray();
        }
        return bytes;
    }
}
