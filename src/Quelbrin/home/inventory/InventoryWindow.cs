/*
 * Creates the inventory's objects in code and ties them to an InventoryItemManager, which fills
 * the grids from the player record. The Open methods share one path: InScene returns the manager
 * already in the scene or calls Build, then the main window opens and a tab is selected. Build
 * puts the manager and an InventoryView on the window's root, hands the grids to the manager as
 * parents for its entries, then adds the footers and three dialogs. Pages, footers and hints are
 * matched to tabs by position alone, so their order has to stay the same throughout.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the inventory window in the game's frame: five tabs of entries (eggs, incubators, food,
/// clothes by kind, grown fish) with a footer each, the incubator choice, the seaweed confirmation
/// and the follower confirmation. Built the first time it opens.
/// </summary>
public static class InventoryWindow
{
    public const string WindowName = "WindowInventory", CloseButton = "ButtonInventoryClose";
    public const string ChoiceName = "WindowIncubatorChoice", ChoiceClose = "ButtonIncubatorChoiceClose";
    public const string SeaweedName = "WindowEatSeaweed", SeaweedText = "TextEatSeaweed", SeaweedSlider = "SliderEatSeaweed";
    public const string EatButton = "ButtonEatSeaweed", EatCancel = "ButtonEatSeaweedCancel", UseFoodButton = "ButtonUseFood";
    public const string FollowerName = "WindowFollower", FollowButton = "ButtonFollow", FollowerClose = "ButtonFollowerClose";
    public const string ChangeFollowerButton = "ButtonChangeFollower", NoClothesName = "NoClothesWarning";
    public const string SeaweedCount = "TextSeaweedCount";

    /// <summary>The tabs, in order; each is named "TabInventory" + its name.</summary>
    public static readonly IReadOnlyList<string> Tabs = new[] { "Eggs", "Incubators", "Food", "Clothes", "Fish" };
    /// <summary>
    /// Indexes into Tabs, hints and the view's footers, and also the positions in which Build adds
    /// the pages. Moving a tab means changing all of these together.
    /// </summary>
    public const int EggsTab = 0, IncubatorsTab = 1, FoodTab = 2, ClothesTab = 3, FishTab = 4;

    /// <summary>
    /// One line per entry of Tabs, in the same order: Footers reads hints[tab] for every tab, so a
    /// missing line would throw while the window is being built.
    /// </summary>
    static readonly IReadOnlyList<string> hints = new[]
    {
        "Tap an egg to put it in an incubator.",
        "Incubators keep your eggs warm until they hatch.",
        "Seaweed gives back stamina.",
        "Tap a piece to wear it, tap again to take it off.",
        "A grown fish can follow you, into the run as well.",
    };

    static readonly Color header = UiColors.teal;
    const float CardHeight = 300f, PageHeight = 1100f, FooterTop = 1362f;
    const int Columns = 3, SeaweedPips = 10;

    /// <summary>The window's parts that are not the manager's own fields.</summary>
    public sealed class InventoryView : Component
    {
        /// <summary>
        /// Filled in by Build for the view on the main window. The incubator choice carries a view
        /// of its own, where these stay null because it uses the empties list alone.
        /// </summary>
        public UiWindow window, choice, seaweed, follower;
        public UiTabs tabs;
        public readonly List<SceneObject> footers = new();
        /// <summary>Per tab: the grids shown and the line shown while they are all empty.</summary>
        public readonly List<(CardGrid[] grids, SceneObject empty)> empties = new();
        /// <summary>
        /// Runs parallel to clothesGrids, with the clothes kind as the index in both, so a heading
        /// and its grid must be added together.
        /// </summary>
        public readonly List<UiText> clothesHeadings = new();
        public readonly List<CardGrid> clothesGrids = new();

        /// <summary>
        /// Polls the grids instead of being told of changes, because the manager adds entries at
        /// its own pace: the grown fish appear only after the server clock has answered. Comparing
        /// with activeSelf first means SetActive is called only when the state really changes.
        /// </summary>
        protected override void Update()
        {
            foreach (var (grids, empty) in empties)
            {
                bool none = grids.All(g => g.count == 0);
                if (empty.activeSelf != none) empty.SetActive(none);
            }
            // A kind with no pieces loses its heading too, so the clothes page shows no titles
            // over blank space.
            for (int i = 0; i < clothesGrids.Count; i++)
            {
                bool any = clothesGrids[i].count > 0;
                if (clothesHeadings[i].gameObject.activeSelf != any) clothesHeadings[i].gameObject.SetActive(any);
            }
        }
    }

    /// <summary>
    /// The close button deactivates the root that carries the manager, so the search passes true to
    /// take in inactive objects. If a closed window were missed, a second complete set would be
    /// built.
    /// </summary>
    public static InventoryItemManager InScene() => EngineObject.FindObjectOfType<InventoryItemManager>(true) ?? Build(WindowParts.SceneCanvas());

    public static InventoryItemManager Open(int tab = EggsTab)
    {
        var manager = InScene();
        // Relies on the view sitting on the same object as the manager, which is how Build sets
        // them up.
        var view = manager.gameObject.GetComponent<InventoryView>();
        view.window.Open();
        view.tabs.Select(tab);
        return manager;
    }

    /// <summary>Opens the inventory on the food tab with the seaweed confirmation over it (or the message saying why not).</summary>
    public static InventoryItemManager OpenSeaweed()
    {
        var manager = Open(FoodTab);
        manager.UseFood();
        return manager;
    }

    /// <summary>Opens the inventory with the incubator choice over it, as a tap on an egg shows it.</summary>
    public static InventoryItemManager OpenIncubatorChoice()
    {
        var manager = Open(EggsTab);
        manager.gameObject.GetComponent<InventoryView>().choice.Open();
        return manager;
    }

    /// <summary>Opens the inventory on the fish tab with the follower confirmation for a species over it.</summary>
    public static InventoryItemManager OpenFollowerConfirmation(int species)
    {
        var manager = Open(FishTab);
        manager.OpenFollowerConfirmation(species);
        return manager;
    }

    /// <summary>
    /// Makes a new window and dialogs on each call; reuse is left to InScene. The manager is added
    /// before the pages, since the steps after it store their grids, texts and dialog roots in its
    /// fields.
    /// </summary>
    public static InventoryItemManager Build(Canvas canvas)
    {
        var w = UiWindows.Create(canvas, WindowName, WindowParts.PanelSize, "Inventory", header);
        UiWindows.CreateCloseButton(w, CloseButton).onClick.AddListener(() => w.root.SetActive(false));
        var tabs = UiTabs.Create(w.panel, "TabInventory", Tabs, new RectF(WindowParts.PageLeft, 112, WindowParts.PageWidth, 104), UiColors.coral, header);

        var manager = w.root.AddComponent<InventoryItemManager>();
        var view = w.root.AddComponent<InventoryView>();
        view.window = w;
        view.tabs = tabs;
        manager.characterInfo = FishArt.Catalogue;
        // The manager calls Card once for each entry, passing the grid the entry belongs in.
        manager.buttonSample = Card;
        manager.clipConsumeFood = GameSounds.splash;

        var pageRect = new RectF(WindowParts.PageLeft, WindowParts.PageTop, WindowParts.PageWidth, PageHeight);
        // Makes a page with one grid and registers the pair for the empty line check. AddPage is
        // given no index, so the order of these calls decides which tab shows the page.
        CardGrid Single(string page, string grid, int tab)
        {
            var (holder, content) = WindowParts.Page(w.panel, page, pageRect);
            tabs.AddPage(holder);
            var g = WindowParts.Section(content, grid, null, Columns, CardHeight, out _);
            view.empties.Add((new[] { g }, EmptyLine(holder, "Nothing here yet.")));
            return g;
        }
        manager.tButtonContentParentItemEgg = Single("PageEggs", "InventoryEggs", EggsTab).transform;
        manager.tButtonContentParentItemIncubator = Single("PageIncubators", "InventoryIncubators", IncubatorsTab).transform;
        manager.tButtonContentParentItemFood = Single("PageFood", "InventoryFood", FoodTab).transform;

        var (clothesPage, clothesContent) = WindowParts.Page(w.panel, "PageClothes", pageRect);
        // Added after the food page and before the fish page, which makes it the fourth page and
        // so index 3, the value of ClothesTab.
        tabs.AddPage(clothesPage);
        // Collects the grids by kind number, then assigns them to the manager's fields as hat,
        // glasses, necklace, body and hand. That order has to agree with the kinds in the
        // manager's ClothesParent, or pieces would land under another kind's heading.
        var kinds = new Transform[ClothesKinds.Count];
        for (int kind = 0; kind < ClothesKinds.Count; kind++)
        {
            var g = WindowParts.Section(clothesContent, "InventoryClothes" + kind, ShopWindow.ClothesHeadings[kind], Columns, CardHeight, out var heading);
            view.clothesGrids.Add(g);
            view.clothesHeadings.Add(heading);
            kinds[kind] = g.transform;
        }
        (manager.tButtonContentParentClothesHat, manager.tButtonContentParentClothesGlasses, manager.tButtonContentParentClothesNecklace,
            manager.tButtonContentParentClothesBody, manager.tButtonContentParentClothesHand) = (kinds[0], kinds[1], kinds[2], kinds[3], kinds[4]);
        // This line is not added to the view's empties: the manager switches it in
        // RefreshItemList, according to whether any owned piece was listed across all the kinds.
        var warning = EmptyLine(clothesPage, "No clothes yet. The shop has plenty to try on!");
        warning.name = NoClothesName;
        manager.objectNoItemWarning = warning;

        manager.tButtonContentParentBabyFish = Single("PageFish", "InventoryFish", FishTab).transform;

        // The returned counter is kept because the seaweed dialog, built further down, passes it
        // to the manager when the player confirms.
        var counter = Footers(w, view, manager);
        // Shows the footer whose position equals the selected tab and hides the others; on tab 2,
        // for example, just the food footer stays active.
        tabs.changed += tab =>
        {
            for (int i = 0; i < view.footers.Count; i++) view.footers[i].SetActive(i == tab);
        };

        view.choice = Choice(canvas, manager);
        view.seaweed = Seaweed(canvas, manager, counter);
        view.follower = Follower(canvas, manager);
        // Comes last, when the pages and footers exist and the changed handler is attached, so the
        // first selection can set the visible footer as well.
        tabs.Select(EggsTab);
        return manager;
    }

    static SceneObject EmptyLine(SceneObject page, string text)
    {
        var rect = page.GetComponent<UiRect>();
        var t = Ui.CreateText(rect, "EmptyLine", text, 44f, UiColors.deepBlue.WithAlpha(0.7f));
        t.uiRect.SetRect(60, 380, rect.sizeDelta.X - 120, 200);
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    /// <summary>Under the pages, one footer per tab: a hint, the seaweed counter with its button, the follower button.</summary>
    static InventoryItemButtonFood Footers(UiWindow w, InventoryView view, InventoryItemManager manager)
    {
        // Set when the loop reaches FoodTab, so the method returns a counter as long as that index
        // lies within Tabs.
        InventoryItemButtonFood counter = null;
        for (int tab = 0; tab < Tabs.Count; tab++)
        {
            var box = Ui.CreateImage(w.panel, "Footer" + Tabs[tab], UiColors.deepBlue);
            box.cornerRadius = 40f;
            box.raycastTarget = false;
            box.uiRect.SetRect(WindowParts.PageLeft, FooterTop, WindowParts.PageWidth, 250);
            var hint = Ui.CreateText(box, "Hint", hints[tab], 40f, UiColors.foam);
            hint.alignment = TextAlignment.MiddleLeft;
            view.footers.Add(box.gameObject);
            if (tab == FoodTab) counter = SeaweedCounter(box, manager, hint);
            else if (tab == FishTab)
            {
                // Narrows the hint to end at 556, clear of the button that starts at 580. Tabs
                // without a button use the wider hint below.
                hint.uiRect.SetRect(36, 20, 520, 210);
                var change = UiWindows.CreateButton(box, ChangeFollowerButton, "Choose", new Vector2(300, 130), UiColors.coral);
                change.uiRect.SetRect(580, 60, 300, 130);
                change.onClick.AddListener(manager.ChangeEquipFish);
            }
            else hint.uiRect.SetRect(36, 20, 836, 210);
        }
        return counter;
    }

    /// <summary>
    /// Turns the food footer itself into an inventory entry: the component sits on the footer's box
    /// and holds the count text and the pips. The dialog's Eat button can then hand it to
    /// PressedItem like a tapped card.
    /// </summary>
    static InventoryItemButtonFood SeaweedCounter(UiImage box, InventoryItemManager manager, UiText hint)
    {
        // Moves the hint to y 150, under the pips, which end at 136.
        hint.uiRect.SetRect(200, 150, 380, 80);
        hint.fontSize = 34f;
        var counter = box.gameObject.AddComponent<InventoryItemButtonFood>();
        counter.itemManager = manager;
        UiWindows.Icon(box, "SeaweedIcon", ItemArt.Food(BreedingRules.FoodSeaweed).texture, new RectF(24, 24, 160, 160), Color.white);
        counter.textQuantity = Ui.CreateText(box, SeaweedCount, "x0", 56f, UiColors.foam);
        counter.textQuantity.bold = true;
        counter.textQuantity.alignment = TextAlignment.MiddleLeft;
        counter.textQuantity.uiRect.SetRect(200, 24, 160, 80);
        var pips = new SceneObject[SeaweedPips];
        for (int i = 0; i < SeaweedPips; i++)
        {
            var pip = Ui.CreateImage(box, "Pip" + i, Color.FromBytes(0x3F, 0xB5, 0x6A));
            pip.cornerRadius = 11f;
            pip.raycastTarget = false;
            // The pips are 34 apart: the first starts at 200 and the tenth at 200 + 9 * 34 = 506,
            // ending at 530, well short of the Eat button at 620.
            pip.uiRect.SetRect(200 + i * 34, 112, 24, 24);
            pips[i] = pip.gameObject;
        }
        counter.arrayObjectQuantityDisplay = pips;
        var eat = UiWindows.CreateButton(box, UseFoodButton, "Eat", new Vector2(260, 130), UiColors.coral);
        eat.uiRect.SetRect(620, 60, 260, 130);
        // Asks for the confirmation through UseFood; the eating itself is confirmed by the Eat
        // button inside that dialog.
        eat.onClick.AddListener(manager.UseFood);
        return counter;
    }

    /// <summary>One entry: a tile with the picture, the name, the count at the top right and the hanger at the top left.</summary>
    static InventoryItemButton Card(Transform parent)
    {
        // The parent must carry a UiRect, as the grids made by WindowParts.Section do. Name, count
        // and picture are left blank here because the manager's Row fills them in straight after
        // this returns.
        var (row, tile) = ItemTile.Create<InventoryItemButton>(parent.gameObject.GetComponent<UiRect>(), "InventoryCard", r => r.IsPressed(), 200, 10, 26f,
            well => well.SetAnchored(new Vector2(0.5f, 0), new Vector2(200, 200), new Vector2(0, 16), new Vector2(0.5f, 0)));
        row.textName = Ui.CreateText(tile, "Name", "", 34f, UiColors.ink);
        row.textName.bold = true;
        row.textName.autoShrink = true;
        row.textName.uiRect.SetStretch(12, 222, 12, 8);
        row.textQuantity = Ui.CreateText(tile, "Count", "", 42f, UiColors.coral);
        row.textQuantity.bold = true;
        row.textQuantity.wrap = false;
        row.textQuantity.alignment = TextAlignment.MiddleRight;
        row.textQuantity.uiRect.SetAnchored(new Vector2(1, 0), new Vector2(120, 60), new Vector2(-16, 10), new Vector2(1, 0));
        // Made on all cards, then switched by the manager: shown for clothes and grown fish,
        // hidden for the counted eggs, incubators and food.
        row.imageHanger = UiWindows.Icon(tile, "Hanger", ShopArt.hanger, new RectF(12, 10, 56, 56), UiColors.teal);
        return row;
    }

    /// <summary>The incubator choice shown after an egg is tapped: the incubators held, each tappable.</summary>
    static UiWindow Choice(Canvas canvas, InventoryItemManager manager)
    {
        var w = UiWindows.Create(canvas, ChoiceName, new Vector2(940, 980), "Choose an incubator", UiColors.coral);
        UiWindows.CreateCloseButton(w, ChoiceClose).onClick.AddListener(() => w.root.SetActive(false));
        var (holder, content) = WindowParts.Page(w.panel, "PageChoice", new RectF(46, 120, 848, 820));
        var g = WindowParts.Section(content, "InventoryChoice", null, Columns, CardHeight, out _);
        // Sets the grid to 820, a little less than this dialog's page of 848, which has its own
        // size and not that of the main window's pages.
        g.width = 848 - 28;
        var none = EmptyLine(holder, "You have no incubator yet.");
        // A second view, on the dialog's own root, so that its Update handles this empty line.
        // Open is unaffected, as it looks for the view on the manager's object.
        w.root.AddComponent<InventoryView>().empties.Add((new[] { g }, none));
        // The manager lists the same incubators here as on the incubators tab, but makes these
        // tappable. It also compares an entry's parent with this transform to name it
        // "InventoryChoice" instead of "Inventory", so the two sets of entries keep different
        // names.
        manager.tButtonContentParentItemIncubatorAlt = g.transform;
        manager.objectCanvasIncubatorSelect = w.root;
        return w;
    }

    /// <summary>The seaweed confirmation: how many to eat on a slider, the text, and the buttons to eat or not.</summary>
    static UiWindow Seaweed(Canvas canvas, InventoryItemManager manager, InventoryItemButtonFood counter)
    {
        var w = UiWindows.Create(canvas, SeaweedName, new Vector2(860, 900), "Eat seaweed", UiColors.teal);
        UiWindows.Icon(w.panel, "SeaweedPicture", ItemArt.Food(BreedingRules.FoodSeaweed).texture, new RectF(290, 120, 280, 280), Color.white);
        manager.textWindowConfirmUseFood = UiWindows.Label(w.panel, SeaweedText, "", new RectF(60, 420, 740, 90), 54f, TextAlignment.MiddleCenter, bold: true);
        // Begins with 1 for all three values, so the real amount on hand has to be applied after
        // the dialog is built. Whole numbers keep the choice to complete pieces.
        var slider = Ui.CreateSlider(w.panel, SeaweedSlider, 1, 1, 1);
        slider.wholeNumbers = true;
        slider.uiRect.SetRect(110, 540, 640, 44);
        slider.handleRect.sizeDelta = new Vector2(72, 72);
        manager.sliderUseFood = slider;
        var eat = UiWindows.CreateButton(w.panel, EatButton, "Eat", new Vector2(320, 130), UiColors.coral);
        eat.uiRect.SetRect(460, 680, 320, 130);
        // Passes the footer's counter as the item being used, since the dialog has no entry of its
        // own. The listener does not hide the dialog itself.
        eat.onClick.AddListener(() => manager.PressedItem(counter));
        var cancel = UiWindows.CreateButton(w.panel, EatCancel, "Not now", new Vector2(320, 130), UiColors.teal);
        cancel.uiRect.SetRect(80, 680, 320, 130);
        cancel.onClick.AddListener(() => w.root.SetActive(false));
        // The manager's Update watches this root and refreshes the confirmation on each frame
        // while it is active in the scene.
        manager.objectWindowConfirmUseFood = w.root;
        return w;
    }

    /// <summary>The follower confirmation: the fish's picture, name, flavour and description, and the button to make it follow.</summary>
    static UiWindow Follower(Canvas canvas, InventoryItemManager manager)
    {
        // The picture and texts stay empty until a species is chosen. The dialog keeps no species
        // itself: the manager holds it in inventoryMenuSelectedFish, which is why the Follow
        // button can call EquipFish without an argument.
        var w = UiWindows.Create(canvas, FollowerName, new Vector2(880, 1120), "New follower", UiColors.coral);
        UiWindows.CreateCloseButton(w, FollowerClose).onClick.AddListener(() => w.root.SetActive(false));
        var well = Ui.CreateImage(w.panel, "FishWell", UiWindows.InnerColor);
        well.cornerRadius = 40f;
        well.raycastTarget = false;
        well.uiRect.SetRect(270, 120, 340, 300);
        // Inset by 20 on all sides of the 340 by 300 well, which leaves 300 by 260 for the fish.
        manager.imageWindowConfirmUseBabySprite = WindowParts.Picture(well, "FishPicture", new RectF(20, 20, 300, 260));
        manager.textWindowConfirmUseBabyName = UiWindows.Label(w.panel, "TextFollowerName", "", new RectF(60, 440, 760, 80), 56f, TextAlignment.MiddleCenter, bold: true);
        manager.textWindowConfirmUseBabyFlavorText = UiWindows.Label(w.panel, "TextFollowerFlavor", "", new RectF(60, 530, 760, 110), 38f, TextAlignment.MiddleCenter);
        manager.textWindowConfirmUseBabyFlavorText.color = UiColors.deepBlue;
        manager.textWindowConfirmUseBabyDescription = UiWindows.Label(w.panel, "TextFollowerDescription", "", new RectF(60, 650, 760, 200), 36f, TextAlignment.MiddleCenter);
        var follow = UiWindows.CreateButton(w.panel, FollowButton, "Follow me!", new Vector2(400, 140), UiColors.coral);
        follow.uiRect.SetRect(240, 900, 400, 140);
        follow.onClick.AddListener(manager.EquipFish);
        manager.objectWindowConfirmUseBaby = w.root;
        return w;
    }
}
