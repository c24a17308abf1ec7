using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Desktop.Platform;

/// <summary>Opens web addresses in the user's browser through xdg-open, never through a shell.</summary>
public static class DesktopUrlOpener
{
    /// <summary>Opens an http or https address; returns false (with a line on stderr) for any other text or when no browser could be started.</summary>
    public static bool Open(string url)
    {
        if (!TryAccept(url, out var address))
        {
            Console.Error.WriteLine($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfoFor(address));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open '{address.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>Accepts absolute http and https addresses with a host and nothing that could be read as an option.</summary>
    internal static bool TryAccept(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }

    /// <summary>The address travels as the one argument of xdg-open.</summary>
    internal static ProcessStartInfo StartInfoFor(Uri address)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
