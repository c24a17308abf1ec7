using System.Globalization;

namespace Engine.UI;

public enum InputContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text entry. A click focuses it; typed characters are appended (filtered by the content type and
/// cut at the character limit), Backspace removes the last one; Enter or losing focus ends the edit.
/// </summary>
public sealed class InputField : UiControl
{
    string _text = "";

    public UiEvent<string> OnValueChanged => field ??= new(this);
    public UiEvent<string> OnEndEdit => field ??= new(this);

    /// <summary>Setting it keeps the character limit and tells the handlers when it changed.</summary>
    public string Text
    {
        get => _text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public InputContentType ContentType { get; set; }
    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = UiTheme.BodySize;
    public bool RightToLeft { get; set; }
    public Color BackgroundColor { get; set; } = UiTheme.Field;
    public Color TextColor { get; set; } = UiTheme.TextColor;
    public Color PlaceholderColor { get; set; } = UiTheme.MutedText;
    public Color FocusColor { get; set; } = UiTheme.Accent;

    public bool IsFocused => World.FindSystem<UiEventSystem>()?.Focused == this;

    /// <summary>Appends typed characters that the content type and the limit allow.</summary>
    public void Type(string typed)
    {
        var result = new System.Text.StringBuilder(_text);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (CharacterLimit > 0 && result.Length + rune.Utf16SequenceLength > CharacterLimit) break;
            if (Accepts(rune, result)) result.Append(rune.ToString());
        }
        Set(result.ToString(), notify: true);
    }

    /// <summary>Removes the last character (a whole character, even if it takes two code units).</summary>
    public void Backspace()
    {
        if (_text.Length == 0) return;
        var starts = StringInfo.ParseCombiningCharacters(_text);
        Set(_text[..starts[^1]], notify: true);
    }

    bool Accepts(System.Text.Rune rune, System.Text.StringBuilder sofar)
    {
        if (System.Text.Rune.IsControl(rune)) return false;
        char c = rune.IsBmp ? (char)rune.Value : '\0';
        return ContentType switch
        {
            InputContentType.IntegerNumber => c is >= '0' and <= '9' || c == '-' && sofar.Length == 0,
            InputContentType.DecimalNumber => c is >= '0' and <= '9' || c == '-' && sofar.Length == 0 || c == '.' && !sofar.ToString().Contains('.'),
            _ => true,
        };
    }

    void Set(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    protected internal override void OnDisable() => World.FindSystem<UiEventSystem>()?.Unfocus(this);
}
