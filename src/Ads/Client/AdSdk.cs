using Ads.Server;
using Engine;
using Engine.UI;

namespace Ads.Client;

/// <summary>
/// The advertising SDK of one world, as an HTTP client of an ad server: the house server started inside the game
/// when the connection names none, or a remote one. Network work runs off the main loop; every report is posted
/// back to it (<see cref="World.Post"/>). Adverts are drawn on the SDK's own canvases in the current scene.
/// </summary>
public sealed class AdSdk : IWorldSystem, IAdSdk, IDisposable
{
    /// <summary>The install's advertising id in the store, the player the server counts views for.</summary>
    public const string PlayerKey = "AdvertisingId";
    public const string AdsFileName = "ads.db";
    // Banners sit under the game's own dialogs, rewarded adverts over everything.
    const int BannerSortOrder = 8;
    const int RewardedSortOrder = 100;

    World _world = null!;
    Task<AdHttp>? _session;
    AdConnection? _connection;
    string _player = "";
    Task<AdServer>? _inProcess;
    // Sessions start once the first frame is on screen: the house server is a web server, and starting one would
    // hold up the game's start by tens of milliseconds for adverts nobody can see yet.
    readonly TaskCompletionSource _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Dictionary<string, AdCreative> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> _banners = new(StringComparer.Ordinal);
    Canvas? _bannerCanvas;

    /// <summary>How far below the top edge (or above the bottom) standard banners sit, in UI units, clear of a top bar.</summary>
    public float BannerInset { get; set; }

    /// <summary>The rewarded view on screen, if any.</summary>
    public RewardedPlayer? Playing { get; private set; }

    /// <summary>The in-process house server once it runs; null while starting or when a remote server is used.</summary>
    public AdServer? InProcessServer => _inProcess is { IsCompletedSuccessfully: true } t ? t.Result : null;

    void IWorldSystem.Attach(World world) => _world = world;

    // Systems update before the frame is drawn, so the second frame's update is the first after one was shown.
    void IWorldSystem.Update()
    {
        if (_world.Time.FrameCount >= 2) _firstFrameShown.TrySetResult();
    }

    void IWorldSystem.SceneUnloading()
    {
        // The adverts' objects go with the scene.
        _banners.Clear();
        _bannerCanvas = null;
        Playing = null;
    }

    public void Initialize(Component owner, AdConnection connection, Action<string> succeeded, Action<AdError> failed)
    {
        Uri? remote = null;
        if (connection.Server.Length > 0)
        {
            if (!ServerAddress.TryParse(connection.Server, out var parsed, out var problem))
            {
                _world.Post(owner, () => failed(new AdError(AdErrorKind.Refused, $"The ad server address is not usable: {problem}.")));
                return;
            }
            remote = parsed;
        }
        _player = PlayerId();
        _connection = connection;
        var previous = _session;
        _session = Task.Run(async () =>
        {
            await _firstFrameShown.Task.ConfigureAwait(false);
            (await Settled(previous).ConfigureAwait(false))?.Dispose();
            var server = remote ?? (await InProcess(connection.DataFolder).ConfigureAwait(false)).Address;
            return new AdHttp(server, connection.Timeout);
        });
        Call(owner, async http => (await http.Post<SessionAnswer>(AdRoutes.Sessions, new SessionRequest(connection.AppKey, _player)).ConfigureAwait(false)).Network,
            network =>
            {
                _world.Log.Info($"Adverts: connected to {network} with app key {connection.MaskedKey}.");
                succeeded(network);
            }, failed);
    }

    public void RequestRewardedVideo(Component owner, string zoneId, Action<string> responded, Action<AdError> failed) =>
        Request(owner, zoneId, AdFormat.Rewarded, 0, responded, failed);

    public void RequestStandardBanner(Component owner, string zoneId, int size, Action<string> responded, Action<AdError> failed) =>
        Request(owner, zoneId, AdFormat.Banner, size, responded, failed);

    public void RequestNativeBanner(Component owner, string zoneId, Action<string> responded, Action<AdError> failed) =>
        Request(owner, zoneId, AdFormat.Native, 0, responded, failed);

    void Request(Component owner, string zoneId, AdFormat format, int size, Action<string> responded, Action<AdError> failed)
    {
        var key = _connection?.AppKey ?? "";
        Call(owner, http => http.Post<AdAnswer>(AdRoutes.Ads, new AdRequest(key, _player, zoneId, format, size)), answer =>
        {
            if (answer.Creative.Format != format)
            {
                failed(new AdError(AdErrorKind.Refused, $"The ad server answered zone {zoneId} with a {answer.Creative.Format} advert."));
                return;
            }
            _loaded[answer.ResponseId] = answer.Creative;
            responded(answer.ResponseId);
        }, failed);
    }

    public void ShowRewardedVideo(Component owner, string responseId, RewardedReports reports)
    {
        if (Playing is { IsDestroyed: false })
        {
            _world.Post(owner, () => reports.Failed(new AdError(AdErrorKind.Refused, "Another rewarded advert is still playing.")));
            return;
        }
        if (!TakeLoaded(owner, responseId, AdFormat.Rewarded, reports.Failed, out var creative)) return;
        var canvas = UiFactory.Canvas(_world, "Rewarded Advert", RewardedSortOrder);
        var player = canvas.SceneObject.AddComponent<RewardedPlayer>();
        player.Begin(this, owner, responseId, creative, reports);
        Playing = player;
        Open(owner, responseId, () =>
        {
            player.Opened();
            reports.Opened();
        }, error =>
        {
            player.End();
            reports.Failed(error);
        });
    }

    /// <summary>Asks the server to count a finished view; only its yes grants the reward.</summary>
    internal void Complete(Component owner, string responseId, Action rewarded, Action<AdError> failed)
    {
        var request = new ViewRequest(_connection?.AppKey ?? "", _player);
        Call(owner, http => http.Post<ViewAnswer>(AdRoutes.Complete(responseId), request), answer =>
        {
            if (answer.Counted) rewarded();
            else failed(new AdError(AdErrorKind.NotCredited, $"The ad server did not count the view: {answer.Reason}."));
        }, failed);
    }

    public void ShowStandardBanner(Component owner, string responseId, int horizontal, int vertical, Action opened, Action<AdError> failed)
    {
        if (BannerPlacement.Anchor(horizontal, vertical) is not { } anchor)
        {
            _world.Post(owner, () => failed(new AdError(AdErrorKind.Refused, $"Banner placement {horizontal}, {vertical} is not one the SDK knows.")));
            return;
        }
        if (!TakeLoaded(owner, responseId, AdFormat.Banner, failed, out var creative)) return;
        _bannerCanvas ??= UiFactory.Canvas(_world, "Advert Banners", BannerSortOrder);
        var area = UiFactory.Group(_bannerCanvas.Transform, "Banner " + responseId).Place(anchor, BannerPlacement.Offset(anchor, BannerInset), BannerPlacement.Size);
        Draw(area, creative);
        _banners[responseId] = area.SceneObject;
        Open(owner, responseId, opened, failed);
    }

    public void DisplayStandardBanner(string responseId) => Banner(responseId)?.SetActive(true);

    public void HideStandardBanner(string responseId) => Banner(responseId)?.SetActive(false);

    public void DestroyStandardBanner(string responseId)
    {
        if (Banner(responseId) is not { } banner) return;
        _world.Destroy(banner);
        _banners.Remove(responseId);
    }

    public void ShowNativeBanner(Component owner, string responseId, UiRect host, Action opened, Action<AdError> failed)
    {
        if (!TakeLoaded(owner, responseId, AdFormat.Native, failed, out var creative)) return;
        foreach (var old in host.Transform.Children.ToArray()) _world.Destroy(old.Owner);
        Draw(UiFactory.Group(host.Transform, "Native " + responseId), creative);
        Open(owner, responseId, opened, failed);
    }

    /// <summary>The banner shown for a response; null when there is none (never shown, destroyed, or gone with its scene).</summary>
    public SceneObject? Banner(string responseId) =>
        _banners.TryGetValue(responseId, out var banner) && !banner.IsDestroyed ? banner : null;

    internal void Draw(UiRect area, AdCreative creative)
    {
        var art = _world.Resources.LoadAsset<ICreativeArt>(ICreativeArt.AssetPath)
            ?? throw new InvalidOperationException($"Adverts need their art; register an {nameof(ICreativeArt)} at \"{ICreativeArt.AssetPath}\".");
        art.Build(area, creative);
    }

    bool TakeLoaded(Component owner, string responseId, AdFormat format, Action<AdError> failed, out AdCreative creative)
    {
        // A response is shown once; showing it again, or an id the server never gave, is refused.
        if (_loaded.Remove(responseId, out creative!) && creative.Format == format) return true;
        _world.Post(owner, () => failed(new AdError(AdErrorKind.Refused, $"No {format} advert is loaded for response {responseId}.")));
        return false;
    }

    void Open(Component owner, string responseId, Action opened, Action<AdError> failed)
    {
        var request = new ViewRequest(_connection?.AppKey ?? "", _player);
        Call(owner, http => http.Post<ViewAnswer>(AdRoutes.Open(responseId), request), _ => opened(), failed);
    }

    /// <summary>Runs <paramref name="work"/> off the main loop once the session's client is ready, and posts its outcome back.</summary>
    void Call<T>(Component owner, Func<AdHttp, Task<T>> work, Action<T> done, Action<AdError> failed)
    {
        if (_session is not { } session)
        {
            _world.Post(owner, () => failed(new AdError(AdErrorKind.Refused, "The advertising SDK is not initialised.")));
            return;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                var result = await work(await session.ConfigureAwait(false)).ConfigureAwait(false);
                _world.Post(owner, () => done(result));
            }
            catch (AdFailure e)
            {
                _world.Post(owner, () => failed(e.Error));
            }
            catch (OperationCanceledException) when (_firstFrameShown.Task.IsCanceled)
            {
                // The world went before its first frame was shown; nobody is left to tell.
            }
            catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException or UnauthorizedAccessException)
            {
                // The in-process server could not start (no free port, an unwritable file): the network is out of reach.
                _world.Post(owner, () => failed(new AdError(AdErrorKind.Unreachable, $"The house ad server could not start: {e.Message}")));
            }
        });
    }

    Task<AdServer> InProcess(string? dataFolder)
    {
        lock (_loaded)
            return _inProcess ??= AdServer.StartAsync(new AdServerOptions
            {
                DataFile = dataFolder is null ? null : Path.Combine(dataFolder, AdsFileName),
                Time = new GameTimeProvider(_world),
            });
    }

    /// <summary>
    /// The stored id, or a new one stored on first use. A stored value of the wrong kind or form is left as it is
    /// and this run uses an id of its own.
    /// </summary>
    string PlayerId()
    {
        var store = _world.Store;
        if (!store.HasKey(PlayerKey))
        {
            string made = NewId();
            store.SetString(PlayerKey, made);
            return made;
        }
        if (store.KindOf(PlayerKey) == Engine.Storage.SettingKind.Text && store.GetString(PlayerKey) is { Length: > 0 and <= 64 } known
            && known.All(char.IsAsciiLetterOrDigit))
            return known;
        _world.Log.Warning($"The stored \"{PlayerKey}\" is not an advertising id; adverts count this run under an id of its own.");
        return NewId();
    }

    // A random (version 4) GUID comes from the system's secure generator without starting the crypto library,
    // which cost a new player's first garage frame some 5 ms.
    static string NewId() => Guid.NewGuid().ToString("N").ToUpperInvariant();

    static async Task<AdHttp?> Settled(Task<AdHttp>? session)
    {
        if (session is null) return null;
        try { return await session.ConfigureAwait(false); }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException or UnauthorizedAccessException) { return null; }
    }

    public void Dispose()
    {
        _firstFrameShown.TrySetCanceled();
        if (_session is { IsCompletedSuccessfully: true } session) session.Result.Dispose();
        if (_inProcess is { } starting)
        {
            // The world is going: give the server a moment to stop, and never hang the exit on it.
            try
            {
                if (starting.Wait(TimeSpan.FromSeconds(5))) starting.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2));
            }
            catch (AggregateException) { }
        }
    }
}
