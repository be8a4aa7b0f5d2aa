using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the weekly leaderboards window in the game's frame: the countdown to the week's end,
/// three tabs (best score, most jumps, most perfect jumps) each over a scrolling list, the
/// player's own bests and places at the foot, and the wait cover. Built the first time it opens.
/// </summary>
public static class LeaderboardWindow
{
    public const string WindowName = "WindowLeaderboards", CloseButton = "ButtonLeaderboardsClose", WaitName = "LeaderboardsWait";
    public const string CountdownText = "TextWeekTimerEnd", NameText = "TextPersonalBestName";
    public static readonly IReadOnlyList<string> Lists = new[] { "Score", "Jumps", "Perfect" };
    public static readonly IReadOnlyList<string> PersonalTexts = new[] { "TextBestScore", "TextBestScorePos", "TextBestJump", "TextBestJumpPos", "TextBestPerfect", "TextBestPerfectPos" };
    const float RowGap = 10f;

    sealed class View : Component
    {
        public UiWindow window;
        public UiTabs tabs;
    }

    /// <summary>The scene's window, built on first use.</summary>
    public static LeaderboardManager InScene()
        => EngineObject.FindObjectOfType<LeaderboardManager>(true) ?? Build(WindowParts.SceneCanvas());

    /// <summary>Opens the window on a list (0 score, 1 jumps, 2 perfect jumps).</summary>
    public static LeaderboardManager Open(int list = 0)
    {
        var manager = InScene();
        var view = manager.GetComponent<View>();
        view.tabs.Select(list);
        view.window.Open();
        return manager;
    }

    public static LeaderboardManager Build(Canvas canvas)
    {
        var w = UiWindows.Create(canvas, WindowName, WindowParts.PanelSize, "Leaderboards", UiColors.deepBlue);
        w.root.SetActive(false);
        var close = UiWindows.CreateCloseButton(w, CloseButton);
        close.onClick.AddListener(() => w.root.SetActive(false));
        // The manager lives on the window so that opening the window starts its loading.
        var m = w.root.AddComponent<LeaderboardManager>();
        var view = w.root.AddComponent<View>();
        view.window = w;

        var clock = Ui.CreateImage(w.panel, "WeekTimer", UiColors.deepBlue);
        clock.cornerRadius = 30f;
        clock.raycastTarget = false;
        clock.uiRect.SetRect(WindowParts.PageLeft, 110, WindowParts.PageWidth, 90);
        var ends = UiWindows.Label(clock, "WeekTimerLabel", "This week ends in", new RectF(30, 0, 480, 90), 40f, TextAlignment.MiddleLeft);
        ends.color = UiColors.foam;
        m.textWeekTimerEnd = UiWindows.Label(clock, CountdownText, LeaderboardManager.NoCountdown, new RectF(480, 0, 400, 90), 48f, TextAlignment.MiddleRight, bold: true);
        m.textWeekTimerEnd.color = UiColors.foam;

        view.tabs = UiTabs.Create(w.panel, "TabLeaderboard", Lists, new RectF(WindowParts.PageLeft, 220, WindowParts.PageWidth, 100), UiColors.coral, UiColors.teal);
        var parents = new Transform[Lists.Count];
        for (int i = 0; i < Lists.Count; i++)
        {
            var (page, content) = WindowParts.Page(w.panel, "PageLeaderboard" + Lists[i], new RectF(WindowParts.PageLeft, 340, WindowParts.PageWidth, 960));
            content.GetComponentInParent<ScrollList>().spacing = RowGap;
            parents[i] = content.transform;
            var none = Ui.CreateText(content, LeaderboardManager.NoScoresName, LeaderboardManager.NoScoresText, 44f, UiColors.deepBlue);
            none.uiRect.sizeDelta = new Vector2(0, 240);
            none.gameObject.SetActive(false);
            view.tabs.AddPage(page);
        }
        (m.transformLeaderboardItemScoreParent, m.transformLeaderboardItemJumpParent, m.transformLeaderboardItemJumpPerfectParent) = (parents[0], parents[1], parents[2]);
        m.leaderboardItemSample = Row;
        m.spriteTopScore = LeaderboardArt.TopRows;
        m.plainRow = LeaderboardArt.PlainRow;
        Personal(w.panel, m);
        m.objectWait = WindowParts.WaitCover(w, WaitName, m);
        // Above the wait cover: the building's upkeep stays in reach while the lists load.
        BuildingMenuRoute.OwnMenuButton(w, "Leaderboard");
        view.tabs.Select(0);
        return m;
    }

    /// <summary>The player's name, and under each list's heading the week's best and the place on the list.</summary>
    static void Personal(UiImage panel, LeaderboardManager m)
    {
        var box = WindowParts.FooterBox(panel, "PersonalBest", 1320, 290);
        m.textPersonalBestName = UiWindows.Label(box, NameText, "", new RectF(30, 16, 848, 70), 46f, TextAlignment.MiddleLeft, bold: true);
        m.textPersonalBestName.color = UiColors.foam;
        m.textPersonalBestName.autoShrink = true;
        var texts = new UiText[PersonalTexts.Count];
        string[] headings = { "Best score", "Jumps", "Perfect jumps" };
        for (int i = 0; i < 3; i++)
        {
            float x = 30 + i * 290;
            var heading = UiWindows.Label(box, "PersonalHeading" + i, headings[i], new RectF(x, 92, 270, 56), 34f, TextAlignment.MiddleCenter);
            heading.color = UiColors.foam.WithAlpha(0.8f);
            texts[2 * i] = UiWindows.Label(box, PersonalTexts[2 * i], LeaderboardManager.NoValue, new RectF(x, 146, 270, 66), 50f, TextAlignment.MiddleCenter, bold: true);
            texts[2 * i].color = UiColors.foam;
            texts[2 * i + 1] = UiWindows.Label(box, PersonalTexts[2 * i + 1], LeaderboardManager.NoValue, new RectF(x, 210, 270, 56), 36f, TextAlignment.MiddleCenter);
            texts[2 * i + 1].color = Color.FromBytes(0xFF, 0xD2, 0x4A);
        }
        (m.textPersonalBestScore, m.textPersonalBestScorePos, m.textPersonalBestJump, m.textPersonalBestJumpPos, m.textPersonalBestJumpPerfect, m.textPersonalBestJumpPerfectPos) =
            (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5]);
    }

    /// <summary>One row: its place in a round badge, the name as plain text, the score at the right.</summary>
    static LeaderboardItem Row(Transform parent)
    {
        var board = Ui.CreateImage(parent.gameObject.GetComponent<UiRect>(), "LeaderboardRow", Color.white, LeaderboardArt.PlainRow);
        board.raycastTarget = false;
        board.uiRect.sizeDelta = new Vector2(0, LeaderboardArt.RowHeight);
        var item = board.gameObject.AddComponent<LeaderboardItem>();
        item.imageIndividualBoard = board;
        item.textPosition = UiWindows.Label(board, "Position", "", new RectF(20, 0, 84, LeaderboardArt.RowHeight), 44f, TextAlignment.MiddleCenter, bold: true);
        item.textPosition.color = UiColors.deepBlue;
        item.textName = UiWindows.Label(board, "Name", "", new RectF(124, 0, 520, LeaderboardArt.RowHeight), 42f, TextAlignment.MiddleLeft, bold: true);
        item.textName.autoShrink = true;
        item.textName.wrap = false;
        item.textName.color = UiColors.deepBlue;
        item.textScore = UiWindows.Label(board, "Score", "", new RectF(640, 0, 200, LeaderboardArt.RowHeight), 46f, TextAlignment.MiddleRight, bold: true);
        item.textScore.color = UiColors.deepBlue;
        return item;
    }
}
