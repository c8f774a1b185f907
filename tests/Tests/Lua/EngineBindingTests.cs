/*
 * Checks the bindings that the host itself registers, not those of the test fixtures. The
 * constructor binds them and treats engine objects that are no longer alive as absent. The tests
 * then follow live and destroyed scene objects into Lua, both from scripts and through function
 * calls made by the host.
 */
using Quarn;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

/// <summary>The engine's types as the host binds them, with destroyed engine objects as the absent ones.</summary>
public sealed class EngineBindingTests : LuaFixture
{
    public EngineBindingTests()
    {
        State.Register(VornFall.Host.Bindings.Register);
        HostObjects.IsAbsent = o => o is EngineObject e && !EngineObject.IsAlive(e);
    }

    [Fact]
    public void EngineValueTypesConstructAndCompute()
    {
        // The distance from (3, 4) to zero is 5, with the third component left out and taken as 0.
        Assert.Equal("1000 (1000, 0, 0) 5", Lua<string>("""
            local v = Quarn.Vector3Int(1000, 0, 0)
            local d = Quarn.Vector3.Distance(Quarn.Vector3(3, 4), Quarn.Vector3.zero)
            return v.x .. ' ' .. tostring(v) .. ' ' .. d
            """));
    }

    [Fact]
    public void DestroyedSceneObjectIsNilWhenPushedAndKeepsOnlyPlainFields()
    {
        var message = Assert.Throws<LuaException>(() => State.DoString("""
            held = Quarn.SceneObject('x')
            held.Layer = 3
            local t = held.Transform
            Quarn.EngineObject.DestroyImmediate(held)
            assert(t.SceneObject == nil, 'a destroyed object is pushed as nil')
            assert(held.Layer == 3)
            held:SetActive(true)
            """, "scene")).Message;
        Assert.Equal("scene:7: Quarn.SceneObject.SetActive: the object is destroyed", message);
    }

    [Fact]
    public void AnEngineObjectPushedOnAFunctionReachesTheScriptAsItselfNotAsABool()
    {
        State.DoString("function describe(a, b, c) return type(a) .. ':' .. a.Name .. ' ' .. tostring(b) .. ' ' .. type(c) end");
        using var f = State.GetFunction("describe")!;
        var live = new SceneObject("Hero");
        var gone = new SceneObject("Gone");
        EngineObject.DestroyImmediate(gone);
        f.BeginPCall();
        // Had Push taken the object for a bool, type would say boolean and a.Name would fail. The
        // destroyed object must arrive as nil, and the transform as a userdata.
        f.Push(live);
        f.Push(gone);
        f.Push(live.Transform);
        f.PCall();
        Assert.Equal("userdata:Hero nil userdata", f.CheckResult<string>());
        f.EndPCall();

        State.DoString("function named(o) seen = o.Name end");
        using var named = State.GetFunction("named")!;
        // Call with an argument is a separate way in from the pushes above, so it is checked as
        // well.
        named.Call(live);
        Assert.Equal("Hero", Lua<string>("return seen"));
    }
}
