using Content.Scenes.City;
using Content.Scenes.Garage;
using Engine.UI;
using TestKit;

namespace Content.Tests.Scenes;

/// <summary>Every button a scene shows when it opens can be clicked: no other widget covers its centre.</summary>
public class ReachabilityTests
{
    // The garage with its own car, and with a car for sale on the turntable (its two buy buttons shown).
    public static TheoryData<string, int> Scenes => new() { { GarageScene.Name, 0 }, { GarageScene.Name, ForSale }, { CityScene.Name, 0 } };

    static readonly int ForSale = Content.Cars.CarLineup.All.ToList().FindIndex(c => c.PriceSecondCurrency > 0);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_shown_button_is_covered_by_another_widget(string scene, int chosenCar)
    {
        using var kit = new GameKit();
        kit.Store.SetInt(Game.Data.GarageKeys.ChosenCar, chosenCar);
        kit.Boot();
        kit.Load(scene);
        kit.Step(3);
        // The key legend of a first drive covers the screen until the player closes it.
        if (kit.World.Find("Key Legend Close") is not null) Assert.True(kit.Click("Key Legend Close"));
        kit.Step();

        var frame = UiLayout.Run(kit.World);
        var covered = new List<string>();
        foreach (var button in kit.World.FindAll<Button>())
        {
            if (!button.IsInteractable()) continue;
            var rect = button.Rect;
            var centre = rect.LocalToScreen((rect.LocalMin + rect.LocalMax) / 2f);
            // Rows that scroll or clip may hold buttons out of view; those are not covered, only hidden.
            if (frame.Items.Count == 0 || !IsInView(frame, button, centre)) continue;
            var over = frame.HitTest(centre)?.Element;
            if (ControlOf(over) != button) covered.Add($"{button.SceneObject.Name} under {over?.SceneObject.Name ?? "nothing"}");
        }
        Assert.Empty(covered);
    }

    static UiControl? ControlOf(UiElement? element)
    {
        for (var t = element?.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiControl>() is { } control) return control;
        return null;
    }

    static bool IsInView(UiFrame frame, Button button, System.Numerics.Vector2 centre)
    {
        foreach (var item in frame.Items)
            if (item.Element.SceneObject == button.SceneObject) return item.Clip is not { } clip || clip.Contains(centre);
        return false;
    }
}
