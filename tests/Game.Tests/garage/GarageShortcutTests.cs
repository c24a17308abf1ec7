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
        garage.Kit.StepSeconds(0.6f);
        Assert.True(garage.TypeInto("Gift Code Field", "NOT-A-CODE", submit: true));
        Assert.Equal(GarageScene.Name, garage.World.CurrentScene!.Name);
        garage.Kit.Press(Key.Escape);
        Assert.False(cs.CheckOCP);
        garage.Kit.StepSeconds(0.6f);

        garage.Kit.Press(Key.Enter);
        garage.Step(3);
        Assert.Equal(GarageWorld.PlayScene, garage.World.CurrentScene!.Name);
    }
}
