using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The breeding scene's tank: its own copy of the server clock, the baby fish it records and shows
/// (grown fish and fries, at most 20 of each), the species library it fills, the grown-fish count
/// against the capacity, and the two timed effects: the incubator shield and the vitamin. The
/// scene's single instance; elsewhere there is none.
/// </summary>
public sealed class IncubationTankPopulate : Component, IHatchTank
{
    public enum SpawnType { All = 0, OnlyGrownBaby = 1, OnlyFries = 2 }

    public const string VitaminTypeKey = "vitaminType", VitaminExpiryKey = "vitaminExpiryDateTime";
    public const string DefaultVitaminExpiry = "2018x1x1x1x1x1";
    public const string TailSprite = "babytailsprite", BodySprite = "babybodysprite";
    static readonly DateTime DefaultShieldEnd = new(2018, 1, 1);

    static readonly HostSingleton<IncubationTankPopulate> single = new();

    /// <summary>The breeding scene's tank, or null outside it.</summary>
    public static IncubationTankPopulate instance => single.live;

    public SpawnType babySpawnType = SpawnType.All;
    DateTime timeIncubationShieldExpire = DefaultShieldEnd;

    public SceneObject objectShield;
    public SpriteRenderer spriteRendererShield;
    public Sprite spriteShieldP1, spriteShieldP2, spriteShieldP3, spriteShieldP4;
    public SceneObject objectTimerShield;
    public UiText textTimerShield;
    public SceneObject objectTimerVitamin;
    public UiText textTimerVitamin;
    public UiImage imageTimerVitamin;
    public Sprite[] spriteTimerVitamin = Array.Empty<Sprite>();

    /// <summary>Makes the model of a grown fish, and of a fry, of a species (scene data).</summary>
    public Func<int, SceneObject> arrayObjectFish, arrayObjectFry;
    /// <summary>Where the models swim.</summary>
    public Transform transformTank;
    readonly List<SceneObject> listBabyFish = new();

    public FishSendawayManager mFishSendawayManager;
    public SceneObject tutorialEquipBabyFish;
    /// <summary>The reward window hatches are shown in.</summary>
    public IncubatorReward mIncubatorReward;
    public CustomCharacter mCustomCharacter;
    /// <summary>The most grown fish the player may keep.</summary>
    public Func<int> fishCapacity = FishInventoryManager.GetFishMaximumCapacity;
    public Random random = new();

    readonly ServerClockCopy clock = new(nameof(IncubationTankPopulate));
    public DateTime dateTimeNow => clock.now;
    public bool isDateTimeValid => clock.valid;
    bool wasValid;

    string vitaminExpiryDateTime = DefaultVitaminExpiry;
    int vitaminType = -1;
    bool spawnedFish;
    /// <summary>Species hatched before the clock had answered; recorded once it has.</summary>
    readonly List<int> waitingBabies = new();

    /// <summary>Grown fish counted by the last fill.</summary>
    public int babyFishMatureCount;

    /// <summary>The models now in the tank.</summary>
    public IReadOnlyList<SceneObject> fish => listBabyFish;

    protected override void Awake()
    {
        single.Set(this);
        IncubatorList.tank = this;
    }

    protected override void OnDestroy()
    {
        if (IncubatorList.tank == this) IncubatorList.tank = null;
    }

    protected override void OnEnable()
    {
        vitaminType = Prefs.GetInt(VitaminTypeKey, -1);
        vitaminExpiryDateTime = Prefs.GetString(VitaminExpiryKey, DefaultVitaminExpiry);
        if (objectShield != null)
        {
            objectShield.SetActive(false);
            objectTimerShield?.SetActive(false);
            objectTimerVitamin?.SetActive(false);
            var info = PlayerInfo.instance;
            if (info != null) timeIncubationShieldExpire = info.GetIncubatorShieldTimer();
        }
        clock.Start(this);
    }

    protected override void Update()
    {
        clock.Tick(this, advanceWhileAsking: false);
        if (!clock.valid)
        {
            // A new answer refills the tank.
            if (wasValid) spawnedFish = false;
            wasValid = false;
            return;
        }
        wasValid = true;
        if (waitingBabies.Count > 0)
        {
            var babies = waitingBabies.ToArray();
            waitingBabies.Clear();
            foreach (int s in babies) AddBaby(s);
        }
        UpdateShield();
        UpdateVitamin();
        Populate(false);
    }

    void UpdateShield()
    {
        if (objectShield == null) return;
        var now = dateTimeNow;
        if (objectShield.activeSelf)
        {
            if (now > timeIncubationShieldExpire)
            {
                objectShield.SetActive(false);
                objectTimerShield?.SetActive(false);
                return;
            }
            var left = timeIncubationShieldExpire - now;
            if (spriteRendererShield != null) spriteRendererShield.sprite = ShieldStage(left);
            if (textTimerShield != null) textTimerShield.text = Countdown.Padded(left);
        }
        else if (now < timeIncubationShieldExpire)
        {
            objectShield.SetActive(true);
            objectTimerShield?.SetActive(true);
        }
    }

    /// <summary>The shield's picture for the time left: P4 under 6 hours, P3 under 12, P2 under 18, else P1.</summary>
    public Sprite ShieldStage(TimeSpan left)
    {
        if (left < TimeSpan.FromHours(BreedingRules.ShieldStage4Under)) return spriteShieldP4;
        if (left < TimeSpan.FromHours(BreedingRules.ShieldStage3Under)) return spriteShieldP3;
        if (left < TimeSpan.FromHours(BreedingRules.ShieldStage2Under)) return spriteShieldP2;
        return spriteShieldP1;
    }

    void UpdateVitamin()
    {
        if (objectTimerVitamin == null) return;
        var end = GetVitaminExpiryDateTime();
        var now = dateTimeNow;
        if (!objectTimerVitamin.activeSelf && now < end)
        {
            objectTimerVitamin.SetActive(true);
            int type = GetVitaminType();
            if (imageTimerVitamin != null && type >= 0 && type < spriteTimerVitamin.Length) imageTimerVitamin.sprite = spriteTimerVitamin[type];
        }
        else if (now > end) objectTimerVitamin.SetActive(false);
        else if (textTimerVitamin != null) textTimerVitamin.text = Countdown.Padded(end - now);
    }

    // Baby fish

    /// <summary>Records a hatched fish of the species at the tank's clock, uploads the possessions and refills the tank; before the clock has answered the fish waits for it.</summary>
    public void AddBaby(int type)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        if (!clock.valid)
        {
            waitingBabies.Add(type);
            return;
        }
        info.AddBabyFishInfo(BabyFishRecord.Unique(type, dateTimeNow, info.GetBabyFishInfo()), false);
        info.DataSave();
        info.SyncPlayerPossession();
        spawnedFish = false;
        Populate(false);
    }

    /// <summary>Fills the tank from the player's fish, counts the grown ones and adds unseen species to the library; does nothing while filled unless forced.</summary>
    public void Populate(bool forceRefresh)
    {
        if (spawnedFish && !forceRefresh) return;
        spawnedFish = true;
        foreach (var m in listBabyFish) EngineObject.Destroy(m);
        listBabyFish.Clear();
        babyFishMatureCount = 0;
        var info = PlayerInfo.instance;
        if (info == null) return;
        var records = info.GetBabyFishInfo();
        var library = info.GetBabyFishLibrary();
        if (records.Count == 0 || records[0].Length < 2) return;

        var grown = new List<int>();
        var fries = new List<int>();
        bool libraryChanged = false;
        foreach (var record in records)
        {
            if (!BabyFishRecord.TryParse(record, out int species, out var hatched)) continue;
            var past = dateTimeNow - hatched.AddHours(BabyFishRecord.GrowthHours(species));
            string growth = ((long)past.TotalSeconds).ToString(CultureInfo.InvariantCulture);
            if (BabyFishRecord.IsGrown(hatched, BabyFishRecord.GrowthHours(species), dateTimeNow))
            {
                Log.Info("Grown baby " + species + " / Growth " + growth);
                babyFishMatureCount++;
                if (babySpawnType != SpawnType.OnlyFries)
                {
                    grown.Add(species);
                    tutorialEquipBabyFish?.SetActive(true);
                }
            }
            else
            {
                Log.Info("Fry " + species + " / Growth " + growth);
                if (babySpawnType != SpawnType.OnlyGrownBaby) fries.Add(species);
            }
            if (!library.Contains(species))
            {
                library.Add(species);
                libraryChanged = true;
            }
        }
        Thin(grown);
        Thin(fries);

        int k = 0;
        foreach (int s in grown) Place(arrayObjectFish, s, k++);
        foreach (int s in fries) Place(arrayObjectFry, s, k++);

        if (mFishSendawayManager != null && babyFishMatureCount > fishCapacity()) mFishSendawayManager.ShowWarningPopup();
        if (libraryChanged)
        {
            library.Sort();
            info.DataSave();
            SQLManager.instance?.UpdateBabyFishLibrary(SQLManager.playerID, IntListText.Format(library));
        }
    }

    void Thin(List<int> list)
    {
        while (list.Count > BreedingRules.ShownPerKind) list.RemoveAt(random.Next(list.Count));
    }

    void Place(Func<int, SceneObject> make, int species, int k)
    {
        var model = make?.Invoke(species);
        if (model == null) return;
        if (transformTank != null) model.transform.SetParent(transformTank, false);
        foreach (var r in model.GetComponentsInChildren<SpriteRenderer>())
        {
            string name = r.gameObject.name.ToLowerInvariant();
            if (name == TailSprite) r.sortingOrder = 2 * k;
            else if (name == BodySprite) r.sortingOrder = 2 * k + 1;
        }
        listBabyFish.Add(model);
    }

    // Vitamin and shield

    /// <summary>Starts vitamin type: it ends the food row's hours after the tank's clock (food row = type + 2).</summary>
    public void ApplyVitamin(int type)
    {
        vitaminType = type;
        var foods = GoogleSheetData.instance.itemFood;
        int row = type + BreedingRules.FirstVitaminFood;
        int hours = row >= 0 && row < foods.Length ? foods[row].itemValue : 0;
        vitaminExpiryDateTime = XDateText.Format(dateTimeNow.AddHours(hours));
        Prefs.SetInt(VitaminTypeKey, vitaminType);
        Prefs.SetString(VitaminExpiryKey, vitaminExpiryDateTime);
        Prefs.Save();
    }

    /// <summary>Starts the shield for duration hours from the tank's clock, saves it in the player record and uploads it.</summary>
    public void SetShieldTimer(int duration)
    {
        var end = dateTimeNow.AddHours(duration);
        var info = PlayerInfo.instance;
        if (info != null)
        {
            info.SetIncubatorShieldTimer(end);
            info.DataSave();
            timeIncubationShieldExpire = info.GetIncubatorShieldTimer();
        }
        else timeIncubationShieldExpire = end;
        SQLManager.instance?.UpdateIncubationShield(SQLManager.playerID, XDateText.Format(timeIncubationShieldExpire));
    }

    /// <summary>Takes the shield's end as the server has it, without uploading it.</summary>
    public void SetShieldTimer(DateTime time)
    {
        var info = PlayerInfo.instance;
        if (info != null)
        {
            info.SetIncubatorShieldTimer(time);
            info.DataSave();
        }
        timeIncubationShieldExpire = time;
    }

    public bool IsShieldActive() => dateTimeNow < timeIncubationShieldExpire;
    public TimeSpan GetShieldTimeSpan() => timeIncubationShieldExpire - dateTimeNow;
    /// <summary>The running vitamin's type, or -1 when none runs; -1 too until the clock has answered (the zero date would make any vitamin run).</summary>
    public int GetVitaminType() => clock.valid && dateTimeNow < GetVitaminExpiryDateTime() ? vitaminType : -1;

    public DateTime GetVitaminExpiryDateTime()
        => XDateText.TryParse(vitaminExpiryDateTime, out var t) ? t : XDateText.Parse(DefaultVitaminExpiry);

    public TimeSpan GetVitaminTimeSpan() => GetVitaminExpiryDateTime() - dateTimeNow;

    // The incubators' hatch

    void IHatchTank.DisplayReward(string text, int species, bool showNew)
    {
        var reward = mIncubatorReward ?? IncubatorReward.InScene();
        var fry = mCustomCharacter == null ? null : CustomCharacter.Picture(mCustomCharacter.spriteBabyFishFry, species);
        reward.DisplayReward(text, fry, showNew);
    }
}
