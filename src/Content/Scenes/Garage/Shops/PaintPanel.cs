using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;
using Game.Garage.Shops;

namespace Content.Scenes.Garage.Shops;

/// <summary>The colour picker of the paint items: the picker, the swatch it paints with, and the strength slider of glass and decal.</summary>
static class PaintPanel
{
    public static void Build(Transform screen, CarsSetting garage, SceneObject alwaysShown)
    {
        var panel = ShopWidgets.Panel(screen, "Paint Panel", Alignment.MiddleRight, new Vector2(-20, 70), new Vector2(360, 390));
        var t = panel.Transform;
        ShopWidgets.Title(t, "Paint Title", "Colour");

        var picker = UiFactory.ColorPicker(t, "Colour Picker");
        picker.Rect.Place(Alignment.UpperCenter, new Vector2(0, -62), new Vector2(320, 200));
        garage.CustomizeColorCars = picker;

        GarageWidgets.Caption(t, "Colour Swatch Caption", "Colour", UiTheme.SmallSize, Alignment.LowerLeft, new Vector2(20, 84),
            new Vector2(80, 36), colour: UiTheme.MutedText);
        var swatch = UiFactory.Panel(t, "Colour Swatch", picker.Color);
        swatch.Rect.Place(Alignment.LowerLeft, new Vector2(100, 84), new Vector2(240, 36));
        swatch.RaycastTarget = false;
        garage.CarsColorImage = swatch;
        // On an object that is always shown, so the swatch follows the picker from the first frame.
        var preview = alwaysShown.AddComponent<ColorPreview>();
        preview.previewGraphic = swatch;
        preview.colorPicker = picker;

        garage.CarCustomizeAlpha = ShopWidgets.LabelledSlider(t, "Strength Slider", "Strength", 0f, 1f, Alignment.LowerLeft,
            new Vector2(20, 22), 320, _ => garage.ChangeCustomizeColorAlpha());
        garage.CarCustomizeAlpha.SceneObject.SetActive(false);

        panel.SceneObject.SetActive(false);
        garage.ColorPickerPanel = panel.SceneObject;
    }
}
