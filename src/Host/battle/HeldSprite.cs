using cs;
using Quarn;

/// <summary>
/// The one sprite handle an owner holds: showing another sprite gives the held handle back first. A pooled
/// handle given back keeps its asset loaded, so sprites already shown stay on their renderers.
/// </summary>
public sealed class HeldSprite
{
    public AssetObj? Handle { get; private set; }

    /// <summary>The renderer shows the sprite at the path, or none when it does not load.</summary>
    public void Show(SpriteRenderer? a_renderer, string a_strPath)
    {
        Release();
        Handle = AssetManager.Get().CreateObject(a_strPath, typeof(Sprite), true, false);
        a_renderer?.Sprite = Handle.Obj as Sprite;
    }

    public void Release()
    {
        if (Handle == null)
            return;
        AssetManager.Get().DestroyObject(Handle);
        Handle = null;
    }
}
