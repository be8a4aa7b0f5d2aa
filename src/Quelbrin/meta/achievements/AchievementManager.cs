using System.Collections;
using System.Globalization;
using System.Text.Json;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Watches every achievement's statistic each frame and announces each tier once when the
/// statistic reaches it (the claims themselves are the window's). Keeps the tiers reached and
/// announced in the preference "listAchievementClaimLevel". One object per host, made from the
/// template "AchievementManager" at start-up and kept across scenes.
/// </summary>
public class AchievementManager : Component
{
    public const string TemplateName = "AchievementManager";
    public const string PrefsKey = "listAchievementClaimLevel";
    public const string NotifyState = "Notify";
    public const string TotalAchievementGet = "TotalAchievementGet";

    static readonly HostSingleton<AchievementManager> single = new();

    /// <summary>The manager, made from its template when there is none.</summary>
    public static AchievementManager instance => single.LiveOrFromTemplate(TemplateName);

    public static AchievementManager live => single.live;

    public AnimationPlayer animatorNotification;
    public UiText textNotification;
    /// <summary>By table row: the tiers the statistic has reached, whatever was claimed.</summary>
    public List<int> listAchievementClaimLevel = new();
    /// <summary>By table row: the tiers already announced.</summary>
    public List<int> listAchievementNotifyLevel = new();
    public List<int> listNotifyAchievementID = new();
    public List<int> listNotifyAchievementLevel = new();
    public bool isAnimationDone;

    static AchievementInfo[] table => GoogleSheetData.instance.achievementInfo;

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        DataLoad();
        while (listAchievementClaimLevel.Count < table.Length) listAchievementClaimLevel.Add(0);
        listAchievementNotifyLevel = listAchievementClaimLevel.ToList();
    }

    protected override void OnDestroy() => single.Release(this);

    protected override void Start() => StartRoutine(_NotifyAchievementGet());

    // Statistics

    /// <summary>The statistic an achievement measures, by its name; 0 for an absent or unknown name.</summary>
    public static int GetCurrentStat(string valueType)
    {
        if (string.IsNullOrEmpty(valueType)) return 0;
        if (valueType == TotalAchievementGet) return TotalGot();
        var info = PlayerInfo.instance;
        if (info == null) return 0;
        for (int i = 0; i < PlayerInfo.statisticNames.Count; i++)
            if (PlayerInfo.statisticNames[i] == valueType) return info.GetStatistic(i);
        return 0;
    }

    /// <summary>The achievements whose every tier is claimed.</summary>
    static int TotalGot()
    {
        var info = PlayerInfo.instance;
        if (info == null) return 0;
        var rows = table;
        int got = 0;
        for (int id = 0; id < rows.Length && id < info.stars.Count; id++)
            if (info.GetAchievementClaimLevel(id) >= Tiers(rows[id])) got++;
        return got;
    }

    public static int Tiers(AchievementInfo row) => row.itemRequirementValue?.Length ?? 0;

    /// <summary>The tier watch: at most one tier reached per achievement a frame, each announced once.</summary>
    protected override void Update()
    {
        var rows = table;
        for (int id = 0; id < listAchievementClaimLevel.Count && id < rows.Length; id++)
        {
            var row = rows[id];
            int reached = listAchievementClaimLevel[id];
            if (reached < Tiers(row) && GetCurrentStat(row.itemRequirementType) >= row.itemRequirementValue[reached])
                listAchievementClaimLevel[id] = ++reached;
            if (id < listAchievementNotifyLevel.Count && listAchievementNotifyLevel[id] < reached)
            {
                listAchievementNotifyLevel[id] = reached;
                // The tier just reached, counted from 0: the notice reads it as a level from 1.
                NotifyAchievementGet(id, reached - 1);
                DataSave();
            }
        }
    }

    public void NotifyAchievementGet(int id, int level)
    {
        listNotifyAchievementID.Add(id);
        listNotifyAchievementLevel.Add(level);
    }

    public void AnimationDone() => isAnimationDone = true;

    IEnumerator _NotifyAchievementGet()
    {
        yield return null;
        while (true)
        {
            while (listNotifyAchievementID.Count == 0) yield return null;
            int id = listNotifyAchievementID[0], level = listNotifyAchievementLevel[0];
            animatorNotification?.Play(NotifyState, 0f);
            if (textNotification != null && id < table.Length)
                textNotification.text = table[id].itemName + " (Level " + (level + 1).ToString(CultureInfo.InvariantCulture) + ")";
            isAnimationDone = animatorNotification == null;
            yield return null;
            while (!isAnimationDone) yield return null;
            listNotifyAchievementID.RemoveAt(0);
            listNotifyAchievementLevel.RemoveAt(0);
            yield return null;
        }
    }

    // Storage

    sealed class Stored
    {
        public List<int> listAchievementClaimLevel { get; set; }
        public List<int> listAchievementNotifyLevel { get; set; }
        public List<int> listNotifyAchievementID { get; set; }
        public List<int> listNotifyAchievementLevel { get; set; }
    }

    public void DataSave()
    {
        Prefs.SetString(PrefsKey, JsonSerializer.Serialize(new Stored
        {
            listAchievementClaimLevel = listAchievementClaimLevel,
            listAchievementNotifyLevel = listAchievementNotifyLevel,
            listNotifyAchievementID = listNotifyAchievementID,
            listNotifyAchievementLevel = listNotifyAchievementLevel,
        }));
        Prefs.Save();
    }

    /// <summary>Reads the four lists from the preference when it exists; a damaged one is left alone (with a warning).</summary>
    public void DataLoad()
    {
        if (!Prefs.HasKey(PrefsKey)) return;
        try
        {
            var s = JsonSerializer.Deserialize<Stored>(Prefs.GetString(PrefsKey, ""));
            if (s == null) return;
            listAchievementClaimLevel = s.listAchievementClaimLevel ?? listAchievementClaimLevel;
            listAchievementNotifyLevel = s.listAchievementNotifyLevel ?? listAchievementNotifyLevel;
            listNotifyAchievementID = s.listNotifyAchievementID ?? listNotifyAchievementID;
            listNotifyAchievementLevel = s.listNotifyAchievementLevel ?? listNotifyAchievementLevel;
        }
        catch (JsonException e) { Log.Warning("achievements: the stored levels are unreadable (" + e.Message + ")"); }
    }

    /// <summary>The guest door: the previous account's reached and announced tiers go, from memory and from the preferences.</summary>
    public static void ClearForGuest()
    {
        Prefs.DeleteKey(PrefsKey);
        var m = live;
        if (m == null) return;
        m.listAchievementClaimLevel = Enumerable.Repeat(0, table.Length).ToList();
        m.listAchievementNotifyLevel = m.listAchievementClaimLevel.ToList();
        m.listNotifyAchievementID.Clear();
        m.listNotifyAchievementLevel.Clear();
    }
}
