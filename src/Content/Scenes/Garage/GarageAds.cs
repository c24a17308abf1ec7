/*
 * Wires the advert manager to the garage's interface. Build adds an AdManager to the garage's
 * object, gives it the zones, reward amounts and panels it works with, and puts the Rewards button
 * on the screen. From there control runs through callbacks: the button opens the panel made by
 * Rewards, and a choice there closes the panel and hands its number to RewardAd.
 * GarageFuelUnits.Build must run first, because the FuelShow looked up here is added there.
 */
using System.Numerics;
using Ads.Client;
using Ads.Server;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Data;
using Game.Equipment;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>
/// The garage's adverts: the banner under the top bar, the Rewards button and its panel of five rewards with the
/// native banner beside them, the loading and error panels of a rewarded advert and the notes of the two currencies.
/// </summary>
public static class GarageAds
{
    public const string FreeButton = "Rewards Button";
    public const string RewardsPanel = "Rewards Panel";
    public const string LoadingPanel = "Advert Loading Panel";
    public const string ErrorPanel = "Advert Error Panel";
    /// <summary>
    /// The amounts given to AdManager, the button labels and the notes all read these two
    /// constants, so the text keeps to the configured reward.
    /// </summary>
    public const int FirstCurrencyReward = 100;
    public const int SecondCurrencyReward = 5;
    /// <summary>The banner sits just under the garage's top bar.</summary>
    const float BannerInset = 84f;

    public static string RewardButton(int reward) => "Reward Button " + reward;

    internal static AdManager Build(World world, Transform screen, Transform dialogs, CarsSetting garage)
    {
        world.System<AdSdk>().BannerInset = BannerInset;
        var ads = garage.SceneObject.AddComponent<AdManager>();
        ads.Key = HouseCatalogue.GameAppKey;
        ads.RewardedAd = HouseCatalogue.RewardedZone;
        ads.StandardBannerAd = HouseCatalogue.BannerZone;
        ads.NativeBannerAd = HouseCatalogue.NativeZone;
        ads.GCGAd = garage;
        ads.gGAd = FirstCurrencyReward;
        ads.cGAd = SecondCurrencyReward;
        // Finds the component only if the fuel units were already built on this same object.
        ads.fuelShow = garage.SceneObject.GetComponent<FuelShow>();

        var rewards = Rewards(dialogs, ads);
        // In the top bar, between the car's name and the photo button.
        GarageWidgets.Button(screen, FreeButton, "Rewards", Alignment.UpperRight, new Vector2(-258, -20), new Vector2(128, 52), () =>
        {
            garage.PlaySoundClick();
            rewards.SetActive(true);
            // Asked for on each opening, once the panel with the banner's slot is active.
            ads.RequestNativeBannerAd();
        });

        // No close button is added here: AdManager receives the panel and the player gets no
        // button to dismiss it.
        var loading = GarageWidgets.Dialog(dialogs, LoadingPanel, "Advert", "Loading the advert…", height: 200);
        ads.LoadAd = loading.Root;
        // The message starts empty, and AdManager gets the text as well as the panel so that the
        // reason can be filled in at run time.
        var error = GarageWidgets.Dialog(dialogs, ErrorPanel, "No reward", "");
        error.AddClose(ErrorPanel + " OK").OnClick.AddListener(garage.PlaySoundClick2);
        ads.LoadAdError = error.Root;
        ads.LoadAdErrorText = error.Message;
        ads.GGAdPanel = Note(dialogs, "First Currency Reward Panel", Currency.First, FirstCurrencyReward, garage);
        ads.CGAdPanel = Note(dialogs, "Second Currency Reward Panel", Currency.Second, SecondCurrencyReward, garage);
        return ads;
    }

    static SceneObject Rewards(Transform dialogs, AdManager ads)
    {
        // A label's position is the number passed to RewardAd, so the order here must match the
        // numbering that method uses.
        string[] labels =
        {
            $"+{FirstCurrencyReward} {CurrencyNames.Plural(Currency.First)}",
            $"+{SecondCurrencyReward} {CurrencyNames.Plural(Currency.Second)}",
            "+1 fuel unit",
            "Half a tank",
            "Test drive this car",
        };
        var dialog = GarageWidgets.Dialog(dialogs, RewardsPanel, "Watch an advert for a reward", "", height: 520);
        dialog.Message.SceneObject.SetActive(false);
        for (int reward = 0; reward < labels.Length; reward++)
        {
            // The loop variable is shared by all the callbacks. Without this copy every button
            // would pass 5, its value after the loop.
            int chosen = reward;
            GarageWidgets.Button(dialog.Card, RewardButton(reward), labels[reward], Alignment.UpperLeft, new Vector2(30, -84 - 64 * reward),
                new Vector2(270, 54), () =>
                {
                    dialog.Root.SetActive(false);
                    ads.RewardAd(chosen);
                });
        }
        // As tall as the column of buttons beside it: four steps of 64 plus a last button of 54
        // make 310.
        var slot = UiFactory.Group(dialog.Card, "Native Banner Slot").Place(Alignment.UpperRight, new Vector2(-26, -84), new Vector2(220, 310));
        ads.NativeBannerHost = slot;
        dialog.AddButton(RewardsPanel + " Close", "Close", 0, () => dialog.Root.SetActive(false), escapes: true);
        return dialog.Root;
    }

    /// <summary>
    /// Only words the message; the balance is not touched here.
    /// </summary>
    static SceneObject Note(Transform dialogs, string name, Currency currency, int amount, CarsSetting garage)
    {
        var note = GarageWidgets.Dialog(dialogs, name, "Reward", $"{amount} {CurrencyNames.Plural(currency)} were added to your balance.");
        note.AddClose(name + " OK").OnClick.AddListener(garage.PlaySoundClick2);
        return note.Root;
    }
}
