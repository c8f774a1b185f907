using Quarn;
using VornFall.Tests.Engine;

namespace VornFall.Tests.Particles;

/// <summary>Emitters for tests: long-lived particles and no emission unless a test asks for it.</summary>
internal static class Emitters
{
    public static ParticleEmitter Make(string name = "Fx", Transform? parent = null, bool active = true)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        var e = obj.AddComponent<ParticleEmitter>();
        e.AdvancesItself = false;
        e.EmissionRate = 0;
        e.StartLifetime = new Vector2(100, 100);
        return e;
    }

    public static void Burst(this ParticleEmitter e, float time, int count, int cycles = 1, float interval = 0)
    {
        e.BurstTimes = [.. e.BurstTimes ?? [], time];
        e.BurstCounts = [.. e.BurstCounts ?? [], count];
        e.BurstCycles = [.. e.BurstCycles ?? [], cycles];
        e.BurstIntervals = [.. e.BurstIntervals ?? [], interval];
    }

    /// <summary>Steps of a thirtieth of a second, as the holder of an effect would give them.</summary>
    public static void Steps(this ParticleEmitter e, float seconds, bool withChildren = false)
    {
        var frames = (int)MathF.Round(seconds * 30);
        for (var i = 0; i < frames; i++)
            e.Simulate(1 / 30f, withChildren, restart: false);
    }

    /// <summary>10 pixels a unit, the world's origin at pixel (50, 50).</summary>
    public static Camera Camera() => CameraTests.MakeCamera(100, 100, 5, new Rect(0, 0, 1, 1));

    /// <summary>The middle of each quad drawn, in pixels.</summary>
    public static List<Vector2> QuadCentres(DrawList list, int firstVertex = 0)
    {
        var centres = new List<Vector2>();
        for (var v = firstVertex; v + 3 < list.VertexCount; v += 4)
        {
            var (a, c) = (list.Vertices[v], list.Vertices[v + 2]);
            centres.Add(new Vector2((a.X + c.X) / 2, (a.Y + c.Y) / 2));
        }
        return centres;
    }
}
