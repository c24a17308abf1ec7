using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>
/// The banner that covers a car change: it appears at full strength with the new car's name and logo and fades out
/// within a second. It never catches the pointer; its fading alpha is what holds back the next change.
/// </summary>
static class GarageOverlay
{
    const string HiddenState = "Hidden";
    const float Duration = 0.9f;

    public static void Build(World world, CarsSetting garage)
    {
        var canvas = UiFactory.Canvas(world, "Car Loading Canvas", sortOrder: 5);
        var overlay = UiFactory.Group(canvas.Transform, "Car Loading Overlay");
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var banner = UiFactory.Panel(overlay.Transform, "Car Loading Banner", new Color(0.05f, 0.06f, 0.08f, 0.88f));
        // A strip above the turntable, below the top bar and the advert: the car itself stays in view.
        banner.Rect.Place(Alignment.UpperCenter, new Vector2(0, -148), new Vector2(560, 64));
        garage.CarsLogoLoad = GarageWidgets.Icon(banner.Transform, "Car Loading Logo", GarageIcons.Coin, Alignment.MiddleLeft, new Vector2(16, 0), 48);
        garage.CarsNameLoad = GarageWidgets.Caption(banner.Transform, "Car Loading Name", "", UiTheme.TitleSize, Alignment.MiddleLeft,
            new Vector2(80, 0), new Vector2(464, 52));
        garage.CarsNameLoad.BestFit = true;

        var animator = overlay.SceneObject.AddComponent<Animator>();
        animator.AddState(new AnimatorState(HiddenState, 0.1f).With(AnimatorTrack.Alpha("", Interpolation.Linear, (0f, 0f))));
        animator.AddState(new AnimatorState(CarsSetting.LoadCarsPanelState, Duration)
            .With(AnimatorTrack.Alpha("", Interpolation.Smooth, (0f, 1f), (0.4f, 1f), (1f, 0f)))
            .With(AnimatorTrack.Scale("Car Loading Banner", Interpolation.Smooth, (0f, new Vector3(1.08f)), (0.4f, Vector3.One))));
        garage.LoadPanelCarsAnimator = animator;
    }
}
