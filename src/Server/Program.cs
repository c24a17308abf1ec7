/*
 * Runs the room server as a console host: parses the command line, registers one shared RoomServer
 * with the services that start it and read commands, then waits for shutdown. Bad arguments print
 * the usage and return 2.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Net.Server;
using Server;

// The dedicated room server: `dotnet run --project src/Server -- --port 27015`. Ctrl+C stops it cleanly.
if (ServerOptions.Parse(args) is not { } options)
{
    await Console.Error.WriteLineAsync(ServerOptions.Usage);
    return 2;
}

var builder = Host.CreateApplicationBuilder();
builder.Logging.ClearProviders();
builder.Logging.AddSimpleConsole(console =>
{
    console.SingleLine = true;
    console.TimestampFormat = "HH:mm:ss ";
});
builder.Services.AddSingleton(options);
builder.Services.AddSingleton(services => new RoomServer(options, services.GetRequiredService<ILoggerFactory>().CreateLogger("RoomServer")));
// Hosted services start in the order registered, so the server is started before the console reads
// commands.
builder.Services.AddHostedService<RoomServerService>();
builder.Services.AddHostedService<ServerConsole>();
await builder.Build().RunAsync();
return 0;
