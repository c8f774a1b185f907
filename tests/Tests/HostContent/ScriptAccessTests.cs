/*
 * Runs small Lua chunks against the host's registered bindings and compares one joined string per
 * chunk, so a single assertion covers several calls. The constructor starts a fresh Lua state and
 * registers the bindings before a test body runs. Values pass through the binding layer in both
 * directions, and engine objects reach scripts as handles. The Java test also depends on the
 * static class registrations in JavaBridge, and the web request test on stepping the runtime
 * between chunks.
 */
using Quarn;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.HostContent;

/// <summary>The asset manager, the utilities, the fixed-point vector, Java handles and web requests as scripts reach them.</summary>
public sealed class ScriptAccessTests : IDisposable
{
    private readonly AssetContent _content = new();
    private readonly LuaState _lua = new();

    public ScriptAccessTests()
    {
        // The state has to be started before the bindings can be registered into it.
        _lua.Start();
        _lua.Register(VornFall.Host.Bindings.Register);
    }

    public void Dispose()
    {
        // The Lua state goes first, while the content its handles may refer to still exists.
        _lua.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void ScriptsLoadAndGiveBackHandlesTheyCannotLookInto()
    {
        // The second CreateObject comes after DestroyObject and must yield the identical Lua
        // value, hence rawequal rather than ==. Reading handle.path must raise an error, so pcall
        // reports false. The package name comes from the folder alone: "UI/Atlas/a.png" gives
        // "media/ui/atlas.bundle", lower-cased and without the file name.
        var result = _lua.DoString<string>("""
            local manager = cs.AssetManager.Get()
            local handle = manager:CreateObject("Lua/Menu.lua.bytes", nil, true, false)
            manager:DestroyObject(handle)
            local again = manager:CreateObject("Lua/Menu.lua.bytes", nil, true, false)
            local hidden = pcall(function() return handle.path end)
            return tostring(rawequal(handle, again)) .. " " .. tostring(hidden) .. " "
                .. manager:GetPackageNameByMediaPath("UI/Atlas/a.png") .. " " .. tostring(manager.isInited)
                .. " " .. cs.AssetManager.mediaPath
            """);
        Assert.Equal("true false media/ui/atlas.bundle true Media", result);
    }

    [Fact]
    public void ScriptsUseTheUtilitiesAndTheVector()
    {
        // Components are fixed-point numbers in thousandths, so a product is divided by 1000: 1500
        // * 2000 gives 3000 and 1500 * 500 gives 750. Vector3Int.one holds 1000 per axis, which
        // makes the sum's z 3 + 1000 = 1003, and the sign of -3 is -1000. GetSTMAtrLabel formats
        // each character's hexadecimal code, so "12" becomes [31][32].
        var result = _lua.DoString<string>("""
            local v = Vector3Int(1500, -2500, 0) * Vector3Int(2000, 2000, 2000)
            local sum = Vector3Int(1, 2, 3) + Vector3Int.one
            cs.Utility.intRate = 1000
            return cs.Utility.GetFileName("a\\b\\c.txt", false) .. " " .. v.x .. "," .. v.y .. " " .. sum.z
                .. " " .. tostring(v == Vector3Int(3000, -5000, 0)) .. " " .. cs.Utility.GetSTMAtrLabel("[{0}]", "12")
                .. " " .. (Vector3Int(1500, -1500, 1) * 500).x .. " " .. Vector3Int(5, -3, 0):GetSign().y
            """);
        Assert.Equal("c 3000,-5000 1003 true [31][32] 750 -1000", result);
    }

    [Fact]
    public void ScriptsReachBuiltInResourcesAndTheBundlesTheManagerOpened()
    {
        // CreateObject has to run before FindOpen, because FindOpen looks among bundles that are
        // already open. Assets inside the bundle go by their full "Assets/Media/..." name, while
        // the manager takes the path below Media.
        var result = _lua.DoString<string>("""
            local white = Quarn.BuiltinResources.Load("Builtin/White", Quarn.Texture)
            local manager = cs.AssetManager.Get()
            manager:CreateObject("Lua/Menu.lua.bytes", nil, false, false)
            local bundle = Quarn.ContentBundle.FindOpen(manager:GetPackageNameByMediaPath("Lua/Menu.lua.bytes"))
            local script = bundle:LoadAsset("Assets/Media/Lua/Menu.lua.bytes", Quarn.TextAsset)
            return tostring(white ~= nil) .. " " .. bundle.Name .. " " .. tostring(bundle:Contains("Assets/Media/Lua/Menu.lua.bytes"))
                .. " " .. bundle.AssetNames.Count .. " " .. tostring(script ~= nil) .. " " .. tostring(bundle:Contains("nothing"))
            """);
        Assert.Equal("true media/lua.bundle true 1 true false", result);
    }

    [Fact]
    public void ScriptsCallJavaObjectsAndClassesThroughTheirHandles()
    {
        // Registrations are static, so they are cleared before the test and again in the finally
        // block, even when an assertion fails.
        JavaBridge.Reset();
        JavaBridge.Register("test.edgefit.Tally", typeof(Tally));
        try
        {
            // Add runs twice on one object, so the total is 4 and then 7. Self hands back a handle
            // to that same object, which is why its Total is also 7. An unknown method and a
            // fractional argument for an int must both raise: if either call went through, the or
            // would turn the last word into true.
            var result = _lua.DoString<string>("""
                local tally = cs.Utility.CreateAndroidJavaObject("test.edgefit.Tally", nil, nil, nil, nil)
                tally:Call("Add", 4)
                local total = tally:Call("Add", 3)
                local self = tally:Call("Self")
                local class = cs.Utility.CreateAndroidJavaClass("test.edgefit.Tally")
                local failed = pcall(function() return tally:Call("Fly") end) or pcall(function() return tally:Call("Add", 2.5) end)
                return total .. " " .. tally:Get("Total") .. " " .. self:Get("Total") .. " " .. self.ClassName
                    .. " " .. class:CallStatic("Twice", 21) .. " " .. class:GetStatic("Name") .. " " .. tostring(failed)
                """);
            Assert.Equal("7 7 7 test.edgefit.Tally.Self 42 tally false", result);
        }
        finally
        {
            JavaBridge.Reset();
        }
    }

    [Fact]
    public void AScriptReadsAWebRequestOnceItIsDone()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "hello from disk");
        try
        {
            // The request is stored in a Lua global so that the later chunks, each run by its own
            // DoString call, can still reach it.
            _lua.DoString<string>($"request = Quarn.WebRequest.Get('file://{file}') return ''");
            // Completion needs both runtime steps and real time for the read. The loop is bounded
            // at 200 rounds, so a request that hangs fails the assertion below instead of blocking
            // the run.
            for (var i = 0; i < 200 && !_lua.DoString<bool>("return request.IsDone"); i++)
            {
                Runtime.Step(1 / 30f);
                Thread.Sleep(5);
            }
            // The missing file's request is inspected in the chunk that creates it, before another
            // runtime step, so it is still unfinished. The values are collected into seen before
            // Dispose releases the requests.
            var result = _lua.DoString<string>("""
                local missing = Quarn.WebRequest.Get("file:///no/such/file")
                local seen = request.StatusCode .. " " .. request.Text .. " " .. tostring(request.Error) .. " " .. tostring(missing.IsDone)
                missing:Dispose()
                request:Dispose()
                return seen
                """);
            Assert.Equal("200 hello from disk nil false", result);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Stands in for a Java class. Name and Total are public fields because the test reads them
    /// through GetStatic and Get.
    /// </summary>
    public sealed class Tally
    {
        public static string Name = "tally";

        public int Total;

        public static int Twice(int n) => n * 2;

        /// <summary>
        /// The assignment is also the return value, so a caller receives the new running total.
        /// </summary>
        public int Add(int n) => Total += n;

        public Tally Self() => this;
    }
}
