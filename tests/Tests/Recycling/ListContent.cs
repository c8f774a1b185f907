/*
 * Builds the List, Grid and Broken windows as JSON prefabs, together with a small effect, and
 * hands them to GuiContent as packed files. Shared fragments (Window, View, Item and Measured) are
 * pasted into each prefab's text, so their commas and brackets must fit the place where they land.
 * The sizes and control numbers here are what the tests compute with and look up: a changed
 * height, gap or m_nID shifts expected offsets or breaks GetControl calls in the test classes.
 */
using cs;
using Quarn;
using VornFall.Tests.Gui;
using VornFall.Tests.Host;

namespace VornFall.Tests.Recycling;

/// <summary>
/// List windows packed with the real packer. Each list is 400 x 600 in the middle of the 768 x 1366 screen
/// (x 184 to 584, y 383 to 983), clipped by a mask. Item kinds 1, 2, 3 and 5 are 100, 150, 60 and 200 tall;
/// kind 4 is measured: its height is that of its "Body". Items are 10 apart. Grid cells are 120 x 290, 10 apart:
/// three a row, two rows in view at the top.
/// </summary>
internal sealed class ListContent : IDisposable
{
    /// <summary>
    /// Paths are given without the Media/ folder, the way scripts load them; the folder is put in
    /// front only when the files are packed.
    /// </summary>
    public const string List = "UI/List.prefab";
    public const string Grid = "UI/Grid.prefab";
    /// <summary>
    /// Controls 1 and 2 have no scroll view beside them. Control 3 has one, but its template Plain
    /// lacks a cs.GuiObject, and prefab2 to prefab5 are not set.
    /// </summary>
    public const string Broken = "UI/Broken.prefab";

    private readonly GuiContent _gui;

    public ListContent()
    {
        // The timeline names the animation by its path without Media/, and the cell template names
        // the timeline in the same way, so renaming one file means editing its user as well. Both
        // keys of the animation hold 1: the scale stays as it is, and the effect serves only to
        // run for 0.2 seconds and then end.
        _gui = new GuiContent(() => PackedContent.FromFiles(
            UIRootTemplate.File,
            ("Media/UI/Fx/Nudge.anim", """
                { "curves": [ { "path": "", "component": "Transform", "property": "scale.x",
                    "keys": [ { "time": 0, "value": 1, "segment": "linear" }, { "time": 0.2, "value": 1 } ] } ] }
                """),
            ("Media/UI/Fx/Nudge.timeline", """
                { "tracks": [ { "name": "Move", "kind": "animation", "clips": [ { "start": 0, "motion": "UI/Fx/Nudge.anim" } ] } ] }
                """),
            ("Media/" + List, ListWindow),
            ("Media/" + Grid, GridWindow),
            ("Media/" + Broken, BrokenWindow)));
    }

    public GuiManager Manager => _gui.Manager;

    /// <summary>
    /// Ownership ends here: the content made in the constructor is released with this object, and
    /// ListTestBase calls it from DisposeContent.
    /// </summary>
    public void Dispose() => _gui.Dispose();

    /// <summary>
    /// One fixed-height template, 400 wide like the view. The text in extra is pasted right after
    /// the last component, so it must start with a comma when it is not empty.
    /// </summary>
    private static string Item(string name, int height, string extra = "") => $$"""
        { "name": "{{name}}", "components": [ { "type": "cs.GuiObject" },
            { "type": "LayoutRect", "fields": { "SizeDelta": [400, {{height}}] } }, { "type": "UiImage" } {{extra}} ] }
        """;

    /// <summary>
    /// Stretches the window over its whole parent. It ends with a comma because another property of
    /// the same object has to follow.
    /// </summary>
    private const string Window = """
        "components": [ { "type": "cs.GuiObject" },
          { "type": "LayoutRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } } ],
        """;

    /// <summary>
    /// The 400 x 600 viewport: the image gives it a surface and the mask clips what hangs over its
    /// edges. The closing comma calls for a further component after it.
    /// </summary>
    private const string View = """
        { "type": "LayoutRect", "fields": { "SizeDelta": [400, 600] } },
        { "type": "UiImage", "fields": { "Color": [0.1, 0.1, 0.2, 1] } }, { "type": "RectMask" },
        """;

    // The measured kind: a column whose body sets its height, fitted only while it is measured.
    private const string Measured = """
        { "name": "Note", "components": [ { "type": "cs.GuiObject" },
            { "type": "LayoutRect", "fields": { "SizeDelta": [400, 30] } }, { "type": "UiImage" },
            { "type": "ColumnLayout", "fields": { "ChildControlHeight": true, "ChildControlWidth": true } },
            { "type": "SizeToContent", "fields": { "VerticalFit": "PreferredSize" } } ],
          "children": [ { "name": "Body", "components": [ { "type": "LayoutRect" },
            { "type": "LayoutItem", "fields": { "PreferredHeight": 30 } } ] } ] }
        """;

    /// <summary>
    /// Scripts count kinds from 0 while the fields count from 1: kind 0 takes prefab1 (Item1), kind
    /// 3 takes prefab4 (the measured Note) and kind 4 takes prefab5 (Item5). The templates sit
    /// under an inactive node, so they are not shown themselves. The bar is centred 190 right of
    /// the view's middle and is 20 wide, which puts its right side on the view's edge at 584.
    /// </summary>
    private static string ListWindow => $$"""
        {
          "name": "List",
          {{Window}}
          "children": [
            { "name": "View", "components": [
                {{View}}
                { "type": "cs.MultiPrefabScrollView", "fields": { "Content": { "path": "View/Content" }, "Horizontal": false,
                  "Spacing": 10, "isPendingSizeChange": true,
                  "prefab1": { "path": "Templates/Item1" }, "prefab2": { "path": "Templates/Item2" },
                  "prefab3": { "path": "Templates/Item3" }, "prefab4": { "path": "Templates/Note" },
                  "prefab5": { "path": "Templates/Item5" } } },
                { "type": "cs.GuiMultiPrefabScrollView", "fields": { "m_nID": 1 } } ],
              "children": [
                { "name": "Content", "components": [ { "type": "LayoutRect" } ] },
                { "name": "Bar", "components": [ { "type": "LayoutRect", "fields": { "AnchoredPosition": [190, 0], "SizeDelta": [20, 500] } },
                    { "type": "DiscreteScrollbar", "fields": { "SlotPrefab": { "path": "View/Bar/Slot" } } } ],
                  "children": [ { "name": "Slot", "active": false, "components": [ { "type": "cs.GuiObject" },
                    { "type": "LayoutRect", "fields": { "AnchorMin": [0, 1], "AnchorMax": [1, 1], "SizeDelta": [0, 10] } },
                    { "type": "UiImage" }, { "type": "Button" } ] } ] } ] },
            { "name": "Templates", "active": false, "children": [
              {{Item("Item1", 100)}}, {{Item("Item2", 150)}}, {{Item("Item3", 60)}}, {{Measured}}, {{Item("Item5", 200)}} ] }
          ]
        }
        """;

    /// <summary>
    /// Rows follow the CellSize of 290, not the template's own height of 100. Both snap pivots are
    /// 0, which brings a row's top to the view's top. EffectNames and Effects pair up by position,
    /// so nudge plays the first timeline.
    /// </summary>
    private static string GridWindow => $$"""
        {
          "name": "Grid",
          {{Window}}
          "children": [
            { "name": "View", "components": [
                {{View}}
                { "type": "cs.GridScrollView", "fields": { "Content": { "path": "View/Content" }, "Horizontal": false,
                  "Spacing": 10, "CellSize": [120, 290], "CellPrefab": { "path": "Templates/Cell" } } },
                { "type": "Snapper", "fields": { "ViewportSnapPivot": 0, "ItemSnapPivot": 0 } },
                { "type": "cs.GuiGridScrollView", "fields": { "m_nID": 1 } } ],
              "children": [ { "name": "Content", "components": [ { "type": "LayoutRect" } ] } ] },
            { "name": "Templates", "active": false, "children": [
              { "name": "Cell", "components": [ { "type": "cs.GuiObject", "fields": { "EffectNames": ["nudge"], "Effects": [ { "asset": "UI/Fx/Nudge.timeline" } ] } },
                { "type": "LayoutRect", "fields": { "SizeDelta": [120, 100] } }, { "type": "UiImage" } ] } ] }
          ]
        }
        """;

    // Controls without their adapter, and a list whose only template has no window.
    private static string BrokenWindow => $$"""
        {
          "name": "Broken",
          {{Window}}
          "children": [
            { "name": "NoList", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiMultiPrefabScrollView", "fields": { "m_nID": 1 } } ] },
            { "name": "NoGrid", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiGridScrollView", "fields": { "m_nID": 2 } } ] },
            { "name": "Bare", "components": [
                {{View}}
                { "type": "cs.MultiPrefabScrollView", "fields": { "Content": { "path": "Bare/Content" }, "Horizontal": false,
                  "prefab1": { "path": "Templates/Plain" } } },
                { "type": "cs.GuiMultiPrefabScrollView", "fields": { "m_nID": 3 } } ],
              "children": [ { "name": "Content", "components": [ { "type": "LayoutRect" } ] } ] },
            { "name": "Templates", "active": false, "children": [
              { "name": "Plain", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [400, 100] } } ] } ] }
          ]
        }
        """;
}
