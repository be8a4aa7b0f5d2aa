using System.Globalization;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

// Buying: the gold purchase, the two video offers, and what each grants. A purchase covers the
// shop with the wait cover from its start to its end (a video included), and the buy button is
// off meanwhile, so one tap buys once. The gold is taken, or the free gold paid, through the one
// gold change; the item is granted only once the server has the new gold, then saved and uploaded.
public sealed partial class ShopItemManager
{
    public const string NotAvailableText = "This is not available yet. Come back tomorrow.";
    public const string AdSkippedText = "Can't make the purchase. Ad was skipped.";
    public const string NotYetText = "You can't buy this yet...";
    public const string AlreadyOwnedText = "You already have this...";
    public const string NotEnoughGoldText = "Purchase failed... You don't have enough gold...";
    public const string SuccessText = "Purchase successful!";
    public const string CoinsBoughtText = " Coins were successfully bought!";
    /// <summary>The gold could not be read or written: nothing was bought and no gold changed.</summary>
    public const string GoldErrorText = "Your gold could not be checked just now, so nothing was bought. Please try again in a moment.";

    /// <summary>A purchase is running: from the buy button to its message.</summary>
    public bool busy => buying != null;

    /// <summary>The row being bought, kept from the buy button to the end, whatever happens to the selection meanwhile.</summary>
    ShopItemButton buying;

    /// <summary>The table row behind an offer of the four offer tables; null for clothes.</summary>
    public static ShopItemInfo OfferRow(GoogleSheetData t, ItemType type, int id)
    {
        var table = type switch
        {
            ItemType.Gold => t.shopItemInfo1,
            ItemType.Stamina => t.shopItemInfo2,
            ItemType.Consumable or ItemType.Incubator => t.shopItemInfo3,
            ItemType.Hook => t.shopItemInfo4,
            _ => null,
        };
        return table != null && id >= 0 && id < table.Length ? table[id] : null;
    }

    /// <summary>Bound to the buy button: buys the selected row.</summary>
    public void BuySelectedItem()
    {
        var row = currentlySelectedItem;
        if (row == null || busy) return;
        Begin(row);
        if (row.type != ItemType.Gold)
        {
            BuyForGold(row);
            return;
        }
        var info = PlayerInfo.instance;
        if (info == null || info.advertisementShopGold)
        {
            End(NotAvailableText);
            return;
        }
        GameEvents.ShopAdvertisementWatched();
        AdsManager.instance.ShowVideoAds(AdvertisementGoldResult);
    }

    void Begin(ShopItemButton row)
    {
        buying = row;
        objectWait?.SetActive(true);
    }

    /// <summary>Ends a purchase: the message, the selection cleared, the cover gone.</summary>
    void End(string message)
    {
        if (message != null) ShowMessage(message);
        ClearSelection();
        buying = null;
        if (EngineObject.Exists(objectWait)) objectWait.SetActive(false);
    }

    /// <summary>The free-gold video's answer: only a video watched to its end pays.</summary>
    public void AdvertisementGoldResult(AdResult result)
    {
        var row = buying;
        var offer = row == null ? null : OfferRow(GoogleSheetData.instance, row.type, row.id);
        if (result != AdResult.Finished || offer == null)
        {
            End(AdSkippedText);
            return;
        }
        AddGold(offer.itemQuantity, true);
    }

    /// <summary>
    /// Credits gold through the one gold change. The video offer is a reward of the day the server
    /// books once for the player, whatever game asks, and pays with the booking; its day's flag is
    /// stored first and given back when the claim could not be made.
    /// </summary>
    public void AddGold(int amt, bool isAdvertisement)
    {
        var info = PlayerInfo.instance;
        var row = buying;
        if (!isAdvertisement)
        {
            GoldChange.Apply(amt, result =>
            {
                if (!result.ok)
                {
                    End(GoldErrorText);
                    return;
                }
                Log.Info($"shop: {amt} coins credited, gold {result.total}");
                End(amt.ToString(CultureInfo.InvariantCulture) + CoinsBoughtText);
            });
            return;
        }
        SetVideoFlag(info, gold: true, used: true);
        MarkVideoUsed(row);
        var worth = new ServerPay(amt);
        StartRoutine(RewardClaim.Pay(worth, r => RewardClaim.Keyed(r, CoinsOfferKey, worth, SQLManager.RewardScope.Day), null, o =>
        {
            if (o.paid)
            {
                Log.Info($"shop: {amt} coins credited, gold {o.gold.total}");
                End(amt.ToString(CultureInfo.InvariantCulture) + CoinsBoughtText);
                return;
            }
            if (o.claimedBefore)
            {
                End(NotAvailableText);
                return;
            }
            SetVideoFlag(info, gold: true, used: false);
            if (Exists(row))
            {
                ShowVideoPrice(row);
                if (row.mButton != null) row.mButton.interactable = true;
            }
            End(GoldErrorText);
        }, warn: false));
    }

    /// <summary>The server's keys of the two video offers: each booked once per calendar day.</summary>
    public const string CoinsOfferKey = "shop-coins", ItemOfferKey = "shop-item";

    static void SetVideoFlag(PlayerInfo info, bool gold, bool used)
    {
        if (info == null) return;
        if (gold) info.advertisementShopGold = used;
        else info.advertisementShopItem = used;
        info.DataSave();
    }

    /// <summary>What a row sells: its item id, its price before the discount and how many; null with the refusal when it cannot be bought.</summary>
    (int item, int value, int quantity)? WhatIsSold(ShopItemButton row, out string refusal)
    {
        refusal = null;
        var t = GoogleSheetData.instance;
        var info = PlayerInfo.instance;
        if (row.type >= ItemType.Clothes1 && row.type <= ItemType.Clothes5)
        {
            int kind = row.type - ItemType.Clothes1;
            var table = ClothesKinds.Table(t, kind);
            if (row.id <= 0 || row.id >= table.Length) return null;
            if (info != null && ClothesKinds.Owns(info, kind, row.id))
            {
                refusal = AlreadyOwnedText;
                return null;
            }
            return (row.id, table[row.id].itemValue, 1);
        }
        var offer = OfferRow(t, row.type, row.id);
        if (offer == null) return null;
        if (row.type == ItemType.Consumable)
        {
            if (!EggsEverCollected(info))
            {
                refusal = NotYetText;
                return null;
            }
            return (row.id + 1, offer.itemValue, offer.itemQuantity);
        }
        return (offer.itemRarity, offer.itemValue, offer.itemQuantity);
    }

    /// <summary>
    /// Whether the player has ever had an egg: one held, one incubating or one hatched. Shields
    /// and vitamins are of no use before that.
    /// </summary>
    public static bool EggsEverCollected(PlayerInfo info)
    {
        if (info == null) return false;
        int incubating = FindObjectOfType<IncubatorList>()?.GetQuantityInUse() ?? 0;
        return info.EggsCollected > 0 || info.EggsTotalHatched > 0 || incubating > 0;
    }

    void BuyForGold(ShopItemButton row)
    {
        var sold = WhatIsSold(row, out string refusal);
        if (sold == null)
        {
            End(refusal ?? NotAvailableText);
            return;
        }
        var (item, value, quantity) = sold.Value;
        var offer = OfferRow(GoogleSheetData.instance, row.type, row.id);
        if (offer != null && IsVideoOffer(row.type, offer))
        {
            if (PlayerInfo.instance == null || PlayerInfo.instance.advertisementShopItem)
            {
                End(NotAvailableText);
                return;
            }
            GameEvents.ShopAdvertisementWatched();
            AdsManager.instance.ShowVideoAds(AdvertisementItemResult);
            return;
        }
        int price = PriceOf(value);
        // The server takes the price and adds the items in one go.
        RewardClaim.Purchase(price, Worth(row.type, item, quantity), () => Grant(row.type, item, quantity, row), result =>
        {
            if (result.status == GoldChangeStatus.NotEnoughGold)
            {
                End(NotEnoughGoldText);
                return;
            }
            if (!result.ok)
            {
                End(GoldErrorText);
                return;
            }
            GameEvents.ItemPurchased(GoogleSheetData.instance.GetItemNameByTypeAndID(row.type, item), quantity, row.type, price);
            End(SuccessText);
        });
    }

    /// <summary>The free-item video's answer: a video watched to its end grants the row's item.</summary>
    public void AdvertisementItemResult(AdResult result)
    {
        var row = buying;
        var info = PlayerInfo.instance;
        if (result != AdResult.Finished || row == null || info == null)
        {
            End(AdSkippedText);
            return;
        }
        var offer = row.type is ItemType.Stamina or ItemType.Incubator or ItemType.Hook ? OfferRow(GoogleSheetData.instance, row.type, row.id) : null;
        // The day's flag is stored first; the server books the offer for the day and pays it with the booking.
        SetVideoFlag(info, gold: false, used: true);
        MarkVideoUsed(row);
        var worth = offer == null ? new ServerPay() : Worth(row.type, offer.itemRarity, offer.itemQuantity);
        StartRoutine(RewardClaim.Pay(worth, r => RewardClaim.Keyed(r, ItemOfferKey, worth, SQLManager.RewardScope.Day),
            offer == null ? null : () => Grant(row.type, offer.itemRarity, offer.itemQuantity, row), o =>
            {
                if (o.paid) End(SuccessText);
                else if (o.claimedBefore) End(NotAvailableText);
                else
                {
                    SetVideoFlag(info, gold: false, used: false);
                    if (Exists(row)) ShowVideoPrice(row);
                    End(GoldErrorText);
                }
            }, warn: false));
    }

    /// <summary>What the server pays for items of a shop row: food, incubators or hooks in their possession lists.</summary>
    static ServerPay Worth(ItemType type, int item, int quantity) => type switch
    {
        ItemType.Stamina or ItemType.Consumable => new ServerPay().Add(ServerPay.FoodList, item, quantity),
        ItemType.Incubator => new ServerPay().Add(ServerPay.IncubatorList, item, quantity),
        ItemType.Hook => new ServerPay().Add(ServerPay.HookList, 0, quantity),
        >= ItemType.Clothes1 and <= ItemType.Clothes5 => new ServerPay().Add(ServerPay.FirstClothesList + (type - ItemType.Clothes1), item),
        _ => new ServerPay(),
    };

    /// <summary>Adds the items, saves and uploads them; a bought piece of clothing is shown as owned.</summary>
    void Grant(ItemType type, int item, int quantity, ShopItemButton row)
    {
        AddItem((int)type, item, quantity);
        Log.Info($"shop: granted {type} {item} x{quantity}");
        var info = PlayerInfo.instance;
        if (info != null)
        {
            info.DataSave();
            info.SyncPlayerPossession();
        }
        if (type >= ItemType.Clothes1 && type <= ItemType.Clothes5 && EngineObject.Exists(row)) MarkOwned(row);
    }

    /// <summary>Grants <paramref name="itemQuantity"/> items of a kind; gold and unknown kinds grant nothing.</summary>
    public void AddItem(int itemType, int itemID, int itemQuantity)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        var type = (ItemType)itemType;
        for (int i = 0; i < itemQuantity; i++)
        {
            switch (type)
            {
                case ItemType.Stamina or ItemType.Consumable: info.AddItemFood(itemID); break;
                case ItemType.Incubator: info.AddItemIncubator(itemID); break;
                case ItemType.Hook: info.AddHook(); break;
                case >= ItemType.Clothes1 and <= ItemType.Clothes5: ClothesKinds.Add(info, type - ItemType.Clothes1, itemID); break;
            }
        }
    }
}
