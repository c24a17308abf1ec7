/*
 * Drives an AdServer through HTTP requests, with its data file in a fresh temporary folder and a
 * clock that moves only on Advance. xUnit builds a new instance for each test case, so
 * InitializeAsync starts from an empty folder and DisposeAsync takes everything down again. Serve,
 * Open and Complete are the steps of one view, tied together by the id that Serve returns. Serve
 * and Open assert success themselves, while Complete returns a bool so that a test can expect a
 * refusal. The totals are read from the server object, not over HTTP.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Ads.Server;

namespace Ads.Tests;

/// <summary>The house ad server over real HTTP on loopback: who it serves, what it counts, and what it refuses.</summary>
public sealed class AdServerTests : IAsyncLifetime
{
    const string Player = "0123456789ABCDEF0123456789ABCDEF";
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);
    readonly string _folder = Directory.CreateTempSubdirectory("ad-server-").FullName;
    readonly ManualTime _time = new();
    AdServer _server = null!;
    HttpClient _http = null!;

    string DataFile => Path.Combine(_folder, "ads.db");

    public async Task InitializeAsync()
    {
        _server = await Start();
        _http = new HttpClient { BaseAddress = _server.Address };
    }

    /// <summary>
    /// Uses the same data file and clock on each call, so a second start within a test finds what
    /// the first server stored. The cap of 2 is what the cap test's loop counts up to.
    /// </summary>
    Task<AdServer> Start() => AdServer.StartAsync(new AdServerOptions { DataFile = DataFile, Time = _time, Catalogue = Catalogue(cap: 2) });

    /// <summary>
    /// One zone has a clip and the other has none, so a request with a valid key and a known zone
    /// can still find nothing to show. The clip's 20 is the length that the view tests reach in
    /// steps of 10 seconds.
    /// </summary>
    static AdCatalogue Catalogue(int cap) => new(new[]
    {
        new AdApp("Test", "test-key", new[]
        {
            new AdZone("video", AdFormat.Rewarded, cap, new[] { new AdCreative("clip", AdFormat.Rewarded, "highway", "Clip", "A clip", "#FF0000", 20) }),
            new AdZone("empty", AdFormat.Rewarded, cap, Array.Empty<AdCreative>()),
        }),
    });

    public async Task DisposeAsync()
    {
        // The folder goes last, because the server keeps its data file in it until it is disposed.
        _http.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }

    async Task<HttpResponseMessage> Post(string path, object body) => await _http.PostAsJsonAsync(path, body, Json);

    async Task<string> Serve(string player = Player)
    {
        var answer = await Post("/v1/ads", new AdRequest("test-key", player, "video", AdFormat.Rewarded, 0));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync<AdAnswer>(Json))!.ResponseId;
    }

    /// <summary>
    /// False means either an error status or a successful answer that says the view was not
    /// counted; the body is read only in the second case.
    /// </summary>
    async Task<bool> Complete(string id, string player = Player, string key = "test-key")
    {
        var answer = await Post($"/v1/views/{id}/complete", new ViewRequest(key, player));
        return answer.IsSuccessStatusCode && (await answer.Content.ReadFromJsonAsync<ViewAnswer>(Json))!.Counted;
    }

    /// <summary>
    /// Sends the default player and key, so it suits only views served to that player.
    /// </summary>
    async Task Open(string id) => Assert.Equal(HttpStatusCode.OK, (await Post($"/v1/views/{id}/open", new ViewRequest("test-key", Player))).StatusCode);

    [Fact]
    public async Task A_rewarded_view_counts_once_and_only_after_it_has_run_its_length_since_it_was_opened()
    {
        string id = await Serve();
        Assert.False(await Complete(id), "a view that was never opened");
        await Open(id);
        _time.Advance(TimeSpan.FromSeconds(10));
        Assert.False(await Complete(id), "half a view");
        _time.Advance(TimeSpan.FromSeconds(10));
        Assert.True(await Complete(id));
        Assert.False(await Complete(id), "the same view again");
        Assert.Equal(1, _server.CompletedViews);
    }

    [Theory]
    [InlineData("forged id")]
    [InlineData("another player")]
    [InlineData("another app key")]
    public async Task A_completion_for_a_view_that_is_not_the_senders_counts_nothing(string forgery)
    {
        // The view is opened and 30 seconds old, past the clip's 20, so the one forged part is the
        // only reason left for a refusal.
        string id = await Serve();
        await Open(id);
        _time.Advance(TimeSpan.FromSeconds(30));
        bool counted = forgery switch
        {
            "forged id" => await Complete("00112233445566778899AABBCCDDEEFF"),
            "another player" => await Complete(id, player: "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF"),
            _ => await Complete(id, key: "guessed-key"),
        };
        Assert.False(counted);
        Assert.Equal(0, _server.CompletedViews);
    }

    [Fact]
    public async Task A_player_sees_one_creative_up_to_the_cap_an_hour_then_gets_no_fill_until_the_hour_is_over()
    {
        // Two views use up the cap of 2. The third request goes through Post, because Serve would
        // fail on anything but OK.
        for (int i = 0; i < 2; i++) await Open(await Serve());
        var capped = await Post("/v1/ads", new AdRequest("test-key", Player, "video", AdFormat.Rewarded, 0));
        Assert.Equal(HttpStatusCode.NoContent, capped.StatusCode);
        await Serve(player: "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF"); // another player is not capped
        // One minute more than the hour. The Serve that follows is itself the check, since it
        // asserts an OK answer.
        _time.Advance(TimeSpan.FromMinutes(61));
        await Serve();
    }

    [Theory]
    [InlineData("test-key", "empty", HttpStatusCode.NoContent)]
    [InlineData("test-key", "nowhere", HttpStatusCode.NotFound)]
    [InlineData("guessed-key", "video", HttpStatusCode.Unauthorized)]
    [InlineData("", "video", HttpStatusCode.BadRequest)]
    public async Task Requests_the_server_cannot_serve_are_answered_plainly(string key, string zone, HttpStatusCode expected)
    {
        var answer = await Post("/v1/ads", new AdRequest(key, Player, zone, AdFormat.Rewarded, 0));
        Assert.Equal(expected, answer.StatusCode);
    }

    [Fact]
    public async Task A_malformed_or_oversized_body_is_refused_and_the_server_keeps_serving()
    {
        // Sent as raw text, because Post serialises an object and so could not produce broken
        // JSON.
        var garbage = await _http.PostAsync("/v1/ads", new StringContent("{not json", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.BadRequest, garbage.StatusCode);
        var huge = await Post("/v1/ads", new AdRequest("test-key", new string('A', 10_000), "video", AdFormat.Rewarded, 0));
        Assert.False(huge.IsSuccessStatusCode);
        // Fails unless the server still answers a normal request after both bad ones.
        await Serve();
    }

    [Fact]
    public async Task Impressions_and_completed_views_are_kept_in_the_servers_file_and_the_key_is_not()
    {
        string id = await Serve();
        await Open(id);
        _time.Advance(TimeSpan.FromSeconds(20));
        Assert.True(await Complete(id));
        // The first server is shut down before another opens the same file.
        await _server.DisposeAsync();

        _server = await Start();
        // An HttpClient's BaseAddress cannot be changed once it has sent a request, so the
        // restarted server gets a new client.
        _http.Dispose();
        _http = new HttpClient { BaseAddress = _server.Address };
        // The new server object has handled no request yet, so both totals must come from the
        // file.
        Assert.Equal((1L, 1L), (_server.Impressions, _server.CompletedViews));
        Assert.False(await Complete(id), "a view counted before the restart");
        // Latin-1 maps each byte to one character, so a binary file can be searched for the key's
        // text without decoding errors.
        Assert.DoesNotContain("test-key", File.ReadAllText(DataFile, System.Text.Encoding.Latin1));
    }
}
