namespace Quelbrin;

/// <summary>The resource templates of the persistent meta managers (made on first use, kept across scenes), and their hooks on the title.</summary>
public static class MetaTemplates
{
    public static void Register()
    {
        MissionWindow.Register();
        AchievementWindow.Register();
        AccountHooks.titleShown = () => _ = AchievementManager.instance;
        AccountHooks.missionsWritten = DailyMissionManager.ServerListWritten;
        AccountHooks.guestCleared = () =>
        {
            DailyMissionManager.ClearForGuest();
            AchievementManager.ClearForGuest();
        };
    }
}
