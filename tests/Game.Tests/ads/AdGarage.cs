using System.Diagnostics;
using Ads.Client;
using Content.Scenes.Garage;
using Engine;
using Game.Ads;
using Game.Data;
using Game.Equipment;
using Game.Garage;
using TestKit;
using Xunit.Sdk;

namespace Game.Tests.Ads;

/// <summary>
/// The real garage with its adverts on the test kit, served by a real ad server on loopback (the one the game starts
/// itself unless the test points the setting elsewhere). Waits for the server step frames against the wall clock,
/// since its answers come from other threads.
/// </summary>
sealed class AdGarage : IDisposable
{
    public GameKit Kit { get; } = new();
    public World World => Kit.World;
    public AdSdk Sdk => World.FindSystem<AdSdk>()!;
    public AdManager Ads => World.FindFirst<AdManager>()!;
    public CarsSetting Garage => World.FindFirst<CarsSetting>()!;

    /// <summary>Loads the garage; <paramref name="beforeStart"/> runs once it is built, before its first frame.</summary>
    public void Start(Action<AdManager>? beforeStart = null)
    {
        Kit.Load(GarageScene.Name);
        beforeStart?.Invoke(Ads);
        Kit.Step();
    }

    public bool BannerShown => Ads._responseStandardBannerAd.Length > 0 && Sdk.Banner(Ads._responseStandardBannerAd) is { ActiveInHierarchy: true };

    public bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };

    public string ErrorMessage => Ads.LoadAdErrorText!.Content;

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most <paramref name="seconds"/> of wall-clock time.</summary>
    public void WaitFor(string what, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new XunitException($"Waited {seconds} s for {what}, and it did not happen.");
            Kit.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Opens the rewards panel, starts reward <paramref name="reward"/> and waits until its advert counts down.</summary>
    public RewardedPlayer Play(int reward)
    {
        Assert.True(Kit.Click(GarageAds.FreeButton));
        Assert.True(Kit.Click(GarageAds.RewardButton(reward)));
        WaitFor("the advert to play", () => Sdk.Playing is { State: RewardedPlayer.Phase.Counting });
        return Sdk.Playing!;
    }

    /// <summary>Plays reward <paramref name="reward"/>'s advert to its end (or closes it early) and closes it.</summary>
    public void Watch(int reward, bool toTheEnd)
    {
        var player = Play(reward);
        if (toTheEnd)
        {
            Kit.StepSeconds(player.Creative.Seconds + 0.1f);
            WaitFor("the view to be counted", () => player.IsDestroyed || player.State == RewardedPlayer.Phase.Finished);
        }
        else Kit.StepSeconds(3);
        // The test drive leaves the garage at once; every other advert waits for its close button.
        if (!player.IsDestroyed) Assert.True(Kit.Click(RewardedPlayer.CloseButton));
        Kit.Step(2);
    }

    /// <summary>Everything a reward may change.</summary>
    public Wallet Snapshot()
    {
        var store = Kit.Store;
        return new Wallet(store.GetString(GarageKeys.FirstBalance), store.GetString(GarageKeys.SecondBalance), store.GetString(FuelKeys.Units),
            store.GetString(FuelKeys.LastTime), store.GetFloat(CarKeys.Fuel(Garage.ShownCar!.carDetailes.CarsName)), store.GetString(GarageKeys.TestDrive),
            World.CurrentScene!.BuildIndex);
    }

    public void Dispose() => Kit.Dispose();
}

readonly record struct Wallet(string First, string Second, string FuelUnits, string FuelTime, float CarFuel, string TestDrive, int Scene);
