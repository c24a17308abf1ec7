using System.Net;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Ads.Server;

/// <summary>How the ad server runs: where it listens, its file, what it serves and the clock it trusts.</summary>
public sealed record AdServerOptions
{
    /// <summary>Loopback by default; 0 picks a free port.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;
    public int Port { get; init; }
    /// <summary>The server's own SQLite file; null keeps everything in memory.</summary>
    public string? DataFile { get; init; }
    public AdCatalogue Catalogue { get; init; } = HouseCatalogue.Create();
    public TimeProvider Time { get; init; } = TimeProvider.System;
    /// <summary>How much shorter than its length a view may be and still count, for the trip of the messages.</summary>
    public TimeSpan CompletionTolerance { get; init; } = TimeSpan.FromSeconds(1);
}

/// <summary>
/// The house ad server: a minimal API over its own SQLite file. It knows app keys and zones, serves creatives,
/// answers no fill (204) when a zone has nothing left for the player, caps how often one player sees one creative,
/// records impressions, and alone decides whether a rewarded view was completed.
/// </summary>
public sealed class AdServer : IAsyncDisposable
{
    public const string NetworkName = "House Ads";
    const int MaxBody = 4096;
    const int MaxField = 128;

    readonly WebApplication _app;
    readonly AdStore _store;
    readonly AdServerOptions _options;

    AdServer(WebApplication app, AdStore store, AdServerOptions options)
    {
        _app = app;
        _store = store;
        _options = options;
    }

    /// <summary>Where clients reach it, such as http://127.0.0.1:41234/.</summary>
    public Uri Address { get; private set; } = null!;

    public long Impressions => _store.Impressions();
    public long CompletedViews => _store.CompletedViews();

    public static async Task<AdServer> StartAsync(AdServerOptions options, CancellationToken cancel = default)
    {
        var store = new AdStore(options.DataFile);
        try
        {
            store.Seed(options.Catalogue);
            // No watching of configuration files: the server reads none, and a machine short of inotify instances
            // would otherwise keep it from starting at all.
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = ["--hostBuilder:reloadConfigOnChange=false"] });
            builder.Logging.ClearProviders();
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Listen(options.Address, options.Port);
                k.Limits.MaxRequestBodySize = MaxBody;
                k.AddServerHeader = false;
            });
            var app = builder.Build();
            var server = new AdServer(app, store, options);
            server.Map();
            await app.StartAsync(cancel).ConfigureAwait(false);
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            server.Address = new Uri(bound.Replace("[::]", "localhost", StringComparison.Ordinal) + "/");
            return server;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    void Map()
    {
        _app.MapPost(AdRoutes.Sessions, (SessionRequest? body) =>
        {
            if (body is null || !Valid(body.AppKey, body.Player)) return Results.BadRequest();
            return _store.AppName(AdStore.Hash(body.AppKey)) is null ? Results.Unauthorized() : Results.Ok(new SessionAnswer(NetworkName));
        });
        _app.MapPost(AdRoutes.Ads, (AdRequest? body) =>
        {
            if (body is null || !Valid(body.AppKey, body.Player) || !Valid(body.Zone) || !Enum.IsDefined(body.Format)) return Results.BadRequest();
            string app = AdStore.Hash(body.AppKey);
            if (_store.AppName(app) is null) return Results.Unauthorized();
            if (!_store.ZoneExists(app, body.Zone)) return Results.NotFound();
            if (body.Format == AdFormat.Banner && body.Size != 1) return Results.BadRequest();
            string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            var creative = _store.Serve(app, body.Player, body.Zone, body.Format, id, Now());
            return creative is null ? Results.NoContent() : Results.Ok(new AdAnswer(id, creative));
        });
        _app.MapPost("/v1/views/{id}/open", (string id, ViewRequest? body) =>
        {
            if (body is null || !Valid(body.AppKey, body.Player) || !Valid(id)) return Results.BadRequest();
            return _store.Open(AdStore.Hash(body.AppKey), body.Player, id, Now()) ? Results.Ok(new ViewAnswer(true)) : Results.NotFound();
        });
        _app.MapPost("/v1/views/{id}/complete", (string id, ViewRequest? body) =>
        {
            if (body is null || !Valid(body.AppKey, body.Player) || !Valid(id)) return Results.BadRequest();
            bool counted = _store.Complete(AdStore.Hash(body.AppKey), body.Player, id, Now(), (long)_options.CompletionTolerance.TotalMilliseconds);
            return Results.Ok(counted ? new ViewAnswer(true) : new ViewAnswer(false, "not a completed view of this player, or already counted"));
        });
    }

    long Now() => _options.Time.GetUtcNow().ToUnixTimeMilliseconds();

    static bool Valid(params string?[] fields) => fields.All(f => !string.IsNullOrEmpty(f) && f.Length <= MaxField);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _store.Dispose();
    }
}
