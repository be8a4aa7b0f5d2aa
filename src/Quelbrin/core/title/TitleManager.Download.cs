using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

// The login download: the player's whole state from the server, one request after another,
// into PlayerInfo, the completed tutorials and the preferences, then the home scene.
public partial class TitleManager
{
    public const string LoginCounterPrefix = "login-";
    public const string MissionClaimKey = "listMissionClaim", IncubatorListKey = "IncubatorList";
    public const string BabyFishCapacityKey = "babyfishinventorycapacity";

    /// <summary>One request of the download: its progress text, the call, the slot it answers in, and what the answer does.</summary>
    sealed record Step(string text, Action<SQLManager, string> call, Func<ServerResultSlot> slot, Action<TitleManager, string> handle);

    static readonly Step[] steps =
    {
        new("Checking online data...", (s, id) => s.AddPlayerData(), () => SQLManager.valueSlot, (t, a) => { }),
        new("Retrieving your coins...", (s, id) => s.GetPlayerGold(id, "0"), () => SQLManager.goldSlot, (t, a) => t.ReadGold(a)),
        new("Retrieving your stamina...", (s, id) => s.GetStamina(id), () => SQLManager.staminaSlot, (t, a) => ReadStamina(a)),
        new("Retrieving your stuff (part 1)...", (s, id) => s.GetPlayerCosmetic(id), () => SQLManager.valueSlot, (t, a) => ReadCosmetic(a)),
        new("Retrieving your stuff (part 2)...", (s, id) => s.GetPlayerPossession1(id), () => SQLManager.valueSlot, Possession(1, (t, a) => ReadList(a, "eggs", p => p.GetListItemEgg(), (p, v) => p.AddItemEgg(v)))),
        new("Retrieving your stuff (part 3)...", (s, id) => s.GetPlayerPossession2(id), () => SQLManager.valueSlot, Possession(2, (t, a) => ReadList(a, "incubators", p => p.GetListItemIncubator(), (p, v) => p.AddItemIncubator(v)))),
        new("Retrieving your stuff (part 4)...", (s, id) => s.GetPlayerPossession3(id), () => SQLManager.valueSlot, Possession(3, (t, a) => ReadList(a, "food", p => p.GetListItemFood(), (p, v) => p.AddItemFood(v)))),
        new("Retrieving your stuff (part 5)...", (s, id) => s.GetPlayerPossession4(id), () => SQLManager.valueSlot, Possession(4, (t, a) => ReadHooks(a))),
        new("Retrieving your stuff (part 6)...", (s, id) => s.GetPlayerPossession5(id), () => SQLManager.valueSlot, Possession(5, (t, a) => ReadList(a, "hats", p => p.meteorite0, (p, v) => p.AddClothesHat(v)))),
        new("Retrieving your stuff (part 7)...", (s, id) => s.GetPlayerPossession6(id), () => SQLManager.valueSlot, Possession(6, (t, a) => ReadList(a, "glasses", p => p.meteorite1, (p, v) => p.AddClothesGlasses(v)))),
        new("Retrieving your stuff (part 8)...", (s, id) => s.GetPlayerPossession7(id), () => SQLManager.valueSlot, Possession(7, (t, a) => ReadList(a, "necklaces", p => p.meteorite2, (p, v) => p.AddClothesNecklace(v)))),
        new("Retrieving your stuff (part 9)...", (s, id) => s.GetPlayerPossession8(id), () => SQLManager.valueSlot, Possession(8, (t, a) => ReadList(a, "body clothes", p => p.meteorite3, (p, v) => p.AddClothesBody(v)))),
        new("Retrieving your stuff (part 10)...", (s, id) => s.GetPlayerPossession9(id), () => SQLManager.valueSlot, Possession(9, (t, a) => ReadList(a, "hand accessories", p => p.meteorite4, (p, v) => p.AddClothesHand(v)))),
        new("Retrieving your stuff (part 11)...", (s, id) => s.GetBuildingTierCurrent(id), () => SQLManager.valueSlot, (t, a) => ReadTiers(a, best: false)),
        new("Retrieving your stuff (part 12)...", (s, id) => s.GetBuildingTierBest(id), () => SQLManager.valueSlot, (t, a) => ReadTiers(a, best: true)),
        new("Retrieving your stuff (part 13)...", (s, id) => s.GetBuildingUpgradeData(id), () => SQLManager.valueSlot, (t, a) => ReadUpgradeData(a)),
        new("Retrieving your stuff (part 14)...", (s, id) => s.GetTutorial(id), () => SQLManager.valueSlot, (t, a) => TutorialFlagsText.Read(a)),
        new("Retrieving your achievements (part 1)...", (s, id) => s.GetPlayerAchievementClaim(id), () => SQLManager.valueSlot, (t, a) => ReadClaims(a)),
        new("Retrieving your achievements (part 2)...", (s, id) => s.GetPlayerAchievementTrack(id), () => SQLManager.valueSlot, (t, a) => ReadStatistics(a)),
        new("Retrieving your achievements (part 3)...", (s, id) => s.GetDailyMission(id), () => SQLManager.valueSlot, (t, a) => ReadMissions(a)),
        new("Retrieving your kids (part 1)...", (s, id) => s.GetBabyFish(id), () => SQLManager.valueSlot, (t, a) => ReadBabyFish(a)),
        new("Retrieving your kids (part 2)...", (s, id) => s.GetBabyFishCapacity(id), () => SQLManager.valueSlot, (t, a) => ReadCapacity(a)),
        new("Retrieving your kids (part 3)...", (s, id) => s.GetBabyFishLibrary(id), () => SQLManager.valueSlot, (t, a) => ReadList(a, "species library", p => p.GetBabyFishLibrary(), (p, v) => p.AddBabyFishLibrary(v))),
        new("Retrieving your eggs...", (s, id) => s.GetIncubationEgg(id), () => SQLManager.value2Slot, (t, a) => t.incubatorAnswer = a),
    };

    /// <summary>The incubators' answer for the "IncubatorList" preference; null while none with data has come.</summary>
    string incubatorAnswer;

    /// <summary>
    /// Downloads the player's state under <paramref name="id"/> and <paramref name="name"/> and
    /// changes to <see cref="nextScene"/>. A network failure repeats its request (the server
    /// client does that); a request that still gets no answer after its tries ends the download
    /// with <see cref="ServerUnreachable"/> and the doors open again; an answer that does not have its form, or holds no data (the refusal
    /// "hash not match", "-1"), keeps what the player had for that field, with a log line, and
    /// the download goes on.
    /// </summary>
    public IEnumerator GetOnlineStats(string id, string name)
    {
        SetLoginText("");
        yield return null;
        SQLManager.playerID = id;
        SQLManager.playerEmail = "";
        SQLManager.playerName = name;
        PlayerInfo.instance?.ResetGold();
        yield return null;

        var sql = SQLManager.instance;
        incubatorAnswer = null;
        foreach (var step in steps)
        {
            SetLoginText(step.text);
            yield return SQLManager.Ask(step.slot(), () => step.call(sql, SQLManager.playerID));
            var slot = step.slot();
            if (slot.gaveUp)
            {
                Log.Warning($"login download: no answer to \"{step.text}\"; back to the doors");
                FailSignIn(ServerUnreachable);
                yield break;
            }
            if (slot.holdsData) step.handle(this, slot.text);
            else Log.Warning($"login download: the answer \"{AnswerExcerpt.Of(slot.text)}\" to \"{step.text}\" holds no data; keeping what the player had");
        }

        if (incubatorAnswer != null) Prefs.SetString(IncubatorListKey, incubatorAnswer);
        string counterKey = LoginCounterPrefix + SQLManager.playerName;
        int logins = Prefs.GetInt(counterKey, 0) + 1;
        Prefs.SetInt(counterKey, logins);
        Prefs.Save();
        SetLoginText("");
        if (TutorialManager.listTutorialFlags.Count == 0)
            GameEvents.PlayerFirstLogin(SQLManager.playerName);
        GameEvents.PlayerLoginCount(SQLManager.playerName, logins);
        Transition.showGameIntro = true;
        yield return null;
        Transition.LoadScene(nextScene);
    }

    // The answers

    /// <summary>A possession list's reader that also tells the server client the server's copy, when the answer was read.</summary>
    static Action<TitleManager, string> Possession(int list, Action<TitleManager, string> read) => (t, a) =>
    {
        read(t, a);
        bool readable = list == ServerPay.HookList ? TryInt(a, out _) : IntListText.TryParse(a, out _);
        if (readable) SQLManager.instance?.KnowPossession(list, a);
    };

    static void Unreadable(string what, string answer)
        => Log.Warning($"login download: the {what} answer \"{AnswerExcerpt.Of(answer)}\" is not in its form; keeping the player's {what}");

    static bool TryInt(string text, out int value) => IntListText.TryParseEntry(text?.Trim(), out value);

    void ReadGold(string answer)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        if (TryInt(answer, out int gold)) info.AdjustGold(gold);
        else Log.Warning($"login download: the gold answer \"{AnswerExcerpt.Of(answer)}\" is not a whole number; the gold stays 0");
    }

    static void ReadStamina(string answer)
    {
        // A player the server has no stamina for answers an empty first part: the preferences stay.
        var parts = (answer ?? "").Split(IntListText.Separator);
        if (parts.Length < 7 || parts[0].Length == 0) return;
        if (!StaminaStateText.TryParse(answer, out var fields))
        {
            Unreadable("stamina", answer);
            return;
        }
        for (int i = 0; i < StaminaPrefs.keys.Count; i++) Prefs.SetInt(StaminaPrefs.keys[i], fields[i]);
    }

    /// <summary>The worn hat, glasses, necklace, body clothes, hand accessory and follower, each set when its part is there and a number.</summary>
    static void ReadCosmetic(string answer)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        Action<int>[] setters = { info.SetHatSpriteID, info.SetGlassesSpriteID, info.SetNecklaceSpriteID, info.SetBodyClothesSpriteID, info.SetHandAccessorySpriteID, info.SetBabyFishFollowerID };
        var parts = (answer ?? "").Split(IntListText.Separator);
        for (int i = 0; i < setters.Length && i < parts.Length; i++)
        {
            if (TryInt(parts[i], out int v)) setters[i](v);
            else Unreadable("worn item " + i.ToString(CultureInfo.InvariantCulture), answer);
        }
    }

    /// <summary>A list of ints joined by "x": emptied and refilled; an answer with a piece that is not a number keeps the old list.</summary>
    static void ReadList(string answer, string what, Func<PlayerInfo, List<int>> list, Action<PlayerInfo, int> add)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        if (!IntListText.TryParse(answer, out var values))
        {
            Unreadable(what, answer);
            return;
        }
        list(info).Clear();
        foreach (int v in values) add(info, v);
    }

    static void ReadHooks(string answer)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        if (!TryInt(answer, out int n))
        {
            Unreadable("hooks", answer);
            return;
        }
        info.ClearHook();
        for (int i = 0; i < n; i++) info.AddHook();
    }

    /// <summary>
    /// Current tiers: every building gets its part, or 0 past the answer's end. Best tiers: only
    /// the buildings the answer reaches. A part that is not a number keeps that building's tier.
    /// </summary>
    static void ReadTiers(string answer, bool best)
    {
        var parts = string.IsNullOrEmpty(answer) ? Array.Empty<string>() : answer.Split(IntListText.Separator);
        var names = BuildingTierPrefs.names;
        for (int i = 0; i < names.Count; i++)
        {
            int tier = 0;
            if (i < parts.Length && !TryInt(parts[i], out tier))
            {
                Unreadable((best ? "best tier of " : "tier of ") + names[i], answer);
                continue;
            }
            if (best)
            {
                if (i < parts.Length) BuildingTierPrefs.SetOwned(names[i], tier);
            }
            else BuildingTierPrefs.SetCurrent(names[i], tier);
        }
    }

    static void ReadUpgradeData(string answer)
    {
        D_BuildingUpgradeData[] records;
        try
        {
            records = WWWResultData<D_BuildingUpgradeData[]>.FromJson(answer).data ?? Array.Empty<D_BuildingUpgradeData>();
        }
        catch (JsonDataException)
        {
            Unreadable("building upgrade data", answer);
            return;
        }
        foreach (var r in records)
        {
            if (r?.buildingid == null) continue;
            BuildingUpgradePrefs.SetFishesAssigned(r.buildingid, r.fishesassigned);
            BuildingUpgradePrefs.SetMaintenanceEnd(r.buildingid, r.maintenanceend);
        }
    }

    /// <summary>Each achievement's claim level from its part, 0 past the answer's end; a part that is not a number keeps that level.</summary>
    static void ReadClaims(string answer)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        var parts = string.IsNullOrEmpty(answer) ? Array.Empty<string>() : answer.Split(IntListText.Separator);
        int rows = GoogleSheetData.instance.achievementInfo.Length;
        for (int id = 0; id < rows && id < info.stars.Count; id++)
        {
            int level = 0;
            if (id < parts.Length && !TryInt(parts[id], out level))
            {
                Unreadable("claim level " + id.ToString(CultureInfo.InvariantCulture), answer);
                continue;
            }
            info.SetAchievementClaimLevel(id, level);
        }
    }

    /// <summary>The stored statistics from their parts, 0 past the answer's end; part 10 (the eggs held) is skipped.</summary>
    static void ReadStatistics(string answer)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        var parts = string.IsNullOrEmpty(answer) ? Array.Empty<string>() : answer.Split(IntListText.Separator);
        int rows = GoogleSheetData.instance.achievementInfo.Length;
        for (int i = 0; i < rows && i < PlayerInfo.StatisticCount; i++)
        {
            if (i == PlayerInfo.EggsCollectedStatistic) continue;
            int value = 0;
            if (i < parts.Length && !TryInt(parts[i], out value))
            {
                Unreadable(PlayerInfo.statisticNames[i], answer);
                continue;
            }
            info.SetStatistic(i, value);
        }
    }

    /// <summary>The server's missions go into the preference unchanged; a mission manager already running takes them up.</summary>
    static void ReadMissions(string answer)
    {
        Prefs.SetString(MissionClaimKey, answer);
        AccountHooks.missionsWritten?.Invoke();
    }

    static void ReadBabyFish(string answer)
    {
        var info = PlayerInfo.instance;
        if (info == null) return;
        info.ClearBabyFishInfo();
        foreach (var record in BabyFishListText.Parse(answer)) info.AddBabyFishInfo(record, false);
    }

    static void ReadCapacity(string answer)
    {
        if (TryInt(answer, out int capacity)) Prefs.SetInt(BabyFishCapacityKey, capacity);
        else Unreadable("tank capacity", answer);
    }
}
