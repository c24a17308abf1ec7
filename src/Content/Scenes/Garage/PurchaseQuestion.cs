using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>Words a purchase confirmation for the car on show, each time the confirmation opens.</summary>
sealed class PurchaseQuestion : Component
{
    public CarsSetting? Garage;
    public Currency Currency;
    public Text? Message;

    protected override void OnEnable()
    {
        if (Garage?.ShownCar is null || Message is null) return;
        Message.Content = Garage.CarPurchaseQuestion(Currency);
    }
}
