/*
 * Drives the interface from Lua: a script builds a canvas with a half-filled image and returns its
 * readings as one string, then C# moves the pointer and a second script asks whether it is over
 * the interface.
 */
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Ui;

public sealed class UiScriptTests
{
    private readonly HostFixture _host = new();

    [Fact]
    public void AScriptBuildsAnImageOnACanvasAndAsksWhatThePointerIsOver()
    {
        var result = _host.Lua<string>("""
            local canvas = Quarn.SceneObject('Canvas')
            canvas:AddComponent(Quarn.Canvas)
            canvas:AddComponent(Quarn.CanvasRaycaster)
            local icon = Quarn.SceneObject('Icon')
            icon.Transform:SetParent(canvas.Transform, false)
            local image = icon:AddComponent(Quarn.UiImage)
            image.Kind = Quarn.ImageKind.Filled
            image.FillAmount = 0.5
            image.Material = Quarn.UiMaterial('grey')
            image.Material:EnableKeyword('GRAY_COLOR')
            local rect = icon:GetComponent(Quarn.LayoutRect)
            rect.SizeDelta = Quarn.Vector2(40, 20)
            return tostring(rect.Rect.width) .. ' ' .. tostring(image.FillAmount) .. ' ' .. tostring(image.Material:IsKeywordEnabled('GRAY_COLOR'))
            """);
        Runtime.Step(1 / 30f);

        Assert.Equal("40 0.5 true", result);
        // The icon has no offset, so its 40 x 20 rectangle surrounds the canvas centre, and this
        // point falls on it. The move is only queued; the next step delivers it before the script
        // asks.
        Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, 384, 683));
        Runtime.Step(1 / 30f);
        Assert.True(_host.Lua<bool>("return Quarn.PointerEvents.IsPointerOverUi(0)"));
    }
}
