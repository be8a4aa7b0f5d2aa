using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The server writes that upload the player's lists. The game-server client provides them
/// (it knows the signed-in player and skips everything for the offline guest); until one is
/// set on <see cref="PlayerInfo.uploads"/> the uploads send nothing.
/// </summary>
public interface IPlayerInfoUploads
{
    /// <summary>Possession list 1 to 9 as its text (the "UpdatePlayerPossession1" to "...9" scripts).</summary>
    void UpdatePlayerPossession(int list, string text);
    void UpdateBabyFish(string text);
    /// <summary>Sends the statistics; the client builds their text from <see cref="PlayerInfo"/>.</summary>
    void UpdatePlayerAchievementTrack();
}

/// <summary>
/// The player's lasting state for as long as the game runs: currencies, worn clothes, item
/// lists, achievement claim levels, baby fish, species library, shield time, daily-reward
/// state, shop flags and the statistics. One object per host, placed in the title scene and
/// kept across scenes; a later copy destroys itself. Saved as JSON in the preference
/// "PlayerInfo", one member per field below in declaration order.
/// </summary>
public class PlayerInfo : Component
{
    public const string PrefsKey = "PlayerInfo";
    public const string DefaultShieldTime = "2018x1x1x1x1x1";

    static readonly HostSingleton<PlayerInfo> single = new();
    static readonly HostLocal<IPlayerInfoUploads> uploadsSlot = new();

    /// <summary>The single live object, or null before the title scene made it.</summary>
    public static PlayerInfo instance => single.live;

    /// <summary>Where SyncPlayerPossession and SaveBabyFishData send their writes (the game-server client sets it).</summary>
    public static IPlayerInfoUploads uploads { get => uploadsSlot.value; set => uploadsSlot.value = value; }

    // The saved fields, in the order of the saved record. Do not reorder.
    public bool isLogged;
    public int mercury;
    public int venus;
    public List<int> earth = new();
    public int mars;
    public int jupiter;
    public int saturn;
    public int uranus;
    public int neptune;
    public int pluto;
    public int cross;
    public int[] rocks = new int[5];
    public List<int> core0 = new();
    public List<int> core1 = new();
    public List<int> core2 = new();
    public int core3;
    public List<int> meteorite0 = new();
    public List<int> meteorite1 = new();
    public List<int> meteorite2 = new();
    public List<int> meteorite3 = new();
    public List<int> meteorite4 = new();
    public List<int> stars = new();
    public List<string> flock = new();
    /// <summary>Baby-fish record to the use (building or boat) of that fish; rebuilt after every start, not saved.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public Dictionary<string, string> fishInUse = new();
    public string flockBlock = DefaultShieldTime;
    public List<int> deck = new();
    public int PlayCount;
    public int JumpCountCurrent;
    public int JumpCountLong;
    public int JumpCountTotal;
    public int ScoreCurrent;
    public int ScoreTotal;
    public int CoinGameCurrent;
    public int CoinTotal;
    public int CoinSpent;
    public int CosmeticsInPossession;
    public int EggsTotalHatched;
    public int EggsRareHatched;
    public int EggsEpicHatched;
    public int EggsLegendaryHatched;
    public int ConsecutivePerfectJumps;
    public int BounceObstacleCount;
    public int BreakableObstacleCount;
    public int loginDay;
    public string nextRewardTime = "";
    public bool advertisementShopGold;
    public bool advertisementShopItem;

    /// <summary>Statistic 10: the eggs held now.</summary>
    public int EggsCollected => core0.Count;

    // Life and persistence

    protected override void Awake()
    {
        if (!single.Claim(this)) return;
        DataLoad();
        FillClaimLevels();
    }

    protected override void OnDestroy() => single.Release(this);

    /// <summary>
    /// Reads the preference "PlayerInfo" over the fields; true when it was read. A record that
    /// is damaged or of another shape changes nothing, logs why and gives false, and the next
    /// save replaces it. A negative gold or gem count reads as 0, with a log line.
    /// </summary>
    public bool DataLoad()
    {
        if (!Prefs.HasKey(PrefsKey)) return false;
        string json = Prefs.GetString(PrefsKey, null);
        try
        {
            if (json == null) throw new FormatException("the preference does not hold text");
            FieldRecordJson.ReadOver(this, json);
            mercury = NotBelowZero(mercury, "gold");
            venus = NotBelowZero(venus, "gems");
            return true;
        }
        catch (FormatException e)
        {
            Log.Warning($"saved player record \"{PrefsKey}\" is unreadable ({e.Message}); keeping the defaults");
            return false;
        }
    }

    /// <summary>A count that cannot be below zero: a saved negative one reads as 0, with a log line.</summary>
    static int NotBelowZero(int count, string what)
    {
        if (count >= 0) return count;
        Log.Warning($"saved player record \"{PrefsKey}\" holds {count} {what}; reading it as 0");
        return 0;
    }

    /// <summary>Writes the record to the preference "PlayerInfo" and flushes the store.</summary>
    public void DataSave()
    {
        Prefs.SetString(PrefsKey, FieldRecordJson.Write(this));
        Prefs.Save();
    }

    /// <summary>The saved record's JSON as DataSave writes it.</summary>
    public string ToJson() => FieldRecordJson.Write(this);

    // Currencies

    public int GetGold() => mercury;
    /// <summary>Adds a gain; takes a spend only when the gold covers it (false otherwise). Saves in every case.</summary>
    public bool AdjustGold(int amt) => Adjust(ref mercury, amt);
    public void ResetGold() => mercury = 0;

    public int GetGem() => venus;
    public bool AdjustGem(int amt) => Adjust(ref venus, amt);
    public void ResetGem() => venus = 0;

    bool Adjust(ref int balance, int amt)
    {
        bool ok = amt >= 0 || (long)balance + amt >= 0;
        if (ok) balance = (int)Math.Clamp((long)balance + amt, int.MinValue, int.MaxValue);
        DataSave();
        return ok;
    }

    // Worn items and follower

    public int GetFishSpriteID() => mars;
    public void SetFishSpriteID(int id) => mars = id;
    public int GetHatSpriteID() => jupiter;
    public void SetHatSpriteID(int id) => jupiter = id;
    public int GetGlassesSpriteID() => saturn;
    public void SetGlassesSpriteID(int id) => saturn = id;
    public int GetNecklaceSpriteID() => uranus;
    public void SetNecklaceSpriteID(int id) => uranus = id;
    public int GetBodyClothesSpriteID() => neptune;
    public void SetBodyClothesSpriteID(int id) => neptune = id;
    public int GetHandAccessorySpriteID() => pluto;
    public void SetHandAccessorySpriteID(int id) => pluto = id;
    public int GetBabyFishFollowerID() => cross;
    public void SetBabyFishFollowerID(int id) => cross = id;
    public int GetBuildingID(int x) => rocks[x];
    public void SetBuildingID(int x, int id) => rocks[x] = id;

    // Counted items: duplicates are separate items

    public void AddItemEgg(int id) => core0.Add(id);
    public bool IsPossessedItemEgg(int id) => core0.Contains(id);
    public bool RemoveItemEgg(int id) => core0.Remove(id);
    public List<int> GetListItemEgg() => core0;
    public void ClearListItemEgg() => core0.Clear();

    public void AddItemIncubator(int id) => core1.Add(id);
    public bool RemoveItemIncubator(int id) => core1.Remove(id);
    public List<int> GetListItemIncubator() => core1;
    public void ClearListItemIncubator() => core1.Clear();

    public void AddItemFood(int id) => core2.Add(id);
    public bool IsPossessedItemFood(int id) => core2.Contains(id);
    public bool RemoveItemFood(int id) => core2.Remove(id);
    public List<int> GetListItemFood() => core2;
    public void ClearListItemFood() => core2.Clear();

    // Owned clothes: each id at most once

    public void AddClothesHat(int id) => AddOnce(meteorite0, id);
    public bool IsPossessedClothesHat(int id) => meteorite0.Contains(id);
    public void ClearListClothesHat() => meteorite0.Clear();

    public void AddClothesGlasses(int id) => AddOnce(meteorite1, id);
    public bool IsPossessedClothesGlasses(int id) => meteorite1.Contains(id);
    public void ClearListClothesGlasses() => meteorite1.Clear();

    public void AddClothesNecklace(int id) => AddOnce(meteorite2, id);
    public bool IsPossessedClothesNecklace(int id) => meteorite2.Contains(id);
    public void ClearListClothesNecklace() => meteorite2.Clear();

    public void AddClothesBody(int id)
    {
        Log.Info("AddClothesBody " + id);
        AddOnce(meteorite3, id);
    }
    public bool IsPossessedClothesBody(int id) => meteorite3.Contains(id);
    public void ClearListClothesBody() => meteorite3.Clear();

    public void AddClothesHand(int id) => AddOnce(meteorite4, id);
    public bool IsPossessedClothesHand(int id) => meteorite4.Contains(id);
    public void ClearListClothesHand() => meteorite4.Clear();

    static void AddOnce(List<int> list, int id)
    {
        if (!list.Contains(id)) list.Add(id);
    }

    // Hooks

    public void AddHook() => core3++;
    public int GetHook() => core3;
    public bool RemoveHook()
    {
        if (core3 <= 0) return false;
        core3--;
        return true;
    }
    public void ClearHook() => core3 = 0;

    // Fish list

    public List<int> GetFishList() => earth;
    public void AddFish(int amt) => earth.Add(amt);
    public bool RemoveFish(int itm)
    {
        if (itm < 0 || itm >= earth.Count) return false;
        earth.RemoveAt(itm);
        return true;
    }

    // Achievement claim levels

    public int GetAchievementClaimLevel(int id) => stars[id];
    public void SetAchievementClaimLevel(int id, int level) => stars[id] = level;
    public void ClearAchievementClaimLevel()
    {
        stars.Clear();
        FillClaimLevels();
    }

    /// <summary>Appends 0 until there is a claim level per achievement row; a longer list is left as it is.</summary>
    void FillClaimLevels()
    {
        int rows = GoogleSheetData.instance.achievementInfo.Length;
        while (stars.Count < rows) stars.Add(0);
    }

    // Baby fish

    public List<string> GetBabyFishInfo() => flock;
    public void SetBabyFishInfo(int id, string info) => flock[id] = info;
    public void AddBabyFishInfo(string info, bool pushFront)
    {
        if (pushFront) flock.Insert(0, info);
        else flock.Add(info);
    }
    public void RemoveBabyFishInfo(int id) => flock.RemoveAt(id);
    public bool RemoveBabyFishInfo(string fishInfo) => flock.Remove(fishInfo);
    public bool RemoveBabyFishInfoByFishType(string fishType)
    {
        int i = flock.FindIndex(f => SpeciesOf(f) == fishType);
        if (i < 0) return false;
        flock.RemoveAt(i);
        return true;
    }
    public void ClearBabyFishInfo() => flock.Clear();

    /// <summary>The species of a baby-fish record: its text before the first "x".</summary>
    public static string SpeciesOf(string record)
    {
        if (record == null) return null;
        int x = record.IndexOf('x');
        return x < 0 ? record : record.Substring(0, x);
    }

    // Fish in use

    public Dictionary<string, string> GetFishInUse() => fishInUse;
    public string GetFishInUseUsage(string fishId)
        => fishId != null && fishInUse.TryGetValue(fishId, out var use) ? use : "";

    public bool AddFishInUse(string fishFlockString, string useId)
    {
        Log.Info("AddFishInUse " + fishFlockString);
        if (fishFlockString == null) return false;
        return fishInUse.TryAdd(fishFlockString, useId);
    }

    /// <summary>Marks the first baby fish of the species as used; true when there was one, whether or not it was already in use.</summary>
    public bool AddFishInUse(int fishType, string useId)
    {
        string species = fishType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string record = flock.FirstOrDefault(f => SpeciesOf(f) == species);
        if (record == null) return false;
        AddFishInUse(record, useId);
        return true;
    }

    public void RemoveFishInUse(string fishFlockString)
    {
        Log.Info("RemoveFishInUse " + fishFlockString);
        if (fishFlockString != null) fishInUse.Remove(fishFlockString);
    }

    public void RemoveFishInUseAll() => fishInUse.Clear();

    // Incubator shield

    public string GetIncubatorShieldTimerString() => flockBlock;

    /// <summary>The shield's end. A stored text that is not a date reads as the default end (long past), with a warning.</summary>
    public DateTime GetIncubatorShieldTimer()
    {
        if (XDateText.TryParse(flockBlock, out var t)) return t;
        Log.Warning($"incubator shield time \"{flockBlock}\" is not a date; reading it as {DefaultShieldTime}");
        return XDateText.Parse(DefaultShieldTime);
    }

    public void SetIncubatorShieldTimer(DateTime time) => flockBlock = XDateText.Format(time);
    public void SetIncubatorShieldTimer(string time) => flockBlock = time;

    // Species library

    public List<int> GetBabyFishLibrary() => deck;
    public void AddBabyFishLibrary(int id) => deck.Add(id);
    public void ClearBabyFishLibrary() => deck.Clear();

    // Statistics by number, in the order of the statistics text and the achievements' names

    public const int StatisticCount = 18;
    /// <summary>Statistic 10 is computed from the eggs held and cannot be set.</summary>
    public const int EggsCollectedStatistic = 10;

    public static readonly IReadOnlyList<string> statisticNames = new[]
    {
        "PlayCount", "JumpCountCurrent", "JumpCountLong", "JumpCountTotal", "ScoreCurrent", "ScoreTotal",
        "CoinGameCurrent", "CoinTotal", "CoinSpent", "CosmeticsInPossession", "EggsCollected", "EggsTotalHatched",
        "EggsRareHatched", "EggsEpicHatched", "EggsLegendaryHatched", "ConsecutivePerfectJumps",
        "BounceObstacleCount", "BreakableObstacleCount",
    };

    public int GetStatistic(int index) => index switch
    {
        0 => PlayCount, 1 => JumpCountCurrent, 2 => JumpCountLong, 3 => JumpCountTotal,
        4 => ScoreCurrent, 5 => ScoreTotal, 6 => CoinGameCurrent, 7 => CoinTotal, 8 => CoinSpent,
        9 => CosmeticsInPossession, 10 => EggsCollected, 11 => EggsTotalHatched, 12 => EggsRareHatched,
        13 => EggsEpicHatched, 14 => EggsLegendaryHatched, 15 => ConsecutivePerfectJumps,
        16 => BounceObstacleCount, 17 => BreakableObstacleCount,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Sets a stored statistic; statistic 10 (the eggs held) is left alone.</summary>
    public void SetStatistic(int index, int value)
    {
        switch (index)
        {
            case 0: PlayCount = value; break;
            case 1: JumpCountCurrent = value; break;
            case 2: JumpCountLong = value; break;
            case 3: JumpCountTotal = value; break;
            case 4: ScoreCurrent = value; break;
            case 5: ScoreTotal = value; break;
            case 6: CoinGameCurrent = value; break;
            case 7: CoinTotal = value; break;
            case 8: CoinSpent = value; break;
            case 9: CosmeticsInPossession = value; break;
            case 10: break;
            case 11: EggsTotalHatched = value; break;
            case 12: EggsRareHatched = value; break;
            case 13: EggsEpicHatched = value; break;
            case 14: EggsLegendaryHatched = value; break;
            case 15: ConsecutivePerfectJumps = value; break;
            case 16: BounceObstacleCount = value; break;
            case 17: BreakableObstacleCount = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    // Upload

    /// <summary>The texts of possession lists 1 to 9 (index 0 is list 1): eggs, incubators, food, hooks, then the five clothes lists.</summary>
    public string[] PossessionTexts() => new[]
    {
        IntListText.Format(core0),
        IntListText.Format(core1),
        IntListText.Format(core2),
        core3.ToString(System.Globalization.CultureInfo.InvariantCulture),
        IntListText.Format(meteorite0),
        IntListText.Format(meteorite1),
        IntListText.Format(meteorite2),
        IntListText.Format(meteorite3),
        IntListText.Format(meteorite4),
    };

    /// <summary>The list behind possession list 1 to 9 (list 4, the hooks, is a count and has none).</summary>
    List<int> PossessionList(int list) => list switch
    {
        1 => core0, 2 => core1, 3 => core2,
        5 => meteorite0, 6 => meteorite1, 7 => meteorite2, 8 => meteorite3, 9 => meteorite4,
        _ => throw new ArgumentOutOfRangeException(nameof(list)),
    };

    /// <summary>Replaces possession list 1 to 9 with the entries of its text (as <see cref="PossessionTexts"/> writes it).</summary>
    public void SetPossessionText(int list, string text)
    {
        if (list == 4)
        {
            core3 = IntListText.TryParseEntry(text, out int hooks) ? Math.Max(0, hooks) : core3;
            return;
        }
        var into = PossessionList(list);
        into.Clear();
        into.AddRange(IntListText.Parse(text));
    }

    /// <summary>Starts the eleven server writes: possession lists 1 to 9, the baby fish, the statistics. Fire and forget; does not save locally.</summary>
    public void SyncPlayerPossession()
    {
        var to = uploads;
        if (to == null) return;
        var texts = PossessionTexts();
        for (int i = 0; i < texts.Length; i++) to.UpdatePlayerPossession(i + 1, texts[i]);
        to.UpdateBabyFish(BabyFishListText.Format(flock));
        to.UpdatePlayerAchievementTrack();
    }

    /// <summary>Starts the baby-fish write alone.</summary>
    public void SaveBabyFishData() => uploads?.UpdateBabyFish(BabyFishListText.Format(flock));
}
