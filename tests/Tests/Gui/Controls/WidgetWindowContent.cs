/*
 * Builds the packed files that the window tests load, from JSON templates and solid-colour images
 * held in memory. Pack joins them under "Media/" and picks one of two UI roots, while the public
 * constants give scripts the same paths without that prefix. Templates point at one another by
 * asset path, and at objects inside themselves by "id" and "ref". The tests assert pixel
 * positions, sprite widths, control IDs and event times taken from these templates, so a change to
 * a number here usually needs a matching change there.
 */
using Quarn;
using VornFall.Tests.Content;
using VornFall.Tests.Host;

namespace VornFall.Tests.Gui.Controls;

/// <summary>
/// Packed content for the concrete controls: a UI root, a window holding one of each control, a skeleton template
/// and plain sprites. The root covers the screen, or stands in front of its camera, its child, so that windows sort with
/// renderers; that root doubles the canvas against a half-size reference.
/// Controls: 1 skeleton (masked to its 200 x 200 rectangle), 2 particles (with 3 nested in it), 4 slider, 5 toggle, 6 text field.
/// </summary>
internal static class WidgetWindowContent
{
    /// <summary>
    /// Pack prefixes this same constant with "Media/", so the packed file and the path that is
    /// loaded cannot drift apart.
    /// </summary>
    public const string Window = "UI/Controls.prefab";
    /// <summary>
    /// The arm bone sits 20 to the right of the root, so the 40-wide body spans -20 to 20 and the
    /// 20-wide hand 10 to 30, overlapping by 10. "glove" reuses the hand's image at width 10, so it
    /// is told from the hand by its attachment width and not by its pixels. "wave" lasts 1 and
    /// "hold" 0.5.
    /// </summary>
    public const string Hero = "UI/Skel/Hero.prefab";
    /// <summary>
    /// Its particle control has ID 1 and sets no offset, so its sparks sort directly above the
    /// window's own square. The draw order test loads it twice under different names.
    /// </summary>
    public const string Sparks = "UI/Sparks.prefab";
    /// <summary>
    /// IDs start again at 1 here and do not match the main window's: 1 is the slider with the empty
    /// fill, 2 the particle control without an emitter, and 3, 4 and 5 are a slider, a toggle and a
    /// text field without their widgets.
    /// </summary>
    public const string Odd = "UI/Odd.prefab";

    /// <summary>
    /// With cameraRoot false, the root's "Overlay" mode is rewritten to "ScreenOverlay"; with true,
    /// the camera variant is used. The hand's images are 4, 6, 5 and 7 pixels wide (hand, gold,
    /// ring, star), so a region's width shows which one is worn, even after repacking. Keep those
    /// widths distinct.
    /// </summary>
    public static GuiContent Pack(bool cameraRoot) => new(() => PackedContent.FromFiles(
        Text("Media/Preload/Prefabs/UIRoot.prefab", cameraRoot ? s_cameraRoot : UIRoot.Replace("Overlay", "ScreenOverlay")),
        Text("Media/" + Window, ControlsWindow),
        Text("Media/" + Sparks, SparksWindow),
        Text("Media/" + Odd, OddWindow),
        Text("Media/" + Hero, """{ "name": "HeroSkel", "components": [ { "type": "LayoutRect" }, { "type": "UiSkeleton", "fields": { "Loop": true, "Data": { "asset": "UI/Skel/hero.skel.json" } } } ] }"""),
        Text("Media/UI/Skel/Bare.prefab", """{ "name": "NoSkel", "components": [ { "type": "LayoutRect" } ] }"""),
        Text("Media/UI/Skel/hero.skel.json", Skeleton),
        ("Media/UI/Skel/body.png", TestPng.Solid(8, 8, 255, 0, 0)),
        ("Media/UI/Skel/hand.png", TestPng.Solid(4, 4, 0, 255, 0)),
        ("Media/UI/Skel/gold.png", TestPng.Solid(6, 4, 255, 200, 0)),
        ("Media/UI/Skel/ring.png", TestPng.Solid(5, 3, 0, 0, 255)),
        ("Media/UI/Skel/star.png", TestPng.Solid(7, 2, 255, 255, 0)),
        ("Media/UI/Sprites/spark.png", TestPng.Solid(2, 2, 255, 255, 255)),
        ("Media/UI/Sprites/fill.png", TestPng.Solid(3, 3, 0, 128, 255))));

    /// <summary>
    /// GetBytes writes no byte order mark, so the file starts directly with the JSON.
    /// </summary>
    private static (string, byte[]) Text(string path, string text) => (path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The 768 x 1366 size puts the centre at (384, 683), from which the tests work out their pixel
    /// positions. The word "Overlay" is the text that both variants replace. It must stay in the
    /// template just once, since Replace changes every occurrence.
    /// </summary>
    private const string UIRoot = """
        {
          "name": "UIRoot",
          "components": [
            { "type": "LayoutRect", "fields": { "SizeDelta": [768, 1366] } },
            { "type": "Canvas", "fields": { "Mode": "Overlay", "Camera": { "ref": "cam" } } }, { "type": "CanvasRaycaster" } ],
          "children": [ { "name": "UICamera", "id": "cam", "components": [ { "type": "Camera" } ] } ]
        }
        """;

    /// <summary>
    /// The reference of 384 x 683 is half the root's size, so one unit covers two pixels. The
    /// second Replace looks for the raycaster entry character for character, spaces included. If
    /// that entry is reformatted in UIRoot, nothing matches, no error is raised and the scale is
    /// silently left out.
    /// </summary>
    private static readonly string s_cameraRoot = UIRoot.Replace("Overlay", "ScreenCamera")
        .Replace("""{ "type": "CanvasRaycaster" }""", """{ "type": "CanvasRaycaster" }, { "type": "CanvasScale", "fields": { "ReferenceResolution": [384, 683] } }""");

    /// <summary>
    /// One component object without a trailing comma, pasted into component lists by the windows
    /// below. Zero speed keeps the particles on the emitter's position, and a lifetime of 10
    /// outlasts the few frames a test runs, so the drawn area stays one 20-unit square.
    /// </summary>
    private const string Emitter = """
        { "type": "ParticleEmitter", "fields": { "EmissionRate": 60, "StartSpeed": [0, 0], "StartSize": [20, 20], "StartLifetime": [10, 10],
          "Sprite": { "asset": "UI/Sprites/spark.png" } } }
        """;

    /// <summary>
    /// The doubled dollar sign makes {{Emitter}} the insertion and leaves single braces as JSON.
    /// The m_nID values are what GetControl takes. Trail has no control, so control 2 sorts it,
    /// while Inner falls under control 3. The slider's bar and the field's text turn RaycastTarget
    /// off, so a press goes to the image on the widget's own object. Taps in the tests aim at the
    /// positions and sizes given here: the slider 200 above the centre, the toggle at it and the
    /// field 300 below.
    /// </summary>
    private const string ControlsWindow = $$"""
        {
          "name": "Controls",
          "components": [ { "type": "cs.GuiObject" } ],
          "children": [
            { "name": "Hero", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [200, 200], "AnchoredPosition": [-200, 400] } },
              { "type": "RectMask" }, { "type": "cs.GuiSkeleton", "fields": { "m_nID": 1 } } ] },
            { "name": "Sparks", "components": [ { "type": "LayoutRect" }, {{Emitter}}, { "type": "cs.GuiParticleSystem", "fields": { "m_nID": 2 } } ],
              "children": [
                { "name": "Trail", "components": [ {{Emitter}} ] },
                { "name": "Nested", "components": [ {{Emitter}}, { "type": "cs.GuiParticleSystem", "fields": { "m_nID": 3 } } ],
                  "children": [ { "name": "Inner", "components": [ {{Emitter}} ] } ] } ] },
            { "name": "Volume", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [400, 40], "AnchoredPosition": [0, 200] } },
              { "type": "UiImage" }, { "type": "Slider", "fields": { "MaxValue": 10, "FillRect": { "ref": "fill" } } },
              { "type": "cs.GuiSlider", "fields": { "m_nID": 4 } } ],
              "children": [ { "name": "Fill", "id": "fill", "components": [ { "type": "LayoutRect" } ],
                "children": [ { "name": "Bar", "components": [ { "type": "LayoutRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1] } },
                  { "type": "UiImage", "fields": { "RaycastTarget": false } } ] } ] } ] },
            { "name": "Sound", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100] } },
              { "type": "UiImage" }, { "type": "Toggle", "fields": { "IsOn": true } }, { "type": "cs.GuiToggle", "fields": { "m_nID": 5 } } ] },
            { "name": "Name", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [300, 50], "AnchoredPosition": [0, -300] } },
              { "type": "UiImage" }, { "type": "InputField", "fields": { "CaretBlinkRate": 0, "TextComponent": { "ref": "text" } } },
              { "type": "cs.GuiInputFiled", "fields": { "m_nID": 6, "m_text": { "ref": "text" } } } ],
              "children": [ { "name": "Text", "id": "text", "components": [ { "type": "LayoutRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1] } },
                { "type": "UiText", "fields": { "RaycastTarget": false } } ] } ] }
          ]
        }
        """;

    // A window that draws a plain square and one particle control over it.
    private const string SparksWindow = $$"""
        {
          "name": "Sparks",
          "components": [ { "type": "cs.GuiObject" } ],
          "children": [
            { "name": "Back", "components": [ { "type": "LayoutRect", "fields": { "SizeDelta": [100, 100] } }, { "type": "UiImage" } ] },
            { "name": "Fx", "components": [ { "type": "LayoutRect" }, {{Emitter}}, { "type": "cs.GuiParticleSystem", "fields": { "m_nID": 1 } } ] }
          ]
        }
        """;

    // A slider whose fill holds no image, a particle control without an emitter of its own, and controls
    // whose objects lack the widget they wrap.
    private const string OddWindow = """
        {
          "name": "Odd",
          "components": [ { "type": "cs.GuiObject" } ],
          "children": [
            { "name": "Bare", "components": [ { "type": "LayoutRect" }, { "type": "Slider", "fields": { "FillRect": { "ref": "fill" } } },
              { "type": "cs.GuiSlider", "fields": { "m_nID": 1 } } ],
              "children": [ { "name": "Fill", "id": "fill", "components": [ { "type": "LayoutRect" } ] } ] },
            { "name": "Quiet", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiParticleSystem", "fields": { "m_nID": 2 } } ] },
            { "name": "NoSlider", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiSlider", "fields": { "m_nID": 3 } } ] },
            { "name": "NoToggle", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiToggle", "fields": { "m_nID": 4 } } ] },
            { "name": "NoField", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiInputFiled", "fields": { "m_nID": 5 } } ] }
          ]
        }
        """;

    // The hand wears green by default, gold in "base" and blue in "ring"; "wave" raises "step" and "hit".
    private const string Skeleton = """
        {
          "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 20 } ],
          "slots": [
            { "name": "body", "bone": "root", "attachment": "body" },
            { "name": "hand", "bone": "arm", "attachment": "hand" }
          ],
          "skins": {
            "default": {
              "body": { "body": { "region": "UI/Skel/body.png", "width": 40, "height": 40 } },
              "hand": { "hand": { "region": "UI/Skel/hand.png", "width": 20, "height": 20 }, "glove": { "region": "UI/Skel/hand.png", "width": 10, "height": 10 } }
            },
            "base": { "hand": { "hand": { "region": "UI/Skel/gold.png", "width": 20, "height": 20 } } },
            "ring": { "hand": { "hand": { "region": "UI/Skel/ring.png", "width": 20, "height": 20 } } }
          },
          "events": { "step": {}, "hit": {} },
          "animations": {
            "wave": {
              "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } },
              "events": [ { "time": 0.25, "name": "step" }, { "time": 0.75, "name": "hit" } ]
            },
            "hold": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 40 }, { "time": 0.5, "angle": 40 } ] } } }
          }
        }
        """;
}
