using Engine;
using Engine.UI;

namespace Game.Equipment;

/// <summary>Panels are switched by showing their objects, and labels rewritten only when their text changes.</summary>
static class Widgets
{
    public static void Show(SceneObject? obj, bool show)
    {
        if (obj is not null && obj.ActiveSelf != show) obj.SetActive(show);
    }

    public static void SetText(Text? label, string text)
    {
        if (label is not null && label.Content != text) label.Content = text;
    }
}
