using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Home.Economy;

/// <summary>
/// A headless game with its player record and server client (signed in under a fresh id on the
/// real server, or a guest), the message box and the sounds, and a bare scene that each test fills
/// with what it needs.
/// </summary>
internal sealed class EconomyRig
{
    public static readonly string NoBanners = LoopbackServer.ClosedRoot() + "/";

    public readonly ClientGame game;
    public readonly string id;

    public HeadlessHost h => game.h;
    public PlayerInfo info => game.info;
    public FakeAds ads => (FakeAds)GameServices.ads;

    /// <summary>A new player on the server at root with the server's gold, or a guest when <paramref name="guest"/>.</summary>
    public EconomyRig(string root, int serverGold = 0, bool guest = false, Action build = null)
    {
        id = guest ? "" : "eco" + Guid.NewGuid().ToString("N")[..10];
        game = new ClientGame(root, bannerRoot: NoBanners, playerId: id);
        MessageTemplates.Register();
        AudioTemplates.Register();
        if (!guest)
        {
            game.sql.AddPlayerData();
            game.Settle();
            game.sql.UpdatePlayerGold(id, serverGold);
            game.Settle();
        }
        Load(build ?? (() => { }));
    }

    /// <summary>Builds a scene of its own with what the test needs, as the home would.</summary>
    public void Load(Action build)
    {
        h.LoadScene("economy-" + Guid.NewGuid().ToString("N")[..6], build);
        h.Step(0);
    }

    /// <summary>The message the box shows now, or null.</summary>
    public string Message()
    {
        var box = DisplayMessage.instance;
        return box != null && box.objectWindowMessageNormal.activeInHierarchy ? box.textWindowMessageNormal.text : null;
    }

    public void CloseMessage()
    {
        var box = DisplayMessage.instance;
        box?.objectWindowMessageNormal.SetActive(false);
    }

    /// <summary>Runs frames of 1/50 s until the condition holds, waiting for the network in between; fails after 15 s of waiting.</summary>
    public void Until(Func<bool> condition, string what) => game.Pump(condition, what, 0.02);

    /// <summary>The server's answer to a read for this player, as a sign-in would see it.</summary>
    public string ServerRead(Action<SQLManager> read, Func<string> slot)
    {
        Until(() => game.sql.recordWritesPending == 0 && GoldChange.pending == 0, "the uploads");
        game.Settle();
        read(game.sql);
        game.Settle();
        return slot();
    }

    public string ServerGold() => ServerRead(s => s.GetPlayerGold(id, "0"), SQLManager.GetGold);
    public string ServerPossession(int list) => ServerRead(s => s.GetPlayerPossession(list, id), SQLManager.GetValue);
}
