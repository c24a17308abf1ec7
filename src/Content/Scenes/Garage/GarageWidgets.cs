using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>The garage's recurring widgets: icons, captions, buttons that run an action, and message dialogs.</summary>
static class GarageWidgets
{
    public static readonly Color Good = new(0.35f, 0.85f, 0.45f);
    public static readonly Color Bad = new(1f, 0.4f, 0.35f);

    public static Image Icon(Transform parent, string name, Sprite sprite, Alignment anchor, Vector2 at, float size)
    {
        var image = UiFactory.Panel(parent, name, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.CornerRadius = 0;
        image.RaycastTarget = false;
        image.Rect.Place(anchor, at, new Vector2(size, size));
        return image;
    }

    public static Text Caption(Transform parent, string name, string content, float size, Alignment anchor, Vector2 at, Vector2 box,
        Alignment alignment = Alignment.MiddleLeft, Color? colour = null)
    {
        var text = UiFactory.Label(parent, name, content, size, alignment);
        text.Rect.Place(anchor, at, box);
        if (colour is { } c) text.Color = c;
        return text;
    }

    public static Button Button(Transform parent, string name, string label, Alignment anchor, Vector2 at, Vector2 size,
        Action onClick, bool primary = false)
    {
        var button = UiFactory.Button(parent, name, label, primary);
        button.Rect.Place(anchor, at, size);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Gives a buy button the look that turns its price red while the balance falls short.</summary>
    public static PriceTag PriceTag(Button button, Text price)
    {
        var tag = button.SceneObject.AddComponent<PriceTag>();
        tag.Price = price;
        tag.Face = button.SceneObject.GetComponent<Image>();
        tag.Affordable = price.Color;
        tag.AffordableFace = tag.Face?.Color ?? Color.White;
        return tag;
    }

    /// <summary>A hidden message over a dimmed screen: a card with a title, a message and buttons along its bottom.</summary>
    public static Dialog Dialog(Transform canvas, string name, string title, string message, float height = 260f)
    {
        var backdrop = UiFactory.Panel(canvas, name, new Color(0f, 0f, 0f, 0.55f));
        backdrop.CornerRadius = 0;
        backdrop.Rect.Stretch();
        var card = UiFactory.Panel(backdrop.Transform, name + " Card", UiTheme.PanelRaised);
        card.Rect.Place(Alignment.MiddleCenter, Vector2.Zero, new Vector2(560, height));
        var titleText = Caption(card.Transform, name + " Title", title, UiTheme.TitleSize, Alignment.UpperCenter, new Vector2(0, -22),
            new Vector2(500, 48), Alignment.MiddleCenter, UiTheme.Accent);
        var messageText = Caption(card.Transform, name + " Message", message, UiTheme.BodySize, Alignment.MiddleCenter, new Vector2(0, 12),
            new Vector2(500, height - 170), Alignment.MiddleCenter);
        backdrop.SceneObject.SetActive(false);
        return new Dialog(backdrop.SceneObject, card.Transform, titleText, messageText);
    }
}

/// <summary>A dialog as built: its root (shown and hidden), its card, and its texts.</summary>
sealed record Dialog(SceneObject Root, Transform Card, Text Title, Text Message)
{
    /// <summary>
    /// A button along the card's bottom; <paramref name="slot"/> -1 left, 0 centre, 1 right. Enter presses the primary
    /// button, Escape the left one (the way back) or one that <paramref name="escapes"/>.
    /// </summary>
    public Button AddButton(string name, string label, int slot, Action onClick, bool primary = false, bool escapes = false)
    {
        var button = GarageWidgets.Button(Card, name, label, Alignment.LowerCenter, new Vector2(slot * 140, 26), new Vector2(220, 56), onClick, primary);
        var keys = Root.GetComponent<KeyShortcuts>() ?? Root.AddComponent<KeyShortcuts>();
        if (primary) keys.Bind(Key.Enter, GamepadButton.South, button);
        if (slot < 0 || escapes) keys.Bind(Key.Escape, GamepadButton.East, button);
        return button;
    }

    /// <summary>An OK button that closes the dialog, for Enter and Escape alike.</summary>
    public Button AddClose(string name, string label = "OK") => AddButton(name, label, 0, () => Root.SetActive(false), primary: true, escapes: true);
}
