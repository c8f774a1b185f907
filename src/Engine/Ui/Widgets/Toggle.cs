namespace Quarn;

/// <summary>An on/off widget; a tap flips it. In a group, at most one is on.</summary>
[Script]
public sealed class Toggle : Selectable, IClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while the toggle is on.</summary>
    public UiGraphic? CheckGraphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
                return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
                Join();
        }
    }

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
        Join();
        ShowCheck();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _group?.Unregister(this);
    }

    private void Join()
    {
        if (_group is null)
            return;
        _group.Register(this);
        if (_isOn)
            _group.TurnOthersOff(this);
    }

    private void Set(bool value, bool notify)
    {
        // The group keeps its last toggle on unless it allows all off.
        if (!value && _isOn && _group is { AllowSwitchOff: false } g && g.IsMember(this) && !g.AnyOtherOn(this))
            return;
        if (value == _isOn)
            return;
        _isOn = value;
        if (value && _group is not null && IsActiveAndEnabled)
            _group.TurnOthersOff(this);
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
