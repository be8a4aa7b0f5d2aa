/*
 * Registers players through the server's own scripts, opens the leaderboards window as one of them
 * and compares the texts of its rows and personal bests with the scores written. A test calls
 * Player for everyone on the boards first, then Open, which starts the game and opens the window;
 * the lists load over later frames, so a test pumps the game before it reads a row. Shown and
 * SaysNoScores turn a list's child objects into plain values to compare. xUnit makes a new
 * instance for each test, so each has its own server and its own boards.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Meta.Sharing;

namespace Quelbrin.Tests.Meta.Leaderboards;

/// <summary>The leaderboards window against the real server on loopback, with two other players on its boards.</summary>
public sealed class LeaderboardWindowTests : IAsyncLifetime
{
    readonly RelayedServer server = new();
    readonly HttpClient http = new();

    public Task InitializeAsync() => server.InitializeAsync();

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Blocks until the answer is in, so setup calls reach the server in the order written. A
    /// status that is not a success throws and ends the test there. The answer is trimmed because
    /// Player puts it into later queries as the id.
    /// </summary>
    string Script(string script, string query)
        => http.GetStringAsync(server.root + script + "?" + query + "&hash=" + ClientGame.Hash()).GetAwaiter().GetResult().Trim();

    /// <summary>
    /// The id comes from the server's answer to GetUser2.php and ties the three score writes to
    /// that player. The device id is built from the name, so each player of a test needs a name of
    /// their own, and one that can stand unescaped in a query.
    /// </summary>
    string Player(string name, int score, int jumps, int perfect)
    {
        string id = Script("GetUser2.php", $"deviceID=dev-{name}&socialID=&playername={name}&fisheggscount=0");
        Script("UpdatePlayerScore.php", $"playerID={id}&highscore={score}");
        Script("UpdatePlayerJumpCount.php", $"playerID={id}&data={jumps}");
        Script("UpdatePlayerJumpPerfectCount.php", $"playerID={id}&data={perfect}");
        return id;
    }

    (ClientGame game, LeaderboardManager window) Open(string id, string name)
    {
        var game = new ClientGame(server.root, playerId: id);
        SQLManager.playerName = name;
        MessageTemplates.Register();
        LeaderboardManager window = null;
        game.h.LoadScene("mainscreen", () => { });
        // Comes after the scene load and before the window opens, so what a test then reads from
        // Wire() begins with the opening.
        server.Clear();
        window = LeaderboardWindow.Open();
        return (game, window);
    }

    /// <summary>
    /// Gives each row as "place name score". Children without a LeaderboardItem, such as the
    /// no-scores label, are passed over, and so are rows whose object no longer exists.
    /// </summary>
    static string[] Shown(Transform parent)
        => parent.Children.Select(c => c.gameObject.GetComponent<LeaderboardItem>()).Where(i => i != null && Engine.EngineObject.Exists(i))
            .Select(i => $"{i.textPosition.text} {i.textName.text} {i.textScore.text}").ToArray();

    [Fact]
    public void The_window_shows_the_three_weekly_lists_with_the_players_own_bests_and_places()
    {
        Player("Marlin", 900, 40, 12);
        Player("Dory", 300, 55, 3);
        string me = Player("Nemo", 500, 40, 0);

        var (game, window) = Open(me, "Nemo");
        // The cover being down is not enough: the wait also needs every request answered, or a
        // list could be read half loaded.
        game.Pump(() => !window.objectWait.activeSelf && SQLManager.requestsInFlight == 0, "the lists to load");

        Assert.Equal(new[] { "1 Marlin 900", "2 Nemo 500", "3 Dory 300" }, Shown(window.transformLeaderboardItemScoreParent));
        // Marlin and Nemo tie at 40 jumps behind Dory's 55, so both stand at place 2.
        Assert.Equal(new[] { "1 Dory 55", "2 Marlin 40", "2 Nemo 40" }, Shown(window.transformLeaderboardItemJumpParent));
        // Nemo's 0 perfect jumps earn no row, which is why the place checked below is "-".
        Assert.Equal(new[] { "1 Marlin 12", "2 Dory 3" }, Shown(window.transformLeaderboardItemJumpPerfectParent));
        Assert.Equal(("Nemo", "500", "2", "40", "2"), (window.textPersonalBestName.text, window.textPersonalBestScore.text, window.textPersonalBestScorePos.text,
            window.textPersonalBestJump.text, window.textPersonalBestJumpPos.text));
        // Not on the perfect-jump list: no place; the week's best is 0.
        Assert.Equal(("0", "-"), (window.textPersonalBestJumpPerfect.text, window.textPersonalBestJumpPerfectPos.text));
        Assert.False(window.textPersonalBestName.richText);
        // The countdown waits for the server's clock.
        Assert.Equal(LeaderboardManager.NoCountdown, window.textWeekTimerEnd.text);
        game.Advance(0.25);
        game.Settle();
        game.h.Step(0);
        // The hours may take three digits, since a full week counts down from 167:59:59.
        Assert.Matches(@"^\d{1,3}:\d\d:\d\d$", window.textWeekTimerEnd.text);

        // A second opening reads again and shows each row once.
        window.gameObject.SetActive(false);
        LeaderboardWindow.Open();
        game.Pump(() => !window.objectWait.activeSelf && SQLManager.requestsInFlight == 0, "the lists to load again");
        Assert.Equal(3, Shown(window.transformLeaderboardItemScoreParent).Length);
    }

    /// <summary>
    /// The label must be active as well as present: one that is there but hidden does not count.
    /// </summary>
    static bool SaysNoScores(Transform parent)
        => parent.Children.Any(c => c.gameObject.name == LeaderboardManager.NoScoresName && c.gameObject.activeSelf);

    [Fact]
    public void A_list_nobody_has_scored_on_this_week_says_so_in_place_of_rows()
    {
        string me = Player("Nemo", 500, 40, 0);
        var (game, window) = Open(me, "Nemo");
        game.Pump(() => !window.objectWait.activeSelf && SQLManager.requestsInFlight == 0, "the lists to load");

        Assert.Empty(Shown(window.transformLeaderboardItemJumpPerfectParent));
        Assert.True(SaysNoScores(window.transformLeaderboardItemJumpPerfectParent));
        // The score list is the counter-check: it has a row, so its label must not show.
        Assert.Equal(new[] { "1 Nemo 500" }, Shown(window.transformLeaderboardItemScoreParent));
        Assert.False(SaysNoScores(window.transformLeaderboardItemScoreParent));
    }

    /// <summary>
    /// Either one missing, the id or the name, is enough to make the player a guest.
    /// </summary>
    [Theory]
    [InlineData("", "Nemo")]
    [InlineData("123456789", "")]
    public void A_guest_is_told_the_boards_are_locked_and_nothing_is_read(string id, string name)
    {
        var (game, window) = Open(id, name);
        game.Settle();
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal(LeaderboardManager.GuestMessage, game.h.TextOf("TextMessageNormal"));
        // "List.php" is matched as the end of a script's name, so it covers GetHighScoreList.php
        // and others named alike.
        Assert.DoesNotContain(server.Wire(), w => w.Contains("List.php", StringComparison.Ordinal) || w.Contains("GetPlayerScore", StringComparison.Ordinal));
    }
}
