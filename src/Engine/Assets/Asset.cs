namespace Quarn;

/// <summary>Content loaded from a bundle or the built-in resources. Assets are shared, never cloned.</summary>
[Script]
public abstract class Asset : EngineObject
{
    /// <summary>Frees what the asset holds; afterwards it counts as destroyed.</summary>
    public virtual void Unload() => MarkDestroyed();

    protected override void RequestDestroy(bool immediate) => Unload();
}
