using Quelbrin.Server.Protocol;
using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Scripts;

/// <summary>
/// The writes that pay a reward: a mail taken out of the mailbox, a mail put in, a daily-reward collection. Each
/// takes an optional "claim" token; a call repeated under the same token answers as the first and changes nothing.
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
            return c.store.records.ClaimMails(id, entries, token, c.now);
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
            return c.store.records.CollectDailyReward(id, counter, token, c.now);
        });
    }

    /// <summary>The optional claim token; a malformed one makes the request bad.</summary>
    public static string Token(ScriptCall c)
    {
        var token = c.Optional("claim");
        if (token != null && !Claims.IsToken(token)) throw new BadParameterException("claim");
        return token;
    }
}
