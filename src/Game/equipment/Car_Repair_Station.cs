using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Scenes;
using Vehicles;

namespace Game.Equipment;

/// <summary>A repair shop: its panel shows while the player's car is inside, and its button pays and mends the car.</summary>
public sealed class Car_Repair_Station : Component
{
    public SceneSetting? PRS;
    /// <summary>The repair panel.</summary>
    public SceneObject? RP;
    public int PRInt = 150;
    public Text? PRText;

    protected override void OnStart() => Widgets.SetText(PRText, PRInt.ToString(CultureInfo.InvariantCulture));

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (PlayerCarSearch.IsPlayer(contact)) Widgets.Show(RP, true);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (PlayerCarSearch.IsPlayer(contact)) Widgets.Show(RP, false);
    }

    public void RepairCar()
    {
        if (PRS is not { } scene || !Balance.CanPay(scene.BalanceOf(Currency.First), PRInt)) return;
        if (PlayerVehicles.Of(World).Active is not { } car) return;
        if (Contained("repair payment", () => scene.ChangeBalance(Currency.First, -PRInt))) car.Repair();
    }
}
