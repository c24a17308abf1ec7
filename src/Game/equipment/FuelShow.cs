using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Equipment;

/// <summary>
/// The garage's fuel-unit display and the units' regeneration. One unit comes back 15 minutes after the reference
/// time; each unit granted moves the stored reference on to the moment it was due, so the next one needs another 15
/// minutes and a visit that ends between two grants loses no time. A check grants at most one unit, once a second,
/// and never beyond the cap; reaching the cap clears the reference and shows the full state.
/// </summary>
public sealed class FuelShow : Component
{
    public static readonly TimeSpan SlotTime = TimeSpan.FromMinutes(15);

    /// <summary>One entry per slot; its length is the cap.</summary>
    public FuelShowImage[] fuelShowImage = Array.Empty<FuelShowImage>();
    public Color On = Color.White;
    public Color Off = Color.White;
    /// <summary>Whole minutes until the next unit.</summary>
    public Text? TimerFuelShowText;
    public DateTime[] FinishedTimeFuel = Array.Empty<DateTime>();
    public DateTime GetTimeFuel;
    /// <summary>The slot the countdown shows.</summary>
    public int NumFuel;
    /// <summary>Interactable only while units are missing.</summary>
    public Button[] BF = Array.Empty<Button>();
    /// <summary>The refill price, or the cap when full.</summary>
    public Text? FCM;
    public SceneObject? FullFuelShow;

    bool _readable = true;
    // The map choice of this garage; one static for all would let another world's garage set the refill price.
    SetSuspension? _entry;

    public int Cap => fuelShowImage.Length;

    protected override void OnStart()
    {
        Contained("fuel units", () =>
        {
            var store = World.Store;
            if (!store.HasKey(FuelKeys.Units))
            {
                FuelKeys.WriteUnits(store, FuelKeys.FirstUnits);
                store.SetString(FuelKeys.LastTime, "");
            }
            if (FuelKeys.ReadUnits(store) >= Cap) return;
            if (store.GetString(FuelKeys.LastTime).Length == 0) store.SetString(FuelKeys.LastTime, FuelKeys.TimeText(World.Clock.Now));
            Plan(FuelKeys.ReadTime(store));
        });
        CheckAll();
        StartRoutine(EverySecond());
    }

    IEnumerator EverySecond()
    {
        // A stored value that cannot be read stops the checks; repeating the failure every second would tell nothing new.
        while (_readable)
        {
            yield return Wait.Seconds(1f);
            CheckAll();
        }
    }

    /// <summary>One regeneration check, then the display.</summary>
    public void CheckAll() => _readable = Contained("fuel-unit check", () =>
    {
        var store = World.Store;
        int units = FuelKeys.ReadUnits(store);
        if (units < Cap)
        {
            var now = World.Clock.Now;
            if (store.GetString(FuelKeys.LastTime).Length == 0) Restart(now);
            else if (FinishedTimeFuel.Length != Cap) Plan(FuelKeys.ReadTime(store));
            // A reference in the future means the clock was set back: count from now rather than hold units back.
            if (GetTimeFuel > now) Restart(now);
            if (now >= FinishedTimeFuel[NumFuel]) units = Grant(units);
        }
        if (units < Cap) ShowCountdown(units);
        else ShowFull();
        Paint(units);
    });

    /// <summary>Slot times from <paramref name="reference"/>: slot i is due 15 × (i + 1) minutes after it.</summary>
    void Plan(DateTime reference)
    {
        GetTimeFuel = reference;
        NumFuel = 0;
        FinishedTimeFuel = new DateTime[Cap];
        for (int i = 0; i < Cap; i++) FinishedTimeFuel[i] = reference + SlotTime * (i + 1);
    }

    /// <summary>Counts the regeneration afresh from <paramref name="now"/>, as an advert's unit does.</summary>
    public void Restart(DateTime now)
    {
        World.Store.SetString(FuelKeys.LastTime, FuelKeys.TimeText(now));
        Plan(now);
    }

    int Grant(int units)
    {
        var store = World.Store;
        var due = FinishedTimeFuel[NumFuel];
        FuelKeys.WriteUnits(store, ++units);
        if (units >= Cap)
        {
            store.SetString(FuelKeys.LastTime, "");
            return units;
        }
        store.SetString(FuelKeys.LastTime, FuelKeys.TimeText(due));
        if (++NumFuel >= Cap) Plan(due);
        store.SetString(FuelKeys.Slot, NumFuel.ToString(CultureInfo.InvariantCulture));
        return units;
    }

    void ShowCountdown(int units)
    {
        var left = FinishedTimeFuel[NumFuel] - World.Clock.Now;
        if (TimerFuelShowText is not null)
        {
            Widgets.Show(TimerFuelShowText.SceneObject, true);
            Widgets.SetText(TimerFuelShowText, ((int)left.TotalMinutes + 1).ToString(CultureInfo.InvariantCulture));
        }
        if ((_entry ??= World.FindFirst<SetSuspension>()) is { } entry) Widgets.SetText(FCM, (-(entry.FMC + units)).ToString(CultureInfo.InvariantCulture));
        foreach (var button in BF) button.Interactable = true;
        Widgets.Show(FullFuelShow, false);
    }

    void ShowFull()
    {
        if (TimerFuelShowText is not null) Widgets.Show(TimerFuelShowText.SceneObject, false);
        foreach (var button in BF) button.Interactable = false;
        Widgets.SetText(FCM, Cap.ToString(CultureInfo.InvariantCulture));
        Widgets.Show(FullFuelShow, true);
    }

    void Paint(int units)
    {
        for (int slot = 0; slot < Cap; slot++)
            foreach (var image in fuelShowImage[slot].fuelImage) image.Color = slot < units ? On : Off;
    }
}
