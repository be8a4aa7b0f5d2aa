using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Paints groups of pictures ahead of the scene that shows them, each group on a thread of its
/// own rather than the shared pool, so that a burst of painting never holds back the pool's
/// short work (the game server's requests, the HTTP answers) on a busy machine. What a group
/// paints is kept across starts where the game keeps pictures (<see cref="Painter.Keeping"/>):
/// a group paints only pictures that depend on nothing but the game's code, never a table row
/// or the player's state.
/// </summary>
public static class PaintingAhead
{
    public static Task Run(IEnumerable<Action> groups) => Task.WhenAll(groups.Select(group => Run(() => { group(); return 0; })));

    public static Task<T> Run<T>(Func<T> group) => Task.Factory.StartNew(() =>
    {
        T made = default;
        Painter.Keeping(() => made = group());
        return made;
    }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
