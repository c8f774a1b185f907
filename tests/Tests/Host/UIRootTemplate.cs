namespace VornFall.Tests.Host;

/// <summary>The smallest UI root a game world starts with: a canvas with its raycaster, and a camera below.</summary>
internal static class UIRootTemplate
{
    public const string Json = """
        {
          "name": "UIRoot",
          "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [768, 1366] } },
            { "type": "Canvas" }, { "type": "CanvasRaycaster" } ],
          "children": [ { "name": "UICamera", "components": [ { "type": "Camera", "fields": { "ClearFlags": "Nothing", "CullingMask": 0 } } ] } ]
        }
        """;

    /// <summary>The file as packed content takes it.</summary>
    public static (string Path, string Text) File => ("Media/Preload/Prefabs/UIRoot.prefab", Json);
}
