using System.Numerics;
using Content.Cars;
using Engine;
using Engine.UI;
using Game.Car;
using Game.Data;
using Game.Garage;
using Game.Tests.Garage;

namespace Game.Tests.Shops;

/// <summary>
/// The real garage on its first car with a chosen balance, and the ways into its shops through the screen, as the
/// player takes them.
/// </summary>
static class ShopGarage
{
    public static CarsSetting Start(GarageWorld garage, int balance)
    {
        OldSave.Current(garage.Store, balance.ToString());
        var cs = garage.Start();
        garage.WaitForOverlay();
        return cs;
    }

    public static CarsInf Car(CarsSetting cs) => cs.ShownCar ?? throw new InvalidOperationException("The garage shows no car.");

    public static string Name(CarsSetting cs) => Car(cs).carDetailes.CarsName;

    /// <summary>Opens the customise screen, the menu the item is listed in, then the item, each by a click.</summary>
    public static void OpenItem(GarageWorld garage, string item)
    {
        Assert.True(garage.Click("Customise Button"));
        var record = Array.FindLast(garage.Garage.carsData.CustomizeSettings, i => i.Name == item)!;
        string tab = record.NumberBackCustomize switch { 1 => "Paint", 2 => "Interior", _ => "" };
        if (tab != "") Assert.True(garage.Click($"Exterior {tab} Tab"));
        Assert.True(garage.Click("Customize " + item));
        Assert.Equal(item, garage.Garage.CustomizeType);
    }

    public static void OpenTuning(GarageWorld garage, string tab = "")
    {
        Assert.True(garage.Click("Tuning Button"));
        if (tab != "") Assert.True(garage.Click($"Tuning {tab} Tab"));
    }

    /// <summary>The price of the customisation item, made what the test needs.</summary>
    public static void SetItemPrice(CarsSetting cs, string item, int price) =>
        Array.FindLast(cs.carsData.CustomizeSettings, i => i.Name == item)!.ChiziBarayeKharid = price;

    /// <summary>A press on the slider at <paramref name="fraction"/> of its length, through the pointer.</summary>
    public static void DragSlider(GarageWorld garage, Slider slider, float fraction)
    {
        UiLayout.Run(garage.World);
        UiPointer.ClickAt(garage.World, At(slider.Rect, new Vector2(fraction, 0.5f)), garage.Host.FrameTime);
    }

    /// <summary>A press in the picker's saturation-value square at the given fractions of saturation and value.</summary>
    public static void DragPicker(GarageWorld garage, ColorPicker picker, float saturation, float value)
    {
        UiLayout.Run(garage.World);
        var square = picker.SaturationValueRect;
        var at = new Vector2(square.X + square.Width * saturation, square.Y + square.Height * (1f - value));
        UiPointer.ClickAt(garage.World, at, garage.Host.FrameTime);
    }

    static Vector2 At(UiRect rect, Vector2 fraction) => rect.LocalToScreen(rect.LocalMin + rect.Size * fraction);

    /// <summary>Car 0 of the lineup offered with six rim designs instead of seven: the seventh is taken off the template.</summary>
    public static void SixRimCar(ResourceTable resources)
    {
        var data = resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!;
        var listing = CarLineup.All[0];
        var kit = CarKit.Of(listing, global::Content.Art.CarBadges.Make(listing.Name, listing.BadgeHue));
        resources.AddTemplate(CarCatalogue.TemplatePath(0), world => world.Build(() =>
        {
            var car = CarTemplate.Build(world, kit, data);
            var details = car.GetComponent<CarsInf>()!.carDetailes;
            foreach (var rim in details.Rim[^1].rims) world.DestroyImmediate(rim);
            details.Rim = details.Rim[..^1];
            return car;
        }));
    }
}
