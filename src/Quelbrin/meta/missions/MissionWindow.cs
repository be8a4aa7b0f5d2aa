/*
 * Builds the object that DailyMissionManager.instance asks for by template name, and wires the
 * manager's fields to it. Build makes the canvas with the window, a sample row, the empty-list
 * panel and the cover, then Notice adds the banner and its animation. Later rows come from the
 * makeRow delegate, which OpenList calls for each mission it shows, filling in the texts, picture
 * and button state that Row leaves blank. The banner hangs on the canvas and not in the window, so
 * closing the window leaves the manager and its notices running.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The resource template "DailyMissionManager": the manager on its own canvas, with the mission
/// window (a card per mission with its objective, progress bar, reward and claim button), the
/// panel for an empty list, the busy overlay, the claim flourish and the completion notice that
/// drops in at the top of the screen.
/// </summary>
public static class MissionWindow
{
    public const int SortOrder = CanvasOrder.Missions;
    public const string WindowName = "WindowDailyMissions", CloseButton = "ButtonCloseMissions";
    public const string NoMissionsName = "PanelNoMissionsLeft", WaitName = "MissionWait", NoticeName = "MissionNotice";
    public const string NoMissionsText = "All done! New missions arrive with your next daily login reward.";

    static readonly Vector2 PanelSize = new(960, 1500);
    /// <summary>
    /// The step leaves 240 - 218 = 22 between cards. A full list of five ends at 150 + 4 * 240 +
    /// 218 = 1328, inside the 1500 high panel; the list does not scroll, so raising MaxMissions
    /// means checking this sum again.
    /// </summary>
    const float RowTop = 150, RowStep = 240, RowWidth = 860, RowHeight = 218;

    /// <summary>
    /// OpenList picks between the two rims: CompleteRim once progress has reached the fill amount,
    /// Rim before that.
    /// </summary>
    public static readonly Color Rim = UiColors.teal.WithAlpha(0.35f);
    public static readonly Color CompleteRim = Color.FromBytes(0xFF, 0xC8, 0x3A);

    /// <summary>
    /// Has to run before the first use of DailyMissionManager.instance, which looks for the
    /// template under this same name.
    /// </summary>
    public static void Register() => Templates.Register(DailyMissionManager.TemplateName, Build);

    static SceneObject Build()
    {
        var canvas = Ui.CreateCanvas(DailyMissionManager.TemplateName, SortOrder);
        // Off until the wiring is done: the manager's Start hides DMButtonSample and starts the
        // loop that plays animatorNotification, and both are only made further down.
        canvas.gameObject.SetActive(false);
        var m = canvas.gameObject.AddComponent<DailyMissionManager>();
        m.mCustomCharacter = FishArt.Catalogue;
        m.clipButton = GameSounds.windowOpen;
        m.clipClose = GameSounds.windowClose;

        var w = UiWindows.Create(canvas, WindowName, PanelSize, "Daily Missions", UiColors.teal);
        m.window = w;
        // OpenList and CloseList switch this root, not the canvas, and OpenList plays the window's
        // opening only when it finds the root inactive.
        m.objectWindowList = w.root;
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(m.CloseList);

        var list = Ui.CreateRect(w.panel, "MissionList");
        list.SetStretch();
        m.makeRow = manager => Row(list, manager);
        // The sample lands in slot 0, since DMButtonList is still empty, and is not added to that
        // list. ClearList therefore leaves it alone, and it stays out of sight because Start
        // switches it off.
        m.DMButtonSample = Row(list, m);
        m.DMButtonSample.gameObject.name = "MissionRowSample";

        m.objectNoMissionsLeft = NoMissions(w.panel);
        // A claim shows this cover only when the reward is coins; item rewards are claimed without
        // it.
        m.objectWait = WindowParts.WaitCover(w, WaitName, m);
        m.claimBurst = ClaimBurst.Create(canvas);
        Notice(canvas, m);
        canvas.gameObject.SetActive(true);
        return canvas.gameObject;
    }

    static DailyMissionButton Row(UiRect list, DailyMissionManager m)
    {
        // The slot is the number of rows already listed, so OpenList must add each row to
        // DMButtonList before asking for the next, or two cards would share a place. The third row
        // gets slot 2 and a top of 150 + 2 * 240 = 630. Entries that OpenList skips leave no gap.
        int slot = m.DMButtonList.Count;
        var card = Ui.CreateImage(list, "MissionRow", Color.white);
        card.cornerRadius = 36f;
        card.outlineThickness = 6f;
        card.outlineColor = Rim;
        card.uiRect.SetRect((PanelSize.X - RowWidth) / 2, RowTop + slot * RowStep, RowWidth, RowHeight);
        var row = card.gameObject.AddComponent<DailyMissionButton>();
        row.mDailyMissionManager = m;
        row.imageCard = card;

        row.textObjective = UiWindows.Label(card, "TextObjective", "", new RectF(34, 20, 520, 96), 40f, TextAlignment.MiddleLeft, bold: true);
        row.textObjective.autoShrink = true;
        row.textObjective.minFontSize = 26f;

        var track = Ui.CreateImage(card, "ProgressTrack", UiColors.teal.WithAlpha(0.18f));
        track.cornerRadius = 24f;
        track.raycastTarget = false;
        track.uiRect.SetRect(34, 134, 500, 48);
        // Stretched over the whole track and cut by fillAmount, which OpenList sets between 0 and
        // 1: progress 3 of 5 shows 0.6 of the bar.
        row.imageProgressFill = Ui.CreateImage(track, "ProgressFill", UiColors.teal);
        row.imageProgressFill.cornerRadius = 24f;
        row.imageProgressFill.fillMethod = FillMethod.Horizontal;
        row.imageProgressFill.raycastTarget = false;
        row.imageProgressFill.uiRect.SetStretch();
        row.textProgress = UiWindows.Label(track, "TextProgress", "", new RectF(0, 0, 500, 48), 34f, TextAlignment.MiddleCenter, bold: true);
        row.textProgress.color = UiColors.ink;

        var bubble = Ui.CreateImage(card, "RewardBubble", UiColors.sand);
        bubble.cornerRadius = 30f;
        bubble.raycastTarget = false;
        bubble.uiRect.SetRect(560, 18, 110, 110);
        // The star remains whenever MissionRewards.Picture returns null, because OpenList then
        // leaves the sprite as it is.
        row.imageRewardIcon = UiWindows.Icon(bubble, "ImageRewardIcon", MetaArt.star, new RectF(10, 10, 90, 90), Color.white);
        row.textRewardName = UiWindows.Label(card, "TextRewardName", "", new RectF(550, 132, 126, 64), 30f, TextAlignment.MiddleCenter, bold: true);
        row.textRewardName.autoShrink = true;
        row.textRewardName.minFontSize = 20f;
        row.textRewardName.color = UiColors.deepBlue;

        row.mButton = UiWindows.CreateButton(card, "ButtonClaimMission", "Claim", new Vector2(160, 120), UiColors.coral);
        // Centred in the card's height: (218 - 120) / 2 = 49. OpenList later renames the button
        // with the mission's index at the end.
        row.mButton.uiRect.SetRect(686, 49, 160, 120);
        var label = row.mButton.GetComponentInChildren<UiText>(true);
        label.wrap = false;
        label.fontSize = 42f;
        // TappedMe passes the row itself and the claim reads its id at the tap, so it is enough
        // that OpenList sets the id after the row is built.
        row.mButton.onClick.AddListener(row.TappedMe);
        return row;
    }

    static SceneObject NoMissions(UiImage panel)
    {
        var box = Ui.CreateRect(panel, NoMissionsName);
        // The box is 960 - 160 = 800 wide, and the icon's left edge of 400 - 110 = 290 centres its
        // 220 width. It starts hidden; OpenList shows it when no mission is left.
        box.SetRect(80, 380, PanelSize.X - 160, 560);
        UiWindows.Icon(box, "IconNoMissions", MetaArt.check, new RectF((PanelSize.X - 160) / 2 - 110, 0, 220, 220), Color.white);
        var text = UiWindows.Label(box, "TextNoMissionsLeft", NoMissionsText, new RectF(0, 260, PanelSize.X - 160, 240), 46f, TextAlignment.MiddleCenter, bold: true);
        text.color = UiColors.deepBlue;
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>The completion notice: a banner that drops in under the top bar, holds and leaves.</summary>
    static void Notice(Canvas canvas, DailyMissionManager m)
    {
        var banner = Ui.CreateImage(canvas, NoticeName, UiColors.deepBlue.WithAlpha(0.95f));
        banner.cornerRadius = 50f;
        banner.outlineThickness = 6f;
        banner.outlineColor = CompleteRim;
        banner.raycastTarget = false;
        banner.uiRect.SetRect(90, 400, 900, 170);
        UiWindows.Icon(banner, "IconNotice", MetaArt.scroll, new RectF(26, 25, 120, 120), Color.white);
        var title = UiWindows.Label(banner, "TitleNotice", "Mission complete!", new RectF(170, 16, 700, 64), 44f, TextAlignment.MiddleLeft, bold: true);
        title.color = CompleteRim;
        m.textNotification = UiWindows.Label(banner, "TextNotification", "", new RectF(170, 80, 700, 70), 38f, TextAlignment.MiddleLeft);
        m.textNotification.color = UiColors.foam;
        m.textNotification.autoShrink = true;
        m.textNotification.minFontSize = 24f;
        // Hidden by scale while the object stays active, matching the Hidden state, so the banner
        // is out of sight before any animation has run.
        banner.transform.localScale = new Vector3(0, 0, 1);

        m.animatorNotification = canvas.gameObject.AddComponent<AnimationPlayer>();
        // Unscaled time lets a notice play to its end even while game time is slowed or stopped.
        m.animatorNotification.updateMode = AnimationUpdateMode.UnscaledTime;
        // The player sits on the canvas and its keys find the banner by NoticeName, so the banner
        // must keep that name. AnimationDone ends the wait in _NotifyMissionGet; without it the
        // first notice would hold back the ones queued behind it.
        AddNotice(m.animatorNotification, DailyMissionManager.NotifyState, NoticeName, m.AnimationDone);
    }

    public const string HiddenState = "Hidden";

    /// <summary>
    /// A notice's two states: hidden (where it starts) and its drop-in, 2.6 s: pops past full
    /// size, holds, shrinks away, then reports its end.
    /// </summary>
    public static void AddNotice(AnimationPlayer player, string name, string path, Action done)
    {
        // A single key at scale 0 is enough, and as the default state it keeps the banner hidden
        // until the caller plays the state called name.
        player.AddState(new AnimationState(HiddenState, 0.01f).AddScaleKey(0f, new Vector3(0, 0, 1), path));
        player.defaultState = HiddenState;
        player.AddState(NoticeState(name, path, done));
    }

    /// <summary>
    /// Grows from 0.2 to 1.06 in 0.18 s, settles at 1 by 0.3 s, holds for 2 s and shrinks to
    /// nothing in the last 0.3 s. The length, the last key and the event all stand at 2.6, so a
    /// change of duration must move the three together.
    /// </summary>
    static AnimationState NoticeState(string name, string path, Action done) => new AnimationState(name, 2.6f)
        .AddScaleKey(0f, new Vector3(0.2f, 0.2f, 1), path)
        .AddScaleKey(0.18f, new Vector3(1.06f, 1.06f, 1), path)
        .AddScaleKey(0.3f, Vector3.One, path)
        .AddScaleKey(2.3f, Vector3.One, path)
        .AddScaleKey(2.6f, new Vector3(0, 0, 1), path)
        .AddEvent(2.6f, done);
}
