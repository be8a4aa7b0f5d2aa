using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// One entry of the inventory: what it is (its kind and id), its picture, name and count, and a
/// marker shown while it is selected, worn or following. A tap uses it through the window's manager.
/// </summary>
public class InventoryItemButton : ItemTile
{
    public enum ItemType { Egg = 0, Incubator = 1, Food = 2, ClothesHat = 3, ClothesGlasses = 4, ClothesNecklace = 5, ClothesBody = 6, ClothesHand = 7, BabyFish = 8 }

    public InventoryItemManager itemManager;
    public ItemType type;
    /// <summary>The clothes hanger, shown on clothes and fish entries.</summary>
    public UiImage imageHanger;
    public UiText textQuantity;

    /// <summary>Bound to the entry's button.</summary>
    public void IsPressed() => itemManager?.PressedItem(this);

    protected override void Update()
    {
        if (objectSelected == null) return;
        bool on = isSelected || IsWornOrFollowing();
        if (objectSelected.activeSelf != on) objectSelected.SetActive(on);
    }

    /// <summary>A clothes entry whose id is worn, or a fish entry whose species follows.</summary>
    public bool IsWornOrFollowing()
    {
        var info = PlayerInfo.instance;
        if (info == null) return false;
        if (type == ItemType.BabyFish) return id == info.GetBabyFishFollowerID();
        return IsClothes(type) && id == ClothesKinds.Worn(info, ClothesKind(type));
    }

    public static bool IsClothes(ItemType t) => t >= ItemType.ClothesHat && t <= ItemType.ClothesHand;

    /// <summary>The clothes kind (0 hat to 4 hand) of a clothes entry.</summary>
    public static int ClothesKind(ItemType t) => t - ItemType.ClothesHat;
}
