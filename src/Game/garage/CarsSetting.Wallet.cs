using Engine;
using Game.Data;
namespace Game.Garage;

// The wallet side of the garage: balance changes, the one-time retyping and grant, the calendar gifts.
public sealed partial class CarsSetting
{
    /// <summary>Retypes balances of old saves once, then grants the starting amounts on a first run.</summary>
    public void SetPlayersBaseValues()
    {
        if (BalanceRetyping.IsDue(Store) && BalanceRetyping.Run(Store) && ShownCar?.carDetailes.CarsName == BalanceRetyping.WithdrawnCar)
            CarValid();

        if (Store.GetInt(GarageKeys.FirstRunGranted) == 0)
        {
            Store.SetString(GarageKeys.FirstBalance, Balance.Text(gameData.ChiziBarayeKharidG));
            Store.SetString(GarageKeys.SecondBalance, Balance.Text(gameData.ChiziBarayeKharidC));
            ReadBalances();
            Store.SetInt(GarageKeys.FirstRunGranted, 1);
        }
    }

    /// <summary>Reads both balances, shows the chosen car, cleans the dust off and serves today's calendar gift.</summary>
    public void LoadPlayersBaseValues()
    {
        ReadBalances();
        NumberCar = ChosenCarIndex();
        CreateCars();
        SandColor = SandColor.WithAlpha(0f);
        if (SandMaterial is not null) SandMaterial.Color = SandColor;
        Contained("calendar gift", ServeCalendarGift);
    }


    void ServeCalendarGift()
    {
        var date = CalendarGift.ToPersian(World.Clock.Now);
        switch (CalendarGift.GreetingFor(Store, date))
        {
            case CalendarGreeting.SpringGift:
                // The banner belongs to the date. The gift is paid before the year is marked and its message shown,
                // so a payment that fails is neither announced nor lost for the year.
                Show(Holiday2Panel, true);
                ChangeBalance(Currency.First, CalendarGift.SpringGiftAmount);
                CalendarGift.MarkServed(Store, GarageKeys.HolidayYears, date);
                ShowHolidayMessage(spring: true);
                SetText(HolidayText, date.YearText);
                break;
            case CalendarGreeting.SpringBanner:
                Show(Holiday2Panel, true);
                break;
            case CalendarGreeting.Yalda:
                CalendarGift.MarkServed(Store, GarageKeys.YaldaYears, date);
                ShowHolidayMessage(spring: false);
                break;
        }
    }

    void ShowHolidayMessage(bool spring)
    {
        Show(HolidayPanel, true);
        Show(HolidayTypePanel.ElementAtOrDefault(0), spring);
        Show(HolidayTypePanel.ElementAtOrDefault(1), !spring);
    }

    /// <summary>A buy button's price in red while the first-currency balance falls short of it.</summary>
    void ShowPriceLook(SceneObject? buyButton, int price) =>
        buyButton?.GetComponent<PriceTag>()?.Show(Balance.CanPay(BalanceOf(Currency.First), price));
}
