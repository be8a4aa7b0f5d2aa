/*
 * Resolves the settings, starts the server and waits for an interrupt or terminate signal;
 * settings that cannot be resolved end it with exit code 2.
 */
using System.Runtime.InteropServices;
using Quelbrin.Server;

// Runs the game server alone: dotnet run --project src/Quelbrin.Server -- --urls http://127.0.0.1:5080
var options = StandaloneSettings.Resolve(args, Environment.GetEnvironmentVariable, out var error);
if (options == null)
{
    Console.Error.WriteLine("Quelbrin server not started. " + error);
    return 2;
}
options.Log = line => Console.WriteLine(line);

var stop = new TaskCompletionSource();
// Cancel suppresses the default termination, so the server is disposed on the way out. Registered
// before the start, so an early signal is remembered.
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => { context.Cancel = true; stop.TrySetResult(); });
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => { context.Cancel = true; stop.TrySetResult(); });

await using var server = await GameServer.StartAsync(options);
Console.WriteLine($"Database {Path.GetFullPath(options.DatabasePath)}; banners at {server.BannerUrl}");
await stop.Task;
Console.WriteLine("Quelbrin server stopping.");
return 0;
