using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The home's part of the missions, the login calendar, the mailbox and the achievements: their buttons in the right-hand column and their scene objects.</summary>
public static class HomeMetaWiring
{
    public const string MissionsButton = "ButtonMissions", CalendarButton = "ButtonCalendar", AchievementsButton = "ButtonAchievements";

    public static void Build(Canvas canvas)
    {
        HomeButtonBar.Add(canvas, HomeButtonBar.Slot.Missions, MissionsButton, MetaArt.scroll, UiColors.teal,
            () => DailyMissionManager.instance?.OpenList());
        MailboxWindow.Build();
        var calendar = CalendarPanel.Build();
        HomeButtonBar.Add(canvas, HomeButtonBar.Slot.Calendar, CalendarButton, MetaArt.calendar, UiColors.coral, calendar.OpenFromButton);
        var achievements = AchievementWindow.Build();
        HomeButtonBar.Add(canvas, HomeButtonBar.Slot.Achievements, AchievementsButton, MetaArt.trophy, Color.FromBytes(0x6C, 0x5C, 0xE7), achievements.Open);
        _ = AchievementManager.instance;
    }

    /// <summary>The breeding scene's mission button, in its bar's last slot.</summary>
    public static void BreedingMissionsButton(Component canvas)
        => BreedingButtonBar.Add(canvas, BreedingButtonBar.Slot.Missions, MissionsButton, MetaArt.scroll, UiColors.teal, "Missions",
            () => DailyMissionManager.instance?.OpenList());
}
