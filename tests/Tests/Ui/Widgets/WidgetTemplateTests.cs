/*
 * Checks that one template can carry a slider, toggle, scroll view with scrollbar and input field,
 * with their settings and the references between them. The test instantiates the panel, steps a
 * frame so that layout is done, and compares each widget with the JSON. It then taps the slider
 * and the toggle, which shows that the copy also works and does not merely hold the right values.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Ui.Widgets;

public sealed class WidgetTemplateTests
{
    /// <summary>
    /// References are written as ids and resolve to the type the field wants: FillRect and
    /// VerticalScrollbar name only an object, while CheckGraphic also names its component. Several
    /// values are picked to be changed on the way in, such as the field's Text, so the assertions
    /// below depend on these numbers.
    /// </summary>
    private const string Panel = """
        { "name": "Panel", "components": [{ "type": "Canvas" }, { "type": "CanvasRaycaster" }],
          "children": [
            { "name": "Slider", "id": "slider", "components": [
                { "type": "LayoutRect", "fields": { "SizeDelta": [400, 40], "AnchoredPosition": [0, 200] } },
                { "type": "UiImage" },
                { "type": "Slider", "fields": { "MinValue": 0, "MaxValue": 4, "WholeNumbers": true, "Direction": "RightToLeft",
                  "FillRect": { "ref": "fill" }, "Transition": "None" } }],
              "children": [{ "name": "Fill", "id": "fill", "components": [{ "type": "LayoutRect" }] }] },
            { "name": "Toggle", "components": [
                { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100] } },
                { "type": "UiImage" },
                { "type": "Toggle", "fields": { "IsOn": true, "CheckGraphic": { "ref": "check", "component": "UiImage" },
                  "PressedColor": "#FF000080" } }],
              "children": [{ "name": "Check", "id": "check", "components": [{ "type": "LayoutRect" }, { "type": "UiImage" }] }] },
            { "name": "View", "components": [
                { "type": "LayoutRect", "fields": { "SizeDelta": [200, 100], "AnchoredPosition": [0, -200] } },
                { "type": "UiImage" }, { "type": "RectMask" },
                { "type": "ScrollView", "fields": { "Content": { "ref": "content" }, "Horizontal": false, "MovementType": "Clamped",
                  "Elasticity": 0.2, "DecelerationRate": 0.5, "ScrollSensitivity": 20, "VerticalScrollbar": { "ref": "bar" } } }],
              "children": [
                { "name": "Content", "id": "content", "components": [{ "type": "LayoutRect", "fields": { "SizeDelta": [200, 300] } }] },
                { "name": "Bar", "id": "bar", "components": [{ "type": "LayoutRect", "fields": { "SizeDelta": [10, 100] } },
                  { "type": "Scrollbar", "fields": { "Direction": "BottomToTop", "NumberOfSteps": 3, "HandleRect": { "ref": "handle" } } }],
                  "children": [{ "name": "Handle", "id": "handle", "components": [{ "type": "LayoutRect" }] }] }] },
            { "name": "Field", "components": [
                { "type": "LayoutRect", "fields": { "SizeDelta": [300, 50], "AnchoredPosition": [0, -400] } },
                { "type": "UiImage" },
                { "type": "InputField", "fields": { "Text": "4x256", "CharacterLimit": 3, "ContentType": "Integer", "LineType": "SingleLine",
                  "MaskCharacter": "#", "CaretBlinkRate": 0, "TextComponent": { "ref": "text" } } }],
              "children": [{ "name": "Text", "id": "text", "components": [{ "type": "LayoutRect" },
                { "type": "UiText", "fields": { "FontSize": 30, "HorizontalAlign": "Center", "VerticalAlign": "Middle", "Wrap": false, "RichText": false } }] }] }] }
        """;

    [Fact]
    public void ATemplateCarriesEveryWidgetWithItsReferencesIntoTheCopy()
    {
        Reset();
        var panel = EngineObject.Instantiate(TemplateReader.Read(Panel, "Panel.prefab", (_, _) => null));
        Step();

        var slider = panel.Transform.Find("Slider")!.SceneObject.GetComponent<Slider>()!;
        Assert.Equal((4f, true, WidgetDirection.RightToLeft, WidgetTransition.None), (slider.MaxValue, slider.WholeNumbers, slider.Direction, slider.Transition));
        // Assert.Same compares identity: the reference must lead to the child of this copy, not to
        // an object left behind in the template.
        Assert.Same(panel.Transform.Find("Slider/Fill")!.SceneObject, slider.FillRect!.SceneObject);
        var toggle = panel.GetComponentInChildren<Toggle>()!;
        // The colour is written as #RRGGBBAA, so FF000080 is full red with an alpha of 0x80, that
        // is 128 / 255.
        Assert.Equal((true, new Color(1, 0, 0, 128 / 255f)), (toggle.IsOn, toggle.PressedColor));
        Assert.Same(panel.Transform.Find("Toggle/Check")!.SceneObject.GetComponent<UiImage>(), toggle.CheckGraphic);
        var view = panel.GetComponentInChildren<ScrollView>()!;
        // NumberOfSteps is read through VerticalScrollbar, so this also proves that the id "bar"
        // became the Scrollbar component on that object.
        Assert.Equal((ScrollMovement.Clamped, 0.2f, 0.5f, 20f, 3), (view.MovementType, view.Elasticity, view.DecelerationRate, view.ScrollSensitivity, view.VerticalScrollbar!.NumberOfSteps));
        // The template gives no Size. The view sets it to the share of the content it shows: 100
        // units of 300, a third.
        Assert.Equal(1f / 3f, view.VerticalScrollbar.Size, 4);
        var field = panel.GetComponentInChildren<InputField>()!;
        // The content type drops the x from "4x256", which leaves 4256, and the limit of 3 then
        // keeps 425. Cutting first would have given 42.
        Assert.Equal(("425", 3, InputContentType.Integer, "#"), (field.Text, field.CharacterLimit, field.ContentType, field.MaskCharacter));
        // The text component has no text of its own in the template, so "425" can only have been
        // put there by the field.
        Assert.Equal(("425", 30f, HorizontalAlign.Center), (field.TextComponent!.Text, field.TextComponent.FontSize, field.TextComponent.HorizontalAlign));

        // Right to left: a press a quarter of the way from the right end.
        Tap(Centre + new Vector2(100, 200));
        // The toggle has no AnchoredPosition and so lies at the centre, where this tap turns it
        // from on to off.
        Tap(Centre);
        // The slider is 400 wide and spans x 184 to 584. The tap at 484 is 100 from the right end,
        // a quarter of the way, and a quarter of the maximum 4 is 1.
        Assert.Equal((1f, false), (slider.Value, toggle.IsOn));
    }
}
