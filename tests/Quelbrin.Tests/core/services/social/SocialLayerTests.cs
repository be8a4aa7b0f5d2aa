/*
 * Runs the social layer end to end: SNSManager and its I_SNS talk to a LocalSocialNetwork, whose
 * members come from the real server scripts on loopback. SignedIn registers an account on the
 * server, starts a game for it and puts the network into the host's services before the manager is
 * made; LogIn then completes the log-in. Answers mostly arrive in later frames, so tests pump the
 * player's game until a callback has set a flag. SocialFailures makes chosen steps of the network
 * fail. The player name and the time scale are static, so the player set up last decides them.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Server;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Meta;
using Quelbrin.Tests.Meta.Leaderboards;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Core.Services.Social;

/// <summary>The social layer on the desktop's local network, whose members are the players of the real server on loopback.</summary>
public sealed class SocialLayerTests : LoopbackGameServer
{
    protected override string FolderName => "quelbrin-social-tests";

    /// <summary>A game signed in to the server as a games account, with the local network and its manager.</summary>
    sealed class Player
    {
        public ClientGame game;
        public LocalSocialNetwork network;
        public SNSManager manager;
        public string id;
        public I_SNS sns => manager.snsInterface;
    }

    Player SignedIn(string account, string name, SocialFailures failures = null)
    {
        // The script answers with the player's id, which the game client then uses as its own.
        string id = Script("GetUser2.php", $"deviceID=dev-{account}&socialID={account}&playername={name}&fisheggscount=0");
        var p = new Player { id = id, game = new ClientGame(root, playerId: id) };
        SQLManager.playerName = name;
        // Each account gets its own subfolder, so two players of one test keep separate network
        // data.
        p.network = new LocalSocialNetwork(new SignedIn(account, name), () => GameSettings.current, Path.Combine(folder, account), failures);
        // Must come before SNSManager.Ensure, so the manager finds this network in the services.
        p.game.h.host.services.social = p.network;
        p.game.h.LoadScene("mainscreen", () => { });
        p.manager = SNSManager.Ensure();
        return p;
    }

    static void Wait(Player p, Func<bool> until, string what) => p.game.Pump(until, what);

    void LogIn(Player p)
    {
        bool done = false;
        p.manager.LoginToSNS(() => done = true);
        Wait(p, () => done, "the log-in");
        // The callback can come before the last requests have ended. Settling lets them finish, so
        // a test can ask the server for what the log-in stored.
        p.game.Settle();
    }

    [Fact]
    public void Two_players_on_one_server_log_in_find_each_other_among_their_friends_and_no_token_is_logged()
    {
        using var log = new LogCapture();
        // Ann is logged in before Bo asks for friends, so the server already knows her network id.
        var ann = SignedIn("acc-ann", "Ann");
        LogIn(ann);
        var bo = SignedIn("acc-bo", "Bo");
        LogIn(bo);

        Assert.Equal("Bo", bo.sns.Name);
        Assert.True(I_SNS.IsWellFormedId(bo.sns.ID));
        // The log-in stored the network id on the game server: a visit finds the player by it.
        Assert.Equal("Ann", Script("GetPlayerNameFB.php", "playerID=" + ann.sns.ID));

        bool? ok = null;
        bo.sns.InitializeFriendsList(r => ok = r);
        Wait(bo, () => ok != null, "the friends");
        Assert.True(ok);
        Assert.Contains(bo.sns.friendList, f => f.snsName == "Ann" && f.snsID == ann.sns.ID);
        // The player is not listed among their own friends.
        Assert.DoesNotContain(bo.sns.friendList, f => f.snsID == bo.sns.ID);
        Assert.Contains(bo.sns.friendList, f => f.snsName == "Coralie"); // a resident
        int count = bo.sns.friendList.Count;

        // A second read adds nobody twice.
        ok = null;
        bo.sns.InitializeFriendsList(r => ok = r);
        Wait(bo, () => ok != null, "the friends again");
        Assert.Equal(count, bo.sns.friendList.Count);
        Assert.Equal(count, bo.sns.friendList.Select(f => f.snsID).Distinct().Count());

        // The log is the whole process's (other tests write to it too), so it is searched for the tokens themselves.
        foreach (var token in new[] { TokenOf(ann.network), TokenOf(bo.network) })
        {
            // TokenOf reads the private field "token" by reflection, so renaming that field breaks
            // the test here. A missing token is ruled out first because searching the log for it
            // would prove nothing.
            Assert.False(string.IsNullOrEmpty(token));
            Assert.DoesNotContain(log.All, l => l.message.Contains(token, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>The access token a network handed out, which it keeps to itself.</summary>
    static string TokenOf(LocalSocialNetwork network) =>
        (string)typeof(LocalSocialNetwork).GetField("token", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(network);

    [Theory]
    [InlineData("cancelled")]
    [InlineData("refused")]
    [InlineData("no profile")]
    public void A_failed_log_in_calls_back_once_with_no_id_and_stores_nothing(string how)
    {
        // The failures strike at different points: "cancelled" and "refused" end the log-in
        // itself, while "no profile" makes the graph request for "me" fail.
        var failures = new SocialFailures();
        if (how == "cancelled") failures.loginCancelled = true;
        else if (how == "refused") failures.loginRefused = true;
        else failures.graphErrors.Add("me");
        // The account name goes into a query string and a folder name, so "no profile" becomes
        // "acc-no-profile".
        var p = SignedIn("acc-" + how.Replace(' ', '-'), "Cy", failures);
        int calls = 0;
        p.manager.LoginToSNS(() => calls++);
        Wait(p, () => calls > 0, "the log-in to end");
        // Runs on for five frames after the first callback, so that a second one would be counted.
        p.game.h.Steps(5);
        Assert.Equal(1, calls);
        Assert.Equal("", p.sns.ID);
        Assert.NotEqual("", p.sns.lastError);
        // Asks by the id this account would have had. The empty answer shows that the server never
        // got it.
        Assert.Equal("", Script("GetPlayerNameFB.php", "playerID=" + LocalSocialNetwork.IdOf("acc-" + how.Replace(' ', '-'))));
    }

    [Fact]
    public void Setting_up_the_network_again_calls_back_and_friends_before_a_log_in_are_refused()
    {
        var p = SignedIn("acc-dee", "Dee");
        int first = 0, second = 0;
        p.manager.InitializeForFacebook(() => first++);
        Wait(p, () => first == 1, "the set-up");
        // The network is set up by now, yet the caller must still be called back, or whoever waits
        // on it would hang.
        p.manager.InitializeForFacebook(() => second++);
        Wait(p, () => second == 1, "the second set-up's callback");

        bool? ok = null;
        p.sns.InitializeFriendsList(r => ok = r);
        // Nothing is pumped between the call and this check, so the refusal has to come within the
        // call itself.
        Assert.False(ok);
        // Compared letter for letter, so the message cannot be reworded without changing this
        // test.
        Assert.Equal("Facebook SDK not initalized or not logged in", p.sns.lastError);
    }

    [Fact]
    public void A_profile_picture_is_fetched_once_and_a_missing_one_answers_nothing()
    {
        var failures = new SocialFailures();
        var p = SignedIn("acc-eve", "Eve", failures);
        LogIn(p);
        Texture first = null, again = null;
        p.sns.GetUserProfilePic("123456789012345", t => first = t);
        Wait(p, () => first != null, "the picture");
        // The network holds this same object, so from here on a new fetch would find no picture.
        // The second request can only be answered from what was kept.
        failures.missingPicture = true;
        p.sns.GetUserProfilePic("123456789012345", t => again = t);
        Assert.Same(first, again); // from what was fetched, at once

        bool called = false;
        // Starts as a real texture, so a null afterwards proves that the callback delivered it.
        Texture missing = new Texture(1, 1);
        p.sns.GetUserProfilePic("999", t => { missing = t; called = true; });
        Wait(p, () => called, "the missing picture");
        Assert.Null(missing);
        // An id that is not a network id is not asked for at all.
        Texture odd = new Texture(1, 1);
        p.sns.GetUserProfilePic("../me", t => odd = t);
        // No frame has run since the call, so the null answer came at once, without waiting for
        // the network.
        Assert.Null(odd);
    }

    [Fact]
    public void Leaving_the_networks_screens_gives_the_game_back_the_speed_it_had()
    {
        var p = SignedIn("acc-fay", "Fay");
        p.manager.InitializeForFacebook();
        var fb = (I_SNS_FB)p.sns;
        // A game that was already paused must stay paused after the network's screens close,
        // instead of being set running.
        Time.timeScale = 0f; // paused
        fb.OnHideUnity(false);
        fb.OnHideUnity(true);
        Assert.Equal(0f, Time.timeScale);
        // The same hide and show at half speed, so a speed remembered from the first round would
        // be noticed.
        Time.timeScale = 0.5f;
        fb.OnHideUnity(false);
        Assert.Equal(0f, Time.timeScale);
        fb.OnHideUnity(true);
        Assert.Equal(0.5f, Time.timeScale);
    }
}
