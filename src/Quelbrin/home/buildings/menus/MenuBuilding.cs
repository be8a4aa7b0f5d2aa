using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A tier row of a building menu: the tier's picture, price or "OWNED", description and a highlight on the current tier.</summary>
public sealed class MenuBuildingButton : Component
{
    public MenuBuilding mMenuBuilding;
    /// <summary>The tier the row shows.</summary>
    public int buildingID;
    public UiImage imageBuilding, panelImage;
    public UiText textCost, textDescription, textTier;
    public SceneObject objectHighlight;
    /// <summary>What a tap does; the tier menu's rows select their tier.</summary>
    public Action<MenuBuildingButton> onTapped;

    public void TappedMe() => onTapped?.Invoke(this);
}

/// <summary>
/// The tier menu of a building: its tiers with their prices, a switch to any owned tier, and a
/// confirmation before a tier not owned is bought. Every building links it and closes it after
/// a purchase.
/// </summary>
public sealed class MenuBuilding : Component
{
    public const string MessageNotYet = "You can't do this yet...";
    public const string Owned = "OWNED";

    /// <summary>Builds a tier row under the parent (the rows' template).</summary>
    public Func<Component, MenuBuildingButton> buttonTemplate;
    public UiRect transformButtonParent;
    public UiText textCurrentTierEffect;
    public SceneObject objectUpgradeMessage;
    public UiText textConfirmUpgradeMessage;
    public string stringConfirmUpgradeMessage = "It will cost {0} to upgrade the {1}. Do you want to upgrade it?";
    public string stringUpgradeMaximumMessage = "The {0} is at the highest possible level and cannot be upgraded further.";
    /// <summary>The confirmation's two pictures and labels: the current tier and the next.</summary>
    public UiImage[] imageUpgradeMessageBuilding = new UiImage[2];
    public UiText[] textUpgradeMessageBuilding = new UiText[2];
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public BuildingCustom selectedBuilding;
    public readonly List<MenuBuildingButton> listButton = new();

    /// <summary>The window, its confirmation and its message window (opened with their pop-in).</summary>
    public UiWindow window, confirmWindow, messageWindow;
    public UiText textTitle;
    /// <summary>The tier the open confirmation would buy.</summary>
    public int confirmTier = -1;

    public bool isOpen => window != null && window.root.activeSelf;

    /// <summary>Fills the menu for a building and opens it.</summary>
    public void Open(BuildingCustom building)
    {
        CustomizeBuilding(building);
        window?.Open();
    }

    public void CloseMenu()
    {
        objectUpgradeMessage?.SetActive(false);
        window?.root.SetActive(false);
    }

    public void CustomizeBuilding(BuildingCustom building)
    {
        foreach (var row in listButton) MenuRows.Discard(row.gameObject);
        listButton.Clear();
        selectedBuilding = building;
        if (textTitle != null) textTitle.text = building.buildingName;
        for (int i = 0; i < building.buildingTier.Length; i++)
        {
            var row = buttonTemplate(transformButtonParent);
            row.gameObject.SetActive(true);
            row.transform.localScale = System.Numerics.Vector3.One;
            row.mMenuBuilding = this;
            row.buildingID = i;
            row.onTapped = SelectTier;
            var tier = building.buildingTier[i];
            row.imageBuilding.sprite = tier.spriteBuilding;
            if (row.textTier != null) row.textTier.text = "Tier " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (i <= building.tierOwned)
            {
                if (row.textCost != null) row.textCost.text = Owned;
                if (textCurrentTierEffect != null) textCurrentTierEffect.text = tier.description;
            }
            else if (row.textCost != null) row.textCost.text = tier.goldCost.ToString(CultureInfo.InvariantCulture) + " coins";
            row.textDescription.text = tier.description;
            row.objectHighlight?.SetActive(i == building.currentTier);
            listButton.Add(row);
        }
    }

    /// <summary>
    /// A tapped tier row: an owned tier switches at once; a tier not owned goes to the
    /// confirmation, with the check that the player has played a run.
    /// </summary>
    public void SelectTier(MenuBuildingButton button)
    {
        if (selectedBuilding == null || button == null) return;
        if (selectedBuilding.GetIfTierOwned(button.buildingID)) selectedBuilding.SwitchToTier(button.buildingID);
        else ConfirmBuildingUpgrade(selectedBuilding, button.buildingID);
    }

    /// <summary>A tier of another menu's building: this menu takes that building first, so the tap acts on it.</summary>
    public void SelectTier(BuildingCustom building, int tier)
    {
        if (building == null) return;
        if (selectedBuilding != building) CustomizeBuilding(building);
        if (building.GetIfTierOwned(tier)) building.SwitchToTier(tier);
        else ConfirmBuildingUpgrade(building, tier);
    }

    /// <summary>Opens the confirmation for the next tier (or the tier given), or says why not.</summary>
    public void ConfirmBuildingUpgrade(BuildingCustom building) => ConfirmBuildingUpgrade(building, -1);

    public void ConfirmBuildingUpgrade(BuildingCustom building, int tier)
    {
        var info = PlayerInfo.instance;
        if (info == null || info.PlayCount <= 0)
        {
            ShowMessage(MessageNotYet);
            return;
        }
        selectedBuilding = building;
        // A tier named by its card is offered even while upkeep shows the last tier, so a tier
        // can be bought as the floor; the confirmation then shows the tier below it as the one left.
        int next = tier < 0 ? building.currentTier + 1 : tier;
        int current = Math.Max(0, Math.Min(building.currentTier, next - 1));
        if (next > building.lastTier)
        {
            ShowMessage(string.Format(CultureInfo.InvariantCulture, stringUpgradeMaximumMessage, building.buildingName));
            return;
        }
        confirmTier = next;
        // The price names its coins, as the other purchase confirmations do.
        string price = "<color=yellow>" + building.buildingTier[next].goldCost.ToString(CultureInfo.InvariantCulture) + " coins</color>";
        textConfirmUpgradeMessage.text = string.Format(CultureInfo.InvariantCulture, stringConfirmUpgradeMessage, price, building.buildingName);
        imageUpgradeMessageBuilding[0].sprite = building.buildingTier[current].spriteBuilding;
        imageUpgradeMessageBuilding[1].sprite = building.buildingTier[next].spriteBuilding;
        textUpgradeMessageBuilding[0].text = building.buildingName + "\nTier " + (current + 1).ToString(CultureInfo.InvariantCulture);
        textUpgradeMessageBuilding[1].text = building.buildingName + "\nTier " + (next + 1).ToString(CultureInfo.InvariantCulture);
        if (confirmWindow != null) confirmWindow.Open();
        else objectUpgradeMessage.SetActive(true);
    }

    /// <summary>The confirmation's yes: buys the tier it showed.</summary>
    public void PerformBuildingUpgrade()
    {
        objectUpgradeMessage?.SetActive(false);
        if (selectedBuilding == null) return;
        int tier = confirmTier >= 0 ? confirmTier : selectedBuilding.currentTier + 1;
        confirmTier = -1;
        if (tier > selectedBuilding.lastTier)
        {
            ShowMessage(string.Format(CultureInfo.InvariantCulture, stringUpgradeMaximumMessage, selectedBuilding.buildingName));
            return;
        }
        selectedBuilding.SwitchToTier(tier);
    }

    public void CancelUpgrade()
    {
        confirmTier = -1;
        objectUpgradeMessage?.SetActive(false);
    }

    /// <summary>Shows the menu's own message window.</summary>
    public void ShowMessage(string message)
    {
        textWindowMessage.text = message;
        if (messageWindow != null) messageWindow.Open();
        else objectWindowMessage.SetActive(true);
    }
}
