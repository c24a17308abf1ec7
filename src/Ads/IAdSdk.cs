using Engine;

namespace Ads;

/// <summary>What a rewarded view reports: opened, rewarded (the server counted the view), closed, or failed.</summary>
public sealed record RewardedReports(Action Opened, Action Rewarded, Action Closed, Action<AdError> Failed);

/// <summary>
/// The advertising SDK as the game uses it. Every report runs on the main loop as a step of the component that
/// asked (<c>owner</c>), and is dropped if that component is gone by then.
/// </summary>
public interface IAdSdk
{
    /// <summary>Starts a session; reports the network's name, or why it failed.</summary>
    void Initialize(Component owner, AdConnection connection, Action<string> succeeded, Action<AdError> failed);

    void RequestRewardedVideo(Component owner, string zoneId, Action<string> responded, Action<AdError> failed);
    void ShowRewardedVideo(Component owner, string responseId, RewardedReports reports);

    /// <summary>Size 1 is the 320 × 50 banner, the only one the house network serves.</summary>
    void RequestStandardBanner(Component owner, string zoneId, int size, Action<string> responded, Action<AdError> failed);
    /// <summary>Horizontal 1 is the top edge, vertical 5 the centre; see Client.BannerPlacement.</summary>
    void ShowStandardBanner(Component owner, string responseId, int horizontal, int vertical, Action opened, Action<AdError> failed);
    void DisplayStandardBanner(string responseId);
    void HideStandardBanner(string responseId);
    void DestroyStandardBanner(string responseId);

    void RequestNativeBanner(Component owner, string zoneId, Action<string> responded, Action<AdError> failed);
    /// <summary>Draws the native banner to fill <paramref name="host"/>, a UI rect of the game's own layout.</summary>
    void ShowNativeBanner(Component owner, string responseId, Engine.UI.UiRect host, Action opened, Action<AdError> failed);
}
