namespace Game.Garage;

// The wallet side of the garage: balance changes, the one-time retyping and grant, the calendar gifts.
public sealed partial class CarsSetting
{
    // A balance whose stored text could not be read shows "?" until a read or change succeeds.
    readonly bool[] _unreadable = new bool[2];
    const string UnreadableBalance = "?";

    /// <summary>
    /// Credits (or, negative, debits) a currency: the stored text first, then the scene copy and its label. A stored
    /// balance that is not a number fails the change before anything is written.
    /// </summary>
    public void ChangeBalance(Currency currency, int amount) => SetCopy(currency, Balance.Change(Store, currency, amount));

    /// <summary>The balance the garage's affordability tests read.</summary>
    public int BalanceOf(Currency currency) => currency == Currency.First ? ChiziBarayeKharidint : ChiziBarayeKharid2int;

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
        Contained("The calendar gift", ServeCalendarGift);
    }

    void ReadBalances()
    {
        foreach (var currency in new[] { Currency.First, Currency.Second })
        {
            try { SetCopy(currency, Balance.Read(Store, currency)); }
            catch (FormatException e)
            {
                // Only an outside edit makes a balance unreadable; it is left as it is, and purchases in it fail.
                Console.Error.WriteLine(e.Message);
                _unreadable[(int)currency] = true;
                ShowBalance(currency);
            }
        }
    }

    void SetCopy(Currency currency, int value)
    {
        if (currency == Currency.First) ChiziBarayeKharidint = value; else ChiziBarayeKharid2int = value;
        _unreadable[(int)currency] = false;
        ShowBalance(currency);
    }

    void ShowBalance(Currency currency) =>
        SetText(currency == Currency.First ? ChiziBarayeKharid : ChiziBarayeKharid2,
            _unreadable[(int)currency] ? UnreadableBalance : Balance.Text(BalanceOf(currency)));

    void ServeCalendarGift()
    {
        var date = CalendarGift.ToPersian(World.Clock.Now);
        switch (CalendarGift.GreetingFor(Store, date))
        {
            case CalendarGreeting.SpringGift:
                // Paid before the year is marked, so a payment that fails is not lost for the year.
                ChangeBalance(Currency.First, CalendarGift.SpringGiftAmount);
                CalendarGift.MarkServed(Store, GarageKeys.HolidayYears, date);
                ShowHolidayMessage(spring: true);
                SetText(HolidayText, date.YearText);
                Show(Holiday2Panel, true);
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
}
