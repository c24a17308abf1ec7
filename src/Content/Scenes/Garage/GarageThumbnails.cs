/*
 * Builds the strip of car thumbnails, the scrolling view around it and the two arrows, and gives
 * the garage the strip and the two colours for marking a choice. A car's index in the catalogue is
 * used for its place in the strip, its object name and the number passed to SelectCar, so the
 * three must stay in step. Scrolling and recolouring after the build are left to the garage.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>
/// The carousel along the bottom: a strip of one thumbnail per car in a window eight thumbnails wide, with arrows
/// either side. The thumbnails stand at fixed places in the strip, so the garage can scroll it to any of them.
/// </summary>
static class GarageThumbnails
{
    public const int Visible = 8;
    public static readonly Vector2 Size = new(100, 76);
    public const float Spacing = 10f;
    /// <summary>
    /// Distance from one thumbnail's left edge to the next: 100 + 10 = 110.
    /// </summary>
    static float Pitch => Size.X + Spacing;

    public static readonly Color Unselected = new(0.2f, 0.22f, 0.26f, 0.92f);
    public static readonly Color Selected = UiTheme.AccentFill;

    public static void Build(Transform canvas, CarsSetting garage, CarsData catalogue)
    {
        int count = catalogue.carsDetailes.Length;
        // The last thumbnail has no gap after it, so one spacing comes off: 8 * 110 - 10 = 870.
        float viewWidth = Visible * Pitch - Spacing;
        var view = UiFactory.Group(canvas, "Car Strip View").Place(Alignment.LowerCenter, new Vector2(0, 16), new Vector2(viewWidth, Size.Y + 8));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        var strip = UiFactory.Group(view.Transform, "Car Strip");
        // Anchored and pivoted at the left middle, so the strip grows to the right and a position
        // of zero shows the first car.
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0, 0.5f);
        // With no cars the formula gives -10, which the maximum raises to 0. Twelve cars give
        // 1310, wider than the view's 870, so the strip can scroll.
        strip.SizeDelta = new Vector2(MathF.Max(0, count * Pitch - Spacing), Size.Y);
        strip.AnchoredPosition = Vector2.Zero;
        scroll.Content = strip;

        for (int i = 0; i < count; i++) Thumbnail(strip.Transform, garage, catalogue.carsDetailes[i], i);

        garage.SelectCars = strip.SceneObject;
        garage.DiffultSelectCar = Unselected;
        garage.SelectedCar = Selected;

        GarageWidgets.Button(canvas, "Previous Car", "<", Alignment.LowerCenter, new Vector2(-viewWidth / 2 - 44, 20), new Vector2(64, Size.Y),
            garage.BackCarSelect);
        GarageWidgets.Button(canvas, "Next Car", ">", Alignment.LowerCenter, new Vector2(viewWidth / 2 + 44, 20), new Vector2(64, Size.Y),
            garage.NextCarSelect);
    }

    static void Thumbnail(Transform strip, CarsSetting garage, CarsDetailes car, int number)
    {
        var button = UiFactory.Button(strip, "Thumbnail " + number, car.CarsName);
        button.Rect.Place(Alignment.MiddleLeft, new Vector2(number * Pitch, 0), Size);
        var image = button.SceneObject.GetComponent<Image>()!;
        image.Color = Unselected;
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        label.FontSize = 15;
        // A logo starts 4 below the top and is 30 high, ending at 34, so the name begins at 36.
        // Without a logo the name gets nearly the whole face.
        label.Rect.Stretch(left: 6, top: car.CarsLogo is null ? 6 : 36, right: 6, bottom: 4);
        if (car.CarsLogo is { } logo)
            GarageWidgets.Icon(button.Transform, "Thumbnail Logo " + number, logo, Alignment.UpperCenter, new Vector2(0, -4), 30);
        // The handler captures this call's own parameter, so it keeps its car's number; capturing
        // the caller's loop variable would give all thumbnails the final count.
        button.OnClick.AddListener(() => garage.SelectCar(number));
    }
}
