/*
 * Checks the jumpInfo platform sequence against the generator's limits in both directions: each
 * row must use a known pattern and special attribute, and each known one must occur in some row.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Data;

public class RunTableTests
{
    [Fact]
    public void Platform_sequence_uses_every_pattern_and_special_kind_the_generator_knows()
    {
        var rows = DataTables.Load<JumpInfo>("jumpInfo");
        foreach (var r in rows)
        {
            Assert.True(r.jumpDifficulty >= 0 && r.jumpDifficulty < GameRules.SpawnPatternCount, $"platform {r.platformCount}: pattern {r.jumpDifficulty}");
            Assert.Contains(r.specialAttribute, GameRules.SpecialAttributes);
        }
        // Comparing the sorted distinct values with the full range also catches patterns that no
        // row uses.
        Assert.Equal(Enumerable.Range(0, GameRules.SpawnPatternCount), rows.Select(r => r.jumpDifficulty).Distinct().Order());
        Assert.Equal(GameRules.SpecialAttributes.Order(), rows.Select(r => r.specialAttribute).Distinct().Order());
        Assert.True(rows[0].specialAttribute == "", "the first platform after the start should be plain");
    }
}
