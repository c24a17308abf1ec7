/*
 * Exercises the garage's banner from first request to destruction, using the real SDK inside the
 * garage that AdGarage loads. Each test builds its own AdGarage, starts it and polls BannerShown
 * through WaitFor, because the server's answers come from other threads and no fixed number of
 * frames would be enough. Where calls have to be counted, CountingSdk is put in front of the real
 * SDK before the garage's first frame and forwards what it receives, so the manager still gets a
 * real banner.
 */
using Ads;
using Ads.Client;
using Engine;
using Engine.UI;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>The garage's banner, and the SDK started once a run.</summary>
public sealed class BannerTests
{
    [Fact]
    public void A_second_garage_start_in_a_run_requests_and_shows_a_banner_without_initialising_again()
    {
        using var garage = new AdGarage();
        // One counter spans both garage starts, while the SDK is wrapped anew after each load.
        var counting = new CountingSdk();
        garage.Start(ads => ads.Sdk = counting.Wrap(garage.World.System<AdSdk>()));
        garage.WaitFor("the first banner", () => garage.BannerShown);
        Assert.True(garage.Garage.gameData.AdNetworkConnected);

        // The same kit goes on rather than a new AdGarage, so whatever the first start left behind
        // is still there when the garage loads again.
        garage.Kit.Load(0);
        garage.Start(ads => ads.Sdk = counting.Wrap(garage.World.System<AdSdk>()));
        garage.WaitFor("the second garage's banner", () => garage.BannerShown);

        Assert.Equal((1, 2), (counting.Initialisations, counting.BannerRequests));
    }

    [Fact]
    public void The_house_ad_server_starts_only_once_the_first_frame_is_shown()
    {
        using var garage = new AdGarage();
        string adsFile = Path.Combine(garage.Kit.DataFolder, AdSdk.AdsFileName);
        garage.Start();
        // Left on its first frame, the game has shown nothing yet: no server, no advert file.
        Thread.Sleep(500);
        // The half second passes without a frame being stepped, so a server started during the
        // first frame would have had time to appear here.
        Assert.Null(garage.Sdk.InProcessServer);
        Assert.False(File.Exists(adsFile));

        garage.WaitFor("the banner", () => garage.BannerShown);
        Assert.True(File.Exists(adsFile));
    }

    [Fact]
    public void The_banner_sits_at_the_top_centre_under_the_top_bar_and_hides_and_shows_again()
    {
        using var garage = new AdGarage();
        garage.Start();
        garage.WaitFor("the banner", () => garage.BannerShown);
        var banner = garage.Sdk.Banner(garage.Ads._responseStandardBannerAd)!;
        var rect = banner.GetComponent<UiRect>()!;
        Assert.Equal(BannerPlacement.Size, rect.SizeDelta);
        // Y falls below the top anchor as a negative offset: -90 would pass, -70 would still
        // overlap the bar's 80 units.
        Assert.True(rect.AnchoredPosition.Y < -80f);

        garage.Ads.HideStandardBannerAd();
        Assert.False(banner.ActiveSelf);
        garage.Ads.DisplayStandardBannerAd();
        Assert.True(banner.ActiveSelf);
        garage.Ads.DistroyStandardBannerAd();
        // The lookup comes after one more frame, so the test does not demand that the banner is
        // gone within the call itself.
        garage.Kit.Step();
        Assert.Null(garage.Sdk.Banner(garage.Ads._responseStandardBannerAd));
    }

    [Fact]
    public void The_companion_component_asks_the_manager_for_the_banner_and_retries_its_own_request_once()
    {
        using var garage = new AdGarage();
        garage.Start();
        garage.WaitFor("the banner", () => garage.BannerShown);
        var companion = garage.Ads.SceneObject.AddComponent<connect>();
        // A zone with no adverts behind it makes the component's own request fail, which is what
        // sets off the retry.
        companion.StandardBannerAd = "no-such-zone";

        companion.RequestStandardBannerAd();
        garage.WaitFor("the retry", () => companion.RequestsStandardBannerAd == 1);
        // The wait above ends as soon as the count reaches 1; these extra frames give a second
        // retry the chance to show up and fail the test.
        garage.Kit.Step(30);

        Assert.Equal(1, companion.RequestsStandardBannerAd);
        Assert.Equal("", companion._responseStandardBannerAd);
    }
}

/// <summary>Passes every call to the real SDK and counts the initialisations and banner requests.</summary>
sealed class CountingSdk
{
    public int Initialisations;
    public int BannerRequests;

    /// <summary>
    /// Each wrapper gets its own real SDK but adds to this object's counts, so the totals carry
    /// over from one wrap to the next.
    /// </summary>
    public IAdSdk Wrap(IAdSdk real) => new Counter(this, real);

    sealed class Counter(CountingSdk counts, IAdSdk real) : IAdSdk
    {
        public void Initialize(Component owner, AdConnection connection, Action<string> succeeded, Action<AdError> failed)
        {
            // Counted before forwarding, so an attempt counts whether it later succeeds or fails.
            counts.Initialisations++;
            real.Initialize(owner, connection, succeeded, failed);
        }

        public void RequestStandardBanner(Component owner, string zoneId, int size, Action<string> responded, Action<AdError> failed)
        {
            counts.BannerRequests++;
            real.RequestStandardBanner(owner, zoneId, size, responded, failed);
        }

        public void RequestRewardedVideo(Component owner, string zoneId, Action<string> responded, Action<AdError> failed) => real.RequestRewardedVideo(owner, zoneId, responded, failed);
        public void ShowRewardedVideo(Component owner, string responseId, RewardedReports reports) => real.ShowRewardedVideo(owner, responseId, reports);
        public void ShowStandardBanner(Component owner, string responseId, int horizontal, int vertical, Action opened, Action<AdError> failed) =>
            real.ShowStandardBanner(owner, responseId, horizontal, vertical, opened, failed);
        public void DisplayStandardBanner(string responseId) => real.DisplayStandardBanner(responseId);
        public void HideStandardBanner(string responseId) => real.HideStandardBanner(responseId);
        public void DestroyStandardBanner(string responseId) => real.DestroyStandardBanner(responseId);
        public void RequestNativeBanner(Component owner, string zoneId, Action<string> responded, Action<AdError> failed) => real.RequestNativeBanner(owner, zoneId, responded, failed);
        public void ShowNativeBanner(Component owner, string responseId, UiRect host, Action opened, Action<AdError> failed) =>
            real.ShowNativeBanner(owner, responseId, host, opened, failed);
    }
}
