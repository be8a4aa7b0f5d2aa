using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's oyster: one Pearl Shield every 72 hours on the game server's clock, so a device
/// clock set forward brings it no sooner. A first visit starts the wait. When it is due it idles
/// with its ready animation; a tap opens it, and with its pearl the shield is granted and the
/// collection time stored in one save, so leaving before then loses neither.
/// </summary>
public sealed class ShieldItemCollect : Component
{
    public const string IdleState = "Animation", OpenState = "Open", CloseState = "Close";
    public const string NoTime = "--:--:--";

    public double doubleHoursToNextCollect = EconomyRules.OysterHours;
    public AnimationPlayer mAnimator;
    public IncubatorReward mIncubatorReward;
    public AudioClip clipCollect;
    public UiText textNextCollectTimer;
    public DateTime timeLastCollect, timeNextCollect;
    public bool isAbleToCollect, isPlayingIdleAnimation;

    readonly ServerClockCopy clock = new(nameof(ShieldItemCollect));
    public DateTime dateTimeNow => clock.now;
    public bool isDateTimeValid => clock.valid;
    bool calculated;

    /// <summary>The collection runs, from the tap to the oyster closing.</summary>
    public bool collecting { get; private set; }

    string key => CollectTimeText.ShieldPrefix + gameObject.name;

    protected override void OnEnable() => clock.Start(this);

    protected override void Update()
    {
        clock.Tick(this, advanceWhileAsking: true);
        if (isDateTimeValid && !calculated)
        {
            calculated = true;
            CalculateNextCollectTime();
        }
    }

    /// <summary>The due time: 72 hours after the stored collection, or after now on a first visit (stored at once).</summary>
    public void CalculateNextCollectTime()
    {
        var stored = CollectTimeText.Read(key);
        if (stored == null)
        {
            timeLastCollect = dateTimeNow;
            CollectTimeText.Write(key, timeLastCollect);
            Prefs.Save();
        }
        else timeLastCollect = stored.Value;
        timeNextCollect = timeLastCollect == DateTime.MinValue ? DateTime.MinValue : timeLastCollect.AddHours(doubleHoursToNextCollect);
    }

    protected override void FixedUpdate()
    {
        isAbleToCollect = calculated && dateTimeNow > timeNextCollect;
        if (isAbleToCollect && !isPlayingIdleAnimation && isDateTimeValid && !collecting)
        {
            isPlayingIdleAnimation = true;
            Play(IdleState);
        }
        if (textNextCollectTimer != null) textNextCollectTimer.text = TimerText();
    }

    /// <summary>The time left as hours (however many), minutes and seconds, two digits each at least; "--:--:--" while due or before the clock answers.</summary>
    public string TimerText()
    {
        if (isAbleToCollect || !isDateTimeValid || !calculated) return NoTime;
        var left = timeNextCollect - dateTimeNow;
        return ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to a tap on the oyster: collects the shield when it is due (with the developer switch on, also while Q is held).</summary>
    public void Collect()
    {
        bool developer = TitleManager.IsDevModeEnabled() && Input.GetKey(Key.Q);
        if (collecting || !isDateTimeValid) return;
        if (!developer && (!isAbleToCollect || !isPlayingIdleAnimation || !(dateTimeNow > timeNextCollect))) return;
        isAbleToCollect = false;
        isPlayingIdleAnimation = false;
        GameEvents.PearlShieldCollected();
        StartRoutine(Collecting());
    }

    IEnumerator Collecting()
    {
        collecting = true;
        Play(OpenState);
        AudioPlayer.PlaySound(clipCollect);
        yield return new WaitRealSeconds(EconomyRules.OysterPearlSeconds);
        // The server books the oyster for the player once per interval, whatever game asks, and
        // pays the shield with the booking; the time is set with the grant and flushed by its save.
        var reward = Exists(mIncubatorReward) ? mIncubatorReward : mIncubatorReward = IncubatorReward.InScene();
        var grant = reward.Decide(0, BreedingRules.KindShield, EconomyRules.OysterShields);
        var worth = grant.worth;
        RewardClaim.Outcome outcome = null;
        var claim = RewardClaim.Pay(worth, r => RewardClaim.Keyed(r, "oyster-" + gameObject.name, worth, everySeconds: (int)(doubleHoursToNextCollect * 3600)),
            () =>
            {
                timeLastCollect = dateTimeNow;
                CollectTimeText.Write(key, timeLastCollect);
                reward.Give(grant, payGold: false);
            }, o => outcome = o, warn: false);
        yield return claim;
        if (!outcome.paid && outcome.claimedBefore)
        {
            // Collected meanwhile by another game of the player: this one waits its interval too.
            timeLastCollect = dateTimeNow;
            CollectTimeText.Write(key, timeLastCollect);
        }
        Prefs.Save();
        CalculateNextCollectTime();
        yield return new WaitRealSeconds(EconomyRules.OysterCloseSeconds);
        Play(CloseState);
        collecting = false;
    }

    void Play(string state)
    {
        if (mAnimator != null && mAnimator.HasState(state)) mAnimator.Play(state);
    }
}
