namespace Ads;

// The JSON the SDK and the ad server exchange, in System.Text.Json's web form.

public sealed record SessionRequest(string AppKey, string Player);

public sealed record SessionAnswer(string Network);

public sealed record AdRequest(string AppKey, string Player, string Zone, AdFormat Format, int Size);

public sealed record AdAnswer(string ResponseId, AdCreative Creative);

public sealed record ViewRequest(string AppKey, string Player);

/// <summary>The server's word on a view: <see cref="Counted"/> false for a completion it does not honour.</summary>
public sealed record ViewAnswer(bool Counted, string Reason = "");

static class AdRoutes
{
    public const string Sessions = "/v1/sessions";
    public const string Ads = "/v1/ads";
    public static string Open(string responseId) => $"/v1/views/{Uri.EscapeDataString(responseId)}/open";
    public static string Complete(string responseId) => $"/v1/views/{Uri.EscapeDataString(responseId)}/complete";
}
