using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The search for other players' tanks: while the run goes on, one visited tank is kept prepared
/// for the next "friend" row. Each candidate is a random player of the game server, read in turn
/// (name, server clock against the player's shield, egg slots); one that cannot be visited is
/// dropped. The search pauses between candidates; after a number of unusable ones in a row it
/// rests until the next "friend" row has been placed (as a plain platform), then tries again for
/// the row after, so each row gets the same number of tries. It stops at game over without
/// leaving a read behind in a shared result slot.
/// </summary>
public partial class ObjectSpawner
{
    /// <summary>Unusable candidates in a row after which the search rests until the next "friend" row has passed.</summary>
    public const int SearchMisses = 6;
    /// <summary>Seconds of run time between an unusable candidate and the next.</summary>
    public const float SearchPause = 1.5f;

    /// <summary>GaveUp: resting after too many unusable candidates, until the next "friend" row has passed.</summary>
    public enum SearchState { NotStarted, Ended, Waiting, Searching, GaveUp }

    public SearchState searchState { get; private set; } = SearchState.NotStarted;
    /// <summary>Candidates asked for since the search started.</summary>
    public int candidatesTried { get; private set; }

    /// <summary>Keeps nextPlayerTank filled with a visited player's tank for a signed-in player.</summary>
    public IEnumerator FindOtherPlayerOnline()
    {
        yield return null;
        var info = PlayerInfo.instance;
        var sql = SQLManager.instance;
        if (!SignedIn() || info == null || !info.isLogged || sql == null)
        {
            searchState = SearchState.Ended;
            yield break;
        }
        int misses = 0, row = friendRows;
        while (true)
        {
            searchState = SearchState.Waiting;
            while (nextPlayerTank != null)
            {
                if (RunOver()) { searchState = SearchState.Ended; yield break; }
                yield return null;
            }
            // Each "friend" row has its own tries.
            if (friendRows != row) { row = friendRows; misses = 0; }
            searchState = SearchState.Searching;
            yield return RunServerReads.Take(this);
            var found = new PlayerTank[1];
            if (!RunOver()) yield return Candidate(sql, found);
            RunServerReads.Release(this);
            if (RunOver()) { searchState = SearchState.Ended; yield break; }
            if (found[0] != null)
            {
                nextPlayerTank = found[0];
                misses = 0;
                continue;
            }
            if (++misses >= SearchMisses)
            {
                Log.Info($"visited tanks: no player to visit after {misses} tries; the next friend row is a plain platform, the search tries again after it");
                searchState = SearchState.GaveUp;
                while (friendRows == row)
                {
                    if (RunOver()) { searchState = SearchState.Ended; yield break; }
                    yield return null;
                }
                continue;
            }
            float until = Time.time + SearchPause;
            while (Time.time < until)
            {
                if (RunOver()) { searchState = SearchState.Ended; yield break; }
                yield return null;
            }
        }
    }

    /// <summary>One random player, read in turn; found[0] is the prepared tank, or stays null for a player who cannot be visited.</summary>
    IEnumerator Candidate(SQLManager sql, PlayerTank[] found)
    {
        var tank = new PlayerTank();
        candidatesTried += 1;

        yield return SQLManager.Ask(SQLManager.valueSlot, sql.GetRandomPlayerID, RunOver);
        string id = SQLManager.GetValue();
        if (RunOver() || !IsPlayerId(id) || id == SQLManager.playerID) yield break;
        tank.playerID = id;

        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetPlayerName(id), RunOver);
        if (RunOver() || !SQLManager.valueSlot.holdsData) yield break;
        tank.playerName = SQLManager.GetValue();

        yield return SQLManager.Ask(SQLManager.timeSlot, sql.GetTime, RunOver);
        if (RunOver() || !ServerClockText.TryParse(SQLManager.GetTimeValue(), out var now)) yield break;

        yield return SQLManager.Ask(SQLManager.value2Slot, () => sql.GetIncubationShield(id), RunOver);
        if (RunOver()) yield break;
        // A player without a readable shield end is not shielded.
        if (XDateText.TryParse(SQLManager.GetValue2(), out var shieldEnd) && now < shieldEnd) yield break;

        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetAllEggs(id), RunOver);
        if (RunOver() || !EggSlotList.TryParse(SQLManager.GetValue(), out int count, out int[] slots)) yield break;
        if (!Visitable(slots)) yield break;
        tank.eggCount = count;
        tank.eggType = EggSlotList.FirstEgg(slots);
        tank.eggList = slots;
        found[0] = tank;
    }

    /// <summary>
    /// Slots worth a visit: some egg, and not a first slot of 1 or less with an empty fifth slot
    /// (so a list its owner wrote is offered only when its first slot holds egg 2 or more).
    /// </summary>
    public static bool Visitable(IReadOnlyList<int> slots)
        => EggSlotList.FirstEgg(slots) != -1 && !(slots[0] <= 1 && slots[4] < 0);

    /// <summary>A server id: a text other than "-1" without spaces (the server's refusals are phrases).</summary>
    static bool IsPlayerId(string text)
        => !string.IsNullOrEmpty(text) && text != ServerResultSlot.Pending && !text.Any(char.IsWhiteSpace);

    static bool RunOver()
    {
        var fish = PlayerControl.instance;
        return fish != null && fish.isGameOver;
    }
}
