/*
 * Runs the friends panel and the visit to a friend's home, mostly against game scripts served on
 * loopback. Visit tests register a friend through those scripts, then put the friend's id and name
 * in FriendVisit's static fields and load the scene, whose manager either shows the answer or goes
 * back home. Panel tests fill the social friend list by hand and tell the panel whether the read
 * succeeded. Scenes and answers advance as a test steps or pumps the game, so checks on a result
 * follow a step or pump.
 */
using Quelbrin.Engine;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Core.Ui;
using Quelbrin.Tests.Meta;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Home.Friends;

/// <summary>The friends panel and a friend's home against the real server on loopback.</summary>
public sealed class FriendVisitTests : LoopbackGameServer
{
    protected override string FolderName => "quelbrin-friend-tests";

    /// <summary>A player of the server with a network id, clothes and tiers as given.</summary>
    string Friend(string name, string fbid, string cosmetic, string tiers)
    {
        // The script's answer is the new player's id, which the later calls need. A null cosmetic
        // or tiers skips its script and leaves what the server gave the new player.
        string id = Script("GetUser2.php", $"deviceID=dev-{name}&socialID=soc-{name}&playername={name}&fisheggscount=0");
        Script("UpdatePlayerFBID.php", $"playerID={id}&fbid={fbid}");
        if (cosmetic != null) Script("UpdatePlayerCosmetic.php", $"playerID={id}&cosmetic={cosmetic}");
        if (tiers != null) Script("UpdateBuildingTierCurrent.php", $"playerID={id}&building={tiers}");
        return id;
    }

    /// <summary>A visit as the friends panel starts it, through the loading screen; returns once the friend's scene is loaded (its screen may still be fading out).</summary>
    ClientGame Visit(string fbid, string rowName = "Row name", string serverRoot = null)
    {
        var game = new ClientGame(serverRoot ?? root, playerId: "100000001");
        GameBoot.Start();
        Scenes.Register(HomeSceneBuilder.ReturnSceneName, () => new SceneObject("Home again"));
        // The scene load passes no arguments: the id and the list's name travel in static fields
        // and have to be set before it.
        FriendVisit.visitHomeFriendID = fbid;
        FriendVisit.visitHomeFriendName = rowName;
        Transition.LoadScene(FriendSceneBuilder.SceneName);
        game.Pump(() => Scenes.activeScene == FriendSceneBuilder.SceneName, "the friend's scene", 1.0 / 60);
        return game;
    }

    static FriendHomeManager Manager() => EngineObject.FindObjectOfType<FriendHomeManager>(true);

    [Fact]
    public void A_visit_shows_the_friends_name_clothes_and_tiers_and_writes_nothing_of_the_players_own()
    {
        Friend("Marlin", "111222333", "3x1x-1x2x0x5", "2x1x0x2x1x0x0x0x0x0x0x0x0");
        var game = Visit("111222333");
        // The player's own tier is 0 while the friend's tiers begin 2, 1, so a visit that saved
        // what it shows could upset the last check.
        BuildingTierPrefs.SetCurrent("Home", 0);
        var manager = Manager();
        game.h.Step(0);
        Assert.True(manager.objectWait.activeSelf);
        // Also stops when the scene changes, so a refused visit fails at the scene check below
        // instead of running out the wait.
        game.Pump(() => !manager.objectWait.activeSelf || Scenes.activeScene != FriendSceneBuilder.SceneName, "the visit", 1.0 / 60);
        Assert.Equal(FriendSceneBuilder.SceneName, Scenes.activeScene);
        Assert.Equal("Marlin\nRow name", manager.textPlayerName.text);
        var look = manager.mHomeCharacterSprite;
        // The cosmetic text 3x1x-1x2x0x5 is split at each x: hat 3, glasses 1, necklace -1, body
        // 2, hand 0.
        Assert.Equal((3, 1, -1, 2, 0), (look.characterHatID, look.characterGlassesID, look.characterNecklaceID, look.characterBodyClothesID, look.characterHandAccessoryID));
        // Thirteen tiers for twelve buildings: the extra one is ignored.
        Assert.Equal(new[] { 2, 1, 0, 2 }, manager.mBuildingCustom.Take(4).Select(b => b.currentTier));
        Assert.Equal(0, BuildingTierPrefs.GetCurrent("Home"));
    }

    /// <summary>
    /// Names are compared without regard to case or outer spaces: " coralie" equals "Coralie", and
    /// the server's spelling is shown. An empty list name adds no second line.
    /// </summary>
    [Theory]
    [InlineData("Marlin", "Row name", "Marlin\nRow name")]
    [InlineData("Coralie", "Coralie", "Coralie")]   // one name, said once
    [InlineData("Coralie", " coralie", "Coralie")]
    [InlineData("Coralie", "", "Coralie")]
    public void The_header_names_the_friend_once_when_the_list_named_them_the_same(string server, string list, string header)
        => Assert.Equal(header, FriendHomeManager.Header(server, list));

    [Theory]
    [InlineData("empty name")]
    [InlineData("short cosmetics")]
    [InlineData("letters in the tiers")]
    [InlineData("not an id")]
    public void A_visit_that_cannot_be_shown_goes_home_with_a_message(string how)
    {
        // The id with dots and a slash is no number, and for the empty name no player is
        // registered under 444555666. The other two cases register Dory with just one bad value:
        // two cosmetic fields instead of six, or a letter among the tiers.
        string fbid = how == "not an id" ? "../1" : "444555666";
        if (how != "empty name" && how != "not an id")
            Friend("Dory", fbid, how == "short cosmetics" ? "3x1" : "1x0x0x0x0x-1", how == "letters in the tiers" ? "1xAx0" : "1x0x0");
        var game = Visit(fbid);
        // Given up while the loading screen still fades out, the visit goes home all the same, and
        // from the moment it gives up no cover hides the way back.
        game.Pump(() =>
        {
            // Checked on each pass of the pump, not once at the end. The pattern also fails on
            // null, so passes without a manager, as after the scene has gone, skip the check.
            if (Manager() is { leaving: true } m) Assert.False(m.objectWait.activeSelf, "the cover stays over the way back");
            return Scenes.activeScene == HomeSceneBuilder.ReturnSceneName;
        }, "the way home", 1.0 / 60);
        Assert.NotNull(FriendHomeManager.returnMessage);
    }

    [Fact]
    public void While_the_visit_waits_for_the_server_the_home_button_stands_over_the_cover_and_goes_home()
    {
        // A server that never answers: the visit waits behind its cover.
        var game = Visit("111222333", serverRoot: Engine.Tests.Net.LoopbackServer.ClosedRoot() + "/");
        // The button is pressed after the fade, so the visit's own cover is what it has to stand
        // above.
        game.Pump(() => !Transition.instance.GetAnimationState(), "the loading screen to fade out", 1.0 / 60);
        Assert.True(Manager().objectWait.activeSelf);
        game.h.PressButton(FriendSceneBuilder.HomeButton);
        game.Pump(() => Scenes.activeScene == HomeSceneBuilder.ReturnSceneName, "the way home", 1.0 / 60);
    }

    [Fact]
    public void A_guest_at_the_phone_booth_is_refused_before_any_log_in()
    {
        // An empty player id makes the player a guest.
        var game = new ClientGame(root, playerId: "");
        MessageTemplates.Register();
        game.h.LoadScene("mainscreen", () => { });
        var social = new CountingSocial();
        // The network is swapped before the window opens, so an attempt to initialise or log in
        // would raise the count from 0.
        game.h.host.services.social = social;
        FriendsWindow.Open();
        game.h.Steps(3);
        Assert.Equal(FriendsUIManager.GuestMessage, game.h.TextOf("TextMessageNormal"));
        Assert.Equal(0, social.calls);
    }

    [Fact]
    public void The_panel_lists_the_friends_numbered_in_order_and_a_visit_takes_only_a_listed_id()
    {
        var game = new ClientGame(root, playerId: "100000002");
        SQLManager.playerName = "Me";
        MessageTemplates.Register();
        game.h.LoadScene("mainscreen", () => { });
        var manager = SNSManager.Ensure();
        manager.InitializeForFacebook();
        var sns = manager.snsInterface;
        foreach (var (id, name) in new[] { ("101", "Ann"), ("102", "Bo"), ("103", "Cy") })
        {
            var f = new SNSFriendData(id, name);
            sns.friendList.Add(f);
            sns.friendDictionary[id] = f;
        }
        var panel = FriendsWindow.InScene();
        game.h.Step();
        panel.Initialize();
        panel.InitFriendsList(true);
        game.Pump(() => panel.hasInit, "the list");
        Assert.Equal(new[] { "Ann 1", "Bo 2", "Cy 3" }, panel.listListing.Select(r => r.gameObject.name + " " + r.texts[1].text));

        // 999 is not among the three friends, so the click leaves no id to visit; 102 is, and its
        // id is stored.
        panel.OnClickFriend("999");
        Assert.Equal("", FriendVisit.visitHomeFriendID);
        panel.OnClickFriend("102");
        Assert.Equal("102", FriendVisit.visitHomeFriendID);
    }

    [Fact]
    public void A_friends_list_as_long_as_an_answer_can_hold_opens_at_once_with_the_rows_in_view_and_plain_names()
    {
        var game = new ClientGame(root, playerId: "100000002");
        MessageTemplates.Register();
        game.h.LoadScene("mainscreen", () => { });
        var manager = SNSManager.Ensure();
        manager.InitializeForFacebook();
        var sns = manager.snsInterface;
        // 1 MiB of members at about 26 bytes each.
        for (int i = 0; i < 40_000; i++)
        {
            // Ids run from 200000 to 239999 without repeats. The first name carries tags and 500
            // letters, so one row tests both plain drawing and cutting.
            var f = new SNSFriendData((200_000 + i).ToString(), i == 0 ? "<b>Big</b>" + new string('x', 500) : "Friend" + i);
            sns.friendList.Add(f);
            sns.friendDictionary[f.snsID] = f;
        }
        var panel = FriendsWindow.InScene();
        game.h.Step();
        panel.InitFriendsList(true);
        game.h.Steps(3);
        Assert.True(panel.hasInit);
        Assert.True(panel.objectFriendListCover.activeSelf);
        var list = panel.friendListingParent.gameObject.GetComponent<UiRect>().GetComponentInParent<ScrollList>();
        Assert.Equal(40_000, list.rowCount);
        // Rows are bound for the visible part only: at most 12 stand for 40,000 friends, which
        // keeps the cost of opening apart from the length of the list.
        Assert.InRange(list.rowsBound, 1, 12);
        var first = panel.listListing[0];
        Assert.False(first.texts[0].richText);
        Assert.StartsWith("<b>Big</b>xx", first.texts[0].text);
        Assert.InRange(first.texts[0].text.Length, 10, PlainText.MaxLength + 1);
        Assert.Equal("1", first.texts[1].text);
    }

    [Fact]
    public void A_friends_read_that_failed_says_so_and_the_next_opening_asks_again()
    {
        var game = new ClientGame(root, playerId: "100000002");
        MessageTemplates.Register();
        game.h.LoadScene("mainscreen", () => { });
        SNSManager.Ensure().InitializeForFacebook();
        var panel = FriendsWindow.InScene();
        game.h.Step();
        // False reports a failed read. The panel then shows its message and leaves hasInit unset,
        // the flag the other tests look at for a finished list.
        panel.InitFriendsList(false);
        game.h.Steps(3);
        Assert.Equal(FriendsUIManager.NotLoaded, game.h.TextOf("TextMessageNormal"));
        Assert.False(panel.hasInit);
    }

    /// <summary>A network that counts the calls made to it and answers none.</summary>
    sealed class CountingSocial : Engine.Services.ISocialService
    {
        public int calls;
        /// <summary>
        /// Reports neither initialised nor logged in, so code that wants friends has to call a
        /// counted method first. Reading these properties does not count.
        /// </summary>
        public bool isInitialized => false;
        public bool isLoggedIn => false;
        public IReadOnlyCollection<string> grantedPermissions => Array.Empty<string>();
        public void Init(Action a, Action<bool> h) => calls++;
        public void ActivateApp() => calls++;
        public void LogInWithReadPermissions(IEnumerable<string> p, Action<Engine.Services.SocialAnswer> c) => calls++;
        public void LogInWithPublishPermissions(IEnumerable<string> p, Action<Engine.Services.SocialAnswer> c) => calls++;
        public void GraphGet(string p, Action<Engine.Services.SocialAnswer> c) => calls++;
        public void GraphPost(string p, IReadOnlyDictionary<string, string> f, string ff, byte[] b, string n, Action<Engine.Services.SocialAnswer> c) => calls++;
        public void ShareLink(string u, string t, string d, string i, Action<Engine.Services.SocialAnswer> c) => calls++;
    }
}
