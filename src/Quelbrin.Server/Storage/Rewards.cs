using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>How often one reward may be booked.</summary>
internal enum RewardScope
{
    /// <summary>Once for ever (an achievement tier).</summary>
    Ever,
    /// <summary>Once per calendar day: the reward's key carries the player's stored daily-reward record (a mission row, a shop offer).</summary>
    Day,
    /// <summary>Once per interval of the server's clock since its last booking (the oyster, the loose plant).</summary>
    Interval,
}

/// <summary>
/// Rewards the server books under a key of the player's, whatever game asks: the first claim of a key books it and
/// pays, in one transaction; a claim of a key already booked is refused with <see cref="Claimed"/> and pays
/// nothing. Gold changes that carry a token go through here too.
/// </summary>
internal sealed class Rewards
{
    /// <summary>Refusal: the reward was booked before (by this game or another of the player's).</summary>
    public const string Claimed = "claimed";

    /// <summary>The longest reward key taken.</summary>
    public const int MaxKeyLength = 64;

    readonly Database db;

    public Rewards(Database db) => this.db = db;

    /// <summary>A key is 1 to <see cref="MaxKeyLength"/> letters, digits or dashes.</summary>
    public static bool IsKey(string key) => Claims.IsToken(key);

    /// <summary>
    /// Books the reward unless its key was booked (within its interval), pays it and answers "1" and the totals;
    /// <see cref="Claimed"/> (or <see cref="Answers.NotDue"/> for an interval not over) books and pays nothing.
    /// </summary>
    public string Claim(string playerId, string reward, RewardScope scope, TimeSpan interval, Pay pay, string token, DateTime now) =>
        db.Write(sql => Claims.Once(sql, playerId, token, now, () =>
        {
            var key = scope == RewardScope.Day ? reward + "@" + Records.Get(sql, playerId, "dailyreward") : reward;
            var booked = sql.Scalar<string>("SELECT booked FROM rewards WHERE player_id = $p AND reward = $r", ("$p", playerId), ("$r", key));
            if (booked != null)
            {
                if (scope != RewardScope.Interval) return Claimed;
                if (WireText.ParseMoment(booked) + interval > now) return Answers.NotDue;
            }
            var paid = pay.Apply(sql, playerId, now);
            if (paid == null) return Pay.NotEnoughGold;
            sql.Exec("""
                INSERT INTO rewards(player_id, reward, booked) VALUES($p, $r, $b)
                ON CONFLICT(player_id, reward) DO UPDATE SET booked = excluded.booked
                """, ("$p", playerId), ("$r", key), ("$b", WireText.Moment(now)));
            return Answers.Stored + paid;
        }));

    /// <summary>A relative change of gold and items, once per token: "1" and the totals, or <see cref="Pay.NotEnoughGold"/>.</summary>
    public string Change(string playerId, Pay pay, string token, DateTime now) =>
        db.Write(sql => Claims.Once(sql, playerId, token, now, () =>
        {
            var paid = pay.Apply(sql, playerId, now);
            return paid == null ? Pay.NotEnoughGold : Answers.Stored + paid;
        }));
}
