using System.Text;
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Meta.Leaderboards;

/// <summary>
/// The leaderboards window against a server that answers the largest board under the game's
/// 1 MiB cap: a board of long names lays out no more than the rows in view, each name drawn
/// plain and cut short. (A board that keeps failing is the end-to-end test's.)
/// </summary>
public sealed class LargestBoardTests
{
    static (ClientGame game, LeaderboardManager window, LoopbackServer server) Open(Func<string, LoopbackServer.Reply> board)
    {
        var server = new LoopbackServer(r =>
        {
            string script = r.target.TrimStart('/').Split('?')[0];
            return script == "GetHighScoreList.php" ? board(script) : new LoopbackServer.Reply(200, "");
        });
        var game = new ClientGame(server.root + "/", bannerRoot: LoopbackServer.ClosedRoot() + "/", playerId: "4242");
        SQLManager.playerName = "Nemo";
        MessageTemplates.Register();
        game.h.LoadScene("mainscreen", () => { });
        var window = LeaderboardWindow.Open();
        return (game, window, server);
    }

    [Fact]
    public void The_largest_board_under_the_cap_shows_the_rows_in_view_with_plain_names_cut_short()
    {
        // A hundred entries of ten thousand characters each: a name that reads as rich text, then padding.
        string name = "<color=#ff0000><b>Boss</b></color>" + new string('z', 10_000);
        var board = string.Join("|", Enumerable.Range(0, 100).Select(i => name + "," + (1000 - i).ToString() + "," + (i + 1).ToString()));
        Assert.True(Encoding.UTF8.GetByteCount(board) < Http.MaxAnswerBytes);
        var (game, window, server) = Open(_ => new LoopbackServer.Reply(200, board));
        using var _ = server;

        GameHosts.Until(game.h, () => !window.objectWait.activeSelf, "the boards");
        var list = window.transformLeaderboardItemScoreParent.gameObject.GetComponent<UiRect>().GetComponentInParent<ScrollList>();
        Assert.Equal(100, list.rowCount);
        Assert.InRange(list.rowsBound, 1, 12);
        var first = window.listCurrentLeaderboard[0];
        Assert.False(first.textName.richText);
        Assert.StartsWith("<color=#ff0000><b>Boss</b></color>zz", first.textName.text);
        Assert.InRange(first.textName.text.Length, 10, PlainText.MaxLength + 1);
        Assert.Equal("1000", first.textScore.text);
        Assert.Null(MetaGame.Message());
    }
}
