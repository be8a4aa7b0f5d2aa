using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One offer of the gold shop: its kind and row, its picture, name and price, and whether it is the one selected.</summary>
public sealed class ShopItemButton : ItemTile
{
    public ShopItemManager itemManager;
    public ItemType type;
    /// <summary>The coin beside a gold price.</summary>
    public UiImage imageGold;
    /// <summary>The video mark beside an offer paid by watching a video.</summary>
    public UiImage imageAd;
    public UiText textPrice;

    /// <summary>Bound to the row: selects it alone and fills the details panel.</summary>
    public void Press()
    {
        foreach (var row in FindObjectsOfType<ShopItemButton>()) row.Deselect();
        isSelected = true;
        itemManager?.SelectItem(this);
    }

    protected override void OnDisable()
    {
        if (!isSelected) return;
        isSelected = false;
        itemManager?.SelectItem(null);
    }

    protected override void Update() => objectSelected?.SetActive(isSelected);
}
