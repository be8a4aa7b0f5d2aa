/*
 * Lays out a window in code and hands its parts to a MailboxManager, which the code here leaves to
 * fill and run them. Build makes the canvas, adds the manager to it and calls Section twice, once
 * per list, taking back the scroll content, the claim-all button and the empty-list label. Rows
 * are not made during the build: Row is wrapped in two delegates on the manager, each bound to one
 * list's content and one row layout. The canvas is off while this goes on and is switched on as
 * the last step.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the home's mailbox on its own canvas: the window with the general mails and, under
/// them, the colonies and thank-you notes, each list scrolling, with its claim-all button; the
/// rows (icon, text, what they pay, a claim button; a colony's timer), the busy cover and the
/// claim flourish.
/// </summary>
public static class MailboxWindow
{
    public const int SortOrder = CanvasOrder.Mailbox;
    public const string WindowName = "WindowMailbox", CloseButton = "ButtonCloseMailbox";
    public const string ClaimAllMail = "ButtonClaimAllMail", ClaimAllColonies = "ButtonClaimAllColonies";
    public const string NoMailText = "No mail right now. Check back later!";
    public const string NoColoniesText = "No colonies yet: fish you send away found one, and it pays every day.";

    public static readonly Color Ready = Color.FromBytes(0xE8, 0xA8, 0x00);
    public static readonly Color Waiting = UiColors.deepBlue;

    /// <summary>
    /// The panel is 100 wider than a list, which gives Section a margin of (980 - 880) / 2 = 50 on
    /// either side.
    /// </summary>
    static readonly Vector2 PanelSize = new(980, 1560);
    const float ListWidth = 880;
    public const float RowHeight = 170;

    public static MailboxManager Build()
    {
        var canvas = Ui.CreateCanvas("CanvasMailbox", SortOrder);
        // Off until the manager's fields, both lists and the cover are in place, so that a
        // half-built window does not show.
        canvas.gameObject.SetActive(false);
        var m = canvas.gameObject.AddComponent<MailboxManager>();
        var catalogue = FishArt.Catalogue;
        m.mCharacterInfo = catalogue;
        m.spriteCoins = CustomCharacter.Icon(catalogue.arrayShopItemGold, 0);
        m.spriteSeaweed = CustomCharacter.Icon(catalogue.arrayItemFood, 0);
        // Order matters, as the array is read by position: 0 seaweed, 1 gold, 2 medal, 3 heart.
        m.spriteMailIcon = new[] { m.spriteSeaweed, ItemArt.Gold, new Sprite(MetaArt.medal), new Sprite(MetaArt.heart) };

        var w = UiWindows.Create(canvas, WindowName, PanelSize, "Mailbox", UiColors.deepBlue);
        m.window = w;
        m.objectWindow = w.root;
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(m.Close);
        BuildingMenuRoute.OwnMenuButton(w, "Mailbox");

        // Section puts the list 110 below its top: this one spans 230 to 830 and ends 20 above the
        // second heading at 850. The second list spans 960 to 1560, the panel's full height, so a
        // taller first section needs both sets of numbers changed.
        var general = Section(w.panel, "Mail", 120, 600, ClaimAllMail, m.ClaimAllGeneral, out m.buttonClaimAllMail, out m.objectNoMail, NoMailText);
        var colonies = Section(w.panel, "Colonies and notes", 850, 600, ClaimAllColonies, m.ClaimAllColony, out m.buttonClaimAllColonies, out m.objectNoColonies, NoColoniesText);
        m.transformMailGeneralParent = general.transform;
        m.transformMailSentChildrenParent = colonies.transform;
        // The delegates capture the scroll contents, so the manager can ask for a row without
        // knowing which parent or layout it gets.
        m.makeGeneralRow = manager => Row(general, manager, colony: false);
        m.makeColonyRow = manager => Row(colonies, manager, colony: true);

        m.objectWait = WindowParts.WaitCover(w, "MailboxWait", m);
        m.claimBurst = ClaimBurst.Create(canvas);
        canvas.gameObject.SetActive(true);
        return m;
    }

    /// <summary>A heading with its claim-all button and a scrolling list under it; returns the list's content.</summary>
    static UiRect Section(UiImage panel, string heading, float top, float height, string claimAll, Action onClaimAll,
        out Button button, out SceneObject empty, string emptyText)
    {
        float x = (PanelSize.X - ListWidth) / 2;
        var title = UiWindows.Label(panel, "Heading" + heading.Replace(" ", ""), heading, new RectF(x + 10, top, 500, 90), 48f, TextAlignment.MiddleLeft, bold: true);
        title.color = UiColors.deepBlue;
        button = UiWindows.CreateButton(panel, claimAll, "Claim all", new Vector2(260, 96), UiColors.teal);
        // Flush with the list's right edge: 50 + 880 - 260 = 670. The button is 6 taller than the
        // 90 high heading, so starting 3 higher centres the two on one line.
        button.uiRect.SetRect(x + ListWidth - 260, top - 3, 260, 96);
        button.onClick.AddListener(onClaimAll);

        var holder = Ui.CreateRect(panel, "List" + heading.Replace(" ", ""));
        holder.SetRect(x, top + 110, ListWidth, height);
        var list = Ui.CreateScrollList(holder, "Scroll" + heading.Replace(" ", ""));
        list.padding = new UiPadding(14, 14, 14, 14);
        list.spacing = 12;

        // Child of the holder and not of the scroll content, so the text neither scrolls nor takes
        // a place among the rows. It starts hidden and goes out through the empty parameter for
        // the manager to switch.
        var none = UiWindows.Label(holder, "Empty" + heading.Replace(" ", ""), emptyText, new RectF(40, 40, ListWidth - 80, height - 80), 42f, TextAlignment.MiddleCenter);
        none.color = UiColors.deepBlue.WithAlpha(0.7f);
        empty = none.gameObject;
        empty.SetActive(false);
        return list.content;
    }

    /// <summary>
    /// Both kinds of row come from here with the same fields set; the colony flag only changes
    /// sizes, the bold message and whether the timer shows. Positions are fixed numbers inside a
    /// card 170 high.
    /// </summary>
    static MailboxItem Row(UiRect content, MailboxManager m, bool colony)
    {
        var card = Ui.CreateImage(content, colony ? "ColonyRow" : "MailRow", Color.white);
        card.cornerRadius = 30f;
        card.outlineThickness = 5f;
        card.outlineColor = UiColors.teal.WithAlpha(0.35f);
        card.uiRect.sizeDelta = new Vector2(0, RowHeight);
        var row = card.gameObject.AddComponent<MailboxItem>();
        row.mMailboxManager = m;

        var bubble = Ui.CreateImage(card, "IconBubble", UiColors.sand);
        bubble.cornerRadius = 28f;
        bubble.raycastTarget = false;
        bubble.uiRect.SetRect(18, 20, 130, 130);
        row.imageIcon = UiWindows.Icon(bubble, "ImageIcon", MetaArt.mail, new RectF(8, 8, 114, 114), Color.white);

        // The text starts at 166 and has to stop before the badge: a colony row ends at 476 with
        // its badge at 490, a mail row at 526 with its badge at 536.
        float textWidth = colony ? 310 : 360;
        row.textMessage = UiWindows.Label(card, "TextMessage", "", new RectF(166, colony ? 12 : 14, textWidth, colony ? 90 : 142), 34f, TextAlignment.MiddleLeft, bold: colony);
        row.textMessage.autoShrink = true;
        row.textMessage.minFontSize = 22f;
        row.textTimer = UiWindows.Label(card, "TextTimer", "", new RectF(166, 100, textWidth, 56), 38f, TextAlignment.MiddleLeft, bold: true);
        // Mail rows carry the label too, only switched off, so textTimer is set on either kind.
        // Their message takes the height the timer would use.
        row.textTimer.gameObject.SetActive(colony);

        var badge = Ui.CreateImage(card, "RewardBadge", UiColors.deepBlue.WithAlpha(0.08f));
        badge.cornerRadius = 26f;
        badge.raycastTarget = false;
        float badgeWidth = colony ? 186 : 140;
        // The right edge stays at 676, 8 short of the claim button, and a wider badge grows to the
        // left. Widening it therefore means narrowing textWidth.
        badge.uiRect.SetRect(676 - badgeWidth, 50, badgeWidth, 70);
        row.imageReward = UiWindows.Icon(badge, "ImageReward", MetaArt.star, new RectF(4, 5, 60, 60), Color.white);
        row.textReward = UiWindows.Label(badge, "TextReward", "", new RectF(64, 0, badgeWidth - 70, 70), 34f, TextAlignment.MiddleLeft, bold: true);
        row.textReward.autoShrink = true;
        row.textReward.minFontSize = 20f;
        // With wrapping off, a long amount stays on one line and shrinks, down to size 20.
        row.textReward.wrap = false;

        row.buttonItem = UiWindows.CreateButton(card, "ButtonClaimMail", "Claim", new Vector2(150, 100), UiColors.coral);
        row.buttonItem.uiRect.SetRect(684, 35, 150, 100);
        var label = row.buttonItem.GetComponentInChildren<UiText>(true);
        label.wrap = false;
        label.fontSize = 40f;
        row.buttonItem.onClick.AddListener(row.PressMe);
        // Handed back switched off, so a row is not seen with its blank texts and default icons;
        // the caller has to switch it on.
        card.gameObject.SetActive(false);
        return row;
    }
}
