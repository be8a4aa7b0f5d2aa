namespace Quelbrin;

/// <summary>
/// The reward words of the mission and achievement tables, settled once when the tables are
/// read: each word is trimmed and put in lower case, so the window and the claim read the
/// same word, and a word that names no reward stops the loading with the row that holds it
/// (a reward that pays nothing, or pays coins equal to an item id, is a broken table).
/// </summary>
public static class RewardWords
{
    public const string Gold = "gold", Seaweed = "seaweed", Egg = "egg", Vitamin = "vitamin";

    /// <summary>The mission rewards.</summary>
    public static readonly IReadOnlyList<string> missionWords = new[] { Gold, Seaweed, Egg, Vitamin };

    /// <summary>The achievement rewards, each word at its reward kind of the reward generator (0 to 8).</summary>
    public static readonly IReadOnlyList<string> achievementWords = new[]
    {
        "gold", "clothes-hat", "clothes-glasses", "clothes-necklace", "clothes-body", "clothes-hand", "food", "incubator", "egg",
    };

    /// <summary>The reward generator's kind of an achievement word as settled at load.</summary>
    public static int AchievementKind(string word)
    {
        for (int i = 0; i < achievementWords.Count; i++)
            if (achievementWords[i] == word) return i;
        throw new ArgumentException($"\"{word}\" is not an achievement reward", nameof(word));
    }

    static string Settle(string word) => (word ?? "").Trim().ToLowerInvariant();

    /// <summary>Settles every mission's reward word; throws for a word that is not a mission reward.</summary>
    public static void SettleMissions(DailyMissionInfo[] rows, string source)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            string word = Settle(rows[i].rewardType);
            if (!missionWords.Contains(word))
                throw new JsonDataException(source, $"row {i}: \"{rows[i].rewardType}\" is not a reward (one of {string.Join(", ", missionWords)})");
            rows[i].rewardType = word;
        }
    }

    /// <summary>
    /// Settles every achievement tier's reward word; throws for a word that is not an
    /// achievement reward and for a row whose rewards do not reach its last tier.
    /// </summary>
    public static void SettleAchievements(AchievementInfo[] rows, string source)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            int tiers = row.itemRequirementValue?.Length ?? 0;
            if ((row.itemRewardType?.Length ?? 0) < tiers || (row.itemRewardValue?.Length ?? 0) < tiers)
                throw new JsonDataException(source, $"row {i}: {tiers} tiers but fewer rewards");
            for (int t = 0; t < tiers; t++)
            {
                string word = Settle(row.itemRewardType[t]);
                if (!achievementWords.Contains(word))
                    throw new JsonDataException(source, $"row {i} tier {t}: \"{row.itemRewardType[t]}\" is not a reward (one of {string.Join(", ", achievementWords)})");
                row.itemRewardType[t] = word;
            }
        }
    }
}
