using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;
using Game.Garage.Shops;

namespace Content.Scenes.Garage.Shops;

/// <summary>
/// The garage's shops: the customise screen (part, paint and suspension items, and the quick-buy list) and the
/// tuning screen, each opened from its button on the carousel screen, which hides while a shop is open.
/// </summary>
static class GarageShops
{
    public const string CustomiseButton = "Customise Button";
    public const string TuningButton = "Tuning Button";

    public static void Build(Transform canvas, CarsSetting garage, CarsData catalogue, SceneObject carousel)
    {
        garage.SceneObject.AddComponent<ShowroomStance>().Garage = garage;
        var colouring = garage.SceneObject.AddComponent<ChangeCarMaterialColor>();
        colouring.ChangeCarsMaterial = garage;
        garage.CheckColorCustomaize = colouring;

        var customise = UiFactory.Group(canvas, "Customise Screen").SceneObject;
        var tuning = UiFactory.Group(canvas, "Tuning Screen").SceneObject;
        var screens = new ShopScreens(garage, carousel, customise, tuning);

        // Everything of an open item hides with it.
        var item = UiFactory.Group(customise.Transform, "Item Screen").SceneObject;
        var itemTitle = ItemBar.Build(item.Transform, garage);
        PaintPanel.Build(item.Transform, garage, canvas.Owner);
        SuspensionPanel.Build(item.Transform, garage);
        item.SetActive(false);
        garage.CustomizePanel = item;
        garage.BackCustomizePanel = CustomiseMenus.Build(customise.Transform, garage, catalogue, screens, itemTitle);
        TuningScreen.Build(tuning.Transform, garage, catalogue, screens);
        customise.SetActive(false);
        tuning.SetActive(false);

        var open = GarageWidgets.Button(carousel.Transform, CustomiseButton, "Customise", Alignment.UpperRight, new Vector2(-178, -84),
            new Vector2(150, 52), screens.OpenCustomise);
        open.OnClick.AddListener(garage.PlaySoundClick);
        garage.SportCars = open;
        var tune = GarageWidgets.Button(carousel.Transform, TuningButton, "Tuning", Alignment.UpperRight, new Vector2(-20, -84),
            new Vector2(150, 52), screens.OpenTuning);
        tune.OnClick.AddListener(garage.PlaySoundClick);
        garage.TuningCars = tune;
    }
}

/// <summary>Switches between the carousel screen and the two shops, and between the customise menus.</summary>
sealed class ShopScreens
{
    readonly CarsSetting _garage;
    readonly SceneObject _carousel, _customise, _tuning;

    public ShopScreens(CarsSetting garage, SceneObject carousel, SceneObject customise, SceneObject tuning)
    {
        _garage = garage;
        _carousel = carousel;
        _customise = customise;
        _tuning = tuning;
    }

    public void OpenCustomise()
    {
        _carousel.SetActive(false);
        _customise.SetActive(true);
        ShowMenu(CustomiseMenus.Exterior);
        _garage.OnOffRotationCamera(1);
    }

    /// <summary>Shows one customise menu. The quick-buy list shows its options on the car, so leaving it puts back the stored build.</summary>
    public void ShowMenu(int menu)
    {
        LeavePartsList();
        var menus = _garage.BackCustomizePanel;
        for (int k = 0; k < menus.Length; k++) menus[k]?.SetActive(k == menu);
        if (menu == CustomiseMenus.Paint) _garage.RefreshAlphaSliders();
        if (menu == CustomiseMenus.PartsList) _garage.RefreshPartFamily();
    }

    public void CloseCustomise()
    {
        LeavePartsList();
        foreach (var menu in _garage.BackCustomizePanel) menu?.SetActive(false);
        _customise.SetActive(false);
        _carousel.SetActive(true);
        _garage.OnOffRotationCamera(0);
        _garage.CarValid();
    }

    void LeavePartsList()
    {
        if (_garage.BackCustomizePanel.ElementAtOrDefault(CustomiseMenus.PartsList) is { ActiveSelf: true }) _garage.BackCustomize();
    }

    public void OpenTuning()
    {
        _carousel.SetActive(false);
        _tuning.SetActive(true);
        TuningScreen.ShowPage(_tuning, TuningScreen.Aids);
        _garage.ChangeTuningType(TuningScreen.AidsTab);
    }

    /// <summary>Leaves the tuning screen, keeping (<paramref name="keep"/>) or dropping the gearbox and engine tried out.</summary>
    public void CloseTuning(bool keep)
    {
        if (keep) _garage.SelectCarTuning();
        else _garage.BackCarTuning();
        _tuning.SetActive(false);
        _carousel.SetActive(true);
        _garage.CarValid();
    }
}
