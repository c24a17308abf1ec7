/*
 * Checks how colours travel in the garage's paint shop: from the picker to the swatch, from the
 * swatch to the open item on the car, and into the store. Tests start a garage through ShopGarage
 * and then use real clicks and drags, or set the swatch or raise the picker's event directly to
 * isolate one link. The car holds each colour twice, in carDetailes and in the material under
 * carData, and several tests check that the two agree.
 */
using Engine;
using Game.Data;
using Game.Tests.Garage;

namespace Game.Tests.Shops;

public class PaintShopTests
{
    [Fact]
    public void Dragging_the_picker_tints_the_glass_at_the_strength_set_and_saving_stores_both()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        string name = ShopGarage.Name(cs);
        ShopGarage.OpenItem(garage, "GlassColor");
        var alpha = cs.CarCustomizeAlpha!;
        Assert.True(alpha.SceneObject.ActiveInHierarchy);
        Assert.Equal(car.carDetailes.GlassColor.A, alpha.Value);

        ShopGarage.DragSlider(garage, alpha, 0.3f);
        Assert.Equal(0.3f, alpha.Value, 3);
        // Taken after the slider was moved, so the change in red, green and blue asserted below
        // can only come from the picker.
        var before = car.carData.WindowsColorCars.Color;
        ShopGarage.DragPicker(garage, cs.CustomizeColorCars!, 0.8f, 0.6f);
        garage.Step();

        var swatch = cs.CarsColorImage!.Color;
        var tint = car.carData.WindowsColorCars.Color;
        Assert.NotEqual((before.R, before.G, before.B), (tint.R, tint.G, tint.B));
        // The tint takes its colour from the swatch and its alpha from the slider.
        Assert.Equal((swatch.R, swatch.G, swatch.B, alpha.Value), (tint.R, tint.G, tint.B, tint.A));
        Assert.Equal(tint, car.carDetailes.GlassColor);

        Assert.True(garage.Click("Item Save Button"));
        garage.Step();
        // The glass is stored under two keys, the colour as hex text and the strength as a float.
        Assert.Equal(SetColor.ColorToHex(swatch), garage.Store.GetString("GlassCarColor" + name));
        Assert.Equal(0.3f, garage.Store.GetFloat("GlassCarColorA" + name), 3);
    }

    /// <summary>
    /// Each row pairs an item with the start of the key that holds its colour; the car's name
    /// completes the key. The two need not resemble each other, as with KM and AqrabeCarColor.
    /// </summary>
    [Theory]
    [InlineData(CarPart.Sandali, "SandaliCarColor")]
    [InlineData(CarPart.Wheel, "RimsCarColor")]
    [InlineData("BodyColor", "BodyCarColor")]
    [InlineData("KM", "AqrabeCarColor")]
    public void Opening_an_item_sets_the_picker_to_the_stored_colour_of_what_it_paints(string item, string colourKey)
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        // Stored before the item is opened, because opening is what loads the colour into the
        // picker and the swatch.
        garage.Store.SetString(colourKey + ShopGarage.Name(cs), "#FF8000");
        ShopGarage.OpenItem(garage, item);
        var orange = SetColor.HexToColor("#FF8000");
        AssertClose(orange, cs.CustomizeColorCars!.Color);
        Assert.Equal(orange, cs.CarsColorImage!.Color);
    }

    [Fact]
    public void A_slot_that_paints_nothing_only_puts_the_colours_on_again()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        var colours = CarColour.All.Select(c => c.Get(car.carDetailes)).ToList();
        // The black body gives the call something to put right, and the green swatch is a colour
        // it must not pick up.
        car.carData.BodyColorCars.Color = Color.Black;
        cs.CarsColorImage!.Color = Color.Green;

        // Slot 6 paints nothing, so carDetailes must keep its colours and the body material must
        // return from black to the stored body colour.
        cs.ChangeColorCars(6);
        Assert.Equal(colours, CarColour.All.Select(c => c.Get(car.carDetailes)).ToList());
        Assert.Equal(car.carDetailes.BodyColor, car.carData.BodyColorCars.Color);
    }

    [Fact]
    public void After_leaving_an_item_the_swatch_no_longer_reaches_the_car()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        ShopGarage.OpenItem(garage, "BodyColor");
        Assert.True(garage.Click("Item Cancel Button"));
        var body = car.carDetailes.BodyColor;
        // Changes the swatch after the item was cancelled; over five frames neither copy of the
        // body colour may follow it.
        cs.CarsColorImage!.Color = Color.Green;
        garage.Step(5);
        Assert.Equal(body, car.carDetailes.BodyColor);
        Assert.Equal(body, car.carData.BodyColorCars.Color);
    }

    [Fact]
    public void The_tint_slider_of_the_paint_menu_tints_the_glass_and_keeps_the_strength_at_once()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        Assert.True(garage.Click("Customise Button"));
        Assert.True(garage.Click("Exterior Paint Tab"));
        Assert.Equal(car.carDetailes.GlassColor.A, cs.CarGlassAC!.Value);

        // No save button is clicked before the store is read, so dragging this slider must itself
        // write the strength.
        ShopGarage.DragSlider(garage, cs.CarGlassAC, 0.8f);
        Assert.Equal(0.8f, car.carDetailes.GlassColor.A, 3);
        Assert.Equal(car.carDetailes.GlassColor, car.carData.WindowsColorCars.Color);
        Assert.Equal(0.8f, garage.Store.GetFloat("GlassCarColorA" + ShopGarage.Name(cs)), 3);
    }

    [Fact]
    public void The_swatch_stops_following_the_picker_once_its_preview_is_gone()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var preview = garage.World.FindFirst<Game.Garage.Shops.ColorPreview>()!;
        var picker = cs.CustomizeColorCars!;
        picker.OnColorChanged.Invoke(Color.Red);
        Assert.Equal(Color.Red, cs.CarsColorImage!.Color);

        // Destroying the preview must also take its listener off the picker. The second event
        // would otherwise turn the swatch blue, and the count of 0 shows that nothing stays
        // attached.
        garage.World.Destroy(preview);
        garage.Step();
        picker.OnColorChanged.Invoke(Color.Blue);
        Assert.Equal(Color.Red, cs.CarsColorImage.Color);
        Assert.Equal(0, picker.OnColorChanged.ListenerCount);
    }

    /// <summary>
    /// Compares each channel to three decimals, for a colour read back from the picker.
    /// </summary>
    static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
