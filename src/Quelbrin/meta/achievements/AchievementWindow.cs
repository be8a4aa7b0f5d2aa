/*
 * Builds two separate canvases in code and wires their controls to the components that run them.
 * Register hands BuildManager to Templates under the manager's name, while Build makes the home's
 * window and returns its listing. Rows are not made in Build: it stores Row in listing.makeRow, to
 * be called once per row needed. Both builders keep the canvas inactive until the component fields
 * are assigned, then activate it, so new wiring belongs before that last SetActive.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The achievements' pictures on screen: the resource template "AchievementManager" (the
/// manager with its notice, on its own canvas) and the home's achievement window (a scrolling
/// row per achievement: name, what it asks, its stars, the next reward, a bar and a claim button).
/// </summary>
public static class AchievementWindow
{
    public const int NoticeOrder = CanvasOrder.AchievementNotice, WindowOrder = CanvasOrder.Achievements;
    public const string WindowName = "WindowAchievements", CloseButton = "ButtonCloseAchievements", NoticeName = "AchievementNotice";

    static readonly Vector2 PanelSize = new(980, 1560);
    /// <summary>
    /// ListWidth sizes the scroll list in Build and also feeds the claim button's position in Row,
    /// so a change moves both.
    /// </summary>
    const float RowHeight = 230, ListWidth = 900;

    public static void Register() => Templates.Register(AchievementManager.TemplateName, BuildManager);

    static SceneObject BuildManager()
    {
        var canvas = Ui.CreateCanvas(AchievementManager.TemplateName, NoticeOrder);
        canvas.gameObject.SetActive(false);
        var m = canvas.gameObject.AddComponent<AchievementManager>();
        var banner = Ui.CreateImage(canvas, NoticeName, UiColors.deepBlue.WithAlpha(0.95f));
        banner.cornerRadius = 50f;
        banner.outlineThickness = 6f;
        banner.outlineColor = MissionWindow.CompleteRim;
        banner.raycastTarget = false;
        banner.uiRect.SetRect(90, 590, 900, 170);
        UiWindows.Icon(banner, "IconAchievementNotice", MetaArt.trophy, new RectF(26, 25, 120, 120), Color.white);
        var title = UiWindows.Label(banner, "TitleAchievementNotice", "Achievement reached!", new RectF(170, 16, 700, 64), 44f, TextAlignment.MiddleLeft, bold: true);
        title.color = MissionWindow.CompleteRim;
        m.textNotification = UiWindows.Label(banner, "TextAchievementNotification", "", new RectF(170, 80, 700, 70), 38f, TextAlignment.MiddleLeft);
        m.textNotification.color = UiColors.foam;
        m.textNotification.autoShrink = true;
        m.textNotification.minFontSize = 24f;
        m.animatorNotification = canvas.gameObject.AddComponent<AnimationPlayer>();
        // Unscaled time lets the notice play on while the game's time scale is zero.
        m.animatorNotification.updateMode = AnimationUpdateMode.UnscaledTime;
        // The banner is passed by name, not by reference, so this call and the banner's creation
        // must keep using the same constant. AnimationDone is handed over as the callback.
        MissionWindow.AddNotice(m.animatorNotification, AchievementManager.NotifyState, NoticeName, m.AnimationDone);
        canvas.gameObject.SetActive(true);
        return canvas.gameObject;
    }

    /// <summary>The home's achievement window, closed.</summary>
    public static AchievementListing Build()
    {
        var canvas = Ui.CreateCanvas("CanvasAchievements", WindowOrder);
        canvas.gameObject.SetActive(false);
        var listing = canvas.gameObject.AddComponent<AchievementListing>();
        listing.mCustomCharacter = FishArt.Catalogue;
        var w = UiWindows.Create(canvas, WindowName, PanelSize, "Achievements", Color.FromBytes(0x6C, 0x5C, 0xE7));
        listing.window = w;
        listing.objectWindow = w.root;
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(listing.Close);

        var holder = Ui.CreateRect(w.panel, "AchievementList");
        // Centres the list: (980 - 900) / 2 leaves 40 on each side. Its height is 1560 - 170 =
        // 1390 from a top of 120, so it ends at 1510, 50 above the panel's bottom edge.
        holder.SetRect((PanelSize.X - ListWidth) / 2, 120, ListWidth, PanelSize.Y - 170);
        var list = Ui.CreateScrollList(holder, "ScrollAchievements");
        // The left and right 14 here are the 28 that Row subtracts from ListWidth; change them
        // together or the claim button loses its margin.
        list.padding = new UiPadding(14, 14, 14, 14);
        list.spacing = 14;
        listing.transformButtonParent = list.content.transform;
        // The closure fixes the parent to this list's content, the same content whose transform is
        // given as transformButtonParent, so the listing needs to pass only itself.
        listing.makeRow = l => Row(list.content, l);

        listing.objectWait = WindowParts.WaitCover(w, "AchievementWait", listing);
        // In the panel's top-left corner, facing the close button.
        SharePopup.Button(w.panel, "ButtonShareAchievement", ShareScreenshotButton.SHARETYPE.ACHIEVEMENT, new RectF(-38, -38, 112, 112));
        // Parented to the canvas and not to the panel, so the flourish can move beyond the panel;
        // Play brings it to the front of its siblings.
        listing.claimBurst = ClaimBurst.Create(canvas);
        canvas.gameObject.SetActive(true);
        return listing;
    }

    static AchievementButton Row(UiRect content, AchievementListing listing)
    {
        var card = Ui.CreateImage(content, "AchievementRow", Color.white);
        card.cornerRadius = 32f;
        card.outlineThickness = 5f;
        card.outlineColor = UiColors.teal.WithAlpha(0.35f);
        // Only the height is set here. The width is left at zero for the list to stretch, which is
        // why Row works out the card's width for itself below.
        card.uiRect.sizeDelta = new Vector2(0, RowHeight);
        var row = card.gameObject.AddComponent<AchievementButton>();
        row.mAchievementListing = listing;
        // The card's inner width, 900 - 28 = 872, after the list's padding on both sides.
        float width = ListWidth - 28;

        row.textTitle = UiWindows.Label(card, "TextTitle", "", new RectF(28, 14, 420, 56), 40f, TextAlignment.MiddleLeft, bold: true);
        row.textTitle.autoShrink = true;
        row.textBody = UiWindows.Label(card, "TextBody", "", new RectF(28, 70, 430, 50), 32f, TextAlignment.MiddleLeft);
        row.textBody.color = UiColors.deepBlue;
        row.textBody.autoShrink = true;
        row.textBody.minFontSize = 22f;

        // Five stars at a pitch of 40: the first starts at 462, clear of the title's end at 448,
        // and the last ends at 622 + 38 = 660. They start dim.
        row.objectStars = new UiImage[5];
        for (int i = 0; i < row.objectStars.Length; i++)
            row.objectStars[i] = UiWindows.Icon(card, "Star" + i, MetaArt.dimStar, new RectF(462 + i * 40, 22, 38, 38), Color.white);

        var track = Ui.CreateImage(card, "BarTrack", UiColors.teal.WithAlpha(0.18f));
        track.cornerRadius = 22f;
        track.raycastTarget = false;
        track.uiRect.SetRect(28, 140, 520, 44);
        row.imageBar = Ui.CreateImage(track, "Bar", Color.FromBytes(0x6C, 0x5C, 0xE7));
        row.imageBar.cornerRadius = 22f;
        // The bar is stretched over the whole track, so progress is shown by how much of it is
        // filled, not by resizing it. The progress text is created after it and so lies on top.
        row.imageBar.fillMethod = FillMethod.Horizontal;
        row.imageBar.raycastTarget = false;
        row.imageBar.uiRect.SetStretch();
        row.textProgress = UiWindows.Label(track, "TextProgress", "", new RectF(0, 0, 520, 44), 32f, TextAlignment.MiddleCenter, bold: true);

        var bubble = Ui.CreateImage(card, "RewardBubble", UiColors.sand);
        bubble.cornerRadius = 30f;
        bubble.raycastTarget = false;
        bubble.uiRect.SetRect(566, 76, 120, 120);
        row.imageItem = UiWindows.Icon(bubble, "ImageItem", MetaArt.star, new RectF(10, 10, 100, 100), Color.white);

        row.buttonRewardClaim = UiWindows.CreateButton(card, "ButtonClaimAchievement", "Claim", new Vector2(160, 120), UiColors.coral);
        // Measured from the right edge: 872 - 160 - 18 = 694, which leaves 18 to the card's edge
        // and 8 after the reward bubble, which ends at 686.
        row.buttonRewardClaim.uiRect.SetRect(width - 160 - 18, 76, 160, 120);
        // Passing true includes inactive objects in the search, so the label is found even if the
        // row is built while hidden.
        var label = row.buttonRewardClaim.GetComponentInChildren<UiText>(true);
        label.wrap = false;
        label.fontSize = 42f;
        row.buttonRewardClaim.onClick.AddListener(row.ClaimReward);
        // The row is returned hidden, with blank texts and starting pictures, so that it isn't
        // seen before it has been filled; whoever asked for it has to activate it.
        card.gameObject.SetActive(false);
        return row;
    }
}
