using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// One entry of the inventory: what it is (its kind and id), its picture, name and count, and a
/// marker shown while it is selected, worn or following. A tap uses it through the window's manager.
/// </summary>
public class InventoryItemButton : Component
{
    public enum ItemType { Egg = 0, Incubator = 1, Food = 2, ClothesHat = 3, ClothesGlasses = 4, ClothesNecklace = 5, ClothesBody = 6, ClothesHand = 7, BabyFish = 8 }

    public InventoryItemManager itemManager;
    public ItemType type;
    public int id = -1;
    public SceneObject objectSelected;
    /// <summary>The clothes hanger, shown on clothes and fish entries.</summary>
    public UiImage imageHanger;
    public UiImage imageIcon;
    public UiText textName;
    public UiText textQuantity;
    public Button mButton;
    public bool isSelected;

    /// <summary>Bound to the entry's button.</summary>
    public void IsPressed() => itemManager?.PressedItem(this);

    public void Deselect() => isSelected = false;

    protected override void OnEnable() => isSelected = false;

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
