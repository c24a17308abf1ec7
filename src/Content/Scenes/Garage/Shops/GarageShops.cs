/*
 * Assembles the two shop screens, hidden, and the two carousel buttons that open them. Build
 * creates the parts and stores in the garage the objects it works on, while one ShopScreens
 * instance, shared by the buttons and both shops, decides which screen is active. Its methods
 * switch one screen off and another on and pass the rest to the garage, so the carousel and a shop
 * are not left active together.
 */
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
        // Made before the menus and the tuning screen, because both take it to wire their buttons.
        var screens = new ShopScreens(garage, carousel, customise, tuning);

        // Everything of an open item hides with it.
        var item = UiFactory.Group(customise.Transform, "Item Screen").SceneObject;
        // The title label comes from the item bar but is written by the item buttons of the menus,
        // so the bar has to be built before CustomiseMenus.Build is called.
        var itemTitle = ItemBar.Build(item.Transform, garage);
        PaintPanel.Build(item.Transform, garage, canvas.Owner);
        SuspensionPanel.Build(item.Transform, garage);
        item.SetActive(false);
        garage.CustomizePanel = item;
        // The array is indexed by the menu constants of CustomiseMenus. The next two assignments
        // tell the garage which indices are the paint menu (1) and the quick-buy list (3), so
        // reordering the menus means changing the constants with them.
        garage.BackCustomizePanel = CustomiseMenus.Build(customise.Transform, garage, catalogue, screens, itemTitle);
        garage.PaintMenu = CustomiseMenus.Paint;
        garage.PartsListMenu = CustomiseMenus.PartsList;
        TuningScreen.Build(tuning.Transform, garage, catalogue, screens);
        // The shops are hidden once their contents are built; from here on ShopScreens shows and
        // hides them.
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

    /// <summary>
    /// The customise screen is activated before the garage opens its menu, as the menus are
    /// children of that screen and cannot be seen while it is inactive. It starts at the exterior
    /// menu, whichever was open last.
    /// </summary>
    public void OpenCustomise()
    {
        _carousel.SetActive(false);
        _customise.SetActive(true);
        _garage.OpenCustomizeShop(CustomiseMenus.Exterior);
    }

    public void ShowMenu(int menu) => _garage.ShowCustomizeMenu(menu);

    /// <summary>
    /// The reverse order of opening: the garage closes the shop while its screen is still active,
    /// then the carousel returns.
    /// </summary>
    public void CloseCustomise()
    {
        _garage.CloseCustomizeShop();
        _customise.SetActive(false);
        _carousel.SetActive(true);
    }

    public void OpenTuning()
    {
        _carousel.SetActive(false);
        _tuning.SetActive(true);
        // The page on view and the garage's tuning type are set separately, so both are reset to
        // the aids here; changing one alone would leave them out of step.
        TuningScreen.ShowPage(_tuning, TuningScreen.Aids);
        _garage.ChangeTuningType(TuningScreen.AidsTab);
    }

    /// <summary>
    /// The flag goes to the garage unchanged; the screens switch back the same way for either
    /// value.
    /// </summary>
    public void CloseTuning(bool keep)
    {
        _garage.CloseTuningShop(keep);
        _tuning.SetActive(false);
        _carousel.SetActive(true);
    }
}
