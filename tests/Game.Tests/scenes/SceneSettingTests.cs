/*
 * Checks how SceneSetting starts a drive from what the store holds: which car spawns, whether a
 * test drive counts down, and how balances are granted, converted and changed. A test fills the
 * store first, through SeedGarageRun or key by key, or leaves it empty for a first run, and only
 * then calls Start, because the controller reads the store in its first frame. Time moves only
 * through rig.Clock. Scene 4 is the drive and scene 0 the garage.
 */
using Game.Data;

namespace Game.Tests.Scenes;

public class SceneSettingTests
{
    /// <summary>A store as the garage leaves it: wallet granted and retyped, a car chosen, no test drive.</summary>
    static void SeedGarageRun(SceneSettingWorld rig, int chosenCar, string testDrive = "")
    {
        // These two markers keep Start from touching the balances below. Without the first the
        // starting balances are granted, and without the second whole-number balances are turned
        // into text. The second counts by being present, even with the value 0.
        rig.Store.SetInt("GiveInKelvaro", 1);
        rig.Store.SetInt("GiveInKelvaroVersion1.47", 0);
        rig.Store.SetString("GChiziBarayeKharid", "700");
        rig.Store.SetString("SChiziBarayeKharid", "12");
        rig.Store.SetInt("CarNumbers", chosenCar);
        rig.Store.SetString("LastTimeForTestCars", testDrive);
    }

    [Fact]
    public void A_pending_test_drive_spawns_its_car_with_the_full_countdown()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 2, testDrive: "5");
        var scene = rig.Start();

        // The pending test drive wins over the chosen car: the store names car 2 as chosen, yet
        // car 5 spawns.
        Assert.Equal(5, scene.NumberCar);
        Assert.Equal(rig.Catalogue.carsDetailes[5].CarsName, rig.CarName);
        Assert.True(rig.Countdown.SceneObject.ActiveSelf);
        Assert.Equal("3:00", rig.Countdown.Content);
        Assert.True(scene.CanCheckTimeTestCars);

        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Step();
        Assert.Equal("2:59", rig.Countdown.Content);
    }

    [Fact]
    public void When_the_countdown_passes_zero_the_test_drive_ends_and_the_garage_loads_in_that_frame()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 2, testDrive: "5");
        rig.Start();

        // Exactly three minutes leaves zero on the countdown, which is not yet the end: the label
        // reads 0:00, but the scene and the test drive key stay.
        rig.Clock.Advance(TimeSpan.FromMinutes(SceneSettingWorld.TestDriveMinutes));
        rig.Step();
        Assert.Equal(4, rig.CurrentScene);
        Assert.Equal("5", rig.Store.GetString("LastTimeForTestCars"));
        Assert.Equal("0:00", rig.Countdown.Content);

        // One millisecond past zero ends the test drive, and a single step both empties the key
        // and loads the garage.
        rig.Clock.Advance(TimeSpan.FromMilliseconds(1));
        rig.Step();
        Assert.Equal(0, rig.CurrentScene);
        Assert.Equal("", rig.Store.GetString("LastTimeForTestCars"));
    }

    /// <summary>
    /// The time left is the length less the elapsed seconds, with no hours: 3 minutes less 53
    /// seconds is 127 seconds, or 2:07, and 90 minutes less 600 seconds is 4800 seconds, or 80:00.
    /// At 181 seconds of 180 it stops at 0:00.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "3:00")]
    [InlineData(3, 53, "2:07")]
    [InlineData(60, 0, "60:00")]
    [InlineData(60, 1, "59:59")]
    [InlineData(90, 600, "80:00")]
    [InlineData(3, 181, "0:00")]
    public void The_countdown_shows_whole_minutes_and_seconds_left_and_never_goes_below_zero(int minutes, int elapsedSeconds, string expected)
    {
        using var rig = new SceneSettingWorld(testDriveMinutes: minutes);
        SeedGarageRun(rig, chosenCar: 0, testDrive: "0");
        var scene = rig.Start();
        rig.Clock.Advance(TimeSpan.FromSeconds(elapsedSeconds));
        // Called directly instead of through a frame, because a step past zero would load the
        // garage and take the label with it.
        scene.CheckFinishTimeTestCars();
        Assert.Equal(expected, scene.GetFinishTimeTestCars);
        Assert.Equal(expected, rig.Countdown.Content);
    }

    [Fact]
    public void A_normal_drive_spawns_the_chosen_car_and_never_leaves_the_scene_on_its_own()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 2);
        var scene = rig.Start();

        Assert.Equal(rig.Catalogue.carsDetailes[2].CarsName, rig.CarName);
        Assert.False(rig.Countdown.SceneObject.ActiveSelf);
        Assert.False(scene.CanCheckTimeTestCars);
        // Far longer than the three-minute test drive, so staying in scene 4 shows that no
        // countdown runs.
        rig.Clock.Advance(TimeSpan.FromHours(5));
        rig.Step(5);
        Assert.Equal(4, rig.CurrentScene);
    }

    [Fact]
    public void A_first_run_grants_the_starting_balances_stores_the_default_car_and_both_markers()
    {
        using var rig = new SceneSettingWorld();
        // Nothing is seeded, so this start has to write the balances, the car number and both
        // markers itself.
        var scene = rig.Start();

        Assert.Equal(Balance.Text(rig.Starting.ChiziBarayeKharidG), rig.Store.GetString("GChiziBarayeKharid"));
        Assert.Equal(Balance.Text(rig.Starting.ChiziBarayeKharidC), rig.Store.GetString("SChiziBarayeKharid"));
        Assert.Equal(SceneSettingWorld.DefaultCar, rig.Store.GetInt("CarNumbers"));
        Assert.Equal(1, rig.Store.GetInt("GiveInKelvaro"));
        // The marker's value is 0, which alone would not tell it from a key that was never
        // written, so its presence is checked as well.
        Assert.True(rig.Store.HasKey("GiveInKelvaroVersion1.47"));
        Assert.Equal(0, rig.Store.GetInt("GiveInKelvaroVersion1.47"));
        Assert.Equal(rig.Starting.ChiziBarayeKharidG, scene.ChiziBarayeKharidint);
        Assert.Equal(Balance.Text(rig.Starting.ChiziBarayeKharidC), scene.ChiziBarayeKharid2!.Content);
        Assert.Equal(rig.Catalogue.carsDetailes[SceneSettingWorld.DefaultCar].CarsName, rig.CarName);
    }

    /// <summary>
    /// Amounts keep their digits, so 4801 becomes "4801", and negative ones become "0".
    /// </summary>
    [Theory]
    [InlineData(7000, 3000, "7000", "3000")]
    [InlineData(-40, 4801, "0", "4801")]
    [InlineData(0, -1, "0", "0")]
    public void Integer_balances_of_an_old_save_become_text_without_rescaling(int first, int second, string firstText, string secondText)
    {
        using var rig = new SceneSettingWorld();
        // The first marker without the second describes an old save: balances already granted, but
        // still held as integers.
        rig.Store.SetInt("GiveInKelvaro", 1);
        rig.Store.SetInt("GChiziBarayeKharid", first);
        rig.Store.SetInt("SChiziBarayeKharid", second);
        var scene = rig.Start();

        Assert.Equal(firstText, rig.Store.GetString("GChiziBarayeKharid"));
        Assert.Equal(secondText, rig.Store.GetString("SChiziBarayeKharid"));
        Assert.Equal(secondText, scene.ChiziBarayeKharid2!.Content);
        Assert.True(rig.Store.HasKey("GiveInKelvaroVersion1.47"));
    }

    [Fact]
    public void A_balance_already_held_as_text_is_left_alone_by_the_retyping()
    {
        using var rig = new SceneSettingWorld();
        rig.Store.SetInt("GiveInKelvaro", 1);
        // One balance is text and the other an integer, so the conversion must decide for each key
        // on its own.
        rig.Store.SetString("GChiziBarayeKharid", "1234");
        rig.Store.SetInt("SChiziBarayeKharid", 2000);
        rig.Start();
        Assert.Equal("1234", rig.Store.GetString("GChiziBarayeKharid"));
        Assert.Equal("2000", rig.Store.GetString("SChiziBarayeKharid"));
    }

    [Fact]
    public void The_spawned_car_sits_under_the_spawn_point_and_builds_itself_from_the_store()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 3);
        var scene = rig.Start();

        var car = scene.LastCreateCar!;
        Assert.Same(scene.CarPostion, car.Transform.Parent);
        Assert.Equal("Player", car.Tag);
        Assert.Same(scene.PlayerCar!.Car, Vehicles.PlayerVehicles.Of(rig.World).Active);
        // The car writes this key when it first builds itself, so finding it after Start shows
        // that the build ran within the first frame.
        Assert.Equal(1, rig.Store.GetInt(CarKeys.FirstBuild(rig.Catalogue.carsDetailes[3].CarsName)));
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void Creating_the_car_again_replaces_the_one_before()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 0);
        var scene = rig.Start();
        var first = scene.LastCreateCar!;
        // The store still names car 0. CreateCars goes by NumberCar, so car 4 must come.
        scene.NumberCar = 4;
        scene.CreateCars();
        // A frame runs before the old car is checked for destruction.
        rig.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(rig.Catalogue.carsDetailes[4].CarsName, rig.CarName);
    }

    /// <summary>
    /// The first two rows put the bad number in the chosen car, the last two in the test drive. In
    /// the latter the chosen car 2 is valid, yet car 0 still spawns: a test drive number outside
    /// the catalogue does not fall back to the chosen car.
    /// </summary>
    [Theory]
    [InlineData(99, "")]
    [InlineData(-1, "")]
    [InlineData(2, "42")]
    [InlineData(2, "-3")]
    public void A_car_number_outside_the_catalogue_spawns_the_first_car(int chosenCar, string testDrive)
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar, testDrive);
        var scene = rig.Start();
        rig.Step(3);
        Assert.Equal(0, scene.NumberCar);
        Assert.Equal(rig.Catalogue.carsDetailes[0].CarsName, rig.CarName);
        Assert.Equal("Player", scene.LastCreateCar!.Tag);
        Assert.Equal(0, rig.World.ErrorCount);
        Assert.Equal(4, rig.CurrentScene);
    }

    [Fact]
    public void A_damaged_test_drive_key_fails_only_the_test_drive()
    {
        using var rig = new SceneSettingWorld();
        // Text that is no number drops the test drive altogether, so the chosen car 2 spawns
        // without a countdown. This differs from a number outside the catalogue, which leads to
        // car 0.
        SeedGarageRun(rig, chosenCar: 2, testDrive: "five");
        var scene = rig.Start();
        rig.Step(3);
        Assert.Equal(rig.Catalogue.carsDetailes[2].CarsName, rig.CarName);
        Assert.False(scene.CanCheckTimeTestCars);
        Assert.False(rig.Countdown.SceneObject.ActiveSelf);
        Assert.Equal(4, rig.CurrentScene);
    }

    [Fact]
    public void An_unreadable_balance_shows_as_unknown_and_the_car_still_comes()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 2);
        // Replaces the seeded amount before Start, so only the first balance is unreadable and the
        // second must still show 12.
        rig.Store.SetString("GChiziBarayeKharid", "12x");
        var scene = rig.Start();
        Assert.Equal("?", scene.ChiziBarayeKharid!.Content);
        Assert.Equal("12", scene.ChiziBarayeKharid2!.Content);
        Assert.NotNull(rig.CarName);
        // A change to an unreadable balance throws instead of counting from zero, and the stored
        // text stays as it was.
        Assert.Throws<FormatException>(() => scene.ChangeBalance(Currency.First, 10));
        Assert.Equal("12x", rig.Store.GetString("GChiziBarayeKharid"));
    }

    [Fact]
    public void A_balance_change_stores_the_text_then_updates_the_copy_and_its_label()
    {
        using var rig = new SceneSettingWorld();
        SeedGarageRun(rig, chosenCar: 0);
        var scene = rig.Start();
        // From the seeded 700 and 12, the changes give 700 - 250 = 450 and 12 + 8 = 20.
        scene.ChangeBalance(Currency.First, -250);
        scene.ChangeBalance(Currency.Second, 8);
        Assert.Equal("450", rig.Store.GetString("GChiziBarayeKharid"));
        Assert.Equal(450, scene.ChiziBarayeKharidint);
        Assert.Equal("450", scene.ChiziBarayeKharid!.Content);
        Assert.Equal("20", scene.ChiziBarayeKharid2!.Content);
    }
}
