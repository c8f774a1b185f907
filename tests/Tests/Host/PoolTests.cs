/*
 * Checks how ObjectPool hands out, takes back and discards objects, and how ListPool and
 * StaticObjPool behave on top of the same idea. The static pools belong to their element type and
 * outlive a test, so the tests that depend on a pool not existing yet each use a private element
 * type of their own. Counts and callback tallies show which path an object took.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class PoolTests
{
    private sealed class Item
    {
        /// <summary>
        /// Raised by the get callback, so it tells how many times this object was handed out.
        /// </summary>
        public int Uses;
    }

    /// <summary>
    /// Reserved for the late-Init test, whose first Get must be the call that creates the pool.
    /// </summary>
    private sealed class Record
    {
    }

    /// <summary>
    /// Kept apart from Record because its test starts by asserting that no pool exists; any earlier
    /// use of the same type would break that.
    /// </summary>
    private sealed class OtherRecord
    {
    }

    [Fact]
    public void CountsFollowGetReleaseAndClear()
    {
        var destroyed = 0;
        // The first callback runs on each Get, for a new object and a reused one alike; the last
        // runs when Clear discards an idle object. One object is fetched twice and cleared once,
        // so Uses ends at 2 and destroyed at 1.
        var pool = new ObjectPool<Item>(i => i.Uses++, null, _ => destroyed++);
        var item = pool.Get();
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));
        Assert.Equal(1, item.Uses);
        pool.Release(item);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));
        Assert.Same(item, pool.Get());
        Assert.Equal(2, item.Uses);
        pool.Release(item);
        pool.Clear();
        Assert.Equal((0, 0), (pool.CountAll, pool.CountInactive));
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void ReleasingTheTopObjectAgainIsRefusedOnce()
    {
        var errors = new List<string>();
        void OnLine(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }
        var pool = new ObjectPool<Item>(null, null, null);
        var item = pool.Get();
        pool.Release(item);
        // The log event is static, so the handler is removed in the finally block; left attached,
        // it would keep collecting errors from other tests.
        EngineLog.Written += OnLine;
        try
        {
            ConsoleCapture.Run(() => pool.Release(item));
        }
        finally
        {
            EngineLog.Written -= OnLine;
        }
        Assert.Equal(["Internal error. Trying to destroy object that is already released to pool."], errors);
        Assert.Equal(1, pool.CountInactive);
        // Had the second release been stored, both calls would return the same object to two
        // owners. With one idle entry, the second Get has to create a new one.
        Assert.NotSame(pool.Get(), pool.Get());
    }

    [Fact]
    public void ListComesBackEmpty()
    {
        // The same list instance returns with its three items gone, so emptying happens inside the
        // pool and callers need not clear it.
        var list = ListPool<int>.Get();
        list.AddRange([1, 2, 3]);
        ListPool<int>.Release(list);
        var again = ListPool<int>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);
    }

    [Fact]
    public void StaticPoolMadeByGetKeepsNoCallbacksAfterALateInit()
    {
        var got = 0;
        // This Get creates the pool without callbacks. The Init that follows finds a pool already
        // there and does not replace it, so got stays 0 even though the object is reused.
        var first = StaticObjPool<Record>.Get();
        StaticObjPool<Record>.Init(_ => got++, null, null);
        StaticObjPool<Record>.Release(first);
        Assert.Same(first, StaticObjPool<Record>.Get());
        Assert.Equal(0, got);
    }

    [Fact]
    public void StaticPoolBeforeInitDropsReleasesAndClearKeepsCallbacks()
    {
        // Neither a release nor a clear creates the pool: the released object is simply dropped
        // and Pool stays null until Init or Get.
        StaticObjPool<OtherRecord>.Release(new OtherRecord());
        StaticObjPool<OtherRecord>.Clear();
        Assert.Null(StaticObjPool<OtherRecord>.Pool);

        var got = 0;
        StaticObjPool<OtherRecord>.Init(_ => got++, null, null);
        var a = StaticObjPool<OtherRecord>.Get();
        StaticObjPool<OtherRecord>.Release(a);
        StaticObjPool<OtherRecord>.Clear();
        Assert.Equal(0, StaticObjPool<OtherRecord>.Pool!.CountAll);
        StaticObjPool<OtherRecord>.Get();
        // One call came before Clear and one after it, so clearing drops the objects but leaves
        // the callbacks registered by Init in place.
        Assert.Equal(2, got);
    }
}
