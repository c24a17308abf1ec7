namespace Engine.UI;

/// <summary>A choice among texts: clicking opens the list of options over everything else; clicking one picks it.</summary>
public sealed class Dropdown : UiControl
{
    readonly List<string> _options = new();
    int _value;

    public UiEvent<int> OnValueChanged => field ??= new(this);

    public IReadOnlyList<string> Options => _options;

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        Set(_value, notify: false);
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        Hide();
    }

    /// <summary>Index of the chosen option; setting it clamps to the options and tells the handlers when it changed.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public string CaptionText => _value < _options.Count ? _options[_value] : "";

    public bool IsOpen { get; private set; }
    public float FontSize { get; set; } = UiTheme.BodySize;
    public Color BackgroundColor { get; set; } = UiTheme.Secondary;
    public Color TextColor { get; set; } = UiTheme.TextColor;
    public Color ListColor { get; set; } = UiTheme.PanelRaised;
    public Color HighlightColor { get; set; } = UiTheme.AccentSoft;

    public void Show()
    {
        if (_options.Count == 0 || !IsInteractable()) return;
        var events = World.System<UiEventSystem>();
        events.OpenDropdown?.Hide();
        IsOpen = true;
        events.OpenDropdown = this;
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var events = World.FindSystem<UiEventSystem>();
        if (events?.OpenDropdown == this) events.OpenDropdown = null;
    }

    /// <summary>The window rectangle of option <paramref name="index"/> in the open list: rows as tall as the drop-down, below it, or above when the window ends.</summary>
    public ScreenRect OptionRect(int index)
    {
        var head = Rect.ScreenRect;
        float rowHeight = head.Height;
        float listHeight = rowHeight * _options.Count;
        bool below = head.Bottom + listHeight <= World.ScreenSize.Y || head.Y - listHeight < 0;
        float top = below ? head.Bottom : head.Y - listHeight;
        return new ScreenRect(head.X, top + rowHeight * index, head.Width, rowHeight);
    }

    /// <summary>The option under a window point while the list is open, or -1.</summary>
    public int OptionAt(System.Numerics.Vector2 screen)
    {
        if (!IsOpen) return -1;
        for (int i = 0; i < _options.Count; i++)
            if (OptionRect(i).Contains(screen)) return i;
        return -1;
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    void Set(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override void Click()
    {
        if (IsOpen) Hide(); else Show();
    }

    protected internal override void OnDisable() => Hide();
}
