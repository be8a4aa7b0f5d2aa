/*
 * Turns the player's stored eggs and usable foods into rows, and carries one tapped row through a
 * confirmation to its effect. RefreshList builds the rows, a row's TappedMe calls EggTapped, which
 * refuses or asks, and ConfirmIncubateSelectedEgg hands the remembered row's id to PlaceEgg or
 * UseFood. Those two test the state again, because it may have changed while the question was
 * open, then take the item, save and rebuild the rows. Tank timers come from
 * IncubationTankPopulate, free places and the clock from IncubatorList, and names, hours and odds
 * from the GoogleSheetData tables.
 */
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The breeding scene's window of things to use in the tank: the player's eggs, and the shield
/// and vitamin items. An egg, once confirmed, is given a species by the roll and placed in an
/// incubator; a shield or vitamin, once confirmed, starts its effect in the tank. Each
/// confirmation acts once.
/// </summary>
public sealed class EggList : Component
{
    /// <summary>
    /// Tells which table a row's id indexes: Egg ids index itemEgg and Food ids index itemFood, so
    /// the same number means different things in the two kinds of row.
    /// </summary>
    public enum RowType { Egg = 0, Food = 2 }

    public const string CannotUseYet = "You can't use this yet.";
    public const string UnknownError = "An unknown error has occured.";
    public const string ClockNotReady = "The tank is still checking the time with the server. Try again in a moment.";

    public SceneObject objectWindow;
    public UiWindow window;
    public CustomCharacter characterInfo;
    /// <summary>Makes one row under the parent (the row template).</summary>
    public Func<Transform, EggListButton> buttonEggSample;
    /// <summary>
    /// Egg rows are made under the first parent and shield and vitamin rows under the Alt one,
    /// though listButtonEgg holds both kinds.
    /// </summary>
    public Transform buttonEggContentParent, buttonEggContentParentAlt;
    /// <summary>Shown while the player has no eggs, and no shields or vitamins (optional).</summary>
    public SceneObject objectNoEggs, objectNoFood;
    readonly List<EggListButton> listButtonEgg = new();
    public SceneObject[] groupObjectSwitch = Array.Empty<SceneObject>();
    public SceneObject objectConfirmIncubate;
    public UiText textConfirmIncubate;
    public IncubatorList mIncubatorList;
    public IncubationTankPopulate mIncubationTankPopulate;
    /// <summary>
    /// The tap and the placing both compare this with the incubators in use, and it also fills {0}
    /// in the "full" message.
    /// </summary>
    public int incubatorHatchCapacity = BreedingRules.IncubatorCapacity;
    /// <summary>
    /// The row waiting for an answer, set by EggTapped and cleared by the confirmation before
    /// anything is used.
    /// </summary>
    EggListButton eggSelected;
    /// <summary>
    /// Feeds the species roll in PlaceEgg; a seeded Random put here makes its draws repeatable.
    /// </summary>
    public Random random = new();

    /// <summary>
    /// In the "use" texts {0} is the item's name and {1} its itemValue, shown as hours; in the
    /// incubation texts {1} is the egg's hatch duration.
    /// </summary>
    public string stringConfirmUseItem = "Do you want to use the {0}? It will last for the next {1} hours.";
    public string stringConfirmIncubate = "Do you want to begin incubating {0}?";
    public string stringConfirmIncubateSingleHour = "Do you want to begin incubating {0}?";
    public string stringStartIncubate = "You placed the {0} in incubation. Come back in {1} hours to hatch it.";
    public string stringStartIncubateSingleHour = "You placed the {0} in incubation. Come back in an hour to hatch it.";
    public string stringIncubationFull = "You cannot have more than {0} eggs in incubation at once!";
    public string stringIncubationImpossible = "You have not met the requirements to hatch this egg.";
    public string stringIncubationNoVitamin = "You must use vitamins to start hatching eggs.";
    public string stringIncubationWrongVitamin = "The current active vitamin cannot hatch this egg.";
    /// <summary>The second line of both refusals: the vitamin the egg needs, and the one in the tank.</summary>
    public const string VitaminNeeded = "The {0} needs the {1} or a stronger one.", VitaminNeededLast = "The {0} needs the {1}.",
        VitaminInTank = " The tank has the {0}.";
    public string stringShieldUse = "You used the {0}. It will protect your eggs from being stolen for {1} hours.";
    public string stringShieldAlreadyActive = "A shield is already active. You can't use this yet.";
    public string stringVitaminUse = "You used the {0}. For {1} hours, your tank is filled with rich vitamins for your eggs to absorb and begin hatching.";
    public string stringVitaminAlreadyActive = "Another vitamin is already active. You can't use this yet.";

    /// <summary>The rows shown now.</summary>
    public IReadOnlyList<EggListButton> rows => listButtonEgg;
    public EggListButton selected => eggSelected;

    /// <summary>
    /// The tank set on this component wins over the shared instance. Both can be null, so callers
    /// test for it or fall back to vitamin -1.
    /// </summary>
    IncubationTankPopulate Tank => mIncubationTankPopulate ?? IncubationTankPopulate.instance;

    /// <summary>
    /// Rebuilds the rows before showing the window, so the counts are current at each opening.
    /// </summary>
    public void MenuOpen()
    {
        RefreshList();
        if (window != null) window.Open();
        else objectWindow?.SetActive(true);
    }

    public void MenuClose() => objectWindow?.SetActive(false);

    /// <summary>
    /// Flips each object on its own, so the group works as a switch only if its members start in
    /// opposite states: one on and one off become one off and one on.
    /// </summary>
    public void SwitchList()
    {
        foreach (var o in groupObjectSwitch) o?.SetActive(!o.activeSelf);
    }

    /// <summary>
    /// Throws away the old rows and makes one per kind owned, not one per item: eggs 2, 0, 2 give a
    /// row for type 0 with "x1" and then one for type 2 with "x2". If there is no player or no row
    /// template, the list stays empty.
    /// </summary>
    public void RefreshList()
    {
        foreach (var b in listButtonEgg) if (b != null) MenuRows.Discard(b.gameObject);
        listButtonEgg.Clear();
        var info = PlayerInfo.instance;
        if (info == null || buttonEggSample == null) return;
        var tables = GoogleSheetData.instance;
        var eggs = info.GetListItemEgg();
        eggs.Sort();
        // Without a character catalogue the table's length is used. With one, the loop stops at
        // the shorter of the two, so an id here always has a table row to take its name from.
        int eggKinds = characterInfo?.arrayItemEgg.Length ?? tables.itemEgg.Length;
        for (int i = 0; i < eggKinds && i < tables.itemEgg.Length; i++)
        {
            int count = eggs.Count(e => e == i);
            if (count > 0) AddRow(buttonEggContentParent, i, RowType.Egg, tables.itemEgg[i].itemName, count, CustomCharacter.Icon(characterInfo?.arrayItemEgg ?? Array.Empty<CustomCharacter.ItemInfo>(), i));
        }
        var food = info.GetListItemFood();
        int foodKinds = characterInfo?.arrayItemFood.Length ?? tables.itemFood.Length;
        // Starts at the shield's id, so foods with lower ids get no row here.
        for (int i = BreedingRules.FoodShield; i < foodKinds && i < tables.itemFood.Length; i++)
        {
            int count = food.Count(f => f == i);
            if (count > 0) AddRow(buttonEggContentParentAlt, i, RowType.Food, tables.itemFood[i].itemName, count, CustomCharacter.Icon(characterInfo?.arrayItemFood ?? Array.Empty<CustomCharacter.ItemInfo>(), i));
        }
        // Judged by the rows really made, so a kind whose template returned null counts as absent.
        objectNoEggs?.SetActive(!listButtonEgg.Any(b => b.type == RowType.Egg));
        objectNoFood?.SetActive(!listButtonEgg.Any(b => b.type == RowType.Food));
    }

    /// <summary>
    /// A template that returns null adds nothing. A missing picture leaves the template's own image
    /// in place, and mEggList must be set or the row's taps go nowhere.
    /// </summary>
    void AddRow(Transform parent, int id, RowType type, string name, int count, Sprite picture)
    {
        var row = buttonEggSample(parent);
        if (row == null) return;
        row.gameObject.SetActive(true);
        row.id = id;
        row.type = type;
        row.mEggList = this;
        if (row.imageEgg != null && picture != null) row.imageEgg.sprite = picture;
        if (row.textEggFooter != null) row.textEggFooter.text = name + " x" + count.ToString(CultureInfo.InvariantCulture);
        listButtonEgg.Add(row);
    }

    /// <summary>
    /// Only checks and asks; nothing is spent here. Each refusal returns before Confirm, so the
    /// question appears only when the item could be used at the time of the tap.
    /// </summary>
    public void EggTapped(EggListButton egg)
    {
        Log.Info("EggTapped " + egg.id);
        var info = PlayerInfo.instance;
        if (info == null || info.EggsCollected <= 0)
        {
            ShowMessage(CannotUseYet);
            return;
        }
        eggSelected = egg;
        var tables = GoogleSheetData.instance;
        if (egg.type == RowType.Food)
        {
            if (egg.id < 0 || egg.id >= tables.itemFood.Length) { ShowMessage(UnknownError); return; }
            var row = tables.itemFood[egg.id];
            var tank = Tank;
            // Shield and vitamin are tested separately: an active vitamin does not stop a shield,
            // nor a shield a vitamin, but neither can be started twice.
            if (egg.id == BreedingRules.FoodShield)
            {
                if (tank != null && tank.IsShieldActive())
                {
                    ShowMessage(Remaining(stringShieldAlreadyActive, tank.GetShieldTimeSpan()));
                    return;
                }
            }
            else if (tank != null && tank.GetVitaminType() >= 0)
            {
                DisplayMessage.ShowWarning(Remaining(stringVitaminAlreadyActive, tank.GetVitaminTimeSpan()));
                return;
            }
            Confirm(Format(stringConfirmUseItem, row.itemName, row.itemValue));
            return;
        }
        if (egg.type != RowType.Egg || egg.id < 0 || egg.id >= tables.itemEgg.Length)
        {
            ShowMessage(UnknownError);
            return;
        }
        // A full set of incubators is reported before any vitamin trouble, since no vitamin would
        // help then.
        if (mIncubatorList != null && mIncubatorList.GetQuantityInUse() >= incubatorHatchCapacity)
        {
            DisplayMessage.ShowWarning(Format(stringIncubationFull, incubatorHatchCapacity));
            return;
        }
        // With no tank the value is -1, which takes the same path as a tank without a vitamin.
        int vitamin = Tank?.GetVitaminType() ?? -1;
        if (vitamin < 0)
        {
            DisplayMessage.ShowWarning(stringIncubationNoVitamin + NeedsVitamin(egg.id, -1));
            return;
        }
        // Vitamin v serves egg types 0 to v: with vitamin 1 active, egg type 1 passes and type 2
        // is refused.
        if (vitamin < egg.id)
        {
            DisplayMessage.ShowWarning(stringIncubationWrongVitamin + NeedsVitamin(egg.id, vitamin));
            return;
        }
        info.GetListItemEgg().Sort();
        var e = tables.itemEgg[egg.id];
        Confirm(Format(e.itemHatchDurationHours == 1 ? stringConfirmIncubateSingleHour : stringConfirmIncubate, e.itemName, e.itemHatchDurationHours));
    }

    void Confirm(string text)
    {
        if (textConfirmIncubate != null) textConfirmIncubate.text = text;
        if (objectConfirmIncubate != null)
        {
            // Moved to the end of its siblings so that it is drawn over the rest of the window.
            objectConfirmIncubate.transform.SetAsLastSibling();
            objectConfirmIncubate.SetActive(true);
        }
    }

    /// <summary>The confirmation's accept: uses the tapped row once; a second press finds nothing selected.</summary>
    public void ConfirmIncubateSelectedEgg()
    {
        var egg = eggSelected;
        // Cleared before the item is used, and only the id is passed on, because using it rebuilds
        // the rows and discards the tapped one.
        eggSelected = null;
        objectConfirmIncubate?.SetActive(false);
        if (egg == null) return;
        if (egg.type == RowType.Food) UseFood(egg.id);
        else if (egg.type == RowType.Egg) PlaceEgg(egg.id);
    }

    /// <summary>
    /// Repeats the tap's tests, then removes the item first and starts the effect only if the
    /// removal succeeded, so an effect always costs one item.
    /// </summary>
    void UseFood(int id)
    {
        var info = PlayerInfo.instance;
        var tank = Tank;
        var tables = GoogleSheetData.instance;
        if (info == null || tank == null || id < 0 || id >= tables.itemFood.Length) return;
        info.GetListItemFood().Sort();
        var row = tables.itemFood[id];
        if (id == BreedingRules.FoodShield)
        {
            if (tank.IsShieldActive())
            {
                ShowMessage(Remaining(stringShieldAlreadyActive, tank.GetShieldTimeSpan()));
                return;
            }
            if (!info.RemoveItemFood(id))
            {
                DisplayMessage.ShowWarning(stringIncubationWrongVitamin);
                return;
            }
            SaveItems(info);
            ShowMessage(Format(stringShieldUse, row.itemName, row.itemValue));
            tank.SetShieldTimer(row.itemValue);
            mIncubatorList?.Display();
            GameEvents.PearlShieldUsed();
        }
        else
        {
            if (tank.GetVitaminType() >= 0)
            {
                DisplayMessage.ShowWarning(Remaining(stringVitaminAlreadyActive, tank.GetVitaminTimeSpan()));
                return;
            }
            if (!info.RemoveItemFood(id))
            {
                ShowMessage(stringIncubationImpossible);
                return;
            }
            SaveItems(info);
            ShowMessage(Format(stringVitaminUse, row.itemName, row.itemValue));
            // Turns a food id into a vitamin index counted from 0: the food one past
            // FirstVitaminFood becomes vitamin 1, the scale EggTapped compares with egg types.
            tank.ApplyVitamin(id - BreedingRules.FirstVitaminFood);
            mIncubatorList?.Display();
            GameEvents.VitaminUsed(row.itemName);
        }
        RefreshList();
    }

    /// <summary>
    /// Every refusal comes before the egg is removed, so a refused placing costs nothing. The id is
    /// not range-checked here; RefreshList makes egg rows only for ids inside the table.
    /// </summary>
    void PlaceEgg(int e)
    {
        var info = PlayerInfo.instance;
        var list = mIncubatorList;
        var tables = GoogleSheetData.instance;
        if (info == null || list == null) return;
        if (list.GetQuantityInUse() >= incubatorHatchCapacity)
        {
            DisplayMessage.ShowWarning(Format(stringIncubationFull, incubatorHatchCapacity));
            return;
        }
        if (!info.IsPossessedItemEgg(e))
        {
            ShowMessage(CannotUseYet);
            return;
        }
        // The hatch time below is counted from dateTimeNow, so no egg is placed until that clock
        // is valid.
        if (!list.isDateTimeValid)
        {
            ShowMessage(ClockNotReady);
            return;
        }
        info.GetListItemEgg().Sort();
        int hours = tables.itemEgg[e].itemHatchDurationHours;
        // A clock at 10:00 and a duration of 8 hours give a hatch time of 18:00.
        var hatch = list.dateTimeNow.AddHours(hours);
        int vitamin = Tank?.GetVitaminType() ?? -1;
        if (vitamin < 0)
        {
            DisplayMessage.ShowWarning(stringIncubationNoVitamin + NeedsVitamin(e, -1));
            return;
        }
        // The species is settled now, from the egg type, the levels read for the active vitamin
        // and the hatch table, and is stored with the egg. A negative result means no species, and
        // the egg is kept.
        int species = SpeciesRoll.Roll(e, BreedingLevels.Read(vitamin), tables.babyFishHatchInfo, SpeciesRoll.Uniform(random));
        if (species < 0)
        {
            DisplayMessage.ShowWarning(stringIncubationImpossible);
            return;
        }
        // The egg leaves the player's items and enters the incubator with no return in between,
        // and SaveItems follows both changes.
        info.RemoveItemEgg(e);
        list.AddNewEgg(e, 0, hatch, species);
        SaveItems(info);
        var egg = tables.itemEgg[e];
        ShowMessage(Format(hours == 1 ? stringStartIncubateSingleHour : stringStartIncubate, egg.itemName, hours));
        GameEvents.EggPlaced(egg.itemName, tables.babyFishHatchInfo[species].fishName);
        RefreshList();
    }

    /// <summary>
    /// Must run after the item lists have changed, since it saves and syncs what the player holds
    /// at that moment.
    /// </summary>
    static void SaveItems(PlayerInfo info)
    {
        info.DataSave();
        info.SyncPlayerPossession();
    }

    /// <summary>
    /// A new line naming the weakest vitamin that hatches the egg (vitamin v hatches eggs up to
    /// type v) and, when one is active, the vitamin in the tank; "" when the tables have no such row.
    /// </summary>
    static string NeedsVitamin(int eggType, int activeVitamin)
    {
        var tables = GoogleSheetData.instance;
        int food = BreedingRules.FirstVitaminFood + eggType;
        if (eggType < 0 || eggType >= tables.itemEgg.Length || food >= tables.itemFood.Length) return "";
        string egg = tables.itemEgg[eggType].itemName, needed = tables.itemFood[food].itemName;
        // The last food row has nothing stronger after it, so its text leaves out "or a stronger
        // one".
        string line = "\n" + Format(food == tables.itemFood.Length - 1 ? VitaminNeededLast : VitaminNeeded, egg, needed);
        // With -1 for no active vitamin, the sentence about the tank is left out.
        int active = BreedingRules.FirstVitaminFood + activeVitamin;
        if (activeVitamin >= 0 && active < tables.itemFood.Length) line += Format(VitaminInTank, tables.itemFood[active].itemName);
        return line;
    }

    static string Format(string text, params object[] values) => string.Format(CultureInfo.InvariantCulture, text, values);

    /// <summary>
    /// Passes whole hours, minutes and seconds as {0}, {1} and {2}. TotalHours keeps the days: 1
    /// day, 2 hours and 5 minutes gives 26, 5, 0. A text without these placeholders is shown
    /// unchanged, as string.Format ignores spare values.
    /// </summary>
    static string Remaining(string text, TimeSpan left) => Format(text, (long)left.TotalHours, left.Minutes, left.Seconds);

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}

/// <summary>One row of the egg list: an egg type or a food id, its picture and its name with the count.</summary>
public sealed class EggListButton : Component
{
    /// <summary>
    /// An egg type or a food id, depending on type; AddRow sets both.
    /// </summary>
    public int id;
    public EggList.RowType type;
    public UiImage imageEgg, imageIncubator;
    public UiText textEggFooter;
    public Button mButton;
    public EggList mEggList;

    public void TappedMe()
    {
        Log.Info("TappedMe " + id);
        mEggList?.EggTapped(this);
    }
}
