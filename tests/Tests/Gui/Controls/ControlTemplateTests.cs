using Quarn;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>What a control takes from its template and its rectangle presets, seen from Lua.</summary>
public sealed class ControlTemplateTests : ControlTestBase
{
    [Fact]
    public void TheTemplatesUserDataReachesTheScriptsAndAControlWithoutItKeepsNone()
    {
        Assert.Equal("7 0.5 north", Lua<string>("return c5.userDataInt .. ' ' .. c5.userDataFloat .. ' ' .. c5.userDataString"));
        Assert.Equal("0 0 true", Lua<string>("return c1.userDataInt .. ' ' .. c1.userDataFloat .. ' ' .. tostring(c1.userDataString == nil)"));
    }

    [Fact]
    public void AnchorAndPivotPresetsPinTheRectangleAtTheOffsets()
    {
        var rect = Control<cs.GuiControl>("c5").rectTransform!;
        // Top right corner, pivot at the bottom centre.
        Lua("c5:SetAnchorPivotPresets(2, 7, 10, -20)");
        Assert.Equal((new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(10, -20)),
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition));
        // Stretched across the bottom; the offsets default to none.
        Lua("c5:SetAnchorPivotPresets(15, 4)");
        Assert.Equal((new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0.5f), Vector2.zero),
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition));
    }
}
