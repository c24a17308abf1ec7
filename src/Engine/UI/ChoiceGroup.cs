namespace Engine.UI;

/// <summary>
/// A row of buttons of which one is the current choice: that one is filled with the accent, the others stay plain.
/// Each time the row is shown it asks <see cref="Current"/> which one that is (an index outside the row marks none),
/// and a click marks its button at once.
/// </summary>
public sealed class ChoiceGroup : Component
{
    readonly List<Button> _buttons = new();

    public Func<int>? Current { get; set; }
    /// <summary>The marked button's index, or -1.</summary>
    public int Chosen { get; private set; } = -1;

    public void Add(Button button)
    {
        int index = _buttons.Count;
        _buttons.Add(button);
        button.OnClick.AddListener(() => Mark(index));
        Mark(Chosen);
    }

    protected internal override void OnEnable()
    {
        if (Current is { } current) Mark(current());
    }

    public void Mark(int index)
    {
        Chosen = index >= 0 && index < _buttons.Count ? index : -1;
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].TargetImage is { } face) face.Color = i == Chosen ? UiTheme.AccentFill : UiTheme.Secondary;
    }
}
