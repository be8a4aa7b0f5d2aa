using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The daily missions: at most five tasks drawn from the mission table, each with a progress
/// count that the run and the home advance through <see cref="SetCurrentStat"/>. A complete
/// mission is announced once by a notice and claimed from the mission window for its reward.
/// The active list lives in the preference "listMissionClaim" and on the server, both as a
/// <see cref="MissionProgressText"/>. One object per host, made from the template
/// "DailyMissionManager" (which holds the window and the notice) on first use, kept across scenes.
/// </summary>
public partial class DailyMissionManager : Component
{
    public const string TemplateName = "DailyMissionManager";
    public const string PrefsKey = TitleManager.MissionClaimKey;
    public const int MaxMissions = 5;
    /// <summary>Seconds of real time between two looks at whether progress needs saving.</summary>
    public const float SaveEverySeconds = 3f;
    public const string NotifyState = "Notify";

    /// <summary>How a report changes a mission's progress.</summary>
    public enum SetValueType { Equal = 0, EqualHighest = 1, Add = 2, Subtract = 3 }

    static readonly HostSingleton<DailyMissionManager> single = new();

    /// <summary>The manager, made from its template when there is none.</summary>
    public static DailyMissionManager instance
    {
        get
        {
            var live = single.live;
            if (live != null) return live;
            var made = single.LiveOrFromTemplate(TemplateName);
            made?.DataLoad();
            return made;
        }
    }

    /// <summary>The live manager, or null: for callers that must not make one.</summary>
    public static DailyMissionManager live => single.live;

    /// <summary>The sprite catalogue, for the reward pictures.</summary>
    public CustomCharacter mCustomCharacter;
    public SceneObject objectWindowList;
    public SceneObject objectNoMissionsLeft;
    public SceneObject objectWait;
    public AnimationPlayer animatorNotification;
    public UiText textNotification;
    public DailyMissionButton DMButtonSample;
    public List<DailyMissionButton> DMButtonList = new();
    public AudioClip clipButton, clipClose;
    /// <summary>Plays over a row when its reward is paid.</summary>
    public ClaimBurst claimBurst;

    /// <summary>Mission indexes announced since the game started (not stored).</summary>
    public List<int> listNotifyMissionID = new();
    /// <summary>The active missions, one <see cref="MissionProgressText"/> entry each, in list order.</summary>
    public List<string> listMissionProgress = new();
    public List<int> listNotifyMissionList = new();
    public bool isAnimationDone;
    /// <summary>Progress changed since the last save.</summary>
    public bool saveStats;

    static DailyMissionInfo[] table => GoogleSheetData.instance.dailyMissionInfo;

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        DataLoad();
    }

    protected override void OnDestroy() => single.Release(this);

    protected override void Start()
    {
        if (DMButtonSample != null) DMButtonSample.gameObject.SetActive(false);
        StartRoutine(_NotifyMissionGet());
        StartRoutine(SaveStatsContinuously());
    }

    // Progress

    /// <summary>Reports progress under a progress key ("totaljumps", "onegamescore"...): every active mission listening to it advances.</summary>
    public static void SetCurrentStat(string fillType, SetValueType setType, int adjust) => instance?.Report(fillType, setType, adjust);

    void Report(string fillType, SetValueType setType, int adjust)
    {
        var rows = table;
        for (int i = 0; i < listMissionProgress.Count; i++)
        {
            if (!MissionProgressText.TryParse(listMissionProgress[i], rows.Length, out int index, out int progress)) continue;
            if (rows[index].fillType != fillType) continue;
            long next = setType switch
            {
                SetValueType.Equal => adjust,
                SetValueType.EqualHighest => Math.Max(progress, adjust),
                SetValueType.Add => (long)progress + adjust,
                SetValueType.Subtract => (long)progress - adjust,
                _ => progress,
            };
            listMissionProgress[i] = MissionProgressText.Entry(index, (int)Math.Clamp(next, 0, int.MaxValue));
            saveStats = true;
        }
    }

    /// <summary>The first complete mission not yet announced is announced, at most one a frame.</summary>
    protected override void Update()
    {
        if (listMissionProgress.Count == 0) return;
        var rows = table;
        foreach (var entry in listMissionProgress)
        {
            if (!MissionProgressText.TryParse(entry, rows.Length, out int index, out int progress)) continue;
            if (progress < rows[index].fillAmount || listNotifyMissionID.Contains(index)) continue;
            listNotifyMissionID.Add(index);
            NotifyMissionGet(index);
            DataSave();
            return;
        }
    }

    public void NotifyMissionGet(int id) => listNotifyMissionList.Add(id);

    public void AnimationDone() => isAnimationDone = true;

    IEnumerator _NotifyMissionGet()
    {
        yield return null;
        while (true)
        {
            while (listNotifyMissionList.Count == 0) yield return null;
            int id = listNotifyMissionList[0];
            listNotifyMissionList.RemoveAt(0);
            animatorNotification?.Play(NotifyState, 0f);
            if (textNotification != null) textNotification.text = Objective(table[id]);
            isAnimationDone = animatorNotification == null;
            yield return null;
            while (!isAnimationDone) yield return null;
            yield return null;
        }
    }

    IEnumerator SaveStatsContinuously()
    {
        while (true)
        {
            yield return new WaitRealSeconds(SaveEverySeconds);
            if (!saveStats) continue;
            DataSave();
            saveStats = false;
        }
    }

    /// <summary>The mission's text with its fill amount in place; a text whose placeholders do not fit shows as it is.</summary>
    public static string Objective(DailyMissionInfo m)
    {
        try { return string.Format(CultureInfo.InvariantCulture, m.name ?? "", m.fillAmount); }
        catch (FormatException) { return m.name ?? ""; }
    }

    // Storage

    /// <summary>
    /// Stores the list in the preference and the store on disk, and sends it to the server;
    /// the answer of that write (repeated until the server answers) is returned.
    /// </summary>
    public ServerWrite DataSave()
    {
        string text = MissionProgressText.Format(listMissionProgress);
        Prefs.SetString(PrefsKey, text);
        Prefs.Save();
        var sql = SQLManager.instance;
        return sql == null ? ServerWrite.Local() : sql.UpdateDailyMission(SQLManager.playerID, text);
    }

    /// <summary>
    /// Reads the stored list when the preference exists. Entries that do not parse or name no
    /// row of the table are left out, and the list without them is stored again.
    /// </summary>
    public void DataLoad()
    {
        if (!Prefs.HasKey(PrefsKey)) return;
        listMissionProgress.Clear();
        saveStats = false;
        int rows = table.Length;
        var bad = new List<string>();
        foreach (var entry in MissionProgressText.Split(Prefs.GetString(PrefsKey, "")))
        {
            if (MissionProgressText.TryParse(entry, rows, out _, out _)) listMissionProgress.Add(entry);
            else bad.Add(entry);
        }
        if (bad.Count == 0) return;
        Log.Warning($"daily missions: left out {bad.Count} stored entr{(bad.Count == 1 ? "y" : "ies")} that name no mission (\"{string.Join("\", \"", bad)}\")");
        DataSave();
    }

    /// <summary>
    /// The login download has written the signed-in player's list: a manager that already runs
    /// takes it, instead of saving its own over it.
    /// </summary>
    public static void ServerListWritten() => live?.DataLoad();

    /// <summary>The guest door: the previous account's missions go, from memory and from the preferences.</summary>
    public static void ClearForGuest()
    {
        Prefs.DeleteKey(PrefsKey);
        var m = live;
        if (m == null) return;
        m.listMissionProgress.Clear();
        m.listNotifyMissionID.Clear();
        m.listNotifyMissionList.Clear();
        m.saveStats = false;
        if (m.objectWindowList != null && m.objectWindowList.activeSelf) m.OpenList();
    }

    // Top-up

    /// <summary>Tops the list up to five with random missions not yet in it, saves it and opens the window.</summary>
    public static void FillMissionList() => instance?.TopUp();

    void TopUp()
    {
        int rows = table.Length;
        while (listMissionProgress.Count < MaxMissions)
        {
            var inUse = new HashSet<int>();
            foreach (var entry in listMissionProgress)
                if (MissionProgressText.TryParse(entry, rows, out int index, out _)) inUse.Add(index);
            var free = Enumerable.Range(0, rows).Where(i => !inUse.Contains(i)).ToList();
            if (free.Count == 0) break;
            listMissionProgress.Add(MissionProgressText.Entry(free[Random.Shared.Next(0, free.Count)], 0));
        }
        DataSave();
        OpenList();
    }
}
