using System.Text;
using cs;
using Quarn;
using VornFall.Tests.Content;
using VornFall.Tests.Host;
using VornFall.Tests.HostContent;
using VornFall.Tests.Text;

namespace VornFall.Tests.Gui.Controls;

/// <summary>
/// Packed content for the controls: sprites in atlases (UI/Atlas: star, moon, sun; digits 0-9 and "-"; two
/// atlases nothing touches before a test loads them in the background), two empty materials, a press controller (UI/Fx/Press.controller: "Pressed" turns the object 30 degrees, "Highlighted" 10), a spare font and
/// the window "UI/Controls.prefab" on a 768 x 1366 screen, one pixel a unit. Its controls: 1 and 2 buttons on
/// the materials Shade and Other, 1 shrinking to half while held; 3 an image on Shade; 4 a rich label with the
/// digits, an outline and a text motion; 5 a plain text with an outline; 7 a button without material; 8 a button without its engine button.
/// </summary>
internal sealed class ControlContent : IDisposable
{
    public const string Window = "UI/Controls.prefab";
    public const string Digits = "UI/Digits/Atlas/UI_Digits_Atlas.spriteatlas";
    public static readonly Vector2 Centre = new(384, 683);

    private readonly AssetContent _content;

    public ControlContent()
    {
        HostFixture.Reset();
        _content = new AssetContent(false, [.. Files()]);
        HostStartup.RegisterTypes();
        UiText.SharedFonts = TextFixture.Chain();
        Singleton<AssetManager>.Get();
        Manager = Singleton<GuiManager>.Get();
    }

    public GuiManager Manager { get; }

    /// <summary>Where a control's centre is on screen, from its place in the window.</summary>
    public static Vector2 At(float x, float y) => Centre + new Vector2(x, y);

    public void Dispose()
    {
        UiText.SharedFonts = null;
        _content.Dispose();
    }

    private static IEnumerable<(string, byte[])> Files()
    {
        yield return Text(UIRootTemplate.File.Path, UIRootTemplate.Json);
        yield return Text("Media/" + Window, ControlsWindow);
        yield return Text("Media/UI/Mat/Shade.uimat", "{}");
        yield return Text("Media/UI/Fx/Normal.anim", Turn(0));
        yield return Text("Media/UI/Fx/Pressed.anim", Turn(30));
        yield return Text("Media/UI/Fx/Highlighted.anim", Turn(10));
        yield return Text("Media/UI/Fx/Press.controller", """
            { "states": [ { "name": "Normal", "clip": "UI/Fx/Normal.anim" }, { "name": "Pressed", "clip": "UI/Fx/Pressed.anim" },
                { "name": "Highlighted", "clip": "UI/Fx/Highlighted.anim" } ] }
            """);
        yield return Text("Media/UI/Mat/Other.uimat", "{}");
        yield return ("Media/UI/Atlas/sun.png", TestPng.Solid(8, 6, 255, 0, 0));
        yield return ("Media/UI/Far/Atlas/far.png", TestPng.Solid(3, 3, 255, 255, 0));
        yield return ("Media/UI/Gone/Atlas/gone.png", TestPng.Solid(3, 3, 0, 255, 255));
        foreach (var name in "0123456789-")
            yield return ($"Media/UI/Digits/Atlas/{name}.png", TestPng.Solid(10, 10, (byte)(20 * (name - '-')), 128, 255));
        yield return ("Media/UI/Fonts/Spare.ttf", File.ReadAllBytes(Path.Combine(TextFixture.FontFolder, "DejaVuSans.ttf")));
    }

    // A pose held for a tenth of a second: the button's object turned by that many degrees.
    private static string Turn(float degrees) => $$"""
        { "length": 0.1, "curves": [ { "component": "Transform", "property": "euler.z",
            "keys": [ { "time": 0, "value": {{degrees}} }, { "time": 0.1, "value": {{degrees}} } ] } ] }
        """;

    private static (string, byte[]) Text(string path, string text) => (path, Encoding.UTF8.GetBytes(text));

    private const string ControlsWindow = """
        {
          "name": "Controls",
          "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiObject" } ],
          "children": [
            { "name": "Shaded", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [-200, 0] } },
              { "type": "UiImage", "fields": { "Sprite": { "asset": "UI/Atlas/star.png", "type": "Sprite" }, "Material": { "asset": "UI/Mat/Shade.uimat" } } },
              { "type": "Button" },
              { "type": "cs.GuiButton", "fields": { "m_nID": 1, "m_isAnimate": true, "downScale": 0.5 } } ] },
            { "name": "Other", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [0, 0] } },
              { "type": "UiImage", "fields": { "Sprite": { "asset": "UI/Atlas/star.png", "type": "Sprite" }, "Material": { "asset": "UI/Mat/Other.uimat" } } },
              { "type": "Button" },
              { "type": "cs.GuiButton", "fields": { "m_nID": 2 } } ] },
            { "name": "Icon", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [200, 0] } },
              { "type": "UiImage", "fields": { "Sprite": { "asset": "UI/Atlas/star.png", "type": "Sprite" }, "Material": { "asset": "UI/Mat/Shade.uimat" } } },
              { "type": "cs.GuiImage", "fields": { "m_nID": 3 } } ] },
            { "name": "Label", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [600, 100], "AnchoredPosition": [0, 300] } },
              { "type": "RichLabel", "fields": { "Text": "Vorn", "FontSize": 20, "SpriteSheet": { "asset": "UI/Digits/Atlas/UI_Digits_Atlas.spriteatlas" } } },
              { "type": "UiOutline", "fields": { "Color": "#00000000", "Distance": 2 } },
              { "type": "TextMotion" },
              { "type": "cs.GuiLabel", "fields": { "m_nID": 4 } } ] },
            { "name": "Plain", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [600, 100], "AnchoredPosition": [0, -300] } },
              { "type": "UiText", "fields": { "Text": "Fall", "FontSize": 20 } },
              { "type": "UiOutline", "fields": { "Color": "#00000000" } },
              { "type": "cs.UserData", "fields": { "userDataInt": 7, "userDataFloat": 0.5, "userDataString": "north" } },
              { "type": "cs.GuiText", "fields": { "m_nID": 5 } } ] },
            { "name": "Bare", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [0, -500] } },
              { "type": "UiImage", "fields": { "Sprite": { "asset": "UI/Atlas/moon.png", "type": "Sprite" } } },
              { "type": "Button" },
              { "type": "cs.GuiButton", "fields": { "m_nID": 7 } } ] },
            { "name": "Broken", "components": [
              { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100], "AnchoredPosition": [200, -500] } },
              { "type": "UiImage" },
              { "type": "cs.GuiButton", "fields": { "m_nID": 8 } } ] }
          ]
        }
        """;
}
