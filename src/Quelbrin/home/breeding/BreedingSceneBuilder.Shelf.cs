/*
 * Builds the lower half of the breeding scene: the incubator shelf, the egg fairy's strip and the
 * backing with the buttons along the bottom. Everything hangs on the shared Scene object, which
 * the scene's Build fills step by step, so click handlers look its windows up when pressed. The
 * shelf has to come before the fairy, whose manager takes the finished incubator list. Offers and
 * egg rows are not made here: the list and the fairy's manager receive factory functions for them.
 * The incubator list stays inactive until Build has set the remaining links.
 */
using System.Globalization;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

public static partial class BreedingSceneBuilder
{
    /// <summary>
    /// Name prefixes: an index is appended, giving EmptySlot0, EmptySlot1 and so on.
    /// </summary>
    public const string EmptySlot = "EmptySlot", FairyOffer = "FairyOffer";
    /// <summary>
    /// Places start at 20 + i × 246, so four stand at 20, 266, 512 and 758. A fifth would start at
    /// 1004 on a shelf 1020 wide, so a larger IncubatorCapacity needs a new layout.
    /// </summary>
    const float SlotWidth = IncubatorRows.SlotWidth, SlotStep = 246f;

    /// <summary>The shelf of incubators: a place per egg that can incubate, each egg's row over its place.</summary>
    static IncubatorList BuildShelf(Canvas canvas, Scene s, CustomCharacter catalogue)
    {
        var shelf = Ui.CreateImage(canvas, Shelf, Color.FromBytes(0x0E, 0x2A, 0x47, 0xC8));
        shelf.cornerRadius = 48f;
        shelf.outlineThickness = 6f;
        shelf.outlineColor = UiColors.teal.WithAlpha(0.8f);
        shelf.raycastTarget = false;
        shelf.uiRect.SetRect(30, 1074, 1020, 390);
        var title = Ui.CreateText(shelf, "ShelfTitle", "Incubators", 42f, UiColors.foam);
        title.bold = true;
        title.alignment = TextAlignment.MiddleLeft;
        title.uiRect.SetRect(40, 8, 500, 60);
        var count = Ui.CreateText(shelf, "ShelfCount", "", 42f, UiColors.sand);
        count.bold = true;
        count.alignment = TextAlignment.MiddleRight;
        count.uiRect.SetRect(600, 8, 380, 60);

        for (int i = 0; i < BreedingRules.IncubatorCapacity; i++)
        {
            var (face, button) = MenuRows.Card(shelf, EmptySlot + i, 36f);
            face.color = UiColors.foam.WithAlpha(0.14f);
            face.outlineColor = UiColors.foam.WithAlpha(0.35f);
            face.uiRect.SetRect(20 + i * SlotStep, 74, SlotWidth, 296);
            var plus = Ui.CreateText(face, "Plus", "+", 96f, UiColors.foam.WithAlpha(0.6f));
            plus.alignment = TextAlignment.MiddleCenter;
            plus.uiRect.SetRect(0, 40, SlotWidth, 140);
            var hint = Ui.CreateText(face, "Hint", "Place an egg", 30f, UiColors.foam.WithAlpha(0.7f));
            hint.alignment = TextAlignment.MiddleCenter;
            hint.uiRect.SetRect(0, 190, SlotWidth, 60);
            // The egg list is built after the shelf, so s.eggList is still null here; the lambda
            // reads it at the press.
            button.onClick.AddListener(() => s.eggList.MenuOpen());
        }

        // Stretched over the whole shelf, so a row's coordinates mean the same as those of the
        // empty places, and made after them.
        var rows = Ui.CreateRect(shelf, "IncubatorRows");
        rows.SetStretch();
        var o = new SceneObject("IncubatorList");
        // Switched off before the component is added, so that it does not start with links
        // missing; Build activates it at the end.
        o.SetActive(false);
        var list = o.AddComponent<IncubatorList>();
        list.transformListContent = rows.transform;
        list.characterInfo = egg => CustomCharacter.Picture(catalogue.arrayItemEgg, egg);
        // Same position formula as the empty places above; change both together or the rows drift
        // off them.
        list.buttonSample = (parent, i) => IncubatorRows.Row(parent, i, new Vector2(20 + i * SlotStep, 74), list, s.speedUp, catalogue);
        var live = count.gameObject.AddComponent<LiveText>();
        live.label = count;
        // Reads for example "2 / 4" with two eggs incubating.
        live.source = () => list.GetQuantityInUse().ToString(CultureInfo.InvariantCulture) + " / " + BreedingRules.IncubatorCapacity.ToString(CultureInfo.InvariantCulture);
        return list;
    }

    /// <summary>The egg fairy's strip: her picture, a line about the thieves, and one offer per thief that fits.</summary>
    static EggFairyManager BuildFairy(Canvas canvas, Canvas windows, Scene s, CustomCharacter catalogue)
    {
        var strip = Ui.CreateImage(canvas, FairyStrip, Color.FromBytes(0x3A, 0x24, 0x5E, 0xC8));
        strip.cornerRadius = 44f;
        strip.outlineThickness = 5f;
        strip.outlineColor = Color.FromBytes(0xC9, 0x9C, 0xFF);
        strip.raycastTarget = false;
        strip.uiRect.SetRect(30, 1484, 1020, 130);
        UiWindows.Icon(strip, "IconFairy", BreedingIcons.Fairy, new RectF(16, 10, 110, 110), Color.FromBytes(0xE8, 0xD8, 0xFF));
        var line = Ui.CreateText(strip, "TextFairy", "", 34f, UiColors.foam);
        line.alignment = TextAlignment.MiddleLeft;
        line.uiRect.SetRect(136, 0, 860, 130);
        // Covers the same area as the line of text, which is why that text goes blank while there
        // are offers.
        var offers = Ui.CreateRect(strip, "Offers");
        offers.SetRect(136, 0, 880, 130);

        var fairy = BreedingWindows.Fairy(windows, s, catalogue);
        // Copied at once, not looked up later, so s.incubators must already be set.
        fairy.mIncubatorList = s.incubators;
        fairy.transformButtonParent = offers.transform;
        fairy.buttonSample = parent => Offer(parent);
        var live = line.gameObject.AddComponent<LiveText>();
        live.label = line;
        // Three cases in order: offers showing, thieves known but none offered, and no thieves at
        // all.
        live.source = () => fairy.offers.Count > 0 ? ""
            : s.incubators.GetThiefNameList().Count > 0 ? "The egg fairy can help once an incubator is free."
            : "No egg thieves so far. The egg fairy is resting.";
        return fairy;
    }

    /// <summary>
    /// Makes one offer button and places it by how many the parent already holds; the thief's name
    /// is left empty for the EggFairyButton's user to fill.
    /// </summary>
    static EggFairyButton Offer(Transform parent)
    {
        var rect = parent.gameObject.GetComponent<UiRect>();
        // Counted before the new button joins the parent, so the first offer gets index 0.
        int index = MenuRows.ActiveCount(rect);
        var b = UiWindows.CreateButton(rect, FairyOffer + index, "", new Vector2(280, 100), Color.FromBytes(0xA8, 0x7C, 0xF0));
        // Offers start at 0, 296 and 592; the third ends at 872 of the 880 available, so no fourth
        // fits.
        b.uiRect.SetRect(index * 296, 15, 280, 100);
        var name = Ui.CreateText(b, "TextThief", "", 34f, UiColors.foam);
        name.bold = true;
        name.wrap = false;
        name.autoShrink = true;
        name.alignment = TextAlignment.MiddleCenter;
        name.uiRect.SetStretch(16, 4, 16, 40);
        var ask = Ui.CreateText(b, "TextAsk", "Win an egg back", 26f, UiColors.foam.WithAlpha(0.85f));
        ask.alignment = TextAlignment.MiddleCenter;
        ask.uiRect.SetStretch(10, 56, 10, 6);
        var offer = b.gameObject.AddComponent<EggFairyButton>();
        offer.textThiefName = name;
        b.onClick.AddListener(offer.PushMe);
        return offer;
    }

    /// <summary>
    /// Lays the backing first and the buttons after it, directly on the canvas, since their slot
    /// positions are canvas coordinates.
    /// </summary>
    static void BottomBar(Canvas canvas, Scene s)
    {
        var bar = Ui.CreateImage(canvas, "BottomBar", UiColors.ink.WithAlpha(0.8f));
        bar.cornerRadius = 60f;
        bar.outlineThickness = 5f;
        bar.outlineColor = UiColors.teal.WithAlpha(0.7f);
        bar.raycastTarget = false;
        // Derived from the button row: 20 above it, and 266 high, so it ends at 1886, below the
        // captions that end at 1870.
        bar.uiRect.SetRect(20, BreedingButtonBar.Top - 20, 1040, BreedingButtonBar.Size + 96);
        BreedingButtonBar.Add(canvas, BreedingButtonBar.Slot.Eggs, EggsButton, BreedingIcons.Eggs, UiColors.coral, "Eggs", () => s.eggList.MenuOpen());
        BreedingButtonBar.Add(canvas, BreedingButtonBar.Slot.Library, LibraryButton, BreedingIcons.Book, UiColors.teal, "Library", () => s.library.OpenList(-1));
        BreedingButtonBar.Add(canvas, BreedingButtonBar.Slot.Boat, BoatButton, BreedingIcons.Boat, Color.FromBytes(0x3F, 0x7F, 0xD5), "Boat", () => s.boat.BtnShowSendFishPanel());
        BreedingButtonBar.Add(canvas, BreedingButtonBar.Slot.Settings, SettingsButton, BreedingIcons.Sliders, Color.FromBytes(0x8F, 0xA3, 0xB5), "Tank", () => s.settingsWindow.Open());
        HomeMetaWiring.BreedingMissionsButton(canvas);
    }
}
