using Quelbrin.Engine;

namespace Quelbrin.Tests;

/// <summary>A headless host set up as the game's boot does: core templates registered, tables read from the build output.</summary>
internal static class GameHosts
{
    public static HeadlessHost New(PrefsStore prefs = null)
    {
        var h = new HeadlessHost();
        if (prefs != null) h.host.prefs = prefs;
        CoreTemplates.Register();
        return h;
    }

    /// <summary>A new host over the same preferences, as a restart of the game.</summary>
    public static HeadlessHost Restart(HeadlessHost previous) => New(previous.host.prefs);

    /// <summary>
    /// Runs frames of 0.05 s of game time until the condition holds; fails after
    /// <paramref name="seconds"/> of waiting. While a server request is out the game's clock
    /// moves no faster than the wall clock, so a loaded machine cannot make a request look timed out.
    /// </summary>
    public static void Until(HeadlessHost h, Func<bool> condition, string what, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var last = DateTime.UtcNow;
        while (true)
        {
            h.host.MakeCurrent();
            if (condition()) return;
            var now = DateTime.UtcNow;
            if (now > deadline) Assert.Fail("timed out waiting for " + what);
            double wall = (now - last).TotalSeconds;
            last = now;
            h.Step(SQLManager.requestsInFlight > 0 ? Math.Clamp(wall, 0.001, 0.05) : 0.05);
            Thread.Sleep(1);
        }
    }

    /// <summary>Places a PlayerInfo in the current scene, as the title scene does.</summary>
    public static PlayerInfo PlacePlayerInfo(string name = "PlayerInfo") => new SceneObject(name).AddComponent<PlayerInfo>();
}
