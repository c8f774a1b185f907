namespace Quarn;

/// <summary>An on/off widget; a tap flips it.</summary>
[Script]
public sealed class Toggle : Selectable, IClickHandler
{
    private bool _isOn;

    /// <summary>Shown while the toggle is on.</summary>
    public UiGraphic? CheckGraphic { get; set; }

    /// <summary>Whether the toggle is on; setting it calls the listeners of its change.</summary>
    [Script]
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    [NotSaved]
    public ValueEvent<bool> ValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnClick(PointerData pointer)
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowCheck();
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
            return;
        _isOn = value;
        ShowCheck();
        if (notify)
            ValueChanged.Invoke(value);
    }

    private void ShowCheck()
    {
        if (CheckGraphic is { IsDestroyed: false } check)
            check.Enabled = _isOn;
    }
}
