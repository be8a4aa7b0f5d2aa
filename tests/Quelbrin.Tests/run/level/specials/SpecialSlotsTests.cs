/*
 * Builds the endless run level with one row that names a special, asks the spawner for another
 * platform and checks which component the placed object carries and that it lies between the
 * previous platform and the new one.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>The run's level places the special object a row names, in the gap before the new tank.</summary>
public class SpecialSlotsTests
{
    [Theory]
    [InlineData("bounce", typeof(PlatformBouncer))]
    [InlineData("break", typeof(FragilePlatform))]
    [InlineData("slippery", typeof(MovingTrolley))]
    [InlineData("incubator", typeof(MovingTrolley))] // no egg incubating: the slippery slot
    public void A_row_naming_a_special_places_its_object_between_the_last_two_tanks(string special, System.Type kind)
    {
        var h = new HeadlessHost();
        CoreTemplates.Register();
        RunLevel level = null;
        h.LoadScene("jumpgame_endless", () => level = RunLevelBuilder.Build());
        // This is the whole table, so no other row can be drawn.
        level.spawner.jumpInfo = new[] { new JumpInfo { jumpDifficulty = 0, specialAttribute = special } };
        h.Step();
        // Read before the spawn, because lastPlatform then moves on to the new tank; while it is
        // null, the start platform is the left bound.
        float before = level.spawner.lastPlatform?.position.X ?? level.startPlatform.transform.position.X;
        level.spawner.spawnNew = true;
        h.Step();
        var made = Assert.Single(level.spawner.spawnSpecialPool);
        Assert.Contains(made.GetComponents<Component>(), kind.IsInstanceOfType);
        float x = made.transform.position.X, after = level.spawner.lastPlatform.position.X;
        Assert.InRange(x, before, after);
    }

}
