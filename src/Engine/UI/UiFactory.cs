using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Builds widgets with the default look (<see cref="UiTheme"/>) and a sensible size, centred in the parent;
/// place them afterwards with <see cref="UiRect.Place"/> or <see cref="UiRect.Stretch"/>.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty box that fills its parent, for grouping and showing or hiding together.</summary>
    public static UiRect Group(Transform parent, string name) => Rect(parent, name, Vector2.Zero).Stretch();

    public static Image Panel(Transform parent, string name, Color? colour = null)
    {
        var image = Rect(parent, name, new Vector2(400, 300)).SceneObject.AddComponent<Image>();
        image.Color = colour ?? UiTheme.Panel;
        image.CornerRadius = UiTheme.CornerRadius * 1.6f;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, float size = UiTheme.BodySize, Alignment alignment = Alignment.MiddleLeft)
    {
        var text = Rect(parent, name, new Vector2(300, size * 1.6f)).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label child named <paramref name="name"/> + "Text"; primary buttons wear the accent colour.</summary>
    public static Button Button(Transform parent, string name, string label, bool primary = false)
    {
        var obj = Rect(parent, name, new Vector2(220, 56)).SceneObject;
        var image = obj.AddComponent<Image>();
        image.Color = primary ? UiTheme.AccentFill : UiTheme.Secondary;
        image.CornerRadius = UiTheme.CornerRadius;
        var button = obj.AddComponent<Button>();
        var text = Label(obj.Transform, name + "Text", label, UiTheme.BodySize, Alignment.MiddleCenter);
        text.Rect.Stretch(left: 10, right: 10);
        text.BestFit = true;
        return button;
    }

    public static Slider Slider(Transform parent, string name, float min, float max, float value)
    {
        var slider = Rect(parent, name, new Vector2(320, 36)).SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box with its label to the right, in a child named <paramref name="name"/> + "Text".</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false)
    {
        var obj = Rect(parent, name, new Vector2(260, 36)).SceneObject;
        var toggle = obj.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(isOn);
        Label(obj.Transform, name + "Text", label).Rect.Stretch(left: 48);
        return toggle;
    }

    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options)
    {
        var dropdown = Rect(parent, name, new Vector2(260, 48)).SceneObject.AddComponent<Dropdown>();
        dropdown.AddOptions(options);
        return dropdown;
    }

    public static InputField InputField(Transform parent, string name, string placeholder = "", InputContentType contentType = InputContentType.Standard)
    {
        var field = Rect(parent, name, new Vector2(300, 52)).SceneObject.AddComponent<InputField>();
        field.Placeholder = placeholder;
        field.ContentType = contentType;
        return field;
    }

    public static ColorPicker ColorPicker(Transform parent, string name) =>
        Rect(parent, name, new Vector2(340, 260)).SceneObject.AddComponent<ColorPicker>();

    /// <summary>A scroll view whose content lays its children out left to right and grows to fit them.</summary>
    public static ScrollRect HorizontalStrip(Transform parent, string name, float spacing = 12f)
    {
        var view = Rect(parent, name, new Vector2(800, 140)).SceneObject.AddComponent<ScrollRect>();
        var content = Rect(view.Transform, name + "Content", new Vector2(0, 140));
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.FitContent = true;
        view.Content = content;
        return view;
    }

    static UiRect Rect(Transform parent, string name, Vector2 size)
    {
        var rect = parent.Owner.World.CreateObject(name, parent).AddComponent<UiRect>();
        rect.SizeDelta = size;
        return rect;
    }
}
