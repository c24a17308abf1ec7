/*
 * Turns the command line into RoomServerOptions, read as pairs of option and value over the
 * defaults. The first bad pair makes Parse return null, and Program then prints Usage.
 */
using System.Globalization;
using Net.Server;

namespace Server;

/// <summary>The command line of the dedicated server.</summary>
internal static class ServerOptions
{
    public const string Usage = "Usage: RoomServer [--port N] [--bind ADDRESS] [--max-players N] [--name NAME]";

    /// <summary>Null when an option is unknown or its value is missing or not a number.</summary>
    public static RoomServerOptions? Parse(string[] args)
    {
        var options = new RoomServerOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument; every case below refuses null, so an option without
            // its value ends in default.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // Port 0 is allowed and takes any free port; 70000 fails the range and ends in
                // default.
                case "--port" when int.TryParse(value, CultureInfo.InvariantCulture, out int port) && port is >= 0 and <= 65535:
                    options.Port = port;
                    break;
                case "--max-players" when int.TryParse(value, CultureInfo.InvariantCulture, out int max) && max > 0:
                    options.MaxPeers = max;
                    break;
                case "--bind" when value is not null && System.Net.IPAddress.TryParse(value, out _):
                    options.BindAddress = value;
                    break;
                case "--name" when !string.IsNullOrWhiteSpace(value):
                    options.ServerName = value;
                    break;
                default:
                    return null;
            }
            // Steps over the value, and the loop's own step then reaches the next option. A
            // repeated option overrides the earlier one.
            i++;
        }
        return options;
    }
}
