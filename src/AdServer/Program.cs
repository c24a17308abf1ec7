/*
 * Reads the options, starts the ad server on a database file in the data directory, and waits
 * until Ctrl+C or process exit completes a shared task. Bad options end with code 2 before
 * anything is created.
 */
using System.Globalization;
using System.Net;
using Ads.Server;

// The house ad server on its own: dotnet run --project src/AdServer -- [--port N] [--data-dir DIR] [--listen ADDRESS]
int port = 5080;
string dataDir = ".";
var listen = IPAddress.Loopback;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Every option takes a value, so a trailing "--port" fails here, before its name is
        // checked.
        string value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
        switch (args[i])
        {
            case "--port": port = int.Parse(value, CultureInfo.InvariantCulture); break;
            case "--data-dir": dataDir = value; break;
            case "--listen": listen = IPAddress.Parse(value); break;
            default: throw new ArgumentException($"Unknown option {args[i]}.");
        }
        // Skips the value just used.
        i++;
    }
    if (port is < 0 or > 65535) throw new ArgumentException("The port must be between 0 and 65535.");
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Usage: AdServer [--port N] [--data-dir DIR] [--listen ADDRESS]");
    return 2;
}

Directory.CreateDirectory(dataDir);
await using var server = await AdServer.StartAsync(new AdServerOptions
{
    Address = listen,
    Port = port,
    DataFile = Path.Combine(dataDir, "ads.db"),
});
Console.WriteLine($"{AdServer.NetworkName} serving at {server.Address} (file {Path.GetFullPath(Path.Combine(dataDir, "ads.db"))}); Ctrl+C stops it.");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the process alive, so the wait below ends normally and the server is disposed on the
    // way out.
    e.Cancel = true;
    stop.TrySetResult();
};
// Both handlers may fire, and TrySetResult ignores the second call.
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
return 0;
