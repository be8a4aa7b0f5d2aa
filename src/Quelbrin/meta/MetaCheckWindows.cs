using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The meta windows that `--open NAME` shows for checks in a real window, each over the home
/// with a sample of what it lists. The samples live in a preference store of their own, so a
/// check never writes into the player's saved game.
/// </summary>
public static class MetaCheckWindows
{
    public const string Missions = "missions", MailboxWithMail = "mailbox-mail";

    public static void Register()
    {
        NamedWindows.Add(Missions, OpenMissions);
        // The Mailbox building's tap: the player's own mailbox.
        NamedWindows.AddGameWindow(NamedWindows.Mailbox, () => MailboxManager.instance?.Display());
        NamedWindows.Add(MailboxWithMail, OpenMailboxWithMail);
        NamedWindows.Add(Achievements, OpenAchievements);
        NamedWindows.Add(AchievementCard, OpenAchievementCard);
        NamedWindows.Add(Calendar, () => OpenCalendar(0));
        for (int day = 1; day <= CalendarDays; day++)
        {
            int index = day - 1;
            NamedWindows.Add(Calendar + "-day" + day, () => OpenCalendar(index));
        }
    }

    public const string Calendar = "calendar", Achievements = "achievements", AchievementCard = "achievement-card";

    /// <summary>An achieved jump card: the achievement table's first row on the platforms landed in all runs, at its first tier.</summary>
    static void OpenAchievementCard()
    {
        var row = GoogleSheetData.instance.achievementInfo.FirstOrDefault(r => r.itemRequirementType == "JumpCountTotal");
        var card = new Achievement
        {
            achievementName = row?.itemName ?? "Tank Hopper",
            achievementDescription = row?.itemDescription ?? "",
            jumpCount = row?.itemRequirementValue.FirstOrDefault() ?? 50,
            achievementArtDesign = new Sprite(MetaArt.trophy),
        };
        AchievementCardWindow.Open(card, jump: true, score: false, egg: false, achieved: true);
    }

    /// <summary>The achievement window for a sample player: some tiers claimed, some ready, one achievement done.</summary>
    static void OpenAchievements()
    {
        SampleStore();
        var info = PlayerInfo.instance ?? new SceneObject("PlayerInfo").AddComponent<PlayerInfo>();
        info.PlayCount = 12;
        info.JumpCountCurrent = 30;
        info.JumpCountLong = 4;
        info.JumpCountTotal = 640;
        info.ScoreCurrent = 120;
        info.ConsecutivePerfectJumps = 25;
        info.SetAchievementClaimLevel(0, 1);
        info.SetAchievementClaimLevel(1, 1);
        info.SetAchievementClaimLevel(3, 1);
        info.SetAchievementClaimLevel(11, 5);
        // The sample's tiers count as announced: no notice over the window.
        var watch = AchievementManager.instance;
        if (watch != null) watch.listAchievementNotifyLevel = Enumerable.Repeat(int.MaxValue, watch.listAchievementClaimLevel.Count).ToList();
        var listing = EngineObject.FindObjectOfType<AchievementListing>();
        listing?.Open();
    }
    /// <summary>The days of the calendar table, each with a check name of its own.</summary>
    const int CalendarDays = 7;

    /// <summary>The calendar panel on the day of that index: the days before it taken, that day lit and due.</summary>
    static void OpenCalendar(int index)
    {
        SampleStore();
        var m = DailyRewardManager.instance;
        if (m == null) return;
        m.loginDay = Math.Min(index, m.GetDailyRewardsCount() - 1);
        m.isCollected = false;
        m.OpenDailyRewardPanel();
    }

    static void SampleStore() => NamedWindows.UseSampleStore();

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

    /// <summary>The mailbox with a mail of every kind and two colonies, one ready and one 90 minutes from paying.</summary>
    static void OpenMailboxWithMail()
    {
        SampleStore();
        var m = MailboxManager.instance;
        if (m == null) return;
        m.listMailGeneral.Clear();
        m.listMailGeneral.AddRange(new[] { "0x2", "1x150", "100000000x0", "200000003x0", "1002x25" });
        m.ShowGeneral();
        m.DisplayColonies(new[]
        {
            new D_FishColonyData { colonyid = "7", colonyname = "The Bubble Rovers", leadfish = 3, timetonextclaim = 0 },
            new D_FishColonyData { colonyid = "9", colonyname = "Reef Wanderers", leadfish = 1, timetonextclaim = 90 * 60 },
        });
    }
}
