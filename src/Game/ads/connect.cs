using Ads;
using Ads.Client;
using Engine;

namespace Game.Ads;

/// <summary>
/// The banner-only companion of an <see cref="AdManager"/> on the same object: it starts the SDK with its own key and
/// asks the manager for the banner; its own banner request retries once per lifetime after an error.
/// </summary>
#pragma warning disable CS8981 // the component's authored name, lower case as the scene names it
public sealed class connect : Component
#pragma warning restore CS8981
{
    public string Key = "";
    public string StandardBannerAd = "";
    public string _responseStandardBannerAd = "";
    /// <summary>Banner request retries made.</summary>
    public int RequestsStandardBannerAd;
    /// <summary>The advertising SDK; the world's own when left empty.</summary>
    public IAdSdk? Sdk;

    IAdSdk Ads => Sdk ??= World.System<AdSdk>();

    protected override void OnStart()
    {
        AdConnection? connection = null;
        if (!Contained("advert settings", () => connection = AdKeys.Connection(World, Key)) || connection is null) return;
        Ads.Initialize(this, connection, _ => GetComponent<AdManager>()?.RequestStandardBannerAd(), _ => { });
    }

    public void RequestStandardBannerAd() => Ads.RequestStandardBanner(this, StandardBannerAd, 1, id =>
    {
        _responseStandardBannerAd = id;
        ShowStandardBannerAd();
    }, _ =>
    {
        if (RequestsStandardBannerAd > 0) return;
        RequestsStandardBannerAd++;
        RequestStandardBannerAd();
    });

    public void ShowStandardBannerAd() =>
        Ads.ShowStandardBanner(this, _responseStandardBannerAd, 1, 5, () => Ads.DisplayStandardBanner(_responseStandardBannerAd), _ => { });

    public void DistroyStandardBannerAd() => Ads.DestroyStandardBanner(_responseStandardBannerAd);
}
