/*
 * Holds the Lua chunk that LuaState.Start loads through StateSetup.LoadPrelude; the table M it
 * returns supplies the handler, get, set and callmethod functions that the state keeps as
 * references. M.class creates one record per class name, M.add fills it with wrapped host
 * functions, and M.link then joins records to their bases. Metatables go into metas and class
 * tables into classTypes, both received as arguments. When a script touches a host object, the
 * metatable looks up the member, and the wrapped function behind it returns its results or raises
 * a script error.
 */
namespace VornFall.Lua;

/// <summary>
/// The Lua side of the bindings: class tables, member lookup and the wrappers that turn a binding's failure
/// mark into a script error. Library functions are captured first, so scripts that overwrite globals
/// cannot break it.
/// </summary>
internal static class LuaPrelude
{
    /// <summary>
    /// The chunk reads natives while it loads, so tostring, gc, listGet, listSet, listLen, write
    /// and find must be set beforehand. wrap takes a first result equal to FAIL as failure and the
    /// second as its message. In fail, where(3) starts at getinfo level 4: 1 is where, 2 fail, 3
    /// the wrapper, 4 its caller, so an added helper call shifts the reported line. class returns
    /// the existing record for a repeated name. link skips a base not yet registered, and a later
    /// link can join it. place("A.B", v) creates global table A if needed, then sets B in it.
    /// </summary>
    public const string Source = """
local FAIL, metas, classTypes, natives = ...
local G = _G
local error, rawget, rawset, setmetatable, type, tostring, select, unpack, pcall, next =
    error, rawget, rawset, setmetatable, type, tostring, select, unpack, pcall, next
local traceback, concat = debug.traceback, table.concat
local M = {}

function M.handler(e)
    if type(e) ~= "string" then
        local ok, s = pcall(tostring, e)
        e = ok and s or "(error object is not a string)"
    end
    return traceback(e, 1)
end

local getinfo = debug.getinfo
local here = getinfo(1, "S").source

-- "file:line: " of the script line at `level`, counted as error() counts it in the function that calls this, or
-- further up where that level has no line (a tail call, a metamethod, a C function such as require); "" if none.
local function where(level)
    for l = level + 1, level + 18 do
        local info = getinfo(l, "Sl")
        if not info then break end
        if info.currentline > 0 and info.source ~= here then
            return info.short_src .. ":" .. info.currentline .. ": "
        end
    end
    return ""
end

local function fail(name, msg)
    error(where(3) .. name .. ": " .. tostring(msg), 0)
end

local wraps = {
    [0] = function(f, name) return function(...) local a, b = f(...) if a == FAIL then fail(name, b) end end end,
    [1] = function(f, name) return function(...) local a, b = f(...) if a == FAIL then fail(name, b) end return a end end,
    [2] = function(f, name) return function(...) local a, b = f(...) if a == FAIL then fail(name, b) end return a, b end end,
    [3] = function(f, name) return function(...) local a, b, c = f(...) if a == FAIL then fail(name, b) end return a, b, c end end,
}
function M.wrap(f, name, n)
    local w = wraps[n]
    if w then return w(f, name) end
    return function(...)
        local r = { f(...) }
        if r[1] == FAIL then fail(name, r[2]) end
        return unpack(r, 1, n)
    end
end

local function place(name, value)
    local t, from = G, 1
    while true do
        local dot = name:find(".", from, true)
        if not dot then break end
        local key = name:sub(from, dot - 1)
        local inner = rawget(t, key)
        if type(inner) ~= "table" then inner = {} rawset(t, key, inner) end
        t, from = inner, dot + 1
    end
    rawset(t, name:sub(from), value)
end

local classes = {}
local function missing(name, k, what) error(name .. "." .. tostring(k) .. ": " .. what, 3) end

function M.class(name, id, base, typeHandle)
    local rec = classes[name]
    if rec then return rec end
    local methods, getters, setters, sget, sset = {}, {}, {}, {}, {}
    local cls, mt = {}, {}
    rec = { name = name, base = base, methods = methods, getters = getters, setters = setters,
        sget = sget, sset = sset, cls = cls, mt = mt, events = {} }
    mt.__index = function(o, k)
        local m = methods[k]
        if m ~= nil then return m end
        local g = getters[k]
        if g ~= nil then return g(o) end
        missing(name, k, "no such member")
    end
    mt.__newindex = function(o, k, v)
        local s = setters[k]
        if s ~= nil then return s(o, v) end
        missing(name, k, "no writable member")
    end
    mt.__tostring = natives.tostring
    mt.__gc = natives.gc
    setmetatable(cls, {
        __index = function(_, k)
            local r = rec
            while r do
                local g = r.sget[k]
                if g ~= nil then return g() end
                local v = r ~= rec and rawget(r.cls, k)
                if v then return v end
                r = r.baseRec
            end
            missing(name, k, "no such member")
        end,
        __newindex = function(_, k, v)
            local r = rec
            while r do
                local s = r.sset[k]
                if s ~= nil then return s(v) end
                r = r.baseRec
            end
            missing(name, k, "no writable member")
        end,
        __call = function(_, ...)
            local c = rec.ctor
            if c == nil then error(name .. ": cannot be constructed", 2) end
            return c(...)
        end,
        __tostring = function() return name end,
    })
    metas[id] = mt
    classTypes[cls] = typeHandle
    classes[name] = rec
    place(name, cls)
    return rec
end

local eventMethods = {
    Add = function(p, f) if p.static then return p.add(f) end return p.add(p.obj, f) end,
    Remove = function(p, f) if p.static then return p.remove(f) end return p.remove(p.obj, f) end,
}
local eventMeta = { __index = eventMethods }

function M.add(rec, kind, name, f, n, f2)
    local full = rec.name .. "." .. name
    if kind == "method" then rec.methods[name] = M.wrap(f, full, n)
    elseif kind == "static" then rawset(rec.cls, name, M.wrap(f, full, n))
    elseif kind == "get" then rec.getters[name] = M.wrap(f, full, 1)
    elseif kind == "set" then rec.setters[name] = M.wrap(f, full, 0)
    elseif kind == "sget" then rec.sget[name] = M.wrap(f, full, 1)
    elseif kind == "sset" then rec.sset[name] = M.wrap(f, full, 0)
    elseif kind == "ctor" then rec.ctor = M.wrap(f, rec.name, 1)
    elseif kind == "meta" then rec.mt[name] = M.wrap(f, rec.name .. "." .. name, 1)
    elseif kind == "event" or kind == "sevent" then
        local add, remove = M.wrap(f, full .. ":Add", 0), M.wrap(f2, full .. ":Remove", 0)
        local static = kind == "sevent"
        local t = static and rec.sget or rec.getters
        t[name] = function(o) return setmetatable({ obj = o, add = add, remove = remove, static = static }, eventMeta) end
        rec.events[name] = add
    end
end

function M.link()
    for _, rec in next, classes do
        local b = rec.base and classes[rec.base]
        if b and not rec.baseRec then
            rec.baseRec = b
            setmetatable(rec.methods, { __index = b.methods })
            setmetatable(rec.getters, { __index = b.getters })
            setmetatable(rec.setters, { __index = b.setters })
        end
    end
end

function M.enum(name, values) place(name, values) end

-- The wrapped function behind a member, for tools that walk every binding.
function M.member(cname, kind, name)
    local r = classes[cname]
    if not r then return nil end
    if kind == "method" then return rawget(r.methods, name)
    elseif kind == "static" then return rawget(r.cls, name)
    elseif kind == "get" then return rawget(r.getters, name)
    elseif kind == "set" then return rawget(r.setters, name)
    elseif kind == "sget" then return rawget(r.sget, name)
    elseif kind == "sset" then return rawget(r.sset, name)
    elseif kind == "ctor" then return r.ctor
    elseif kind == "meta" then return rawget(r.mt, name)
    else return r.events[name] end
end

local function generic(kind)
    local mt = {}
    mt.__index = function(o, k) missing("object", k, "no such member") end
    mt.__newindex = function(o, k) missing("object", k, "no writable member") end
    mt.__tostring = natives.tostring
    mt.__gc = natives.gc
    return mt
end
metas[0] = generic()

local list = generic()
local listGet, listSet, listLen = M.wrap(natives.listGet, "list", 1), M.wrap(natives.listSet, "list", 0),
    M.wrap(natives.listLen, "list", 1)
list.__index = function(o, k)
    if type(k) == "number" then return listGet(o, k) end
    if k == "Length" or k == "Count" then return listLen(o) end
    missing("list", k, "no such member")
end
list.__newindex = function(o, k, v)
    if type(k) == "number" then return listSet(o, k, v) end
    missing("list", k, "no writable member")
end
list.__len = function(o) return listLen(o) end
metas[1] = list

function M.get(t, k) return t[k] end
function M.set(t, k, v) t[k] = v end
function M.callmethod(t, name, ...) return t[name](t, ...) end

local write = natives.write
function M.print(...)
    local n = select("#", ...)
    local parts = {}
    for i = 1, n do parts[i] = tostring((select(i, ...))) end
    write(concat(parts, "\t"))
end

local find = natives.find
-- A script that does not load is an error at the line of the require; a syntax error names its own line already.
function M.searcher(name)
    local f, err, raise = find(name)
    if raise then
        if err:find("^[^\n]-:%d+: ") then error(err, 0) end
        error(where(2) .. err, 0)
    end
    if f then return f end
    return err
end

G.print = M.print
table.insert(package.loaders, 2, M.searcher)
return M
""";
}
