using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Lua;

/// <summary>A started state with this assembly's fixture types bound.</summary>
public abstract class BindingTestBase : LuaFixture
{
    protected BindingTestBase()
    {
        Fixture.Creature.Count = 0;
        Fixture.Keeper.Reset();
        State.Register(Bindings.Register);
    }

    /// <summary>The error a chunk raises.</summary>
    protected LuaException Error(string chunk) => Assert.Throws<LuaException>(() => State.DoString(chunk, "test"));
}
