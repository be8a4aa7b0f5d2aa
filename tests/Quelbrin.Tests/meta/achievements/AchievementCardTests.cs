/*
 * Drives the achievement card in a headless host and reads its texts by object name after stepping
 * a frame. One test opens the card directly with chosen flags and then toggles its achieved state.
 * The other starts the game, opens the card by its window name over a loaded scene and closes it
 * with its own button.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Meta.Achievements;

/// <summary>The achievement card: its name, the goal of the first flag set (jumps, score, eggs) and "GET!" while achieved.</summary>
public class AchievementCardTests
{
    /// <summary>
    /// The three amounts differ, so the goal text alone shows which flag was followed.
    /// </summary>
    static readonly Achievement Card = new() { achievementName = "Deep Diver", jumpCount = 30, scoreTrigger = 1200, eggCount = 4 };

    [Theory]
    [InlineData(true, true, true, "Jump 30 times")]
    [InlineData(false, true, true, "Get 1200 scores")]
    [InlineData(false, false, true, "Collect 4 eggs")]
    [InlineData(false, false, false, "")]
    public void The_card_names_the_goal_of_the_first_flag_set_and_says_GET_only_while_achieved(bool jump, bool score, bool egg, string goal)
    {
        var h = new HeadlessHost();
        var display = AchievementCardWindow.Open(Card, jump, score, egg, achieved: false);
        h.Step();
        Assert.Equal("Deep Diver", h.TextOf(AchievementCardWindow.NameText));
        Assert.Equal(goal, h.TextOf(AchievementCardWindow.DescriptionText));
        Assert.Equal("", h.TextOf(AchievementCardWindow.AchieveText));
        // The flag changes while the window is open, so the text has to follow it on the next step
        // instead of being fixed at opening.
        display.isAchieve = true;
        h.Step();
        Assert.Equal("GET!", h.TextOf(AchievementCardWindow.AchieveText));
        display.isAchieve = false;
        h.Step();
        Assert.Equal("", h.TextOf(AchievementCardWindow.AchieveText));
    }

    [Fact]
    public void Opened_by_name_over_the_home_it_shows_an_achieved_jump_card_and_its_close_button_closes_it()
    {
        var h = new HeadlessHost();
        Assert.Null(GameBoot.Start());
        GameBoot.RegisterCheckWindows();
        string closed = LoopbackServer.ClosedRoot() + "/";
        GameSettings.current = new GameSettings { serverRoot = closed, secretKey = ClientGame.Key, bannerRoot = closed };
        // The scene tied to the window name is loaded before the window is opened over it.
        h.host.LoadSceneNow(NamedWindows.SceneOf(MetaCheckWindows.AchievementCard));
        Assert.True(NamedWindows.Open(MetaCheckWindows.AchievementCard));
        h.Step();
        // The table's achievement on the platforms landed in all runs: "Tank Hopper", first tier 50.
        Assert.Equal("Tank Hopper", h.TextOf(AchievementCardWindow.NameText));
        Assert.Equal("Jump 50 times", h.TextOf(AchievementCardWindow.DescriptionText));
        Assert.Equal("GET!", h.TextOf(AchievementCardWindow.AchieveText));
        h.PressButton(AchievementCardWindow.CloseButton);
        h.Step();
        Assert.Null(h.Find(AchievementCardWindow.WindowName));
    }
}
