/*
 * Reads operator commands from standard input, runs them against the RoomServer and logs the
 * answers. ExecuteAsync reads a line at a time until the host stops or the input ends, and Answer
 * does the work and returns the lines to log.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Net.Server;

namespace Server;

/// <summary>The operator's commands on standard input: status, rooms, kick NAME, say TEXT, help.</summary>
internal sealed class ServerConsole(RoomServer server, IHostApplicationLifetime lifetime, ILogger<ServerConsole> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Without a console (a service, a pipe that closed) the server simply runs on.
        while (!stoppingToken.IsCancellationRequested && await Console.In.ReadLineAsync(stoppingToken) is { } line)
            foreach (var answer in Answer(line.Trim())) log.LogInformation("{Answer}", answer);
    }

    IEnumerable<string> Answer(string line)
    {
        // Only the first space splits, so "kick Bob Smith" gives "kick" and "Bob Smith", and names
        // may hold spaces. Commands are matched by exact case.
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        string command = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (command)
        {
            case "": return [];
            case "status": return [server.Status()];
            case "rooms":
                var rooms = server.Rooms();
                return rooms.Count == 0 ? ["No rooms"] : rooms;
            // Without a name the guard fails and "kick" falls through to the help line; "say" does
            // the same.
            case "kick" when rest.Length > 0: return [$"Kicked {server.Kick(rest)} player(s) named {rest}"];
            case "say" when rest.Length > 0: return [$"Said to {server.Say(rest)} player(s)"];
            case "stop" or "quit":
                lifetime.StopApplication();
                return [];
            default: return ["Commands: status, rooms, kick NAME, say TEXT, stop"];
        }
    }
}
