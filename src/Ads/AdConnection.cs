namespace Ads;

/// <summary>
/// Where the SDK finds its ad server and who it is: an empty <see cref="Server"/> runs the house server inside the
/// game, keeping its file in <see cref="DataFolder"/> (in memory when that is null).
/// </summary>
public sealed record AdConnection(string AppKey, string Server = "", string? DataFolder = null)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>A request that has not answered by then fails as <see cref="AdErrorKind.Timeout"/>.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The app key as logs may show it: enough to tell keys apart, never the key itself.</summary>
    public string MaskedKey => AppKey.Length <= 4 ? "****" : AppKey[..4] + "****";

    public override string ToString() => $"AdConnection {{ AppKey = {MaskedKey}, Server = {(Server.Length == 0 ? "in process" : Server)} }}";
}
