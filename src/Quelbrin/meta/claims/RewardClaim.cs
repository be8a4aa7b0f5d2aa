using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// How every reward of the missions, the calendar, the mailbox, the colonies, the achievements,
/// the shop's daily offers and the home's collectibles is paid, once: the caller's record step
/// sends the claim with its pay (<see cref="ServerPay"/>), and the server books it and pays its
/// coins and items in one transaction, refusing a reward booked before by any game of the
/// player. So a stop at any moment leaves the reward paid once or still to claim, and the login
/// download brings what was paid. The coins ride on the one gold change, whose record step the
/// claim is; the items are added to this game's lists, saved and uploaded once the claim stands.
/// An offline guest's claim is the local record alone.
/// </summary>
public static class RewardClaim
{
    /// <summary>Said when the reward could not be paid and stays.</summary>
    public const string CoinsNotClaimed = "Your coins could not be claimed just now. The reward is still waiting for you: please try again in a moment.";

    public sealed class Outcome
    {
        /// <summary>The claim was stored and paid.</summary>
        public bool paid;
        /// <summary>The coins paid (as the record step settled them).</summary>
        public int coins;
        /// <summary>The gold change the claim rode on.</summary>
        public GoldChangeResult gold;
        /// <summary>The server's answer when the claim was not stored.</summary>
        public string answer;
        /// <summary>The server refused the claim as made before (in this game or another).</summary>
        public bool claimedBefore;
    }

    /// <summary>As <see cref="Pay(ServerPay, Func{GoldRecord, IEnumerator}, Action, Action{Outcome})"/> for a reward of coins alone.</summary>
    public static IEnumerator Pay(int coins, Func<GoldRecord, IEnumerator> record, Action items, Action<Outcome> done)
        => Pay(new ServerPay(coins), record, items, done);

    /// <summary>
    /// Stores the claim with <paramref name="record"/>, which sends <paramref name="pay"/> with it,
    /// and then adds <paramref name="items"/> to this game; <paramref name="done"/> hears how it
    /// ended (a claim not paid says so, unless the reward was claimed before or <paramref name="warn"/>
    /// is off). While a claim that pays items is on its way, no other change of the possession lists
    /// is (<see cref="SQLManager.HoldPossessions"/>). Run it as a routine of the feature.
    /// </summary>
    public static IEnumerator Pay(ServerPay pay, Func<GoldRecord, IEnumerator> record, Action items, Action<Outcome> done, bool warn = true)
    {
        var outcome = new Outcome();
        GoldChangeResult result = null;
        GoldChange.Apply(pay.gold, r => Held(pay, r, record, items), r => result = r);
        while (result == null) yield return null;
        outcome.gold = result;
        outcome.coins = result.ok ? result.delta : 0;
        outcome.paid = result.ok;
        outcome.answer = result.answer;
        outcome.claimedBefore = result.claimedBefore;
        if (!outcome.paid)
        {
            Log.Warning($"reward not paid: {result} ({outcome.answer ?? "no answer"})");
            if (warn && !outcome.claimedBefore) DisplayMessage.ShowWarning(CoinsNotClaimed);
        }
        done?.Invoke(outcome);
    }

    /// <summary>The claim's record inside the hold of the possession lists; a stored claim's items are added before the hold ends.</summary>
    static IEnumerator Held(ServerPay pay, GoldRecord record, Func<GoldRecord, IEnumerator> step, Action items)
    {
        var sql = SQLManager.instance;
        bool hold = pay.hasItems && sql != null && !string.IsNullOrEmpty(SQLManager.playerID);
        if (hold)
        {
            yield return sql.HoldPossessions();
        }
        var steps = step(record);
        if (steps != null) yield return steps;
        // The items come into this game's lists before the hold ends, so no change of the lists
        // is sent while they are on the server and not yet here.
        if (record.stored) items?.Invoke();
        if (hold) sql.ReleasePossessions(record.stored ? record.paid : null, pay);
    }

    /// <summary>
    /// A purchase of items for gold: a signed-in player's server takes the price and adds the items
    /// in one transaction (refused, changing nothing, for want of gold), so a stop at any moment
    /// leaves both or neither; then <paramref name="grant"/> adds them here. A guest's purchase is
    /// the local gold change, then the grant. <paramref name="done"/> hears how the gold change ended.
    /// </summary>
    public static void Purchase(int price, ServerPay items, Action grant, Action<GoldChangeResult> done)
    {
        var sql = SQLManager.instance;
        if (sql == null || string.IsNullOrEmpty(SQLManager.playerID))
        {
            GoldChange.Apply(-price, result =>
            {
                if (result.ok) grant?.Invoke();
                done?.Invoke(result);
            });
            return;
        }
        var pay = items ?? new ServerPay();
        pay.gold = -price;
        sql.StartRoutine(Pay(pay, r => Paid(r, sql.ChangePlayerGold(-price, SQLManager.NewClaimToken(), pay)), grant, o => done?.Invoke(o.gold), warn: false));
    }

    /// <summary>Adds items to the player, saves the player record and uploads the possessions.</summary>
    public static void PayItems(Action<PlayerInfo> add)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        add(info);
        info.DataSave();
        info.SyncPlayerPossession();
    }

    /// <summary>
    /// A record step of a claim the server pays: stored once the server has answered with the
    /// totals (or there is no server); a refusal in <paramref name="claimedBefore"/> (the reward
    /// booked before) says there is nothing to try again.
    /// </summary>
    public static IEnumerator Paid(GoldRecord record, ServerWrite write, params string[] claimedBefore)
    {
        if (!write.done) yield return write;
        record.answer = write.answer;
        if (write.local)
        {
            record.stored = true;
            yield break;
        }
        record.stored = PaidAnswer.TryParse(write.answer, out record.paid) && record.paid.head == "1";
        if (!record.stored) record.paid = null;
        record.claimedBefore = !record.stored && claimedBefore.Contains(write.answer);
    }

    /// <summary>A record step of a reward the server books under its key (<see cref="SQLManager.ClaimReward"/>); "claimed" is a refusal of one booked before.</summary>
    public static IEnumerator Keyed(GoldRecord record, string key, ServerPay pay, SQLManager.RewardScope scope = SQLManager.RewardScope.Ever, int everySeconds = 0)
    {
        var sql = SQLManager.instance;
        var write = sql == null ? ServerWrite.Local() : sql.ClaimReward(key, pay, SQLManager.NewClaimToken(), scope, everySeconds);
        return Paid(record, write, ClaimedBefore, NotDue);
    }

    /// <summary>The server's refusals of a reward booked before: for ever or this day, or within its interval.</summary>
    public const string ClaimedBefore = "claimed", NotDue = "not due";

    /// <summary>A record step of a write that stands once the server has answered "1" (or there is no server).</summary>
    public static IEnumerator Stored(GoldRecord record, ServerWrite write)
    {
        if (!write.done) yield return write;
        record.stored = write.stored;
        record.answer = write.answer;
    }
}
