using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>
/// The customise menus on the left: exterior parts, paint and interior, each listing the items that return to it,
/// and the quick-buy list. A tab row switches between them; Done goes back to the carousel.
/// </summary>
static class CustomiseMenus
{
    public const int Exterior = 0, Paint = 1, Interior = 2, PartsList = 3;
    static readonly string[] Tabs = { "Exterior", "Paint", "Interior", "Quick buy" };
    public static readonly Vector2 Size = new(420, 560);
    const int Columns = 3;
    const float Gap = 6f, ItemHeight = 46f, FirstRowY = -120f;

    /// <summary>Builds the four menus, hidden, in the order of the return panels.</summary>
    public static SceneObject?[] Build(Transform screen, CarsSetting garage, CarsData catalogue, ShopScreens screens, Text itemTitle)
    {
        // Where items share a name the last one decides, as it does when the item opens.
        var items = catalogue.CustomizeSettings.GroupBy(i => i.Name).Select(g => g.Last()).ToList();
        var menus = new SceneObject?[Tabs.Length];
        for (int k = 0; k < PartsList; k++)
        {
            int menu = k;
            var frame = Frame(screen, k, screens);
            // An item whose return panel is not one of these menus is listed with the exterior parts.
            var listed = items.Where(i => (i.NumberBackCustomize is >= Exterior and < PartsList ? i.NumberBackCustomize : Exterior) == menu).ToList();
            for (int n = 0; n < listed.Count; n++) ItemButton(frame.Transform, listed[n].Name, n, garage, itemTitle);
            if (k == Paint) AlphaSliders(frame.Transform, garage, Rows(listed.Count));
            menus[k] = frame.SceneObject;
        }
        var parts = Frame(screen, PartsList, screens);
        PartsListPanel.Build(parts.Transform, garage);
        menus[PartsList] = parts.SceneObject;
        return menus;
    }

    static Image Frame(Transform screen, int menu, ShopScreens screens)
    {
        var frame = ShopWidgets.Panel(screen, Tabs[menu] + " Menu", Alignment.UpperLeft, new Vector2(20, -84), Size);
        var t = frame.Transform;
        ShopWidgets.Title(t, Tabs[menu] + " Menu Title", "Customise");
        ShopWidgets.Tabs(t, Tabs[menu], Tabs, menu, -60, Size.X - 40, screens.ShowMenu);
        GarageWidgets.Button(t, Tabs[menu] + " Done Button", "Done", Alignment.LowerRight, new Vector2(-20, 18), new Vector2(150, 54),
            screens.CloseCustomise, primary: true);
        frame.SceneObject.SetActive(false);
        return frame;
    }

    static void ItemButton(Transform menu, string name, int n, CarsSetting garage, Text itemTitle)
    {
        float width = (Size.X - 40 - Gap * (Columns - 1)) / Columns;
        var at = new Vector2(20 + n % Columns * (width + Gap), FirstRowY - n / Columns * (ItemHeight + 8));
        var button = GarageWidgets.Button(menu, "Customize " + name, ShopLabels.Item(name), Alignment.UpperLeft, at, new Vector2(width, ItemHeight), () =>
        {
            itemTitle.Content = ShopLabels.Item(name);
            // The camera goes to the item's view only while it is not orbiting.
            garage.OnOffRotationCamera(0);
            garage.CarCustomiztion(name);
        });
        button.OnClick.AddListener(garage.PlaySoundClick);
        button.SceneObject.GetComponentInChildren<Text>(includeHidden: true)!.FontSize = UiTheme.SmallSize + 1;
    }

    static int Rows(int items) => (items + Columns - 1) / Columns;

    /// <summary>Tint strength and decal opacity straight on the car, under the paint items.</summary>
    static void AlphaSliders(Transform menu, CarsSetting garage, int itemRows)
    {
        float y = FirstRowY - itemRows * (ItemHeight + 8) - 40;
        garage.CarGlassAC = ShopWidgets.LabelledSlider(menu, "Window Tint Slider", "Window tint strength", 0f, 1f, Alignment.UpperLeft,
            new Vector2(20, y), Size.X - 40, _ => garage.ChangeCarGlassColor());
        garage.CarGlassAB = ShopWidgets.LabelledSlider(menu, "Decal Opacity Slider", "Decal opacity", 0f, 1f, Alignment.UpperLeft,
            new Vector2(20, y - 70), Size.X - 40, _ => garage.ChangeCarBarchasbeColor());
    }
}
