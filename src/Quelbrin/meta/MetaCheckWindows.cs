using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The meta windows that `--open NAME` shows for checks in a real window, each over the home
/// with a sample of what it lists. The samples live in a preference store of their own, so a
/// check never writes into the player's saved game.
/// </summary>
public static class MetaCheckWindows
{
    public const string Missions = "missions";

    public static void Register()
    {
        CheckWindows.Add(Missions, OpenMissions);
    }

    /// <summary>A store in memory for the sample's saves.</summary>
    static void SampleStore() => GameHost.Current.prefs = new PrefsStore();

    static void OpenMissions()
    {
        SampleStore();
        var m = DailyMissionManager.instance;
        if (m == null) return;
        var rows = GoogleSheetData.instance.dailyMissionInfo;
        m.listMissionProgress.Clear();
        foreach (var (index, part) in new[] { (0, 1f), (1, 0.6f), (3, 1f), (4, 0.25f), (15, 0.1f) })
            if (index < rows.Length) m.listMissionProgress.Add(MissionProgressText.Entry(index, (int)(rows[index].fillAmount * part)));
        // The sample's complete missions are not announced over the window.
        m.listNotifyMissionID.AddRange(Enumerable.Range(0, rows.Length));
        m.OpenList();
    }
}
