/*
 * Checks the ways out of the garage (driving off, opening a web page, quitting) and the side panel
 * that slides in over it. Each test builds its own GarageWorld, seeds the store before Start where
 * the save matters, then clicks a button or calls the CarsSetting directly. Results are read from
 * the current scene's name, the store, the play count of the start sound and the recording url
 * opener. A car counts as driven when the scene has changed to GarageWorld.PlayScene.
 */
using Game.Data;
using Game.Garage;
using global::Content.Cars;
using global::Content.Scenes.Garage;

namespace Game.Tests.Garage;

public class GarageExitTests
{
    /// <summary>
    /// Cars are stored and selected by their position in the lineup, so names are turned into
    /// indexes here. The match is exact, and an unknown name gives -1.
    /// </summary>
    static int IndexOf(string carName) => CarLineup.All.ToList().FindIndex(l => l.Name == carName);

    [Fact]
    public void Driving_a_usable_car_ends_any_test_drive_plays_the_start_sound_and_loads_the_scene()
    {
        using var garage = new GarageWorld();
        garage.Store.SetString(GarageKeys.TestDrive, "2024-06-01 12:00");
        var cs = garage.Start();
        // Fetched before the click, because the click replaces the garage scene this component
        // belongs to.
        var sound = cs.GoToGame!;
        Assert.True(garage.Click("Drive Button"));
        Assert.Equal(1, sound.PlayCount);
        Assert.Equal(GarageWorld.PlayScene, garage.World.CurrentScene!.Name);
        Assert.Equal("", garage.Store.GetString(GarageKeys.TestDrive));
    }

    // The Tesla is the chosen car of an old save that owned it; the retyping of that save takes it back.
    [Theory]
    [InlineData("Ikco Samand EL", false)]
    [InlineData("Saipa Pride Saba Carburetor", true)]
    public void Drive_drives_the_usable_car_on_screen_and_makes_it_the_chosen_car(string shownCar, bool chosenCarWithdrawn)
    {
        using var garage = new GarageWorld();
        int shown = IndexOf(shownCar), tesla = IndexOf("Tesla Cyber Truck");
        // The first save lacks the text-balance marker, so the start retypes it and takes the
        // Tesla back; no ownership flag is stored for the Saba. The second save has every marker
        // set and owns just the shown car, so nothing is converted.
        if (chosenCarWithdrawn)
        {
            OldSave.IntegerBalances(garage.Store, 100, 100);
            garage.Store.SetInt(GarageKeys.Owned("Tesla Cyber Truck"), 1);
            garage.Store.SetInt(GarageKeys.ChosenCar, tesla);
        }
        else
        {
            OldSave.Current(garage.Store, "100");
            garage.Store.SetInt(GarageKeys.Owned(shownCar), 1);
        }
        var cs = garage.Start();
        garage.WaitForOverlay();
        cs.SelectCar(shown);
        garage.WaitForOverlay();

        Assert.True(garage.Click("Drive Button"));
        Assert.Equal(GarageWorld.PlayScene, garage.World.CurrentScene!.Name);
        // In the withdrawn case this key held the Tesla's index before the start, so the drive has
        // to overwrite it.
        Assert.Equal(shown, garage.Store.GetInt(GarageKeys.ChosenCar));
    }

    [Fact]
    public void A_car_that_is_not_usable_shows_the_need_car_message_and_stays()
    {
        using var garage = new GarageWorld();
        garage.Store.SetString(GarageKeys.TestDrive, "2024-06-01 12:00");
        var cs = garage.Start();
        garage.WaitForOverlay();
        cs.SelectCar(1);
        // Called directly with car 1, for which this fresh store has no ownership flag. The
        // refusal still clears the test drive, but plays no sound.
        cs.GoToGameScene(1);
        garage.Step();
        Assert.True(cs.NeedCars!.ActiveSelf);
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
        Assert.Equal("", garage.Store.GetString(GarageKeys.TestDrive));
        Assert.Equal(0, cs.GoToGame!.PlayCount);
        // GetInt reads an unset key as 0, which is also the index of the first car, so HasKey is
        // needed to show that nothing was stored.
        Assert.False(garage.Store.HasKey(GarageKeys.ChosenCar));
    }

    [Fact]
    public void The_web_page_button_hands_its_address_to_the_url_opener_and_quit_quits()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        cs.OpenLink("https://example.org/page");
        Assert.Equal(new[] { "https://example.org/page" }, garage.Urls.Opened);
        cs.ExitGame();
        Assert.True(garage.World.QuitRequested);
    }

    [Fact]
    public void The_slide_in_panel_opens_and_closes_in_turn_and_flips_its_flag_on_every_opening()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        var panel = cs.OpenClosePanel!;
        var states = new List<string?>();
        var flags = new List<bool>();
        // Calls 1 and 3 open the panel and flip the flag, to true and then back to false. Calls 2
        // and 4 close it and leave the flag as it was.
        for (int i = 0; i < 4; i++)
        {
            cs.OCP();
            states.Add(panel.CurrentStateName);
            flags.Add(panel.GetBool(CarsSetting.OpenCloseParameter));
        }
        Assert.Equal(new[] { "OpenPanel", "ClosePanel", "OpenPanel", "ClosePanel" }, states);
        Assert.Equal(new[] { true, true, false, false }, flags);
    }

    [Fact]
    public void The_opened_panel_slides_into_view()
    {
        using var garage = new GarageWorld();
        garage.Start();
        float width = garage.World.ScreenSize.X;
        // The Redeem Button moves with the panel, so its centre tells where the panel is: beyond
        // the right edge while closed.
        Assert.True(Engine.UI.UiPointer.CenterOf(garage.World, "Redeem Button")!.Value.X > width);
        Assert.True(garage.Click("Menu Button"));
        float? last = null;
        garage.StepUntil("the side panel to come to rest in view", () =>
        {
            float x = Engine.UI.UiPointer.CenterOf(garage.World, "Redeem Button")!.Value.X;
            // At rest means the same X on two checks in a row. The first check compares with null
            // and is false, and the test against the width keeps a panel that has not begun to
            // move from counting.
            bool resting = x == last;
            last = x;
            return resting && x < width;
        }, 40);
        Assert.True(garage.Click("Side Panel Close"));
        garage.StepUntil("the side panel to slide out of view", () => Engine.UI.UiPointer.CenterOf(garage.World, "Redeem Button")!.Value.X > width, 40);
    }
}
