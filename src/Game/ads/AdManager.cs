using Ads;
using Ads.Client;
using Engine;
using Engine.UI;
using Game.Equipment;
using Game.Garage;

namespace Game.Ads;

/// <summary>
/// The garage's adverts: the standard banner at the top, the native banner, and rewarded adverts that grant one of
/// five rewards (see <see cref="RewardAd"/>). The SDK is started once a run; later garage starts only ask for a banner.
/// A rewarded advert never holds play up: any failure hides the loading panel and says why on the error panel.
/// </summary>
public sealed partial class AdManager : Component
{
    public string Key = "";
    public string RewardedAd = "";
    public string _responseRewardAd = "";
    public string StandardBannerAd = "";
    public string _responseStandardBannerAd = "";
    public string NativeBannerAd = "";
    public string _responseNativeBannerAd = "";
    public CarsSetting? GCGAd;
    public int gGAd;
    public SceneObject? GGAdPanel;
    public int cGAd;
    public SceneObject? CGAdPanel;
    /// <summary>The reward of the advert in progress: 0 first currency, 1 second currency, 2 a fuel unit, 3 half a tank, 4 a test drive.</summary>
    public int SetAd;
    public FuelShow? fuelShow;
    public SceneObject? LoadAd;
    public SceneObject? LoadAdError;
    /// <summary>The error panel's message, rewritten with each failure.</summary>
    public Text? LoadAdErrorText;
    /// <summary>Where the native banner is drawn.</summary>
    public UiRect? NativeBannerHost;
    /// <summary>The advertising SDK; the world's own when left empty.</summary>
    public IAdSdk? Sdk;

    enum Phase { Idle, Loading, Playing }

    Phase _phase;
    // Rewarded, or told that the view was not counted: either way closing it is no early close.
    bool _ended;
    readonly HashSet<string> _honoured = new(StringComparer.Ordinal);

    IAdSdk Ads => Sdk ??= World.System<AdSdk>();

    /// <summary>Whether a rewarded advert is loading or playing.</summary>
    public bool Busy => _phase != Phase.Idle;

    protected override void OnStart()
    {
        if (GCGAd?.gameData is { AdNetworkConnected: true })
        {
            RequestStandardBannerAd();
            DisplayStandardBannerAd();
            return;
        }
        AdConnection? connection = null;
        if (!Contained("advert settings", () => connection = AdKeys.Connection(World, Key)) || connection is null) return;
        Ads.Initialize(this, connection, _ =>
        {
            RequestStandardBannerAd();
            if (GCGAd is not null) GCGAd.gameData.AdNetworkConnected = true;
        }, error => World.Log.Warning($"Adverts are off for this run: {error.Message}"));
    }

    // ---- banners ----

    public void RequestStandardBannerAd() => Ads.RequestStandardBanner(this, StandardBannerAd, 1, id =>
    {
        // A new banner takes the place of the last one rather than stacking on it.
        if (_responseStandardBannerAd.Length > 0) Ads.DestroyStandardBanner(_responseStandardBannerAd);
        _responseStandardBannerAd = id;
        ShowStandardBannerAd();
    }, Ignore);

    public void ShowStandardBannerAd() => Ads.ShowStandardBanner(this, _responseStandardBannerAd, 1, 5, () => { }, Ignore);

    public void DisplayStandardBannerAd() => Ads.DisplayStandardBanner(_responseStandardBannerAd);

    public void HideStandardBannerAd() => Ads.HideStandardBanner(_responseStandardBannerAd);

    public void DistroyStandardBannerAd() => Ads.DestroyStandardBanner(_responseStandardBannerAd);

    public void RequestNativeBannerAd() => Ads.RequestNativeBanner(this, NativeBannerAd, id =>
    {
        _responseNativeBannerAd = id;
        ShowNativeBannerAd();
    }, Ignore);

    public void ShowNativeBannerAd()
    {
        if (NativeBannerHost is { IsDestroyed: false } host) Ads.ShowNativeBanner(this, _responseNativeBannerAd, host, () => { }, Ignore);
    }

    void Ignore(AdError error) => World.Log.Info($"Advert banner: {error.Message}");

    // ---- rewarded adverts ----

    /// <summary>Starts a rewarded advert for reward <paramref name="Request"/> (0 to 4); ignored while another runs.</summary>
    public void RewardAd(int Request)
    {
        if (Busy) return;
        if (Request is < 0 or > 4)
        {
            World.Log.Warning($"There is no advert reward {Request}.");
            return;
        }
        SetAd = Request;
        string? refusal = null;
        if (!Contained("advert reward check", () => refusal = Refusal(Request))) return;
        if (refusal is not null)
        {
            ShowError(refusal);
            return;
        }
        Show(LoadAdError, false);
        Show(LoadAd, true);
        _phase = Phase.Loading;
        _ended = false;
        Ads.RequestRewardedVideo(this, RewardedAd, id =>
        {
            _responseRewardAd = id;
            ShowRequestedAd();
        }, Failed);
    }

    public void ShowRequestedAd()
    {
        string shown = _responseRewardAd;
        _phase = Phase.Playing;
        Ads.ShowRewardedVideo(this, shown, new RewardedReports(
            Opened: () => Show(LoadAd, false),
            Rewarded: () =>
            {
                OnRewardedLoaded(shown);
                Show(LoadAd, false);
            },
            Closed: () =>
            {
                _phase = Phase.Idle;
                Show(LoadAd, false);
                if (!_ended) ShowError(AdWords.ClosedEarly);
            },
            Failed: Failed));
    }

    void Failed(AdError error)
    {
        World.Log.Info($"Rewarded advert: {error.Message}");
        // A view that was not counted ends on the advert's own screen; its close is still to come.
        if (error.Kind == AdErrorKind.NotCredited) _ended = true;
        else _phase = Phase.Idle;
        Show(LoadAd, false);
        ShowError(AdWords.For(error));
    }

    void ShowError(string message)
    {
        if (LoadAdErrorText is not null && LoadAdErrorText.Content != message) LoadAdErrorText.Content = message;
        Show(LoadAdError, true);
    }

    static void Show(SceneObject? panel, bool show)
    {
        if (panel is { IsDestroyed: false } && panel.ActiveSelf != show) panel.SetActive(show);
    }
}
