using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Content;
using VornFall.Tests.Host;

namespace VornFall.Tests.Battle.Timeline;

/// <summary>
/// Packed templates and timelines for event clips and the timeline player, and a Lua state with the host's
/// bindings. Cues.timeline (1 s) names "hit" at 0.25, nothing at 0.5 and "missing" at 0.75. Owner.prefab
/// plays it on wake, without wrapping, through a table whose "hit" calls the listener of the owner with
/// "boom", then of its child with "again". Player.prefab carries a timeline player of Short (0.5 s, empty) and Long
/// (1 s, moving its object's x from 0 to 10 on a track with no target of its own).
/// </summary>
public sealed class TimelineEventContent : IDisposable
{
    public const string Cues = """
        { "duration": 1, "tracks": [ { "name": "Events", "kind": "notification", "type": "event", "clips": [
            { "start": 0.25, "type": "event", "data": { "eventName": "hit" } },
            { "start": 0.5, "type": "event", "data": {} },
            { "start": 0.75, "type": "event", "data": { "eventName": "missing" } } ] } ] }
        """;

    private readonly ContentFixture _content = new();
    private ContentBundle? _bundle;

    public TimelineEventContent(string ownerWrap = "None")
    {
        HostFixture.Reset();
        HostStartup.RegisterTypes();
        _content.Write("Media/Fx/Cues.timeline", Cues);
        _content.Write("Media/Fx/Short.timeline", """{ "duration": 0.5, "tracks": [] }""");
        _content.Write("Media/Fx/Move.anim", """
            { "curves": [ { "component": "Transform", "property": "position.x",
                "keys": [ { "time": 0, "value": 0, "segment": "linear" }, { "time": 1, "value": 10 } ] } ] }
            """);
        _content.Write("Media/Fx/Long.timeline", """
            { "tracks": [ { "name": "Move", "kind": "animation", "clips": [ { "motion": "Fx/Move.anim" } ] } ] }
            """);
        _content.Write("Media/Fx/Owner.prefab", Owner(ownerWrap, """
            , { "type": "EventTable", "fields": { "m_Calls": ["hit=.:Listener:boom", "hit=Child:Listener:again", "other=.:Listener"] } }
            """));
        _content.Write("Media/Fx/Bare.prefab", Owner(ownerWrap, ""));
        _content.Write("Media/Fx/Player.prefab", """
            { "name": "Player", "components": [ { "type": "cs.Playable",
                "fields": { "timelineAssets": [ { "asset": "Fx/Short.timeline" }, { "asset": "Fx/Long.timeline" } ] } } ] }
            """);
        _content.Pack();
        _content.UseAsContent();
        Lua = new LuaState();
        Lua.Start();
        Lua.Register(VornFall.Host.Bindings.Register);
        Lua.DoString("""
            heard = {}
            function listen(obj, name)
                obj:GetComponent(SceneAnimationListener):AddSceneAnimationListener(function(self, e) heard[#heard + 1] = self.name .. ':' .. e end, { name = name })
                return true
            end
            """);
    }

    public LuaState Lua { get; }

    /// <summary>What the listeners heard so far, as "name:argument" joined by ";".</summary>
    public string Heard => Lua.DoString<string>("return table.concat(heard, ';')")!;

    public SceneObject Create(string name)
    {
        _bundle ??= ContentBundle.Open(_content.BundlePath("media/fx.bundle"))!;
        var prototype = (SceneObject)_bundle.LoadAsset($"Assets/Media/Fx/{name}.prefab", typeof(SceneObject))!;
        return EngineObject.Instantiate(prototype);
    }

    /// <summary>An owner whose listeners, its own and its child's, report to <see cref="Heard"/>.</summary>
    public SceneObject Listened(string name)
    {
        var owner = Create(name);
        Lua.Invoke<SceneObject, string, bool>("listen", owner, "owner");
        Lua.Invoke<SceneObject, string, bool>("listen", owner.Transform.Find("Child")!.SceneObject, "child");
        return owner;
    }

    public static void Step(int frames, float seconds = 0.1f)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(seconds);
    }

    public void Dispose()
    {
        Lua.Dispose();
        _content.Dispose();
        HostFixture.Reset();
    }

    private static string Owner(string wrap, string table) => $$"""
        { "name": "Owner", "components": [
            { "type": "SceneAnimationListener" },
            { "type": "TimelineDirector", "fields": { "Timeline": { "asset": "Fx/Cues.timeline" }, "WrapMode": "{{wrap}}" } }
            {{table}} ],
          "children": [ { "name": "Child", "components": [ { "type": "SceneAnimationListener" } ] } ] }
        """;
}
