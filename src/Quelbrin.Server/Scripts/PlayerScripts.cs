using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Scripts;

/// <summary>Sign-in, registration, server settings, the clock and the player's single values.</summary>
internal static class PlayerScripts
{
    /// <summary>How many members the social network's stand-in lists at most.</summary>
    public const int SocialMembersListed = 200;

    public static void Map(ScriptTable t)
    {
        t.Open("GetTime.php", c => WireText.ServerClock(c.now));
        t.Get("GetServerData.php", c => c.Text("name") == "version" ? c.options.ServerVersion ?? "0" : "");

        t.Get("GetUser2.php", c =>
        {
            var device = c.Text("deviceID");
            var social = c.Text("socialID");
            var name = c.Text("playername");
            if (!ListableName(name)) return Answers.InvalidName;
            // The egg count only seeds a new player's slots; a count that is not a whole number is not kept.
            WireText.TryWhole(c.Text("fisheggscount"), out var eggs);
            return c.store.players.SignIn(device, social, name, eggs, c.now);
        });
        t.Get("AddPlayerData.php", c =>
        {
            var name = c.Text("playername");
            if (!ListableName(name)) return Answers.InvalidName;
            var id = c.Id("playerID");
            if (!WireText.TryWhole(c.Text("fisheggscount"), out var eggs)) return Answers.InvalidNumber;
            c.store.players.Register(id, name, eggs, c.now);
            return Answers.Stored;
        });
        t.Get("UpdateLastLogin.php", c =>
        {
            c.store.players.Touch(c.Id("playerID"), c.now);
            return Answers.Stored;
        });
        t.Get("UpdatePlayerFBID.php", c =>
        {
            var id = c.Id("playerID");
            c.store.players.SetFacebookId(id, c.Text("fbid"), c.now);
            return Answers.Stored;
        });
        t.Get("GetSocialMembers.php", c => c.store.players.SocialMembers(SocialMembersListed));
        t.Form("GetPlayersByFBID.php", c => c.store.players.ByFacebookIds(c.All("fbid[]")));
        t.GetJson("GetPlayerData.php", c => c.store.players.DataJson(c.Id("playerID")));
        t.Get("GetPlayerCount.php", c => WireText.Number(c.store.players.Count()));

        t.Get("GetPlayerGold.php", c => WireText.Number(c.store.players.Gold(c.Id("playerID"))));
        t.Get("UpdatePlayerGold.php", c => WholeWrite(c, "goldcount", (id, v) => c.store.players.SetGold(id, v, c.now)));
        t.Get("GetPlayerGems.php", c => WireText.Number(c.store.players.Gems(c.Id("playerID"))));
        t.Get("UpdatePlayerGems.php", c => WholeWrite(c, "gemcount", (id, v) => c.store.players.SetGems(id, v, c.now)));

        t.Get("GetPlayerName.php", c => c.store.players.Name(c.Id("playerID")));
        t.Get("GetPlayerNameFB.php", c =>
        {
            var id = c.store.players.FindByFacebookId(c.Id("playerID"));
            return id == null ? "" : c.store.players.Name(id);
        });
        // The client sends only the hash; a caller that adds its own "playerID" is never offered itself.
        t.Get("GetRandomPlayer.php", c => c.store.eggs.PickVisit(c.Optional("playerID"), c.now));
    }

    /// <summary>Whether a display name can stand in a top list, whose entries are joined by "|" and fields by ",".</summary>
    internal static bool ListableName(string name) => name == null || name.IndexOfAny([',', '|']) < 0;

    /// <summary>A write of one whole number for "playerID": refused, and stored nowhere, when it is not one.</summary>
    public static string WholeWrite(ScriptCall c, string parameter, Action<string, int> store)
    {
        var id = c.Id("playerID");
        if (!WireText.TryWhole(c.Text(parameter), out var value)) return Answers.InvalidNumber;
        store(id, value);
        return Answers.Stored;
    }
}
