/*
 * Checks the life cycle of Singleton through a private subclass that counts its hooks and calls
 * Get from within them. The instance and counters are static, so each test destroys the instance
 * at its start and end.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class SingletonTests
{
    private sealed class Probe : Singleton<Probe>
    {
        public static int Inits;
        public static int Clears;
        public Probe? SeenDuringInit;
        public Probe? SeenDuringClear;

        public override void _Initialize()
        {
            Inits++;
            // Works only if the instance is stored before _Initialize runs; otherwise this Get
            // would start creating another one.
            SeenDuringInit = Get();
        }

        public override void _Clear()
        {
            Clears++;
            // The instance must stay reachable until _Clear has finished, so teardown code can
            // still use Get.
            SeenDuringClear = Get();
        }
    }

    [Fact]
    public void GetInsideInitialiseFindsTheInstanceAndDestroyStartsAfresh()
    {
        Probe.Destroy();
        Probe.Inits = Probe.Clears = 0;
        // Nothing exists at this point, so Destroy must not run _Clear; the count below stays 0.
        Probe.Destroy();
        Assert.Equal(0, Probe.Clears);

        var first = Probe.Get();
        Assert.Same(first, first.SeenDuringInit);
        Assert.Same(first, Probe.Get());
        Assert.Equal(1, Probe.Inits);

        Probe.Destroy();
        Assert.Same(first, first.SeenDuringClear);
        Assert.False(Probe.Exists);
        Assert.NotSame(first, Probe.Get());
        // Two instances were created but only the first has been destroyed so far.
        Assert.Equal((2, 1), (Probe.Inits, Probe.Clears));
        Probe.Destroy();
    }

    [Fact]
    public void ByTypeMakesTheInstanceOnlyFromItsOwnType()
    {
        Probe.Destroy();
        // With no instance yet, a type that is not Probe raises and leaves nothing behind.
        Assert.ThrowsAny<Exception>(() => Probe.GetByType(typeof(object)));
        Assert.False(Probe.Exists);
        var made = Probe.GetByType(typeof(Probe));
        Assert.Same(made, made.SeenDuringInit);
        // Once an instance exists it is returned whatever type is passed, so the argument matters
        // only for creation.
        Assert.Same(made, Probe.GetByType(typeof(object)));
        Probe.Destroy();
    }
}
