namespace Quelbrin;

/// <summary>
/// Paints groups of pictures ahead of the scene that shows them, each group on a thread of its
/// own rather than the shared pool, so that a burst of painting never holds back the pool's
/// short work (the game server's requests, the HTTP answers) on a busy machine.
/// </summary>
public static class PaintingAhead
{
    public static Task Run(IEnumerable<Action> groups) => Task.WhenAll(groups.Select(group =>
        Task.Factory.StartNew(group, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)));
}
