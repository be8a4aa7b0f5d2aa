using System.Collections;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

// Egg stealing: a perfect landing on a visited player's tank that shows an egg wins the fish an
// egg (sometimes a rarer one, sometimes two) and a coin, takes one egg from that player's slots
// on the server and adds the fish's name to that player's thieves.
public partial class PlayerControl
{
    public const string StolenText = "You stole an egg from {0}'s tank!";
    /// <summary>Separator of the names in a thief list.</summary>
    public const char ThiefSeparator = '|';
    /// <summary>What stands for the separator inside a thief's own name, so one name stays one entry.</summary>
    public const char ThiefSeparatorInName = '\u00A6';

    /// <summary>The draw of a steal, uniform in [0, 1); tests may replace it.</summary>
    public Func<float> stealRoll;

    /// <summary>
    /// Steals when the landing is perfect and the landed object is a visited tank with an egg. What
    /// the fish wins is drawn at once; it is won (the eggs, the coin, the picture and the message)
    /// only once the robbed player's slots, read again, show an egg to take.
    /// </summary>
    void StealCheck(SceneObject landed, float o)
    {
        var tank = landed.GetComponentInChildren<OtherPlayerTank>();
        if (tank == null || !tank.isVisitedTank || !(o < scoreGetBonusDistance)) return;
        SetCurrentStat("playertanklands", SetValueType.Add, 1);
        if (Array.IndexOf(tank.eggList, tank.eggType) < 0) return;

        int owned = PlayerInfo.instance?.EggsCollected ?? 0;
        int e = owned == 0 ? 0 : owned == 1 ? 1 : tank.eggType;
        float r = stealRoll?.Invoke() ?? (float)random.NextDouble();
        if (e < 3 && r < GetBabyFishEffectValue("fishrarefind")) e += 1;
        var eggs = new List<int> { e };
        if (r < GetBabyFishEffectValue("fishchance") * 0.01f) eggs.Add(e);

        stealsPending += 1;
        stealsUndecided += 1;
        StartRoutine(TakeEgg(tank, eggs));
    }

    /// <summary>The robbed player had an egg to take: the fish wins the eggs drawn and a coin.</summary>
    void WinSteal(OtherPlayerTank tank, List<int> eggs)
    {
        if (Exists(tank)) tank.ShowStolen(tank.eggType);
        scoreItem += 1;
        listIntEgg.AddRange(eggs);
        int e = eggs[0];
        PlayFish("GetItem");
        ShowPickup(e >= 0 && e < spriteArrayItem.Length ? spriteArrayItem[e] : null);
        if (particleSystemCollected != null) PlayAt(particleSystemCollected, particleSystemCollectedPosOffset);
        AudioPlayer.PlaySound(clipCollect1);
        Notify(string.Format(StolenText, tank.playerName));
        GameEvents.EggStolen(SQLManager.playerName, tank.playerName);
        RefreshHud();
    }

    /// <summary>
    /// The server side of a steal, one steal at a time and in turn with the run's other readers:
    /// reads the robbed player's slots as they are now and takes one egg of the type seen on the
    /// tank (or, when that one is gone, the first egg left), then adds the fish to the thief
    /// list. Each write is answered before the next read, so a second steal from the same player
    /// sees the first. A player with no egg left loses nothing, gets no thief and gives no egg.
    /// </summary>
    IEnumerator TakeEgg(OtherPlayerTank tank, List<int> eggs)
    {
        var sql = SQLManager.instance;
        string victim = tank.playerID, name = tank.playerName;
        int eggType = tank.eggType;
        if (sql != null)
        {
            while (robbing) yield return null;
            robbing = true;
            yield return RunServerReads.Take(this);
            yield return Rob(sql, victim, eggType, tank, eggs);
            robbing = false;
        }
        else Decided();
        // The turn stays with the fish while another steal waits, so the booking comes after all of them.
        stealsPending -= 1;
        if (stealsPending == 0) RunServerReads.Release(this);
    }

    /// <summary>A steal's server side is under way.</summary>
    bool robbing;
    /// <summary>Steals whose server side has not ended yet.</summary>
    public int stealsPending { get; private set; }
    /// <summary>Steals whose robbed player's slots have not been read yet, so it is not known whether the fish wins.</summary>
    public int stealsUndecided { get; private set; }
    /// <summary>Set when the run ended before the steals still undecided could be decided: they take nothing and give nothing.</summary>
    bool stealsAbandoned;

    void Decided() => stealsUndecided -= 1;

    IEnumerator Rob(SQLManager sql, string victim, int eggType, OtherPlayerTank tank, List<int> eggs)
    {
        if (stealsAbandoned) { Decided(); yield break; }
        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetAllEggs(victim));
        string answer = SQLManager.GetValue();
        Decided();
        if (stealsAbandoned)
        {
            Log.Info("egg steal: the run ended before the robbed player's slots were read; nothing taken");
            yield break;
        }
        if (!SQLManager.valueSlot.holdsData || !EggSlotList.TryParse(answer, out int count, out int[] slots))
        {
            Log.Warning($"egg steal: the slots answer \"{AnswerExcerpt.Of(answer)}\" is not a count and five slots; nothing taken");
            yield break;
        }
        if (!TakeOneEgg(slots, eggType))
        {
            Log.Info("egg steal: the robbed player has no egg left; nothing taken and nothing won");
            yield break;
        }
        WinSteal(tank, eggs);
        yield return sql.UpdateAllEggs(victim, Math.Max(0, count - 1), slots.ToList());
        yield return AddThief(victim);
    }

    /// <summary>
    /// Takes one egg from the slots: the first of the type, else the first egg. An egg in one of
    /// the first four slots is cleared; the fifth slot's egg stays (it is the one a player keeps
    /// however often it is robbed). False when the slots hold no egg.
    /// </summary>
    public static bool TakeOneEgg(int[] slots, int eggType)
    {
        int at = eggType >= 0 ? Array.IndexOf(slots, eggType) : -1;
        if (at < 0) at = Array.FindIndex(slots, s => s >= 0);
        if (at < 0) return false;
        if (at < IncubatorList.VisibleSlots) slots[at] = -1;
        return true;
    }

    /// <summary>The thief routine: appends the fish's name to the robbed player's thief list.</summary>
    public IEnumerator AddThief(string id)
    {
        var sql = SQLManager.instance;
        if (sql == null) yield break;
        yield return SQLManager.Ask(SQLManager.value4Slot, () => sql.GetIncubationThief(id));
        if (!SQLManager.value4Slot.holdsData)
        {
            Log.Warning($"egg steal: the thief list answer \"{AnswerExcerpt.Of(SQLManager.GetValue4())}\" holds no data; the list is left as it is");
            yield break;
        }
        yield return sql.UpdateIncubationThief(id, WithThief(SQLManager.GetValue4(), SQLManager.playerName));
    }

    /// <summary>The thief list with one more name: "|" between names, and a "|" inside the name replaced so it stays one entry.</summary>
    public static string WithThief(string list, string name)
    {
        name = (name ?? "").Replace(ThiefSeparator, ThiefSeparatorInName);
        return string.IsNullOrEmpty(list) ? name : list + ThiefSeparator + name;
    }
}
