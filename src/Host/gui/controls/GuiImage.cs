using Quarn;

namespace cs;

/// <summary>The window control for an image: sprite swap by path with a placeholder, fill, colour, material, grey and mask.</summary>
[Script]
public class GuiImage : GuiImageControl
{
    private int m_nIndex;

    /// <summary>
    /// How much of the image is drawn, 0 to 1, for a filled image; 0, and writing does nothing, without an image.
    /// </summary>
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

    /// <summary>Whether the image takes taps, and so blocks them from what lies below it.</summary>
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

    /// <summary>Readies the control; false when its object has no image.</summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_image = SceneObject.GetComponent<UiImage>();
        return m_image is not null;
    }

    /// <summary>Forgets the image and gives back its sprite, placeholder and material.</summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        ReleaseImage();
    }

    /// <summary>Renames the control's object, which changes the paths that find it.</summary>
    [Script]
    public void SetGuiImageName(string name) => SceneObject.Name = name;

    /// <summary>Keeps a number with the image for the scripts; the image does not use it.</summary>
    [Script]
    public void SetIndex(int index) => m_nIndex = index;

    /// <summary>Switches the rectangle or stencil mask on the image's object; nothing without one.</summary>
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

    /// <summary>Takes the grey off every graphic that shares the image's material.</summary>
    [Script]
    public void SetImageDefault() => m_image?.Material?.DisableKeyword(UiMaterial.GreyKeyword);
}
