using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Gui.TabPage;

/// <summary>
/// A window with a tab page (control 1) centred on the 768 x 1366 screen: a row 600 x 100 at screen x 84 to
/// 684, y 633 to 733, whose views are 150 wide, so element i covers x 84 + 150 i to 234 + 150 i. The selected
/// look has one template "On"; the unselected look has "Off", "Wide" (200 wide) and "Broken" (no window). Each
/// view's whole face is button 7.
/// </summary>
internal sealed class TabPageContent : IDisposable
{
    public const string Window = "UI/Tabs.prefab";

    private readonly PackedContent _packed;

    public TabPageContent()
    {
        HostFixture.Reset();
        HostStartup.RegisterTypes();
        _packed = PackedContent.FromFiles(("Media/Preload/Prefabs/UIRoot.prefab", GuiContent.UIRoot), ("Media/" + Window, s_tabs));
        Singleton<AssetManager>.Get();
        Manager = Singleton<GuiManager>.Get();
    }

    public GuiManager Manager { get; }

    public void Dispose() => _packed.Dispose();

    private static string View(string name, int width) => $$"""
        { "name": "{{name}}", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [{{width}}, 100] } }, { "type": "cs.GuiObject" } ],
          "children": [ { "name": "Face", "components": [
            { "type": "LayoutRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } },
            { "type": "UiImage" }, { "type": "Button" }, { "type": "cs.GuiButton", "fields": { "m_nID": 7 } } ] } ] }
        """;

    private static readonly string s_tabs = $$"""
        { "name": "Tabs", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [768, 1366] } }, { "type": "cs.GuiObject" } ],
          "children": [
            { "name": "Page", "components": [
                { "type": "LayoutRect", "fields": { "SizeDelta": [600, 100] } },
                { "type": "cs.GuiTabPage", "fields": { "m_nID": 1, "m_eLayoutType": "Horizontal",
                    "m_objElementRoot": { "path": "Page/Row" },
                    "m_listObjActiveTemplates": [ { "path": "Templates/On" } ],
                    "m_listObjDeactiveTemplates": [ { "path": "Templates/Off" }, { "path": "Templates/Wide" }, { "path": "Templates/Broken" } ] } } ],
              "children": [ { "name": "Row", "components": [
                  { "type": "LayoutRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } },
                  { "type": "RowLayout", "fields": { "ChildControlWidth": false, "ChildControlHeight": false } } ] } ] },
            { "name": "Templates", "active": false, "children": [
                {{View("On", 150)}}, {{View("Off", 150)}}, {{View("Wide", 200)}}, { "name": "Broken" } ] } ] }
        """;
}
