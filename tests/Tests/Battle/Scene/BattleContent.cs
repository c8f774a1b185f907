using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.Content;
using VornFall.Tests.Host;
using VornFall.Tests.HostContent;

namespace VornFall.Tests.Battle.Scene;

/// <summary>
/// Battle templates packed with the asset test content, and a Lua state with the host's bindings. Scene.prefab
/// keeps the whole scene contract; its root animation "intro" runs 0.5 s once. Actor.prefab carries two
/// skeletons on one data (idle loops 1 s, attack 0.5 s with an event "hit" at 0.25 s and walk 1 s play once; skins "base" and "red"), a
/// body, a click relay and its anchor at (0, 1). Balloon.prefab's string is 2 units long. Digit n is a
/// 1-pixel sprite whose red channel is 10 n. NoGuide.prefab lacks "GuidMask", Bare.prefab every node;
/// Gestures.prefab is Scene.prefab with a recogniser of the gesture templates "a" and "b".
/// </summary>
public sealed class BattleContent : IDisposable
{
    public const string ScenePath = "Battle/Scene.prefab";
    public const string GestureScenePath = "Battle/Gestures.prefab";
    public const string ActorPath = "Battle/Actor.prefab";
    public const string BalloonPath = "Battle/Balloon.prefab";
    public const string SkeletonFxPath = "Battle/Fx.prefab";

    private readonly AssetContent _content;

    public BattleContent()
    {
        HostFixture.Reset();
        VornScene.ResetStatics();
        _content = new AssetContent();
        HostStartup.RegisterTypes();
        Lua = new LuaState();
        Lua.Start();
        Lua.Register(VornFall.Host.Bindings.Register);
        WriteScene();
        WriteActor();
        WriteBalloon();
        VornFall.Packer.Packer.Pack(_content.Source, _content.Out);
    }

    public LuaState Lua { get; }

    public void Write(string relativePath, string text) => _content.Write(relativePath, text);

    /// <summary>Packs again after further writes; the packer only redoes what changed.</summary>
    public void Pack() => VornFall.Packer.Packer.Pack(_content.Source, _content.Out);

    private void WriteScene()
    {
        for (var d = 0; d < 10; d++)
            _content.Write($"Media/Main/Battle/Scene/countBitMap/countBitMap_{d}.png", TestPng.Solid(1, 1, (byte)(10 * d), 0, 0));
        _content.Write("Media/Battle/Once.anim", """{ "length": 0.5, "wrap": "once" }""");
        _content.Write("Media/Battle/Scene.controller", """{ "states": [ { "name": "intro", "clip": "Battle/Once.anim", "loop": false } ] }""");
        _content.Write("Media/Battle/Warning.controller", """{ "states": [ { "name": "Warning", "clip": "Battle/Once.anim", "loop": false } ] }""");
        _content.Write("Media/" + ScenePath, SceneTemplate(withGuide: true));
        _content.Write("Media/Battle/NoGuide.prefab", SceneTemplate(withGuide: false));
        _content.Write("Media/Battle/a.gesture", """{ "points": [[0, 0], [1, 1]] }""");
        _content.Write("Media/Battle/b.gesture", """{ "points": [[0, 1], [1, 0]] }""");
        _content.Write("Media/" + GestureScenePath, SceneTemplate(withGuide: true, """
            , { "name": "Recogniser", "components": [ { "type": "PointCloudRegognizer",
                "fields": { "Templates": [ { "asset": "Battle/a.gesture" }, { "asset": "Battle/b.gesture" } ] } } ] }
            """));
        _content.Write("Media/Battle/Bare.prefab", """{ "name": "Bare" }""");
    }

    private static string SceneTemplate(bool withGuide, string more = "")
    {
        var digits = string.Join(",", Enumerable.Range(0, 4).Select(i => $$"""
            { "name": "Num{{i}}", "components": [ { "type": "SpriteRenderer" }, { "type": "RectSize" } ] }
            """));
        var guide = withGuide ? """, { "name": "GuidMask" }""" : "";
        return $$"""
            { "name": "Scene", "components": [
                { "type": "MotionPlayer", "fields": { "Controller": { "asset": "Battle/Scene.controller" } } },
                { "type": "SceneAnimationListener" } ],
              "children": [
                { "name": "Camera", "components": [ { "type": "Camera" } ] },
                { "name": "Actors" }, { "name": "Balloons" }, { "name": "Lines" },
                { "name": "Score", "children": [ {{digits}} ] },
                { "name": "WarningMask", "components": [
                    { "type": "MotionPlayer", "fields": { "Controller": { "asset": "Battle/Warning.controller" } } } ] }
                {{guide}}{{more}} ] }
            """;
    }

    private void WriteActor()
    {
        _content.Write("Media/Battle/Skin/plain.png", TestPng.Solid(2, 2, 200, 200, 200));
        _content.Write("Media/Battle/Skin/red.png", TestPng.Solid(2, 2, 255, 0, 0));
        _content.Write("Media/Battle/Skin/blue.png", TestPng.Solid(3, 3, 0, 0, 255));
        _content.Write("Media/Battle/hero.skel.json", """
            { "bones": [ { "name": "root" } ],
              "slots": [ { "name": "body", "bone": "root", "attachment": "body" }, { "name": "hat", "bone": "root" } ],
              "skins": {
                "default": { "body": { "body": { "region": "Battle/Skin/plain.png" } } },
                "base": { "hat": { "cap": { "region": "Battle/Skin/plain.png" } } },
                "red": { "body": { "body": { "region": "Battle/Skin/red.png" } } } },
              "events": { "hit": {} },
              "animations": {
                "idle": { "duration": 1, "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 10 } ] } } },
                "attack": { "duration": 0.5, "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 90 } ] } },
                    "events": [ { "time": 0.25, "name": "hit" } ] },
                "walk": { "duration": 1, "bones": { "root": { "move": [ { "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 5, "y": 0 } ] } } } } }
            """);
        _content.Write("Media/" + ActorPath, """
            { "name": "Actor", "components": [ { "type": "Body2D", "fields": { "Kind": "Kinematic" } }, { "type": "GameEntityClickEvent" } ],
              "children": [
                { "name": "LineStart", "transform": { "position": [0, 1] } },
                { "name": "Skeleton", "children": [
                    { "name": "Body", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "Battle/hero.skel.json" } } } ] },
                    { "name": "Arm", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "Battle/hero.skel.json" } } } ] } ] },
                { "name": "Gesture", "components": [ { "type": "SpriteRenderer" } ] },
                { "name": "Hang", "components": [ { "type": "SpriteRenderer" } ] },
                { "name": "UI" } ] }
            """);
        _content.Write("Media/" + SkeletonFxPath, """
            { "name": "Fx", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "Battle/hero.skel.json" } } } ] }
            """);
        _content.Write("Media/Battle/NoHang.prefab", """
            { "name": "NoHang", "children": [ { "name": "LineStart" }, { "name": "Skeleton" },
                { "name": "Gesture", "components": [ { "type": "SpriteRenderer" } ] } ] }
            """);
    }

    private void WriteBalloon()
    {
        // 2 units wide at 100 pixels a unit: the string's reference length.
        _content.Write("Media/Battle/line.png", TestPng.Solid(200, 4, 255, 255, 255));
        _content.Write("Media/Battle/Pop.controller", """{ "states": [ { "name": "pop", "clip": "Battle/Once.anim", "loop": false } ] }""");
        _content.Write("Media/" + BalloonPath, """
            { "name": "Balloon", "components": [ { "type": "Body2D", "fields": { "GravityScale": 0 } }, { "type": "DistanceLink" } ],
              "children": [
                { "name": "LineStart" },
                { "name": "Line", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "Battle/line.png", "type": "Sprite" } } } ] },
                { "name": "Balloon", "components": [
                    { "type": "MotionPlayer", "fields": { "Controller": { "asset": "Battle/Pop.controller" } } }, { "type": "SpriteRenderer" } ],
                  "children": [ { "name": "Light" } ] },
                { "name": "Gesture", "components": [ { "type": "SpriteRenderer" } ] } ] }
            """);
    }

    /// <summary>
    /// A scene initialised from <see cref="ScenePath"/> in the script global <c>scene</c>, and the script functions
    /// <c>newActor(x)</c> (an actor at (x, 0, 0)) and <c>newBalloon(actor)</c>, both taken from its pools.
    /// </summary>
    public VornScene InitScene()
    {
        Lua.DoString($$"""
            scene = VornScene()
            scene:Init('{{ScenePath}}', Vector3Int.zero, Vector3Int.zero)
            function newActor(x)
                local a = scene:GetActor()
                a.prefab = '{{ActorPath}}'
                a.skinName = 'base'
                a:Init(scene)
                a:InitPostion(x or 0, 0, 0)
                return a
            end
            function newBalloon(actor)
                local b = scene:GetBalloon()
                b.prefab = '{{BalloonPath}}'
                b.targetActor = actor
                b:Init(scene)
                return b
            end
            """);
        return VornScene.Get()!;
    }

    /// <summary>
    /// A started game world beside the scene, as the running game has: its entry script is missing here, so
    /// its start-up fails after the world has marked itself started.
    /// </summary>
    public static void StartWorld()
    {
        new SceneObject("World").AddComponent<GameWorld>();
        Frame();
    }

    public static void Frame(int n = 1)
    {
        for (var i = 0; i < n; i++)
            AssetContent.Frame();
    }

    public void Dispose()
    {
        Lua.Dispose();
        VornScene.ResetStatics();
        _content.Dispose();
        HostFixture.Reset();
    }
}
