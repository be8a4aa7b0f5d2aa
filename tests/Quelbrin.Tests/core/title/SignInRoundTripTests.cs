/*
 * Signs in twice through the title scene against a running server, to show that what the game
 * writes is what a later sign-in reads. The first sign-in registers a fresh account, the test then
 * stores gold, possessions and stamina through SQLManager, and a second boot with the same account
 * must get them back. One server is shared by the class, so a test needs an account name of its
 * own.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;
using Quelbrin.Tests.Core.Settings;

namespace Quelbrin.Tests.Core.Title;

/// <summary>The games door against the real server: a new player is registered, and what the game stores comes back at the next sign-in.</summary>
public class SignInRoundTripTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public SignInRoundTripTests(RelayedServer server) { this.server = server; }

    TitleRig SignIn(PrefsStore prefs, string account)
    {
        var rig = new TitleRig(server.root, prefs, s =>
        {
            var signIn = (FakeSignIn)s.signIn;
            // Set as the fallback rather than queued, so it answers however often this rig asks.
            signIn.answers.fallback = new FakeSignIn.Answer(true, account, "Ann " + account);
            ((FakeDeviceInfo)s.deviceInfo).deviceId = "device-" + account;
        }, ClientGame.Key);
        rig.Load().GooglePlayLogin();
        rig.UntilHome();
        return rig;
    }

    [Fact]
    public void A_new_player_is_registered_and_gets_back_what_was_stored()
    {
        // A random name keeps the account new to the shared server, which the checks for zero gold
        // and a first login rely on.
        string account = "g" + Guid.NewGuid().ToString("N")[..10];
        var prefs = new PrefsStore();
        var first = SignIn(prefs, account);
        string id = SQLManager.playerID;
        Assert.Matches(@"^\d+$", id);
        Assert.Equal(0, PlayerInfo.instance.mercury);
        Assert.Equal(1, Prefs.GetInt("login-Ann " + account, 0));

        var sql = SQLManager.instance;
        sql.UpdatePlayerGold(id, 321);
        sql.UpdatePlayerPossession1(id, "3x5");
        sql.UpdateStamina(id, StaminaStateText.Format(6, new DateTime(2024, 5, 10, 12, 4, 0)));
        // The updates only start requests. The second sign-in must wait for them to finish, or it
        // could read the old values.
        first.Until(() => SQLManager.requestsInFlight == 0, "the writes");

        SignIn(prefs, account);
        Assert.Equal(id, SQLManager.playerID);
        Assert.Equal(321, PlayerInfo.instance.mercury);
        Assert.Equal(new[] { 3, 5 }, PlayerInfo.instance.core0);
        Assert.Equal(new[] { 6, 2024, 5, 10, 12, 4, 0 }, StaminaPrefs.keys.Select(k => Prefs.GetInt(k, -1)));
        Assert.Equal(2, Prefs.GetInt("login-Ann " + account, 0));
    }
}
