using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The daily login calendar of the home: a row of reward days, one collected a day on a rolling
/// 24 hours of the server's clock. The panel opens by itself when a collection is due. The server
/// books each collection (it alone sets the next time) and the reward pays only once it has;
/// a collection is the game's start of the day: it clears the shop's video offers, rolls the
/// mailbox's seaweed gift and, 2 s later, tops the daily missions up. Needs a portal sign-in and
/// a server id. One per scene.
/// </summary>
public partial class DailyRewardManager : Component
{
    public const string TableName = "JsonData/dailyReward";
    /// <summary>Seconds of real time between the clock's answer and the record's read.</summary>
    public const float PauseSeconds = 0.5f;
    /// <summary>Seconds of scaled time from a collection to the panel's closing and the missions' top-up.</summary>
    public const float CloseSeconds = 2f;

    static readonly HostSingleton<DailyRewardManager> single = new();

    public static DailyRewardManager instance => single.live;

    /// <summary>The index of the next day to collect (0: the first day).</summary>
    public int loginDay;
    public DateTime dailyRewardNext;
    public List<DailyReward> dailyRewardsPool = new();
    public SceneObject dailyRewardPanel;
    public UiWindow window;
    public SceneObject objectWait;
    public Button collectButton;
    public SceneObject[] checkMark = Array.Empty<SceneObject>();
    public SceneObject[] blackCover = Array.Empty<SceneObject>();
    public UiImage[] rewardImage = Array.Empty<UiImage>();
    public UiText[] amountText = Array.Empty<UiText>();
    /// <summary>The lit frame of each day, shown on the day to collect.</summary>
    public SceneObject[] todayGlow = Array.Empty<SceneObject>();
    public Sprite[] rewardSprite = Array.Empty<Sprite>();
    /// <summary>The large picture and text of the day to collect, and the line under them.</summary>
    public UiImage imageToday;
    public UiText textToday, textStatus;
    public ClaimBurst claimBurst;
    public bool isCollected;
    public DateTime currentTime;
    /// <summary>A collection is on its way.</summary>
    public bool collecting { get; private set; }

    protected override void Awake()
    {
        single.SetUnlessLive(this);
        if (dailyRewardsPool.Count == 0) dailyRewardsPool = JsonArray<DailyReward>.GetJsonArray(TableName).ToList();
    }

    protected override void Start()
    {
        for (int day = 0; day < dailyRewardsPool.Count && day < rewardImage.Length; day++)
        {
            var picture = Sprite(dailyRewardsPool[day]);
            if (picture != null)
            {
                rewardImage[day].sprite = picture;
                rewardImage[day].preserveAspect = true;
            }
            amountText[day].text = amountTextFormatting(dailyRewardsPool[day]);
        }
        if (SignedIn) LoadDataFromPlayerInfo();
    }

    static bool SignedIn => VestaroSDKManager.instance.isLogin() && !string.IsNullOrEmpty(SQLManager.playerID);

    /// <summary>The calendar has read its state in this scene.</summary>
    bool loaded;

    /// <summary>A portal sign-in made in this scene wakes the calendar at once, as one made before it would have.</summary>
    protected override void Update()
    {
        if (!loaded && SignedIn) LoadDataFromPlayerInfo();
    }

    Sprite Sprite(DailyReward day) => day.rewardSprite >= 0 && day.rewardSprite < rewardSprite.Length ? rewardSprite[day.rewardSprite] : null;

    public int GetDailyRewardsCount() => dailyRewardsPool.Count;
    public DateTime GetNextRewardTime() => dailyRewardNext;
    public string amountTextFormatting(DailyReward day) => day.amount.ToString(CultureInfo.InvariantCulture);
    public void SetIsCollected(bool collected) => isCollected = collected;

    /// <summary>The counter as the index of the next day: one at or past the number of days is the first day again.</summary>
    int Wrap(int counter) => counter < 0 || counter >= GetDailyRewardsCount() ? 0 : counter;

    /// <summary>Starts from what the player record holds, then asks the server.</summary>
    public void LoadDataFromPlayerInfo()
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        loaded = true;
        loginDay = Wrap(info.loginDay);
        if ((info.nextRewardTime ?? "").Length > 1 && XDateText.TryParse(info.nextRewardTime, out var next))
        {
            Log.Info("daily reward: next collection " + info.nextRewardTime);
            dailyRewardNext = next;
        }
        StartRoutine(RewardTimeChecker());
    }

    IEnumerator RewardTimeChecker()
    {
        yield return ReadClockAndRecord();
        CheckIfEligibleForDailyReward();
    }

    /// <summary>The server clock into currentTime, 0.5 s, then the record into loginDay and dailyRewardNext.</summary>
    IEnumerator ReadClockAndRecord()
    {
        yield return ServerClockCopy.Read("daily reward", t => currentTime = t);
        yield return new WaitRealSeconds(PauseSeconds);
        var sql = SQLManager.instance;
        yield return SQLManager.Ask(SQLManager.value3Slot, () => sql.GetPlayerDailyReward(SQLManager.playerID));
        if (DailyRewardRecordText.TryParse(SQLManager.GetValue3(), out int counter, out var next))
        {
            loginDay = Wrap(counter);
            dailyRewardNext = next;
        }
        else Log.Warning($"daily reward: the record \"{SQLManager.GetValue3()}\" is not a day and a time; the calendar waits");
    }

    /// <summary>Due when the next time has come by the server clock: the panel opens with the collect button usable.</summary>
    public void CheckIfEligibleForDailyReward()
    {
        bool due = dailyRewardNext <= currentTime && dailyRewardNext != default;
        isCollected = !due;
        if (due) OpenDailyRewardPanel();
        else if (collectButton != null) collectButton.interactable = false;
    }

    // The panel

    public void OpenDailyRewardPanel()
    {
        if (dailyRewardPanel != null && !dailyRewardPanel.activeSelf) window?.Open();
        dailyRewardPanel?.SetActive(true);
        ShowDays(isCollected ? -1 : loginDay);
        if (collectButton != null) collectButton.interactable = !isCollected && !collecting;
    }

    /// <summary>Marks the days before loginDay as taken and lights the day to collect (none when -1).</summary>
    void ShowDays(int today)
    {
        for (int day = 0; day < GetDailyRewardsCount(); day++)
        {
            bool taken = day < loginDay;
            if (day < checkMark.Length) checkMark[day].SetActive(taken);
            if (day < blackCover.Length) blackCover[day].SetActive(taken);
            if (day < todayGlow.Length) todayGlow[day].SetActive(day == today);
        }
        int shown = today >= 0 ? today : Math.Min(loginDay, GetDailyRewardsCount() - 1);
        if (shown < 0) return;
        var reward = dailyRewardsPool[shown];
        if (imageToday != null && Sprite(reward) != null) imageToday.sprite = Sprite(reward);
        if (textToday != null) textToday.text = DailyRewardPay.Label(reward);
        if (textStatus != null) textStatus.text = today >= 0 ? "Today's reward" : "Come back tomorrow for the next one!";
    }

    public void CloseDailyRewardPanel()
    {
        dailyRewardPanel?.SetActive(false);
        isCollected = false;
    }

    public void DailyRewardDisabler() => dailyRewardPanel?.SetActive(false);

    public void ActiveBlackCover()
    {
        if (loginDay >= 1 && loginDay - 1 < blackCover.Length) blackCover[loginDay - 1].SetActive(true);
    }

    public void ActiveLastBlackCover()
    {
        if (blackCover.Length > 0) blackCover[^1].SetActive(true);
    }

    public void GiveNewDailyMissions() => DailyMissionManager.FillMissionList();

    public const string SignInFirst = "Sign in to the portal to collect a reward every day!";

    /// <summary>
    /// The home's calendar button: the panel as the server's record has it now, its collect button
    /// usable only when a collection is due; without a portal sign-in and a server id it only shows the days.
    /// </summary>
    public void OpenFromButton()
    {
        if (!VestaroSDKManager.instance.isLogin() || string.IsNullOrEmpty(SQLManager.playerID))
        {
            isCollected = true;
            OpenDailyRewardPanel();
            if (textStatus != null) textStatus.text = SignInFirst;
            return;
        }
        if (!collecting) StartRoutine(CheckAndOpen());
    }

    IEnumerator CheckAndOpen()
    {
        yield return ReadClockAndRecord();
        isCollected = !(dailyRewardNext <= currentTime && dailyRewardNext != default);
        OpenDailyRewardPanel();
    }
}
