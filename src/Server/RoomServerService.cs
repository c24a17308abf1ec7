using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Net.Server;

namespace Server;

/// <summary>Starts the room server with the host and stops it, telling every client, when the host stops.</summary>
internal sealed class RoomServerService(RoomServer server, RoomServerOptions options, IHostApplicationLifetime lifetime, ILogger<RoomServerService> log)
    : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (!server.Start())
        {
            log.LogCritical("Port {Port} is already in use; is another room server running?", options.Port);
            Environment.ExitCode = 1;
            lifetime.StopApplication();
        }
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        server.Stop();
        return Task.CompletedTask;
    }
}
