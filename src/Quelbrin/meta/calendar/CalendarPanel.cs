/*
 * Builds the calendar's objects and stores them in a DailyRewardManager, which decides what they
 * show. Build reads the reward table first, because the number of days sets both the row's layout
 * and the length of the per-day arrays; Day then fills slot d of each. The manager's Start later
 * puts in the pictures and amounts, and its ShowDays switches frames, covers and check marks. The
 * canvas is activated only after the wiring is complete.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the home's login calendar on its own canvas: the window with the row of reward days
/// (each its number, picture and amount; a check mark and a dim cover once taken; a lit frame on
/// the day to collect), today's reward shown large, the collect button, the busy cover and the
/// claim flourish.
/// </summary>
public static class CalendarPanel
{
    public const int SortOrder = CanvasOrder.Calendar;
    public const string WindowName = "WindowDailyReward", CollectButton = "ButtonCollectDailyReward", CloseButton = "ButtonCloseDailyReward";

    static readonly Vector2 PanelSize = new(1010, 1180);
    const float CardWidth = 124, CardHeight = 250, Gap = 10, RowTop = 190;

    static readonly Color Lit = Color.FromBytes(0xFF, 0xC8, 0x3A);

    public static DailyRewardManager Build()
    {
        var canvas = Ui.CreateCanvas("CanvasDailyReward", SortOrder);
        canvas.gameObject.SetActive(false);
        var m = canvas.gameObject.AddComponent<DailyRewardManager>();
        var c = FishArt.Catalogue;
        // The order matters: a day's rewardSprite is an index into this array, so 0 is gold, 1 and
        // 2 are food, and 3 to 5 are eggs. Inserting an entry in the middle would shift the
        // pictures of the later ones.
        m.rewardSprite = new[]
        {
            ItemArt.Gold, CustomCharacter.Icon(c.arrayItemFood, 0), CustomCharacter.Icon(c.arrayItemFood, 2),
            CustomCharacter.Icon(c.arrayItemEgg, 0), CustomCharacter.Icon(c.arrayItemEgg, 1), CustomCharacter.Icon(c.arrayItemEgg, 2),
        };

        var w = UiWindows.Create(canvas, WindowName, PanelSize, "Daily Reward", UiColors.coral);
        m.window = w;
        m.dailyRewardPanel = w.root;
        // The close button only hides the panel. Unlike CloseDailyRewardPanel, it leaves
        // isCollected as it was.
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(m.DailyRewardDisabler);
        var line = UiWindows.Label(w.panel, "TextSubtitle", "Come back every day for a bigger reward!", new RectF(60, 100, PanelSize.X - 120, 70), 38f, TextAlignment.MiddleCenter);
        line.color = UiColors.deepBlue;

        // Filled here because the layout needs the count now; the manager's Awake loads the table
        // only when the pool is empty.
        m.dailyRewardsPool = JsonArray<DailyReward>.GetJsonArray(DailyRewardManager.TableName).ToList();
        int days = m.dailyRewardsPool.Count;
        // One gap fewer than cards. Seven days would give 7 * 124 + 6 * 10 = 928 and a left margin
        // of 41; eight would give 1062, wider than the 1010 panel, so CardWidth or Gap would have
        // to shrink.
        float rowWidth = days * CardWidth + (days - 1) * Gap;
        float left = (PanelSize.X - rowWidth) / 2;
        // The arrays must exist before Day writes to them. Keep rewardImage and amountText equally
        // long: Start checks only the first one's length before indexing both.
        m.checkMark = new SceneObject[days];
        m.blackCover = new SceneObject[days];
        m.todayGlow = new SceneObject[days];
        m.rewardImage = new UiImage[days];
        m.amountText = new UiText[days];
        for (int d = 0; d < days; d++) Day(w.panel, m, d, left + d * (CardWidth + Gap));

        var stage = Ui.CreateImage(w.panel, "TodayStage", Color.white);
        stage.cornerRadius = 44f;
        stage.outlineThickness = 6f;
        stage.outlineColor = Lit;
        stage.raycastTarget = false;
        stage.uiRect.SetRect(140, 480, PanelSize.X - 280, 400);
        // Created before the picture so that it lies behind it. Both are centred across the 730
        // wide stage, at 365.
        var rays = Ui.CreateImage(stage, "TodayRays", Lit.WithAlpha(0.45f), ItemArt.Burst);
        rays.raycastTarget = false;
        rays.uiRect.SetRect((PanelSize.X - 280) / 2 - 170, -10, 340, 340);
        m.imageToday = UiWindows.Icon(stage, "ImageToday", MetaArt.star, new RectF((PanelSize.X - 280) / 2 - 110, 40, 220, 220), Color.white);
        m.imageToday.preserveAspect = true;
        m.textToday = UiWindows.Label(stage, "TextToday", "", new RectF(30, 258, PanelSize.X - 340, 64), 50f, TextAlignment.MiddleCenter, bold: true);
        m.textStatus = UiWindows.Label(stage, "TextStatus", "", new RectF(30, 322, PanelSize.X - 340, 66), 32f, TextAlignment.MiddleCenter);
        m.textStatus.color = UiColors.deepBlue;

        m.collectButton = UiWindows.CreateButton(w.panel, CollectButton, "Collect", new Vector2(440, 140), UiColors.coral);
        m.collectButton.uiRect.SetRect((PanelSize.X - 440) / 2, 930, 440, 140);
        // Repeated presses do no harm: CollectDailyReward returns at once while a collection is
        // running or isCollected is set.
        m.collectButton.onClick.AddListener(m.CollectDailyReward);

        m.objectWait = WindowParts.WaitCover(w, "DailyRewardWait", m);
        m.claimBurst = ClaimBurst.Create(canvas);
        canvas.gameObject.SetActive(true);
        return m;
    }

    /// <summary>One day's card: "Day N", its picture and amount, its lit frame, and the cover and check mark of a day taken.</summary>
    static void Day(UiImage panel, DailyRewardManager m, int d, float x)
    {
        // Created before the card, so only a rim of 8 shows around it. That rim must stay narrower
        // than Gap, which is 10, or it would run into the neighbouring cards.
        var glow = Ui.CreateImage(panel, "DayGlow" + d, Lit);
        glow.cornerRadius = 34f;
        glow.raycastTarget = false;
        glow.uiRect.SetRect(x - 8, RowTop - 8, CardWidth + 16, CardHeight + 16);
        m.todayGlow[d] = glow.gameObject;

        var card = Ui.CreateImage(panel, "Day" + d, Color.white);
        card.cornerRadius = 28f;
        card.outlineThickness = 5f;
        card.outlineColor = UiColors.teal.WithAlpha(0.4f);
        card.raycastTarget = false;
        card.uiRect.SetRect(x, RowTop, CardWidth, CardHeight);
        var number = UiWindows.Label(card, "DayNumber" + d, "Day " + (d + 1), new RectF(0, 10, CardWidth, 44), 30f, TextAlignment.MiddleCenter, bold: true);
        number.color = UiColors.deepBlue;
        // The star stays if the day's rewardSprite is outside the manager's rewardSprite array,
        // since Start replaces it only with a picture it found.
        m.rewardImage[d] = UiWindows.Icon(card, "DayImage" + d, MetaArt.star, new RectF(12, 62, CardWidth - 24, CardWidth - 24), Color.white);
        m.amountText[d] = UiWindows.Label(card, "DayAmount" + d, "", new RectF(0, 184, CardWidth, 52), 36f, TextAlignment.MiddleCenter, bold: true);

        // Created after the number, picture and amount so that it dims them, and before the check
        // mark, which stays bright on top.
        var cover = Ui.CreateImage(card, "DayCover" + d, UiColors.ink.WithAlpha(0.45f));
        cover.cornerRadius = 28f;
        cover.raycastTarget = false;
        cover.uiRect.SetStretch();
        m.blackCover[d] = cover.gameObject;
        var check = UiWindows.Icon(card, "DayCheck" + d, MetaArt.check, new RectF(22, 70, CardWidth - 44, CardWidth - 44), Color.white);
        m.checkMark[d] = check.gameObject;
        // All three marks start hidden, so a new card looks neither taken nor due until ShowDays
        // sets its state.
        glow.gameObject.SetActive(false);
        cover.gameObject.SetActive(false);
        check.gameObject.SetActive(false);
    }
}
