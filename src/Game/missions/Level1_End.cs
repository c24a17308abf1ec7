using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Scenes;

namespace Game.Missions;

/// <summary>
/// A cargo drop-off point. While it is shown its first-currency reward falls by one every 0.4 s down to a floor;
/// the player's car reaching it pays the reward in both currencies, unloads the car and offers a new pick-up.
/// </summary>
public sealed class Level1_End : Component
{
    public const float CountdownStep = 0.4f;
    public const int RewardFloor = 300;
    static readonly Wait Step = Wait.Seconds(CountdownStep);

    /// <summary>The scene controller, for the balances and their labels.</summary>
    public SceneSetting? scens;
    public Level1_Start? start;
    /// <summary>The drop-off point's own object (trigger and marker).</summary>
    public SceneObject? end;
    /// <summary>First-currency reward at the start of a delivery.</summary>
    public int ChiziBarayeKharidL = 1000;
    /// <summary>The first-currency reward now.</summary>
    public int ChiziBarayeKharidLEnd;
    /// <summary>Shows the reward now.</summary>
    public Text? C;
    /// <summary>Second-currency reward, fixed.</summary>
    public int ChiziBarayeKharid2L;
    /// <summary>The mission display (the controller's).</summary>
    public SceneObject? CBP;
    /// <summary>The result panel.</summary>
    public SceneObject? P;
    /// <summary>On the result panel: what the delivery paid.</summary>
    public Text? PaidText;

    Routine? _countdown;

    protected override void OnStart() => ResetReward();

    /// <summary>The reward goes back to its starting amount.</summary>
    public void ResetReward()
    {
        ChiziBarayeKharidLEnd = ChiziBarayeKharidL;
        ShowCtext();
    }

    public void ShowCtext()
    {
        string text = Balance.Text(ChiziBarayeKharidLEnd);
        if (C is not null && C.Content != text) C.Content = text;
    }

    /// <summary>Starts the reward countdown from the starting amount; it ends when the point is hidden.</summary>
    public void OutPlus()
    {
        _countdown?.Stop();
        ResetReward();
        _countdown = StartRoutine(Countdown());
    }

    public void Yes() => P?.SetActive(false);

    IEnumerator Countdown()
    {
        while (true)
        {
            yield return Step;
            // A reward configured below the floor rises to it at the first step.
            ChiziBarayeKharidLEnd = ChiziBarayeKharidLEnd <= RewardFloor ? RewardFloor : ChiziBarayeKharidLEnd - 1;
            ShowCtext();
        }
    }

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerContact.IsPlayer(contact)) return;
        end?.SetActive(false);
        P?.SetActive(true);
        start?.LoadBar();
        int first = ChiziBarayeKharidLEnd, second = ChiziBarayeKharid2L;
        if (PaidText is not null) PaidText.Content = string.Format(CultureInfo.InvariantCulture, "+{0} coins   +{1} gems", first, second);
        // Both currencies are paid together or, with a damaged balance, neither; the delivery still ends.
        Contained("delivery reward", () => Pay(first, second));
        CBP?.SetActive(false);
        start?.EndBars();
        start?.Delivered();
    }

    void Pay(int first, int second)
    {
        if (scens is null) return;
        Balance.Sum(World.Store, Currency.First, first);
        Balance.Sum(World.Store, Currency.Second, second);
        scens.ChangeBalance(Currency.First, first);
        scens.ChangeBalance(Currency.Second, second);
    }
}
