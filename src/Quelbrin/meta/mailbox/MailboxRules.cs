namespace Quelbrin;

/// <summary>The mailbox's numbers: the mail codes, the colony payout and the seaweed gift's chance by Mailbox tier.</summary>
public static class MailboxRules
{
    public const int SeaweedGift = 0, Maintenance = 1;
    public const int ThanksFirst = 1000, ThanksLast = 1999;
    /// <summary>A leaderboard reward is kind × this + position, kind 1 to 3.</summary>
    public const int LeaderboardBase = 100000000;
    public const int LeaderboardFirst = 100000000, LeaderboardLast = 399999999;

    /// <summary>
    /// The most a mail can carry: coins (a compensation, a note, a leaderboard's extra coins) and
    /// seaweed. A mail whose value is below 0 or above its kind's bound is nothing the game pays.
    /// </summary>
    public const int MaxCoins = 1_000_000, MaxSeaweed = 100;

    /// <summary>A seaweed gift brings one seaweed.</summary>
    public const int GiftSeaweed = 1;

    static readonly float[] giftChance = { 0.01f, 0.03f, 0.05f, 0.07f, 0.09f };

    /// <summary>The seaweed gift's chance at a Mailbox tier: 1 % at tier 0 and for any tier outside 0 to 4, 2 % more per tier.</summary>
    public static float SeaweedChance(int tier) => tier >= 0 && tier < giftChance.Length ? giftChance[tier] : giftChance[0];

    /// <summary>What a colony pays: its lead species' rarity × 5 + 5 coins.</summary>
    public static int ColonyPayout(int rarity) => rarity * 5 + 5;
}
