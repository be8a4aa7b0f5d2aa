using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the gold shop's window in the game's frame: four pages (coins, seaweed, items and
/// clothes by kind) of offer rows, the details panel with its buy button, and the wait cover.
/// The window is built with the home and switched off; its rows are made when it first opens.
/// </summary>
public static class ShopWindow
{
    public const string WindowName = "WindowShop", CloseButton = "ButtonShopClose", BuyButton = "ButtonShopBuy";
    public const string DetailsName = "TextShopItemName", DetailsPrice = "TextShopItemPrice", WaitName = "ShopWait";
    /// <summary>The pages, in tab order; the tabs are named "TabShop" + the page's name.</summary>
    public static readonly IReadOnlyList<string> Pages = new[] { "Coins", "Seaweed", "Items", "Clothes" };
    public static readonly IReadOnlyList<string> ClothesHeadings = new[] { "Hats", "Glasses", "Necklaces", "Outfits", "Accessories" };
    public const int CoinsPage = 0, SeaweedPage = 1, ItemsPage = 2, ClothesPage = 3;

    static readonly Color header = UiColors.coral;
    const float RowHeight = 170f;

    /// <summary>The scene's shop, built the first time it is asked for.</summary>
    public static ShopItemManager InScene() => EngineObject.FindObjectOfType<ShopItemManager>(true) ?? Build(WindowParts.SceneCanvas());

    /// <summary>Opens the shop on a page.</summary>
    public static ShopItemManager Open(int page = CoinsPage)
    {
        var shop = InScene();
        var view = shop.gameObject.GetComponent<ShopView>();
        view.window.Open();
        view.tabs.Select(page);
        return shop;
    }

    /// <summary>The window's parts that are not the shop's own fields.</summary>
    public sealed class ShopView : Component
    {
        public UiWindow window;
        public UiTabs tabs;
    }

    public static ShopItemManager Build(Canvas canvas)
    {
        var w = UiWindows.Create(canvas, WindowName, WindowParts.PanelSize, "Shop", header);
        var close = UiWindows.CreateCloseButton(w, CloseButton);
        close.onClick.AddListener(() => w.root.SetActive(false));
        BuildingMenuRoute.OwnMenuButton(w, "Shop");

        var tabs = UiTabs.Create(w.panel, "TabShop", Pages, new RectF(WindowParts.PageLeft, 112, WindowParts.PageWidth, 104), header, UiColors.teal);
        var pageRect = new RectF(WindowParts.PageLeft, WindowParts.PageTop, WindowParts.PageWidth, 1050);
        var parents = new Transform[9];
        var (coins, coinsContent) = WindowParts.Page(w.panel, "PageCoins", pageRect);
        parents[0] = WindowParts.Section(coinsContent, "ShopGold", null, 1, RowHeight, out _).transform;
        var (seaweed, seaweedContent) = WindowParts.Page(w.panel, "PageSeaweed", pageRect);
        parents[1] = WindowParts.Section(seaweedContent, "ShopEnergy", null, 1, RowHeight, out _).transform;
        var (items, itemsContent) = WindowParts.Page(w.panel, "PageItems", pageRect);
        parents[2] = WindowParts.Section(itemsContent, "ShopConsumable", null, 1, RowHeight, out _).transform;
        parents[3] = WindowParts.Section(itemsContent, "ShopHook", null, 1, RowHeight, out _).transform;
        var (clothes, clothesContent) = WindowParts.Page(w.panel, "PageClothes", pageRect);
        for (int kind = 0; kind < ClothesKinds.Count; kind++)
            parents[4 + kind] = WindowParts.Section(clothesContent, "ShopClothes" + kind, ClothesHeadings[kind], 1, RowHeight, out _).transform;
        foreach (var page in new[] { coins, seaweed, items, clothes }) tabs.AddPage(page);

        var shop = w.root.AddComponent<ShopItemManager>();
        var view = w.root.AddComponent<ShopView>();
        view.window = w;
        view.tabs = tabs;
        shop.characterInfo = FishArt.Catalogue;
        shop.buttonSample = parent => Row(parent);
        (shop.tButtonContentParentItemGold, shop.tButtonContentParentItemEnergy, shop.tButtonContentParentItemIncubator, shop.tButtonContentParentItemHook) =
            (parents[0], parents[1], parents[2], parents[3]);
        (shop.tButtonContentParentClothes1, shop.tButtonContentParentClothes2, shop.tButtonContentParentClothes3, shop.tButtonContentParentClothes4, shop.tButtonContentParentClothes5) =
            (parents[4], parents[5], parents[6], parents[7], parents[8]);
        Details(w.panel, shop);
        shop.objectWait = WindowParts.WaitCover(w, WaitName, shop);
        tabs.Select(CoinsPage);
        return shop;
    }

    /// <summary>The panel under the pages: the chosen offer's picture, name and price, and the buy button.</summary>
    static void Details(UiImage panel, ShopItemManager shop)
    {
        var box = WindowParts.FooterBox(panel, "ShopDetails", 1310, 300);
        var well = Ui.CreateImage(box, "ShopDetailsWell", UiColors.foam.WithAlpha(0.16f));
        well.cornerRadius = 30f;
        well.raycastTarget = false;
        well.uiRect.SetRect(26, 26, 248, 248);
        shop.imageConfirmPurchaseItem = WindowParts.Picture(well, "ImageShopItem", new RectF(14, 14, 220, 220));
        // No empty square before an offer is chosen: the well comes with the offer's picture.
        shop.objectConfirmPurchasePicture = well.gameObject;
        well.gameObject.SetActive(false);
        shop.textConfirmPurchaseItemName = Text(box, DetailsName, "Choose an offer", new RectF(300, 30, 580, 90), 50f, true);
        shop.textConfirmPurchaseItemPrice = Text(box, DetailsPrice, "", new RectF(300, 118, 300, 150), 44f, false);
        var buy = UiWindows.CreateButton(box, BuyButton, "Buy", new Vector2(260, 130), UiColors.coral);
        buy.uiRect.SetRect(620, 140, 260, 130);
        buy.onClick.AddListener(shop.BuySelectedItem);
        shop.buttonBuy = buy;
    }

    static UiText Text(Component parent, string name, string text, RectF r, float size, bool bold)
    {
        var t = Ui.CreateText(parent, name, text, size, UiColors.foam);
        t.bold = bold;
        t.autoShrink = true;
        t.alignment = TextAlignment.MiddleLeft;
        t.uiRect.SetRect(r.x, r.y, r.width, r.height);
        return t;
    }

    /// <summary>One offer row: picture, name, and its price with a coin (or the video mark) at the right.</summary>
    static ShopItemButton Row(Transform parent)
    {
        var (row, tile) = ItemTile.Create<ShopItemButton>(parent.gameObject.GetComponent<UiRect>(), "ShopRow", r => r.Press(), 146, 6, 24f, well => well.SetRect(14, 12, 146, 146));
        row.textName = UiWindows.Label(tile, "Name", "", new RectF(182, 20, 400, 130), 44f, TextAlignment.MiddleLeft, bold: true);
        row.textName.autoShrink = true;
        var price = Ui.CreateRect(tile, "Price");
        price.SetAnchored(new Vector2(1, 0.5f), new Vector2(250, 100), new Vector2(-30, 0), new Vector2(1, 0.5f));
        row.imageGold = UiWindows.Icon(price, "Coin", HomeArt.coin, new RectF(0, 26, 48, 48), Color.white);
        row.imageAd = UiWindows.Icon(price, "Video", ShopArt.video, new RectF(-70, 22, 60, 56), UiColors.coral);
        // After the coin. A price fits on one line; a used offer's "Come back tomorrow!" takes two.
        row.textPrice = UiWindows.Label(price, "PriceText", "", new RectF(56, 0, 194, 100), 46f, TextAlignment.MiddleLeft, bold: true);
        row.textPrice.color = UiColors.deepBlue;
        return row;
    }
}
