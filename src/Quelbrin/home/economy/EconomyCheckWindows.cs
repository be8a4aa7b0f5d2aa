namespace Quelbrin;

/// <summary>The economy's windows that `--open NAME` opens over the home for checks in a real window.</summary>
public static class EconomyCheckWindows
{
    public static void Register()
    {
        NamedWindows.AddGameWindow(NamedWindows.Shop, () => ShopWindow.Open());
        for (int tab = 0; tab < InventoryWindow.Tabs.Count; tab++)
        {
            int t = tab;
            NamedWindows.Add("inventory-" + InventoryWindow.Tabs[tab].ToLowerInvariant(), () =>
            {
                OfflineClient();
                InventoryWindow.Open(t);
            });
        }
        NamedWindows.Add("incubator-choice", () =>
        {
            OfflineClient();
            InventoryWindow.OpenIncubatorChoice();
        });
        NamedWindows.Add("follower-confirm", () =>
        {
            OfflineClient();
            var flock = PlayerInfo.instance?.GetBabyFishInfo();
            int species = flock != null && flock.Count > 0 && int.TryParse(PlayerInfo.SpeciesOf(flock[0]), out int s) ? s : 0;
            InventoryWindow.OpenFollowerConfirmation(species);
        });
        NamedWindows.Add("seaweed-confirm", () =>
        {
            OfflineClient();
            InventoryWindow.OpenSeaweed();
        });
        for (int page = 0; page < ShopWindow.Pages.Count; page++)
        {
            int p = page;
            NamedWindows.Add("shop-" + ShopWindow.Pages[page].ToLowerInvariant(), () => ShopWindow.Open(p));
        }
    }

    /// <summary>
    /// A home opened straight from the desktop has had no sign-in: the check plays it as the
    /// offline guest, with a server client whose clock is the device's, so that the grown fish,
    /// the farm and the stamina read a time.
    /// </summary>
    static void OfflineClient()
    {
        if (SQLManager.instance != null) return;
        SQLManager.playerID = "";
        SQLManager.Create();
    }
}
