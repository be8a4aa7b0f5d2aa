/*
 * Builds the screens for sending grown fish away by boat: the main window with its seats and name
 * field, a warning for an overfull tank, and a small message window. Boat puts all three on one
 * canvas and wires them to a single FishSendawayManager, which receives the clicks and holds the
 * parts it needs to update. The delegates set near the end link that manager to
 * FishInventoryManager, where the chosen fish is read and more capacity is requested.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

public static partial class BreedingWindows
{
    public const string BoatWindow = "WindowSendaway", BoatSeat = "Seat", BoatSend = "ButtonSendFish", BoatName = "InputBoatName";
    public const string BoatWarning = "WindowTankFull", BoatMessage = "WindowBoatMessage";

    /// <summary>Where the seats sit over the boat's picture (window pixels): the lead at the bow, the crew in two rows on the deck.</summary>
    static Vector2 SeatAt(int seat)
    {
        if (seat == 0) return new Vector2(700, 330);
        // Crew are counted from seat 1 and fill rows of five. Seat 7 gives crew 6, so row 1 and
        // column 1, which lands at x 140 + 112 + 30 = 282 and y 370 - 112 = 258; the 30 staggers
        // the second row.
        int crew = seat - 1, row = crew / 5, col = crew % 5;
        return new Vector2(140 + col * 112 + row * 30, 370 - row * 112);
    }

    public static FishSendawayManager Boat(Canvas canvas, CustomCharacter catalogue)
    {
        var w = UiWindows.Create(canvas, BoatWindow, new Vector2(980, 1500), "Send fish away", Color.FromBytes(0x3F, 0x7F, 0xD5));
        var holder = new SceneObject("FishSendawayManager");
        // Held inactive while the component is added and filled, so that it does not become active
        // with its fields still null. The SetActive(true) at the end has to stay after the last
        // assignment.
        holder.SetActive(false);
        var o = holder.AddComponent<FishSendawayManager>();
        o.mainPanel = w.root;
        o.mCustomCharacter = catalogue;
        var close = UiWindows.CreateCloseButton(w, "ButtonBoatClose");
        close.onClick.AddListener(o.CloseMainPanel);

        var sea = Ui.CreateImage(w.panel, "BoatPicture", Color.white, new Sprite(BoatArt.Boat));
        sea.preserveAspect = true;
        sea.raycastTarget = false;
        sea.uiRect.SetRect(70, 110, 840, 520);
        var seats = new GenericListing[BreedingRules.BoatSeats];
        for (int i = 0; i < seats.Length; i++)
        {
            // The click handlers below need their own copy: a for loop has one i shared by every
            // pass, and by the time of a click it would equal seats.Length for each button.
            int seat = i;
            float size = i == 0 ? 150 : 104;
            // SeatAt works inside the picture while the buttons hang on the panel, so the
            // picture's corner (70, 110) is added: the leader's (700, 330) becomes (770, 440). If
            // the picture moves, this offset and the one for the leader's pill must follow.
            var at = SeatAt(i) + new Vector2(70, 110);
            var b = UiWindows.CreateButton(w.panel, BoatSeat + i, "", new Vector2(size, size), i == 0 ? UiColors.coral : UiColors.teal);
            ((UiImage)b.targetGraphic).cornerRadius = size / 2f;
            b.uiRect.SetRect(at.X - size / 2f, at.Y - size / 2f, size, size);
            b.onClick.AddListener(() => o.BtnSelectFish(seat));
            var empty = Ui.CreateImage(b, "Empty", Color.white.WithAlpha(0.85f), new Sprite(BoatArt.Seat));
            empty.raycastTarget = false;
            empty.uiRect.SetStretch(10, 10, 10, 10);
            var fish = Ui.CreateImage(b, "Fish", Color.white);
            fish.preserveAspect = true;
            fish.raycastTarget = false;
            fish.uiRect.SetStretch(-6, 6, -6, 6);
            // Parented to the fish picture, so it is hidden along with it and an empty seat offers
            // nothing to remove.
            var remove = UiWindows.CreateButton(fish, "ButtonRemove" + i, "", new Vector2(50, 50), UiColors.coral);
            ((UiImage)remove.targetGraphic).cornerRadius = 25f;
            remove.uiRect.SetAnchored(new Vector2(1, 0), new Vector2(50, 50), new Vector2(-6, 6));
            var cross = Ui.CreateImage(remove, "Cross", UiColors.foam, new Sprite(UiIcons.cross));
            cross.raycastTarget = false;
            cross.uiRect.SetStretch(8, 8, 8, 8);
            remove.onClick.AddListener(() => o.BtnRemoveFish(seat));
            var listing = b.gameObject.AddComponent<GenericListing>();
            // Order matters to whoever reads the listing: index 0 is the fish, index 1 the
            // empty-seat picture. The fish starts hidden, so a new seat shows as empty.
            listing.images = new[] { fish, empty };
            fish.gameObject.SetActive(false);
            seats[i] = listing;
        }
        o.fishButtons = seats;
        // The leader's seat is named on a pill just under it.
        var leader = SeatAt(0) + new Vector2(70, 110);
        WindowParts.TimerPill(w.panel, "PillLead", new RectF(leader.X - 80, leader.Y + 75 + 6, 160, 48), "LabelLead", "Leader", 34f);

        var crew = Ui.CreateImage(w.panel, "PillCrew", UiColors.teal.WithAlpha(0.16f));
        crew.cornerRadius = 40f;
        crew.raycastTarget = false;
        crew.uiRect.SetRect(70, 660, 400, 100);
        UiWindows.Label(crew, "LabelCrew", "Crew", new RectF(30, 0, 160, 100), 42f, TextAlignment.MiddleLeft, bold: true);
        // The 10 here and the eleven in the hint text are literals, so a change to
        // BreedingRules.BoatSeats has to be carried into both by hand.
        o.crewCountText = UiWindows.Label(crew, "TextCrewCount", "0 / 10", new RectF(170, 0, 200, 100), 48f, TextAlignment.MiddleRight, bold: true);
        var worth = Ui.CreateImage(w.panel, "PillWorth", UiColors.coral.WithAlpha(0.16f));
        worth.cornerRadius = 40f;
        worth.raycastTarget = false;
        worth.uiRect.SetRect(510, 660, 400, 100);
        UiWindows.Label(worth, "LabelWorth", "Worth", new RectF(30, 0, 160, 100), 42f, TextAlignment.MiddleLeft, bold: true);
        UiWindows.Icon(worth, "Coin", HomeArt.coin, new RectF(210, 14, 72, 72), Color.white);
        o.coinText = UiWindows.Label(worth, "TextCoins", "0", new RectF(280, 0, 90, 100), 48f, TextAlignment.MiddleRight, bold: true);

        UiWindows.Label(w.panel, "LabelName", "Name your colony", new RectF(70, 790, 840, 60), 42f, TextAlignment.MiddleLeft, bold: true);
        var name = Ui.CreateInputField(w.panel, BoatName, "The Brave Bubbles");
        name.uiRect.SetRect(70, 860, 840, 120);
        name.characterLimit = BreedingRules.ColonyNameMaxLength;
        o.boatNameField = name;
        UiWindows.Label(w.panel, "TextBoatHint", "Fill all eleven seats with grown fish. They sail off to found a colony, which sends you gifts by mail.",
            new RectF(70, 1000, 840, 150), 36f, TextAlignment.MiddleCenter).color = UiColors.deepBlue;
        var send = UiWindows.CreateButton(w.panel, BoatSend, "Set sail!", new Vector2(440, 150), UiColors.coral);
        send.uiRect.SetRect(270, 1190, 440, 150);
        send.onClick.AddListener(o.BtnSendFish);
        // Spans the panel except for 26 at the sides and bottom and 90 at the top: 980 - 26 - 928
        // = 26 and 1500 - 90 - 1384 = 26. Resize it together with the window.
        o.loadingScreen = Cover(w.panel, "BoatWait", new RectF(26, 90, 928, 1384));

        // The warning when the grown fish are more than the capacity.
        var warn = UiWindows.Create(canvas, BoatWarning, new Vector2(880, 860), "Tank too full!", UiColors.coral);
        o.warningPopup = warn.root;
        UiWindows.CreateCloseButton(warn, "ButtonTankFullClose").onClick.AddListener(() => warn.root.SetActive(false));
        UiWindows.Icon(warn.panel, "IconBoat", BreedingIcons.Boat, new RectF(340, 110, 200, 200), Color.FromBytes(0x3F, 0x7F, 0xD5));
        UiWindows.Label(warn.panel, "TextTankFull", "You have more grown fish than your tank can hold. Send some away on the boat, or make room for more.",
            new RectF(60, 320, 760, 220), 42f, TextAlignment.MiddleCenter);
        var prompt = UiWindows.Label(warn.panel, "TextPrompt", "More room holds five more grown fish.", new RectF(60, 540, 760, 80), 34f, TextAlignment.MiddleCenter);
        prompt.color = UiColors.coral;
        o.warningPrompt = prompt.gameObject;
        var sendAway = UiWindows.CreateButton(warn.panel, "ButtonOpenBoat", "Boat", new Vector2(340, 130), Color.FromBytes(0x3F, 0x7F, 0xD5));
        sendAway.uiRect.SetRect(70, 660, 340, 130);
        sendAway.onClick.AddListener(o.BtnShowSendFishPanel);
        var room = UiWindows.CreateButton(warn.panel, "ButtonMoreRoom", "More room", new Vector2(340, 130), UiColors.teal);
        room.uiRect.SetRect(470, 660, 340, 130);
        room.onClick.AddListener(o.BtnAddSlot);

        // The boat's own message window.
        var m = UiWindows.Create(canvas, BoatMessage, new Vector2(800, 560), "Boat", Color.FromBytes(0x3F, 0x7F, 0xD5));
        var text = UiWindows.Label(m.panel, "TextMessage", "", new RectF(60, 130, 680, 240), 44f, TextAlignment.MiddleCenter);
        var ok = UiWindows.CreateButton(m.panel, "ButtonMessageOk", "OK", new Vector2(280, 120), UiColors.teal);
        ok.uiRect.SetRect(260, 400, 280, 120);
        ok.onClick.AddListener(() => m.root.SetActive(false));
        // The same listing type as the seats, used here for text: index 0 is the message body,
        // which starts empty.
        var message = m.root.AddComponent<GenericListing>();
        message.texts = new[] { text };
        o.errorMsgPanel = message;

        o.displayInventory = FishInventoryManager.DisplayInventory;
        // The inventory is looked up at each call rather than captured now, so it may come into
        // being after this method has run. With none present the answer is Cancelled, and the id
        // below is an empty string.
        o.getSelectedFish = () => FishInventoryManager.existing?.GetSelectedFish() ?? FishInventoryManager.Cancelled;
        o.getSelectedFishIdStr = () => FishInventoryManager.existing?.GetSelectedFishIdStr() ?? "";
        // Passes false to DisplayInventory before asking to confirm more capacity; with no
        // inventory present, the second step is skipped.
        o.openCapacityPurchase = () =>
        {
            FishInventoryManager.DisplayInventory(false, "");
            FishInventoryManager.existing?.ConfirmIncreaseCapacity();
        };
        holder.SetActive(true);
        return o;
    }
}
