using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.Garage;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Missions;

namespace Content.Scenes.Missions;

/// <summary>
/// The missions on the driving screen: the start prompts above the instrument cluster, what a running mission shows
/// at the top centre, the result cards in the middle and the guide under the garage button. All hidden at first.
/// </summary>
static class MissionHud
{
    static readonly Color Glass = new(0.07f, 0.08f, 0.10f, 0.72f);
    const float StatusY = -88f;

    public static Transform Canvas(World world) => UiFactory.Canvas(world, "Mission Canvas", sortOrder: 1).Transform;

    /// <summary>A card with the mission's name, what to do and a start button; returns the card.</summary>
    public static SceneObject Prompt(Transform canvas, string name, string title, string message, Color colour, string buttonName, Action start)
    {
        var card = UiFactory.Panel(canvas, name, UiTheme.PanelRaised);
        card.Rect.Place(Alignment.LowerCenter, new Vector2(0, 204), new Vector2(640, 150));
        card.CornerRadius = 20;
        var stripe = UiFactory.Panel(card.Transform, name + " Stripe", colour);
        stripe.Rect.Place(Alignment.MiddleLeft, new Vector2(0, 0), new Vector2(10, 150));
        stripe.CornerRadius = 5;
        stripe.RaycastTarget = false;
        GarageWidgets.Caption(card.Transform, name + " Title", title, UiTheme.TitleSize - 4, Alignment.UpperLeft, new Vector2(30, -14),
            new Vector2(400, 44));
        var body = GarageWidgets.Caption(card.Transform, name + " Message", message, UiTheme.SmallSize + 1, Alignment.UpperLeft, new Vector2(30, -60),
            new Vector2(400, 80));
        body.Color = UiTheme.TextColor;
        GarageWidgets.Button(card.Transform, buttonName, "Start", Alignment.MiddleRight, new Vector2(-24, 0), new Vector2(160, 64), start, primary: true);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>A hidden result card with a title, a line of what was paid and an OK button.</summary>
    public static (SceneObject Card, Text Paid, Button Ok) Result(Transform canvas, string name, string title, string paid, Color colour)
    {
        var card = UiFactory.Panel(canvas, name, UiTheme.PanelRaised);
        card.Rect.Place(Alignment.MiddleCenter, new Vector2(0, 40), new Vector2(460, 230));
        card.CornerRadius = 22;
        var band = UiFactory.Panel(card.Transform, name + " Band", colour);
        band.Rect.Place(Alignment.UpperCenter, new Vector2(0, -8), new Vector2(120, 8));
        band.CornerRadius = 4;
        band.RaycastTarget = false;
        GarageWidgets.Caption(card.Transform, name + " Title", title, UiTheme.TitleSize + 6, Alignment.UpperCenter, new Vector2(0, -20),
            new Vector2(420, 56), Alignment.MiddleCenter);
        var line = GarageWidgets.Caption(card.Transform, name + " Paid", paid, UiTheme.BodySize + 4, Alignment.MiddleCenter, new Vector2(0, 4),
            new Vector2(420, 48), Alignment.MiddleCenter, GarageWidgets.Good);
        var ok = UiFactory.Button(card.Transform, name + " OK Button", "OK", primary: true);
        ok.Rect.Place(Alignment.LowerCenter, new Vector2(0, 20), new Vector2(200, 56));
        card.SceneObject.SetActive(false);
        return (card.SceneObject, line, ok);
    }

    /// <summary>The running delivery at the top centre: what it is and the reward now; returns the pill and the reward text.</summary>
    public static (SceneObject Pill, Text Reward) DeliveryStatus(Transform canvas)
    {
        var pill = StatusPill(canvas, "Delivery Status", "DELIVER THE CARGO", MissionMaterials.Delivery);
        GarageWidgets.Icon(pill.Transform, "Delivery Reward Coin", GarageIcons.Of(Currency.First), Alignment.MiddleRight, new Vector2(-112, 0), 34);
        var reward = GarageWidgets.Caption(pill.Transform, "Delivery Reward Text", "", UiTheme.BodySize + 2, Alignment.MiddleRight, new Vector2(-14, 0),
            new Vector2(92, 44), Alignment.MiddleRight);
        pill.SetActive(false);
        return (pill, reward);
    }

    /// <summary>The parking run's closeness bar; the bar's fill is the object's first child.</summary>
    public static SceneObject ParkingCloseness(Transform canvas)
    {
        var track = UiFactory.Panel(canvas, "Parking Closeness", UiTheme.Track);
        track.Rect.Place(Alignment.UpperCenter, new Vector2(0, StatusY - 34), new Vector2(320, 14));
        track.CornerRadius = 7;
        track.RaycastTarget = false;
        var fill = UiFactory.Panel(track.Transform, "Parking Closeness Fill", MissionMaterials.Parking);
        fill.Rect.Stretch();
        fill.CornerRadius = 7;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var caption = UiFactory.Panel(track.Transform, "Parking Caption", Glass);
        caption.Rect.Place(Alignment.UpperCenter, new Vector2(0, 48), new Vector2(360, 44));
        caption.CornerRadius = 22;
        caption.RaycastTarget = false;
        GarageWidgets.Caption(caption.Transform, "Parking Caption Text", "PARK IN THE BLUE BAY", UiTheme.SmallSize, Alignment.MiddleCenter, Vector2.Zero,
            new Vector2(340, 40), Alignment.MiddleCenter);
        track.SceneObject.SetActive(false);
        return track.SceneObject;
    }

    public static SceneObject DragStatus(Transform canvas)
    {
        var pill = StatusPill(canvas, "Drag Status", "STOP IN THE FINISH BOX", MissionMaterials.Drag);
        pill.SetActive(false);
        return pill;
    }

    /// <summary>
    /// The guide beside the minimap, under its zoom buttons: an arrow, the place's name and its distance. Below the
    /// map stand the service panels, and above it the top buttons and the mission's status.
    /// </summary>
    public static void Guide(Transform canvas, MissionGuide guide)
    {
        var panel = UiFactory.Panel(canvas, "Mission Guide", Glass);
        panel.Rect.Place(Alignment.UpperRight, new Vector2(-CityMiniMap.ZoomButtonsRight, -CityMiniMap.ZoomButtonsBottom - 8), new Vector2(220, 54));
        panel.CornerRadius = 16;
        panel.RaycastTarget = false;
        var arrow = GarageWidgets.Icon(panel.Transform, "Mission Guide Arrow", MissionIcons.Arrow, Alignment.MiddleLeft, new Vector2(30, 0), 40);
        // It turns about its middle, so that pointing sideways it stays inside the pill.
        arrow.Rect.Pivot = new Vector2(0.5f, 0.5f);
        arrow.Color = UiTheme.Accent;
        guide.Arrow = arrow.Transform;
        guide.LabelText = GarageWidgets.Caption(panel.Transform, "Mission Guide Label", "", UiTheme.SmallSize - 2, Alignment.UpperLeft, new Vector2(60, -4),
            new Vector2(152, 22));
        guide.DistanceText = GarageWidgets.Caption(panel.Transform, "Mission Guide Distance", "", UiTheme.BodySize, Alignment.LowerLeft, new Vector2(60, 2),
            new Vector2(152, 30));
        guide.Root = panel.SceneObject;
        panel.SceneObject.SetActive(false);
    }

    static SceneObject StatusPill(Transform canvas, string name, string caption, Color colour)
    {
        var pill = UiFactory.Panel(canvas, name, Glass);
        pill.Rect.Place(Alignment.UpperCenter, new Vector2(0, StatusY), new Vector2(400, 56));
        pill.CornerRadius = 28;
        pill.RaycastTarget = false;
        // The mission's colour marks the pill; the words stay white so they read over any sky.
        var dot = UiFactory.Panel(pill.Transform, name + " Mark", colour);
        dot.Rect.Place(Alignment.MiddleLeft, new Vector2(18, 0), new Vector2(14, 14));
        dot.CornerRadius = 7;
        dot.RaycastTarget = false;
        GarageWidgets.Caption(pill.Transform, name + " Caption", caption, UiTheme.SmallSize, Alignment.MiddleLeft, new Vector2(42, 0),
            new Vector2(250, 40));
        return pill.SceneObject;
    }
}
