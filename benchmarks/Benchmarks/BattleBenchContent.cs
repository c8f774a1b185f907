/*
 * Packs the battle's files through BenchContent, whose constructor hands a write callback to the
 * three writers here before it packs anything. Prefabs, controller, clip, skeleton and images
 * refer to each other by their "B/..." paths, so a renamed file must be renamed in each JSON text
 * that points at it. The script in BattleFrameFigure loads the prefabs by these paths and plays
 * states and animations by the names written here. The packed content lasts until Dispose.
 */
using Quarn;
using VornFall.Tests.Content;

namespace VornFall.Benchmarks;

/// <summary>
/// Small battle templates written to a temp folder and packed: a scene, an actor with a skeleton, a balloon
/// with its joint and string, and three looping effects (particles, skeleton, animator).
/// </summary>
internal sealed class BattleBenchContent : IDisposable
{
    /// <summary>
    /// The callback runs inside BenchContent's constructor and packing follows at once, so a file
    /// not written by one of these three calls never reaches the bundles.
    /// </summary>
    private readonly BenchContent _content = new(static write =>
    {
        WriteScene(write);
        WriteEntities(write);
        WriteEffects(write);
    });

    private static void Write(Action<string, byte[]> write, string path, string text) => write(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void WriteScene(Action<string, byte[]> s)
    {
        Write(s, "B/Loop.anim", """{ "length": 1, "wrap": "loop" }""");
        // Both states share the one-second clip. The battle script plays "spin" by this exact name
        // through PlayAnimator.
        Write(s, "B/Loop.controller", """{ "states": [ { "name": "Warning", "clip": "B/Loop.anim", "loop": true }, { "name": "spin", "clip": "B/Loop.anim", "loop": true } ] }""");
        // Gives Num0 to Num3 joined by commas, ready to sit inside the children array of Score.
        // With two dollar signs, single braces stay JSON and only the doubled ones are filled in.
        var digits = string.Join(",", Enumerable.Range(0, 4).Select(i => $$"""{ "name": "Num{{i}}", "components": [ { "type": "SpriteRenderer" } ] }"""));
        Write(s, "B/Scene.prefab", $$"""
            { "name": "Scene", "components": [ { "type": "MotionPlayer", "fields": { "Controller": { "asset": "B/Loop.controller" } } },
                { "type": "SceneAnimationListener" } ],
              "children": [
                { "name": "Camera", "components": [ { "type": "Camera" } ] },
                { "name": "Actors" }, { "name": "Balloons" }, { "name": "Lines" },
                { "name": "Score", "children": [ {{digits}} ] },
                { "name": "WarningMask", "components": [ { "type": "MotionPlayer", "fields": { "Controller": { "asset": "B/Loop.controller" } } } ] },
                { "name": "GuidMask" } ] }
            """);
    }

    private static void WriteEntities(Action<string, byte[]> s)
    {
        s("B/part.png", TestPng.Solid(8, 8, 200, 100, 50));
        s("B/line.png", TestPng.Solid(4, 100, 255, 255, 255));
        // The arm hangs 10 units along x from the root and swings from 0 to 30 degrees at 0.5 s
        // and back to 0 at 1 s. The first and last keys are equal, so the looped animation joins
        // without a jump. Actors and skeleton effects both play it by the name "idle".
        Write(s, "B/hero.skel.json", """
            { "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 10 } ],
              "slots": [ { "name": "body", "bone": "root", "attachment": "body" }, { "name": "arm", "bone": "arm", "attachment": "arm" } ],
              "skins": { "default": { "body": { "body": { "region": "B/part.png" } }, "arm": { "arm": { "region": "B/part.png" } } } },
              "animations": {
                "idle": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 30 }, { "time": 1, "angle": 0 } ] } } } } }
            """);
        Write(s, "B/Actor.prefab", """
            { "name": "Actor", "components": [ { "type": "Body2D", "fields": { "Kind": "Kinematic" } } ],
              "children": [
                { "name": "LineStart", "transform": { "position": [0, 1] } },
                { "name": "Skeleton", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "B/hero.skel.json" } } } ] },
                { "name": "Gesture", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "B/part.png", "type": "Sprite" } } } ] },
                { "name": "Hang", "components": [ { "type": "SpriteRenderer" } ] } ] }
            """);
        // The negative gravity scale lifts the body, so the balloon pulls upwards against its
        // DistanceLink. The root and one of its children share the name Balloon: body and link are
        // on the root, sprite and controller on the child.
        Write(s, "B/Balloon.prefab", """
            { "name": "Balloon", "components": [ { "type": "Body2D", "fields": { "GravityScale": -0.2, "Radius": 0.3 } }, { "type": "DistanceLink" } ],
              "children": [
                { "name": "LineStart" },
                { "name": "Line", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "B/line.png", "type": "Sprite" } } } ] },
                { "name": "Balloon", "components": [ { "type": "MotionPlayer", "fields": { "Controller": { "asset": "B/Loop.controller" } } },
                    { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "B/part.png", "type": "Sprite" } } } ],
                  "children": [ { "name": "Light" } ] },
                { "name": "Gesture", "components": [ { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "B/part.png", "type": "Sprite" } } } ] } ] }
            """);
    }

    private static void WriteEffects(Action<string, byte[]> s)
    {
        // At 20 particles a second, each living 0.5 s, an emitter settles near 10 live particles.
        // The emitter loops, so the effect is still there after thousands of frames.
        Write(s, "B/Stream.prefab", """
            { "name": "Stream", "components": [
                { "type": "ParticleEmitter", "fields": { "Looping": true, "Duration": 1, "EmissionRate": 20, "StartLifetime": [0.5, 0.5] } },
                { "type": "cs.ParticleSystemController" }, { "type": "cs.ParticleSystemExtra" } ] }
            """);
        Write(s, "B/SkelFx.prefab", """
            { "name": "SkelFx", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "B/hero.skel.json" } } } ] }
            """);
        Write(s, "B/Spin.prefab", """
            { "name": "Spin", "components": [ { "type": "MotionPlayer", "fields": { "Controller": { "asset": "B/Loop.controller" } } },
                { "type": "EffectAnimatorListener" }, { "type": "SpriteRenderer", "fields": { "Sprite": { "asset": "B/part.png", "type": "Sprite" } } } ] }
            """);
    }

    /// <summary>
    /// Deletes the packed files, so whatever loads from them must be finished first.
    /// </summary>
    public void Dispose() => _content.Dispose();
}
