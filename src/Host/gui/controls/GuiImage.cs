using Quarn;

namespace cs;

/// <summary>The window control for an image: sprite swap by path with a placeholder, fill, colour, material, grey and mask.</summary>
[Script]
public class GuiImage : GuiImageControl
{
    private int m_nIndex;

    [Script]
    [NotSaved]
    public float fillAmount
    {
        get => m_image?.FillAmount ?? 0f;
        set
        {
            if (m_image is not null)
                m_image.FillAmount = value;
        }
    }

    [Script]
    [NotSaved]
    public bool raycastTarget
    {
        get => m_image is not null && m_image.RaycastTarget;
        set
        {
            if (m_image is not null)
                m_image.RaycastTarget = value;
        }
    }

    /// <summary>The index last given to <see cref="SetIndex"/>.</summary>
    public int Index => m_nIndex;

    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_image = SceneObject.GetComponent<UiImage>();
        return m_image is not null;
    }

    [Script]
    public override void Clear()
    {
        base.Clear();
        ReleaseImage();
    }

    [Script]
    public void SetGuiImageName(string name) => SceneObject.Name = name;

    [Script]
    public void SetIndex(int index) => m_nIndex = index;

    [Script]
    public void SetMaskEnable(bool enable)
    {
        if (SceneObject.GetComponent<RectMask>() is { } rect)
            rect.Enabled = enable;
        else if (SceneObject.GetComponent<StencilMask>() is { } stencil)
            stencil.Enabled = enable;
    }

    /// <summary>Kept for the scripts that call it; an image takes no drags.</summary>
    [Script]
    public void AddDragListener(VornFall.Lua.LuaFunction? a_listener)
    {
    }

    /// <summary>Greys every graphic that shares the image's material.</summary>
    [Script]
    public void SetImageGray() => m_image?.Material?.EnableKeyword(UiMaterial.GreyKeyword);

    [Script]
    public void SetImageDefault() => m_image?.Material?.DisableKeyword(UiMaterial.GreyKeyword);
}
