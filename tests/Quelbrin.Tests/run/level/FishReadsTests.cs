/*
 * Checks how the generator's draws depend on the fish's score multiplier and on the follower. Each
 * test builds a LevelRig, asks for platforms through Spawn() and reads the countdown, the pickups
 * in the scene or the random ranges asked for. The expected countdowns rest on the rig's default
 * integer draw, which starts the countdown at 5, the bottom of its range.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

/// <summary>What the generator reads from the run's fish: its multiplier and its follower's effects.</summary>
public class FishReadsTests
{
    const int NoFollower = -1;
    /// <summary>Species rows of the shipped table: 17 has "coinchance-2", 18 "coinchance-2" and "scoremultiplierchance-30".</summary>
    const int CoinChanceTwo = 17, MultiplierChanceThirty = 18;

    static LevelRig Collecting(int follower = NoFollower, bool withFish = true) => new(patterns: new[] { LevelRig.Pattern(3f, 3f, 0f) }, withFish: withFish, follower: follower,
        setUp: s => s.prefabCollectible = new Func<SceneObject>[] { () => { var o = new SceneObject("Pickup"); o.AddComponent<ObjectItem>(); return o; } });

    static int Pickups(LevelRig rig) => rig.h.host.AllObjects.Count(o => o.name == "Pickup");

    [Theory]
    [InlineData(10, 0)]
    [InlineData(12, 0)]
    [InlineData(9, 1)]
    public void No_collectible_is_placed_once_the_multiplier_has_reached_its_maximum(int multiplier, int expected)
    {
        var rig = Collecting();
        rig.fish.scoreMultiplier = multiplier;
        for (int i = 0; i < 5; i++) rig.Spawn();
        // With 9 the fifth platform brings the countdown to 0, so one pickup is placed and 5 is
        // drawn again. With 10 or 12 it is left at 5 - 5 = 0.
        Assert.Equal(expected, Pickups(rig));
        // At the maximum the countdown just keeps falling.
        Assert.Equal(expected == 0 ? 0 : 5, rig.spawner.spawnCollectibleCurrent);
    }

    [Fact]
    public void Without_a_fish_in_the_scene_no_collectible_is_placed()
    {
        var rig = Collecting(withFish: false);
        // Six platforms go one beyond the point where the countdown would bring a pickup; the
        // platforms themselves still come.
        for (int i = 0; i < 6; i++) rig.Spawn();
        Assert.Equal(0, Pickups(rig));
        Assert.Equal(6, rig.spawner.spawnCount);
    }

    /// <summary>
    /// The roll is a fraction of the draw's range: 0.29 lies under a chance of 30 in 100, 0.3 does
    /// not. Without a follower even a roll of 0 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(NoFollower, 0f, 1)]
    [InlineData(MultiplierChanceThirty, 0.29f, 2)]
    [InlineData(MultiplierChanceThirty, 0.3f, 1)]
    public void A_follower_with_a_multiplier_chance_makes_the_countdown_fall_faster(int follower, float roll, int fall)
    {
        var rig = Collecting(follower);
        rig.random.Floats(roll);
        rig.Spawn();
        Assert.Equal(5 - fall, rig.spawner.spawnCollectibleCurrent);
    }

    [Theory]
    [InlineData(NoFollower, 6)]
    [InlineData(CoinChanceTwo, 4)]
    public void A_follower_with_a_coin_chance_drops_the_last_coin_pictures_from_the_draw(int follower, int drawn)
    {
        var rig = new LevelRig(follower: follower);
        rig.Spawn();
        Assert.Contains((0, drawn), rig.random.intRanges);
        var egg = rig.spawner.lastPlatform.gameObject.GetComponentInChildren<ObjectEgg>();
        // Two empty pictures last: a coin chance of 2 puts a coin on every tank.
        Assert.All(egg.arraySpriteEgg.Take(4), Assert.NotNull);
        Assert.All(egg.arraySpriteEgg.Skip(4), Assert.Null);
    }
}
