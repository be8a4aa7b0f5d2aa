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

    /// <summary>Places a PlayerInfo in the current scene, as the title scene does.</summary>
    public static PlayerInfo PlacePlayerInfo(string name = "PlayerInfo") => new SceneObject(name).AddComponent<PlayerInfo>();
}
