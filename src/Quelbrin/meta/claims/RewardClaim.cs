using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// How every reward of the missions, the calendar, the mailbox and the achievements is paid, once:
/// the caller's record step stores what is claimed (locally, and on the server with its write
/// answered), and only a stored claim pays. Coins ride on the one gold change, whose record step
/// it is: a gold read that is not a whole number stores nothing, pays nothing and says so, and the
/// claim stays to be made again. Items are added, saved and uploaded after the record stands.
/// </summary>
public static class RewardClaim
{
    /// <summary>Said when the coins could not be paid and the reward stays.</summary>
    public const string CoinsNotClaimed = "Your coins could not be claimed just now. The reward is still waiting for you: please try again in a moment.";

    public sealed class Outcome
    {
        /// <summary>The claim was stored and paid.</summary>
        public bool paid;
        /// <summary>The coins paid (as the record step settled them).</summary>
        public int coins;
        /// <summary>The gold change, when there were coins to pay.</summary>
        public GoldChangeResult gold;
        /// <summary>The server's answer when the claim was not stored.</summary>
        public string answer;
    }

    /// <summary>
    /// Stores the claim with <paramref name="record"/> and pays <paramref name="coins"/> (through
    /// the gold change when there are any) and then <paramref name="items"/>; <paramref name="done"/>
    /// hears how it ended. Run it as a routine of the feature.
    /// </summary>
    public static IEnumerator Pay(int coins, Func<GoldRecord, IEnumerator> record, Action items, Action<Outcome> done)
    {
        var outcome = new Outcome();
        if (coins != 0)
        {
            GoldChangeResult result = null;
            GoldChange.Apply(coins, record, r => result = r);
            while (result == null) yield return null;
            outcome.gold = result;
            outcome.coins = result.ok ? result.delta : 0;
            outcome.paid = result.ok;
            outcome.answer = result.answer;
            if (result.status is GoldChangeStatus.NotANumber or GoldChangeStatus.Refused)
                DisplayMessage.ShowWarning(CoinsNotClaimed);
        }
        else
        {
            var stored = new GoldRecord();
            var steps = record(stored);
            if (steps != null) yield return steps;
            outcome.paid = stored.stored;
            outcome.answer = stored.answer;
        }
        if (outcome.paid) items?.Invoke();
        else Log.Warning($"reward not paid: {(outcome.gold != null ? outcome.gold.ToString() : "claim not stored")} ({outcome.answer ?? "no answer"})");
        done?.Invoke(outcome);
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

    /// <summary>A record step of a write that stands once the server has answered "1" (or there is no server).</summary>
    public static IEnumerator Stored(GoldRecord record, ServerWrite write)
    {
        if (!write.done) yield return write;
        record.stored = write.stored;
        record.answer = write.answer;
    }
}
