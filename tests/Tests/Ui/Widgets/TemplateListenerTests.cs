/*
 * Checks that a TemplateListener written into a template joins a widget's event to a method of
 * another object. Both tests read the same JSON panel, instantiate a copy, step one frame and then
 * raise events by a tap or by setting a property. The result is read from the Extra child, which
 * is active or not, or from the text of Echo. Reset must come first, so that no canvas or input of
 * an earlier test takes part.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Ui.Widgets;

/// <summary>Listeners written into a template work the widgets without a script, through real taps.</summary>
public sealed class TemplateListenerTests
{
    /// <summary>
    /// The listeners differ in where the argument comes from. The toggle's has no Argument, so
    /// SetActive gets the event's own value; the button's Clicked has no value to give, so "false"
    /// is written out. The field's names a component as Target and calls the property setter
    /// set_Text. Extra starts inactive, so a working toggle is visible as a change.
    /// </summary>
    private const string Panel = """
        { "name": "Panel", "components": [{ "type": "Canvas" }, { "type": "CanvasRaycaster" },
            { "type": "TemplateListener", "fields": { "Source": { "ref": "toggle", "component": "Toggle" }, "Event": "ValueChanged",
              "TargetObject": { "ref": "extra" }, "Method": "SetActive" } },
            { "type": "TemplateListener", "fields": { "Source": { "ref": "close", "component": "Button" }, "Event": "Clicked",
              "TargetObject": { "ref": "extra" }, "Method": "SetActive", "Argument": "false" } },
            { "type": "TemplateListener", "fields": { "Source": { "ref": "field", "component": "InputField" }, "Event": "ValueChanged",
              "Target": { "ref": "echo", "component": "UiText" }, "Method": "set_Text" } }],
          "children": [
            { "name": "Toggle", "id": "toggle", "components": [{ "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [0, 200] } },
                { "type": "UiImage" }, { "type": "Toggle", "fields": { "IsOn": false } }] },
            { "name": "Close", "id": "close", "components": [{ "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [0, -200] } },
                { "type": "UiImage" }, { "type": "Button" }] },
            { "name": "Field", "id": "field", "components": [{ "type": "LayoutRect", "fields": { "SizeDelta": [300, 50], "AnchoredPosition": [0, -400] } },
                { "type": "UiImage" }, { "type": "InputField", "fields": { "TextComponent": { "ref": "text" } } }],
              "children": [{ "name": "Text", "id": "text", "components": [{ "type": "LayoutRect" }, { "type": "UiText" }] }] },
            { "name": "Echo", "id": "echo", "components": [{ "type": "LayoutRect" }, { "type": "UiText" }] },
            { "name": "Extra", "id": "extra", "active": false }] }
        """;

    [Fact]
    public void EventsOfTheTemplateCallTheirTargetsWithTheValueOrTheWrittenArgument()
    {
        Reset();
        var panel = EngineObject.Instantiate(TemplateReader.Read(Panel, "Panel.prefab", (_, _) => null));
        Step();
        var extra = panel.Transform.Find("Extra")!.SceneObject;

        // The toggle is 100 units square and anchored 200 from the centre, so this tap at (384,
        // 883) lands in its middle and turns IsOn from false to true.
        Tap(Centre + new Vector2(0, 200));
        Step();
        Assert.True(extra.ActiveSelf);
        Tap(Centre + new Vector2(0, -200));
        Step();
        Assert.False(extra.ActiveSelf);

        // Setting Text from code raises ValueChanged as well, so no typing is needed here.
        panel.GetComponentInChildren<InputField>()!.Text = "hello";
        Assert.Equal("hello", panel.Transform.Find("Echo")!.SceneObject.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void AListenerIsHeardOnlyWhileEnabledAndABadOneIsReportedOnce()
    {
        Reset();
        var panel = EngineObject.Instantiate(TemplateReader.Read(Panel, "Panel.prefab", (_, _) => null));
        Step();
        var extra = panel.Transform.Find("Extra")!.SceneObject;
        var listeners = new List<TemplateListener>();
        panel.GetComponents(listeners);
        // All three listeners sit on the panel's root, so the list holds them all. The tap below
        // is the one that activates Extra in the other test.
        foreach (var listener in listeners)
            listener.Enabled = false;
        Tap(Centre + new Vector2(0, 200));
        Step();
        Assert.False(extra.ActiveSelf);

        var errors = new List<string>();
        EngineLog.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var holder = new SceneObject("Bad");
        // The holder is inactive while the component is added and filled in, so the listener first
        // becomes enabled with its fields complete.
        holder.SetActive(false);
        var bad = holder.AddComponent<TemplateListener>();
        (bad.Source, bad.Event, bad.TargetObject, bad.Method) = (panel.GetComponentInChildren<Button>(), "Clicked", extra, "NoSuchMethod");
        // The listener is enabled twice, yet the list must hold exactly one line. Clicked has no
        // value and no Argument is set, hence "takes nothing" in the message.
        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(["template listener on 'Bad': 'SceneObject' has no public method 'NoSuchMethod' that takes nothing"], errors);
    }
}
