using Microsoft.Extensions.Hosting;

namespace Ads.Server;

/// <summary>
/// The web host's lifetime when the server lives inside a program: it starts and stops when told and leaves Ctrl+C
/// and SIGTERM to the program. The default console lifetime takes those signals for itself, so a game with the
/// house server running stopped only its server on Ctrl+C and went on running.
/// </summary>
sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
