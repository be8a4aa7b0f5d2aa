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

    static ServerScriptRequest Claimed(ServerScriptRequest request, string claim)
        => claim == null ? request : request.Param("claim", claim);

    /// <summary>Removes the mails (a <see cref="MailListText"/>) from the server's list; the answer lists the mails that were there and went.</summary>
    public ServerWrite ClaimMail(string playerID, string mails, string claim)
        => Confirmed(playerID, Claimed(ServerScriptRequest.Write("ClaimMail.php").Param("playerID", playerID).Param("mail", mails), claim).Hash(KeyHash));

    /// <summary>Appends one mail ("code x value") to the server's list.</summary>
    public ServerWrite AddMail(string playerID, string mail, string claim)
        => Confirmed(playerID, Claimed(ServerScriptRequest.Write("AddMail.php").Param("playerID", playerID).Param("mail", mail), claim).Hash(KeyHash));

    /// <summary>
    /// Claims a colony's payout under a token: "1" when the server booked it, "0" when the
    /// colony is not the player's or not ready. The answer does not touch the shared slot.
    /// </summary>
    public ServerWrite ClaimFishColony(string playerid, string colonyid, DateTime lastclaimtime, string claim)
        => Confirmed(playerID, ServerScriptRequest.Read("ClaimFishColony.php").Hash(KeyHash).Post(new FormFields()
            .Add("colonyid", colonyid)
            .Add("playerid", playerid)
            .Add("lastclaimtime", ToSQLString(lastclaimtime))
            .Add("claim", claim)));
}
