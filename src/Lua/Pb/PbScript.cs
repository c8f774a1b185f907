/*
 * Holds the Lua chunk that PbModule runs with two arguments, the native functions and the failure
 * mark. Its wrappers compare the first result with the mark and raise at level 2, so the error
 * points at the calling script. Only pb.load returns a failure as false and a message.
 */
namespace VornFall.Lua.Pb;

/// <summary>The Lua face of the module: it turns the C functions' failure mark into a script error at the caller's line.</summary>
internal static class PbScript
{
    /// <summary>
    /// The wrappers pass on three results at most, so a native function that returns more needs a
    /// change here too.
    /// </summary>
    public const string Source = """
local natives, FAIL = ...
local error, tostring, type, format, byte, gsub = error, tostring, type, string.format, string.byte, string.gsub

local function checked(name, f)
    return function(...)
        local a, b, c = f(...)
        if a == FAIL then error("pb." .. name .. ": " .. tostring(b), 2) end
        return a, b, c
    end
end

local pb = {}
local load = natives.load

-- A bad set is an answer, not an error.
function pb.load(bytes)
    local ok, message = load(bytes)
    if ok == FAIL then return false, message end
    return ok, message
end

pb.encode = checked("encode", natives.encode)
pb.decode = checked("decode", natives.decode)
pb.enum = checked("enum", natives.enum)
pb.type = checked("type", natives.type)
pb.clear = checked("clear", natives.clear)

local function hex(c) return format("%02x", byte(c)) end

function pb.tohex(bytes)
    if type(bytes) ~= "string" then error("pb.tohex: string expected, got " .. type(bytes), 2) end
    return (gsub(bytes, ".", hex))
end

return pb
""";
}
