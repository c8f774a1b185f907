/*
 * Runs one Lua script through the host fixture to show that scripts can create widgets, set their
 * values and lock them through a parent CanvasGroup.
 */
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Ui.Widgets;

public sealed class WidgetScriptTests
{
    private readonly HostFixture _host = new();

    [Fact]
    public void AScriptSetsWidgetValuesAndLocksThemThroughTheirGroup()
    {
        // Each part of the returned line shows one rule. WholeNumbers turns 2.6 into 3, and 3 of a
        // maximum of 8 is 0.375. CharacterLimit cuts 'abcdef' to 'abcd'. The group is switched off
        // last, and the slider below it then reports that it is not interactable.
        var result = _host.Lua<string>("""
            local canvas = Quarn.SceneObject('Canvas')
            canvas:AddComponent(Quarn.Canvas)
            local group = canvas:AddComponent(Quarn.CanvasGroup)
            local function widget(kind)
                local obj = Quarn.SceneObject(tostring(kind))
                obj.Transform:SetParent(canvas.Transform, false)
                return obj:AddComponent(kind)
            end
            local slider = widget(Quarn.Slider)
            slider.MaxValue = 8
            slider.WholeNumbers = true
            slider.Value = 2.6
            local toggle = widget(Quarn.Toggle)
            toggle.IsOn = true
            local field = widget(Quarn.InputField)
            field.CharacterLimit = 4
            field.Text = 'abcdef'
            group.Interactable = false
            return string.format('%g %g %s %s %s', slider.Value, slider.NormalizedValue, tostring(toggle.IsOn), field.Text, tostring(slider:IsInteractable()))
            """);

        Assert.Equal("3 0.375 true abcd false", result);
    }
}
