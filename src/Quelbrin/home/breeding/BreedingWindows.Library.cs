/*
 * Builds the fish library window: a detail card for the selected species, a row of rarity tabs and
 * a scrolling list. The FishLibraryManager sits on the window's root and is given the labels,
 * pictures and markers to fill in. A tab click calls its OpenList with a rarity index, and list
 * rows come from LibraryEntryUnder, which the manager holds as a delegate.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

public static partial class BreedingWindows
{
    public const string LibraryWindow = "WindowFishLibrary", LibraryTab = "ButtonLibraryTab", LibraryEntry = "FishLibraryItem";
    /// <summary>
    /// The position in this array is the rarity index used by the tabs and star markers, so
    /// reordering changes what each index means. The layout has room for four: a fifth tab would
    /// start at x 214 + 4 * 176 = 918 and run past the 960 wide window.
    /// </summary>
    public static readonly string[] RarityNames = { "Common", "Uncommon", "Rare", "Epic" };

    public static FishLibraryManager Library(Canvas canvas, IncubationTankPopulate tank, CustomCharacter catalogue)
    {
        var w = UiWindows.Create(canvas, LibraryWindow, new Vector2(960, 1640), "Fish Library", Color.FromBytes(0x3F, 0x7F, 0xD5));
        var o = w.root.AddComponent<FishLibraryManager>();
        o.window = w;
        o.objectFishLibrary = w.root;
        o.mCustomCharacter = catalogue;
        o.mIncubationTankPopulate = tank;
        Close(w, "ButtonLibraryClose");

        // The selected species: grown and young side by side on lit water, its name and rarity, and what it needs.
        var card = Ui.CreateImage(w.panel, "Detail", Color.Lerp(SeaArt.shallow, Color.white, 0.35f));
        card.cornerRadius = 40f;
        card.raycastTarget = false;
        card.uiRect.SetRect(50, 110, 860, 560);
        var glow = Ui.CreateImage(card, "Glow", Color.white.WithAlpha(0.7f), ItemArt.Burst);
        glow.raycastTarget = false;
        glow.uiRect.SetRect(20, 30, 380, 380);
        o.imageFishMature = Ui.CreateImage(card, "ImageFishMature", Color.white);
        o.imageFishMature.preserveAspect = true;
        o.imageFishMature.raycastTarget = false;
        o.imageFishMature.uiRect.SetRect(30, 60, 360, 260);
        o.imageFishFry = Ui.CreateImage(card, "ImageFishFry", Color.white);
        o.imageFishFry.preserveAspect = true;
        o.imageFishFry.raycastTarget = false;
        o.imageFishFry.uiRect.SetRect(270, 280, 170, 130);
        var unknown = Ui.CreateText(card, "Unknown", "?", 140f, UiColors.foam);
        unknown.bold = true;
        unknown.alignment = TextAlignment.MiddleCenter;
        unknown.uiRect.SetRect(30, 60, 360, 260);
        o.objectFishUnknown = new[] { unknown.gameObject };
        o.textFishName = UiWindows.Label(card, "TextFishName", "", new RectF(30, 430, 420, 70), 50f, TextAlignment.MiddleCenter, bold: true);
        // One marker per rarity, all on the same rectangle, so showing two at once would overlap
        // their stars. Marker r holds r + 1 stars spaced 52 apart around x 210: for r = 1 they
        // start at 158 and 210.
        var stars = new SceneObject[RarityNames.Length];
        for (int r = 0; r < RarityNames.Length; r++)
        {
            var marker = Ui.CreateRect(card, "Rarity" + (r + 1));
            marker.SetRect(30, 492, 420, 56);
            for (int k = 0; k <= r; k++)
                UiWindows.Icon(marker, "Star" + k, StarTexture, new RectF(210 - (r + 1) * 26 + k * 52, 4, 48, 48), Color.FromBytes(0xFF, 0xC8, 0x3A));
            stars[r] = marker.gameObject;
        }
        o.objectFishRarity = stars;

        var needs = Ui.CreateImage(card, "Needs", Color.white.WithAlpha(0.75f));
        needs.cornerRadius = 30f;
        needs.raycastTarget = false;
        needs.uiRect.SetRect(470, 40, 360, 480);
        UiWindows.Label(needs, "NeedsTitle", "Needs", new RectF(0, 10, 360, 60), 40f, TextAlignment.MiddleCenter, bold: true);
        var captions = UiWindows.Label(needs, "Captions", "Food factory\nVitamin\nWater filter\nWater heater\npH balancer", new RectF(24, 84, 240, 380), 36f, TextAlignment.UpperLeft);
        captions.lineSpacing = 1.6f;
        // Each value label gets the same rectangle, and shares its top edge, font size and line
        // spacing with the captions. A line of its text is therefore level with the same line of
        // the captions, the third beside "Water filter". Change size or spacing in both places.
        UiText Need(string name)
        {
            var t = UiWindows.Label(needs, name, "", new RectF(250, 84, 90, 380), 36f, TextAlignment.UpperRight, bold: true);
            t.lineSpacing = 1.6f;
            return t;
        }
        o.textFishTierFood = Need("TextFishTierFood");
        o.textFishTierVitamin = Need("TextFishTierVitamin");
        o.textFishTierFilter = Need("TextFishTierFilter");
        o.textFishTierHeater = Need("TextFishTierHeater");
        o.textFishTierPH = Need("TextFishTierPH");

        var tabs = new Button[RarityNames.Length];
        var all = UiWindows.CreateButton(w.panel, LibraryTab + "All", "All", new Vector2(150, 90), UiColors.teal);
        all.uiRect.SetRect(50, 690, 150, 90);
        // -1 stands for no rarity filter, since 0 is already Common. This button is also left out
        // of listButtonTabs, whose indexes match the rarities.
        all.onClick.AddListener(() => o.OpenList(-1));
        for (int r = 0; r < RarityNames.Length; r++)
        {
            // A copy for the click handler, which would otherwise see the loop's final value of r.
            int rarity = r;
            tabs[r] = UiWindows.CreateButton(w.panel, LibraryTab + r, RarityNames[r], new Vector2(166, 90), Color.FromBytes(0x3F, 0x7F, 0xD5));
            tabs[r].uiRect.SetRect(214 + r * 176, 690, 166, 90);
            tabs[r].onClick.AddListener(() => o.OpenList(rarity));
            var label = tabs[r].GetComponentInChildren<UiText>();
            if (label != null) { label.fontSize = 32f; label.wrap = false; label.autoShrink = true; }
        }
        o.listButtonTabs = tabs;
        UiTabs.EvenLabels(tabs.Prepend(all));

        ListArea(w.panel, "LibraryArea", new RectF(50, 800, 860, 800), out var list);
        o.transformItemParent = list.content.transform;
        // A method rather than a finished object: each call builds a new row under the parent it
        // is given.
        o.objectItemTemplate = LibraryEntryUnder;
        return o;
    }

    /// <summary>
    /// Painted when StarTexture is first read and then kept, so the ten star icons (1 + 2 + 3 + 4)
    /// share one texture.
    /// </summary>
    static readonly Lazy<Texture> star = new(() => Painter.Paint(64, 64, p => p.FillPolygon(PaintKit.Star(32, 34, 30, 13), Color.white), "rarity star"));
    static Texture StarTexture => star.Value;

    static FishLibraryItem LibraryEntryUnder(Transform parent)
    {
        var rect = parent.gameObject.GetComponent<UiRect>();
        // Counted before the card is created, so the new row is not included in its own number.
        // The number only goes into the row's name.
        int index = MenuRows.ActiveCount(rect);
        var (face, button) = MenuRows.Card(rect, LibraryEntry + index, 34f);
        face.uiRect.sizeDelta = new Vector2(0, 150);
        var item = face.gameObject.AddComponent<FishLibraryItem>();
        button.onClick.AddListener(item.TappedMe);
        item.imageFish = MenuRows.PictureWell(face, "ImageFish", new RectF(16, 10, 190, 130), Color.Lerp(SeaArt.shallow, Color.white, 0.55f), 50f, 6f);
        item.textFishName = UiWindows.Label(face, "TextFishName", "", new RectF(230, 0, 520, 150), 44f, TextAlignment.MiddleLeft, bold: true);
        var unknown = Ui.CreateText(face, "Unknown", "?", 70f, UiColors.foam);
        unknown.bold = true;
        unknown.alignment = TextAlignment.MiddleCenter;
        // The same rectangle as the picture well, so the question mark sits exactly where the fish
        // would be.
        unknown.uiRect.SetRect(16, 10, 190, 130);
        item.objectFishUnknown = unknown.gameObject;
        item.objectSelected = MenuRows.Highlight(face, "Selected");
        return item;
    }
}
