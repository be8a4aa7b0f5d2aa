using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// What a general mail is, by its code: a seaweed gift (0), a maintenance compensation (1), a
/// baby fish's thank-you note (1000 to 1999, the species is code − 1000), a weekly leaderboard
/// reward (kind × 100000000 + position, kind 1 to 3), or nothing the game knows (also a known
/// code whose value is outside <see cref="MailboxRules.MaxCoins"/> or <see cref="MailboxRules.MaxSeaweed"/>).
/// Each says how its row reads and what it pays; a claim pays the same alone or in a claim-all.
/// </summary>
public readonly struct MailTypeCode
{
    public enum Kind { None, Seaweed, Maintenance, Thanks, Leaderboard }

    public readonly int code, value;
    public readonly Kind kind;

    public MailTypeCode(int code, int value)
    {
        this.code = code;
        this.value = value;
        kind = code switch
        {
            MailboxRules.SeaweedGift => Kind.Seaweed,
            MailboxRules.Maintenance => Kind.Maintenance,
            >= MailboxRules.ThanksFirst and <= MailboxRules.ThanksLast => Kind.Thanks,
            >= MailboxRules.LeaderboardFirst and <= MailboxRules.LeaderboardLast => Kind.Leaderboard,
            _ => Kind.None,
        };
        if (value < 0 || value > (kind == Kind.Seaweed ? MailboxRules.MaxSeaweed : MailboxRules.MaxCoins)) kind = Kind.None;
    }

    /// <summary>The three leaderboards' names, by kind 1 to 3.</summary>
    public static readonly string[] stringHighscorerName = { "Highscorers", "Jumpers", "Perfect Jumpers" };

    static GoogleSheetData data => GoogleSheetData.instance;

    /// <summary>The weekly reward row of a leaderboard mail: its position's, or the last row past the table's end.</summary>
    LeaderboardWeeklyReward RewardRow
    {
        get
        {
            var rows = data.leaderboardWeeklyReward;
            if (rows.Length == 0) return null;
            int position = code % MailboxRules.LeaderboardBase;
            return rows[Math.Clamp(position, 0, rows.Length - 1)];
        }
    }

    string BoardName => stringHighscorerName[Math.Clamp(code / MailboxRules.LeaderboardBase, 1, 3) - 1];

    /// <summary>The coins the mail pays (the leaderboard's reward coins added), 0 for seaweed and unknown mails.</summary>
    public int coins => kind switch
    {
        Kind.Maintenance or Kind.Thanks => value,
        Kind.Leaderboard => value + (RewardRow?.rewardCoins ?? 0),
        _ => 0,
    };

    public int seaweed => kind == Kind.Seaweed ? value : 0;

    /// <summary>What the server pays for the mail when it takes it: its coins and its seaweed.</summary>
    public ServerPay worth => new ServerPay(Math.Max(0, coins)).Add(ServerPay.FoodList, BreedingRules.FoodSeaweed, seaweed);

    /// <summary>The row's text.</summary>
    public string message => kind switch
    {
        Kind.Seaweed => "You have an unclaimed seaweed.",
        Kind.Maintenance => "To compensate for the recent maintenance, you were given " + value.ToString(CultureInfo.InvariantCulture) + " coins!",
        Kind.Thanks => SpeciesName + " thanks you and gives " + value.ToString(CultureInfo.InvariantCulture) + " coins.",
        Kind.Leaderboard => LeaderboardMessage(),
        _ => "A message in a bottle.",
    };

    string SpeciesName
    {
        get
        {
            var species = data.babyFishHatchInfo;
            int id = code - MailboxRules.ThanksFirst;
            return id >= 0 && id < species.Length ? species[id].fishName : "A baby fish";
        }
    }

    string LeaderboardMessage()
    {
        var row = RewardRow;
        if (row == null) return "";
        try { return string.Format(CultureInfo.InvariantCulture, row.mailMessage ?? "", BoardName); }
        catch (FormatException) { return row.mailMessage ?? ""; }
    }

    /// <summary>The analytics event of a claim of this mail, given the mail's value; null for mails that pay nothing.</summary>
    public Action<int> claimEvent => kind switch
    {
        Kind.Seaweed => GameEvents.MailSeaweedClaimed,
        Kind.Maintenance => GameEvents.MailCoinsMaintenanceClaimed,
        Kind.Thanks or Kind.Leaderboard => GameEvents.MailCoinsBabyFishClaimed,
        _ => null,
    };

    public static MailTypeCode Of(string entry)
    {
        MailListText.TryParse(entry, out int code, out int value);
        return new MailTypeCode(code, value);
    }
}
