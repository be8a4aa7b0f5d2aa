using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Scripts;

/// <summary>Sign-in, registration, server settings, the clock and the player's single values.</summary>
internal static class PlayerScripts
{
    /// <summary>How many members the social network's stand-in lists at most.</summary>
    public const int SocialMembersListed = 200;

    /// <summary>The longest device or games-account id a sign-in takes.</summary>
    const int SignInIdLength = 256;

    public static void Map(ScriptTable t)
    {
        t.Open("GetTime.php", c => WireText.ServerClock(c.now));
        t.Get("GetServerData.php", c => c.Text("name") == "version" ? c.options.ServerVersion ?? "0" : "");

        t.Get("GetUser2.php", c =>
        {
            var device = c.Text("deviceID");
            var social = c.Text("socialID");
            var name = Names.Cut(c.Text("playername"));
            if (!Names.IsListable(name)) return Answers.InvalidName;
            if (device.Length > SignInIdLength || social.Length > SignInIdLength) throw new BadParameterException("deviceID");
            // The egg count only seeds a new player's slots; a count that is not a whole number is not kept.
            WireText.TryWhole(c.Text("fisheggscount"), out var eggs);
            return c.store.players.SignIn(device, social, name, eggs, c.now);
        });
        t.Get("AddPlayerData.php", c =>
        {
            var name = Names.Cut(c.Text("playername"));
            if (!Names.IsListable(name)) return Answers.InvalidName;
            // The login download's registration, its first write: the one write that may make a player (the id the
            // sign-in handed out, or the device identifier of a game whose games sign-in failed).
            var id = c.PlayerId("playerID");
            if (!WireText.TryWhole(c.Text("fisheggscount"), out var eggs)) return Answers.InvalidNumber;
            c.store.players.Register(id, name, eggs, c.now);
            return Answers.Stored;
        });
        t.Get("UpdateLastLogin.php", c =>
        {
            c.store.players.Touch(c.Player("playerID"), c.now);
            return Answers.Stored;
        });
        t.Get("UpdatePlayerFBID.php", c =>
        {
            var id = c.Player("playerID");
            // A social id is digits (or "" to let it go): a separator in it would forge a row of the friend lists.
            var fbid = c.Text("fbid");
            if (fbid.Length > 0) fbid = c.SocialId("fbid");
            c.store.players.SetFacebookId(id, fbid);
            return Answers.Stored;
        });
        t.Get("GetSocialMembers.php", c => c.store.players.SocialMembers(SocialMembersListed));
        t.Form("GetPlayersByFBID.php", c => c.store.players.ByFacebookIds(c.All("fbid[]")));
        t.GetJson("GetPlayerData.php", c => c.store.players.DataJson(c.PlayerId("playerID")));
        t.Get("GetPlayerCount.php", c => WireText.Number(c.store.players.Count()));

        t.Get("GetPlayerGold.php", c => WireText.Number(c.store.players.Gold(c.PlayerId("playerID"))));
        t.Get("UpdatePlayerGold.php", c => WholeWrite(c, "goldcount", (id, v) => c.store.players.SetGold(id, v)));
        t.Get("GetPlayerGems.php", c => WireText.Number(c.store.players.Gems(c.PlayerId("playerID"))));
        t.Get("UpdatePlayerGems.php", c => WholeWrite(c, "gemcount", (id, v) => c.store.players.SetGems(id, v)));

        t.Get("GetPlayerName.php", c => c.store.players.Name(c.PlayerId("playerID")));
        t.Get("GetPlayerNameFB.php", c =>
        {
            var id = c.store.players.FindByFacebookId(c.SocialId("playerID"));
            return id == null ? "" : c.store.players.Name(id);
        });
        // The client sends only the hash; a caller that adds its own "playerID" is never offered itself.
        t.Get("GetRandomPlayer.php", c => c.store.eggs.PickVisit(c.Optional("playerID"), c.now));
    }

    /// <summary>A write of one whole number for "playerID": refused, and stored nowhere, when it is not one.</summary>
    public static string WholeWrite(ScriptCall c, string parameter, Action<string, int> store)
    {
        var id = c.Player("playerID");
        if (!WireText.TryWhole(c.Text(parameter), out var value)) return Answers.InvalidNumber;
        store(id, value);
        return Answers.Stored;
    }
}
