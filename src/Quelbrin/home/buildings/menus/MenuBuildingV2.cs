/*
 * Runs the upkeep side of a building: which fish staff it, how much upkeep time is left, and the
 * payment that extends that time. CustomizeBuilding must run first, because it sets the selected
 * building and its maintenance row, builds the tier rows and starts the one-second countdown. The
 * building holds the real state: UpdateFishUpgradeData copies its slots, tier and end time into
 * the widgets, and SetFishDataInBuilding writes the slots back, so a slot edit saves first and
 * redraws second. A payment runs as a routine that reads the server clock, checks the limit,
 * charges gold and only then moves the end time. Tier choices are handed to the linked tier menu.
 */
using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A fish slot of the staffing menu: the grown fish in it, or an empty place.</summary>
public sealed class MenuBuildingButtonV2 : Component
{
    public MenuBuildingV2 mMenuBuilding;
    public int buttonID;
    /// <summary>The species shown, -1 for none.</summary>
    public int fishID = -1;
    /// <summary>The baby-fish record in the slot, "" for none.</summary>
    public string fishIDString = "";
    public UiImage imageFish;
    public SceneObject objectEmpty;
    /// <summary>The remove button, shown while the slot holds a fish.</summary>
    public SceneObject objectRemove;

    /// <summary>
    /// The routine is started on the menu rather than on this slot, and a slot with no menu linked
    /// ignores the tap.
    /// </summary>
    public void TappedMe() => mMenuBuilding?.StartRoutine(mMenuBuilding.ChangeFish(this));
    public void BtnTapX() => mMenuBuilding?.RemoveFish(this);

    /// <summary>
    /// Changes only the look: a null sprite gives the empty place and hides the remove button.
    /// Callers set fishID and fishIDString themselves, and fishIDString is what gets saved.
    /// </summary>
    public void SetImageFish(Sprite sprite)
    {
        if (imageFish != null)
        {
            imageFish.sprite = sprite;
            imageFish.gameObject.SetActive(sprite != null);
        }
        objectEmpty?.SetActive(sprite == null);
        objectRemove?.SetActive(sprite != null);
    }
}

/// <summary>
/// The staffing and upkeep menu of a decoration building: its tiers, the upkeep countdown and
/// bar, the two fish slots filled through the fish picker, the payment that buys upkeep time,
/// and a way on to the tier menu. It acts on its own building only.
/// </summary>
public sealed class MenuBuildingV2 : Component
{
    public const string MessageGuest = "This feature is not available for guest users.";
    public const string MessageFulfilled = "You have already fulfilled maintenance cost. There is no need to pay more for now.";
    public const string MessageShort = "You do not have anough coins to pay the maintenance fee.";
    public const string MessageNoFish = "Put a fish to work in the building before paying for its upkeep.";

    public Func<Component, MenuBuildingButton> buttonTemplate;
    public UiRect transformButtonParent;
    public UiText textCurrentTierEffect;
    public List<MenuBuildingButtonV2> listButtonFish = new();
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public UiText textTitle;
    /// <summary>The bar's colours: full, half, empty.</summary>
    public Color[] happinessColor = Array.Empty<Color>();
    public UiImage happinessBarImage;
    public Slider maintenanceBar;
    public UiText maintenanceCostTxt;
    public UiText maintenanceTimeLeft;
    public Slider maintenanceMaxSlider;
    public SceneObject objectWait;
    public CustomCharacter mCustomCharacter;
    public BuildingCustom selectedBuilding;
    public readonly List<MenuBuildingButton> listButton = new();
    public List<string> listFishInfo = new();
    public DateTime maintenanceEndTime;
    public BuildingMaintenance buildingMaintenanceData;
    /// <summary>
    /// Handle of the running Countdown. It is stopped before another starts, since two at once
    /// would take two seconds off timeLeft each second.
    /// </summary>
    public Routine updateTimerIEn;
    /// <summary>Seconds of upkeep left, as shown.</summary>
    public int timeLeft;

    /// <summary>The tier menu its tier rows and upgrade button lead to.</summary>
    public MenuBuilding mMenuBuilding;
    public UiWindow window;
    /// <summary>Set while a payment runs; the pay button does nothing meanwhile.</summary>
    public bool paying { get; private set; }
    /// <summary>
    /// Tier last drawn by UpdateFishUpgradeData, which Update compares with the building's; -1
    /// matches no tier index.
    /// </summary>
    int shownTier = -1;

    public bool isOpen => window != null && window.root.activeSelf;

    public void Open(BuildingCustom building)
    {
        window?.Open();
        CustomizeBuilding(building);
    }

    /// <summary>
    /// Stops the countdown as well as hiding the window. Only CustomizeBuilding starts it again, so
    /// the menu has to be reopened through Open.
    /// </summary>
    public void CloseMenu()
    {
        StopRoutine(updateTimerIEn);
        updateTimerIEn = null;
        window?.root.SetActive(false);
    }

    /// <summary>
    /// Rebuilds everything for one building. The building's currentTier must be a valid index into
    /// buildingTier, and the maintenance row must be fetched before UpdateFishUpgradeData, which
    /// reads its durations and costs.
    /// </summary>
    public void CustomizeBuilding(BuildingCustom building)
    {
        foreach (var row in listButton) MenuRows.Discard(row.gameObject);
        listButton.Clear();
        selectedBuilding = building;
        listFishInfo = PlayerInfo.instance?.GetBabyFishInfo().ToList() ?? new List<string>();
        for (int i = 0; i < building.buildingTier.Length; i++)
        {
            var row = buttonTemplate(transformButtonParent);
            row.gameObject.SetActive(true);
            row.transform.localScale = System.Numerics.Vector3.One;
            row.buildingID = i;
            row.mMenuBuilding = mMenuBuilding;
            // The row acts on this menu's building, whatever the tier menu last showed.
            row.onTapped = r => mMenuBuilding?.SelectTier(selectedBuilding, r.buildingID);
            row.imageBuilding.sprite = building.buildingTier[i].spriteBuilding;
            row.textDescription.text = building.buildingTier[i].description;
            // This menu puts the tier number where the tier menu puts a price: index 0 reads "Tier
            // 1".
            row.textCost.text = "Tier " + (i + 1).ToString(CultureInfo.InvariantCulture);
            row.objectHighlight?.SetActive(i == building.currentTier);
            listButton.Add(row);
        }
        if (textCurrentTierEffect != null) textCurrentTierEffect.text = building.buildingTier[building.currentTier].description;
        if (textTitle != null) textTitle.text = building.buildingName;
        maintenanceEndTime = building.GetMaintenanceEndTime();
        buildingMaintenanceData = BuildingCustom.MaintenanceRowOf(building.id);
        UpdateFishUpgradeData();
        StopRoutine(updateTimerIEn);
        updateTimerIEn = StartRoutine(Countdown());
    }

    /// <summary>
    /// Counts down a local copy between redraws, without asking the building again;
    /// UpdateFishUpgradeData replaces the copy with the building's own figure. It stays at 0 once
    /// there and loops until its handle is stopped.
    /// </summary>
    IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitSeconds(1f);
            if (timeLeft > 0) timeLeft--;
            UpdateHappinessBar();
        }
    }

    protected override void Update()
    {
        // A tier bought or switched from the tier menu shows here at once.
        if (selectedBuilding != null && isOpen && selectedBuilding.currentTier != shownTier) UpdateFishUpgradeData();
    }

    /// <summary>
    /// A building without a maintenance row gives empty arrays here, which At then reads as 0
    /// instead of failing.
    /// </summary>
    int[] Costs => buildingMaintenanceData?.cost ?? Array.Empty<int>();
    int[] Durations => buildingMaintenanceData?.duration ?? Array.Empty<int>();
    int[] Increments => buildingMaintenanceData?.increment ?? Array.Empty<int>();
    /// <summary>
    /// Clamps the index, so a short table repeats its last entry: with {0, 50, 80}, index 1 gives
    /// 50 and index 5 gives 80.
    /// </summary>
    static int At(int[] values, int i) => values.Length == 0 ? 0 : values[Math.Clamp(i, 0, values.Length - 1)];

    /// <summary>The price a payment charges now: cost at max(1, current tier).</summary>
    public int PaymentPrice() => At(Costs, Math.Max(1, selectedBuilding?.currentTier ?? 1));

    /// <summary>
    /// Overwrites the slot buttons with what the building holds, so a slot change not yet passed to
    /// SetFishDataInBuilding is lost here.
    /// </summary>
    public void UpdateFishUpgradeData()
    {
        if (selectedBuilding == null) return;
        var slots = selectedBuilding.GetFishesAssigned();
        for (int i = 0; i < listButtonFish.Count; i++)
        {
            var button = listButtonFish[i];
            string record = i < slots.Length ? slots[i] : "";
            // A record whose species part is not a whole number is treated like an empty slot, and
            // its button then carries "" into the next save.
            if (!string.IsNullOrEmpty(record) && int.TryParse(PlayerInfo.SpeciesOf(record), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int species))
            {
                button.SetImageFish(GrownPicture(species));
                button.fishID = species;
                button.fishIDString = record;
            }
            else
            {
                button.SetImageFish(null);
                button.fishID = -1;
                button.fishIDString = "";
            }
        }
        int a = selectedBuilding.currentTier;
        shownTier = a;
        maintenanceEndTime = selectedBuilding.GetMaintenanceEndTime();
        timeLeft = selectedBuilding.SecondsLeft();
        for (int i = 0; i < listButton.Count; i++)
        {
            listButton[i].objectHighlight?.SetActive(i == a);
            if (listButton[i].panelImage != null) listButton[i].panelImage.color = i == a ? Color.white : Color.FromBytes(0xC8, 0xD0, 0xD6);
        }
        if (textCurrentTierEffect != null) textCurrentTierEffect.text = selectedBuilding.buildingTier[a].description;
        // Durations are in minutes, and the last entry is taken as the longest. The floor of 1
        // keeps the sliders from having a zero range.
        int longest = Durations.Length == 0 ? 1 : Math.Max(1, Durations[^1]);
        if (maintenanceBar != null)
        {
            maintenanceBar.minValue = 0;
            maintenanceBar.maxValue = longest;
            maintenanceBar.value = timeLeft / 60;
        }
        if (maintenanceMaxSlider != null)
        {
            maintenanceMaxSlider.minValue = 0;
            maintenanceMaxSlider.maxValue = longest;
            // Marks the limit that one working fish allows, as Payment looks durations up by fish
            // count.
            maintenanceMaxSlider.value = At(Durations, 1);
        }
        if (maintenanceCostTxt != null) maintenanceCostTxt.text = PaymentPrice().ToString(CultureInfo.InvariantCulture);
        UpdateHappinessBar();
    }

    /// <summary>Hours, minutes and seconds: 3725 s reads 1:02:05.</summary>
    public static string TimeLeftText(int seconds)
    {
        int hours = seconds / 3600, minutes = seconds / 60 - hours * 60, rest = seconds % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", hours, minutes, rest);
    }

    /// <summary>
    /// Called each second and after every redraw. The colour depends on maintenanceBar.maxValue,
    /// which UpdateFishUpgradeData sets beforehand.
    /// </summary>
    public void UpdateHappinessBar()
    {
        if (maintenanceTimeLeft != null) maintenanceTimeLeft.text = TimeLeftText(timeLeft);
        if (maintenanceBar != null) maintenanceBar.value = timeLeft / 60;
        if (happinessBarImage == null || happinessColor.Length < 3 || maintenanceBar == null) return;
        // Share of the longest duration still left. Above one half it blends from the half colour
        // to the full one, so 0.75 lies midway between them; 0.25 lies midway between empty and
        // half.
        float f = timeLeft / 60f / MathF.Max(1f, maintenanceBar.maxValue);
        happinessBarImage.color = f > 0.5f
            ? Color.Lerp(happinessColor[1], happinessColor[0], (f - 0.5f) * 2f)
            : Color.Lerp(happinessColor[2], happinessColor[1], f * 2f);
    }

    Sprite GrownPicture(int species) => CustomCharacter.Picture(mCustomCharacter?.spriteBabyFishGrown, species);

    /// <summary>Lends the fish window as a picker for one slot and puts the chosen fish in it.</summary>
    public IEnumerator ChangeFish(MenuBuildingButtonV2 button)
    {
        FishInventoryManager.DisplayInventory(true, "");
        // Gives the fish window a frame before its instance is read.
        yield return null;
        var picker = FishInventoryManager.instance;
        while (picker != null && picker.GetSelectedFish() < -1) yield return null;
        // Values below -1 mean the choice is still open. -1, also used when there is no picker,
        // leaves the slot as it was.
        int chosen = picker?.GetSelectedFish() ?? -1;
        if (chosen >= 0)
        {
            button.SetImageFish(GrownPicture(chosen));
            button.fishID = chosen;
            button.fishIDString = picker.GetSelectedFishIdStr();
        }
        // Save before redrawing, because the redraw reads the slots back from the building.
        SetFishDataInBuilding();
        UpdateFishUpgradeData();
    }

    public void RemoveFish(MenuBuildingButtonV2 button)
    {
        button.SetImageFish(null);
        button.fishID = -1;
        button.fishIDString = "";
        SetFishDataInBuilding();
        UpdateFishUpgradeData();
    }

    /// <summary>
    /// Sends all slots together, in button order with "" for an empty one, so every button must be
    /// up to date, not just the one changed.
    /// </summary>
    public void SetFishDataInBuilding() => selectedBuilding?.SetFishes(listButtonFish.Select(b => b.fishIDString).ToArray());

    /// <summary>The upgrade button: the tier menu's confirmation for the next tier, or its maximum-tier message at the last.</summary>
    public void PerformBuildingUpgrade()
    {
        if (selectedBuilding == null || mMenuBuilding == null) return;
        // Brings the tier menu's rows to this building before its confirmation opens; the rebuild
        // is skipped when it already shows it.
        if (mMenuBuilding.selectedBuilding != selectedBuilding) mMenuBuilding.CustomizeBuilding(selectedBuilding);
        mMenuBuilding.ConfirmBuildingUpgrade(selectedBuilding);
    }

    public void BtnPayMaintenance()
    {
        // A player ID shorter than two characters counts as a guest.
        if (SQLManager.playerID.Length < 2)
        {
            ShowMessage(MessageGuest);
            return;
        }
        if (selectedBuilding == null || paying) return;
        if (selectedBuilding.GetNumberOfFishesAssigned() == 0)
        {
            ShowMessage(MessageNoFish);
            return;
        }
        // Set before the routine starts, so a second tap cannot begin another payment.
        paying = true;
        StartRoutine(Payment());
    }

    /// <summary>
    /// Every way out has to call End, or the wait sign stays up and the pay button stays dead.
    /// </summary>
    IEnumerator Payment()
    {
        objectWait?.SetActive(true);
        // Held in a local because the menu may be filled for another building during the waits;
        // the new end time goes to the one that was selected at the start.
        var building = selectedBuilding;
        int tier = Math.Max(1, building.currentTier);
        // Fish count selects the duration limit, while the tier, taken as at least 1, selects
        // price and increment.
        int n = building.GetNumberOfFishesAssigned();
        int price = At(Costs, tier);
        var sql = SQLManager.instance;
        yield return SQLManager.Ask(SQLManager.timeSlot, sql.GetTime);
        if (!ServerClockText.TryParse(SQLManager.GetTimeValue(), out var now))
        {
            Log.Warning($"upkeep payment: the server clock answered \"{AnswerExcerpt.Of(SQLManager.GetTimeValue())}\"");
            End();
            DisplayMessage.ShowWarning(BuildingCustom.MessageUnknownError);
            yield break;
        }
        // Time still left is kept and extended; upkeep that has lapsed starts again from now.
        var start = maintenanceEndTime > now ? maintenanceEndTime : now;
        var newEnd = start.AddMinutes(At(Increments, tier));
        // Refused before any gold is taken. With a limit of 120 minutes and an increment of 60, 50
        // minutes left makes 110 and passes, while 56 left makes 116, over 115, and is refused.
        if ((newEnd - now).TotalMinutes > At(Durations, n) - 5)
        {
            DisplayMessage.ShowWarning(MessageFulfilled);
            End();
            yield break;
        }
        GoldChangeResult paid = null;
        // The result arrives through the callback, so the loop below waits a frame at a time while
        // paid is null.
        GoldChange.Apply(-price, r => paid = r);
        while (paid == null) yield return null;
        if (paid.status == GoldChangeStatus.NotEnoughGold)
        {
            DisplayMessage.ShowWarning(MessageShort);
            End();
            yield break;
        }
        if (!paid.ok)
        {
            DisplayMessage.ShowWarning(BuildingCustom.MessageUnknownError);
            End();
            yield break;
        }
        if ((newEnd - now).TotalMinutes > At(Durations, n)) newEnd = now.AddMinutes(At(Durations, n));
        building.SetNewMaintenanceEndTime(newEnd);
        // Redraws only if the menu still shows the building that was paid for.
        if (building == selectedBuilding) UpdateFishUpgradeData();
        var species = GoogleSheetData.instance.babyFishHatchInfo;
        foreach (var fish in building.GetFishesAssigned())
        {
            if (string.IsNullOrEmpty(fish) || !int.TryParse(PlayerInfo.SpeciesOf(fish), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) continue;
            // Reports one event per filled slot, falling back to the species number as text when
            // it lies outside the table.
            GameEvents.FishUsedInMaintenance(s >= 0 && s < species.Length ? species[s].fishName : PlayerInfo.SpeciesOf(fish));
        }
        End();
    }

    void End()
    {
        objectWait?.SetActive(false);
        paying = false;
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
