using Quelbrin.Server.Protocol;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Scripts;

/// <summary>The best values of a run (the better one is kept; a player reads the best of the running week, which the lists rank) and the three weekly top lists.</summary>
internal static class LeaderboardScripts
{
    public static void Map(ScriptTable t)
    {
        Best(t, Board.Score, "GetPlayerScore.php", "UpdatePlayerScore.php", "highscore");
        Best(t, Board.Jumps, "GetPlayerJumpCount.php", "UpdatePlayerJumpCount.php", "data");
        Best(t, Board.PerfectJumps, "GetPlayerJumpPerfectCount.php", "UpdatePlayerJumpPerfectCount.php", "data");
        List(t, Board.Score, "GetHighScoreList.php");
        List(t, Board.Jumps, "GetHighJumpList.php");
        List(t, Board.PerfectJumps, "GetHighJumpPerfectList.php");
    }

    static void Best(ScriptTable t, Board board, string get, string update, string parameter)
    {
        t.Get(get, c => WireText.Number(c.store.boards.Best(c.PlayerId("playerID"), board, c.now)));
        t.Get(update, c => PlayerScripts.WholeWrite(c, parameter, (id, value) => c.store.boards.Offer(id, board, value, c.now)));
    }

    static void List(ScriptTable t, Board board, string name) => t.Get(name, c => c.store.boards.List(board, c.now));
}
