using System.Net;

namespace Ads.Client;

/// <summary>
/// Which remote ad servers the SDK talks to: plain HTTP only on this machine's loopback, HTTPS anywhere else, and
/// nothing that is not an absolute web address.
/// </summary>
public static class ServerAddress
{
    public static bool TryParse(string text, out Uri address, out string problem)
    {
        address = null!;
        problem = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = $"\"{text}\" is not an http or https address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            problem = $"{uri.Host} is not this machine, so the ad server must be reached over https";
            return false;
        }
        address = new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
        return true;
    }

    static bool IsLoopback(Uri uri) => uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip));
}
