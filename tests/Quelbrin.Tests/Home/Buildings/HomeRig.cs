using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;

namespace Quelbrin.Tests.Home.Buildings;

/// <summary>
/// The booted game in the home as a guest (or with a server root and player id given), the
/// player record and server client kept from a first scene, preferences set before the home
/// loads, and helpers to find the buildings and their menus.
/// </summary>
internal sealed class HomeRig
{
    public readonly HeadlessHost h;
    public PlayerInfo info;

    public HomeRig(Action<PlayerInfo> before = null, string serverRoot = null, string playerId = "", HeadlessHost host = null)
    {
        h = host ?? new HeadlessHost();
        Assert.Null(GameBoot.Start());
        string closed = LoopbackServer.ClosedRoot() + "/";
        GameSettings.current = new GameSettings { serverRoot = serverRoot ?? closed, secretKey = Server.ClientGame.Key, bannerRoot = closed };
        h.LoadScene("kept", () =>
        {
            info = GameHosts.PlacePlayerInfo();
            SQLManager.playerID = playerId;
            SQLManager.Create();
        });
        before?.Invoke(info);
        h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        h.Step();
    }

    public BuildingCustom Building(string id) => HomeBuildingsBoot.Building(id);
    public MenuBuilding tiers => HomeBuildingsBoot.set.menus.tiers;
    public MenuBuildingV2 staffing => HomeBuildingsBoot.set.menus.staffing;

    /// <summary>An object by name, also when it is switched off.</summary>
    public SceneObject Any(string name) => h.host.FindObjects(o => o.name == name, includeInactive: true).First();
    public bool Shows(string name) => h.host.FindObjects(o => o.name == name).Any();

    /// <summary>The text the scene's message box shows, or null when it is closed.</summary>
    public string Message()
    {
        var box = DisplayMessage.instance;
        if (box == null) return null;
        if (box.objectWindowMessageNormal.activeInHierarchy) return box.textWindowMessageNormal.text;
        if (box.objectWindowMessageWarning.activeInHierarchy) return box.textWindowMessageWarning.text;
        return null;
    }

    /// <summary>Closes the message box.</summary>
    public void DismissMessage()
    {
        var box = DisplayMessage.instance;
        box?.objectWindowMessageNormal.SetActive(false);
        box?.objectWindowMessageWarning.SetActive(false);
    }
}
