using global::Content.Scenes.Garage;
using Game.Garage;

namespace Game.Tests.Garage;

public class GarageExitTests
{
    [Fact]
    public void Driving_a_usable_car_ends_any_test_drive_plays_the_start_sound_and_loads_the_scene()
    {
        using var garage = new GarageWorld();
        garage.Store.SetString(CarsSetting.TestDriveKey, "2024-06-01 12:00");
        var cs = garage.Start();
        var sound = cs.GoToGame!;
        Assert.True(garage.Click("Drive Button"));
        Assert.Equal(1, sound.PlayCount);
        Assert.Equal(GarageWorld.PlayScene, garage.World.CurrentScene!.Name);
        Assert.Equal("", garage.Store.GetString(CarsSetting.TestDriveKey));
    }

    [Fact]
    public void A_car_that_is_not_usable_shows_the_need_car_message_and_stays()
    {
        using var garage = new GarageWorld();
        garage.Store.SetString(CarsSetting.TestDriveKey, "2024-06-01 12:00");
        var cs = garage.Start();
        garage.WaitForOverlay();
        cs.SelectCar(1);
        cs.GoToGameScene(1);
        garage.Step();
        Assert.True(cs.NeedCars!.ActiveSelf);
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
        Assert.Equal("", garage.Store.GetString(CarsSetting.TestDriveKey));
        Assert.Equal(0, cs.GoToGame!.PlayCount);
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
        Assert.True(Engine.UI.UiPointer.CenterOf(garage.World, "Redeem Button")!.Value.X > width);
        Assert.True(garage.Click("Menu Button"));
        float? last = null;
        garage.StepUntil("the side panel to come to rest in view", () =>
        {
            float x = Engine.UI.UiPointer.CenterOf(garage.World, "Redeem Button")!.Value.X;
            bool resting = x == last;
            last = x;
            return resting && x < width;
        }, 40);
        Assert.True(garage.Click("Side Panel Close"));
        garage.StepUntil("the side panel to slide out of view", () => Engine.UI.UiPointer.CenterOf(garage.World, "Redeem Button")!.Value.X > width, 40);
    }
}
