using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// What the game does while the social network's own screens cover it: the time scale is 0, and
/// when the game shows again it runs at the speed it had. One per game host, shared by every set-up
/// of the network.
/// </summary>
public static class HideGameHandling
{
    /// <summary>The time scale the game had when the network's screens covered it; null while they do not.</summary>
    sealed class Covered { public float? timeScale; }
    static readonly HostLocal<Covered> covered = new(() => new Covered());

    public static void OnHideGame(bool isGameShown)
    {
        var c = covered.value;
        if (!isGameShown)
        {
            c.timeScale ??= Time.timeScale;
            Time.timeScale = 0f;
        }
        else if (c.timeScale is float before)
        {
            Time.timeScale = before;
            c.timeScale = null;
        }
    }
}
