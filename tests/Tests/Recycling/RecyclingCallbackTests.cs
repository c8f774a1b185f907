using Xunit;

namespace VornFall.Tests.Recycling;

/// <summary>The list and grid controls and their adapters hold each script function once, whichever side sets it.</summary>
public sealed class RecyclingCallbackTests : ListTestBase
{
    [Theory]
    [InlineData("UI/List.prefab", "ToMultiPrefabScrollView", "MultiPrefabScrollView", "OnVisible", false)]
    [InlineData("UI/List.prefab", "ToMultiPrefabScrollView", "MultiPrefabScrollView", "OnDiscrete", true)]
    [InlineData("UI/Grid.prefab", "ToGridScrollView", "GridScrollView", "OnVisible", false)]
    public void TheControlAndItsAdapterShareOneHolderOfTheFunction(string window, string cast, string adapter, string member, bool keptByClear)
    {
        Lua($"""
            w = scene:LoadGuiObject('{window}') w:Show()
            c = w:GetControl(1):{cast}()
            a = w.Transform:Find('View'):GetComponent(cs.{adapter})
            c.{member} = fresh()
            a.{member} = fresh()
            """);
        // The adapter's function replaced the control's: one is held, and both sides read it.
        Assert.Equal(1, FreshAlive());
        Assert.True(Lua<bool>($"return c.{member} ~= nil and c.{member} == a.{member}"));

        Lua($"c.{member} = fresh()");
        Assert.Equal((1, true), (FreshAlive(), Lua<bool>($"return a.{member} == c.{member}")));

        Lua("c:Clear()");
        Assert.Equal((keptByClear ? 1 : 0, keptByClear), (FreshAlive(), Lua<bool>($"return a.{member} ~= nil")));
    }
}
