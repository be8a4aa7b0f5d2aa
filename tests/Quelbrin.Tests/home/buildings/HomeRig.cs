using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;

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
        info = GameHosts.Boot(h, serverRoot, playerId);
        before?.Invoke(info);
        h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        h.Step();
    }

    /// <summary>The signed-in game on the real server, or null for a guest.</summary>
    public readonly ClientGame game;

    HomeRig(ClientGame game, Action<PlayerInfo> before)
    {
        this.game = game;
        h = game.h;
        info = game.info;
        Assert.Null(GameBoot.Start());
        before?.Invoke(info);
        h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        h.Step(0);
    }

    /// <summary>A signed-in player's home on the server behind the relay, with the server's gold set first.</summary>
    public static HomeRig Online(RelayedServer server, string playerId, int serverGold, Action<PlayerInfo> before = null)
    {
        var game = new ClientGame(server.root, bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: playerId);
        game.sql.AddPlayerData();
        game.Settle();
        game.sql.UpdatePlayerGold(playerId, serverGold);
        game.Settle();
        return new HomeRig(game, before);
    }

    /// <summary>Runs frames (no time passing) until the condition holds, while the server answers.</summary>
    public void Pump(Func<bool> until, string what) => game.Pump(until, what);

    /// <summary>The server's gold for the signed-in player, read through the client.</summary>
    public int ServerGold()
    {
        game.sql.GetPlayerGold(SQLManager.playerID, "0");
        Pump(() => SQLManager.GetGold() != ServerResultSlot.Pending, "the gold read");
        return int.Parse(SQLManager.GetGold());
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
