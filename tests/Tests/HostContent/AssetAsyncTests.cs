/*
 * Covers loads that take several frames, and what happens when synchronous requests, dependencies
 * or unloads cut across them. A request yields a handle, the handle refers to a shared descriptor,
 * and the descriptor refers to its bundle package, each with a load state of its own. The tests
 * start a load, check the state before any frame has run, then pump frames until it changes.
 * Reading and decoding finish on workers, so the tests wait for a state and not for a fixed number
 * of frames.
 */
using System.Runtime.InteropServices;
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class AssetAsyncTests : IDisposable
{
    private const string Panel = "UI/Panel.prefab";
    private readonly AssetContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void AnAsynchronousTemplateArrivesWithItsAtlasSpriteResolved()
    {
        // The last two arguments ask for a pooled handle and for an asynchronous load, in that
        // order.
        var handle = AssetContent.Manager.CreateObject(Panel, typeof(SceneObject), false, true);
        Assert.Equal(EAssetLoadState.Loading, handle.LoadState);
        AssetContent.FramesUntil(() => handle.LoadState != EAssetLoadState.Loading);
        Assert.Equal(EAssetLoadState.Done, handle.LoadState);
        Assert.Equal("star", AssetContent.IconSprite(handle.gameObject!)!.Name);
        // Single also checks that the UI bundle depends on exactly one other bundle, the atlas.
        Assert.Equal(EAssetLoadState.Done, handle.Desc!.Package!.DependPackages!.Single().LoadState);
    }

    [Fact]
    public void ABundleThatOpensBeforeItsDependencyWaitsForIt()
    {
        // A pipe in place of the atlas bundle holds its open until the test writes the file's bytes into it.
        var atlasFile = _content.BundleFile(AssetContent.AtlasBundle);
        // The bytes must be read before the file is deleted, since they are written into the pipe
        // later to complete the load.
        var bytes = File.ReadAllBytes(atlasFile);
        File.Delete(atlasFile);
        // The mode is octal 600, read and write for the owner, written in hex because C# has no
        // octal literals.
        Assert.Equal(0, mkfifo(atlasFile, 0x180));
        var manager = AssetContent.Manager;
        try
        {
            var early = manager.CreateObject(Panel, typeof(SceneObject), false, true);
            var ui = early.Desc!.Package!;
            // The UI bundle itself is open by now, yet its package stays in Loading because the
            // atlas it depends on is still blocked.
            AssetContent.FramesUntil(() => ui.assetBundle is not null);
            Assert.Equal(EAssetLoadState.Loading, ui.LoadState);
            // A synchronous request cannot finish here either. It joins the load in progress and
            // comes back still Loading, so callers must check the state.
            var late = manager.CreateObject(Panel, typeof(SceneObject), false, false);
            Assert.Equal(EAssetLoadState.Loading, late.LoadState);

            // Opening a pipe for writing blocks until a reader has it open, so the write runs on a
            // worker while this thread goes on pumping frames.
            _ = Task.Run(() => File.WriteAllBytes(atlasFile, bytes));
            AssetContent.FramesUntil(() => early.LoadState != EAssetLoadState.Loading && late.LoadState != EAssetLoadState.Loading);
            Assert.Equal("star", AssetContent.IconSprite(early.gameObject!)!.Name);
            Assert.Equal("star", AssetContent.IconSprite(late.gameObject!)!.Name);
        }
        finally
        {
            // Never leave a reader blocked on the pipe.
            if (File.Exists(atlasFile) && ContentBundle.FindOpen(AssetContent.AtlasBundle) is null)
                _ = Task.Run(() => File.WriteAllBytes(atlasFile, bytes));
        }
    }

    [Fact]
    public void ADependencyStillOpeningHoldsASynchronousLoadUntilItEnds()
    {
        var manager = AssetContent.Manager;
        // Asking for the sprite starts the atlas bundle opening asynchronously, which is the
        // dependency the panel needs next.
        var star = manager.CreateObject("UI/Atlas/star.png", typeof(Sprite), false, true);
        var panel = manager.CreateObject(Panel, typeof(SceneObject), false, false);
        Assert.Equal(EAssetLoadState.Loading, panel.LoadState);
        var ui = panel.Desc!.Package!;
        // The synchronous request has opened its own bundle at once. Only the dependency keeps it
        // from completing.
        Assert.NotNull(ui.assetBundle);
        AssetContent.FramesUntil(() => panel.LoadState != EAssetLoadState.Loading);
        Assert.Equal((EAssetLoadState.Done, EAssetLoadState.Done), (ui.LoadState, panel.LoadState));
        Assert.Equal("star", AssetContent.IconSprite(panel.gameObject!)!.Name);
        AssetContent.FramesUntil(() => star.LoadState == EAssetLoadState.Done);
        // The sprite reached through the template and the one requested directly are the same
        // object, so the atlas was not loaded twice.
        Assert.Same(AssetContent.IconSprite(panel.gameObject!), star.Obj);
    }

    [Fact]
    public void ASynchronousRequestDuringAnAsynchronousLoadWaitsForIt()
    {
        var manager = AssetContent.Manager;
        var first = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, true);
        var second = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, false);
        Assert.Equal((EAssetLoadState.Loading, EAssetLoadState.Loading), (first.LoadState, second.LoadState));
        using (var log = new LogCapture())
        {
            // Reading Obj before the load is done returns null and logs an error; it does not
            // wait.
            Assert.Null(second.Obj);
            Assert.Equal(["资源[Lua/Menu.lua.bytes]加载状态异常[Loading]，无法获取该资源!!"], log.Errors);
        }
        AssetContent.FramesUntil(() => second.LoadState == EAssetLoadState.Done);
        Assert.Equal(EAssetLoadState.Done, first.LoadState);
        // Both handles count on the one descriptor, while the descriptor takes a single reference
        // on its package: 2 against 1.
        Assert.Equal(2, first.Desc!.RefCount);
        Assert.Equal(1, first.Desc.Package!.RefCount);
    }

    [Fact]
    public void ABuiltinAsynchronousLoadCompletesOnATick()
    {
        var handle = AssetContent.Manager.CreateObject("Builtin/Dot.png", typeof(Sprite), false, true);
        Assert.Equal(EAssetLoadState.Loading, handle.LoadState);
        // A built-in asset needs no bundle, but its asynchronous load still completes through the
        // frames and not inside the request.
        AssetContent.FramesUntil(() => handle.LoadState != EAssetLoadState.Loading);
        Assert.IsType<Sprite>(handle.Obj);
    }

    [Fact]
    public void AnUnloadDuringTheLoadDropsTheArrivingAsset()
    {
        // LoadAsset returns the descriptor without creating a handle, so no reference stands in
        // the way of the unload.
        var desc = AssetContent.Manager.LoadAsset("Lua/Menu.lua.bytes", typeof(TextAsset), true)!;
        desc.UnLoad();
        // A load in flight cannot be stopped at once. The descriptor waits in CancelLoad, then
        // drops the asset when it arrives and gives its package reference back.
        Assert.Equal(EAssetLoadState.CancelLoad, desc.LoadState);
        AssetContent.FramesUntil(() => desc.LoadState != EAssetLoadState.CancelLoad);
        Assert.Equal(EAssetLoadState.Invalid, desc.LoadState);
        Assert.Null(desc.Template);
        Assert.Equal(0, desc.Package!.RefCount);
    }

    [Fact]
    public void AHandleWaitingOnAnUnloadedDescriptorGivesUp()
    {
        var manager = AssetContent.Manager;
        var handle = manager.CreateObject("Lua/Menu.lua.bytes", typeof(TextAsset), false, true);
        // A handle that is still loading does not block the unload. It learns of the cancellation
        // when the manager polls it on the next tick, logs it and leaves the polling list.
        handle.Desc!.UnLoad();
        using var log = new LogCapture();
        AssetContent.Frame();
        Assert.Equal(EAssetLoadState.Invalid, handle.LoadState);
        Assert.Equal(["Lua/Menu.lua.bytes => Desc取消加载，Obj也取消加载！"], log.Errors);
        Assert.Equal(0, AssetCounts.LoadingHandles);
    }

    /// <summary>
    /// Returns 0 on success, which the caller asserts before relying on the pipe.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
