/*
 * Assembles the interface objects of the two building menus and wires their taps to MenuBuilding
 * and MenuBuildingV2, which hold the behaviour. Build is the way in: HomeBuildings.Build calls it
 * before it places the buildings, because each building takes the tier menu and the wait cover
 * from the returned Menus. The fixed parts of each window are created straight away and stored in
 * the menu component's fields, while tier rows and tier cards are left to factory methods handed
 * over as buttonTemplate. Positions are plain numbers inside each window's panel, so a change to
 * one size usually means working out its neighbours again.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the home's two building menus on their own canvas, in the game's window style: the
/// tier menu with its confirmation and message window, the staffing menu, and the "please
/// wait" cover the purchases and payments show.
/// </summary>
public static class BuildingMenusBuilder
{
    /// <summary>
    /// The wait cover has a canvas and order of its own. WaitSortOrder has to sort in front of
    /// SortOrder, or the cover would appear behind the menus it should block.
    /// </summary>
    public const int SortOrder = CanvasOrder.BuildingMenus, WaitSortOrder = CanvasOrder.BuildingWait;

    // Names a test or the window presses or reads.
    public const string TierMenu = "WindowMenuBuilding", StaffMenu = "WindowMenuBuildingV2";
    /// <summary>
    /// TierRow is a prefix: the row's index is appended, giving TierRow0, TierRow1 and so on.
    /// TierHighlight is the same in each tier row and staffing card, so look it up beneath a
    /// particular row, not from the canvas.
    /// </summary>
    public const string TierRow = "TierRow", TierCost = "TextCost", TierHighlight = "Highlight";
    public const string UpgradeButton = "ButtonBuildingUpgrade", TierMenuClose = "ButtonMenuBuildingClose";
    public const string CurrentEffect = "TextCurrentTierEffect";
    public const string ConfirmWindow = "WindowConfirmUpgrade", ConfirmText = "TextConfirmUpgrade";
    public const string ConfirmYes = "ButtonConfirmUpgradeYes", ConfirmNo = "ButtonConfirmUpgradeNo";
    public const string MessageWindow = "WindowMenuBuildingMessage", MessageText = "TextMenuBuildingMessage", MessageOk = "ButtonMenuBuildingMessageOK";
    /// <summary>
    /// StaffTierCard is a prefix too, completed by the card's index as in TierCard0.
    /// </summary>
    public const string StaffTierCard = "TierCard", StaffCurrentEffect = "TextStaffTierEffect", StaffClose = "ButtonMenuBuildingV2Close";
    /// <summary>
    /// Both names get the slot number appended, so slot 1 is ButtonFishSlot1 and its cross is
    /// ButtonFishSlotRemove1.
    /// </summary>
    public const string FishSlot = "ButtonFishSlot", FishSlotRemove = "ButtonFishSlotRemove";
    public const string PayButton = "ButtonPayMaintenance", PayCost = "TextMaintenanceCost", TimeLeft = "TextMaintenanceTimeLeft";
    public const string StaffUpgrade = "ButtonStaffUpgrade", WaitCover = "ObjectWait";

    public static readonly Color Title = UiColors.teal;
    static readonly Color ownedColor = UiColors.teal;

    /// <summary>
    /// What Build hands back. HomeBuildings keeps it in its Set, and BuildingRoutes.OpenOwnMenu
    /// chooses between staffing and tiers from it.
    /// </summary>
    public sealed class Menus
    {
        public MenuBuilding tiers;
        public MenuBuildingV2 staffing;
        /// <summary>
        /// One shared object: the staffing menu and the player's own buildings all hold this same
        /// cover as objectWait, so hiding it for one hides it for all of them.
        /// </summary>
        public SceneObject wait;
    }

    public static Menus Build(CustomCharacter catalogue)
    {
        var canvas = Ui.CreateCanvas("CanvasBuildingMenus", SortOrder);
        // The order of these steps matters: the staffing menu takes both the wait cover and the
        // tier menu as arguments, so it has to be built last.
        var menus = new Menus { wait = WaitCoverOn(Ui.CreateCanvas("CanvasBuildingWait", WaitSortOrder)) };
        menus.tiers = TierMenuOn(canvas);
        menus.staffing = StaffMenuOn(canvas, menus.tiers, catalogue, menus.wait);
        return menus;
    }

    /// <summary>A dim cover over everything with a bubble and "Please wait...".</summary>
    static SceneObject WaitCoverOn(Canvas canvas)
    {
        // The cover's raycastTarget is left alone, while the pill on it switches its own off.
        // Turning it off here as well could let taps through to the menus underneath.
        var cover = Ui.CreateImage(canvas, WaitCover, UiWindows.Backdrop);
        cover.uiRect.SetStretch();
        var pill = Ui.CreateImage(cover, "PillWait", UiColors.ink.WithAlpha(0.85f));
        pill.cornerRadius = 50f;
        pill.raycastTarget = false;
        pill.uiRect.SetCentered(new Vector2(560, 130));
        var text = Ui.CreateText(pill, "TextWait", "Please wait...", 54f, UiColors.foam);
        text.bold = true;
        text.uiRect.SetStretch();
        // Starts hidden; whoever holds the returned object shows and hides it with SetActive.
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    // The tier menu

    static MenuBuilding TierMenuOn(Canvas canvas)
    {
        var w = UiWindows.Create(canvas, TierMenu, new Vector2(940, 1480), "Building", Title);
        // The component goes on the canvas object and not on the window's root, so it does not
        // depend on the window being shown. The staffing menu's component is added to the same
        // canvas object.
        var m = canvas.gameObject.AddComponent<MenuBuilding>();
        m.window = w;
        m.textTitle = w.title;
        var panel = w.panel;
        UiWindows.CreateCloseButton(w, TierMenuClose).onClick.AddListener(m.CloseMenu);

        var effect = Ui.CreateImage(panel, "EffectBox", UiColors.teal.WithAlpha(0.14f));
        effect.cornerRadius = 30f;
        effect.raycastTarget = false;
        effect.uiRect.SetRect(60, 120, 820, 120);
        UiWindows.Label(effect, "LabelEffect", "Now", new RectF(24, 0, 130, 120), 40f, TextAlignment.MiddleLeft, bold: true).color = UiColors.teal;
        m.textCurrentTierEffect = UiWindows.Label(effect, CurrentEffect, "", new RectF(150, 8, 650, 104), 38f, TextAlignment.MiddleLeft);
        m.textCurrentTierEffect.autoShrink = true;

        // The list is 960 high, which fits three rows: the third starts at 640 and ends at 936. A
        // fourth tier would run past it towards the Upgrade button at 1264.
        var list = Ui.CreateRect(panel, "Tiers");
        list.SetRect(60, 262, 820, 960);
        m.transformButtonParent = list;
        // A method, not a finished row: calling it with a parent creates a new row there, so the
        // list has no rows when this method ends.
        m.buttonTemplate = TierRowUnder;

        var upgrade = UiWindows.CreateButton(panel, UpgradeButton, "Upgrade", new Vector2(460, 128), UiColors.coral);
        upgrade.uiRect.SetRect(240, 1264, 460, 128);
        // The selection is read at the moment of the tap, since no building is chosen yet while
        // the window is being built. With none selected the tap does nothing. Otherwise it goes to
        // ConfirmBuildingUpgrade, and the purchase itself is bound to the Yes button of the
        // confirmation window.
        upgrade.onClick.AddListener(() => { if (m.selectedBuilding != null) m.ConfirmBuildingUpgrade(m.selectedBuilding); });
        SharePopup.Button(panel, "ButtonShareBuilding", ShareScreenshotButton.SHARETYPE.BUILDINGUPGRADE, new RectF(60, 1282, 100, 100));

        ConfirmationOn(canvas, m);
        MessageWindowOn(canvas, m);
        return m;
    }

    /// <summary>A tier row of the tier menu: the picture on the left, tier, price and description on the right.</summary>
    static MenuBuildingButton TierRowUnder(Component parent)
    {
        // Counted before the new card is added, so the first row gets index 0. The index sets both
        // the name and the position; taking it after Card could count the new row itself and shift
        // each row down by one.
        int index = MenuRows.ActiveCount(parent);
        var (face, button) = MenuRows.Card(parent, TierRow + index, 36f);
        // Rows are 296 high at steps of 320, which leaves a gap of 24: row 1 covers 320 to 616 and
        // row 2 starts at 640.
        face.uiRect.SetRect(0, index * 320, 820, 296);
        var row = face.gameObject.AddComponent<MenuBuildingButton>();
        button.onClick.AddListener(row.TappedMe);
        row.panelImage = face;
        row.objectHighlight = MenuRows.Highlight(face, TierHighlight);
        row.imageBuilding = MenuRows.PictureWell(face, "ImageBuilding", new RectF(18, 18, 260, 260), Color.Lerp(UiColors.sand, Color.white, 0.4f), 28f, 6f);

        row.textTier = UiWindows.Label(face, "TextTier", "", new RectF(304, 22, 260, 70), 50f, TextAlignment.MiddleLeft, bold: true);
        row.textCost = UiWindows.Label(face, TierCost, "", new RectF(540, 22, 256, 70), 40f, TextAlignment.MiddleRight, bold: true);
        row.textCost.color = ownedColor;
        row.textDescription = UiWindows.Label(face, "TextDescription", "", new RectF(304, 104, 490, 170), 36f, TextAlignment.UpperLeft);
        row.textDescription.color = UiColors.deepBlue;
        return row;
    }

    /// <summary>
    /// Builds the question between the Upgrade button and the purchase. Its buttons pass no
    /// building along, so CancelUpgrade and PerformBuildingUpgrade have to work from what the
    /// MenuBuilding remembers.
    /// </summary>
    static void ConfirmationOn(Canvas canvas, MenuBuilding m)
    {
        var w = UiWindows.Create(canvas, ConfirmWindow, new Vector2(900, 1000), "Upgrade", UiColors.coral);
        m.confirmWindow = w;
        m.objectUpgradeMessage = w.root;
        var panel = w.panel;
        for (int i = 0; i < 2; i++)
        {
            // Places the two pictures side by side with the arrow between them: the left well ends
            // at 400, the right one starts at 500, and the arrow covers 410 to 490.
            float x = i == 0 ? 70 : 500;
            var well = Ui.CreateImage(panel, "WellTier" + i, Color.Lerp(UiColors.sand, Color.white, 0.4f));
            well.cornerRadius = 30f;
            well.raycastTarget = false;
            well.uiRect.SetRect(x, 130, 330, 330);
            // Writes into existing places, so MenuBuilding must already have created both image
            // and text collections with room for two entries.
            m.imageUpgradeMessageBuilding[i] = Ui.CreateImage(well, "ImageTier" + i, Color.white);
            m.imageUpgradeMessageBuilding[i].preserveAspect = true;
            m.imageUpgradeMessageBuilding[i].raycastTarget = false;
            m.imageUpgradeMessageBuilding[i].uiRect.SetStretch(10, 10, 10, 10);
            // The caption is 370 wide against the well's 330, so starting 20 further left keeps it
            // centred under the picture.
            m.textUpgradeMessageBuilding[i] = UiWindows.Label(panel, "TextTier" + i, "", new RectF(x - 20, 470, 370, 110), 38f, TextAlignment.MiddleCenter, bold: true);
        }
        var arrow = UiWindows.Icon(panel, "Arrow", HomeArt.play, new RectF(410, 250, 80, 80), UiColors.coral);
        arrow.raycastTarget = false;
        m.textConfirmUpgradeMessage = UiWindows.Label(panel, ConfirmText, "", new RectF(70, 590, 760, 200), 42f, TextAlignment.MiddleCenter);
        var no = UiWindows.CreateButton(panel, ConfirmNo, "No", new Vector2(320, 120), Color.FromBytes(0x8F, 0xA3, 0xB5));
        no.uiRect.SetRect(100, 830, 320, 120);
        no.onClick.AddListener(m.CancelUpgrade);
        var yes = UiWindows.CreateButton(panel, ConfirmYes, "Yes", new Vector2(320, 120), UiColors.teal);
        yes.uiRect.SetRect(480, 830, 320, 120);
        yes.onClick.AddListener(m.PerformBuildingUpgrade);
    }

    /// <summary>
    /// One message window serves every message of the tier menu; its text stays blank until it is
    /// written through textWindowMessage.
    /// </summary>
    static void MessageWindowOn(Canvas canvas, MenuBuilding m)
    {
        var w = UiWindows.Create(canvas, MessageWindow, new Vector2(840, 560), "Building", UiColors.teal);
        m.messageWindow = w;
        m.objectWindowMessage = w.root;
        m.textWindowMessage = UiWindows.Label(w.panel, MessageText, "", new RectF(60, 120, 720, 250), 44f, TextAlignment.MiddleCenter);
        var ok = UiWindows.CreateButton(w.panel, MessageOk, "OK", new Vector2(300, 116), UiColors.teal);
        ok.uiRect.SetRect(270, 400, 300, 116);
        // OK hides the window directly without calling the MenuBuilding, so nothing in the menu
        // can rely on being told that the message was dismissed.
        ok.onClick.AddListener(() => w.root.SetActive(false));
    }

    // The staffing menu

    static MenuBuildingV2 StaffMenuOn(Canvas canvas, MenuBuilding tiers, CustomCharacter catalogue, SceneObject wait)
    {
        var w = UiWindows.Create(canvas, StaffMenu, new Vector2(960, 1560), "Building", Title);
        var m = canvas.gameObject.AddComponent<MenuBuildingV2>();
        m.window = w;
        m.textTitle = w.title;
        m.mMenuBuilding = tiers;
        m.mCustomCharacter = catalogue;
        m.objectWait = wait;
        var panel = w.panel;
        UiWindows.CreateCloseButton(w, StaffClose).onClick.AddListener(m.CloseMenu);

        var cards = Ui.CreateRect(panel, "TierCards");
        cards.SetRect(60, 116, 840, 330);
        m.transformButtonParent = cards;
        // As in the tier menu, the cards come from calling this method, here with the card layout
        // instead of the row layout.
        m.buttonTemplate = TierCardUnder;

        var effect = Ui.CreateImage(panel, "EffectBox", UiColors.teal.WithAlpha(0.14f));
        effect.cornerRadius = 30f;
        effect.raycastTarget = false;
        effect.uiRect.SetRect(60, 462, 840, 110);
        m.textCurrentTierEffect = UiWindows.Label(effect, StaffCurrentEffect, "", new RectF(28, 6, 784, 98), 38f, TextAlignment.MiddleCenter);
        m.textCurrentTierEffect.autoShrink = true;

        UiWindows.Label(panel, "LabelStaff", "Fish at work", new RectF(60, 592, 840, 60), 44f, TextAlignment.MiddleCenter, bold: true);
        // The loop index becomes both the place in listButtonFish and the slot's buttonID, so the
        // two agree. Slots are 260 wide at 170 and 530, which leaves 170 free on either side of
        // the 960 panel. The choice of x knows two places: with FishesAssignedText.Slots at 3,
        // slots 1 and 2 would lie on top of each other.
        for (int i = 0; i < FishesAssignedText.Slots; i++) m.listButtonFish.Add(FishSlotOn(panel, m, i, i == 0 ? 170 : 530));

        UpkeepBar(panel, m);

        // Created without a caption because the face is put together from three pieces side by
        // side: the word up to 180, the coin from 190 to 266 and the amount from 276 to 386,
        // within a width of 400.
        var pay = UiWindows.CreateButton(panel, PayButton, "", new Vector2(400, 130), UiColors.coral);
        pay.uiRect.SetRect(60, 1340, 400, 130);
        pay.onClick.AddListener(m.BtnPayMaintenance);
        var payLabel = Ui.CreateText(pay, "LabelPay", "Pay", 50f, UiColors.foam);
        payLabel.bold = true;
        payLabel.uiRect.SetRect(30, 15, 150, 100);
        UiWindows.Icon(pay, "IconCoin", HomeArt.coin, new RectF(190, 27, 76, 76), Color.white);
        m.maintenanceCostTxt = Ui.CreateText(pay, PayCost, "0", 50f, UiColors.foam);
        m.maintenanceCostTxt.bold = true;
        m.maintenanceCostTxt.alignment = TextAlignment.MiddleLeft;
        m.maintenanceCostTxt.uiRect.SetRect(276, 15, 110, 100);

        var upgrade = UiWindows.CreateButton(panel, StaffUpgrade, "Upgrade", new Vector2(400, 130), UiColors.teal);
        upgrade.uiRect.SetRect(500, 1340, 400, 130);
        // Goes straight to the staffing menu's own PerformBuildingUpgrade, whereas the tier menu's
        // Upgrade button calls ConfirmBuildingUpgrade first.
        upgrade.onClick.AddListener(m.PerformBuildingUpgrade);
        return m;
    }

    /// <summary>A tier card of the staffing menu: the picture over "Tier n"; a tap goes to the tier menu for that tier.</summary>
    static MenuBuildingButton TierCardUnder(Component parent)
    {
        int index = MenuRows.ActiveCount(parent);
        var (face, button) = MenuRows.Card(parent, StaffTierCard + index, 30f);
        // Cards are 260 wide at steps of 290, so three fill the 840 wide strip exactly: the last
        // runs from 580 to 840.
        face.uiRect.SetRect(index * 290, 0, 260, 330);
        var row = face.gameObject.AddComponent<MenuBuildingButton>();
        button.onClick.AddListener(row.TappedMe);
        row.panelImage = face;
        row.objectHighlight = MenuRows.Highlight(face, TierHighlight);
        row.imageBuilding = Ui.CreateImage(face, "ImageBuilding", Color.white);
        row.imageBuilding.preserveAspect = true;
        row.imageBuilding.raycastTarget = false;
        row.imageBuilding.uiRect.SetRect(16, 14, 228, 228);
        // On a card the textCost field holds the tier's name, not a price, and textTier is not
        // assigned here. Code that handles both kinds of MenuBuildingButton has to allow for that.
        row.textCost = UiWindows.Label(face, "TextTierName", "", new RectF(10, 252, 240, 64), 42f, TextAlignment.MiddleCenter, bold: true);
        // The description shows in the box under the cards; the card keeps it for its tier.
        row.textDescription = UiWindows.Label(face, "TextDescription", "", new RectF(0, 0, 0, 0), 10f, TextAlignment.MiddleCenter);
        row.textDescription.gameObject.SetActive(false);
        return row;
    }

    /// <summary>A round place for a fish with a plus while empty and a small cross to take the fish out.</summary>
    static MenuBuildingButtonV2 FishSlotOn(UiImage panel, MenuBuildingV2 m, int index, float x)
    {
        // A square of 260 with a corner radius of 130, half its side, comes out as a circle.
        // Change the size and the radius together; the remove button pairs 84 with 42 in the same
        // way.
        var face = UiWindows.CreateButton(panel, FishSlot + index, "", new Vector2(260, 260), Color.Lerp(UiColors.teal, Color.white, 0.75f));
        ((UiImage)face.targetGraphic).cornerRadius = 130f;
        face.uiRect.SetRect(x, 662, 260, 260);
        var slot = face.gameObject.AddComponent<MenuBuildingButtonV2>();
        slot.mMenuBuilding = m;
        slot.buttonID = index;
        face.onClick.AddListener(slot.TappedMe);
        var empty = Ui.CreateText(face, "Empty", "+", 150f, UiColors.teal);
        empty.bold = true;
        empty.raycastTarget = false;
        // Opposite insets of 14 move the plus off centre without changing the size of its box.
        empty.uiRect.SetStretch(0, -14, 0, 14);
        slot.objectEmpty = empty.gameObject;
        slot.imageFish = Ui.CreateImage(face, "ImageFish", Color.white);
        slot.imageFish.preserveAspect = true;
        slot.imageFish.raycastTarget = false;
        slot.imageFish.uiRect.SetStretch(26, 26, 26, 26);
        var remove = UiWindows.CreateButton(face, FishSlotRemove + index, "", new Vector2(84, 84), UiColors.coral);
        ((UiImage)remove.targetGraphic).cornerRadius = 42f;
        // Reaches 10 past the slot's right edge (186 + 84 = 270 against 260) and 6 above its top,
        // so the cross sits on the rim of the circle.
        remove.uiRect.SetRect(186, -6, 84, 84);
        var cross = Ui.CreateImage(remove, "Cross", UiColors.foam, new Sprite(UiIcons.cross));
        cross.raycastTarget = false;
        cross.uiRect.SetStretch(18, 18, 18, 18);
        remove.onClick.AddListener(slot.BtnTapX);
        slot.objectRemove = remove.gameObject;
        // Puts the new slot into its empty state. It comes last so that the plus, the picture and
        // the remove button are all assigned by the time SetImageFish runs.
        slot.SetImageFish(null);
        return slot;
    }

    /// <summary>The upkeep bar, named for what it shows: time left over the longest upkeep, a marker where tier 3 can begin, the countdown beside it, and under it what the bar and the mark mean.</summary>
    static void UpkeepBar(UiImage panel, MenuBuildingV2 m)
    {
        UiWindows.Label(panel, "LabelUpkeep", "Upkeep time left", new RectF(60, 960, 440, 64), 44f, TextAlignment.MiddleLeft, bold: true);
        m.maintenanceTimeLeft = UiWindows.Label(panel, TimeLeft, "0:00:00", new RectF(500, 960, 400, 64), 46f, TextAlignment.MiddleRight, bold: true);
        m.maintenanceTimeLeft.color = UiColors.deepBlue;

        // The range is 0 to 1, so the menu has to write a fraction and not seconds: half of the
        // longest upkeep left is 0.5.
        var bar = Ui.CreateSlider(panel, "SliderMaintenance", 0, 1, 0);
        bar.uiRect.SetRect(60, 1050, 840, 60);
        bar.interactable = false;
        // The slider is display only, and white is the neutral tint, so being disabled does not
        // alter the colours set below.
        bar.disabledColor = Color.white;
        // The bar shows as a plain fill, and a slider without a handle is tolerated here. The
        // marker below does need its handle, since that is the part that shows.
        bar.handleRect?.gameObject.SetActive(false);
        var track = bar.GetComponent<UiImage>();
        track.color = Color.Lerp(UiColors.teal, Color.white, 0.72f);
        track.cornerRadius = 30f;
        track.raycastTarget = false;
        var fill = bar.fillRect.GetComponent<UiImage>();
        fill.cornerRadius = 30f;
        m.maintenanceBar = bar;
        m.happinessBarImage = fill;
        m.happinessColor = new[] { Color.FromBytes(0x3C, 0xC8, 0x8C), SeaArt.fishYellow, UiColors.coral };

        // A second slider laid over the bar just to place a mark: its track is clear and its fill
        // is switched off, which leaves the handle visible. It shares the bar's left edge, width
        // and 0 to 1 range so that equal fractions line up; move or resize both together. Its
        // height of 80 lets the mark stand out 10 above and below the bar.
        var marker = Ui.CreateSlider(panel, "SliderMaintenanceMax", 0, 1, 0);
        marker.uiRect.SetRect(60, 1040, 840, 80);
        marker.interactable = false;
        marker.disabledColor = Color.white;
        var markerTrack = marker.GetComponent<UiImage>();
        markerTrack.color = Color.clear;
        markerTrack.raycastTarget = false;
        marker.fillRect.gameObject.SetActive(false);
        marker.handleRect.sizeDelta = new Vector2(14, 0);
        var handle = marker.handleRect.GetComponent<UiImage>();
        handle.color = UiColors.ink.WithAlpha(0.75f);
        // Half of the handle's width of 14, which rounds the ends of the mark fully.
        handle.cornerRadius = 7f;
        handle.raycastTarget = false;
        m.maintenanceMaxSlider = marker;
        UiWindows.Label(panel, "LabelTierTwo", "With a fish at work, paid upkeep fills the bar and shows tier 2. Past the mark, with two fish at work, the building shows tier 3.", new RectF(60, 1136, 840, 120), 34f, TextAlignment.UpperCenter).color = UiColors.deepBlue;
    }
}
