/*
 * Creates the suspension panel hidden and hands its sliders, price label and root object to
 * CarsSetting. Moving a slider calls a garage method without the new value, so the garage has only
 * the stored slider fields to read it from. Buying and resetting are likewise plain calls into the
 * garage.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;

namespace Content.Scenes.Garage.Shops;

/// <summary>Ride height and camber of the suspension item: four sliders, the price with its buy button, and a reset.</summary>
static class SuspensionPanel
{
    public const float LowestTravel = 0.18f, HighestTravel = 0.5f;
    public const float MostCamber = 10f;

    public static void Build(Transform screen, CarsSetting garage)
    {
        var panel = ShopWidgets.Panel(screen, "Suspension Panel", Alignment.MiddleRight, new Vector2(-20, 70), new Vector2(360, 390));
        var t = panel.Transform;
        ShopWidgets.Title(t, "Suspension Title", "Ride height and camber");

        // The fields are assigned after each slider is complete. LabelledSlider adds the listener
        // as its last step, so setting up the range does not call the garage while its field is
        // still unset.
        garage.CarFrontSuspension = Slider(t, "Front Height Slider", "Front height", LowestTravel, HighestTravel, 0, garage.ChangeCarSuspension);
        garage.CarRearSuspension = Slider(t, "Rear Height Slider", "Rear height", LowestTravel, HighestTravel, 1, garage.ChangeCarSuspension);
        garage.CarCamberFront = Slider(t, "Front Camber Slider", "Front camber", -MostCamber, MostCamber, 2, garage.ChangeCarcamber);
        garage.CarCamberRear = Slider(t, "Rear Camber Slider", "Rear camber", -MostCamber, MostCamber, 3, garage.ChangeCarcamber);

        var (buy, price) = ShopWidgets.BuyButton(t, "Suspension Buy Button", Alignment.LowerRight, new Vector2(-20, 20), new Vector2(190, 56),
            garage.BuyCarCamberSuspension, ownedNote: false);
        buy.OnClick.AddListener(garage.PlaySoundClick);
        garage.GSC = price;
        GarageWidgets.Button(t, "Suspension Reset Button", "Reset", Alignment.LowerLeft, new Vector2(20, 20), new Vector2(120, 56),
            garage.ResetCarSuspension).OnClick.AddListener(garage.PlaySoundClick);

        panel.SceneObject.SetActive(false);
        garage.SuspensionPanel = panel.SceneObject;
    }

    /// <summary>
    /// The row number sets the height at a pitch of 62: row 0 lies at -96 and row 3 at -282.
    /// </summary>
    static Slider Slider(Transform panel, string name, string label, float min, float max, int row, Action changed) =>
        ShopWidgets.LabelledSlider(panel, name, label, min, max, Alignment.UpperLeft, new Vector2(20, -96 - row * 62), 320, _ => changed());
}
