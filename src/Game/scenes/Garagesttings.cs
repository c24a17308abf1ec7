using Engine;
using Game.Data;
using Game.Garage;

namespace Game.Scenes;

/// <summary>The garage's way into play: the loading screen that leads to the first map.</summary>
public sealed class Garagesttings : Component
{
    public const int FirstMapLoading = 1;

    /// <summary>
    /// Leaves the way the garage's own drive button does: a pending test drive ends here, or the map would spawn the
    /// test car again with a fresh test time, and only a car the player may drive goes. Like that button it costs no
    /// fuel units; only the map choice charges them.
    /// </summary>
    public void GoToGame()
    {
        if (World.FindFirst<CarsSetting>() is { } garage)
        {
            garage.GoToGameScene(FirstMapLoading);
            return;
        }
        World.Store.SetString(GarageKeys.TestDrive, "");
        World.LoadScene(FirstMapLoading);
    }
}
