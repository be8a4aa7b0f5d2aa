using System.Collections;
using System.Globalization;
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
    public const string NotLoaded = "The leaderboards could not be loaded just now. Please try again later.";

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
    /// <summary>The background of the rows past the top ones (a row shown again may have been a top row).</summary>
    public Sprite plainRow;
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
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
            PlainText.Show(textPersonalBestName, SQLManager.playerName);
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
        foreach (var parent in new[] { transformLeaderboardItemScoreParent, transformLeaderboardItemJumpParent, transformLeaderboardItemJumpPerfectParent })
            ListOf(parent)?.ShowRows(0, LeaderboardArt.RowHeight, null, null);
        ResetPersonal();
        yield return null;
        var sql = SQLManager.instance;
        if (sql == null)
        {
            Log.Warning("leaderboards: no server client");
            objectWait?.SetActive(false);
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
            if (GaveUp()) yield break;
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
            if (GaveUp()) yield break;
            if (text != null) text.text = PlainText.Bounded(Data());
        }
        objectWait?.SetActive(false);
    }

    /// <summary>A read that got no answer in its tries ends the loading with a message; what has come stays shown.</summary>
    bool GaveUp()
    {
        if (!SQLManager.valueSlot.gaveUp) return false;
        objectWait?.SetActive(false);
        ShowMessage(NotLoaded);
        return true;
    }

    /// <summary>The shared slot's answer, or "" for one that holds no data (a refusal is not a list or a score).</summary>
    static string Data() => SQLManager.valueSlot.holdsData ? SQLManager.GetValue() : "";

    static ScrollList ListOf(Transform content) => content?.gameObject.GetComponent<UiRect>()?.GetComponentInParent<ScrollList>();

    /// <summary>The rows of one list, by the container they go into.</summary>
    readonly Dictionary<Transform, List<LeaderboardRowText.Row>> rowsOf = new();

    /// <summary>The rows on screen, all three lists.</summary>
    public List<LeaderboardItem> listCurrentLeaderboard
        => rowsOf.Keys.Select(ListOf).Where(l => l != null)
            .SelectMany(l => l.rowsInView.OrderBy(r => r.Key).Select(r => r.Value.GetComponent<LeaderboardItem>())).Where(i => i != null).ToList();

    /// <summary>
    /// Shows one list's rows (only those in view are made); the player's own place goes into
    /// <paramref name="personalBest"/>. Names are drawn as plain text.
    /// </summary>
    public void FillLeaderboard(IReadOnlyList<LeaderboardRowText.Entry> data, Transform itemParent, UiText personalBest)
    {
        if (itemParent == null || leaderboardItemSample == null) return;
        var rows = LeaderboardRowText.Rank(data, SQLManager.playerID);
        rowsOf[itemParent] = rows;
        var own = rows.LastOrDefault(r => r.own);
        if (own != null && personalBest != null) personalBest.text = own.position.ToString(CultureInfo.InvariantCulture);
        ListOf(itemParent)?.ShowRows(rows.Count, LeaderboardArt.RowHeight, () => leaderboardItemSample(itemParent).GetComponent<UiRect>(), (r, i) =>
        {
            var item = r.GetComponent<LeaderboardItem>();
            var row = rows[i];
            item.transform.localScale = System.Numerics.Vector3.One;
            if (item.imageIndividualBoard != null) item.imageIndividualBoard.sprite = i < spriteTopScore.Length ? spriteTopScore[i] : plainRow;
            item.textPosition.text = row.position.ToString(CultureInfo.InvariantCulture);
            PlainText.Show(item.textName, row.entry.name);
            item.textScore.text = row.entry.score.ToString(CultureInfo.InvariantCulture);
        });
        for (int c = 0; c < itemParent.childCount; c++)
            if (itemParent.GetChild(c).gameObject.name == NoScoresName) itemParent.GetChild(c).gameObject.SetActive(rows.Count == 0);
    }

    /// <summary>The line a list shows in place of rows while nobody has scored on it this week (a child of the list's parent, named so).</summary>
    public const string NoScoresName = "TextNoScores", NoScoresText = "No scores yet this week. Play a run to be the first!";

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
