using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>The three best values a run books.</summary>
internal enum Board
{
    Score = 1,
    Jumps = 2,
    PerfectJumps = 3,
}

/// <summary>
/// Best values: the best of each week (the top lists, and what the game shows as the player's best). A week ends on Saturday at 16:00 UTC, when the game's leaderboard countdown runs out; the top lists
/// are those of the running week. When a week is over, its best players find a leaderboard reward mail in their
/// mailbox.
/// </summary>
internal sealed class Boards
{
    public const int ListLength = 100;
    const int RewardCodeBase = 100000000;
    readonly Database db;
    // The end (ticks) of the week that was running at the last settling: until then every ended week is settled.
    long settledUntil;
    readonly object settling = new();

    public Boards(Database db) => this.db = db;

    /// <summary>The player's best value of the running week, the one its top list ranks (0 before a run this week).</summary>
    public long Best(string playerId, Board board, DateTime now) => db.Read(sql => sql.Scalar<long>(
        "SELECT value FROM scores WHERE week = $w AND kind = $k AND player_id = $p", ("$w", WeekKey(now)), ("$k", (int)board), ("$p", playerId)));

    /// <summary>Keeps the better of the stored and the offered value for the running week.</summary>
    public void Offer(string playerId, Board board, int value, DateTime now) => db.Write(sql =>
    {
        sql.Exec("""
            INSERT INTO scores(week, kind, player_id, value, reached) VALUES($w, $k, $p, $v, $t)
            ON CONFLICT(week, kind, player_id) DO UPDATE SET value = excluded.value, reached = excluded.reached
            WHERE excluded.value > scores.value
            """, ("$w", WeekKey(now)), ("$k", (int)board), ("$p", playerId), ("$v", value), ("$t", WireText.Moment(now)));
    });

    /// <summary>"name,value,id" entries joined by "|", best first (earlier first among equals).</summary>
    public string List(Board board, DateTime now) => db.Read(sql => string.Join("|", sql.Rows("""
        SELECT COALESCE(p.name, ''), s.value, s.player_id FROM scores s LEFT JOIN players p ON p.id = s.player_id
        WHERE s.week = $w AND s.kind = $k AND s.value > 0
        ORDER BY s.value DESC, s.reached, s.player_id LIMIT $n
        """, r => ListName(r.GetString(0)) + "," + WireText.Number(r.GetInt64(1)) + "," + r.GetString(2),
        ("$w", WeekKey(now)), ("$k", (int)board), ("$n", ListLength))));

    /// <summary>
    /// Sends the reward mails of every week that ended before <paramref name="now"/> and has not been settled,
    /// to everyone on each top list: code board × 100000000 + place (0 for the best; equal values share a place,
    /// as the board shows them), value 0 extra coins; the
    /// game pays places past its reward table's rows by the table's last row, the one for everyone else on the board. Within a week this costs a comparison;
    /// the writer is asked only once a week has ended since the last settling (at the server's start and then by
    /// the first mailbox read after each week's end). The top lists never need it: they show the running week.
    /// </summary>
    public void SettleEndedWeeks(DateTime now)
    {
        if (now.Ticks < Interlocked.Read(ref settledUntil)) return;
        db.Write(sql => Settle(sql, now));
        lock (settling) Interlocked.Exchange(ref settledUntil, Math.Max(settledUntil, WeekEnd(now).Ticks));
    }

    static void Settle(Sql sql, DateTime now)
    {
        var settled = Schema.Meta(sql, "boards_settled") ?? "";
        var weeks = sql.Rows("SELECT DISTINCT week FROM scores WHERE week < $w AND week > $s ORDER BY week",
            r => r.GetString(0), ("$w", WeekKey(now)), ("$s", settled));
        foreach (var week in weeks)
        {
            foreach (var board in Enum.GetValues<Board>())
            {
                var best = sql.Rows("""
                    SELECT player_id, value FROM scores WHERE week = $w AND kind = $k AND value > 0
                    ORDER BY value DESC, reached, player_id LIMIT $n
                    """, r => (id: r.GetString(0), value: r.GetInt64(1)), ("$w", week), ("$k", (int)board), ("$n", ListLength));
                // Places as the board shows them: an equal value shares the place of the one before it,
                // and the next value takes its own position in the list (1, 1, 3).
                var place = 0;
                for (var i = 0; i < best.Count; i++)
                {
                    if (i == 0 || best[i].value != best[i - 1].value) place = i;
                    Records.AppendMail(sql, best[i].id, (int)board * RewardCodeBase + place, 0);
                }
            }
            Schema.SetMeta(sql, "boards_settled", week);
        }
    }

    /// <summary>The end of the week that <paramref name="now"/> lies in: the next Saturday 16:00 UTC after it.</summary>
    public static DateTime WeekEnd(DateTime now)
    {
        var daysToSaturday = ((int)DayOfWeek.Saturday - (int)now.DayOfWeek + 7) % 7;
        var end = now.Date.AddDays(daysToSaturday).AddHours(16);
        return end <= now ? end.AddDays(7) : end;
    }

    static string WeekKey(DateTime now) => WeekEnd(now).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    // The list separates entries with "|" and fields with ","; a name keeps its other characters.
    static string ListName(string name) => name.Replace('|', ' ').Replace(',', ' ');
}
