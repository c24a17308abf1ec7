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
        if (Garage?.ShownCar is not { } car || Message is null) return;
        var details = car.carDetailes;
        int price = Currency == Currency.First ? details.ChiziBarayeKharidCars : details.ChiziBarayeKharid2Cars;
        Message.Content = $"{details.CarsName} for {Balance.Text(price)} {(Currency == Currency.First ? "coins" : "gems")}.";
    }
}
