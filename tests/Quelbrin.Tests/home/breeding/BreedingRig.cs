using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Home.Breeding;

/// <summary>
/// The breeding scene, headless on a manual clock that starts at a fixed noon: an offline guest by
/// default (the server clock is then the device's), or a player of a server root. Frames wait for
/// the scene's clocks to answer.
/// </summary>
internal sealed class BreedingRig
{
    public static readonly DateTime Noon = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    public readonly HeadlessHost h;
    public PlayerInfo info;
    public BreedingSceneBuilder.Scene scene;

    public BreedingRig(Action<PlayerInfo> before = null, string serverRoot = null, string playerId = "", PrefsStore prefs = null, DateTime? start = null)
    {
        h = new HeadlessHost(start ?? Noon);
        if (prefs != null) h.host.prefs = prefs;
        info = GameHosts.Boot(h, serverRoot, playerId);
        before?.Invoke(info);
        h.host.LoadSceneNow(BreedingSceneBuilder.SceneName);
        scene = BreedingSceneBuilder.built;
        Assert.NotNull(scene);
        Settle();
    }

    public IncubatorList incubators => scene.incubators;
    public IncubationTankPopulate tank => scene.tank;
    public DateTime now => tank.dateTimeNow;

    /// <summary>Steps until both clocks have answered and the server is quiet.</summary>
    public void Settle()
    {
        h.Step(0.125);
        Pump(() => incubators.isDateTimeValid && tank.isDateTimeValid && SQLManager.requestsInFlight == 0, "the breeding scene's clocks");
        h.Step(0);
    }

    /// <summary>Runs frames (no time passing) until the condition holds.</summary>
    public void Pump(Func<bool> until, string what) => GameHosts.Until(h, until, what, 0);

    /// <summary>A fish record hatched hours ago (grown for every species once hours pass its growth).</summary>
    public static string Fish(int species, DateTime hatched) => BabyFishRecord.Format(species, hatched);

    /// <summary>The text the scene's message box shows, or null when none is open.</summary>
    public string Message()
    {
        var box = DisplayMessage.instance;
        if (box == null) return null;
        if (box.objectWindowMessageNormal != null && box.objectWindowMessageNormal.activeSelf) return box.textWindowMessageNormal.text;
        if (box.objectWindowMessageWarning != null && box.objectWindowMessageWarning.activeSelf) return box.textWindowMessageWarning.text;
        return null;
    }

    public void CloseMessages()
    {
        var box = DisplayMessage.instance;
        box?.objectWindowMessageNormal?.SetActive(false);
        box?.objectWindowMessageWarning?.SetActive(false);
    }
}
