/*
 * Follows asset handles through release, pooling, disposal and garbage collection. CreateObject
 * either makes a handle or takes a parked one, and DestroyObject parks a pooled handle when it can
 * and disposes it otherwise. DestroyObjectImmediately skips the parking. The tests watch three
 * things together: the handle's load and pool states, the descriptor's reference count, and
 * whether the cloned scene object is alive. Clones are destroyed at the end of a frame, so a frame
 * is run before checking that one is gone.
 */
using System.Runtime.CompilerServices;
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class AssetHandleTests : IDisposable
{
    private const string Spark = "Fx/Spark.prefab";
    private readonly AssetContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void APooledHandleComesBackWithItsObjectParked()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        var clone = handle.gameObject!;
        manager.DestroyObject(handle);
        // Releasing a handle that is already parked must change nothing; parking it twice could
        // hand it to two callers.
        manager.DestroyObject(handle);
        Assert.Equal(AssetObj.EPooledState.InPool, handle.PooledState);
        Assert.False(clone.ActiveSelf);
        // The parked clone is switched off and moved below the pool root, which exists only once
        // something has been parked there.
        Assert.Same(AssetCounts.PoolRoot!.Transform, clone.Transform.Parent);
        Assert.Equal("DefaultPool", AssetCounts.PoolRoot.Name);

        var again = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        Assert.Same(handle, again);
        Assert.Equal((EAssetLoadState.Done, AssetObj.EPooledState.OutPool), (again.LoadState, again.PooledState));
        Assert.Same(clone, again.gameObject);
        // The clone comes back still inactive, so whoever takes a pooled object must activate it.
        Assert.False(clone.ActiveSelf);
        // A parked handle keeps its reference. The count is therefore 1 after reuse and not 2.
        Assert.Equal(1, handle.Desc!.RefCount);
    }

    [Fact]
    public void PooledRequestsWithoutReleaseGetTheirOwnClones()
    {
        var manager = AssetContent.Manager;
        var first = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        // The first handle is still out, so the pool has nothing to give and a second handle with
        // its own clone and reference is made.
        var second = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        Assert.NotSame(first, second);
        Assert.NotSame(first.gameObject, second.gameObject);
        Assert.Equal(2, first.Desc!.RefCount);
    }

    [Fact]
    public void APooledSharedAssetIsParkedWithoutAPoolObject()
    {
        var manager = AssetContent.Manager;
        var star = manager.CreateObject("UI/Atlas/star.png", typeof(Sprite), true, false);
        manager.DestroyObject(star);
        Assert.Equal(AssetObj.EPooledState.InPool, star.PooledState);
        // A sprite is shared and has no clone to move, so parking its handle creates no pool root.
        Assert.Null(AssetCounts.PoolRoot);
        Assert.Same(star, manager.CreateObject("UI/Atlas/star.png", typeof(Sprite), true, false));
    }

    [Fact]
    public void APooledHandleWhoseObjectWasDestroyedElsewhereIsNotParked()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        // The clone is destroyed behind the handle's back. Such a handle must not be parked, or a
        // later request would receive one without an object.
        EngineObject.DestroyImmediate(handle.gameObject);
        using var log = new LogCapture();
        manager.DestroyObject(handle);
        Assert.Equal(["资源 Fx/Spark.prefab 实例已经被销毁，无法回收资源"], log.Errors);
        Assert.Equal(AssetObj.EPooledState.OutPool, handle.PooledState);
        // The refused handle never entered the pool, so the same path now gives a new one.
        Assert.NotSame(handle, manager.CreateObject(Spark, typeof(SceneObject), true, false));
    }

    [Fact]
    public void APooledHandleGivenBackWhileLoadingIsDisposedAndLeavesNoClone()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject(Spark, typeof(SceneObject), true, true);
        Assert.Equal(EAssetLoadState.Loading, handle.LoadState);
        using (var log = new LogCapture())
        {
            manager.DestroyObject(handle);
            // The first message comes from reading the object while it is still loading, the
            // second from the pool turning the handle away for having none. Disposal follows.
            Assert.Equal(["资源[Fx/Spark.prefab]加载状态异常[Loading]，无法获取该资源!!", "资源 Fx/Spark.prefab 实例已经被销毁，无法回收资源"], log.Errors);
        }
        Assert.True(handle.IsDisposed);
        Assert.Equal(0, AssetCounts.LoadingHandles);
        var desc = handle.Desc!;
        // The descriptor goes on loading after its handle is gone. When the asset arrives, no
        // reference may be taken and no clone may appear in the scene.
        AssetContent.FramesUntil(() => desc.LoadState == EAssetLoadState.Done);
        AssetContent.Frame();
        Assert.Equal(EAssetLoadState.Invalid, handle.LoadState);
        Assert.Equal(0, desc.RefCount);
        Assert.Equal(0, Scene.RootCount);
    }

    [Fact]
    public void APooledHandleGivenBackInErrorIsDisposed()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject("Fx/None.prefab", typeof(SceneObject), true, false);
        // Capturing starts after the request, so the load failure itself is not among the two
        // errors counted below.
        using var log = new LogCapture();
        manager.DestroyObject(handle);
        Assert.Equal(2, log.Errors.Count);
        Assert.True(handle.IsDisposed);
        Assert.NotSame(handle, manager.CreateObject("Fx/None.prefab", typeof(SceneObject), true, false));
    }

    [Fact]
    public void AHandleDisposedWhileParkedLoadsAgainAndCanBeDisposedAgain()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        manager.DestroyObject(handle);
        // This disposes the handle while the pool still has it parked, which gives up the
        // reference that parking had kept.
        manager.DestroyObjectImmediately(handle);
        Assert.Equal(0, handle.Desc!.RefCount);

        // The pool still hands it out; it must come back as a live handle, not a spent one.
        var again = manager.CreateObject(Spark, typeof(SceneObject), true, false);
        Assert.Same(handle, again);
        var clone = again.gameObject!;
        Assert.Equal(1, again.Desc!.RefCount);
        // The second disposal must work as fully as the first: a disposed flag left over from
        // before would leak the new clone and its reference.
        manager.DestroyObjectImmediately(again);
        Runtime.Step(1 / 30f);
        // The variable still holds a reference, so the check uses the engine's own comparison,
        // under which a destroyed object equals null.
        Assert.True(clone == null);
        Assert.Equal(0, again.Desc.RefCount);
    }

    [Fact]
    public void ImmediateDestructionDisposesEvenAPooledHandle()
    {
        var manager = AssetContent.Manager;
        // This handle is both pooled and still loading, so the call has to take it off the polling
        // list as well as dispose it.
        var handle = manager.CreateObject(Spark, typeof(SceneObject), true, true);
        manager.DestroyObjectImmediately(handle);
        // Null is accepted and ignored.
        manager.DestroyObjectImmediately(null);
        Assert.True(handle.IsDisposed);
        Assert.Equal(0, AssetCounts.LoadingHandles);
    }

    [Fact]
    public void DisposingASharedAssetHandleDestroysNothing()
    {
        var manager = AssetContent.Manager;
        var star = manager.CreateObject("UI/Atlas/star.png", typeof(Sprite), false, false);
        var sprite = (Sprite)star.Obj!;
        manager.DestroyObject(star);
        AssetContent.Frame();
        // The sprite belongs to the loaded asset and not to the handle, so it survives the frame
        // in which a clone would have been destroyed.
        Assert.True(EngineObject.IsAlive(sprite));
        Assert.Equal((EAssetLoadState.Invalid, 0), (star.LoadState, star.Desc!.RefCount));
    }

    [Fact]
    public void PoolCallbacksRefuseWrongStates()
    {
        var handle = new AssetObj();
        using var log = new LogCapture();
        // A new handle is not from a pool, so the release and the pool destruction are both
        // refused. After OnGetFromPool the first release succeeds, the second is refused, and the
        // last call disposes the handle. That makes three errors from six calls.
        handle.OnReleaseToPool();
        handle.OnDestroyInPool();
        handle.OnGetFromPool();
        handle.OnReleaseToPool();
        handle.OnReleaseToPool();
        handle.OnDestroyInPool();
        Assert.Equal(["AssetObj不是从池子里创建的，不能回收到池子里", "AssetObj不在池子中，无法销毁", "AssetObj已经回收到池子里，不能再次回收"], log.Errors);
        Assert.True(handle.IsDisposed);
        Assert.Equal(AssetObj.EPooledState.Invalid, handle.PooledState);
    }

    [Fact]
    public void ADroppedHandleIsReleasedOnTheMainThreadAtTheNextTick()
    {
        var manager = AssetContent.Manager;
        // The handle is created in a separate method so that no local here keeps it reachable
        // during the collections below.
        var desc = DropAHandle(manager);
        var clone = SceneObject.Find("Spark");
        // One collection may not be enough to finalize the handle, so up to five rounds are tried.
        for (var i = 0; i < 5 && desc.RefCount > 0; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // Nothing moves until the manager ticks on this thread.
            Assert.Equal(1, desc.RefCount);
            Assert.True(EngineObject.IsAlive(clone));
            AssetContent.Frame();
        }
        Assert.Equal(0, desc.RefCount);
        // The reference is gone one frame earlier than the clone, whose destruction needs this
        // further frame.
        AssetContent.Frame();
        Assert.True(clone == null);
    }

    /// <summary>
    /// Inlining would move the handle into the caller's frame, where it could stay reachable and
    /// never be collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static AssetDesc DropAHandle(AssetManager manager)
    {
        var handle = manager.CreateObject(Spark, typeof(SceneObject), false, false);
        // The clone gets a known name so that the caller can find it in the scene without holding
        // the handle.
        handle.gameObject!.Name = "Spark";
        return handle.Desc!;
    }
}
