/*
 * Tries the Lua casts ToButton, ToImage and ToLabel on one control and joins the names of those
 * that return something. A plain text control such as c5 passes none, so its expected result is
 * empty.
 */
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>Each control's own cast gives it back; the others give nil.</summary>
public sealed class ControlCastTests : ControlTestBase
{
    [Theory]
    [InlineData("c1", "button")]
    [InlineData("c3", "image")]
    [InlineData("c4", "label")]
    [InlineData("c5", "")]
    public void OnlyTheControlsOwnCastGivesIt(string control, string own)
    {
        // Builds each method name from the cast's name, 'button' giving 'ToButton'. The inner
        // assert fails the script if a cast returns an object other than the control itself.
        var casts = Lua<string>($$"""
            local found = {}
            for _, cast in ipairs({ 'button', 'image', 'label' }) do
                local name = 'To' .. cast:sub(1, 1):upper() .. cast:sub(2)
                local got = {{control}}[name]({{control}})
                if got ~= nil then assert(got == {{control}}) found[#found + 1] = cast end
            end
            return table.concat(found, ' ')
            """);
        Assert.Equal(own, casts);
    }
}
