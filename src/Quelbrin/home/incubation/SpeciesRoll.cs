namespace Quelbrin;

/// <summary>The levels a species roll compares with the species' requirements: the best tiers of the four breeding buildings and the active vitamin.</summary>
public readonly record struct BreedingLevels(int food, int filter, int heater, int alkaline, int vitamin)
{
    /// <summary>The best tiers owned, from the preferences, with the vitamin given.</summary>
    public static BreedingLevels Read(int vitamin) => new(
        BuildingTierPrefs.GetOwned("FoodFactory"), BuildingTierPrefs.GetOwned("WaterFilter"),
        BuildingTierPrefs.GetOwned("WaterHeater"), BuildingTierPrefs.GetOwned("AlkalineBalancer"), vitamin);

    /// <summary>Whether each level reaches the requirement less one (a requirement of 1 needs tier 0).</summary>
    public bool Meets(BabyFishHatchInfo s) =>
        food >= s.requireLevelFood - 1 && filter >= s.requireLevelFilter - 1 && heater >= s.requireLevelHeater - 1
        && alkaline >= s.requireLevelAlkaline - 1 && vitamin >= s.requireLevelVitamin - 1;
}

/// <summary>
/// Which species an egg hatches into: a species of the egg's rarity + 1 whose requirements the
/// levels meet, drawn by weight; when none can be drawn, one rarity lower, down to rarity 1.
/// A rarity whose reachable species all weigh nothing counts as having none.
/// </summary>
public static class SpeciesRoll
{
    /// <summary>The species, or -1 when no rarity from the egg's down to 1 has a species to draw.</summary>
    public static int Roll(int eggType, BreedingLevels levels, IReadOnlyList<BabyFishHatchInfo> table, Func<double, double> draw)
    {
        for (int r = eggType; r >= 0; r--)
        {
            var candidates = Candidates(r + 1, levels, table);
            double sum = candidates.Sum(j => (double)table[j].fishChance);
            if (candidates.Count == 0 || !(sum > 0)) continue;
            while (true)
            {
                double x = draw(sum);
                double running = 0;
                foreach (int j in candidates)
                {
                    running += table[j].fishChance;
                    if (running > x) return j;
                }
            }
        }
        return -1;
    }

    /// <summary>The species of the rarity whose requirements the levels meet, in table order.</summary>
    public static List<int> Candidates(int rarity, BreedingLevels levels, IReadOnlyList<BabyFishHatchInfo> table)
    {
        var list = new List<int>();
        for (int j = 0; j < table.Count; j++)
            if (table[j].rarity == rarity && levels.Meets(table[j])) list.Add(j);
        return list;
    }

    /// <summary>A real drawn uniformly from 0 to sum.</summary>
    public static Func<double, double> Uniform(Random random) => sum => random.NextDouble() * sum;
}
