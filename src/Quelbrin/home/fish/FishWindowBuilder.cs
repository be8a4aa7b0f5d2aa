/*
 * Registers a builder that makes the canvas, the fish window and the purchase confirmation in
 * code, and wires them to one FishInventoryManager. Build creates the manager early, hands it the
 * labels, objects and button handlers as they are made, and attaches it to the canvas at the end.
 * Rows are not built here: the manager receives RowUnder as its row template and calls it with a
 * parent. Positions are fixed numbers within a 940 by 1560 window, so moving one part means
 * checking its neighbours.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The template "FishInventoryManager": the fish window on its own canvas over the scene's
/// menus, with the capacity pill and its purchase, a scrolling list of fish rows and the
/// purchase confirmation. Each fish at work carries the picture of the building it works in.
/// </summary>
public static class FishWindowBuilder
{
    /// <summary>Just above the home's big windows, so the follower is picked over the inventory.</summary>
    public const int SortOrder = CanvasOrder.FishWindow;
    /// <summary>
    /// These constants become the names of the built objects, so code that finds a part by name
    /// depends on them. Row is a prefix and gets the row's index appended.
    /// </summary>
    public const string Window = "WindowFishInventory", Close = "ButtonFishInventoryClose", Capacity = "TextFishCapacity";
    public const string Row = "FishRow", BuyPlaces = "ButtonIncreaseCapacity";
    public const string ConfirmWindow = "WindowConfirmCapacity", ConfirmText = "TextConfirmCapacity", ConfirmYes = "ButtonConfirmCapacityYes", ConfirmNo = "ButtonConfirmCapacityNo";

    /// <summary>
    /// Hands over Build itself without calling it, so registering creates no canvas.
    /// </summary>
    public static void Register() => Templates.Register(FishInventoryManager.TemplateName, Build);

    static SceneObject Build()
    {
        var canvas = Ui.CreateCanvas("CanvasFishInventory", SortOrder);
        var w = UiWindows.Create(canvas, Window, new Vector2(940, 1560), "My Fish", UiColors.teal);
        var m = new FishInventoryManager
        {
            mCustomCharacter = FishArt.Catalogue,
            window = w,
            clipButton = GameSounds.click,
            clipClose = GameSounds.windowClose,
            spriteFryState = FishWindowArt.Sprout,
        };
        // Pairs each kind of work with its picture: one entry per building name, then the boat for
        // fish being sent away. The pictures are functions, so the art is fetched when a picture
        // is asked for, not while the window is built.
        m.listFishStates = BuildingTierPrefs.names
            .Select(n => new BabyFishStatus { buildingID = n, picture = () => BuildingArt.Of(n, 0) })
            .Append(new BabyFishStatus { buildingID = FishInventoryManager.UseSendingAway, picture = () => FishWindowArt.Boat })
            .ToList();
        var panel = w.panel;
        UiWindows.CreateCloseButton(w, Close).onClick.AddListener(m.CloseWindow);

        var pill = Ui.CreateImage(panel, "PillCapacity", UiColors.teal.WithAlpha(0.16f));
        pill.cornerRadius = 40f;
        pill.raycastTarget = false;
        // The pill spans 60 to 580 and the purchase button 600 to 880, which leaves a gap of 20
        // and the same margin of 60 on both sides of the 940 wide window.
        pill.uiRect.SetRect(60, 120, 520, 100);
        UiWindows.Label(pill, "LabelCapacity", "Grown fish", new RectF(30, 0, 280, 100), 42f, TextAlignment.MiddleLeft, bold: true);
        m.textCapacity = UiWindows.Label(pill, Capacity, "0/25", new RectF(300, 0, 190, 100), 48f, TextAlignment.MiddleRight, bold: true);
        m.textCapacity.color = UiColors.deepBlue;
        var buy = UiWindows.CreateButton(panel, BuyPlaces, "+5 places", new Vector2(280, 100), UiColors.coral);
        buy.uiRect.SetRect(600, 120, 280, 100);
        buy.onClick.AddListener(m.ConfirmIncreaseCapacity);
        m.textHint = UiWindows.Label(panel, "TextFishHint", "", new RectF(60, 236, 820, 60), 36f, TextAlignment.MiddleCenter);
        m.textHint.color = UiColors.deepBlue;

        var listArea = Ui.CreateRect(panel, "FishListArea");
        // Starts below the hint, which ends at 296, and reaches down to 1500 of the window's 1560.
        // The waiting cover repeats this rectangle, so the two have to be changed together.
        listArea.SetRect(50, 310, 840, 1190);
        var list = Ui.CreateScrollList(listArea, "FishList");
        list.spacing = 14f;
        m.transformFishButtonParent = list.content;
        // The method itself is the template; it has to match the signature the manager expects, a
        // parent in and a finished row out.
        m.templateFishButton = RowUnder;

        var empty = UiWindows.Label(panel, "TextNoFish", "No baby fish yet. Eggs hatch into baby fish in the breeder's nursery.", new RectF(110, 700, 720, 300), 44f, TextAlignment.MiddleCenter);
        empty.color = UiColors.deepBlue;
        // Handed to the manager and switched off, so the window does not start by claiming that
        // there are no fish.
        m.objectEmpty = empty.gameObject;
        empty.gameObject.SetActive(false);

        // Made after the list and the empty text so that it lies over both, and hidden until the
        // manager shows it. The text stretches over the cover and so stays centred if the cover is
        // resized.
        var cover = Ui.CreateImage(panel, "FishWait", UiColors.foam.WithAlpha(0.7f));
        cover.cornerRadius = 40f;
        cover.uiRect.SetRect(50, 310, 840, 1190);
        var waitText = Ui.CreateText(cover, "TextWait", "Please wait...", 48f, UiColors.deepBlue);
        waitText.uiRect.SetStretch();
        m.objectWait = cover.gameObject;
        cover.gameObject.SetActive(false);

        // Shares the canvas with the fish window and is created after it, so it comes up on top.
        // The manager gets both the window and its root object.
        var c = UiWindows.Create(canvas, ConfirmWindow, new Vector2(860, 640), "More places", UiColors.coral);
        m.confirmWindow = c;
        m.objectConfirmIncreaseCapacity = c.root;
        m.textConfirmIncreaseCapacity = UiWindows.Label(c.panel, ConfirmText, "", new RectF(60, 130, 740, 280), 44f, TextAlignment.MiddleCenter);
        var no = UiWindows.CreateButton(c.panel, ConfirmNo, "No", new Vector2(300, 120), Color.FromBytes(0x8F, 0xA3, 0xB5));
        // No spans 100 to 400 and Yes 460 to 760, centred in the 860 wide window with 60 between
        // them.
        no.uiRect.SetRect(100, 460, 300, 120);
        no.onClick.AddListener(m.CancelIncreaseCapacity);
        var yes = UiWindows.CreateButton(c.panel, ConfirmYes, "Yes", new Vector2(300, 120), UiColors.teal);
        yes.uiRect.SetRect(460, 460, 300, 120);
        yes.onClick.AddListener(m.PerformIncreaseCapacity);

        // Attached last, when the fields above are set, so the manager does not join the canvas
        // half wired.
        canvas.gameObject.AddComponent(m);
        return canvas.gameObject;
    }

    /// <summary>A fish row: the fish on the left, its species' name, and the marker of what it does on the right.</summary>
    static FishInventoryButton RowUnder(Component parent)
    {
        // Counted before the card is added, so names start at 0: with two active rows present, the
        // new one is FishRow2.
        int index = MenuRows.ActiveCount(parent);
        var (face, button) = MenuRows.Card(parent, Row + index, 34f);
        // The height of 150 fits the picture, 130 with 10 above and below; the name starts at 170,
        // clear of the picture's end at 146.
        face.uiRect.sizeDelta = new Vector2(0, 150);
        var row = face.gameObject.AddComponent<FishInventoryButton>();
        row.mButton = button;
        button.onClick.AddListener(row.TappedMe);
        row.imageFish = MenuRows.PictureWell(face, "ImageFish", new RectF(16, 10, 130, 130), Color.Lerp(SeaArt.shallow, Color.white, 0.55f), 60f, 6f);
        row.textFishName = UiWindows.Label(face, "TextFishName", "", new RectF(170, 0, 480, 150), 44f, TextAlignment.MiddleLeft, bold: true);
        row.imageIsBusy = Ui.CreateImage(face, "ImageBusy", Color.white);
        row.imageIsBusy.preserveAspect = true;
        row.imageIsBusy.raycastTarget = false;
        // Anchored to the middle of the right edge rather than placed from the left, so the marker
        // keeps its distance from that edge whatever width the row is given.
        row.imageIsBusy.uiRect.SetAnchored(new Vector2(1, 0.5f), new Vector2(110, 110), new Vector2(-76, 0));
        return row;
    }
}
