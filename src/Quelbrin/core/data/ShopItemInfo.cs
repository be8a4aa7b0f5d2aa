namespace Quelbrin;

/// <summary>
/// One row of a gold-shop page. <see cref="itemValue"/> is the gold price (below 1: paid by
/// watching a video); <see cref="itemRarity"/> is the id of the item sold, and on the gold
/// page a negative value marks the free-coins video offer.
/// </summary>
public class ShopItemInfo
{
    public string itemName = "";
    public string itemDescription = "";
    public int itemValue;
    public int itemRarity;
    /// <summary>A note on what the row does; not read by the game.</summary>
    public string itemFunction = "";
    /// <summary>How many items, or how much gold, the row gives.</summary>
    public int itemQuantity;
}
