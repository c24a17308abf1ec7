/*
 * Lays out the sliding panel under the canvas in one call and leaves the garage holding what it
 * needs to run it. The panel's own object carries the GiftCode component, which gets the input
 * field, the garage and three reply captions, and the Animator that moves it. Button clicks go to
 * the garage or to GiftCode. The last step hands the animator to the garage, whose own constants
 * name the open and close states, so sliding is the garage's work and not this class's.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Garage;

namespace Content.Scenes.Garage;

/// <summary>The panel that slides in from the right: gift codes, the game's web page and quitting.</summary>
static class GarageSidePanel
{
    /// <summary>The page of the library that draws the game.</summary>
    public const string WebPage = "https://www.raylib.com/";
    const string ClosedState = "Closed";
    static readonly Vector2 Size = new(380, 520);
    /// <summary>
    /// Offsets from the middle of the canvas's right edge. Closed is 420 to the right, 40 more than
    /// the panel's width of 380, so a wider Size needs a larger ClosedAt to stay out of sight. Open
    /// leaves a margin of 20.
    /// </summary>
    static readonly Vector3 OpenAt = new(-20, 0, 0), ClosedAt = new(420, 0, 0);
    const float SlideSeconds = 0.35f;

    public static void Build(Transform canvas, CarsSetting garage)
    {
        var panel = UiFactory.Panel(canvas, "Side Panel", UiTheme.PanelRaised);
        panel.Rect.Place(Alignment.MiddleRight, new Vector2(ClosedAt.X, ClosedAt.Y), Size);
        var t = panel.Transform;
        GarageWidgets.Caption(t, "Side Panel Title", "More", UiTheme.TitleSize, Alignment.UpperLeft, new Vector2(24, -18), new Vector2(200, 48));
        // The button helper has already added the garage's action as a listener, so the sound is a
        // second listener on the same click.
        GarageWidgets.Button(t, "Side Panel Close", "Close", Alignment.UpperRight, new Vector2(-20, -20), new Vector2(100, 44), garage.OCP)
            .OnClick.AddListener(garage.PlaySoundClick2);

        GarageWidgets.Caption(t, "Gift Code Title", "Gift code", UiTheme.SmallSize, Alignment.UpperLeft, new Vector2(24, -92),
            new Vector2(300, 28), colour: UiTheme.MutedText);
        var field = UiFactory.InputField(t, "Gift Code Field", "Type a code");
        field.CharacterLimit = 40;
        field.Rect.Place(Alignment.UpperLeft, new Vector2(24, -124), new Vector2(332, 52));
        var gifts = panel.SceneObject.AddComponent<GiftCode>();
        GarageWidgets.Button(t, "Redeem Button", "Redeem", Alignment.UpperLeft, new Vector2(24, -188), new Vector2(332, 52), gifts.CheckGC,
            primary: true).OnClick.AddListener(garage.PlaySoundClick);
        var accepted = GarageWidgets.Caption(t, "Gift Code Accepted", "Code accepted!", UiTheme.SmallSize, Alignment.UpperLeft,
            new Vector2(24, -248), new Vector2(332, 28), colour: GarageWidgets.Good);
        var refused = GarageWidgets.Caption(t, "Gift Code Refused", "Already used, or switched off.", UiTheme.SmallSize, Alignment.UpperLeft,
            new Vector2(24, -248), new Vector2(332, 28), colour: GarageWidgets.Bad);
        var invalid = GarageWidgets.Caption(t, "Gift Code Invalid", "This code is not valid.", UiTheme.SmallSize, Alignment.UpperLeft,
            new Vector2(24, -248), new Vector2(332, 28), colour: GarageWidgets.Bad);
        // The three replies stand at the same spot, 248 down, so two shown together would print
        // over each other. They start hidden and GiftCode receives their objects to switch.
        accepted.SceneObject.SetActive(false);
        refused.SceneObject.SetActive(false);
        invalid.SceneObject.SetActive(false);
        gifts.ShowText = field;
        gifts.GCS = garage;
        gifts.GCN = accepted.SceneObject;
        gifts.NGC = refused.SceneObject;
        gifts.InvalidCode = invalid.SceneObject;
        GarageGiftCodes.Configure(gifts);

        GarageWidgets.Button(t, "Web Page Button", "Made with raylib", Alignment.LowerCenter, new Vector2(0, 96), new Vector2(332, 52),
            () => garage.OpenLink(WebPage));
        GarageSettingsPanel.Build(canvas.Owner.World, t, garage);
        GarageWidgets.Button(t, "Quit Button", "Quit game", Alignment.LowerCenter, new Vector2(0, 28), new Vector2(332, 52), garage.ExitGame);

        var animator = panel.SceneObject.AddComponent<Animator>();
        // One key and nothing to move towards, so this state holds the panel at the closed
        // position.
        animator.AddState(new AnimatorState(ClosedState, 0.1f).With(AnimatorTrack.Position("", Interpolation.Linear, (0f, ClosedAt))));
        // The two slides mirror each other: this one ends at OpenAt, where the closing one begins,
        // and the reverse. Changing an end point in one track alone would make the panel jump when
        // the other starts.
        animator.AddState(new AnimatorState(CarsSetting.OpenPanelState, SlideSeconds)
            .With(AnimatorTrack.Position("", Interpolation.Smooth, (0f, ClosedAt), (1f, OpenAt))));
        animator.AddState(new AnimatorState(CarsSetting.ClosePanelState, SlideSeconds)
            .With(AnimatorTrack.Position("", Interpolation.Smooth, (0f, OpenAt), (1f, ClosedAt))));
        garage.OpenClosePanel = animator;
    }
}
