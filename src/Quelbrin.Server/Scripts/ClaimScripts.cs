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
            var id = c.Id("playerID");
            var mails = c.Text("mail");
            var token = Token(c);
            var entries = mails.Length == 0 ? [] : mails.Split('y');
            if (!entries.All(IsMail)) return Answers.InvalidMail;
            return c.store.records.ClaimMails(id, entries, token, c.now);
        });
        t.Get("AddMail.php", c =>
        {
            var id = c.Id("playerID");
            var mail = c.Text("mail");
            var token = Token(c);
            if (!TryMail(mail, out var code, out var value)) return Answers.InvalidMail;
            return c.store.records.AddMail(id, code, value, token, c.now);
        });
        t.Get("UpdatePlayerDailyReward.php", c =>
        {
            var id = c.Id("playerID");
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

    static bool IsMail(string entry) => TryMail(entry, out _, out _);

    /// <summary>A mail is its code, "x" and its value, both integers.</summary>
    static bool TryMail(string entry, out int code, out int value)
    {
        value = 0;
        code = 0;
        var parts = entry.Split('x');
        return parts.Length == 2 && WireText.TryInteger(parts[0], out code) && WireText.TryInteger(parts[1], out value);
    }
}
