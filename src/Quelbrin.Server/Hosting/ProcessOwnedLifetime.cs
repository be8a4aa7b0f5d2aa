using Microsoft.Extensions.Hosting;

namespace Quelbrin.Server;

/// <summary>A host lifetime that waits for nothing and listens to no signal: the process that starts the server decides when it stops.</summary>
internal sealed class ProcessOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
