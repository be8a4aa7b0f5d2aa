using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Storage;

/// <summary>
/// Claims that must take effect once. A claim carries a token the game makes for it; the answer of its first call
/// is kept under the player and the token, in the same transaction as what the claim changed, so a call sent again
/// after a lost or late answer gets the same answer back and changes nothing a second time.
/// </summary>
internal static class Claims
{
    /// <summary>The longest token taken.</summary>
    public const int MaxTokenLength = 64;

    /// <summary>
    /// Runs <paramref name="work"/> unless the token was used before, and answers what the first call answered.
    /// Without a token the work runs every time. Call it inside a write.
    /// </summary>
    public static string Once(Sql sql, string playerId, string token, DateTime now, Func<string> work)
    {
        if (token == null) return work();
        var earlier = sql.Scalar<string>("SELECT answer FROM claims WHERE player_id = $p AND token = $t", ("$p", playerId), ("$t", token));
        if (earlier != null) return earlier;
        var answer = work();
        sql.Exec("INSERT INTO claims(player_id, token, answer, made) VALUES($p, $t, $a, $m)",
            ("$p", playerId), ("$t", token), ("$a", answer), ("$m", WireText.Moment(now)));
        return answer;
    }

    /// <summary>A token is 1 to <see cref="MaxTokenLength"/> letters, digits or dashes.</summary>
    public static bool IsToken(string token) =>
        token.Length is > 0 and <= MaxTokenLength && token.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');
}
