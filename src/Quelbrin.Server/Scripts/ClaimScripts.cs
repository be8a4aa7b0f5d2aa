using Quelbrin.Server.Protocol;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Scripts;

/// <summary>
/// The writes that pay a reward: a mail taken out of the mailbox, a mail put in, a daily-reward collection, a
/// reward booked under its key, and the relative changes of gold and items. Each takes an optional "claim" token; a
/// call repeated under the same token answers as the first and changes nothing. A claim given its pay books it and
/// pays it in one transaction.
/// </summary>
internal static class ClaimScripts
{
    public static void Map(ScriptTable t)
    {
        t.Get("ClaimMail.php", c =>
        {
            var id = c.Player("playerID");
            var mails = c.Text("mail");
            var token = Token(c);
            // A claim names no more mails than a mailbox holds, so its work on the writer stays small.
            if (mails.Length > 0 && mails.Count(ch => ch == 'y') >= MailText.MaxMails) return Answers.TooManyMails;
            var entries = MailText.Entries(mails);
            if (entries == null) return Answers.InvalidMail;
            var worthText = c.Optional("worth");
            List<Pay> worth = null;
            if (worthText != null)
            {
                var parts = worthText.Length == 0 ? [] : worthText.Split('y');
                if (parts.Length != entries.Count) return Pay.InvalidItems;
                worth = new List<Pay>();
                foreach (var part in parts)
                {
                    var dot = part.IndexOf('.');
                    if (!Pay.TryParse(dot < 0 ? part : part[..dot], dot < 0 ? null : part[(dot + 1)..], signed: false, out var one, out var refusal))
                        return refusal;
                    worth.Add(one);
                }
            }
            return c.store.records.ClaimMails(id, entries, worth, token, c.now);
        });
        t.Get("AddMail.php", c =>
        {
            var id = c.Player("playerID");
            var mail = c.Text("mail");
            var token = Token(c);
            if (!MailText.TryParse(mail, out var code, out var value)) return Answers.InvalidMail;
            return c.store.records.AddMail(id, code, value, token, c.now);
        });
        t.Get("UpdatePlayerDailyReward.php", c =>
        {
            var id = c.Player("playerID");
            var data = c.Text("data");
            var token = Token(c);
            var x = data.IndexOf('x');
            if (!WireText.TryWhole(x < 0 ? data : data[..x], out var counter)) return Answers.InvalidNumber;
            if (!TryPay(c, out var pay, out var refusal)) return refusal;
            return c.store.records.CollectDailyReward(id, counter, pay, token, c.now);
        });
        t.Get("ClaimReward.php", c =>
        {
            var id = c.Player("playerID");
            var reward = c.Text("reward");
            var token = Token(c);
            if (!Rewards.IsKey(reward)) return Answers.InvalidReward;
            var per = c.Optional("per");
            var every = c.Optional("every");
            var scope = per switch
            {
                null or "ever" => RewardScope.Ever,
                "day" => RewardScope.Day,
                _ => (RewardScope?)null,
            };
            if (scope == null) throw new BadParameterException("per");
            var interval = 0;
            if (every != null)
            {
                if (scope != RewardScope.Ever || !WireText.TryWhole(every, out interval) || interval == 0) return Answers.InvalidNumber;
                scope = RewardScope.Interval;
            }
            if (!TryPay(c, out var pay, out var refusal)) return refusal;
            return c.store.rewards.Claim(id, reward, scope.Value, TimeSpan.FromSeconds(interval), pay ?? new Pay(), token, c.now);
        });
        t.Get("ChangePlayerGold.php", c =>
        {
            var id = c.Player("playerID");
            var token = Token(c);
            if (!Pay.TryParse(c.Text("gold"), c.Optional("items"), signed: true, out var pay, out var refusal)) return refusal;
            return c.store.rewards.Change(id, pay, token, c.now);
        });
        t.Get("ChangePlayerPossession.php", c =>
        {
            var id = c.Player("playerID");
            var token = Token(c);
            if (!Pay.TryParse(null, c.Text("items"), signed: true, out var pay, out var refusal)) return refusal;
            return c.store.rewards.Change(id, pay, token, c.now);
        });
    }

    /// <summary>The optional claim token; a malformed one makes the request bad.</summary>
    public static string Token(ScriptCall c)
    {
        var token = c.Optional("claim");
        if (token != null && !Claims.IsToken(token)) throw new BadParameterException("claim");
        return token;
    }

    /// <summary>
    /// The optional pay of a claim: "gold" (a whole number) and "items" (<see cref="Pay"/>); null when neither is
    /// given, so the claim answers as it always did.
    /// </summary>
    public static bool TryPay(ScriptCall c, out Pay pay, out string refusal)
    {
        pay = null;
        refusal = null;
        var gold = c.Optional("gold");
        var items = c.Optional("items");
        if (gold == null && items == null) return true;
        return Pay.TryParse(gold, items, signed: false, out pay, out refusal);
    }
}
