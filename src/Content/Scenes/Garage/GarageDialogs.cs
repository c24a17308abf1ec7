/*
 * Creates the garage's message panels and hands each to the object that shows it. Build gives the
 * purchase, shortage and holiday panels to CarsSetting and the merge notes to MoveCarsForUpDate,
 * in arrays whose order carries meaning. Confirmation makes one purchase question per currency,
 * and BuildHoliday makes one panel that holds two alternative greetings. Nothing here decides when
 * a panel appears; the callbacks only close it, play a click or start the purchase.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>The garage's messages: purchase confirmations, not enough currency, a car that must be bought first, the
/// calendar greetings and the notes about merged old cars.</summary>
static class GarageDialogs
{
    public static void Build(Transform canvas, CarsSetting garage, MoveCarsForUpDate migration)
    {
        // Index 0 asks about the first currency and index 1 about the second, each tied to its own
        // buy method. Swapping the entries would show the wrong question for a price.
        garage.ChiziBarayeKharidsBuyPanel = new SceneObject?[]
        {
            Confirmation(canvas, "Confirm Buy", Currency.First, garage.BuyCar, garage),
            Confirmation(canvas, "Confirm Buy 2", Currency.Second, garage.BuyCar2, garage),
        };

        var notEnough = GarageWidgets.Dialog(canvas, "Not Enough Panel", "Not enough money", "You cannot afford this yet. Earn more by driving and delivering.");
        notEnough.AddClose("Not Enough OK").OnClick.AddListener(garage.PlaySoundClick2);
        garage.NChiziBarayeKharid2Panel = notEnough.Root;

        var needCar = GarageWidgets.Dialog(canvas, "Need Car Panel", "Buy this car first", "Only cars you own, or free cars, can be driven.");
        needCar.AddClose("Need Car OK").OnClick.AddListener(garage.PlaySoundClick2);
        garage.NeedCars = needCar.Root;

        BuildHoliday(canvas, garage);
        SaveNoticeDialog.Build(canvas, reportsDamagedSave: true);

        // The two arrays run in parallel: entry 1 pairs the 2000 variant with 15000. The migration
        // gets the same credits that the messages quote, so edit both arrays together and keep
        // three entries in each.
        int[] credits = { 12000, 15000, 18000 };
        string[] variants = { "1800", "2000", "3000" };
        migration.Panel = credits;
        migration.PanelGameObject = new SceneObject?[3];
        for (int k = 0; k < 3; k++)
        {
            var merged = GarageWidgets.Dialog(canvas, "Pars Merge Panel " + k, "Your Pars ELX",
                $"Your Pars ELX {variants[k]} is now a Pars ELX, and {credits[k]} {CurrencyNames.Plural(Currency.First)} were added to your balance.");
            merged.AddClose("Pars Merge OK " + k).OnClick.AddListener(garage.PlaySoundClick2);
            migration.PanelGameObject[k] = merged.Root;
        }
    }

    /// <summary>
    /// The text starts empty because the question depends on the car at hand; PurchaseQuestion gets
    /// the garage, the currency and the text it needs to word it.
    /// </summary>
    static SceneObject Confirmation(Transform canvas, string name, Currency currency, Action buy, CarsSetting garage)
    {
        var dialog = GarageWidgets.Dialog(canvas, name, "Buy this car?", "");
        var question = dialog.Root.AddComponent<PurchaseQuestion>();
        question.Garage = garage;
        question.Currency = currency;
        question.Message = dialog.Message;
        dialog.AddButton(name + " Yes", "Buy", 1, () =>
        {
            // Hidden before buy runs, so a panel opened by the purchase does not share the screen
            // with the question.
            dialog.Root.SetActive(false);
            buy();
        }, primary: true);
        // Cancel plays its own click, whereas the Buy callback leaves any sound to the purchase
        // method.
        dialog.AddButton(name + " No", "Cancel", -1, () =>
        {
            dialog.Root.SetActive(false);
            garage.PlaySoundClick2();
        });
        return dialog.Root;
    }

    /// <summary>
    /// Both greetings share one card and one OK button, so only one of the two groups should be
    /// active at a time.
    /// </summary>
    static void BuildHoliday(Transform canvas, CarsSetting garage)
    {
        var holiday = GarageWidgets.Dialog(canvas, "Holiday Panel", "", "", height: 300);
        // Each greeting brings its own title and text, so the dialog's empty ones are switched
        // off.
        holiday.Title.SceneObject.SetActive(false);
        holiday.Message.SceneObject.SetActive(false);

        var spring = UiFactory.Group(holiday.Card, "Spring Gift Message");
        GarageWidgets.Caption(spring.Transform, "Spring Gift Title", "Happy Nowruz!", UiTheme.TitleSize, Alignment.UpperCenter,
            new Vector2(0, -22), new Vector2(500, 48), Alignment.MiddleCenter, GarageWidgets.Good);
        GarageWidgets.Caption(spring.Transform, "Spring Gift Text", $"A new year's gift of {CalendarGift.SpringGiftAmount} {CurrencyNames.Plural(Currency.First)} is yours.",
            UiTheme.BodySize, Alignment.MiddleCenter, new Vector2(0, 26), new Vector2(500, 60), Alignment.MiddleCenter);
        GarageWidgets.Caption(spring.Transform, "Spring Gift Year Label", "Persian year", UiTheme.SmallSize, Alignment.MiddleCenter,
            new Vector2(-70, -26), new Vector2(140, 32), Alignment.MiddleRight, UiTheme.MutedText);
        // Left empty here and handed to the garage, which holds the text for the year.
        garage.HolidayText = GarageWidgets.Caption(spring.Transform, "Spring Gift Year", "", UiTheme.BodySize, Alignment.MiddleCenter,
            new Vector2(60, -26), new Vector2(100, 32), colour: UiTheme.Accent);

        var yalda = UiFactory.Group(holiday.Card, "Yalda Message");
        GarageWidgets.Caption(yalda.Transform, "Yalda Title", "Happy Yalda night!", UiTheme.TitleSize, Alignment.UpperCenter,
            new Vector2(0, -22), new Vector2(500, 48), Alignment.MiddleCenter, new Color(0.95f, 0.35f, 0.35f));
        GarageWidgets.Caption(yalda.Transform, "Yalda Text", "Enjoy the longest night of the year with a drive.",
            UiTheme.BodySize, Alignment.MiddleCenter, new Vector2(0, 10), new Vector2(500, 70), Alignment.MiddleCenter);

        holiday.AddClose("Holiday OK").OnClick.AddListener(garage.PlaySoundClick2);
        // Both start hidden, so the code that opens the panel must also switch on one group: index
        // 0 of HolidayTypePanel is spring, index 1 is Yalda.
        spring.SceneObject.SetActive(false);
        yalda.SceneObject.SetActive(false);
        garage.HolidayPanel = holiday.Root;
        garage.HolidayTypePanel = new SceneObject?[] { spring.SceneObject, yalda.SceneObject };
    }
}
