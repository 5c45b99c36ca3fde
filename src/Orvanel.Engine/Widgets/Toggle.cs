namespace Orvanel.Engine;

/// <summary>
/// A switch that flips on a click while <see cref="Interactable"/>. In a <see cref="ToggleGroup"/> turning one
/// toggle on turns the others off, and the group may refuse to turn its last toggle off. <see cref="Checkmark"/>
/// (optional) is shown only while the toggle is on.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>The graphic that shows the on state (enabled while on).</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            RefreshCheckmark();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group this toggle belongs to; setting it joins the new group and leaves the old one.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group == null) return;
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this, notify: true);
        }
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/> (screens restoring saved state).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Does what a click does (bots and keyboard shortcuts).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // A group that forbids "none on" keeps its last toggle on when it is clicked again.
        if (_isOn && _group is { AllowSwitchOff: false } && _group.CountOn() <= 1) return;
        IsOn = !_isOn;
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        RefreshCheckmark();
        if (value) _group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged?.Invoke(value);
    }

    private void RefreshCheckmark()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }

    protected override void OnDestroy() => Group = null;
}
