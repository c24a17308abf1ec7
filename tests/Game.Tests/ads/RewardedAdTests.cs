/*
 * Plays each of the garage's five rewards through real button clicks and checks what reaches the
 * store, the panels and the car. Tests seed the store before AdGarage.Start where the garage must
 * load with those values, then call Watch, which opens the rewards panel, waits for the countdown
 * and either finishes or closes the advert early. Rewards are picked by number: 0 and 1 are the
 * currencies, 2 a fuel unit, 3 half a tank and 4 the test drive.
 */
using Content.Scenes.Garage;
using Game.Ads;
using Game.Data;
using Game.Equipment;

namespace Game.Tests.Ads;

/// <summary>Rewarded adverts in the real garage, served by the game's own ad server on loopback.</summary>
public sealed class RewardedAdTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Closing_an_advert_before_its_end_grants_nothing_and_says_so(int reward)
    {
        using var garage = new AdGarage();
        // Three units leave room for another; with the units full, reward 2 would be refused and
        // Watch would time out waiting for its advert.
        FuelKeys.WriteUnits(garage.Kit.Store, 3);
        garage.Start();
        var before = garage.Snapshot();

        garage.Watch(reward, toTheEnd: false);

        // Wallet is a record struct, so this compares all its fields by value, including the scene
        // number that reward 4 would change.
        Assert.Equal(before, garage.Snapshot());
        Assert.False(garage.Shown(garage.Ads.LoadAd));
        Assert.True(garage.Shown(garage.Ads.LoadAdError));
        Assert.Equal(AdWords.ClosedEarly, garage.ErrorMessage);
    }

    [Theory]
    [InlineData(0, Currency.First, GarageAds.FirstCurrencyReward)]
    [InlineData(1, Currency.Second, GarageAds.SecondCurrencyReward)]
    public void A_currency_advert_watched_to_its_end_credits_once_refreshes_the_balance_and_shows_its_note(int reward, Currency currency, int amount)
    {
        using var garage = new AdGarage();
        garage.Start();
        // Read after the start, so anything the garage writes while loading is already part of the
        // baseline.
        int before = Balance.Read(garage.Kit.Store, currency);

        garage.Watch(reward, toTheEnd: true);
        // The same report again, as a replay would bring it, grants nothing more.
        garage.Ads.OnRewardedLoaded(garage.Ads._responseRewardAd);

        // A second credit from the repeated report would give before + 2 * amount and fail here.
        Assert.Equal(before + amount, Balance.Read(garage.Kit.Store, currency));
        var label = currency == Currency.First ? garage.Garage.ChiziBarayeKharid : garage.Garage.ChiziBarayeKharid2;
        Assert.Equal((before + amount).ToString(System.Globalization.CultureInfo.InvariantCulture), label!.Content);
        Assert.True(garage.Shown(reward == 0 ? garage.Ads.GGAdPanel : garage.Ads.CGAdPanel));
        Assert.False(garage.Shown(garage.Ads.LoadAd));
        Assert.False(garage.Shown(garage.Ads.LoadAdError));
    }

    [Fact]
    public void The_fuel_unit_advert_gives_one_unit_and_restarts_the_regeneration_from_now()
    {
        using var garage = new AdGarage();
        FuelKeys.WriteUnits(garage.Kit.Store, 3);
        // A time ten minutes back makes the restart visible: had the reward left it alone, the
        // comparison with the present time would fail.
        garage.Kit.Store.SetString(FuelKeys.LastTime, FuelKeys.TimeText(garage.Kit.Clock.Now.AddMinutes(-10)));
        garage.Start();

        garage.Watch(2, toTheEnd: true);

        Assert.Equal(4, FuelKeys.ReadUnits(garage.Kit.Store));
        Assert.Equal(FuelKeys.TimeText(garage.Kit.Clock.Now), garage.Kit.Store.GetString(FuelKeys.LastTime));
        var display = garage.World.FindFirst<FuelShow>()!;
        Assert.Equal(4, display.fuelShowImage.Count(slot => slot.fuelImage[0].Color == display.On));
    }

    [Fact]
    public void With_the_fuel_units_full_the_fuel_unit_advert_is_not_played()
    {
        using var garage = new AdGarage();
        garage.Start();
        var before = garage.Snapshot();

        // The buttons are clicked directly because Play would wait for an advert that must not
        // come.
        Assert.True(garage.Kit.Click(GarageAds.FreeButton));
        Assert.True(garage.Kit.Click(GarageAds.RewardButton(2)));
        garage.Kit.Step(5);

        Assert.Null(garage.Sdk.Playing);
        Assert.Equal(AdWords.FuelUnitsFull, garage.ErrorMessage);
        Assert.Equal(before, garage.Snapshot());
    }

    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(30f, 40f)]
    public void The_half_tank_advert_adds_half_the_tank_to_the_stored_fuel_and_never_past_the_brim(float stored, float expected)
    {
        using var garage = new AdGarage();
        garage.Start();
        var car = garage.Garage.ShownCar!;
        // Half of a 40 tank is 20, so 10 becomes 30, while 30 would become 50 and is held at 40.
        car.Controller.FuelCapacity = 40f;
        car.Controller.FuelLevel = stored;
        // The store and the car are set to the same level, so that both can be checked against one
        // expected result.
        garage.Kit.Store.SetFloat(CarKeys.Fuel(car.carDetailes.CarsName), stored);

        garage.Watch(3, toTheEnd: true);

        Assert.Equal(expected, garage.Kit.Store.GetFloat(CarKeys.Fuel(car.carDetailes.CarsName)));
        Assert.Equal(expected, car.Controller.FuelLevel);
        Assert.Equal(expected / 40f, garage.Garage.CarsFuel!.Value, 3);
    }

    [Fact]
    public void The_test_drive_advert_stores_the_shown_car_and_loads_the_test_drive()
    {
        using var garage = new AdGarage();
        // Set before the start, since the garage takes its shown car from this key as it loads.
        garage.Kit.Store.SetInt(GarageKeys.ChosenCar, 5);
        garage.Start();
        Assert.Equal(5, garage.Garage.NumberCar);

        garage.Watch(4, toTheEnd: true);

        // The car number is kept as text here, although the chosen car was stored as an integer.
        Assert.Equal("5", garage.Kit.Store.GetString(GarageKeys.TestDrive));
        Assert.Equal(AdKeys.TestDriveScene, garage.World.CurrentScene!.BuildIndex);
    }
}
