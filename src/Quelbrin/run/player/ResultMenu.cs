using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The result screen the run's game over opens: it counts the run's figures up, books the run
/// (for a signed-in player: the portal score, the best score, tank count and perfect landings
/// where the run beat them, and the coins onto the server's gold), adds the eggs won, and
/// offers exit and a retry for one more stamina point. A guest's run books nothing but the
/// play count; its time shows in red. Both buttons stay unusable until the booking is done.
/// </summary>
public class ResultMenu : Component
{
    public const string NormalState = "normal", ItemState = "item", ItemToNormalState = "itemtonormal";

    static readonly HostSingleton<ResultMenu> single = new();

    /// <summary>The screen made last.</summary>
    public static ResultMenu instance => single.live;

    public StaminaGate mStaminaGate;
    public Button buttonRetry, buttonExit;
    public UiText textScore, textScoreRecord, textTankCount, textBonus, textItem, textEggCount, textTime;
    public UiImage imageEgg;
    public Sprite[] arraySpriteEgg = Array.Empty<Sprite>();
    public UiText textEgg;
    public string stringReceiveFood = "YOUR BABY GAVE YOU FOOD!";
    public Sprite spriteFood;
    public AudioClip clipEggGet, clipNewHighscore;
    public SceneObject objectNewHighscore;
    public AnimationPlayer mAnimator;
    /// <summary>What the scene's root shows of the screen; shown when the results are.</summary>
    public SceneObject objectScreen;
    public Color timeColorGuest = UiColors.coral;
    /// <summary>The following baby fish's effect by name (the run's "foodgain" chance in percent); null reads 0.</summary>
    public Func<string, int> babyFishEffectValue;
    public Random random = new();

    public List<int> listIntEggs = new();
    public bool boolNextEgg;
    public bool hasButtonPressed;

    /// <summary>The booking is over (a guest's at once, a signed-in player's when the gold is stored).</summary>
    public bool isBooked { get; private set; }

    protected override void Awake() => single.Set(this);

    /// <summary>Shows and books one run: its score, platforms, perfect landings, coins, scaled seconds played, local start time and eggs won.</summary>
    public void DisplayResults(int score, int tankCount, int bonus, int item, float time, DateTime timed, List<int> listEggs)
    {
        listEggs ??= new List<int>();
        GameEvents.RunEnded(score, tankCount, bonus, item, time, timed, listEggs.Count);

        objectNewHighscore?.SetActive(false);
        SetUsable(buttonRetry, false);
        SetUsable(buttonExit, false);
        isBooked = false;
        listIntEggs = listEggs;
        var info = PlayerInfo.instance;
        if (info != null) info.PlayCount += 1;

        int record = BestRunRecord.ReadScore();
        bool isValid = !string.IsNullOrEmpty(SQLManager.playerID);
        Log.Info("isValid: " + isValid);

        SetText(textScoreRecord, Decimal(record));
        SetText(textTime, TimeText(time));

        StartCountUp(textScore, score, 1.5f, 0.5f);
        StartCountUp(textTankCount, tankCount, 1f, 1.5f);
        StartCountUp(textBonus, bonus, 1f, 2f);
        StartCountUp(textItem, item, 1f, 2.5f);
        StartCountUp(textEggCount, listEggs.Count, 1f, 3f);

        if (!isValid)
        {
            if (textTime != null) textTime.color = timeColorGuest;
            BookingDone();
        }
        else if (info != null)
        {
            info.ScoreTotal += score;
            GameEvents.TotalScore(info.ScoreTotal);
            if (score > info.ScoreCurrent)
            {
                info.ScoreCurrent = score;
                GameEvents.HighestScore(info.ScoreCurrent);
            }
            if (item > info.CoinGameCurrent) info.CoinGameCurrent = item;
            if (score > record) BestRunRecord.Write(score, bonus, item, time, timed);
            StartRoutine(SubmitScore(score, tankCount, bonus, item));
        }

        if (listEggs.Count == 0) SQLManager.instance?.UpdatePlayerAchievementTrack(SQLManager.playerID);
        else if (info != null)
        {
            foreach (int egg in listEggs) info.AddItemEgg(egg);
            info.SyncPlayerPossession();
        }

        info?.DataSave();
        objectScreen?.SetActive(true);
        mAnimator?.Play(NormalState);
    }

    /// <summary>Whole minutes, ":" and the remaining whole seconds in two digits: 125.7 s reads 2:05.</summary>
    public static string TimeText(float time)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)MathF.Floor(time % 60f);
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    void StartCountUp(UiText text, int value, float duration, float delay)
    {
        SetText(text, "0");
        if (text != null) StartRoutine(AnimateIncreasingValue(text, value, duration, delay));
    }

    /// <summary>After delay seconds of game time, counts from 0 to value over duration seconds.</summary>
    public static IEnumerator AnimateIncreasingValue(UiText text, int value, float duration, float delay)
    {
        yield return new WaitSeconds(delay);
        float f = 0f;
        while (f < 1f)
        {
            text.text = Decimal((int)MathF.Floor(f * value));
            f += Time.deltaTime / duration;
            yield return null;
        }
        text.text = Decimal(value);
    }

    /// <summary>The signed-in player's booking, one read at a time; an answer that is not a whole number skips its write.</summary>
    IEnumerator SubmitScore(int score, int tankCount, int bonus, int item)
    {
        var sql = SQLManager.instance;
        VestaroSDKManager.instance.SendScore(score);
        yield return null;
        if (sql == null)
        {
            Log.Warning("ResultMenu: no server client; the run is not booked");
            BookingDone();
            yield break;
        }
        string id = SQLManager.playerID;
        // The run's other readers of the shared slot (an egg steal's read) finish first.
        yield return RunServerReads.Take(this);

        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetPlayerScore(id));
        if (WholeNumber(SQLManager.GetValue(), out int best))
        {
            SetText(textScoreRecord, Decimal(best));
            if (score > best)
            {
                sql.UpdatePlayerScore(score);
                objectNewHighscore?.SetActive(true);
                AudioPlayer.PlaySound(clipNewHighscore);
            }
        }

        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetPlayerJump(id));
        if (WholeNumber(SQLManager.GetValue(), out int jumps) && jumps < tankCount) sql.UpdatePlayerJump(Decimal(tankCount));

        yield return SQLManager.Ask(SQLManager.valueSlot, () => sql.GetPlayerJumpPerfect(id));
        if (WholeNumber(SQLManager.GetValue(), out int perfect) && perfect < bonus) sql.UpdatePlayerJumpPerfect(Decimal(bonus));
        RunServerReads.Release(this);

        StartRoutine(AddGold(item));
    }

    /// <summary>
    /// The run's coins onto the server's gold through the game's one gold change; when the
    /// server's gold answer is not a whole number nothing is written and the screen still opens.
    /// </summary>
    IEnumerator AddGold(int amt)
    {
        yield return null;
        bool ended = false;
        GoldChange.Apply(amt, result =>
        {
            ended = true;
            if (!result.ok) Log.Warning($"ResultMenu: the run's {amt} coins were not added ({result.status})");
        });
        yield return new WaitUntil(() => ended);
        BookingDone();
    }

    void BookingDone()
    {
        isBooked = true;
        SetUsable(buttonExit, true);
        SetUsable(buttonRetry, Stamina() > 0);
    }

    int Stamina() => mStaminaGate != null ? mStaminaGate.GetStamina() : StaminaGate.staminaCurrent;

    /// <summary>Starts showing the eggs won, one per tap, when there are any.</summary>
    public void ShowEggs()
    {
        if (listIntEggs.Count > 0) StartRoutine(EggDisplay());
    }

    public void NextEgg() => boolNextEgg = true;

    IEnumerator EggDisplay()
    {
        yield return null;
        foreach (int e in listIntEggs.ToArray())
        {
            boolNextEgg = false;
            if (imageEgg != null && e >= 0 && e < arraySpriteEgg.Length) imageEgg.sprite = arraySpriteEgg[e];
            mAnimator?.Play(ItemState);
            AudioPlayer.PlaySound(clipEggGet);
            yield return new WaitUntil(() => boolNextEgg);
            yield return null;
        }
        int foodGain = babyFishEffectValue?.Invoke("foodgain") ?? 0;
        if (random.NextDouble() < foodGain * 0.01)
        {
            boolNextEgg = false;
            SetText(textEgg, stringReceiveFood);
            if (imageEgg != null) imageEgg.sprite = spriteFood;
            mAnimator?.Play(ItemState);
            var info = PlayerInfo.instance;
            info?.AddItemFood(0);
            info?.DataSave();
            AudioPlayer.PlaySound(clipEggGet);
            yield return new WaitUntil(() => boolNextEgg);
            yield return null;
        }
        mAnimator?.Play(ItemToNormalState);
    }

    /// <summary>The retry control: spends one stamina point and plays the run again; without stamina nothing happens.</summary>
    public void ResetGame()
    {
        if (hasButtonPressed || mStaminaGate == null || !mStaminaGate.UseStamina()) return;
        hasButtonPressed = true;
        SetUsable(buttonExit, false);
        SetUsable(buttonRetry, false);
        StartRoutine(Replay());
    }

    IEnumerator Replay()
    {
        yield return new WaitRealSeconds(1f);
        Transition.LoadScene(Scenes.activeScene);
    }

    static bool WholeNumber(string answer, out int value)
        => int.TryParse(answer, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    static string Decimal(int v) => v.ToString(CultureInfo.InvariantCulture);

    static void SetText(UiText text, string value)
    {
        if (text != null) text.text = value;
    }

    static void SetUsable(Button button, bool usable)
    {
        if (button != null) button.interactable = usable;
    }
}
