using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Player;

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
    /// The wall time after which a wait on a condition fails: far past what a loaded machine needs
    /// (the whole suite beside other builds, CI on a shared machine), so a wait fails for a
    /// condition that never comes, not for a slow one. A wait returns as soon as its condition holds.
    /// </summary>
    public const double WaitBound = 180;

    /// <summary>
    /// Runs frames until the condition holds; fails after <see cref="WaitBound"/>. Each frame moves
    /// the game's clock by frameSeconds; by default 0.05 s, and while a server request is out no
    /// faster than the wall clock, so a loaded machine cannot make a request look timed out.
    /// </summary>
    public static void Until(HeadlessHost h, Func<bool> condition, string what, double? frameSeconds = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(WaitBound);
        var last = DateTime.UtcNow;
        while (true)
        {
            h.host.MakeCurrent();
            if (condition()) return;
            var now = DateTime.UtcNow;
            if (now > deadline) Assert.Fail("timed out waiting for " + what);
            double wall = (now - last).TotalSeconds;
            last = now;
            h.Step(frameSeconds ?? (SQLManager.requestsInFlight > 0 ? Math.Clamp(wall, 0.001, 0.05) : 0.05));
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The game booted on a host as the title leaves it: templates, scenes and tables ready, the
    /// settings on a server root (a closed port unless one is given), and the kept scene with the
    /// player record and the server client, signed in as playerId (a guest when empty).
    /// </summary>
    public static PlayerInfo Boot(HeadlessHost h, string serverRoot = null, string playerId = "")
    {
        Assert.Null(GameBoot.Start());
        string closed = LoopbackServer.ClosedRoot() + "/";
        GameSettings.current = new GameSettings { serverRoot = serverRoot ?? closed, secretKey = ClientGame.Key, bannerRoot = closed };
        PlayerInfo info = null;
        h.LoadScene("kept", () =>
        {
            info = PlacePlayerInfo();
            SQLManager.playerID = playerId;
            SQLManager.Create();
        });
        return info;
    }

    /// <summary>Places a PlayerInfo in the current scene, as the title scene does.</summary>
    public static PlayerInfo PlacePlayerInfo(string name = "PlayerInfo") => new SceneObject(name).AddComponent<PlayerInfo>();
}
