using cs;
using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Gui;

/// <summary>
/// Window templates packed with the real packer: a UI root, windows with and without fades, and a template
/// without a window. The fades move the window's x from 0 to 100 over half a second; "spin" runs a second.
/// </summary>
internal sealed class GuiContent : IDisposable
{
    public const string Plain = "UI/Plain.prefab";
    public const string Faded = "UI/Faded.prefab";
    public const string Bare = "UI/Bare.prefab";
    public const string Uneven = "UI/Uneven.prefab";

    private readonly PackedContent _packed;

    public GuiContent()
        : this(() => PackedContent.FromFiles(
            UIRootTemplate.File,
            ("Media/UI/Fx/Slide.anim", Motion("position.x", 0.5, 100)),
            ("Media/UI/Fx/Turn.anim", Motion("position.y", 1, 50)),
            ("Media/UI/Fx/Slide.timeline", Track("UI/Fx/Slide.anim")),
            ("Media/UI/Fx/Turn.timeline", Track("UI/Fx/Turn.anim")),
            ("Media/UI/Fx/Ping.timeline", Ping),
            ("Media/" + Plain, PlainWindow),
            ("Media/" + Faded, FadedWindow),
            ("Media/" + Uneven, UnevenWindow),
            ("Media/" + Bare, """{ "name": "Bare", "children": [ { "name": "Child" } ] }""")))
    {
    }

    /// <summary>Other content, packed once the host is reset.</summary>
    public GuiContent(Func<PackedContent> pack)
    {
        HostFixture.Reset();
        HostStartup.RegisterTypes();
        _packed = pack();
        Singleton<AssetManager>.Get();
        Manager = Singleton<GuiManager>.Get();
    }

    public GuiManager Manager { get; }

    public void Dispose() => _packed.Dispose();

    private static string Motion(string property, double length, double to) => $$"""
        { "curves": [ { "path": "", "component": "Transform", "property": "{{property}}",
            "keys": [ { "time": 0, "value": 0, "segment": "linear" }, { "time": {{length}}, "value": {{to}} } ] } ] }
        """;

    private static string Track(string motion) => $$"""
        { "tracks": [ { "name": "Move", "kind": "animation", "clips": [ { "start": 0, "motion": "{{motion}}" } ] } ] }
        """;

    // An event clip a tenth of a second in, for the event table on the director's object.
    private const string Ping = """
        { "tracks": [ { "name": "Cues", "kind": "notification", "type": "event",
            "clips": [ { "start": 0.1, "type": "event", "data": { "eventName": "ping" } } ] } ] }
        """;

    // Controls: 1 on the root, 2 inactive below it, 1 again deeper; 3 inside the nested window "Inner".
    private const string PlainWindow = """
        {
          "name": "Plain",
          "components": [ { "type": "cs.GuiObject" }, { "type": "cs.GuiEffector", "fields": { "m_nID": 1 } } ],
          "children": [
            { "name": "Off", "active": false, "components": [ { "type": "cs.GuiEffector", "fields": { "m_nID": 2 } } ],
              "children": [ { "name": "Deep", "components": [ { "type": "cs.GuiEffector", "fields": { "m_nID": 1, "m_isHaveCanvas": true, "m_nSortingOrderOffset": 2 } } ] } ] },
            { "name": "Inner", "components": [ { "type": "cs.GuiObject" } ],
              "children": [ { "name": "InnerControl", "components": [ { "type": "cs.GuiEffector", "fields": { "m_nID": 3 } } ] } ] }
          ]
        }
        """;

    // The window fades by its fields; its control 5 fades the same way and carries the named effects, one of
    // them raising a content event through its event table.
    private const string FadedWindow = """
        {
          "name": "Faded",
          "components": [ { "type": "cs.GuiObject", "fields": {
            "FadeIn": { "asset": "UI/Fx/Slide.timeline" }, "FadeOut": { "asset": "UI/Fx/Slide.timeline" },
            "EffectNames": ["spin", "spin", "slide"],
            "Effects": [ { "asset": "UI/Fx/Turn.timeline" }, { "asset": "UI/Fx/Slide.timeline" }, { "asset": "UI/Fx/Slide.timeline" } ] } } ],
          "children": [ { "name": "Part", "components": [ { "type": "cs.GuiEffector", "fields": { "m_nID": 5,
            "FadeIn": { "asset": "UI/Fx/Slide.timeline" }, "FadeOut": { "asset": "UI/Fx/Slide.timeline" },
            "EffectNames": ["spin", "ping"], "Effects": [ { "asset": "UI/Fx/Turn.timeline" }, { "asset": "UI/Fx/Ping.timeline" } ] } },
            { "type": "EventTable", "fields": { "m_Calls": ["ping=.:RegistEffectPlayerEvent:boom"] } } ] } ]
        }
        """;

    // Effect names and assets that do not pair up: one name too many on the window, one asset too many on its control.
    private const string UnevenWindow = """
        {
          "name": "Uneven",
          "components": [ { "type": "cs.GuiObject", "fields": {
            "EffectNames": ["spin", "slide"], "Effects": [ { "asset": "UI/Fx/Turn.timeline" } ] } } ],
          "children": [ { "name": "Part", "components": [ { "type": "cs.GuiEffector", "fields": { "m_nID": 1,
            "EffectNames": ["spin"], "Effects": [ { "asset": "UI/Fx/Turn.timeline" }, { "asset": "UI/Fx/Slide.timeline" } ] } } ] } ]
        }
        """;
}
