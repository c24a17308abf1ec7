namespace Engine.UI;

/// <summary>An on/off box; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : UiControl
{
    bool _isOn;
    ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged => field ??= new(this);

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    public Color BoxColor { get; set; } = UiTheme.Secondary;
    public Color CheckColor { get; set; } = UiTheme.Accent;

    void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        _isOn = value;
        if (value) _group?.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Clicking the toggle that is on in a group that needs one on changes nothing.</summary>
    internal override void Click()
    {
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    protected internal override void OnDestroy() => _group?.Remove(this);
}
