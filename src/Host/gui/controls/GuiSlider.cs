using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>The window control for a slider: value and range, a script callback on change, and a fill sprite by path.</summary>
[Script]
public class GuiSlider : GuiControl
{
    private Slider? m_slider;
    private UiImage? m_image;
    private readonly GuiImageAssets m_asset = new();
    private readonly LuaCallback m_onValueChange = new();
    private Action<float>? m_relay;

    /// <summary>
    /// The slider's value, within its range. Reading or writing it before the control is initialised is an error.
    /// </summary>
    [Script]
    [NotSaved]
    public float progress
    {
        get => _Slider.Value;
        set => _Slider.Value = value;
    }

    /// <summary>The lowest value; before the control is initialised it is an error.</summary>
    [Script]
    [NotSaved]
    public float minValue
    {
        get => _Slider.MinValue;
        set => _Slider.MinValue = value;
    }

    /// <summary>The highest value; before the control is initialised it is an error.</summary>
    [Script]
    [NotSaved]
    public float maxValue
    {
        get => _Slider.MaxValue;
        set => _Slider.MaxValue = value;
    }

    /// <summary>Whether the player can drag the slider; before the control is initialised it is an error.</summary>
    [Script]
    [NotSaved]
    public bool interactable
    {
        get => _Slider.Interactable;
        set => _Slider.Interactable = value;
    }

    /// <summary>
    /// Called with the new value each time the value changes, by drag or by script. Scripts can only write it.
    /// </summary>
    [Script]
    [NotSaved]
    public LuaFunction? OnValueChange
    {
        set => m_onValueChange.Set(value);
    }

    private Slider _Slider => ControlPart.Of(this, m_slider);

    /// <summary>The image the fill sprite goes to.</summary>
    public UiImage? FillImage => m_image;

    /// <summary>
    /// Readies the control and starts relaying value changes; false when it lacks a slider, a fill, or an image in the
    /// fill.
    /// </summary>
    [Script]
    public override bool Initialize(GuiObject? a_object)
    {
        if (!base.Initialize(a_object))
            return false;
        m_slider = SceneObject.GetComponent<Slider>();
        if (m_slider?.FillRect is not { } fill)
            return false;
        m_image = fill.SceneObject.GetComponentInChildren<UiImage>(includeInactive: true);
        if (m_image is null)
            return false;
        m_relay ??= _OnValueChanged;
        m_slider.ValueChanged.AddListener(m_relay);
        return true;
    }

    /// <summary>Shows the sprite at the path in the fill, from the pool; a load still in flight is shown when it lands.</summary>
    [Script]
    public void SetFrontSprite(string a_strPath) => m_asset.SetSprite(m_image, a_strPath, false);

    /// <summary>
    /// Gives back the fill sprite and forgets the slider; the change callback stays until the control is destroyed.
    /// </summary>
    [Script]
    public override void Clear()
    {
        base.Clear();
        m_asset.Release();
        m_slider = null;
    }

    protected override void OnDestroyed()
    {
        // The script function must not wait for the collector once its control is gone, nor the fill sprite's handle stay out of its pool.
        m_onValueChange.Release();
        m_asset.Release();
        base.OnDestroyed();
    }

    protected override void OnUpdate() => m_asset.Poll(m_image);

    private void _OnValueChanged(float a_fValue)
    {
        if (!m_onValueChange.IsSet)
            return;
        m_onValueChange.Begin().Push(a_fValue);
        m_onValueChange.Run();
    }
}
