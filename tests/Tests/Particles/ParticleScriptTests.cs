/*
 * Drives a particle emitter from Lua through the host's bindings and compares everything the
 * script read as one string.
 */
using Quarn;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Particles;

public sealed class ParticleScriptTests
{
    private readonly HostFixture _host = new();

    [Fact]
    public void AScriptPlaysStopsAndReadsAnEmitter()
    {
        // At 20 particles a second, 0.25 s gives 5. The later 1 s step outlasts the 0.5 s
        // lifetime, so nothing is alive at the end.
        var result = _host.Lua<string>("""
            local fx = Quarn.SceneObject('Fx'):AddComponent(Quarn.ParticleEmitter)
            fx.AdvancesItself = false
            fx.EmissionRate = 20
            fx.StartLifetime = Quarn.Vector2(0.5, 0.5)
            fx:SetStartColor(Quarn.Color(1, 0, 0, 1), Quarn.Color(0, 0, 1, 1))
            fx:Play(true)
            fx:Simulate(0.25, true, false)
            local during = fx.ParticleCount
            fx:Stop(true, Quarn.ParticleStopMode.LetFinish)
            local stopped = tostring(fx.IsStopped) .. ' ' .. tostring(fx:IsAlive(true))
            fx:Simulate(1, false, false)
            return during .. ' ' .. stopped .. ' ' .. tostring(fx:IsAlive(false))
            """);

        Assert.Equal("5 true true false", result);
    }
}
