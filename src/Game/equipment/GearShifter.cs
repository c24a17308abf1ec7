using Engine;
using Engine.UI;
using Vehicles;

namespace Game.Equipment;

/// <summary>
/// The manual gear panel: one button per gear, image 0 neutral, 1 reverse, 2 + g forward gear g. A gear goes in only
/// with the clutch pedal down; the chosen gear's button lights blue.
/// </summary>
public sealed class GearShifter : Component
{
    /// <summary>The button number that selects neutral.</summary>
    public const int Neutral = 8;
    const float ClutchDown = 0.4f;
    static readonly Color Selected = new(0.16f, 0.45f, 0.95f);

    public Image[] GearsColor = Array.Empty<Image>();
    /// <summary>The panel's clutch pedal, held down while pressed.</summary>
    public Button? ClutchButton;
    public PlayerVehicleInput? Controls;

    protected override void OnStart() => StartRoutine(PlayerCarSearch.Run(World, car =>
    {
        ShowState(car);
        return true;
    }));

    protected override void OnUpdate() => Controls?.SetClutch(ClutchButton is { State: ControlState.Pressed });

    /// <summary>Lights the panel as the car stands: neutral, or its gear, and reverse too while it rolls backwards.</summary>
    void ShowState(VehicleController car)
    {
        int lit = car.NeutralGear ? 0 : car.CurrentGear + 2;
        for (int i = 0; i < GearsColor.Length; i++) Paint(i, i == lit || i == 1 && car.Direction == -1);
    }

    public void ChangeGearShifter(int Gear)
    {
        if (PlayerVehicles.Of(World).Active is not { } car || car.ClutchInput <= ClutchDown) return;
        if (Gear == Neutral) car.NeutralGear = true;
        // Reverse is the lowest gear there is; a lower number is no gear at all.
        else if (Gear >= -1 && Gear < car.TotalGears)
        {
            car.ShiftTo(Gear);
            car.NeutralGear = false;
        }
        else return;
        int lit = Gear == Neutral ? 0 : Gear + 2;
        for (int i = 0; i < GearsColor.Length; i++) Paint(i, i == lit);
    }

    void Paint(int index, bool selected)
    {
        var image = GearsColor[index];
        if (image is null) return;
        image.Color = selected ? Selected : Color.White;
        if (image.SceneObject.GetComponentInChildren<Text>() is { } label) label.Color = selected ? Color.White : Color.Black;
    }
}
