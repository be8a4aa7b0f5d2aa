/*
 * Turns a tap on an inventory entry into its effect, with PressedItem choosing the path by the
 * entry's kind. Eggs take two taps: the first keeps the egg in currentlySelectedItem and opens the
 * incubator choice, the second starts the Place routine, which waits for the clock. Seaweed is
 * offered by UseFood, which sets up the amount slider that Eat later reads. A new follower is kept
 * in inventoryMenuSelectedFish until EquipFish applies it, so that field must be set before the
 * confirmation opens. Clothes and follower changes both end in LookChanged.
 */
using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

// Using an entry: an egg goes into a chosen incubator (or hatches at once in the instant one),
// seaweed is eaten for stamina, a piece of clothing is put on or taken off, a grown fish is made
// the follower. Every change of what the player holds is saved and uploaded; every change of the
// worn look is saved and sent to the server as the CosmeticText.
public sealed partial class InventoryItemManager
{
    public const string CantUseYetText = "You can't use this now...";
    public const string UnknownErrorText = "An unknown error has occured.";

    public static string CapacityText(int capacity) => "You cannot have more than " + capacity.ToString(CultureInfo.InvariantCulture) + " incubators in use at once!";
    public static string SingleEggText(string incubator) => "The " + incubator + " can only hatch one egg at a time.";
    public static string InstantHatchText(string incubator, string egg) => "Using the " + incubator + ", the " + egg + " instantly hatches!";

    /// <summary>
    /// Exactly 1 reads "an hour"; any other number, 0 included, is written out with "hours".
    /// </summary>
    public static string PlacedText(string egg, string incubator, int hours) => hours == 1
        ? "The " + egg + " is placed in the " + incubator + ". It will take an hour to hatch it."
        : "The " + egg + " is placed in the " + incubator + ". It will take " + hours.ToString(CultureInfo.InvariantCulture) + " hours to hatch it.";

    public static string NoSeaweedText(string seaweed) => "You do not have any " + seaweed + ". You can harvest them on your farm outside.";
    public static string NoSeaweedShopText(string seaweed) => "You do not have any " + seaweed + ". You can harvest them on your farm outside or buy more from the shop.";
    public static string StaminaFullText(string seaweed) => "Your stamina is full. You can use the " + seaweed + " to recover your stamina later.";

    static string SeaweedName => FoodName(BreedingRules.FoodSeaweed);
    /// <summary>
    /// An id outside the table gives an empty name, so a message can still be built.
    /// </summary>
    static string FoodName(int id) => id >= 0 && id < GoogleSheetData.instance.itemFood.Length ? GoogleSheetData.instance.itemFood[id].itemName : "";

    /// <summary>A placement waits for the server clock; meanwhile no other egg is placed.</summary>
    public bool placing { get; private set; }

    public void PressedItem(InventoryItemButton item)
    {
        if (item == null) return;
        switch (item.type)
        {
            case InventoryItemButton.ItemType.Egg: ChooseIncubatorFor(item); break;
            case InventoryItemButton.ItemType.Incubator: PlaceEgg(item.id); break;
            case InventoryItemButton.ItemType.Food: Eat(item.id); break;
            case InventoryItemButton.ItemType.BabyFish: ChooseFollower(item); break;
            // The remaining kinds are the five clothes kinds, shifted to start at 0: ClothesBody
            // is 6, so its clothes kind is 6 - 3 = 3.
            default: Wear(InventoryItemButton.ClothesKind(item.type), item.id); break;
        }
    }

    // Eggs into incubators

    void ChooseIncubatorFor(InventoryItemButton egg)
    {
        // A missing player record counts as 0 runs played.
        if ((PlayerInfo.instance?.PlayCount ?? 0) < EconomyRules.RunsBeforeEggs)
        {
            ShowMessage(CantUseYetText);
            return;
        }
        // Only remembered here; nothing is taken from the player until an incubator is tapped and
        // Place has made its checks.
        currentlySelectedItem = egg;
        objectCanvasIncubatorSelect?.SetActive(true);
        objectCanvasIncubatorSelect?.transform.SetAsLastSibling();
    }

    void PlaceEgg(int incubator)
    {
        // The choice closes and the egg is forgotten even when the tap is then refused, so the
        // player has to choose the egg again.
        objectCanvasIncubatorSelect?.SetActive(false);
        var egg = currentlySelectedItem;
        // One placement per egg chosen: a second tap finds no egg.
        currentlySelectedItem = null;
        if (egg == null || egg.type != InventoryItemButton.ItemType.Egg || placing) return;
        StartRoutine(Place(egg.id, incubator));
    }

    /// <summary>
    /// Takes ids rather than buttons, so the placement does not depend on entries that may change
    /// during the wait. The record, slots and tables are read after the wait for the same reason.
    /// </summary>
    IEnumerator Place(int egg, int incubator)
    {
        placing = true;
        // The hatch moment is stamped on the server clock.
        while (!clock.valid) yield return null;
        // Can be cleared this early because the rest runs without another yield, so no second
        // placement can slip in between the checks and the changes.
        placing = false;
        var info = PlayerInfo.instance;
        var slots = Incubators();
        var tables = GoogleSheetData.instance;
        if (info == null || slots == null || egg < 0 || egg >= tables.itemEgg.Length || incubator < 0 || incubator >= tables.itemIncubator.Length)
        {
            ShowMessage(UnknownErrorText);
            yield break;
        }
        string eggName = tables.itemEgg[egg].itemName, incubatorName = tables.itemIncubator[incubator].itemName;
        // The order matters: the checks that only read come first, and TakeEggAndIncubator, which
        // changes the player's items, comes last. A refusal for capacity or for the single-egg
        // incubator therefore costs nothing.
        if (slots.GetQuantityInUse() >= incubatorHatchCapacity) ShowMessage(CapacityText(incubatorHatchCapacity));
        else if (incubator == EconomyRules.SingleEggIncubator && UsesIncubator(slots, EconomyRules.SingleEggIncubator))
            ShowMessage(SingleEggText(tables.itemIncubator[EconomyRules.SingleEggIncubator].itemName));
        else if (!TakeEggAndIncubator(info, egg, incubator)) ShowMessage(UnknownErrorText);
        else
        {
            int hours = tables.itemEgg[egg].itemHatchDurationHours;
            // The egg's full hours less the minutes earned by the best Breeder tier owned: with 8
            // hours and 30 minutes off, the egg is ready 7 hours 30 minutes from now.
            var moment = clock.now.AddHours(hours).AddMinutes(-EconomyRules.HatchMinutesOff(BuildingTierPrefs.GetOwned("Breeder")));
            if (incubator == EconomyRules.InstantIncubator)
            {
                ShowMessage(InstantHatchText(incubatorName, eggName));
                // The egg id serves as the rarity. The two -1 arguments ask for a random kind,
                // gold or clothes, and a draw by rarity; true counts the hatch in the statistics.
                // No slot is filled, though the egg and incubator are used up.
                Reward().GenerateReward(egg, -1, -1, true);
            }
            else
            {
                ShowMessage(PlacedText(eggName, incubatorName, hours));
                slots.AddNewEgg(egg, incubator, moment, -1);
            }
            RefreshItemList();
        }
        // Also reached after a refusal with a message; only the invalid-input exit above skips the
        // save and upload.
        info.DataSave();
        info.SyncPlayerPossession();
    }

    static bool UsesIncubator(IncubatorList slots, int incubator)
    {
        // Only indices below the quantity in use are read, since those are the filled slots.
        for (int i = 0; i < slots.GetQuantityInUse(); i++)
            if (slots.GetIncubatorType(i) == incubator) return true;
        return false;
    }

    /// <summary>Takes one egg and one incubator, or neither: a removal that fails gives back the other.</summary>
    static bool TakeEggAndIncubator(PlayerInfo info, int egg, int incubator)
    {
        if (!info.RemoveItemEgg(egg)) return false;
        if (info.RemoveItemIncubator(incubator)) return true;
        info.AddItemEgg(egg);
        return false;
    }

    /// <summary>The scene's incubator slots, made with the scene when it has none yet.</summary>
    IncubatorList Incubators()
    {
        // The cached list can be destroyed along with its scene, so it is checked for existence,
        // not just for null, before reuse.
        if (Exists(mIncubatorList)) return mIncubatorList;
        mIncubatorList = FindObjectOfType<IncubatorList>() ?? new SceneObject(nameof(IncubatorList)).AddComponent<IncubatorList>();
        return mIncubatorList;
    }

    /// <summary>
    /// Looks the window up again once the cached one is gone, and keeps the result for the next
    /// call.
    /// </summary>
    IncubatorReward Reward() => Exists(mIncubatorReward) ? mIncubatorReward : mIncubatorReward = IncubatorReward.InScene();

    // Seaweed

    /// <summary>The seaweed button: the confirmation when there is seaweed to eat and stamina to win back, else why not.</summary>
    public void UseFood()
    {
        var info = PlayerInfo.instance;
        var gate = StaminaGate.instance;
        // Without a stamina gate this is false, so the player gets the "stamina is full" message.
        // That message also wins when stamina is full and no seaweed is held.
        bool below = gate != null && gate.GetStamina() < gate.GetMaximumStamina();
        if (info != null && info.IsPossessedItemFood(BreedingRules.FoodSeaweed) && below)
        {
            if (sliderUseFood != null)
            {
                // Called first so that the slider's range is current before the value is set to 1;
                // the call after opening then writes the text for that value.
                UpdateSeaweedConfirmation();
                sliderUseFood.value = 1;
            }
            objectWindowConfirmUseFood?.SetActive(true);
            objectWindowConfirmUseFood?.transform.SetAsLastSibling();
            UpdateSeaweedConfirmation();
        }
        else if (below) ShowMessage(NoSeaweedShopText(SeaweedName));
        else ShowMessage(StaminaFullText(SeaweedName));
    }

    /// <summary>How many seaweeds the confirmation may eat: the stamina missing or the seaweed held, the fewer.</summary>
    public static int SeaweedToEat(int stamina, int maximum, int held) => Math.Max(0, Math.Min(maximum - stamina, held));

    void UpdateSeaweedConfirmation()
    {
        if (sliderUseFood == null) return;
        var gate = StaminaGate.instance;
        int held = PlayerInfo.instance?.GetListItemFood().Count(f => f == BreedingRules.FoodSeaweed) ?? 0;
        // With stamina 3 of 5 and 10 seaweeds held, this is min(2, 10) = 2. Stamina above the
        // maximum gives 0, not a negative number.
        int most = gate == null ? 0 : SeaweedToEat(gate.GetStamina(), gate.GetMaximumStamina(), held);
        sliderUseFood.wholeNumbers = true;
        // The range starts at 1 when something can be eaten and collapses to 0 when nothing can:
        // most 4 gives 1 to 4, most 0 gives 0 to 0.
        sliderUseFood.minValue = Math.Min(1, most);
        sliderUseFood.maxValue = Math.Max(most, sliderUseFood.minValue);
        if (textWindowConfirmUseFood != null)
            textWindowConfirmUseFood.text = "x" + ((int)sliderUseFood.value).ToString(CultureInfo.InvariantCulture) + " " + SeaweedName + "?";
    }

    void Eat(int food)
    {
        if (food != BreedingRules.FoodSeaweed)
        {
            ShowMessage(UnknownErrorText);
            return;
        }
        objectWindowConfirmUseFood?.SetActive(false);
        var info = PlayerInfo.instance;
        var gate = StaminaGate.instance;
        if (info == null) return;
        // Without a slider one seaweed is eaten.
        float wanted = sliderUseFood?.value ?? 1f;
        int eaten = 0;
        // The slider value is a float, so the margin of 0.1 absorbs small rounding errors: a value
        // of 3 runs while eaten is below 2.9, exactly three times, and 0 eats nothing.
        while (eaten < wanted - 0.1f)
        {
            if (!info.IsPossessedItemFood(BreedingRules.FoodSeaweed))
            {
                ShowMessage(NoSeaweedText(SeaweedName));
                break;
            }
            // Stamina is recovered before the seaweed is removed, so a refusal at full stamina
            // costs no seaweed. The possession check above must stay first, or stamina would be
            // given for nothing.
            if (gate == null || !gate.RecoverStamina())
            {
                ShowMessage(StaminaFullText(SeaweedName));
                break;
            }
            info.RemoveItemFood(BreedingRules.FoodSeaweed);
            DailyMissionManager.SetCurrentStat("seaweedconsume", DailyMissionManager.SetValueType.Add, 1);
            eaten++;
        }
        if (eaten > 0 && clipConsumeFood != null) AudioPlayer.PlaySound(clipConsumeFood);
        Log.Info($"inventory: ate {eaten} seaweed, stamina {gate?.GetStamina()}");
        RefreshItemList();
        info.DataSave();
        // Uploads only when the seaweed count changed, while the local save happens either way.
        if (eaten > 0) info.SyncPlayerPossession();
    }

    // Clothes and the follower

    void Wear(int kind, int id)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        // Tapping the worn piece takes it off, as id 0 means nothing worn: with hat 5 on, tapping
        // 5 gives 0 and tapping 7 gives 7.
        ClothesKinds.Wear(info, kind, ClothesKinds.Worn(info, kind) == id ? 0 : id);
        LookChanged(info);
    }

    void ChooseFollower(InventoryItemButton fish)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        // Tapping the current follower dismisses it at once, with no confirmation; -1 stands for
        // no follower.
        if (fish.id == info.GetBabyFishFollowerID())
        {
            info.SetBabyFishFollowerID(-1);
            LookChanged(info);
            return;
        }
        currentlySelectedItem = fish;
        inventoryMenuSelectedFish = fish.id;
        OpenFollowerConfirmation(fish.id);
    }

    /// <summary>Opens the follower confirmation for a species.</summary>
    public void OpenFollowerConfirmation(int species)
    {
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        // An unknown species shows a blank row instead of failing. This method does not record the
        // species: the caller must already have put it in inventoryMenuSelectedFish, which
        // EquipFish reads.
        var row = species >= 0 && species < table.Length ? table[species] : new BabyFishHatchInfo();
        if (textWindowConfirmUseBabyName != null) textWindowConfirmUseBabyName.text = row.fishName;
        if (textWindowConfirmUseBabyFlavorText != null) textWindowConfirmUseBabyFlavorText.text = row.fishFlavorText;
        if (textWindowConfirmUseBabyDescription != null) textWindowConfirmUseBabyDescription.text = row.fishDescription;
        if (imageWindowConfirmUseBabySprite != null) imageWindowConfirmUseBabySprite.sprite = FishPicture(species);
        objectWindowConfirmUseBaby?.SetActive(true);
        objectWindowConfirmUseBaby?.transform.SetAsLastSibling();
    }

    /// <summary>The follower button: picks a grown fish in the fish window.</summary>
    public void ChangeEquipFish() => StartRoutine(PickFollower());

    IEnumerator PickFollower()
    {
        FishInventoryManager.DisplayInventory(true, "home");
        yield return null;
        // The loop below polls once per frame while the selection is under Cancelled, meaning the
        // player has not decided yet. It also ends if the picker is destroyed, which then counts
        // as cancelled.
        var picker = FishInventoryManager.existing;
        while (picker != null && Exists(picker) && picker.GetSelectedFish() < FishInventoryManager.Cancelled) yield return null;
        inventoryMenuSelectedFish = picker != null && Exists(picker) ? picker.GetSelectedFish() : FishInventoryManager.Cancelled;
        // A negative selection names no species, so the follower stays as it was.
        if (inventoryMenuSelectedFish < 0) yield break;
        var info = PlayerInfo.instance;
        if (info == null) yield break;
        if (inventoryMenuSelectedFish == info.GetBabyFishFollowerID())
        {
            info.SetBabyFishFollowerID(-1);
            LookChanged(info);
        }
        else OpenFollowerConfirmation(inventoryMenuSelectedFish);
    }

    /// <summary>The follower confirmation's button.</summary>
    public void EquipFish()
    {
        objectWindowConfirmUseBaby?.SetActive(false);
        var info = PlayerInfo.instance;
        // The guard keeps a negative selection from being applied, which would clear the follower.
        if (info == null || inventoryMenuSelectedFish < 0) return;
        info.SetBabyFishFollowerID(inventoryMenuSelectedFish);
        LookChanged(info);
    }

    /// <summary>A change of the worn look: the home character redrawn, the record saved, the look sent to the server.</summary>
    void LookChanged(PlayerInfo info)
    {
        // Picks the player's own character, since the scene may hold HomeCharacterSprites of other
        // types. When none is found the redraw is skipped, but the save and upload still go ahead.
        if (!Exists(mHomeCharacterSprite))
            mHomeCharacterSprite = FindObjectsOfType<HomeCharacterSprite>().FirstOrDefault(c => c.mCharacterType == CharacterType.Self);
        mHomeCharacterSprite?.RefreshCharacter();
        info.DataSave();
        // The text is built from the record after the change, and carries the follower as well as
        // the clothes, so one call serves both. Without an SQLManager the look is only saved
        // locally.
        SQLManager.instance?.UpdatePlayerCosmetic(CosmeticText.Format(info));
    }
}
