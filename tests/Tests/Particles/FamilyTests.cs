/*
 * Checks how a call on one emitter spreads to emitters below it in the scene. The constructor
 * builds a root with a child and a grandchild, one emitter under an inactive object and one
 * disabled, all stopped and empty. The tests then compare flags or counts for the whole family, in
 * the fixed order of All, after calls with and without children.
 */
using Quarn;
using VornFall.Tests.Engine;
using Xunit;

namespace VornFall.Tests.Particles;

public class FamilyTests
{
    private readonly ParticleEmitter _root;
    private readonly ParticleEmitter _child;
    private readonly ParticleEmitter _grandchild;
    private readonly ParticleEmitter _underInactive;
    private readonly ParticleEmitter _disabled;

    public FamilyTests()
    {
        EngineFixture.Reset();
        _root = Emitters.Make("Root");
        _child = Emitters.Make("Child", _root.Transform);
        _grandchild = Emitters.Make("Grandchild", _child.Transform);
        var off = new SceneObject("Off");
        off.Transform.SetParent(_root.Transform, false);
        off.SetActive(false);
        _underInactive = Emitters.Make("UnderOff", off.Transform);
        _disabled = Emitters.Make("Disabled", _root.Transform);
        _disabled.Enabled = false;
        foreach (var e in All)
        {
            e.EmissionRate = 10;
            // Emitters on active objects start on waking, so each is stopped on its own to give
            // the tests a silent start.
            e.Stop(false, ParticleStopMode.Clear);
        }
    }

    /// <summary>
    /// The expected arrays in the tests rely on this order.
    /// </summary>
    private ParticleEmitter[] All => [_root, _child, _grandchild, _underInactive, _disabled];

    [Fact]
    public void ControlReachesActiveDescendantsOnlyWhenAsked()
    {
        _root.Play(withChildren: false);
        Assert.Equal([true, false, false, false, false], All.Select(e => e.IsPlaying));

        _root.Play();
        // The call passes through the child to the grandchild, but skips the disabled emitter and
        // the one whose parent is inactive.
        Assert.Equal([true, true, true, false, false], All.Select(e => e.IsPlaying));

        _root.Simulate(1, withChildren: false, restart: false);
        Assert.Equal([10, 0, 0, 0, 0], All.Select(e => e.ParticleCount));
        _root.Simulate(1, restart: false);
        // The root has had two seconds and its active descendants one, hence 20 against 10.
        Assert.Equal([20, 10, 10, 0, 0], All.Select(e => e.ParticleCount));

        _root.Stop(withChildren: false, ParticleStopMode.Clear);
        Assert.Equal([false, true, true, false, false], All.Select(e => e.IsPlaying));
        _root.Clear();
        Assert.Equal([0, 0, 0, 0, 0], All.Select(e => e.ParticleCount));
    }

    [Fact]
    public void AliveWithChildrenCountsADescendantStillPlaying()
    {
        _grandchild.Play(false);

        Assert.False(_root.IsAlive(withChildren: false));
        Assert.True(_root.IsAlive());
        _underInactive.Play(false);
        // The grandchild has to be silenced first; only then does the result show that an emitter
        // playing under an inactive object does not count.
        _grandchild.Stop(false, ParticleStopMode.Clear);
        Assert.False(_root.IsAlive());
    }
}
