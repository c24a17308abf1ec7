/*
 * Runs one rewarded view as a small state machine on a full-screen canvas. AdSdk adds the
 * component, calls Begin to build the screen, then calls Opened once the server has accepted the
 * view. From there OnUpdate counts down and asks AdSdk to complete the view, and Finish shows the
 * outcome until the player closes the screen. State decides which of these steps may act, and
 * reports go to the callbacks the owner handed in.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Ads.Client;

/// <summary>
/// A rewarded advert on the whole screen: the creative's scene, a countdown that starts once the server has the view
/// open, and a close button. Closing before the end grants nothing; at the end the server is asked to count the view,
/// and only its yes reports the reward.
/// </summary>
public sealed class RewardedPlayer : Component
{
    public const string CloseButton = "Rewarded Advert Close";
    public const string CountdownText = "Rewarded Advert Countdown";
    public const string EndText = "Rewarded Advert End";

    /// <summary>
    /// Waiting comes first, so a new component starts in it by default. The phases then only move
    /// forward, in this order.
    /// </summary>
    public enum Phase { Waiting, Counting, Confirming, Finished }

    AdSdk _sdk = null!;
    Component _owner = null!;
    RewardedReports _reports = null!;
    Button _close = null!;
    Text _countdown = null!;
    Text _end = null!;
    string _responseId = "";

    public Phase State { get; private set; }
    /// <summary>
    /// Holds the creative's full length while waiting, then falls to exactly 0.
    /// </summary>
    public float SecondsLeft { get; private set; }
    public AdCreative Creative { get; private set; } = null!;

    internal void Begin(AdSdk sdk, Component owner, string responseId, AdCreative creative, RewardedReports reports)
    {
        (_sdk, _owner, _responseId, Creative, _reports) = (sdk, owner, responseId, creative, reports);
        SecondsLeft = creative.Seconds;
        var screen = UiFactory.Panel(Transform, "Rewarded Advert Screen", Color.Black);
        screen.CornerRadius = 0;
        screen.Rect.Stretch();
        sdk.Draw(UiFactory.Group(screen.Transform, "Rewarded Advert Art"), creative);

        var badge = UiFactory.Panel(screen.Transform, "Rewarded Advert Badge", new Color(0f, 0f, 0f, 0.55f));
        badge.Rect.Place(Alignment.UpperLeft, new Vector2(20, -20), new Vector2(64, 36));
        Label(badge.Transform, "Rewarded Advert Badge Text", "Ad", Vector2.Zero, new Vector2(60, 32));
        var pill = UiFactory.Panel(screen.Transform, "Rewarded Advert Timer", new Color(0f, 0f, 0f, 0.55f));
        pill.Rect.Place(Alignment.UpperRight, new Vector2(-160, -20), new Vector2(230, 52));
        _countdown = Label(pill.Transform, CountdownText, "Starting…", Vector2.Zero, new Vector2(220, 48));
        _close = UiFactory.Button(screen.Transform, CloseButton, "Close");
        _close.Rect.Place(Alignment.UpperRight, new Vector2(-20, -20), new Vector2(126, 52));
        _close.OnClick.AddListener(Close);
        var endPlate = UiFactory.Panel(screen.Transform, "Rewarded Advert End Plate", new Color(0f, 0f, 0f, 0.7f));
        endPlate.Rect.Place(Alignment.LowerCenter, new Vector2(0, 40), new Vector2(620, 70));
        _end = Label(endPlate.Transform, EndText, "", Vector2.Zero, new Vector2(600, 64));
        _end.FontSize = UiTheme.TitleSize;
        // The plate stays hidden until Finish has a message to put on it.
        endPlate.SceneObject.SetActive(false);
    }

    static Text Label(Transform parent, string name, string content, Vector2 at, Vector2 box)
    {
        var text = UiFactory.Label(parent, name, content, UiTheme.BodySize, Alignment.MiddleCenter);
        text.Rect.Place(Alignment.MiddleCenter, at, box);
        return text;
    }

    /// <summary>The server has the view open: the countdown runs from now.</summary>
    internal void Opened()
    {
        if (State != Phase.Waiting) return;
        State = Phase.Counting;
        ShowSeconds();
    }

    /// <summary>
    /// Does nothing while waiting, so a slow server answer costs the player none of the countdown.
    /// </summary>
    protected override void OnUpdate()
    {
        if (State != Phase.Counting) return;
        // Unscaled time is also what GameTimeProvider gives the in-process server, so both sides
        // measure the view alike, whatever the game's time scale.
        SecondsLeft = MathF.Max(0f, SecondsLeft - World.Time.UnscaledDeltaTime);
        ShowSeconds();
        if (SecondsLeft > 0f) return;
        // Leaving Counting before the request goes out makes later updates return early, so the
        // view is sent for completion once. It also makes Close do nothing until the answer
        // arrives.
        State = Phase.Confirming;
        _close.Interactable = false;
        _countdown.Content = "Checking…";
        _sdk.Complete(_owner, _responseId, () =>
        {
            Finish("Reward earned!");
            _reports.Rewarded();
        }, error =>
        {
            Finish("This view was not counted, so no reward.");
            _reports.Failed(error);
        });
    }

    void ShowSeconds()
    {
        // Rounds up, so 4.2 seconds left reads "Reward in 5 s" and 0 appears only when the time is
        // spent.
        string text = "Reward in " + MathF.Ceiling(SecondsLeft).ToString(CultureInfo.InvariantCulture) + " s";
        // Assigns the text only when the shown second changes, not on each frame.
        if (_countdown.Content != text) _countdown.Content = text;
    }

    void Finish(string message)
    {
        // The answer is posted to the owner, which can outlive this screen, for example after a
        // scene change. The screen work is then skipped, but the caller's report still runs.
        if (IsDestroyed) return;
        State = Phase.Finished;
        _close.Interactable = true;
        _countdown.Content = "Done";
        _end.Content = message;
        _end.Transform.Parent!.Owner.SetActive(true);
    }

    /// <summary>The close button: before the end the view is given up and earns nothing.</summary>
    public void Close()
    {
        // The server may be counting the view right now; closing here would report Closed ahead of
        // its verdict.
        if (State == Phase.Confirming) return;
        End();
        // Closed is also reported after a finished view, so it can follow Rewarded or Failed and
        // does not by itself mean the view was given up.
        var closed = _reports.Closed;
        World.Post(_owner, closed);
    }

    /// <summary>
    /// Removes the whole canvas, since the component sits on the canvas's own object. It reports
    /// nothing, so AdSdk can use it when opening fails and send Failed alone.
    /// </summary>
    internal void End() => World.Destroy(SceneObject);
}
