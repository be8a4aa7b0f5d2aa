using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One row of a top list.</summary>
public sealed class LeaderboardItem : Component
{
    public UiImage imageIndividualBoard;
    public UiText textPosition, textName, textScore;
}

/// <summary>
/// The weekly leaderboards window: each opening reads the three top lists (best score, most jumps,
/// most perfect jumps) one after another, then the player's own bests of the week, and shows the
/// player's place where the list names the player's id. Closed to guests. The countdown to the
/// week's end runs on the server's clock, as the weekly reset does.
/// </summary>
public sealed class LeaderboardManager : Component
{
    public const string GuestMessage = "Leaderboards are currently locked from guests.\nPlease login Google Play.";
    public const string NoValue = "-", NoCountdown = "--:--:--";

    public int intMaxLeaderboardItems = 100;
    public SceneObject objectWait;
    public Func<Transform, LeaderboardItem> leaderboardItemSample;
    public Transform transformLeaderboardItemScoreParent, transformLeaderboardItemJumpParent, transformLeaderboardItemJumpPerfectParent;
    public UiText textWeekTimerEnd;
    public UiText textPersonalBestName;
    public UiText textPersonalBestScore, textPersonalBestScorePos;
    public UiText textPersonalBestJump, textPersonalBestJumpPos;
    public UiText textPersonalBestJumpPerfect, textPersonalBestJumpPerfectPos;
    public Sprite[] spriteTopScore = System.Array.Empty<Sprite>();
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public readonly List<LeaderboardItem> listCurrentLeaderboard = new();
    public DateTime dateTimeNextSunday;
    /// <summary>The server's clock, for the countdown.</summary>
    public readonly ServerClockCopy clock = new("leaderboards");

    bool started;

    static bool Guest => string.IsNullOrEmpty(SQLManager.playerID) || string.IsNullOrEmpty(SQLManager.playerName)
        || SQLManager.playerID == "Guest";

    protected override void OnEnable()
    {
        if (Guest)
        {
            ShowMessage(GuestMessage);
            gameObject.SetActive(false);
            return;
        }
        GameEvents.LeaderboardOpened();
        if (!started) FirstStart();
        clock.Start(this);
        StartRoutine(PopulateLeaderboard());
    }

    void FirstStart()
    {
        started = true;
        if (textPersonalBestName != null)
        {
            textPersonalBestName.richText = false;
            textPersonalBestName.text = SQLManager.playerName;
        }
        ResetPersonal();
        if (textWeekTimerEnd != null) textWeekTimerEnd.text = NoCountdown;
    }

    void ResetPersonal()
    {
        foreach (var t in new[] { textPersonalBestScore, textPersonalBestScorePos, textPersonalBestJump, textPersonalBestJumpPos, textPersonalBestJumpPerfect, textPersonalBestJumpPerfectPos })
            if (t != null) t.text = NoValue;
    }

    /// <summary>The first Saturday 16:00 UTC after the server's present time.</summary>
    public void CalculateNextSunday()
    {
        dateTimeNextSunday = WeeklyDeadline.Next(clock.now);
        Log.Info($"leaderboards: the week ends {dateTimeNextSunday:yyyy-MM-dd HH:mm:ss} UTC");
    }

    protected override void Update()
    {
        clock.Tick(this, advanceWhileAsking: true);
        if (!clock.valid || textWeekTimerEnd == null) return;
        if (dateTimeNextSunday == default || clock.now >= dateTimeNextSunday) CalculateNextSunday();
        textWeekTimerEnd.text = WeeklyDeadline.Countdown(dateTimeNextSunday - clock.now);
    }

    public IEnumerator PopulateLeaderboard()
    {
        objectWait?.SetActive(true);
        foreach (var row in listCurrentLeaderboard)
            if (Exists(row)) Destroy(row.gameObject);
        listCurrentLeaderboard.Clear();
        ResetPersonal();
        yield return null;
        var sql = SQLManager.instance;
        if (sql == null)
        {
            Log.Warning("leaderboards: no server client");
            yield break;
        }
        foreach (var (ask, parent, position) in new (Action, Transform, UiText)[]
        {
            (sql.GetHighScoreList, transformLeaderboardItemScoreParent, textPersonalBestScorePos),
            (sql.GetHighJumpList, transformLeaderboardItemJumpParent, textPersonalBestJumpPos),
            (sql.GetHighJumpPerfectList, transformLeaderboardItemJumpPerfectParent, textPersonalBestJumpPerfectPos),
        })
        {
            yield return SQLManager.Ask(SQLManager.valueSlot, ask);
            FillLeaderboard(LeaderboardRowText.Parse(Data(), intMaxLeaderboardItems), parent, position);
        }
        string id = SQLManager.playerID;
        foreach (var (ask, text) in new (Action<string>, UiText)[]
        {
            (sql.GetPlayerScore, textPersonalBestScore),
            (sql.GetPlayerJump, textPersonalBestJump),
            (sql.GetPlayerJumpPerfect, textPersonalBestJumpPerfect),
        })
        {
            yield return SQLManager.Ask(SQLManager.valueSlot, () => ask(id));
            if (text != null) text.text = Data();
        }
        objectWait?.SetActive(false);
    }

    /// <summary>The shared slot's answer, or "" for one that holds no data (a refusal is not a list or a score).</summary>
    static string Data() => SQLManager.valueSlot.holdsData ? SQLManager.GetValue() : "";

    /// <summary>Builds one list's rows; the player's own place goes into <paramref name="personalBest"/>.</summary>
    public void FillLeaderboard(IReadOnlyList<LeaderboardRowText.Entry> data, Transform itemParent, UiText personalBest)
    {
        if (itemParent == null || leaderboardItemSample == null) return;
        int i = 0;
        foreach (var row in LeaderboardRowText.Rank(data, SQLManager.playerID))
        {
            var item = leaderboardItemSample(itemParent);
            item.transform.localScale = System.Numerics.Vector3.One;
            if (i < spriteTopScore.Length && item.imageIndividualBoard != null) item.imageIndividualBoard.sprite = spriteTopScore[i];
            item.textPosition.text = row.position.ToString(System.Globalization.CultureInfo.InvariantCulture);
            item.textName.richText = false;
            item.textName.text = row.entry.name;
            item.textScore.text = row.entry.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (row.own && personalBest != null) personalBest.text = item.textPosition.text;
            listCurrentLeaderboard.Add(item);
            i++;
        }
        for (int c = 0; c < itemParent.childCount; c++)
            if (itemParent.GetChild(c).gameObject.name == NoScoresName) itemParent.GetChild(c).gameObject.SetActive(i == 0);
    }

    /// <summary>The line a list shows in place of rows while nobody has scored on it this week (a child of the list's parent, named so).</summary>
    public const string NoScoresName = "TextNoScores", NoScoresText = "No scores yet this week. Play a run to be the first!";

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
