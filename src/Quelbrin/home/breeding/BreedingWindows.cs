/*
 * Builds the egg list with its confirm dialog and the panel that shortens a hatch. EggList and
 * SpeedUp take the same path: create a window, add a component to its root, hand that component
 * the objects it works on, and connect the buttons to its methods. The component is returned to
 * the caller and holds the references from then on. Egg rows are not built up front: EggRowUnder
 * is handed over as a delegate and makes one row per call.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The breeding scene's windows, each on the scene's window canvas and closed at the start.</summary>
public static partial class BreedingWindows
{
    /// <summary>
    /// These are scene object names. EggRow is a prefix, completed with a number when a row is
    /// made.
    /// </summary>
    public const string EggListWindow = "WindowEggList", EggsTab = "ButtonTabEggs", FoodTab = "ButtonTabFood", EggRow = "EggRow";
    public const string ConfirmWindow = "WindowConfirmIncubate", ConfirmYes = "ButtonConfirmYes", ConfirmNo = "ButtonConfirmNo";
    public const string SpeedUpWindow = "WindowSpeedUp", CoinsButton = "ButtonHatchWithCoins", VideoButton = "ButtonHatchWithVideo";

    static readonly Color Grey = Color.FromBytes(0x8F, 0xA3, 0xB5);

    /// <summary>
    /// The click hides the window's root directly, without telling the window's component. A caller
    /// that needs more passes an action, which runs after the root is already inactive.
    /// </summary>
    static Button Close(UiWindow w, string name, Action also = null)
    {
        var b = UiWindows.CreateCloseButton(w, name);
        b.onClick.AddListener(() => { w.root.SetActive(false); also?.Invoke(); });
        return b;
    }

    /// <summary>
    /// The cover is returned inactive, so whoever holds the object must switch it on for the wait
    /// and off again afterwards.
    /// </summary>
    static SceneObject Cover(Component parent, string name, RectF r)
    {
        var cover = Ui.CreateImage(parent, name, UiColors.foam.WithAlpha(0.78f));
        cover.cornerRadius = 40f;
        cover.uiRect.SetRect(r.x, r.y, r.width, r.height);
        var text = Ui.CreateText(cover, "TextWait", "Please wait...", 48f, UiColors.deepBlue);
        text.alignment = TextAlignment.MiddleCenter;
        text.uiRect.SetStretch();
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    /// <summary>
    /// Returns the outer area, which the tabs switch on and off, and gives the scroll list inside
    /// it separately, because rows and hints go into the list.
    /// </summary>
    static UiRect ListArea(Component parent, string name, RectF r, out ScrollList list)
    {
        var area = Ui.CreateRect(parent, name);
        area.SetRect(r.x, r.y, r.width, r.height);
        list = Ui.CreateScrollList(area, name + "List");
        list.spacing = 14f;
        return area;
    }

    // Egg list

    public static EggList EggList(Canvas canvas, BreedingSceneBuilder.Scene s, CustomCharacter catalogue)
    {
        // The component sits on the window's root, so it goes inactive whenever the close button
        // hides that root.
        var w = UiWindows.Create(canvas, EggListWindow, new Vector2(940, 1380), "Egg Basket", UiColors.coral);
        var o = w.root.AddComponent<EggList>();
        o.window = w;
        o.objectWindow = w.root;
        o.characterInfo = catalogue;
        // The incubators and the tank are read from the scene record here, once, so both must be
        // set before this method is called.
        o.mIncubatorList = s.incubators;
        o.mIncubationTankPopulate = s.tank;
        Close(w, "ButtonEggListClose");

        // The tab of the list that shows stands out; the tabs switch the two lists.
        var tabs = UiTabs.Create(w.panel, "ButtonTab", new[] { "Eggs", "Shield & vitamins" }, new RectF(60, 120, 820, 100), UiColors.coral, UiColors.teal);
        // The constants replace the names the tabs were created with. Index 0 is eggs and 1 is
        // food, the order of the labels above.
        tabs.buttons[0].gameObject.name = EggsTab;
        tabs.buttons[1].gameObject.name = FoodTab;

        // Both areas take the same rectangle because the tabs show one in place of the other.
        var eggs = ListArea(w.panel, "EggsArea", new RectF(50, 240, 840, 1070), out var eggList);
        var food = ListArea(w.panel, "FoodArea", new RectF(50, 240, 840, 1070), out var foodList);
        o.objectNoEggs = Hint(eggList, "You have no eggs yet. Win them in the run, or find them in the shop.");
        o.objectNoFood = Hint(foodList, "No shields or vitamins. A vitamin lets eggs start hatching.");
        // The order here, in the AddPage calls and in the tab labels must stay the same, eggs
        // first, or a tab would show the other list.
        o.groupObjectSwitch = new[] { eggs.gameObject, food.gameObject };
        tabs.AddPage(eggs.gameObject);
        tabs.AddPage(food.gameObject);
        // Selecting comes after both pages are added, so the window starts on the eggs with the
        // two pages already known to the tabs.
        tabs.Select(0);
        o.buttonEggContentParent = eggList.content.transform;
        o.buttonEggContentParentAlt = foodList.content.transform;
        // The method itself is assigned, not a row. Its parent argument decides which of the two
        // contents a row lands in.
        o.buttonEggSample = EggRowUnder;

        // The dialog is a window of its own beside the egg list, not a child of its panel, so the
        // component needs its root to show or hide it. The question starts empty and is likewise
        // handed over.
        var c = UiWindows.Create(canvas, ConfirmWindow, new Vector2(860, 640), "Are you sure?", UiColors.teal);
        o.objectConfirmIncubate = c.root;
        o.textConfirmIncubate = UiWindows.Label(c.panel, "TextConfirmIncubate", "", new RectF(60, 130, 740, 300), 46f, TextAlignment.MiddleCenter);
        var no = UiWindows.CreateButton(c.panel, ConfirmNo, "Not now", new Vector2(300, 120), Grey);
        no.uiRect.SetRect(100, 470, 300, 120);
        // Declining hides the dialog and does nothing else; the egg list stays as it was.
        no.onClick.AddListener(() => c.root.SetActive(false));
        var yes = UiWindows.CreateButton(c.panel, ConfirmYes, "Yes!", new Vector2(300, 120), UiColors.coral);
        yes.uiRect.SetRect(460, 470, 300, 120);
        yes.onClick.AddListener(o.ConfirmIncubateSelectedEgg);
        return o;
    }

    /// <summary>A quiet line over an empty list.</summary>
    static SceneObject Hint(ScrollList list, string text)
    {
        var t = UiWindows.Label(list, "Hint", text, new RectF(60, 60, 720, 300), 40f, TextAlignment.MiddleCenter);
        t.color = UiColors.deepBlue.WithAlpha(0.7f);
        // The hint lies over the list, so it must let touches through.
        t.raycastTarget = false;
        return t.gameObject;
    }

    /// <summary>
    /// The parent must carry a UiRect. The row comes back with an empty name, for the caller to
    /// fill in.
    /// </summary>
    static EggListButton EggRowUnder(Transform parent)
    {
        var rect = parent.gameObject.GetComponent<UiRect>();
        // The count is taken before the card is added, so a row does not count itself: with two
        // active rows the new one is EggRow2.
        int index = MenuRows.ActiveCount(rect);
        var (face, button) = MenuRows.Card(rect, EggRow + index, 34f);
        // The height of 170 is the 150 picture with 10 above and 10 below.
        face.uiRect.sizeDelta = new Vector2(0, 170);
        var row = face.gameObject.AddComponent<EggListButton>();
        row.mButton = button;
        button.onClick.AddListener(row.TappedMe);
        row.imageEgg = MenuRows.PictureWell(face, "ImageEgg", new RectF(16, 10, 150, 150), Color.Lerp(SeaArt.shallow, Color.white, 0.55f), 60f, 8f);
        // The name stops short of the Use pill at the row's right (808 wide, the pill 150 wide 100 from the edge).
        row.textEggFooter = UiWindows.Label(face, "TextEggFooter", "", new RectF(190, 0, 350, 170), 44f, TextAlignment.MiddleLeft, bold: true);
        // The pill only looks like a button. It takes no touches and has no listener, so a tap on
        // it belongs to the card's button, which calls TappedMe.
        var use = Ui.CreateImage(face, "Use", UiColors.coral);
        use.cornerRadius = 34f;
        use.raycastTarget = false;
        use.uiRect.SetAnchored(new Vector2(1, 0.5f), new Vector2(150, 76), new Vector2(-100, 0));
        var label = Ui.CreateText(use, "Text", "Use", 40f, UiColors.foam);
        label.bold = true;
        label.alignment = TextAlignment.MiddleCenter;
        label.uiRect.SetStretch();
        return row;
    }

    // Speed-up panel

    public static IncubatorIndividual SpeedUp(Canvas canvas, CustomCharacter catalogue)
    {
        var w = UiWindows.Create(canvas, SpeedUpWindow, new Vector2(860, 1000), "Hatch sooner", UiColors.teal);
        var o = w.root.AddComponent<IncubatorIndividual>();
        o.window = w;
        o.objectPanel = w.root;
        o.characterInfo = catalogue;
        Close(w, "ButtonSpeedUpClose");

        // Glow, incubator, egg and timer pill are all centred on x 430, half the window's 860; the
        // egg, for example, is at 330 + 200 / 2. The egg (y 150 to 400) overlaps the incubator (y
        // 230 to 530), so keep the egg created after it.
        var glow = Ui.CreateImage(w.panel, "Glow", Color.FromBytes(0xFF, 0xE8, 0x90, 0xC0), ItemArt.Burst);
        glow.raycastTarget = false;
        glow.uiRect.SetRect(230, 110, 400, 400);
        o.imageIncubator = Ui.CreateImage(w.panel, "ImageIncubator", Color.white);
        o.imageIncubator.preserveAspect = true;
        o.imageIncubator.raycastTarget = false;
        o.imageIncubator.uiRect.SetRect(250, 230, 360, 300);
        o.imageEgg = Ui.CreateImage(w.panel, "ImageEgg", Color.white);
        o.imageEgg.preserveAspect = true;
        o.imageEgg.raycastTarget = false;
        o.imageEgg.uiRect.SetRect(330, 150, 200, 250);

        var pill = Ui.CreateImage(w.panel, "TimerPill", UiColors.ink.WithAlpha(0.85f));
        pill.cornerRadius = 40f;
        pill.raycastTarget = false;
        pill.uiRect.SetRect(230, 550, 400, 90);
        o.textTimer = Ui.CreateText(pill, "TextTimer", "", 54f, UiColors.foam);
        o.textTimer.bold = true;
        o.textTimer.alignment = TextAlignment.MiddleCenter;
        o.textTimer.uiRect.SetStretch();

        // The button's own text is empty because it carries a caption above a price. The two
        // buttons fill 60 to 420 and 440 to 800, which leaves 60 at both sides.
        var coins = UiWindows.CreateButton(w.panel, CoinsButton, "", new Vector2(360, 200), UiColors.coral);
        coins.uiRect.SetRect(60, 690, 360, 200);
        UiWindows.Label(coins, "Caption", "Hatch now", new RectF(0, 14, 360, 70), 44f, TextAlignment.MiddleCenter, bold: true).color = UiColors.foam;
        UiWindows.Icon(coins, "Coin", HomeArt.coin, new RectF(60, 96, 80, 80), Color.white);
        o.textGoldCost = UiWindows.Label(coins, "TextGoldCost", "", new RectF(145, 92, 200, 86), 44f, TextAlignment.MiddleLeft, bold: true);
        o.textGoldCost.color = UiColors.foam;
        coins.onClick.AddListener(o.DecreaseHatchTimeWithCoins);

        var video = UiWindows.CreateButton(w.panel, VideoButton, "", new Vector2(360, 200), UiColors.teal);
        video.uiRect.SetRect(440, 690, 360, 200);
        UiWindows.Label(video, "Caption", "Watch a video", new RectF(0, 14, 360, 70), 44f, TextAlignment.MiddleCenter, bold: true).color = UiColors.foam;
        // The minutes are read from the component once, while building; changing the field later
        // does not change this label.
        UiWindows.Label(video, "Minutes", $"{o.intWatchAdReduceTime} minutes sooner", new RectF(0, 96, 360, 80), 36f, TextAlignment.MiddleCenter).color = UiColors.foam;
        video.onClick.AddListener(o.DecreaseHatchTimeWithAds);

        // The cover spans x 26 to 834 and y 90 to 974, over both buttons, and leaves the strip
        // above y 90 uncovered. It is created last so that it comes after everything it has to
        // hide.
        o.objectWait = Cover(w.panel, "SpeedUpWait", new RectF(26, 90, 808, 884));
        return o;
    }
}
