using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's gold shop: stamina items, consumables and clothes for gold, and two daily video
/// offers (free gold, a free stamina item). The rows are built from the offer tables when the
/// shop starts; a tapped row fills the details panel, whose buy button buys it. Prices are the
/// table's less the Shop tier's discount, never below 1 gold; the server holds the gold, and
/// every change of it goes through <see cref="GoldChange"/>. The buying is in ShopItemManager.Buy.cs.
/// </summary>
public sealed partial class ShopItemManager : Component
{
    public const string StringConfirmPurchase = "Buy for <color=white>{0}</color>?";
    public const string StringWatchAd = "Watch ad";
    public const string StringWatchAdFinish = "Come back tomorrow!";
    public const string OwnedText = "OWNED";
    /// <summary>Three blanks stand before every gold price (the coin sits there).</summary>
    public const string PricePrefix = "   ";
    public static readonly Color OwnedColor = new(0.3f, 1f, 0.3f);

    public IReadOnlyList<int> priceReduceOnShopUpgrade = EconomyRules.PriceReduceOnShopUpgrade;
    public CustomCharacter characterInfo;
    public Button buttonBuy;
    /// <summary>Makes one row under a parent (the row's template).</summary>
    public Func<Transform, ShopItemButton> buttonSample;
    public SceneObject objectWait;
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public UiImage imageConfirmPurchaseItem;
    /// <summary>What holds the chosen offer's picture (its well), shown only while there is a picture; null: the picture alone.</summary>
    public SceneObject objectConfirmPurchasePicture;
    public UiText textConfirmPurchaseItemName;
    public UiText textConfirmPurchaseItemPrice;
    public string stringConfirmPurchase = StringConfirmPurchase;
    public string stringWatchAd = StringWatchAd;
    public string stringWatchAdFinish = StringWatchAdFinish;
    public Transform tButtonContentParentItemGold;
    public Transform tButtonContentParentItemEnergy;
    public Transform tButtonContentParentItemIncubator;
    public Transform tButtonContentParentItemHook;
    public Transform tButtonContentParentClothes1, tButtonContentParentClothes2, tButtonContentParentClothes3,
        tButtonContentParentClothes4, tButtonContentParentClothes5;
    public readonly List<ShopItemButton> listItemButton = new();
    public ShopItemButton currentlySelectedItem;

    bool built;

    protected override void Start()
    {
        objectWait?.SetActive(true);
        RefreshItemList();
        objectWait?.SetActive(false);
        built = true;
    }

    /// <summary>A shop built again when it opens after the first time shows the flags and prices as they are now.</summary>
    protected override void OnEnable()
    {
        if (built && !busy) RefreshItemList();
    }

    protected override void LateUpdate()
    {
        if (buttonBuy != null) buttonBuy.interactable = currentlySelectedItem != null && !busy;
    }

    /// <summary>The gold taken off every price now: by the Shop's current tier.</summary>
    public int discount => priceReduceOnShopUpgrade[EconomyRules.Tier("Shop")];

    /// <summary>A table price as the shop charges it now.</summary>
    public int PriceOf(int tableValue) => Math.Max(EconomyRules.LowestPrice, tableValue - discount);

    /// <summary>Whether a row is a video offer: the gold table's negative item, or a stamina row priced below 1.</summary>
    public static bool IsVideoOffer(ItemType type, ShopItemInfo row) => type switch
    {
        ItemType.Gold => row.itemRarity < 0,
        ItemType.Stamina => row.itemValue < EconomyRules.VideoOfferBelowValue,
        _ => false,
    };

    public static string PriceText(int price) => PricePrefix + price.ToString(CultureInfo.InvariantCulture);

    // The rows

    public void RefreshItemList()
    {
        foreach (var row in listItemButton)
            if (row != null) Destroy(row.gameObject);
        listItemButton.Clear();
        SelectItem(null);
        var tables = GoogleSheetData.instance;
        var info = PlayerInfo.instance;
        var catalogue = characterInfo;

        foreach (int r in GetSortedIndex(tables.shopItemInfo1))
        {
            var offer = tables.shopItemInfo1[r];
            if (!IsVideoOffer(ItemType.Gold, offer) || (info != null && info.advertisementShopGold)) continue;
            var row = Row(ItemType.Gold, r, tButtonContentParentItemGold, Icon(catalogue?.arrayShopItemGold, r), offer.itemName);
            ShowVideoPrice(row);
        }
        foreach (int r in GetSortedIndex(tables.shopItemInfo2))
        {
            var offer = tables.shopItemInfo2[r];
            bool video = IsVideoOffer(ItemType.Stamina, offer);
            if (video && info != null && info.advertisementShopItem) continue;
            var row = Row(ItemType.Stamina, r, tButtonContentParentItemEnergy, Icon(catalogue?.arrayShopItemEnergy, r), offer.itemName);
            if (video) ShowVideoPrice(row);
            else ShowGoldPrice(row, PriceOf(offer.itemValue));
        }
        foreach (int r in GetSortedIndex(tables.shopItemInfo3))
        {
            var offer = tables.shopItemInfo3[r];
            var row = Row(ItemType.Consumable, r, tButtonContentParentItemIncubator, Icon(catalogue?.arrayShopItemConsumable, r), offer.itemName);
            ShowGoldPrice(row, PriceOf(offer.itemValue));
        }
        for (int kind = 0; kind < ClothesKinds.Count; kind++)
        {
            var (type, parent) = (ItemType.Clothes1 + kind, ClothesParent(kind));
            var table = ClothesKinds.Table(tables, kind);
            var pictures = catalogue == null ? Array.Empty<CustomCharacter.ItemInfo>() : ClothesKinds.Pictures(catalogue, kind);
            int n = Math.Min(pictures.Length, table.Length);
            foreach (int clothes in GetSortedIndex(table).Where(c => c < n && c != 0))
            {
                var row = Row(type, clothes, parent, Icon(pictures, clothes), table[clothes].itemName);
                ShowGoldPrice(row, PriceOf(table[clothes].itemValue));
                if (info != null && ClothesKinds.Owns(info, kind, clothes)) MarkOwned(row);
            }
        }
    }

    Transform ClothesParent(int kind) => kind switch
    {
        0 => tButtonContentParentClothes1,
        1 => tButtonContentParentClothes2,
        2 => tButtonContentParentClothes3,
        3 => tButtonContentParentClothes4,
        _ => tButtonContentParentClothes5,
    };

    /// <summary>The row's object name: "Shop", its kind and its id, as in ShopStamina1.</summary>
    public static string RowName(ItemType type, int id) => "Shop" + type + id.ToString(CultureInfo.InvariantCulture);

    static Sprite Icon(CustomCharacter.ItemInfo[] pictures, int id) => pictures == null ? null : CustomCharacter.Icon(pictures, id);

    ShopItemButton Row(ItemType type, int id, Transform parent, Sprite icon, string name)
    {
        var row = buttonSample(parent);
        row.itemManager = this;
        row.type = type;
        row.id = id;
        row.gameObject.name = RowName(type, id);
        row.gameObject.transform.localScale = System.Numerics.Vector3.One;
        if (row.imageIcon != null) row.imageIcon.sprite = icon;
        if (row.textName != null) row.textName.text = name;
        if (row.mButton != null) row.mButton.interactable = true;
        listItemButton.Add(row);
        return row;
    }

    void ShowVideoPrice(ShopItemButton row)
    {
        if (row.textPrice != null) row.textPrice.text = stringWatchAd;
        row.imageAd?.gameObject.SetActive(true);
        row.imageGold?.gameObject.SetActive(false);
    }

    void ShowGoldPrice(ShopItemButton row, int price)
    {
        if (row.textPrice != null) row.textPrice.text = PriceText(price);
        row.imageGold?.gameObject.SetActive(true);
        row.imageAd?.gameObject.SetActive(false);
    }

    /// <summary>A piece the player owns: greyed, not tappable, its price reading "OWNED" in green.</summary>
    void MarkOwned(ShopItemButton row)
    {
        if (!Exists(row)) return;
        if (row.mButton != null) row.mButton.interactable = false;
        if (row.imageIcon != null) row.imageIcon.color = Color.grey;
        row.imageGold?.gameObject.SetActive(false);
        if (row.textPrice == null) return;
        row.textPrice.text = OwnedText;
        row.textPrice.color = OwnedColor;
    }

    /// <summary>A used video offer: no longer tappable, reading "Come back tomorrow!".</summary>
    void MarkVideoUsed(ShopItemButton row)
    {
        if (!Exists(row)) return;
        if (row.mButton != null) row.mButton.interactable = false;
        if (row.textPrice != null) row.textPrice.text = stringWatchAdFinish;
        row.imageAd?.gameObject.SetActive(false);
    }

    /// <summary>The row indexes in ascending price (rows of one price keep their table order).</summary>
    public static int[] GetSortedIndex(ShopItemInfo[] data) => Enumerable.Range(0, data.Length).OrderBy(i => data[i].itemValue).ToArray();

    public static int[] GetSortedIndex(ItemInfo[] data) => Enumerable.Range(0, data.Length).OrderBy(i => data[i].itemValue).ToArray();

    // Selection

    /// <summary>Selects a row (or none) and fills the details panel with its picture, name and price.</summary>
    public void SelectItem(ShopItemButton button)
    {
        currentlySelectedItem = button;
        if (button == null) return;
        if (imageConfirmPurchaseItem != null)
        {
            imageConfirmPurchaseItem.sprite = button.imageIcon?.sprite;
            (objectConfirmPurchasePicture ?? imageConfirmPurchaseItem.gameObject).SetActive(imageConfirmPurchaseItem.sprite != null);
        }
        if (textConfirmPurchaseItemName != null) textConfirmPurchaseItemName.text = button.textName?.text ?? "";
        if (textConfirmPurchaseItemPrice == null) return;
        string price = button.textPrice?.text ?? "";
        var offer = OfferRow(GoogleSheetData.instance, button.type, button.id);
        bool video = offer != null && IsVideoOffer(button.type, offer);
        string shown = video ? price : price.Replace(" ", "") + " coins";
        textConfirmPurchaseItemPrice.text = stringConfirmPurchase.Replace("{0}", shown);
    }

    void ClearSelection()
    {
        currentlySelectedItem?.Deselect();
        currentlySelectedItem = null;
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
