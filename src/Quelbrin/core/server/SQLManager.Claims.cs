using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

// The writes that store what a reward paid for: each is repeated until the server answers and
// reports the answer, so a claim pays only once its record stands. Claims that change a
// record on the server carry a token; sent again after a lost answer, the server answers as
// it did the first time and books nothing twice.
public partial class SQLManager
{
    public const string DailyMissionScript = "UpdatePlayerDailyMission.php";
    public const string AchievementClaimScript = "UpdatePlayerAchievementClaim.php";
    public const string ClaimRewardScript = "ClaimReward.php";
    public const string ChangeGoldScript = "ChangePlayerGold.php";

    /// <summary>A fresh claim token: 32 hex digits, unique to one claim.</summary>
    public static string NewClaimToken() => Guid.NewGuid().ToString("N");

    /// <summary>A write of one request, repeated until answered; nothing is sent for an empty id.</summary>
    ServerWrite Confirmed(string id, ServerScriptRequest request)
    {
        if (string.IsNullOrEmpty(id)) return ServerWrite.Local();
        var write = new ServerWrite();
        var answer = new ServerResultSlot(ServerResultSlot.Pending);
        StartRoutine(EndWith(write, answer, SendUntilAnswered(request, answer)));
        return write;
    }

    static IEnumerator EndWith(ServerWrite write, ServerResultSlot answer, IEnumerator send)
    {
        yield return send;
        write.End(answer.text);
    }

    /// <summary>The request with a pay's parameters: "gold", and "items" when it pays any.</summary>
    static ServerScriptRequest Paying(ServerScriptRequest request, ServerPay pay)
    {
        request.Param("gold", pay.gold);
        return pay.hasItems ? request.Param("items", pay.items) : request;
    }

    static ServerScriptRequest Claimed(ServerScriptRequest request, string claim)
        => claim == null ? request : request.Param("claim", claim);

    /// <summary>
    /// Removes the mails (a <see cref="MailListText"/>) from the server's list; the answer lists the mails that were
    /// there and went. Given each mail's worth (in the same order), the server pays the mails it took with the
    /// booking and the answer goes on with the totals (<see cref="PaidAnswer"/>).
    /// </summary>
    public ServerWrite ClaimMail(string playerID, string mails, string claim, IReadOnlyList<ServerPay> worth = null)
    {
        var request = ServerScriptRequest.Write("ClaimMail.php").Param("playerID", playerID).Param("mail", mails);
        if (worth != null) request.Param("worth", string.Join("y", worth.Select(w => w.worth)));
        return Confirmed(playerID, Claimed(request, claim).Hash(KeyHash));
    }

    /// <summary>How often a reward key of <see cref="ClaimReward"/> may be booked.</summary>
    public enum RewardScope { Ever, Day }

    /// <summary>
    /// Books a reward under its key and pays it in one transaction: "1" and the totals (<see cref="PaidAnswer"/>), or
    /// "claimed" when the key was booked before, by this game or another of the player's. A key of the day is
    /// booked once per calendar day; one with <paramref name="everySeconds"/> once per that many seconds of the
    /// server's clock ("not due" before).
    /// </summary>
    public ServerWrite ClaimReward(string key, ServerPay pay, string claim, RewardScope scope = RewardScope.Ever, int everySeconds = 0)
    {
        var request = ServerScriptRequest.Write(ClaimRewardScript).Param("playerID", playerID).Param("reward", key);
        if (scope == RewardScope.Day) request.Param("per", "day");
        if (everySeconds > 0) request.Param("every", everySeconds);
        return Confirmed(playerID, Claimed(Paying(request, pay), claim).Hash(KeyHash));
    }

    /// <summary>Changes the gold (and items) relatively, once under the token: "1" and the totals, or "not enough gold".</summary>
    public ServerWrite ChangePlayerGold(int delta, string claim, ServerPay items = null)
    {
        var request = ServerScriptRequest.Write(ChangeGoldScript).Param("playerID", playerID).Param("gold", delta);
        if (items is { hasItems: true }) request.Param("items", items.items);
        return Confirmed(playerID, Claimed(request, claim).Hash(KeyHash));
    }

    /// <summary>Appends one mail ("code x value") to the server's list.</summary>
    public ServerWrite AddMail(string playerID, string mail, string claim)
        => Confirmed(playerID, Claimed(ServerScriptRequest.Write("AddMail.php").Param("playerID", playerID).Param("mail", mail), claim).Hash(KeyHash));

    /// <summary>
    /// Claims a colony's payout under a token: "1" when the server booked it, "0" when the
    /// colony is not the player's or not ready. Given a pay, the server pays it with the booking
    /// and the "1" goes on with the totals. The answer does not touch the shared slot.
    /// </summary>
    public ServerWrite ClaimFishColony(string playerid, string colonyid, DateTime lastclaimtime, string claim, ServerPay pay = null)
    {
        var fields = new FormFields()
            .Add("colonyid", colonyid)
            .Add("playerid", playerid)
            .Add("lastclaimtime", ToSQLString(lastclaimtime))
            .Add("claim", claim);
        if (pay != null)
        {
            fields.Add("gold", pay.gold);
            if (pay.hasItems) fields.Add("items", pay.items);
        }
        return Confirmed(playerID, ServerScriptRequest.Read("ClaimFishColony.php").Hash(KeyHash).Post(fields));
    }
}
