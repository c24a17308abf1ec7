/*
 * Works the garage by keyboard and checks which part of the screen takes each key. An open dialog
 * or the shop takes Escape before the menu does, and Enter confirms a dialog or drives the car.
 * Keys go through the kit, with simulated time in between for the overlay and the panels to move.
 * The outcome is read from NumberCar, CheckOCP, the visible objects and the scene name.
 */
using Content.Scenes.Garage;
using Engine;

namespace Game.Tests.Garage;

public class GarageShortcutTests
{
    [Fact]
    public void Arrows_page_the_cars_Escape_works_the_menu_and_Enter_drives_but_not_while_a_code_is_typed()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        garage.WaitForOverlay();
        garage.Kit.Press(Key.Right);
        Assert.Equal(1, cs.NumberCar);
        garage.WaitForOverlay();
        garage.Kit.Press(Key.Left);
        Assert.Equal(0, cs.NumberCar);

        garage.Kit.Press(Key.Escape);
        Assert.True(cs.CheckOCP);
        // Gives the side panel time to slide in, since the code field lies on it.
        garage.Kit.StepSeconds(0.6f);
        Assert.True(garage.TypeInto("Gift Code Field", "NOT-A-CODE", submit: true));
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
        garage.Kit.Press(Key.Escape);
        Assert.False(cs.CheckOCP);
        garage.Kit.StepSeconds(0.6f);

        garage.Kit.Press(Key.Enter);
        // The scene change is given a few frames to take effect before the name is read.
        garage.Step(3);
        Assert.Equal(GarageWorld.PlayScene, garage.World.CurrentScene!.Name);
    }

    [Fact]
    public void One_Escape_closes_a_dialog_without_opening_the_menu_it_uncovers_and_Enter_confirms_a_purchase()
    {
        using var garage = new GarageWorld();
        int ef7 = Content.Cars.CarLineup.All.ToList().FindIndex(l => l.Name == "Ikco Samand EF7");
        // The first balance of 0 makes the first buy button report too little money, while 100 of
        // the second currency is enough for the other button. The chosen car makes the garage open
        // on the EF7, so no paging is needed.
        OldSave.Current(garage.Store, "0", "100");
        garage.Store.SetInt(Game.Data.GarageKeys.ChosenCar, ef7);
        var cs = garage.Start();
        Assert.True(garage.Click("Buy Button"));
        Assert.True(garage.Shown("Not Enough Panel"));
        garage.Kit.Press(Key.Escape);
        Assert.False(garage.Shown("Not Enough Panel"));
        // The menu flag must still be false: a single press may close the dialog but not also
        // reach the menu behind it.
        Assert.False(cs.CheckOCP);

        Assert.True(garage.Click("Buy Button 2"));
        Assert.True(garage.Shown("Confirm Buy 2"));
        garage.Kit.Press(Key.Enter);
        Assert.Equal(1, garage.Store.GetInt("BUYCARsIkco Samand EF7"));
        // The same Enter does not also drive the car it bought.
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
    }

    [Fact]
    public void Escape_leaves_the_shop_on_screen_rather_than_opening_the_menu_over_it()
    {
        using var garage = new GarageWorld();
        var cs = garage.Start();
        garage.WaitForOverlay();
        Assert.True(garage.Click("Tuning Button"));
        // The shop needs time to come on screen, and the same again to leave it after Escape.
        garage.Kit.StepSeconds(1f);
        Assert.True(garage.Shown("Tuning Cancel Button"));
        garage.Kit.Press(Key.Escape);
        garage.Kit.StepSeconds(1f);
        Assert.False(garage.Shown("Tuning Cancel Button"));
        Assert.False(cs.CheckOCP);
    }
}
