using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The stamina count every run costs: at most 20, one point back every 5 minutes of server
/// time. A scene component (each scene that shows stamina holds one); the count itself is
/// class-wide (per host) and outlives the scene, while the clock and the next recovery time
/// belong to the gate and are reloaded from <see cref="StaminaPrefs"/> by the next scene's gate.
/// </summary>
public class StaminaGate : Component, IStaminaSpender
{
    public const int staminaMaximum = 20;
    public const double staminaRecoveryHours = 0.08333333333333333;
    public const string FullText = "FULL";
    public const string MinusState = "minus", PlusState = "plus";

    sealed class Shared
    {
        public int staminaCurrent;
    }

    static readonly HostLocal<Shared> shared = new(() => new Shared());
    static readonly HostSingleton<StaminaGate> single = new();

    /// <summary>The stamina count, 0 to 20, shared by every gate of the host.</summary>
    public static int staminaCurrent { get => shared.value.staminaCurrent; set => shared.value.staminaCurrent = value; }

    /// <summary>The gate created last; null once its scene is gone.</summary>
    public static StaminaGate instance => single.live;

    public static TimeSpan RecoveryStep => TimeSpan.FromHours(staminaRecoveryHours);

    // Screen links, each optional.
    public SceneObject[] objectStamina = Array.Empty<SceneObject>();
    public UiText textCurrentStamina;
    public SceneObject objectWindowTimerRecovery;
    public UiText textTimerRecovery;
    public AnimationPlayer animatorStaminaChange;

    public DateTime dateTimeNextStaminaRecovery;
    readonly ServerClockCopy clock = new(nameof(StaminaGate));
    /// <summary>The gate's current time: the last server answer plus the device time since it arrived.</summary>
    public DateTime dateTimeNow => clock.now;
    public DateTime dateTimeNowOnline => clock.online;
    public DateTime dateTimeNowLocalStart => clock.localStart;
    public bool isDateTimeValid => clock.valid;

    protected override void Awake() => LoadStamina();

    /// <summary>Registers this gate and reads the count and the next recovery time from the preferences.</summary>
    public void LoadStamina()
    {
        single.Set(this);
        // The run's scene button asks the live gate for its point.
        LoadScene.staminaGate = this;
        staminaCurrent = Prefs.GetInt(StaminaPrefs.Current, staminaMaximum);
        if (Prefs.HasKey(StaminaPrefs.Year)) dateTimeNextStaminaRecovery = StaminaPrefs.ReadNextRecovery();
    }

    protected override void OnEnable() => clock.Start(this);

    protected override void Update()
    {
        if (isDateTimeValid)
        {
            // This frame still goes on with the old answer while a new one is asked for.
            clock.Tick(this, advanceWhileAsking: true);
            Recover();
        }
        UpdateScreen();
    }

    void Recover()
    {
        if (staminaCurrent < staminaMaximum && dateTimeNow > dateTimeNextStaminaRecovery)
        {
            staminaCurrent++;
            dateTimeNextStaminaRecovery += RecoveryStep;
            Play(PlusState);
            SaveStamina();
        }
        else if (staminaCurrent > staminaMaximum) staminaCurrent = staminaMaximum;
    }

    public int GetStamina() => staminaCurrent;
    public int GetMaximumStamina() => staminaMaximum;

    /// <summary>Spends one point; false at 0. Spending a full gate starts the recovery clock.</summary>
    public bool UseStamina()
    {
        if (staminaCurrent <= 0) return false;
        if (staminaCurrent == staminaMaximum) dateTimeNextStaminaRecovery = dateTimeNow + RecoveryStep;
        staminaCurrent--;
        Play(MinusState);
        SaveStamina();
        GameEvents.StaminaUsed(staminaCurrent);
        return true;
    }

    /// <summary>Gives one point back (food); false at 20 or more. The next recovery time stays.</summary>
    public bool RecoverStamina()
    {
        if (staminaCurrent >= staminaMaximum) return false;
        staminaCurrent++;
        Play(PlusState);
        SaveStamina();
        return true;
    }

    /// <summary>When the count will be full: the next recovery plus 5 minutes for every further missing point.</summary>
    public DateTime FullTime()
    {
        int further = Math.Max(0, staminaMaximum - 1 - staminaCurrent);
        return dateTimeNextStaminaRecovery + RecoveryStep * further;
    }

    /// <summary>Schedules the stamina-full notification, writes the preferences and flushes them, and sends the server copy.</summary>
    public void SaveStamina()
    {
        var notifications = NotificationsManager.instance;
        if (notifications != null)
        {
            double seconds = (FullTime() - dateTimeNow).TotalSeconds;
            int delay = (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
            notifications.AddScheduledNotification(NotificationsManager.NOTIFICATIONTYPE.STAMINAFULL, delay, false, 0);
        }
        StaminaPrefs.Write(staminaCurrent, dateTimeNextStaminaRecovery);
        Prefs.Save();
        SQLManager.instance?.UpdateStamina(SQLManager.playerID, StaminaStateText.Format(staminaCurrent, dateTimeNextStaminaRecovery));
    }

    void Play(string state)
    {
        if (animatorStaminaChange != null && animatorStaminaChange.HasState(state)) animatorStaminaChange.Play(state);
    }

    /// <summary>The countdown to the next point: m:ss below an hour, else h:mm:ss.</summary>
    public static string CountdownText(TimeSpan span)
    {
        if (span.Hours <= 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", span.Minutes, span.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    void UpdateScreen()
    {
        bool full = staminaCurrent >= staminaMaximum;
        objectWindowTimerRecovery?.SetActive(!full);
        if (textTimerRecovery != null && textTimerRecovery.gameObject.activeInHierarchy)
            textTimerRecovery.text = full ? FullText : CountdownText(dateTimeNextStaminaRecovery - dateTimeNow);
        for (int i = 0; i < objectStamina.Length; i++) objectStamina[i]?.SetActive(i < staminaCurrent);
        if (textCurrentStamina != null)
            textCurrentStamina.text = staminaCurrent.ToString(CultureInfo.InvariantCulture) + "/" + staminaMaximum.ToString(CultureInfo.InvariantCulture);
    }

    bool IStaminaSpender.UseStamina() => UseStamina();
}

/// <summary>
/// The stamina state in the preference store: "staminaCurrent" and the six calendar fields of
/// the next recovery time (server time). Written by every save and by the sign-in download,
/// deleted by the guest door.
/// </summary>
public static class StaminaPrefs
{
    public const string Current = "staminaCurrent";
    public const string Year = "staminaNextRecoveryYear";
    public const string Month = "staminaNextRecoveryMonth";
    public const string Day = "staminaNextRecoveryDay";
    public const string Hour = "staminaNextRecoveryHour";
    public const string Minute = "staminaNextRecoveryMinute";
    public const string Second = "staminaNextRecoverySecond";

    /// <summary>The seven keys in the order of <see cref="StaminaStateText"/>.</summary>
    public static readonly IReadOnlyList<string> keys = new[] { Current, Year, Month, Day, Hour, Minute, Second };

    public static void Write(int count, DateTime nextRecovery)
    {
        var values = StaminaStateText.Fields(count, nextRecovery);
        for (int i = 0; i < keys.Count; i++) Prefs.SetInt(keys[i], values[i]);
    }

    /// <summary>
    /// The next recovery time from its six preferences (a missing one reads 0). Fields that make
    /// no date (a day of 0) give the earliest time, so the gate recovers at its first clock answer.
    /// </summary>
    public static DateTime ReadNextRecovery()
    {
        var f = new int[6];
        for (int i = 0; i < 6; i++) f[i] = Prefs.GetInt(keys[i + 1], 0);
        return StaminaStateText.TryMakeDate(f, out var t) ? t : DateTime.MinValue;
    }

    public static void DeleteAll()
    {
        foreach (var k in keys) Prefs.DeleteKey(k);
    }
}

/// <summary>
/// The server's copy of the stamina state: the count, then the year, month, day, hour, minute
/// and second of the next recovery time, in decimal joined by "x".
/// </summary>
public static class StaminaStateText
{
    public static int[] Fields(int count, DateTime next)
        => new[] { count, next.Year, next.Month, next.Day, next.Hour, next.Minute, next.Second };

    public static string Format(int count, DateTime next) => IntListText.Format(Fields(count, next));

    /// <summary>The seven integers of an answer; false with fewer than seven parts, an empty first part or a part that is not an integer.</summary>
    public static bool TryParse(string text, out int[] fields)
    {
        fields = null;
        var parts = (text ?? "").Split(IntListText.Separator);
        if (parts.Length < 7 || parts[0].Length == 0) return false;
        var f = new int[7];
        for (int i = 0; i < 7; i++)
            if (!IntListText.TryParseEntry(parts[i], out f[i])) return false;
        fields = f;
        return true;
    }

    internal static bool TryMakeDate(int[] f, out DateTime t)
        => XDateText.TryParse(string.Join(XDateText.Separator, f.Select(v => v.ToString(CultureInfo.InvariantCulture))), out t);
}
