/*
 * Builds a small packed asset set for the effect tests: particle, animator and skeleton templates
 * with short, exact timings that the tests calculate with. The constructor registers the component
 * types, writes the sources through the private helpers, packs them once and then makes the owner
 * object under which effects are placed. Files written after the pack would not be in the packed
 * output. Dispose hands the clean-up to the underlying asset content.
 */
using cs;
using Quarn;
using VornFall.Tests.HostContent;

namespace VornFall.Tests.Battle.Effect;

/// <summary>
/// The asset test content with effect templates, packed again. Burst lets go of 5 particles of 0.5 s at
/// once and emits no more; Stream emits 10 a second of 0.3 s and loops. Red and Blue draw one square of their colour. Hit plays a 0.5 s clip once with an
/// event "boom" at 0.2 s; Idle loops. Meddler's clip calls the test's meddling component at 0.1 s.
/// </summary>
internal sealed class EffectContent : IDisposable
{
    public const string Burst = "Fx/Burst.prefab";
    public const string Stream = "Fx/Stream.prefab";
    public const string Hit = "Fx/Hit.prefab";
    public const string Meddler = "Fx/Meddler.prefab";
    public const string Pop = "Fx/Pop.prefab";
    public const string Red = "Fx/Red.prefab";
    public const string Blue = "Fx/Blue.prefab";

    private readonly AssetContent _content = new();

    public EffectContent()
    {
        HostStartup.RegisterTypes();
        // Registered under the same string that the Meddler template uses as its component type;
        // the two must stay equal.
        ComponentTypes.Register<EffectMeddler>(nameof(EffectMeddler));
        // Both lifetime values are equal, so the five particles die together and a test can tell
        // in which step they are gone.
        Particles("Burst", """ "Looping": false, "Duration": 0.2, "EmissionRate": 0, "BurstTimes": [0], "BurstCounts": [5], "StartLifetime": [0.5, 0.5] """);
        // At 10 a second and 0.3 s each, about three particles are alive at a time while the
        // stream runs.
        Particles("Stream", """ "Looping": true, "Duration": 1, "EmissionRate": 10, "StartLifetime": [0.3, 0.3] """);
        _content.Write("Media/Fx/Hit.anim", """{ "length": 0.5, "wrap": "once", "events": [ { "time": 0.2, "function": "OnListener", "string": "boom" } ] }""");
        _content.Write("Media/Fx/Idle.anim", """{ "length": 0.5, "wrap": "loop" }""");
        _content.Write("Media/Fx/Meddle.anim", """{ "length": 0.5, "wrap": "once", "events": [ { "time": 0.1, "function": "Meddle" } ] }""");
        _content.Write("Media/Fx/Hit.controller", """
            { "states": [ { "name": "hit", "clip": "Fx/Hit.anim", "loop": false }, { "name": "idle", "clip": "Fx/Idle.anim", "loop": true } ] }
            """);
        _content.Write("Media/Fx/Meddle.controller", """{ "states": [ { "name": "meddle", "clip": "Fx/Meddle.anim", "loop": false } ] }""");
        Animator("Hit", "Fx/Hit.controller", "");
        // The extra component's text begins with a comma because the helper appends it straight
        // after the listener in the component list.
        Animator("Meddler", "Fx/Meddle.controller", """, { "type": "EffectMeddler" }""");
        // 90 degrees over 1.5 s is 60 degrees a second, so a 500 ms step turns the root by 30.
        // There are no slots, so this skeleton has nothing to draw.
        _content.Write("Media/Fx/pop.skel.json", """
            { "bones": [ { "name": "root" } ], "animations": { "spin": { "duration": 1.5,
              "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1.5, "angle": 90 } ] } } } } }
            """);
        _content.Write("Media/Fx/Pop.prefab", """
            { "name": "Pop", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "Fx/pop.skel.json" } } } ] }
            """);
        Shown("Red", Content.TestPng.Solid(2, 2, 255, 0, 0));
        Shown("Blue", Content.TestPng.Solid(2, 2, 0, 0, 255));
        VornFall.Packer.Packer.Pack(_content.Source, _content.Out);
        Owner = new SceneObject("Owner");
    }

    public SceneObject Owner { get; }

    // A skeleton that draws: one square of the colour.
    private void Shown(string name, byte[] png)
    {
        // Each colour gets its own image, and the skeleton's region names it by path. The draw
        // order test tells the effects apart by these textures.
        _content.Write($"Media/Fx/{name}.png", png);
        _content.Write($"Media/Fx/{name}.skel.json", $$"""
            { "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root", "attachment": "a" } ],
              "skins": { "default": { "s": { "a": { "region": "Fx/{{name}}.png" } } } },
              "animations": { "spin": { "duration": 1.5, "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1.5, "angle": 90 } ] } } } } }
            """);
        _content.Write($"Media/Fx/{name}.prefab", $$"""
            { "name": "{{name}}", "components": [ { "type": "SkeletonFigure", "fields": { "Data": { "asset": "Fx/{{name}}.skel.json" } } } ] }
            """);
    }

    private void Particles(string name, string fields) => _content.Write($"Media/Fx/{name}.prefab", $$"""
        { "name": "{{name}}", "components": [
            { "type": "ParticleEmitter", "fields": { {{fields}} } },
            { "type": "cs.ParticleSystemController" }, { "type": "cs.ParticleSystemExtra" } ] }
        """);

    /// <summary>
    /// In this kind of raw string only double braces insert a value; single braces are plain JSON.
    /// </summary>
    private void Animator(string name, string controller, string more) => _content.Write($"Media/Fx/{name}.prefab", $$"""
        { "name": "{{name}}", "components": [
            { "type": "MotionPlayer", "fields": { "Controller": { "asset": "{{controller}}" } } },
            { "type": "EffectAnimatorListener" }{{more}} ] }
        """);

    public void Dispose() => _content.Dispose();
}
