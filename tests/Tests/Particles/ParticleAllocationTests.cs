/*
 * Checks that stepping twenty varied particle emitters, once warm, allocates no managed memory on
 * the test's thread. Even-numbered emitters advance with the engine's frame, while odd ones are
 * stepped by hand in Frames, so both ways fall inside the measurement.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class ParticleAllocationTests
{
    public ParticleAllocationTests() => EngineFixture.Reset();

    [Fact]
    public void AWarmStepAllocatesNothing()
    {
        Emitters.Camera();
        var texture = new Texture(4, 4, new byte[64]);
        var owned = new List<ParticleEmitter>();
        for (var i = 0; i < 20; i++)
        {
            var e = Emitters.Make($"Fx{i}");
            (e.EmissionRate, e.StartLifetime, e.Duration) = (40, new Vector2(0.5f, 1.5f), 1);
            (e.Shape, e.Space, e.GravityScale, e.Blend) = ((EmitterShape)(i % 3), (ParticleSpace)(i % 2), 0.5f, (BlendMode)(i % 2));
            (e.SizeOverLifetime, e.ColorOverLifetime) = ([1, 2, 0], [Color.white, Color.clear]);
            // Every fourth emitter goes without a sprite, so that path is measured too.
            e.Sprite = i % 4 == 0 ? null : EngineFixture.Sprite(texture: texture, width: 4, height: 4);
            e.SetStartColor(Color.red, Color.blue);
            e.Burst(0.1f, 5, cycles: 3, interval: 0.2f);
            _ = Emitters.Make("Child", e.Transform);
            e.AdvancesItself = i % 2 == 0;
            if (!e.AdvancesItself)
                owned.Add(e);
        }
        // First-use allocations must happen here, before the counter is read.
        Frames(owned, 40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(owned, 30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // More than 1200 indices must be in the draw list, so the zero above cannot come from
        // emitters that draw nothing.
        Assert.True(Runtime.DrawList.IndexCount > 20 * 6 * 10);
    }

    // An owner's step for its effects, as the battle gives them, around each frame.
    private static void Frames(List<ParticleEmitter> owned, int count)
    {
        for (var i = 0; i < count; i++)
        {
            foreach (var e in owned)
            {
                e.Simulate(1 / 30f, withChildren: false, restart: false);
                // Playing an emitter that already plays is part of the measured step.
                if (e.IsPlaying)
                    e.Play(false);
                _ = e.IsAlive();
            }
            Runtime.Step(1 / 30f);
        }
    }
}
