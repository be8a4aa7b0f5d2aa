using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Puts the home's economy into the home scene: the inventory and shop buttons in the right-hand
/// column, the seaweed farm at the Farm building and the timed collectibles in the bottom corners.
/// The inventory and shop windows are built the first time they open.
/// </summary>
public static class HomeEconomyWiring
{
    public const string InventoryButton = "ButtonInventory", ShopButton = "ButtonShop";

    public static void Build(Canvas homeCanvas)
    {
        // Opened straight from the desktop there is no title scene before it to place the player's state.
        if (PlayerInfo.instance == null) new SceneObject("PlayerInfo").AddComponent<PlayerInfo>();
        var inventory = HomeButtonBar.Add(homeCanvas, HomeButtonBar.Slot.Inventory, InventoryButton, ShopArt.bag, UiColors.teal, () => InventoryWindow.Open());
        HomeButtonBar.Add(homeCanvas, HomeButtonBar.Slot.Shop, ShopButton, ShopArt.stall, UiColors.coral, () => ShopWindow.Open());
        FarmBuilder.Build(homeCanvas);
        CollectiblesBuilder.Build(homeCanvas, inventory.uiRect);
    }
}
