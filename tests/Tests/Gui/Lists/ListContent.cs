using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Gui.Lists;

/// <summary>
/// List windows packed with the real packer. Every list is a 400 x 600 viewport centred on the 768 x 1366 screen
/// (screen x 184 to 584, y 383 to 983) over elements 400 x 100 that are windows with an image.
/// "Column" is a virtualised vertical list whose elements carry a tappable icon (screen x 184 to 224 of each
/// element), "Plain" the same without virtualising, "Pager" a horizontal list paged by element, "Pages" a
/// horizontal list whose pages each hold a virtualised vertical list (control 2), and "Grid" a list of
/// 100 x 100 elements whose type a test sets before the count. "Original" is a plain 400 x 600 scroll view over
/// a 400 x 1000 content, without a list.
/// </summary>
internal sealed class ListContent : IDisposable
{
    public const string Column = "UI/Lists/Column.prefab";
    public const string Plain = "UI/Lists/Plain.prefab";
    public const string Pager = "UI/Lists/Pager.prefab";
    public const string Pages = "UI/Lists/Pages.prefab";
    public const string Grid = "UI/Lists/Grid.prefab";
    public const string Original = "UI/Lists/Original.prefab";

    private readonly GuiContent _gui;

    public ListContent()
    {
        _gui = new GuiContent(() => PackedContent.FromFiles(
            UIRootTemplate.File,
            ("Media/" + Column, Window("Column", List("Vertical", true, false, Item(400, 100, 1, Icon)))),
            ("Media/" + Plain, Window("Plain", List("Vertical", false, false, Item(400, 100, 1)))),
            ("Media/" + Pager, Window("Pager", List("Horizontal", true, true, Item(400, 600, 1)))),
            ("Media/" + Pages, Window("Pages", List("Horizontal", true, false, Page()))),
            ("Media/" + Grid, Window("Grid", List("Vertical", false, false, Item(100, 100, 1)))),
            ("Media/" + Original, Window("Original", PlainView))));
    }

    public GuiManager Manager => _gui.Manager;

    public void Dispose() => _gui.Dispose();

    private static string Window(string name, string list) => $$"""
        { "name": "{{name}}", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [768, 1366] } }, { "type": "cs.GuiObject" } ],
          "children": [ {{list}} ] }
        """;

    // The scroll view sits on the list's own object, so a drag on an empty stretch reaches both.
    private static string List(string type, bool optimized, bool paged, string item, int id = 1) => $$"""
        { "name": "List", "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [400, 600] } },
            { "type": "UiImage", "fields": { "Color": "#202020" } },
            { "type": "RectMask" },
            { "type": "Scripts.UI.ComUIListScript", "fields": { "m_listType": "{{type}}", "m_useOptimized": {{(optimized ? "true" : "false")}}, "m_isSlideByElem": {{(paged ? "true" : "false")}} } },
            { "type": "ScrollView", "fields": { "Content": { "path": "{{ItemPath(id)}}" } } },
            { "type": "cs.GuiScrollView", "fields": { "m_nID": {{id}} } } ],
          "children": [ { "name": "Content", "components": [ { "type": "LayoutRect" } ], "children": [ {{item}} ] } ] }
        """;

    // A reference path from the window root: the outer list's content, or the inner one's inside a page.
    private static string ItemPath(int id) => id == 1 ? "List/Content" : "List/Content/Page/List/Content";

    private static string Item(int width, int height, int id, string children = "") => $$"""
        { "name": "Item", "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [{{width}}, {{height}}] } },
            { "type": "UiImage", "fields": { "Color": "#{{(id == 1 ? "3070C0" : "C07030")}}" } },
            { "type": "cs.GuiObject" }, { "type": "Scripts.UI.ComUIListElementScript" } ],
          "children": [ {{children}} ] }
        """;

    // A selection component two levels below the element, with no element of its own.
    private const string Icon = """
        { "name": "Badge", "components": [ { "type": "LayoutRect", "fields": { "AnchorMin": [0, 0.5], "AnchorMax": [0, 0.5], "Pivot": [0, 0.5], "SizeDelta": [40, 40] } } ],
          "children": [ { "name": "Icon", "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [40, 40] } },
            { "type": "UiImage", "fields": { "Color": "#F0F0F0" } },
            { "type": "Scripts.UI.ComUIListElementSelectionScript" } ] } ] }
        """;

    private static string Page() => $$"""
        { "name": "Page", "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [400, 600] } },
            { "type": "cs.GuiObject" }, { "type": "Scripts.UI.ComUIListElementScript", "fields": { "m_autoAddSelectionScript": false } } ],
          "children": [ {{List("Vertical", true, false, Item(400, 100, 2), 2)}} ] }
        """;

    private const string PlainView = """
        { "name": "View", "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [400, 600] } }, { "type": "UiImage" },
            { "type": "ScrollView", "fields": { "Content": { "path": "View/Content" }, "Horizontal": false } },
            { "type": "cs.GuiScrollViewOriginal", "fields": { "m_nID": 1 } } ],
          "children": [ { "name": "Content", "components": [ { "type": "LayoutRect", "fields": { "AnchorMin": [0.5, 1], "AnchorMax": [0.5, 1], "Pivot": [0.5, 1], "SizeDelta": [400, 1000] } } ] } ] }
        """;

}
