namespace Quelbrin.Server.Protocol;

/// <summary>The fixed answer texts. None of them is "-1" (the client's pending mark) and none reads as a number.</summary>
internal static class Answers
{
    /// <summary>A request whose hash differs from the shared key's.</summary>
    public const string HashNotMatch = "hash not match";

    /// <summary>A write that was stored.</summary>
    public const string Stored = "1";

    /// <summary>Refusal: a gold, gem, count or id field that is not a whole number.</summary>
    public const string InvalidNumber = "invalid number";

    /// <summary>Refusal: a text that would read back as the client's pending mark "-1".</summary>
    public const string ReservedValue = "reserved value";

    public const string InvalidDate = "invalid date";
    public const string InvalidFishList = "invalid fish list";
    public const string EmptyName = "empty name";
    /// <summary>Refusal: a display name holding a separator of the top lists ("," or "|").</summary>
    public const string InvalidName = "invalid name";
    public const string UnknownBuilding = "unknown building";
    public const string InvalidMail = "invalid mail";
    /// <summary>Refusal: a reward key that is not 1 to 64 letters, digits or dashes.</summary>
    public const string InvalidReward = "invalid reward";

    /// <summary>Refusal: a mail for a mailbox that holds as many mails as a mailbox may.</summary>
    public const string MailboxFull = "mailbox full";

    /// <summary>Refusal: a mail list (a mailbox written whole, or a claim) longer than a mailbox may be.</summary>
    public const string TooManyMails = "too many mails";

    /// <summary>Refusal: a colony for a player who has as many as a player keeps.</summary>
    public const string TooManyColonies = "too many colonies";

    /// <summary>Refusal: a write for a player the server does not know; writes create no player.</summary>
    public const string UnknownPlayer = "unknown player";

    /// <summary>Refusal: a daily reward written before its next collection time has come.</summary>
    public const string NotDue = "not due";

    /// <summary>Body of a 400 answer (malformed or oversized parameter).</summary>
    public const string BadRequest = "bad request";

    /// <summary>The server's reserved pending text, never sent as a whole answer.</summary>
    public const string Pending = "-1";

    /// <summary>The twelve building names in the order of every tier list.</summary>
    public static readonly string[] Buildings =
    [
        "Home", "Entrance", "Leaderboard", "Farm", "Mailbox", "PhoneBooth", "Shop",
        "Breeder", "FoodFactory", "WaterFilter", "WaterHeater", "AlkalineBalancer",
    ];

    /// <summary>A date long past, the answer for a shield or reward time that was never set.</summary>
    public static readonly DateTime LongAgo = new(2018, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}
