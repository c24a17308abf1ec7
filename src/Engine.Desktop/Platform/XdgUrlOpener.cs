/*
 * Validates a web address and passes it to xdg-open. Open runs TryAccept first and gives
 * StartInfoFor only the parsed Uri; a refused address or a failed start becomes false and a line
 * on stderr.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Desktop.Platform;

/// <summary>Opens http and https addresses with xdg-open; the address is its one argument, no shell is involved.</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    const int MaxLength = 2048;

    public bool Open(string url)
    {
        if (!TryAccept(url, out var address))
        {
            Console.Error.WriteLine($"Not opening '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            // Disposing releases only the handle, and nothing waits for the process, so true means
            // xdg-open started, not that a page appeared.
            using var process = Process.Start(StartInfoFor(address));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open '{address.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    public static bool TryAccept(string? url, out Uri address)
    {
        // Stays null on each false return, so callers may use the address only after true.
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }

    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        // AbsoluteUri is the escaped form and, after TryAccept, starts with http, so xdg-open
        // cannot take it for an option.
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
