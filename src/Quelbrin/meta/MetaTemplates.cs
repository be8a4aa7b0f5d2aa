namespace Quelbrin;

/// <summary>The resource templates of the persistent meta managers (made on first use, kept across scenes).</summary>
public static class MetaTemplates
{
    public static void Register()
    {
        MissionWindow.Register();
        AchievementWindow.Register();
    }
}
