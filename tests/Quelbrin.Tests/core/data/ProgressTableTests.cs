/*
 * Checks the tables behind achievements, daily missions, weekly leaderboard rewards and the daily
 * calendar. Words such as statistic names, mission keys and reward kinds must appear in the
 * GameRules lists, and ids must fall inside the egg, food, incubator or clothes table they point
 * into. The messages name the row at fault, so a failure leads straight to the data to correct.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class ProgressTableTests
{
    /// <summary>
    /// The counts serve as exclusive upper bounds: an id is valid from 0 to the count less one.
    /// </summary>
    static readonly int eggCount = DataTables.Load<EggInfo>("itemEgg").Length;
    static readonly int foodCount = DataTables.Load<ItemInfo>("itemFood").Length;
    static readonly int incubatorCount = DataTables.Load<ItemInfo>("itemIncubator").Length;

    [Fact]
    public void Achievements_count_live_statistics_and_pay_rewards_that_exist()
    {
        var rows = DataTables.Load<AchievementInfo>("achievementInfo");
        for (var a = 0; a < rows.Length; a++)
        {
            var row = rows[a];
            Assert.Contains(row.itemRequirementType, GameRules.AchievementStats);
            // A frozen statistic may well be in the known list too, so passing the check above is
            // not enough.
            Assert.DoesNotContain(row.itemRequirementType, GameRules.FrozenStats);
            var tiers = row.itemRequirementValue.Length;
            // The three arrays are read with the same tier index, so a shorter one would be
            // overrun in the loop below.
            Assert.True(tiers > 0 && row.itemRewardType.Length == tiers && row.itemRewardValue.Length == tiers, $"achievement {a}: tier arrays differ in length");
            for (var t = 0; t < tiers; t++)
            {
                // The first threshold must be above 0 and each later one above its predecessor: 1,
                // 2, 3 passes, while 1, 2, 2 fails at tier 2.
                Assert.True(row.itemRequirementValue[t] > (t == 0 ? 0 : row.itemRequirementValue[t - 1]), $"achievement {a}: tier {t} threshold does not rise");
                var word = row.itemRewardType[t];
                var value = row.itemRewardValue[t];
                Assert.Contains(word, GameRules.AchievementRewards); // lower case, so it matches as written
                var where = $"achievement {a} tier {t} ({word} {value})";
                switch (word)
                {
                    case "gold": case "food": Assert.True(value > 0, where); break;
                    case "egg": Assert.True(value >= 0 && value < eggCount, where); break;
                    case "incubator": Assert.True(value >= 0 && value < incubatorCount, where); break;
                    default:
                        // The clothes words follow one another in AchievementRewards from index 1,
                        // in the order of ClothesTables, so the word at index 1 reads
                        // ClothesTables[0]. Reordering either list would check the wrong table.
                        var clothes = DataTables.Load<ItemInfo>(GameRules.ClothesTables[Array.IndexOf(GameRules.AchievementRewards, word) - 1]);
                        // -1 draws a random piece whose rarity is the claimed tier.
                        Assert.True(value == -1 ? clothes.Skip(1).Any(c => c.itemRarity == t) : value > 0 && value < clothes.Length, where);
                        break;
                }
            }
        }
        var total = rows.Where(r => r.itemRequirementType == "TotalAchievementGet").SelectMany(r => r.itemRequirementValue);
        // An achievement that counts achievements cannot count itself. With 10 rows a threshold of
        // 9 can be reached and 10 cannot.
        Assert.All(total, v => Assert.True(v < rows.Length, $"TotalAchievementGet threshold {v} cannot be reached by {rows.Length - 1} other achievements"));
    }

    [Fact]
    public void Daily_missions_listen_to_sent_keys_and_pay_rewards_that_exist()
    {
        var rows = DataTables.Load<DailyMissionInfo>("dailyMission");
        // The player's list is topped up to ActiveMissions entries, so the table must hold at
        // least that many to draw from.
        Assert.True(rows.Length >= GameRules.ActiveMissions, "fewer missions than the list tops up to");
        for (var m = 0; m < rows.Length; m++)
        {
            var row = rows[m];
            Assert.Contains(row.fillType, GameRules.MissionKeys);
            // Silent keys are recognised but never sent, so a mission listening to one could not
            // make progress.
            Assert.DoesNotContain(row.fillType, GameRules.SilentMissionKeys);
            Assert.True(row.fillAmount > 0 && row.rewardQuantity > 0, $"mission {m}");
            Assert.Contains(row.rewardType, GameRules.MissionRewards); // the claim compares the word exactly
            if (row.rewardType == "egg") Assert.True(row.rewardRarity >= 0 && row.rewardRarity < eggCount, $"mission {m} pays egg {row.rewardRarity}");
            // rewardRarity is a vitamin rank from 0; adding FirstVitaminFood turns it into a food
            // id, which must lie inside the food table.
            if (row.rewardType == "vitamin") Assert.True(row.rewardRarity >= 0 && row.rewardRarity + GameRules.FirstVitaminFood < foodCount, $"mission {m} pays vitamin {row.rewardRarity}");
            // The name is a format string that receives the amount, and the finished text must
            // show the number the mission asks for.
            Assert.Contains(row.fillAmount.ToString(), string.Format(row.name, row.fillAmount));
        }
        Assert.Equal(rows.Length, rows.Select(r => r.name).Distinct().Count());
    }

    [Fact]
    public void Weekly_rewards_fall_with_the_position_and_name_their_leaderboard()
    {
        var rows = DataTables.Load<LeaderboardWeeklyReward>("leaderboardWeeklyRewards");
        for (var p = 0; p < rows.Length; p++)
        {
            Assert.True(rows[p].rewardCoins > 0, $"position {p} pays nothing");
            // Neighbouring positions may pay the same, but a worse position may not pay more than
            // a better one.
            if (p > 0) Assert.True(rows[p].rewardCoins <= rows[p - 1].rewardCoins, $"position {p} pays more than position {p - 1}");
            // The message must hold a placeholder for the leaderboard's name; without one
            // "Jumpers" would not appear in the formatted text.
            Assert.Contains("Jumpers", string.Format(rows[p].mailMessage, "Jumpers"));
        }
    }

    [Fact]
    public void Calendar_days_pay_kinds_and_items_that_exist()
    {
        var days = DataTables.Load<DailyReward>("dailyReward");
        for (var d = 0; d < days.Length; d++)
        {
            var day = days[d];
            // Types are read from numbers, so a value with no enum name can get through loading
            // and has to be refused here.
            Assert.True(Enum.IsDefined(day.type) && day.type != RewardType.None, $"day {d} pays {day.type}");
            Assert.True(day.amount > 0 && day.rewardSprite >= 0, $"day {d}");
            // The amount must be exactly 1 for eggs, while other kinds need only a positive
            // amount.
            if (day.type == RewardType.Egg) Assert.True(day.tier >= 0 && day.tier < eggCount && day.amount == 1, $"day {d}: egg {day.tier} x{day.amount} (an egg day pays one egg)");
            if (day.type == RewardType.Vitamin) Assert.True(day.tier >= 0 && day.tier + GameRules.FirstVitaminFood < foodCount, $"day {d}: vitamin {day.tier}");
        }
    }
}
