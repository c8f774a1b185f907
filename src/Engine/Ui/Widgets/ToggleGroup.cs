namespace Quarn;

/// <summary>Keeps at most one of its toggles on; with switch-off disallowed, turning the last one off is refused.</summary>
[Script]
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    [Script]
    public bool AllowSwitchOff { get; set; }

    [Script]
    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn)
                return true;
        return false;
    }

    /// <summary>The toggles that are on: one at most, unless set behind the group's back.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(static t => t.IsOn);

    /// <summary>Turns every toggle off, whether switch-off is allowed or not.</summary>
    [Script]
    public void SetAllTogglesOff() => TurnOthersOff(null);

    internal bool IsMember(Toggle toggle) => _toggles.Contains(toggle);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var t in _toggles)
            if (!ReferenceEquals(t, toggle) && t.IsOn)
                return true;
        return false;
    }

    internal void TurnOthersOff(Toggle? on)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on))
                t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
