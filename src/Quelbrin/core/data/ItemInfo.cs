namespace Quelbrin;

/// <summary>
/// One row of the incubator, food and clothes tables; the row index is the item's id.
/// For clothes <see cref="itemValue"/> is the shop price, for shields and vitamins their
/// duration in hours, for seaweed the stamina points it gives back.
/// </summary>
public class ItemInfo
{
    public string itemName = "";
    public string itemDescription = "";
    public int itemValue;
    public int itemRarity;
}

/// <summary>One row of "JsonData/setInfo": a clothes set, one piece of each kind by id.</summary>
public class ItemSetInfo
{
    public string itemName = "";
    public string itemDescription = "";
    public int itemValue;
    public int itemHat;
    public int itemGlasses;
    public int itemNecklace;
    public int itemClothes;
    public int itemHand;
}
