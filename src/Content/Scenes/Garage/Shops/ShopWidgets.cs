using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Scenes.Garage.Shops;

/// <summary>The shops' recurring widgets: panels, tab rows, buy buttons with their price, and labelled sliders.</summary>
static class ShopWidgets
{
    public static Image Panel(Transform parent, string name, Alignment anchor, Vector2 at, Vector2 size)
    {
        var panel = UiFactory.Panel(parent, name);
        panel.Rect.Place(anchor, at, size);
        return panel;
    }

    public static Text Title(Transform parent, string name, string content) =>
        GarageWidgets.Caption(parent, name, content, 28, Alignment.UpperLeft, new Vector2(20, -12), new Vector2(380, 40));

    /// <summary>A row of tab buttons along the top of a panel; the tab <paramref name="selected"/> wears the accent colour.</summary>
    public static void Tabs(Transform parent, string prefix, IReadOnlyList<string> labels, int selected, float y, float width, Action<int> open)
    {
        const float gap = 6f;
        float each = (width - gap * (labels.Count - 1)) / labels.Count;
        for (int i = 0; i < labels.Count; i++)
        {
            int tab = i;
            var button = GarageWidgets.Button(parent, $"{prefix} {labels[i]} Tab", labels[i], Alignment.UpperLeft,
                new Vector2(20 + i * (each + gap), y), new Vector2(each, 44), () => open(tab), primary: i == selected);
            button.SceneObject.GetComponentInChildren<Text>(includeHidden: true)!.FontSize = UiTheme.SmallSize + 2;
        }
    }

    /// <summary>
    /// A buy button: "Buy", the coin and the price, which is the returned label. Behind it an "Owned" note shows
    /// once the button is hidden.
    /// </summary>
    public static (Button Button, Text Price) BuyButton(Transform parent, string name, Alignment anchor, Vector2 at, Vector2 size,
        Action onClick, bool ownedNote = true)
    {
        if (ownedNote)
            GarageWidgets.Caption(parent, name + " Owned", "Owned", UiTheme.BodySize, anchor, at, size, Alignment.MiddleCenter, GarageWidgets.Good);
        var button = GarageWidgets.Button(parent, name, "", anchor, at, size, onClick, primary: true);
        var price = button.SceneObject.GetComponentInChildren<Text>(includeHidden: true)!;
        price.Rect.Stretch(left: 82, right: 8);
        price.Alignment = Alignment.MiddleLeft;
        GarageWidgets.Caption(button.Transform, name + " Label", "Buy", UiTheme.BodySize - 2, Alignment.MiddleLeft, new Vector2(10, 0),
            new Vector2(44, 36));
        GarageWidgets.Icon(button.Transform, name + " Coin", GarageIcons.Coin, Alignment.MiddleLeft, new Vector2(52, 0), 26);
        GarageWidgets.PriceTag(button, price);
        return (button, price);
    }

    /// <summary>A slider with its caption above it; both hide with the slider.</summary>
    public static Slider LabelledSlider(Transform parent, string name, string label, float min, float max, Alignment anchor, Vector2 at,
        float width, Action<float> changed)
    {
        var slider = UiFactory.Slider(parent, name, min, max, min);
        slider.Rect.Place(anchor, at, new Vector2(width, 32));
        GarageWidgets.Caption(slider.Transform, name + " Caption", label, UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(0, 26),
            new Vector2(width, 24), colour: UiTheme.MutedText);
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }
}
