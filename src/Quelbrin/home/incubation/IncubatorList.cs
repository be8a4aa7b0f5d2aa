using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The baby-fish tank of the breeding scene, as the incubators reach it; the tank sets <see cref="IncubatorList.tank"/> while it lives.</summary>
public interface IHatchTank
{
    /// <summary>Records a hatched baby fish of the species (the tank also enters it in the library).</summary>
    void AddBaby(int species);
    /// <summary>Stores the incubator shield's end as the server has it.</summary>
    void SetShieldTimer(DateTime end);
    /// <summary>Shows the reward window with the text, the species' picture and whether it is new to the library.</summary>
    void DisplayReward(string text, int species, bool showNew);
}

/// <summary>
/// The eggs that are incubating: an ordered list of slots, each an egg type, the incubator item
/// it sits in and its hatch moment (with the species it will hatch into when one was rolled).
/// A scene component held by the home, the run and the breeding scene; every copy loads the
/// same saved state when it is made and saves after each change. It keeps its own copy of the
/// server clock, marks a ready egg, applies thefts reported by the server, tells other players
/// which eggs they can steal and schedules the egg-ready notification.
/// </summary>
public class IncubatorList : Component
{
    public const string PrefsKey = TitleManager.IncubatorListKey;
    public const string HatchedText = "You hatched a new fish: <color=white>{0}</color>!";
    /// <summary>How many slots other players see.</summary>
    public const int VisibleSlots = 4;

    static readonly HostLocal<IHatchTank> tankSlot = new();

    /// <summary>The breeding scene's tank while it lives; null elsewhere, where a hatch makes no fish.</summary>
    public static IHatchTank tank
    {
        get
        {
            var t = tankSlot.value;
            return t is EngineObject o && !EngineObject.Exists(o) ? null : t;
        }
        set => tankSlot.value = value;
    }

    public List<int> listEggType = new();
    public List<int> listIncubatorType = new();
    public List<string> listEggHatch = new();
    public List<string> listThiefName = new();

    readonly ServerClockCopy clock = new(nameof(IncubatorList));
    /// <summary>The current time on the server clock (the zero date until the first answer).</summary>
    public DateTime dateTimeNow => clock.now;
    public DateTime dateTimeNowOnline => clock.online;
    public DateTime dateTimeNowLocalStart => clock.localStart;
    public bool isDateTimeValid => clock.valid;
    public bool isEggReady;

    // Scene links, none required.
    public SceneObject[] objectNotifyEggHatch = Array.Empty<SceneObject>();
    /// <summary>The egg's picture for the ready markers, by egg type (the sprite catalogue's).</summary>
    public Func<int, Sprite> characterInfo;
    public SceneObject objectGroup;
    public SceneObject objectWait;
    public Transform transformListContent;
    /// <summary>Makes one shown row for slot i under the row parent (the incubator row's template).</summary>
    public Func<Transform, int, SceneObject> buttonSample;
    public SceneObject objectEggHatchTutorial;
    /// <summary>Takes the player to the breeding scene, where a ready egg hatches (the scene change by default).</summary>
    public Action goToTank = () => Transition.LoadScene(BreedingSceneBuilder.SceneName);
    /// <summary>Whether a ready egg in this scene is hatched here (the tank's) or sends the player to the tank.</summary>
    public bool hatchesHere => tank != null;
    /// <summary>Refreshes the egg fairy's list of thieves, when the scene has one.</summary>
    public Action mEggFairyManager;

    readonly List<SceneObject> listObjectContent = new();

    protected override void Awake()
    {
        DataLoad();
        StartRoutine(LoadRoutine());
        if (objectGroup != null) objectGroup.SetActive(false);
        else Display();
        objectEggHatchTutorial?.SetActive(false);
        mEggFairyManager?.Invoke();
    }

    protected override void OnEnable()
    {
        foreach (var marker in objectNotifyEggHatch) marker?.SetActive(false);
        StartRoutine(ReadyCheck());
        clock.Start(this);
    }

    // Saved state

    /// <summary>Reads the four lists from the preference; a missing value or one of a character or less leaves them empty.</summary>
    public void DataLoad()
    {
        string json = Prefs.GetString(PrefsKey, "");
        if (json == null || json.Length <= 1) return;
        if (!IncubatorListJson.TryRead(json, this)) Log.Warning("IncubatorList: the saved slots are unreadable; starting empty");
    }

    /// <summary>Writes the preference and flushes it, schedules the notification and, with cloudSave, uploads the slots and what other players see.</summary>
    public void DataSave(bool cloudSave)
    {
        string json = IncubatorListJson.Write(this);
        Prefs.SetString(PrefsKey, json);
        Prefs.Save();
        SetPushNotification();
        if (!cloudSave) return;
        var sql = SQLManager.instance;
        if (sql == null) return;
        sql.UpdateIncubationEgg(SQLManager.playerID, json);
        sql.UpdateAllEggs(SQLManager.playerID, PlayerInfo.instance?.EggsCollected ?? 0, EggSlotList.Of(listEggType));
    }

    /// <summary>Schedules the egg-ready notification for the soonest egg, or withdraws it when no egg incubates.</summary>
    public void SetPushNotification()
    {
        var notifications = NotificationsManager.instance;
        if (listEggType.Count == 0)
        {
            notifications?.RemoveScheduledNotification(NotificationsManager.NOTIFICATIONTYPE.EGGHATCHREADY);
            return;
        }
        // Until the clock has answered, time left would be measured from the zero date: nothing
        // is scheduled then, and the clock's first answer schedules it.
        if (!isDateTimeValid) return;
        var now = dateTimeNow;
        long delay = 0;
        for (int i = 0; i < listEggHatch.Count; i++)
        {
            long t = (long)Math.Round((EggHatchString.Moment(listEggHatch[i]) - now).TotalSeconds);
            if (delay == 0 || t < delay) delay = t;
        }
        notifications?.AddScheduledNotification(NotificationsManager.NOTIFICATIONTYPE.EGGHATCHREADY, (int)Math.Clamp(delay, int.MinValue, int.MaxValue), false, 0);
    }

    // Slots

    public void AddNewEgg(int eggType, int incubatorType, DateTime hatchTime, int fishType)
    {
        listEggType.Add(eggType);
        listIncubatorType.Add(incubatorType);
        listEggHatch.Add(EggHatchString.Format(hatchTime, fishType));
        DataSave(true);
        Display();
    }

    /// <summary>Moves every slot's hatch moment earlier, keeping its species; the rows are not redrawn.</summary>
    public void DecreaseHatchTime(int minutes) => Decrease(minutes, -1);

    /// <summary>Moves slot eggID's hatch moment earlier; the other slots stay.</summary>
    public void DecreaseHatchTime(int minutes, int eggID) => Decrease(minutes, eggID);

    void Decrease(int minutes, int only)
    {
        var rebuilt = new List<string>(listEggHatch.Count);
        for (int i = 0; i < listEggHatch.Count; i++)
        {
            var moment = EggHatchString.Moment(listEggHatch[i]);
            if (only < 0 || i == only) moment = EarlierBy(moment, minutes);
            rebuilt.Add(EggHatchString.Rebuild(listEggHatch[i], moment));
        }
        listEggHatch = rebuilt;
        DataSave(true);
    }

    static DateTime EarlierBy(DateTime moment, int minutes)
    {
        var back = TimeSpan.FromMinutes(minutes);
        return moment - DateTime.MinValue < back ? DateTime.MinValue : moment - back;
    }

    public int GetNumberOfEggsInIncubator() => listEggType.Count;
    public int GetQuantityInUse() => listEggType.Count;

    public int GetEggType(int item) => listEggType[item];
    public int GetIncubatorType(int item) => listIncubatorType[item];

    /// <summary>The slot's species, or -1 when there is no such slot or it has none.</summary>
    public int GetFishType(int item) => item >= 0 && item < listEggHatch.Count ? EggHatchString.Species(listEggHatch[item]) : -1;

    public TimeSpan GetTimeLeft(int item) => EggHatchString.Moment(listEggHatch[item]) - dateTimeNow;

    public DateTime ConvertStringToTime(string dateTimeString) => EggHatchString.Moment(dateTimeString);

    /// <summary>
    /// Turns slot item's egg into a baby fish in the breeding scene's tank. Elsewhere there is no
    /// tank to hatch into: the egg stays in its slot and the player is taken to the breeding scene.
    /// </summary>
    public void HatchEgg(int item)
    {
        if (item < 0 || item >= listEggHatch.Count) return;
        int species = Math.Max(0, EggHatchString.Species(listEggHatch[item]));
        var t = tank;
        if (t == null)
        {
            Log.Info("IncubatorList: a ready egg outside the breeding scene; going to the tank to hatch it");
            goToTank?.Invoke();
            return;
        }
        {
            var info = PlayerInfo.instance;
            bool isNew = info != null && !info.GetBabyFishLibrary().Contains(species);
            // A hatch in the tank counts like any other, the egg type being its rarity.
            if (info != null) HatchStatistics.Count(info, listEggType[item]);
            t.AddBaby(species);
            var table = GoogleSheetData.instance.babyFishHatchInfo;
            string fishName = species < table.Length ? table[species].fishName : species.ToString(CultureInfo.InvariantCulture);
            t.DisplayReward(string.Format(CultureInfo.InvariantCulture, HatchedText, fishName), species, isNew);
            GameEvents.FishHatched(fishName);
            if (isNew && info != null)
            {
                if (!info.GetBabyFishLibrary().Contains(species)) info.AddBabyFishLibrary(species);
                GameEvents.NewBabyFishUnlocked(fishName);
                GameEvents.BabyFishUnlockedTotal(info.GetBabyFishLibrary().Count);
            }
        }
        RemoveEgg(item);
    }

    public bool RemoveEgg(int item)
    {
        if (item < 0 || item >= listEggType.Count || item >= listEggHatch.Count) return false;
        RemoveSlot(item);
        DataSave(true);
        Display();
        return true;
    }

    void RemoveSlot(int item)
    {
        listEggType.RemoveAt(item);
        if (item < listIncubatorType.Count) listIncubatorType.RemoveAt(item);
        listEggHatch.RemoveAt(item);
    }

    public void RemoveAllEggs()
    {
        listEggType.Clear();
        listIncubatorType.Clear();
        listEggHatch.Clear();
    }

    // Thieves

    public void AddThiefName(string name)
    {
        if (listEggType.Count == 0) return;
        RemoveSlot(0);
        listThiefName.Add(name);
        Display();
        mEggFairyManager?.Invoke();
    }

    public List<string> GetThiefNameList() => listThiefName;

    public void RemoveThiefName(int item)
    {
        if (item < 0 || item >= listThiefName.Count) return;
        listThiefName.RemoveAt(item);
        mEggFairyManager?.Invoke();
        DataSave(true);
    }

    /// <summary>Applies the thefts the server reports (oldest eggs first) and, in the breeding scene, the shield's end.</summary>
    IEnumerator LoadRoutine()
    {
        if (SQLManager.playerID == "" || SQLManager.playerID == "Guest") yield break;
        var sql = SQLManager.instance;
        if (sql == null) yield break;
        objectWait?.SetActive(true);
        // In the run the thief slot is shared with the steals' reads of other players' lists.
        yield return RunServerReads.Take(this);
        yield return SQLManager.Ask(SQLManager.value4Slot, () => sql.GetIncubationThief(SQLManager.playerID));
        string thieves = SQLManager.GetValue4();
        if (!SQLManager.value4Slot.holdsData) Log.Warning($"IncubatorList: the thief list answer \"{AnswerExcerpt.Of(thieves)}\" holds no data; no egg is taken");
        else if (!string.IsNullOrEmpty(thieves))
        {
            foreach (var name in IncubationThiefList.Names(thieves))
            {
                if (listEggType.Count == 0) break;
                listThiefName.Add(name);
                RemoveSlot(0);
            }
            sql.UpdateIncubationThief(SQLManager.playerID, "");
            mEggFairyManager?.Invoke();
            DataSave(true);
        }
        var t = tank;
        if (t != null)
        {
            yield return SQLManager.Ask(SQLManager.value2Slot, () => sql.GetIncubationShield(SQLManager.playerID));
            if (XDateText.TryParse(SQLManager.GetValue2(), out var shield)) t.SetShieldTimer(shield);
            else Log.Warning($"IncubatorList: the shield answer \"{AnswerExcerpt.Of(SQLManager.GetValue2())}\" is not a date");
        }
        else yield return null;
        RunServerReads.Release(this);
        objectWait?.SetActive(false);
        if (objectGroup != null && objectGroup.activeSelf) Display();
    }

    // Clock and ready check

    bool clockSeen;

    protected override void Update()
    {
        clock.Tick(this, advanceWhileAsking: false);
        // The first answer schedules the notification that could not be measured before it.
        if (isDateTimeValid && !clockSeen)
        {
            clockSeen = true;
            SetPushNotification();
        }
    }

    IEnumerator ReadyCheck()
    {
        if (objectNotifyEggHatch.Length == 0 && objectEggHatchTutorial == null) yield break;
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            isEggReady = false;
            int ready = -1;
            if (isDateTimeValid)
                for (int i = 0; i < listEggHatch.Count && ready < 0; i++)
                    if (EggHatchString.Moment(listEggHatch[i]) < dateTimeNow) ready = i;
            isEggReady = ready >= 0;
            objectEggHatchTutorial?.SetActive(isEggReady);
            foreach (var marker in objectNotifyEggHatch)
            {
                if (marker == null) continue;
                marker.SetActive(isEggReady);
                var picture = marker.GetComponent<SpriteRenderer>();
                if (isEggReady && picture != null && characterInfo != null) picture.sprite = characterInfo(listEggType[ready]);
            }
            yield return second;
        }
    }

    // Window

    /// <summary>Shows the window and rebuilds its rows, one per slot.</summary>
    public void Display()
    {
        objectGroup?.SetActive(true);
        if (transformListContent == null) return;
        foreach (var row in listObjectContent) EngineObject.Destroy(row);
        listObjectContent.Clear();
        if (buttonSample == null) return;
        for (int i = 0; i < listEggType.Count; i++)
        {
            var row = buttonSample(transformListContent, i);
            if (row == null) continue;
            row.SetActive(true);
            listObjectContent.Add(row);
        }
    }

    /// <summary>The rows now shown.</summary>
    public IReadOnlyList<SceneObject> rows => listObjectContent;
}

/// <summary>
/// One slot's hatch moment: year, month, day, hour, minute and second in decimal without
/// leading zeros joined by "|", optionally followed by "|" and the species the egg hatches
/// into (2019|3|7|14|5|0|12). A UTC calendar time without a zone mark.
/// </summary>
public static class EggHatchString
{
    public const char Separator = '|';

    public static string Format(DateTime moment, int fishType)
    {
        string text = XDateText.Format(moment).Replace(XDateText.Separator, Separator);
        return fishType >= 0 ? text + Separator + fishType.ToString(CultureInfo.InvariantCulture) : text;
    }

    /// <summary>The moment of fields 0 to 5; a text that makes no date reads as the zero date, with a warning.</summary>
    public static DateTime Moment(string text)
    {
        var parts = (text ?? "").Split(Separator);
        if (parts.Length >= 6 && XDateText.TryParse(string.Join(XDateText.Separator, parts.Take(6)), out var t)) return t;
        Log.Warning($"egg hatch time \"{text}\" is not a date");
        return DateTime.MinValue;
    }

    /// <summary>Field 6, the species; -1 when absent or not a number.</summary>
    public static int Species(string text)
    {
        var parts = (text ?? "").Split(Separator);
        return parts.Length > 6 && IntListText.TryParseEntry(parts[6], out int s) ? s : -1;
    }

    /// <summary>The text with a new moment and the old field 6, when it had one.</summary>
    public static string Rebuild(string old, DateTime moment)
    {
        var parts = (old ?? "").Split(Separator);
        string text = XDateText.Format(moment).Replace(XDateText.Separator, Separator);
        return parts.Length > 6 ? text + Separator + parts[6] : text;
    }
}

/// <summary>
/// The saved form of the slots (the preference "IncubatorList" and the server's copy): one JSON
/// object with the members listEggType, listIncubatorType, listEggHatch and listThiefName. Links
/// to scene objects carry no state and are not written; a reader skips any other member, and a
/// list member that is absent leaves that list as it was.
/// </summary>
public static class IncubatorListJson
{
    public static string Write(IncubatorList list)
    {
        var o = new JsonObject
        {
            ["listEggType"] = new JsonArray(list.listEggType.Select(v => (JsonNode)v).ToArray()),
            ["listIncubatorType"] = new JsonArray(list.listIncubatorType.Select(v => (JsonNode)v).ToArray()),
            ["listEggHatch"] = new JsonArray(list.listEggHatch.Select(v => (JsonNode)v).ToArray()),
            ["listThiefName"] = new JsonArray(list.listThiefName.Select(v => (JsonNode)v).ToArray()),
        };
        return o.ToJsonString();
    }

    /// <summary>Reads the lists over the manager's; false (nothing changed) when the text is not such an object.</summary>
    public static bool TryRead(string json, IncubatorList list)
    {
        try
        {
            if (JsonNode.Parse(json) is not JsonObject o) return false;
            var eggs = Ints(o, "listEggType");
            var incubators = Ints(o, "listIncubatorType");
            var hatch = Texts(o, "listEggHatch");
            var thieves = Texts(o, "listThiefName");
            if (eggs != null) list.listEggType = eggs;
            if (incubators != null) list.listIncubatorType = incubators;
            if (hatch != null) list.listEggHatch = hatch;
            if (thieves != null) list.listThiefName = thieves;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    static List<int> Ints(JsonObject o, string name)
        => o[name] is JsonArray a ? a.Select(n => n.GetValue<int>()).ToList() : null;

    static List<string> Texts(JsonObject o, string name)
        => o[name] is JsonArray a ? a.Select(n => n?.GetValue<string>() ?? "").ToList() : null;
}
