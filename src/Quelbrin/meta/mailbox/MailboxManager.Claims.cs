using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

// The mailbox's claims and its seaweed gift.
public partial class MailboxManager
{
    public const string Page = "MAILBOX_MENU";

    static string F(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);

    /// <summary>Starts a claim unless one runs: every claim button is unusable until it ends.</summary>
    bool BeginClaim()
    {
        if (claiming) return false;
        claiming = true;
        foreach (var row in listMailItemObject) row.buttonItem.interactable = false;
        if (buttonClaimAllMail != null) buttonClaimAllMail.interactable = false;
        if (buttonClaimAllColonies != null) buttonClaimAllColonies.interactable = false;
        return true;
    }

    void EndClaim()
    {
        claiming = false;
        pendingMails.Clear();
        Display();
    }

    // General mails

    /// <summary>Claims one general mail: it pays once the server has taken it out of the list.</summary>
    public void TapMailGeneral(MailboxItem row)
    {
        if (row == null || !BeginClaim()) return;
        StartRoutine(ClaimMails(new List<string> { row.entry }, row.GetComponent<UiRect>()?.GetCanvasRect() ?? default, all: false));
    }

    /// <summary>Claims every general mail listed: what the server still held pays, in one message.</summary>
    public void ClaimAllGeneral()
    {
        if (listMailGeneral.Count == 0 || !BeginClaim()) return;
        StartRoutine(ClaimMails(listMailGeneral.ToList(), buttonClaimAllMail?.GetCanvasRect() ?? default, all: true));
    }

    IEnumerator ClaimMails(List<string> mails, RectF from, bool all)
    {
        objectWait?.SetActive(true);
        pendingMails.AddRange(mails);
        var worth = mails.Select(m => MailTypeCode.Of(m).worth).ToList();
        // What the claim may pay at most; the server pays the mails it still held.
        var most = new ServerPay(worth.Sum(w => w.gold));
        most.Add(ServerPay.FoodList, BreedingRules.FoodSeaweed, mails.Sum(m => MailTypeCode.Of(m).seaweed));
        var taken = new List<string>();
        RewardClaim.Outcome outcome = null;
        var pay = RewardClaim.Pay(most, record => TakeMails(record, mails, worth, taken),
            () => RewardClaim.PayItems(info => { for (int i = 0; i < taken.Sum(m => MailTypeCode.Of(m).seaweed); i++) info.AddItemFood(BreedingRules.FoodSeaweed); }),
            o => outcome = o);
        while (pay.MoveNext()) yield return pay.Current;
        objectWait?.SetActive(false);
        if (outcome.paid)
        {
            foreach (var m in taken)
            {
                var mail = MailTypeCode.Of(m);
                mail.claimEvent?.Invoke(mail.value);
            }
            foreach (var m in taken) listMailGeneral.Remove(m);
            MailSave();
            int paidCoins = taken.Sum(m => MailTypeCode.Of(m).coins), seaweed = taken.Sum(m => MailTypeCode.Of(m).seaweed);
            string message = ClaimedText(paidCoins, seaweed);
            if (message.Length > 0)
            {
                ShowMessage(message);
                claimBurst?.Play(from, paidCoins > 0 ? spriteCoins : spriteSeaweed, "+" + (paidCoins > 0 ? paidCoins : seaweed).ToString(CultureInfo.InvariantCulture));
            }
        }
        EndClaim();
    }

    /// <summary>"You claimed {0} coins!", "You claimed {0} seaweed!", or both over three lines; "" for nothing.</summary>
    public static string ClaimedText(int coins, int seaweed)
    {
        string text = coins > 0 ? F("You claimed {0} coins!", coins) : "";
        if (seaweed > 0) text = text.Length == 0 ? F("You claimed {0} seaweed!", seaweed) : text + F("\n and\n {0} seaweed!", seaweed);
        return text;
    }

    /// <summary>
    /// The claim's record: the server takes the mails out of its list and pays those it still held
    /// (each its worth) in the same transaction, answering which it took and the totals; only those
    /// pay. An answer that is not a mail list and totals (a refusal) stores nothing.
    /// </summary>
    IEnumerator TakeMails(GoldRecord record, List<string> mails, List<ServerPay> worth, List<string> taken)
    {
        var write = SQLManager.instance.ClaimMail(id, MailListText.Format(mails), SQLManager.NewClaimToken(), worth);
        if (!write.done) yield return write;
        if (!PaidAnswer.TryParse(write.answer, out var paid) || !MailListText.TrySplit(paid.head, out var gone))
        {
            record.answer = write.answer;
            yield break;
        }
        taken.AddRange(gone);
        record.delta = gone.Sum(m => MailTypeCode.Of(m).coins);
        record.stored = gone.Count > 0;
        record.paid = record.stored ? paid : null;
        if (record.stored) yield break;
        record.answer = "no such mail";
        record.claimedBefore = true;
    }

    // Colonies

    /// <summary>Claims one colony: it pays once the server has booked the payout.</summary>
    public void TapMailColony(MailboxItem row)
    {
        if (row == null || !BeginClaim()) return;
        var colony = listMailColony.FirstOrDefault(c => c.colonyid == row.id.ToString(CultureInfo.InvariantCulture));
        if (colony == null)
        {
            EndClaim();
            return;
        }
        StartRoutine(ClaimColonies(new[] { colony }, row.GetComponent<UiRect>()?.GetCanvasRect() ?? default, "You claimed {0} coins!"));
    }

    /// <summary>Claims every colony that is ready.</summary>
    public void ClaimAllColony()
    {
        var ready = listMailColony.Where(c => c.timetonextclaim <= 0).ToArray();
        if (ready.Length == 0 || !BeginClaim()) return;
        StartRoutine(ClaimColonies(ready, buttonClaimAllColonies?.GetCanvasRect() ?? default, "You claimed {0} coins in total!"));
    }

    IEnumerator ClaimColonies(D_FishColonyData[] colonies, RectF from, string claimed)
    {
        objectWait?.SetActive(true);
        DateTime now = default;
        var clock = ServerNow.Read(t => now = t);
        while (clock.MoveNext()) yield return clock.Current;
        RewardClaim.Outcome outcome = null;
        var pay = RewardClaim.Pay(colonies.Sum(Payout), record => BookColonies(record, colonies, now), null, o => outcome = o);
        while (pay.MoveNext()) yield return pay.Current;
        objectWait?.SetActive(false);
        if (outcome.paid)
        {
            ShowMessage(F(claimed, outcome.coins));
            claimBurst?.Play(from, spriteCoins, "+" + outcome.coins.ToString(CultureInfo.InvariantCulture));
        }
        EndClaim();
    }

    /// <summary>
    /// The record of colony claims: each colony is booked and paid on the server one after another,
    /// in one transaction each; those it booked pay, and the last answer's total stands.
    /// </summary>
    IEnumerator BookColonies(GoldRecord record, D_FishColonyData[] colonies, DateTime now)
    {
        int coins = 0;
        foreach (var colony in colonies)
        {
            int payout = Payout(colony);
            var write = SQLManager.instance.ClaimFishColony(id, colony.colonyid, now, SQLManager.NewClaimToken(), new ServerPay(payout));
            if (!write.done) yield return write;
            if (!PaidAnswer.TryParse(write.answer, out var paid) || paid.head != "1")
            {
                record.answer = write.answer;
                continue;
            }
            record.paid = paid;
            coins += payout;
            GameEvents.MailCoinsBabyFishClaimed(payout);
        }
        record.delta = coins;
        record.stored = coins > 0;
        record.claimedBefore = !record.stored && record.answer == "0";
    }

    // The seaweed gift

    /// <summary>The daily reward's roll: by the Mailbox's tier, a chance to find one seaweed in the mailbox.</summary>
    public void TryToGiveSeaweed()
    {
        float roll = random.NextSingle();
        if (roll < MailboxRules.SeaweedChance(BuildingTierPrefs.GetCurrent("Mailbox")))
            AddMail(MailboxRules.SeaweedGift, MailboxRules.GiftSeaweed);
    }

    /// <summary>Puts a mail into the server's list (once, however often the write is sent); it shows at the next opening.</summary>
    public ServerWrite AddMail(int code, int value)
        => SQLManager.instance?.AddMail(id, MailListText.Entry(code, value), SQLManager.NewClaimToken()) ?? ServerWrite.Local();
}
