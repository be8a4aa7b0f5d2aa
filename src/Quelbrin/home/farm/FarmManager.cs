using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's seaweed farm: a row of plants that grow back one at a time, an interval apart by
/// the Farm's tier, on the server's clock (so a device clock set forward grows nothing), and are
/// harvested one at a time for a seaweed each. Its count and the start of the current interval
/// are kept in the preferences; after an absence the missed plants come back one per physics step.
/// A tapped plant is the one picked; one already being picked gives nothing.
/// </summary>
public sealed class FarmManager : Component
{
    public const string QuantityKey = "FarmPlantQuantity";
    /// <summary>"FarmTimer1" to "FarmTimer6": year, month, day, hour, minute and second of the interval's start.</summary>
    public static readonly IReadOnlyList<string> TimerKeys = new[] { "FarmTimer1", "FarmTimer2", "FarmTimer3", "FarmTimer4", "FarmTimer5", "FarmTimer6" };
    static readonly int[] TimerDefaults = { 2018, 1, 1, 0, 0, 0 };
    public const string HarvestState = "harvest", GrowState = "grow";
    public const string NoTime = "--:--";

    public SceneObject[] objectPlant = Array.Empty<SceneObject>();
    public UiText textPlantRegrow;
    public AudioClip clipCollect;
    public SceneObject tutorialCollectSeaweed;
    public int intPlantAmount;
    public DateTime dtFirstCollect;
    public TimeSpan tsNextCollect;

    readonly ServerClockCopy clock = new(nameof(FarmManager));
    public DateTime dateTimeNow => clock.now;
    public DateTime dateTimeNowOnline => clock.online;
    public DateTime dateTimeNowLocalStart => clock.localStart;
    public bool isDateTimeValid => clock.valid;

    /// <summary>Plants being picked: hidden once their animation has played.</summary>
    readonly HashSet<int> picking = new();

    protected override void Start()
    {
        intPlantAmount = Math.Max(0, Prefs.GetInt(QuantityKey, 0));
        dtFirstCollect = ReadTimer();
        foreach (var plant in objectPlant) plant?.SetActive(false);
    }

    protected override void OnEnable() => clock.Start(this);

    protected override void Update() => clock.Tick(this, advanceWhileAsking: true);

    static DateTime ReadTimer()
    {
        var f = new int[6];
        for (int i = 0; i < 6; i++) f[i] = Prefs.GetInt(TimerKeys[i], TimerDefaults[i]);
        if (StaminaStateText.TryMakeDate(f, out var t)) return t;
        Log.Warning("FarmManager: the stored interval start is not a date; the farm regrows from the start");
        return new DateTime(TimerDefaults[0], TimerDefaults[1], TimerDefaults[2]);
    }

    public int GetPlantAmount() => intPlantAmount;

    int capacity => objectPlant.Length;

    protected override void FixedUpdate()
    {
        tsNextCollect = EconomyRules.FarmInterval(EconomyRules.Tier("Farm"));
        if (intPlantAmount < capacity && isDateTimeValid && dateTimeNow > dtFirstCollect + tsNextCollect)
        {
            intPlantAmount++;
            dtFirstCollect += tsNextCollect;
        }
        ShowStanding();
        if (textPlantRegrow != null) textPlantRegrow.text = Countdown();
    }

    /// <summary>
    /// The time to the next plant as mm:ss, counted in whole seconds rounded up (05:00 just after
    /// a harvest at tier 0), or "--:--" while the farm is full or the clock has not answered.
    /// </summary>
    public string Countdown()
    {
        if (intPlantAmount == capacity || !isDateTimeValid) return NoTime;
        var left = TimeSpan.FromSeconds(Math.Ceiling(Math.Max(0, (dtFirstCollect + tsNextCollect - dateTimeNow).TotalSeconds)));
        return left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows plants in the free slots, lowest first, until as many stand as the count says.</summary>
    void ShowStanding()
    {
        int standing = Standing().Count();
        for (int i = 0; i < capacity && standing < intPlantAmount; i++)
        {
            var plant = objectPlant[i];
            if (plant == null || plant.activeSelf || picking.Contains(i)) continue;
            plant.SetActive(true);
            Play(plant, GrowState);
            standing++;
        }
    }

    /// <summary>The slots whose plant stands now (shown and not being picked).</summary>
    public IEnumerable<int> Standing() => Enumerable.Range(0, capacity).Where(i => objectPlant[i] != null && objectPlant[i].activeSelf && !picking.Contains(i));

    /// <summary>Harvests the last standing plant.</summary>
    public void CollectOne() => CollectOne(Standing().DefaultIfEmpty(-1).Last());

    /// <summary>Harvests the plant of a slot: one seaweed, saved and uploaded; a slot without a standing plant gives nothing.</summary>
    public void CollectOne(int slot)
    {
        if (intPlantAmount <= 0 || !isDateTimeValid || !Standing().Contains(slot)) return;
        GameEvents.SeaweedCollected();
        // Regrowth starts counting at the first harvest from a full farm, not while it stands full.
        if (intPlantAmount == capacity) dtFirstCollect = dateTimeNow;
        intPlantAmount--;
        DailyMissionManager.SetCurrentStat("totalfarmharvest", DailyMissionManager.SetValueType.Add, 1);
        picking.Add(slot);
        SaveInfo();
        var info = PlayerInfo.instance;
        if (info != null)
        {
            info.AddItemFood(BreedingRules.FoodSeaweed);
            info.DataSave();
            info.SyncPlayerPossession();
        }
        Play(objectPlant[slot], HarvestState);
        AudioPlayer.PlaySound(clipCollect);
        StartRoutine(DisablePlant(slot));
        if (tutorialCollectSeaweed != null && intPlantAmount <= 0) tutorialCollectSeaweed.GetComponent<TutorialManager>()?.TapToContinue();
    }

    IEnumerator DisablePlant(int id)
    {
        yield return new WaitSeconds(EconomyRules.HarvestSeconds);
        objectPlant[id].SetActive(false);
        picking.Remove(id);
    }

    /// <summary>Writes the count and the interval's start and flushes the store.</summary>
    public void SaveInfo()
    {
        Prefs.SetInt(QuantityKey, intPlantAmount);
        int[] f = { dtFirstCollect.Year, dtFirstCollect.Month, dtFirstCollect.Day, dtFirstCollect.Hour, dtFirstCollect.Minute, dtFirstCollect.Second };
        for (int i = 0; i < 6; i++) Prefs.SetInt(TimerKeys[i], f[i]);
        Prefs.Save();
    }

    static void Play(SceneObject plant, string state)
    {
        var player = plant.GetComponent<AnimationPlayer>() ?? plant.GetComponentInChildren<AnimationPlayer>();
        if (player != null && player.HasState(state)) player.Play(state);
    }
}
