using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A marker for fish in one use: the use's id (a building's name, "SendingAway") and its picture.</summary>
public sealed class BabyFishStatus
{
    public string buildingID = "";
    /// <summary>Paints the marker the first time a fish in this use is shown.</summary>
    public Func<Sprite> picture;
    Sprite painted;

    public Sprite spriteStatus => painted ??= picture?.Invoke();
}

/// <summary>One row of the fish window: a grown fish (with its record) or a fry, its picture, name and use marker.</summary>
public sealed class FishInventoryButton : Component
{
    public FishInventoryManager mFishInventoryManager;
    public Button mButton;
    /// <summary>The species.</summary>
    public int id;
    /// <summary>The fish's baby-fish record; "" for a fry.</summary>
    public string idStr = "";
    public bool isMature;
    public UiImage imageFish;
    public UiText textFishName;
    public UiImage imageIsBusy;

    public void TappedMe() => mFishInventoryManager?.SelectFish(this);
}

/// <summary>
/// The window of the player's baby fish: grown fish first, then fries, and the grown count
/// against the capacity, which it also sells in steps of five. Browsing only shows the fish;
/// picking lends the window to a feature that needs one free grown fish (the picker state
/// reads -2 while open, then the species picked or -1 when closed). One per scene, made from
/// the template "FishInventoryManager" on first use.
/// </summary>
public sealed class FishInventoryManager : Component
{
    public const string TemplateName = "FishInventoryManager";
    public const int CapacityCost = 50;
    public const string CapacityKey = TitleManager.BabyFishCapacityKey;
    public const string UseSendingAway = "SendingAway";
    public const string MessageIncreased = "Baby fish capacity increased!";
    public const string MessageNotEnough = "Not enough coins...";
    public const string MessageGuest = "This feature is not available for guest users.";
    public const int Open = -2, Cancelled = -1;

    static readonly HostSingleton<FishInventoryManager> single = new();

    /// <summary>The scene's fish window, made from its template when the scene has none.</summary>
    public static FishInventoryManager instance
    {
        get
        {
            var live = single.live;
            if (live != null) return live;
            var made = Templates.Instantiate(TemplateName)?.GetComponent<FishInventoryManager>();
            if (made == null) Log.Error("the fish window's template made no window");
            return made;
        }
    }

    /// <summary>The scene's fish window when one has been made, without making one.</summary>
    public static FishInventoryManager existing => single.live;

    public CustomCharacter mCustomCharacter;
    /// <summary>Builds a row under the parent (the rows' template).</summary>
    public Func<Component, FishInventoryButton> templateFishButton;
    public UiRect transformFishButtonParent;
    readonly List<FishInventoryButton> listFishButton = new();
    public List<BabyFishStatus> listFishStates = new();
    public Sprite spriteFryState;
    public UiText textCapacity;
    public SceneObject objectConfirmIncreaseCapacity;
    public UiText textConfirmIncreaseCapacity;
    public string stringConfirmIncreaseCapacity = "It will cost <color=yellow>{0} coins</color> to increase the tank's capacity to hold 5 more baby fish. Purchase?";
    public SceneObject objectWait;
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public AudioClip clipButton, clipClose;
    public UiWindow window, confirmWindow;
    public UiText textHint;
    /// <summary>Shown over the empty list.</summary>
    public SceneObject objectEmpty;

    bool isSelectingFish;
    int selectedFish = Open;
    string selectedFishIdStr = "";
    Routine display;
    /// <summary>Set while a capacity purchase runs.</summary>
    public bool purchasing { get; private set; }

    public bool isSelecting => isSelectingFish;
    public bool isOpen => window != null && window.root.activeSelf;
    public IReadOnlyList<FishInventoryButton> rows => listFishButton;

    protected override void Awake() => single.Set(this);

    protected override void OnDestroy()
    {
        single.Release(this);
    }

    public static void DisplayInventory(bool selectFish, string exception) => instance?.Show(selectFish, exception);

    void Show(bool selectFish, string exception)
    {
        isSelectingFish = selectFish;
        selectedFish = Open;
        selectedFishIdStr = "";
        ClearRows();
        objectEmpty?.SetActive(false);
        objectWait?.SetActive(true);
        if (textHint != null) textHint.text = selectFish ? "Tap a grown fish to choose it" : "Your grown fish and fries";
        window?.Open();
        StopRoutine(display);
        display = StartRoutine(Display());
    }

    void ClearRows()
    {
        foreach (var row in listFishButton) MenuRows.Discard(row.gameObject);
        listFishButton.Clear();
    }

    IEnumerator Display()
    {
        yield return SQLManager.Ask(SQLManager.timeSlot, () => SQLManager.instance?.GetTime());
        if (!ServerClockText.TryParse(SQLManager.GetTimeValue(), out var now))
        {
            Log.Warning($"fish window: the server clock answered \"{AnswerExcerpt.Of(SQLManager.GetTimeValue())}\"; judging growth on the device's UTC clock");
            now = Time.UtcNow;
        }
        var info = PlayerInfo.instance;
        var flock = info?.GetBabyFishInfo() ?? new List<string>();
        var inUse = info?.GetFishInUse() ?? new Dictionary<string, string>();
        var (grown, fries) = Classify(flock, now);
        foreach (var record in grown)
        {
            int species = SpeciesNumber(record);
            var row = NewRow(species, record, true);
            if (inUse.TryGetValue(record, out var use))
            {
                row.imageIsBusy.gameObject.SetActive(true);
                var marker = listFishStates.FirstOrDefault(s => s.buildingID == use);
                if (marker?.spriteStatus != null) row.imageIsBusy.sprite = marker.spriteStatus;
                if (isSelectingFish)
                {
                    row.imageFish.color = Color.FromBytes(0x8A, 0x8A, 0x8A);
                    row.mButton.interactable = false;
                }
            }
            else row.imageIsBusy.gameObject.SetActive(false);
        }
        foreach (int species in fries)
        {
            var row = NewRow(species, "", false);
            row.mButton.interactable = !isSelectingFish;
            row.imageIsBusy.gameObject.SetActive(true);
            row.imageIsBusy.sprite = spriteFryState;
            if (isSelectingFish) row.imageFish.color = Color.FromBytes(0xB0, 0xB0, 0xB0);
        }
        objectWait?.SetActive(false);
        objectEmpty?.SetActive(listFishButton.Count == 0);
        if (textCapacity != null)
            textCapacity.text = grown.Count.ToString(CultureInfo.InvariantCulture) + "/" + GetFishMaximumCapacity().ToString(CultureInfo.InvariantCulture);
        display = null;
    }

    /// <summary>
    /// Splits the records into grown fish (grown when their species' growth hours since hatching
    /// have passed), sorted as text, and fries by species number.
    /// </summary>
    public static (List<string> grown, List<int> fries) Classify(IReadOnlyList<string> flock, DateTime now)
    {
        var grown = new List<string>();
        var fries = new List<int>();
        if (flock.Count == 0 || flock[0] == null || flock[0].Length <= 1) return (grown, fries);
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        foreach (var record in flock)
        {
            var parts = (record ?? "").Split('x');
            if (parts.Length < 7 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int species)
                || !XDateText.TryParse(string.Join(XDateText.Separator, parts.Skip(1).Take(6)), out var hatched))
            {
                Log.Warning($"fish window: baby fish \"{record}\" is not a record; left out");
                continue;
            }
            int hours = species >= 0 && species < table.Length ? table[species].growthDuration : 0;
            if ((now - hatched.AddHours(hours)).Ticks > 0) grown.Add(record);
            else fries.Add(species);
        }
        grown.Sort(StringComparer.Ordinal);
        fries.Sort();
        return (grown, fries);
    }

    static int SpeciesNumber(string record)
        => int.TryParse(PlayerInfo.SpeciesOf(record), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : -1;

    FishInventoryButton NewRow(int species, string record, bool mature)
    {
        var row = templateFishButton(transformFishButtonParent);
        row.gameObject.SetActive(true);
        row.transform.localScale = System.Numerics.Vector3.One;
        row.mFishInventoryManager = this;
        row.id = species;
        row.idStr = record;
        row.isMature = mature;
        var pictures = mature ? mCustomCharacter?.spriteBabyFishGrown : mCustomCharacter?.spriteBabyFishFry;
        row.imageFish.sprite = CustomCharacter.Picture(pictures, species);
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        row.textFishName.text = species >= 0 && species < table.Length ? table[species].fishName : "?";
        listFishButton.Add(row);
        return row;
    }

    public void SelectFish(FishInventoryButton button)
    {
        AudioPlayer.PlaySound(clipButton);
        selectedFish = button.id;
        selectedFishIdStr = button.idStr;
        if (isSelectingFish) window?.root.SetActive(false);
    }

    public void CloseWindow()
    {
        // Browsing in the breeding scene with more grown fish than room: the boat's warning comes up.
        var tank = IncubationTankPopulate.instance;
        if (!isSelectingFish && tank != null && tank.babyFishMatureCount > GetFishMaximumCapacity()) tank.mFishSendawayManager?.ShowWarningPopup();
        selectedFish = Cancelled;
        selectedFishIdStr = "";
        confirmWindow?.root.SetActive(false);
        window?.root.SetActive(false);
        AudioPlayer.PlaySound(clipClose);
    }

    public int GetSelectedFish() => selectedFish;
    public string GetSelectedFishIdStr() => selectedFishIdStr;

    public static int GetFishMaximumCapacity() => Prefs.GetInt(CapacityKey, 0) * BreedingRules.FishCapacityStep + BreedingRules.FishCapacityInitial;
    public static int GetFishMaximumCapacityIncreaseCost() => CapacityCost;

    public void ConfirmIncreaseCapacity()
    {
        textConfirmIncreaseCapacity.text = string.Format(CultureInfo.InvariantCulture, stringConfirmIncreaseCapacity, CapacityCost);
        if (confirmWindow != null) confirmWindow.Open();
        else objectConfirmIncreaseCapacity.SetActive(true);
    }

    public void CancelIncreaseCapacity() => objectConfirmIncreaseCapacity?.SetActive(false);

    /// <summary>
    /// The confirmation's accept: a guest is refused at once (the server keeps the capacity, and
    /// a guest has none); a signed-in player's purchase reads the stored count, pays through
    /// the one gold change and adds five places.
    /// </summary>
    public void PerformIncreaseCapacity()
    {
        objectConfirmIncreaseCapacity?.SetActive(false);
        if (string.IsNullOrEmpty(SQLManager.playerID))
        {
            ShowMessage(MessageGuest);
            return;
        }
        if (purchasing) return;
        purchasing = true;
        StartRoutine(IncreaseCapacity());
    }

    IEnumerator IncreaseCapacity()
    {
        objectWait?.SetActive(true);
        var sql = SQLManager.instance;
        string id = SQLManager.playerID;
        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetBabyFishCapacity(id));
        string answer = SQLManager.GetValue();
        if (!int.TryParse(answer, NumberStyles.None, CultureInfo.InvariantCulture, out int stored))
        {
            Log.Warning($"fish window: the capacity answered \"{AnswerExcerpt.Of(answer)}\"; nothing bought");
            Done();
            yield break;
        }
        Prefs.SetInt(CapacityKey, stored);
        GoldChangeResult paid = null;
        GoldChange.Apply(-CapacityCost, r => paid = r);
        while (paid == null) yield return null;
        if (!paid.ok)
        {
            ShowMessage(MessageNotEnough);
            Done();
            yield break;
        }
        ShowMessage(MessageIncreased);
        int level = stored + 1;
        Prefs.SetInt(CapacityKey, level);
        Prefs.Save();
        sql.UpdateBabyFishCapacity(id, level.ToString(CultureInfo.InvariantCulture));
        Done();
        Show(isSelectingFish, "");
        GameEvents.InventoryUpgradePurchased(level, CapacityCost);
    }

    void Done()
    {
        objectWait?.SetActive(false);
        purchasing = false;
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
