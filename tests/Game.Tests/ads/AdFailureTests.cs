using System.Net;
using System.Net.Sockets;
using Ads;
using Ads.Server;
using Game.Ads;

namespace Game.Tests.Ads;

/// <summary>
/// Adverts never hold play up: whatever the ad server does, the loading panel goes, the error panel says why in plain
/// words, and nothing is granted.
/// </summary>
public sealed class AdFailureTests
{
    static void ExpectRefusal(AdGarage garage, string words, double seconds = 10)
    {
        var before = garage.Snapshot();
        Assert.True(garage.Kit.Click(Content.Scenes.Garage.GarageAds.FreeButton));
        Assert.True(garage.Kit.Click(Content.Scenes.Garage.GarageAds.RewardButton(0)));

        garage.WaitFor("the error panel", () => garage.Shown(garage.Ads.LoadAdError), seconds);

        Assert.False(garage.Shown(garage.Ads.LoadAd));
        Assert.Equal(words, garage.ErrorMessage);
        Assert.Equal(before, garage.Snapshot());
        Assert.False(garage.Ads.Busy);
    }

    [Fact]
    public void With_no_advert_to_serve_the_garage_says_there_is_none()
    {
        // A network that knows the game but has no rewarded advert for it.
        var catalogue = new AdCatalogue(new[]
        {
            new AdApp("Game", HouseCatalogue.GameAppKey, new[] { new AdZone(HouseCatalogue.RewardedZone, AdFormat.Rewarded, 5, Array.Empty<AdCreative>()) }),
        });
        using var server = Remote.Start(new AdServerOptions { Catalogue = catalogue });
        using var garage = new AdGarage();
        garage.Kit.Store.SetString(AdKeys.Server, server.Address.ToString());
        garage.Start();

        ExpectRefusal(garage, AdWords.For(new AdError(AdErrorKind.NoFill, "")));
    }

    [Fact]
    public void With_the_ad_server_down_the_garage_starts_and_says_the_service_cannot_be_reached()
    {
        using var garage = new AdGarage();
        garage.Kit.Store.SetString(AdKeys.Server, $"http://127.0.0.1:{Remote.ClosedPort()}/");
        garage.Start();
        garage.Kit.Step(5);

        Assert.NotNull(garage.Garage.LastCreateCar);
        ExpectRefusal(garage, AdWords.For(new AdError(AdErrorKind.Unreachable, "")));
        Assert.False(garage.Garage.gameData.AdNetworkConnected);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_wait_within_the_timeout()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Connections are taken and never answered.
        var held = new List<TcpClient>();
        _ = Task.Run(async () =>
        {
            try { while (true) held.Add(await silent.AcceptTcpClientAsync()); }
            catch (ObjectDisposedException) { }
            catch (SocketException) { }
        });
        using var garage = new AdGarage();
        garage.Kit.Store.SetString(AdKeys.Server, $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");
        garage.Start();

        // The start-up call to the same silent server may time out first; a loaded machine adds a little more.
        ExpectRefusal(garage, AdWords.For(new AdError(AdErrorKind.Timeout, "")), seconds: 2 * AdConnection.DefaultTimeout.TotalSeconds + 5);
        silent.Stop();
        foreach (var client in held) client.Dispose();
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://ads.example.com/")]
    [InlineData("not an address")]
    public void An_unusable_server_address_turns_adverts_off_and_nothing_else(string address)
    {
        using var garage = new AdGarage();
        garage.Kit.Store.SetString(AdKeys.Server, address);
        garage.Start();

        ExpectRefusal(garage, AdWords.For(new AdError(AdErrorKind.Refused, "")));
    }
}

/// <summary>An ad server of the test's own, started on a free loopback port.</summary>
static class Remote
{
    public static Running Start(AdServerOptions options) => new(AdServer.StartAsync(options).GetAwaiter().GetResult());

    /// <summary>A loopback port nothing listens on.</summary>
    public static int ClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public sealed class Running(AdServer server) : IDisposable
    {
        public Uri Address => server.Address;
        public AdServer Server => server;
        public void Dispose() => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
