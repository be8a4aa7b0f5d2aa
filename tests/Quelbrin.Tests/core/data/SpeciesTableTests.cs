/*
 * Checks that the species table lets eggs hatch as intended, keeps its fields in range and spells
 * follower effects correctly. RollRarity repeats the egg list's choice of rarity without its
 * randomness, so the tests can try the weakest and the strongest home and compare the results.
 * Limits come from GameRules and from the lengths of the egg and food tables.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class SpeciesTableTests
{
    static readonly BabyFishHatchInfo[] species = DataTables.Load<BabyFishHatchInfo>("BabyFishBreedingRequirements");
    static readonly int eggCount = DataTables.Load<EggInfo>("itemEgg").Length;
    /// <summary>
    /// The foods from FirstVitaminFood onwards are the vitamins, so their ranks run from 0 to this
    /// count less one.
    /// </summary>
    static readonly int vitaminCount = DataTables.Load<ItemInfo>("itemFood").Length - GameRules.FirstVitaminFood;

    /// <summary>The rarity the egg list's roll lands on, or -1 when it refuses the egg: rarity e + 1 first, then down to 1.</summary>
    static int RollRarity(int egg, int tier, int vitamin)
    {
        // Eggs count from 0 and species rarities from 1: egg 2 tries rarity 3 first, then 2, then
        // 1.
        for (var r = egg; r >= 0; r--)
        {
            // Required levels count from 1 and tiers from 0, hence the - 1. Levels 0 and 1 are
            // both met at tier 0, and level 3 needs tier 2. One tier stands for all four buildings
            // at once.
            var weight = species.Where(s => s.rarity == r + 1
                && tier >= s.requireLevelFood - 1 && tier >= s.requireLevelFilter - 1
                && tier >= s.requireLevelHeater - 1 && tier >= s.requireLevelAlkaline - 1
                && vitamin >= s.requireLevelVitamin - 1).Sum(s => s.fishChance);
            // A positive sum means that at least one species of this rarity qualifies, so the roll
            // stops here and does not try lower ones.
            if (weight > 0) return r + 1;
        }
        return -1;
    }

    [Fact]
    public void A_new_player_can_hatch_every_egg_and_a_fully_built_home_hatches_each_at_its_own_rarity()
    {
        for (var e = 0; e < eggCount; e++)
        {
            // The vitamin rank equals the egg's id because that is the lowest rank with which the
            // egg may be placed.
            Assert.True(RollRarity(e, tier: 0, vitamin: e) >= 1, $"egg {e} is refused with no building upgraded and vitamin rank {e}");
            // With each building and the vitamin at their highest, falling back to a lower rarity
            // would mean that no species of rarity e + 1 can be hatched.
            Assert.True(RollRarity(e, tier: GameRules.TierCount - 1, vitamin: vitaminCount - 1) == e + 1, $"egg {e} never hatches a rarity {e + 1} species");
        }
    }

    [Fact]
    public void Every_species_is_reachable_and_its_fields_are_in_range()
    {
        for (var i = 0; i < species.Length; i++)
        {
            var s = species[i];
            // Egg e hatches at most rarity e + 1, so a species rarer than the egg count could not
            // come from any egg.
            Assert.True(s.rarity >= 1 && s.rarity <= eggCount, $"species {i} has rarity {s.rarity}; eggs hatch rarities 1 to {eggCount}");
            foreach (var level in new[] { s.requireLevelFood, s.requireLevelFilter, s.requireLevelHeater, s.requireLevelAlkaline })
                Assert.True(level >= 0 && level <= GameRules.TierCount, $"species {i} needs building level {level}");
            Assert.True(s.requireLevelVitamin >= 0 && s.requireLevelVitamin <= vitaminCount, $"species {i} needs vitamin {s.requireLevelVitamin}");
            Assert.True(s.growthDuration > 0 && s.fishChance > 0, $"species {i}: growth {s.growthDuration} h, weight {s.fishChance}");
            Assert.False(string.IsNullOrWhiteSpace(s.fishName), $"species {i} has no name");
        }
    }

    [Fact]
    public void Follower_effects_are_known_names_with_whole_values()
    {
        for (var i = 0; i < species.Length; i++)
        {
            Assert.False(string.IsNullOrEmpty(species[i].fishEffect), $"species {i} has no effect");
            // Effects are name-value pairs joined by bars, as in "coinchance-5|fishrarefind-1". A
            // negative value adds a second dash, gives three parts and is refused.
            foreach (var entry in species[i].fishEffect.Split('|'))
            {
                var parts = entry.Split('-');
                Assert.True(parts.Length == 2 && int.TryParse(parts[1], out var value) && value > 0, $"species {i}: effect entry '{entry}'");
                Assert.Contains(parts[0], GameRules.FishEffects);
                var v = int.Parse(parts[1]);
                if (parts[0] == "coinchance") Assert.True(v <= GameRules.MaxCoinChance, $"species {i}: coinchance {v}");
                if (parts[0] == "fishrarefind") Assert.True(v == 1, $"species {i}: fishrarefind {v} (it is compared with a roll in [0, 1))");
                // coingain is the one effect not held to 100, as its value is not a percentage.
                if (parts[0] != "coingain") Assert.True(v <= 100, $"species {i}: {parts[0]} is a percentage, not {v}");
            }
        }
    }
}
