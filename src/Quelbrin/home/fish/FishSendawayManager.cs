/*
 * Keeps the boat as a list of fish records, one per seat, where an empty string is a free seat and
 * seat 0 is the lead. A tap on a seat opens the borrowed picker, a routine waits for the choice,
 * and AddFishToTeam stores the record, marks it in use with PlayerInfo and redraws the seat and
 * the crew count. Reset has to run before a seat can be filled, since it sizes the list; it also
 * releases the marked fish. Sending checks seats and name, asks the server, and removes the fish
 * from the player once a numeric answer arrives.
 */
using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The send-away boat of the breeding scene: eleven seats (the lead fish and ten crew) filled from
/// the fish picker with grown fish, a name for the group, and a send that founds a colony on the
/// game server; the fish then leave the player's list. It also shows the warning when the grown
/// fish are more than the capacity allows.
/// </summary>
public sealed class FishSendawayManager : Component
{
    public const string NotFull = "You need to fill the boat before sending fish away";
    public const string NoName = "Please name your group.";
    public const string Duplicate = "Duplicate fish in team";
    /// <summary>
    /// This and InvalidRequest end in a space because a value is appended: the seat number here,
    /// the server's answer there.
    /// </summary>
    public const string InvalidIndex = "Invalid team index ";
    public const string InvalidRequest = "Invalid request: ";
    public const string Success = "Success!";
    public const string NeedRoom = "You need to send your baby fish off or upgrade your inventory to make room.";
    public const string GuestRefused = "Sign in to send fish away: colonies live on the game server.";

    public SceneObject mainPanel, warningPopup, warningPrompt, doneSendAwayPopup, loadingScreen;
    public GenericListing errorMsgPanel;
    public GenericListing[] fishButtons = Array.Empty<GenericListing>();
    public InputField boatNameField;
    public UiText crewCountText, coinText;
    /// <summary>
    /// Indexed by seat and holding full records, not species numbers. It has no entries until Reset
    /// fills it with fishCount empty strings, so indexing it earlier would throw.
    /// </summary>
    public List<string> chosenFishes = new();
    public int fishCount = BreedingRules.BoatSeats;
    public CustomCharacter mCustomCharacter;

    /// <summary>The fish picker the seats borrow: opens it for one grown fish, then its state (-2 open, -1 closed, else the species) and the chosen record.</summary>
    public Action<bool, string> displayInventory;
    public Func<int> getSelectedFish;
    public Func<string> getSelectedFishIdStr;
    /// <summary>The browsing fish window with its capacity purchase.</summary>
    public Action openCapacityPurchase;

    /// <summary>
    /// True from the start of a send until the colony answer is in; ProcessSendFish returns at once
    /// meanwhile, so a second tap cannot send the same fish twice.
    /// </summary>
    bool sending;

    protected override void OnEnable() => Reset();

    /// <summary>
    /// Resets here as well as in OnEnable, so the boat opens empty even when the component has
    /// stayed enabled since the last visit.
    /// </summary>
    public void BtnShowSendFishPanel()
    {
        warningPopup?.SetActive(false);
        warningPrompt?.SetActive(false);
        mainPanel?.SetActive(true);
        Reset();
    }

    public void ShowWarningPopup()
    {
        warningPopup?.SetActive(true);
        warningPrompt?.SetActive(false);
        mainPanel?.SetActive(false);
    }

    public void ShowWarningPrompt()
    {
        warningPopup?.SetActive(true);
        warningPrompt?.SetActive(true);
        mainPanel?.SetActive(false);
    }

    public void BtnAddSlot()
    {
        warningPopup?.SetActive(false);
        warningPrompt?.SetActive(false);
        mainPanel?.SetActive(false);
        openCapacityPurchase?.Invoke();
    }

    public void BtnSelectFish(int _idx)
    {
        // Pick polls getSelectedFish, so without it the picker would open with nothing to collect
        // the choice.
        if (displayInventory == null || getSelectedFish == null) return;
        displayInventory(true, "");
        StartRoutine(Pick(_idx));
    }

    /// <summary>
    /// Waits a frame after the picker opens, then until its state leaves -2. A state of -1 means
    /// closed without a choice, which AddFishToTeam drops silently; 0 or more is the chosen
    /// species.
    /// </summary>
    IEnumerator Pick(int seat)
    {
        yield return null;
        while (getSelectedFish() < -1) yield return null;
        AddFishToTeam(getSelectedFishIdStr?.Invoke() ?? "", seat, getSelectedFish());
    }

    public void AddFishToTeam(string _fishId, int _teamIdx, int _fishType)
    {
        Log.Info("AddFishToTeam " + _fishId + " " + _teamIdx);
        if (_teamIdx < 0 || _teamIdx >= fishCount)
        {
            ShowMessage(InvalidIndex + _teamIdx.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (_fishType == -1 || string.IsNullOrEmpty(_fishId)) return;
        // Tested before anything is released, so a refused fish leaves the seat and the in-use
        // marks as they were. Picking the fish already in this same seat counts as a duplicate
        // too.
        if (chosenFishes.Contains(_fishId))
        {
            ShowMessage(Duplicate);
            Log.Info("Duplicate fish in team. Fish id " + _fishId);
            return;
        }
        var info = PlayerInfo.instance;
        // Replacing a fish releases the former one first; otherwise it would stay marked as
        // sending away with no seat holding it.
        if (chosenFishes[_teamIdx] != "") info?.RemoveFishInUse(chosenFishes[_teamIdx]);
        info?.AddFishInUse(_fishId, BreedingRules.SendingAway);
        chosenFishes[_teamIdx] = _fishId;
        ShowSeat(_teamIdx, _fishId);
        ShowCrew();
        // The colony's value depends on the lead's rarity alone, so a change in seats 1 and up
        // leaves the coins untouched.
        if (_teamIdx == 0) ShowCoins(_fishId);
    }

    /// <summary>
    /// Frees a seat and its fish's in-use mark; an index out of range or a seat already free does
    /// nothing. Emptying the lead seat also puts the coins back to 0.
    /// </summary>
    public void BtnRemoveFish(int _idx)
    {
        if (_idx < 0 || _idx >= chosenFishes.Count || chosenFishes[_idx] == "") return;
        PlayerInfo.instance?.RemoveFishInUse(chosenFishes[_idx]);
        chosenFishes[_idx] = "";
        ShowSeat(_idx, null);
        if (_idx == 0 && coinText != null) coinText.text = "0";
        ShowCrew();
    }

    public void BtnSendFish() => ProcessSendFish();

    public void CloseMainPanel()
    {
        var tank = IncubationTankPopulate.instance;
        // Refuses to close only above the capacity: 26 grown fish against 25 places keeps the
        // panel open with its seats intact, 25 against 25 closes it.
        if (tank != null && tank.babyFishMatureCount > tank.fishCapacity())
        {
            ShowMessage(NeedRoom);
            return;
        }
        mainPanel?.SetActive(false);
        Reset();
    }

    /// <summary>
    /// Releases the seated fish before the list is replaced, because the old list is what tells
    /// which marks to remove. Then it rebuilds fishCount free seats and clears the name, coins and
    /// crew count.
    /// </summary>
    public void Reset()
    {
        var info = PlayerInfo.instance;
        foreach (var f in chosenFishes) if (!string.IsNullOrEmpty(f)) info?.RemoveFishInUse(f);
        if (coinText != null) coinText.text = "0";
        chosenFishes = Enumerable.Repeat("", fishCount).ToList();
        for (int i = 0; i < fishCount; i++) ShowSeat(i, null);
        if (boatNameField != null) boatNameField.text = "";
        ShowCrew();
    }

    /// <summary>The filled crew seats (the lead seat is not counted) against ten.</summary>
    public int crewSeated => chosenFishes.Skip(1).Count(f => f != "");

    void ShowCrew()
    {
        if (crewCountText != null)
            crewCountText.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", crewSeated, BreedingRules.BoatCrew);
    }

    /// <summary>
    /// Reads the species out of the lead's record and looks up its rarity. A species that does not
    /// parse or lies outside the table gives rarity 0, and ColonyValue is asked for that.
    /// </summary>
    void ShowCoins(string lead)
    {
        if (coinText == null) return;
        int species = int.TryParse(PlayerInfo.SpeciesOf(lead), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : -1;
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        int rarity = species >= 0 && species < table.Length ? table[species].rarity : 0;
        coinText.text = BreedingRules.ColonyValue(rarity).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A null record shows the free seat: image 0 is the fish, image 1 the empty marker, and
    /// exactly one of them is switched on. A seat without a button is skipped.
    /// </summary>
    void ShowSeat(int seat, string record)
    {
        if (seat >= fishButtons.Length || fishButtons[seat] == null) return;
        var b = fishButtons[seat];
        var fish = b.GetImage(0);
        var empty = b.GetImage(1);
        if (record != null && mCustomCharacter != null && int.TryParse(PlayerInfo.SpeciesOf(record), NumberStyles.Integer, CultureInfo.InvariantCulture, out int species))
            if (fish != null) fish.sprite = CustomCharacter.Picture(mCustomCharacter.spriteBabyFishGrown, species);
        fish?.gameObject.SetActive(record != null);
        empty?.gameObject.SetActive(record == null);
    }

    /// <summary>Checks the boat and sends it: every seat filled, a name given, a signed-in player; the refusals are messages.</summary>
    public void ProcessSendFish()
    {
        if (sending) return;
        if (string.IsNullOrEmpty(SQLManager.playerID))
        {
            ShowMessage(GuestRefused);
            return;
        }
        // The server gets the lead twice: as this number, and as the first entry of the joined
        // ids. A lead species that does not parse is sent as 0.
        int leadFish = 0;
        var ids = new List<string>();
        for (int i = 0; i < fishCount; i++)
        {
            if (i >= chosenFishes.Count || chosenFishes[i] == "")
            {
                ShowMessage(NotFull);
                return;
            }
            string species = PlayerInfo.SpeciesOf(chosenFishes[i]);
            if (i == 0) leadFish = int.TryParse(species, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            ids.Add(species);
        }
        string name = ColonyName.Clean(boatNameField?.text);
        if (name.Length == 0)
        {
            ShowMessage(NoName);
            return;
        }
        StartRoutine(Send(name, leadFish, string.Join(",", ids)));
    }

    /// <summary>The colony's fish ids: the species of every seat, the lead first, joined by ",".</summary>
    public string FishIds() => string.Join(",", chosenFishes.Select(PlayerInfo.SpeciesOf));

    /// <summary>
    /// Asks for the server's time, then sends the colony stamped with it, each through its own
    /// slot. The species ids were joined before the routine began, while the records to remove are
    /// read from chosenFishes after the answer.
    /// </summary>
    IEnumerator Send(string name, int leadFish, string fishIds)
    {
        var sql = SQLManager.instance;
        if (sql == null) yield break;
        // Set after the null check, so leaving early without a server client cannot keep the boat
        // locked.
        sending = true;
        loadingScreen?.SetActive(true);
        yield return SQLManager.Ask(SQLManager.timeSlot, sql.GetTime);
        // An unreadable time answer does not stop the send; Time.UtcNow is used instead.
        if (!ServerClockText.TryParse(SQLManager.GetTimeValue(), out var now)) now = Time.UtcNow;
        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.SendFishAway(SQLManager.playerID, name, leadFish, fishIds, now));
        string answer = SQLManager.GetValue();
        loadingScreen?.SetActive(false);
        sending = false;
        // A whole number means the colony was founded; its value is not used. Other text is shown
        // to the player, and the fish stay seated and owned, so the send can be tried again.
        if (!long.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            ShowMessage(InvalidRequest + answer);
            yield break;
        }
        var info = PlayerInfo.instance;
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        // Runs before Reset, which would empty the list. The fish's name is reported as an empty
        // string when its species is not in the table, and the record is removed either way.
        foreach (var record in chosenFishes)
        {
            int species = int.TryParse(PlayerInfo.SpeciesOf(record), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : -1;
            GameEvents.FishSentAway(species >= 0 && species < table.Length ? table[species].fishName : "");
            info?.RemoveBabyFishInfo(record);
        }
        if (info != null)
        {
            // Saved after the loop, so one save covers the whole boat, and before Populate redraws
            // the tank.
            info.DataSave();
            info.SaveBabyFishData();
        }
        IncubationTankPopulate.instance?.Populate(true);
        ShowMessage(Success);
        mainPanel?.SetActive(false);
        Reset();
    }

    /// <summary>
    /// Uses the scene's own panel, moved last among its siblings so that it is drawn over them;
    /// without a panel the text goes to DisplayMessage.
    /// </summary>
    void ShowMessage(string text)
    {
        if (errorMsgPanel == null)
        {
            DisplayMessage.ShowNormal(text);
            return;
        }
        errorMsgPanel.gameObject.SetActive(true);
        errorMsgPanel.transform.SetAsLastSibling();
        errorMsgPanel.Init(text);
    }
}
