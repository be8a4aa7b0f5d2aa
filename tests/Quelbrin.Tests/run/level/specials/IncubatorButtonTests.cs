using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Run.Player;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>The run's incubator button, in the gap of an "incubator" row while the player has eggs incubating.</summary>
public class IncubatorButtonTests
{
    const string TwoEggs = "{\"listEggType\":[1,2],\"listIncubatorType\":[0,0],\"listEggHatch\":[\"2030|6|1|10|0|0|4\",\"2030|6|2|10|30|0\"],\"listThiefName\":[]}";

    /// <summary>The run as the game builds it, its level's rows all "incubator", with or without eggs incubating.</summary>
    static (RunRig rig, RunLevel level) Run(bool eggs)
    {
        RunLevel level = null;
        var rig = new RunRig(r => level = RunLevelBuilder.Build(r.fish.transform), startTank: false,
            player: _ => Prefs.SetString(IncubatorList.PrefsKey, eggs ? TwoEggs : ""));
        level.spawner.jumpInfo = new[] { new JumpInfo { jumpDifficulty = 0, specialAttribute = "incubator" } };
        // The landing on the start tank asks for the first platform of the row.
        rig.Settle();
        rig.h.Step();
        return (rig, level);
    }

    [Theory]
    [InlineData(true, "IncubatorButton")]
    [InlineData(false, "Trolley")]
    public void An_incubator_row_places_the_button_only_while_an_egg_incubates(bool eggs, string placed)
    {
        var (_, level) = Run(eggs);
        var made = Assert.Single(level.spawner.spawnSpecialPool);
        Assert.Equal(placed, made.name);
        if (eggs) Assert.Equal("incubator", made.tag);
    }

    [Fact]
    public void A_landing_close_to_the_buttons_middle_makes_every_egg_hatch_five_minutes_sooner()
    {
        var (rig, level) = Run(eggs: true);
        var button = level.spawner.spawnSpecialPool.Single();
        var animation = button.GetComponent<AnimationPlayer>();
        Assert.False(animation.IsPlaying(SpecialPlatforms.ReduceTimeState));
        rig.DropOnto(button, 0.05f);

        Assert.Equal("shelf", button.tag);
        Assert.Equal("Your egg will hatch 5 minutes sooner than expected!", rig.fish.textWindowMessage.text);
        var incubators = rig.fish.mIncubatorList;
        Assert.Equal(new[] { "2030|6|1|9|55|0|4", "2030|6|2|10|25|0" }, incubators.listEggHatch);
        Assert.Contains("\"2030|6|1|9|55|0|4\"", Prefs.GetString(IncubatorList.PrefsKey));
        Assert.True(animation.IsPlaying(SpecialPlatforms.ReduceTimeState));

        // A second landing on it does nothing more.
        rig.DropOnto(button, 0.05f);
        Assert.Equal(new[] { "2030|6|1|9|55|0|4", "2030|6|2|10|25|0" }, incubators.listEggHatch);
    }
}
