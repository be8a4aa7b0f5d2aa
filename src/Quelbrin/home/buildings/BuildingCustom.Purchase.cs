using Quelbrin.Engine;

namespace Quelbrin;

// Switching and buying tiers. A tier at or below the best owned switches at once; the next
// tier after the best owned (or tier 1 at any time) is bought with gold through the one gold
// change, which reads the server's gold for a signed-in player and the local gold for a guest.
public sealed partial class BuildingCustom
{
    /// <summary>Set while a purchase waits for its gold change; a second purchase is refused meanwhile.</summary>
    public bool purchasing { get; private set; }

    /// <summary>Changes to a tier, buying it when it is above the best owned.</summary>
    public void SwitchToTier(int tier)
    {
        // A tier not owned that upkeep shows is still bought.
        if (tier == currentTier && tier <= tierOwned) return;
        if (tier < 0 || tier > lastTier)
        {
            Log.Warning($"building {id}: no tier {tier}");
            return;
        }
        if (isInFriendScene)
        {
            currentTier = tier;
            ShowPicture();
            return;
        }
        if (tier <= tierOwned)
        {
            ShowMessage(MessageSwitched);
            Switch(tier);
            return;
        }
        if (tier >= 2 && tier != tierOwned + 1)
        {
            ShowMessage(MessageSkipTier);
            return;
        }
        if (purchasing) return;
        purchasing = true;
        bool online = signedIn;
        if (online) objectWait?.SetActive(true);
        GoldChange.Apply(-buildingTier[tier].goldCost, result => Bought(tier, online, result));
    }

    void Bought(int tier, bool online, GoldChangeResult result)
    {
        purchasing = false;
        if (!EngineObject.Exists(this)) return;
        objectWait?.SetActive(false);
        if (!online)
        {
            if (!result.ok)
            {
                ShowMessage(MessageGuestShort);
                return;
            }
            tierOwned = tier;
            ShowMessage(MessageGuestBought);
            Switch(tier);
            return;
        }
        if (result.status == GoldChangeStatus.NotEnoughGold)
        {
            ShowMessage(MessageShort);
            return;
        }
        if (!result.ok)
        {
            Log.Warning($"building {id}: buying tier {tier} stopped: {result}");
            ShowMessage(MessageUnknownError);
            return;
        }
        tierOwned = tier;
        currentTier = ShownTier(tier);
        ShowPicture();
        WriteTiers();
        var sql = SQLManager.instance;
        sql?.UpdateBuildingTierCurrent(SQLManager.playerID);
        sql?.UpdateBuildingTierBest(SQLManager.playerID);
        Prefs.Save();
        ShowMessage(MessageBought);
        mMenuBuilding?.CloseMenu();
        GameEvents.BuildingUpgradePurchased(id, tier);
    }

    /// <summary>A tier chosen or bought below the one the upkeep gives leaves the upkeep's tier showing.</summary>
    int ShownTier(int tier) => Math.Min(Math.Max(tier, UpkeepTier()), Math.Max(0, lastTier));

    /// <summary>Shows an owned tier (or one just bought by a guest), stores both tiers and closes the tier menu.</summary>
    void Switch(int tier)
    {
        currentTier = ShownTier(tier);
        ShowPicture();
        WriteTiers();
        Prefs.Save();
        if (signedIn) SQLManager.instance?.UpdateBuildingTierCurrent(SQLManager.playerID);
        mMenuBuilding?.CloseMenu();
    }
}
