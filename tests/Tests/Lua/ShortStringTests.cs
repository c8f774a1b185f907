/*
 * Calls one Lua function 6000 times and compares each returned string with the same text built in
 * C#, mixing short strings with ones too long to count as short.
 */
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

/// <summary>Strings read from Lua come back with their own text, however many share the cache of short ones.</summary>
public sealed class ShortStringTests
{
    [Fact]
    public void EveryStringReadsBackAsWritten()
    {
        using var lua = new LuaState();
        lua.Start();
        using var all = lua.DoString<LuaFunction>("""
            local long = string.rep("é", 40)
            return function(i) if i % 3 == 0 then return long .. i end return "k" .. i end
            """)!;
        // The second pass reads each string again after all the others, when a cached entry may
        // have been replaced by another string.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < 3000; i++)
            {
                // For example, 4 gives "k4" and 3 gives forty é, 80 bytes in UTF-8, followed by
                // "3".
                var expected = i % 3 == 0 ? new string('é', 40) + i : "k" + i;
                all.BeginPCall();
                all.Push(i);
                all.PCall();
                var read = all.CheckResult<string>();
                all.EndPCall();
                Assert.Equal(expected, read);
            }
        }
    }
}
