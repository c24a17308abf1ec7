/*
 * Checks buying and fitting car parts in the garage, family by family. Three families share one
 * purchase test through the Family record, which supplies the calls, the buy button, the expected
 * store keys and the price. The cluster family covers a purchase that the balance cannot pay for,
 * and the disk family covers choosing an option by number.
 */
using Engine;
using Game.Data;
using Game.Garage;
using Game.Tests.Garage;

namespace Game.Tests.Shops;

public class PartFamilyTests
{
    /// <summary>
    /// Holds what differs between families, so one test body can run them all. BuyButton is a
    /// function because the button exists only once a garage has started. The older key functions
    /// take the car's name, and the owned one also the option number.
    /// </summary>
    public sealed record Family(string Part, Action<CarsSetting> Next, Action<CarsSetting> Buy, Func<CarsSetting, SceneObject?> BuyButton,
        Func<string, int, string> OlderOwnedKey, Func<string, string> OlderChosenKey, Func<CarDetailes, int> Price)
    {
        /// <summary>
        /// Names the test case by its part.
        /// </summary>
        public override string ToString() => Part;
    }

    /// <summary>
    /// The older keys are spelled out here instead of being built by CarKeys, so the test pins
    /// their exact text, "Sopilers" included. Changing a spelling would lose purchases already
    /// stored under it.
    /// </summary>
    public static TheoryData<Family> OlderKeyFamilies() => new()
    {
        new(CarPart.Wheel, g => g.NextWheelCustomize(), g => g.BuyCarW(), g => g.GWB,
            (c, n) => "CarW" + c + "WheelB" + n, c => "SelectCarW" + c, d => d.ChiziBarayeKharidWheel),
        new(CarPart.Spoilers, g => g.NextSpoilersCustomize(), g => g.BuyCarSopilers(), g => g.GSB,
            (c, n) => "CarSopilers" + c + "SopilerB" + n, c => "SelectCarSopilers" + c, d => d.ChiziBarayeKharidSpoilers),
        new(CarPart.SteeringWheel, g => g.NextSteeringWheelCustomize(), g => g.BuyCarSW(), g => g.GSWB,
            (c, n) => "CarSW" + c + "SteeringWheelB" + n, c => "SelectCarSW" + c, d => d.ChiziBarayeKharidSteeringWheel),
    };

    [Theory]
    [MemberData(nameof(OlderKeyFamilies))]
    public void A_purchase_keeps_the_older_keys_and_fits_the_part_for_good(Family family)
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 20000);
        var car = ShopGarage.Car(cs);
        string name = ShopGarage.Name(cs);
        // Next moves the selection on by one, so this expects the fitted option not to be the
        // family's last.
        int option = car.Selection(family.Part) + 1;
        int price = family.Price(car.carDetailes);

        family.Next(cs);
        Assert.Equal(option, car.Selection(family.Part));
        Assert.True(family.BuyButton(cs)!.ActiveSelf);
        family.Buy(cs);

        Assert.Equal((20000 - price).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
        // A purchase is written twice, under the older keys and under those from CarKeys, and both
        // pairs must agree on the option.
        Assert.Equal(1, garage.Store.GetInt(family.OlderOwnedKey(name, option)));
        Assert.Equal(option, garage.Store.GetInt(family.OlderChosenKey(name)));
        Assert.Equal(1, garage.Store.GetInt(CarKeys.OwnedOption(family.Part, name, option)));
        Assert.Equal(option, garage.Store.GetInt(CarKeys.SelectedOption(family.Part, name)));
        Assert.False(family.BuyButton(cs)!.ActiveSelf);

        car.CheckCarCustomize();
        Assert.Equal(option, car.Selection(family.Part));
        // Buying an owned option again must cost nothing: the balance stays at 20000 less one
        // price, not two.
        family.Buy(cs);
        Assert.Equal((20000 - price).ToString(), garage.Store.GetString(GarageKeys.FirstBalance));
    }

    [Fact]
    public void The_cluster_family_shows_its_price_and_a_purchase_beyond_the_balance_does_nothing_at_all()
    {
        using var garage = new GarageWorld();
        // With a balance of 0 the price cannot be met, so the tag must show the option as not
        // affordable.
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        string name = ShopGarage.Name(cs);
        cs.NextKMCustomize();
        int option = car.NumKM;
        Assert.Equal(car.carDetailes.ChiziBarayeKharidKM.ToString(), garage.TextOf(cs.GKM));
        Assert.True(cs.GKMB!.ActiveSelf);
        Assert.False(cs.GKMB.GetComponent<PriceTag>()!.ShowsAffordable);

        cs.BuyCarKM();
        Assert.Equal("0", garage.Store.GetString(GarageKeys.FirstBalance));
        // The refused purchase leaves no trace: no owned or chosen key, no panel opened, and the
        // buy button still there.
        Assert.Equal(0, garage.Store.GetInt("CarKM" + name + "KMB" + option));
        Assert.NotEqual(option, garage.Store.GetInt("SelectCarKM" + name));
        Assert.False(cs.NChiziBarayeKharid2Panel!.ActiveSelf);
        Assert.True(cs.GKMB.ActiveSelf);
    }

    [Fact]
    public void Families_without_arrows_show_an_option_by_number_and_ignore_one_the_part_lacks()
    {
        using var garage = new GarageWorld();
        var cs = ShopGarage.Start(garage, 0);
        var car = ShopGarage.Car(cs);
        cs.ChangeCarDisk(2);
        Assert.Equal(2, car.NumDisk);
        Assert.Same(car.carData.DiskTexture[2], car.carData.DiskColorCars.MainTexture);
        // The array's length is the first index past its end, so the call must be ignored and
        // option 2 stays fitted.
        cs.ChangeCarDisk(car.carData.DiskTexture.Length);
        Assert.Equal(2, car.NumDisk);
    }
}
