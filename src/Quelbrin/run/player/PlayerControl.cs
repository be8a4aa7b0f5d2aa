using System.Collections;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

/// <summary>
/// The fish of the run scene. One per run, registered as <see cref="instance"/> when made. This
/// file holds its fields, the run's start, the per-frame update (death line, continue offer,
/// multiplier pickups, depth scale), the physics step, the dimming and the game over; the jump
/// loop, the landing step and the grapple are in the other parts of the class.
/// </summary>
public partial class PlayerControl : DressedFish<SpriteRenderer>
{
    /// <summary>Smallest positive single: the threshold just above zero the run compares against.</summary>
    public const float Epsilon = float.Epsilon;

    static readonly HostSingleton<PlayerControl> single = new();

    /// <summary>The run's fish, or null when there is none (or it is gone).</summary>
    public static PlayerControl instance => single.live;

    // Jumping

    public float[] jumpChargeMinimum = { JumpRules.ChargeMinimum };
    public float[] jumpChargeMaximum = { JumpRules.ChargeMaximum };
    public float[] jumpChargeMultiplier = { JumpRules.ChargeMultiplier };
    /// <summary>Exponents by body type: x for the horizontal force, y for the vertical force.</summary>
    public Vector2[] jumpForce = { JumpRules.ForceExponents };
    public float groundDetectDistance = JumpRules.GroundDetectDistance;
    public float maxChargeResetDelay = JumpRules.MaxChargeResetDelay;
    public float airDownwardForceDelay = JumpRules.AirPushDelay;
    public float airDownwardForceStrengthIncrement = JumpRules.AirPushIncrement;
    public float airDownwardForceStrengthMaximum = JumpRules.AirPushMaximum;
    public SceneObject[] arrayObjectDoNotJumpIfExist = Array.Empty<SceneObject>();
    public bool canJump;
    public bool isCharging;
    public float airTime;
    public Rigidbody mRigidbody;
    public float gravityScaleInitial = 1f;
    public SceneObject objectChargeBar;
    public UiImage imageChargeBarFill;
    public AnimationPlayer animatorChargeBar;
    public List<Vector2> listTrajectoryPoints = new();
    public JumpTrajectoryDisplay jumpTrajectoryManager;

    // Body types and dressing (the body variants, clothes renderers and worn ids are DressedFish's)

    public AnimationPlayer[] characterAnimator = Array.Empty<AnimationPlayer>();
    public bool characterAnimatorStayIdle;

    // Egg stealing

    public List<int> listIntEgg = new();
    public Sprite[] spriteArrayItem = Array.Empty<Sprite>();

    // Run lifecycle

    public float gameSpeedMultiplier = 1f;
    public float timePlay;
    public DateTime timeStart;
    public bool isDead;
    public float floatDeathTimer = LifecycleRules.DeathSeconds;
    public float floatDeathTimerCurrent = -1f;
    public float floatHeightDeath = -1f;
    public bool onDeathFallBelowMap;
    public bool onDeathBlackenOutEverythingElse;
    public float onDeathBlackenOutDuration = LifecycleRules.BlackoutSeconds;
    public float onDeathBlackoutOpacityMax = LifecycleRules.BlackoutOpacity;
    public Func<SceneObject> prefabWaterPuddleDeath;
    public Vector3 posOffsetPuddleDeathSpawnOffset = new(0, -0.3f, 0);
    public SceneObject objectContinueConfirm;
    public SceneObject[] objectDisableOnDeath = Array.Empty<SceneObject>();
    public bool watchedAd;
    public bool isContinued;
    public ResultMenu mResultMenu;
    public float radiusItemCollection = LifecycleRules.ItemCollectionRadius;
    public ObjectItem[] arrayObjectItem = Array.Empty<ObjectItem>();
    public ScaleAdjuster[] arrayScaleAdjuster = Array.Empty<ScaleAdjuster>();
    public ScaleAdjuster prevSA, nextSA;
    public List<ScaleAdjuster> listPrevSA = new(), listNextSA = new();
    public bool otherFixedUpdate;

    // Presentation: each effect is placed at the fish plus its offset before it plays.

    public ParticleEffect particleSystemCharge, particleSystemJump, particleSystemSplash, particleSystemSplashBig,
        particleSystemDeath, particleSystemLanding, particleSystemCollected;
    public Vector3 particleSystemChargePosOffset, particleSystemJumpPosOffset, particleSystemSplashPosOffset,
        particleSystemLandingPosOffset, particleSystemCollectedPosOffset;
    public AudioSource audioSourceCharge, audioSourceChargeLoop, audioSourceHookGrappleReelLoop;
    public AudioClip clipJump, clipSplashLight, clipSplashMedium, clipHookGrappleSuction, clipHookGrappleEnd,
        clipCollect1, clipCollect2, clipOpenResult;
    public AudioClip[] clipIncubatorButton = Array.Empty<AudioClip>();
    public AudioClip[] clipDeath = Array.Empty<AudioClip>();
    public AnimationPlayer animatorSplashBreakable, animatorSplashNormal, animatorSplashPerfect;
    public Vector3 animatorSplashNormalPosOffset, animatorSplashPerfectPosOffset;

    /// <summary>Set once the run has been booked; a second game over changes nothing.</summary>
    public bool isGameOver { get; private set; }

    readonly Random random = new();

    /// <summary>Game code's view of the pause: the overlay's object is active.</summary>
    public static bool IsPaused => PauseMenu.menu is { } m && m.gameObject.activeInHierarchy;

    protected override void Awake() => single.Set(this);

    protected override void OnDestroy()
    {
        single.Release(this);
    }

    // Run start

    protected override void Start()
    {
        GameEvents.RunStarted();
        mRigidbody = GetComponent<Rigidbody>();
        if (mRigidbody != null) gravityScaleInitial = mRigidbody.gravityScale;
        objectContinueConfirm?.SetActive(false);
        objectChargeBar?.SetActive(false);
        if (onDeathBlackenOutEverythingElse) StartRoutine(Dimming());

        var info = PlayerInfo.instance;
        if (info != null) outfit = Outfit.Worn(info);
        Dress();

        intBonusGold = BuildingTierPrefs.GetCurrent("Home") + BuildingTierPrefs.GetCurrent("Leaderboard") + BuildingTierPrefs.GetCurrent("Entrance");
        scoreItem += GetBabyFishEffectValue("coingain");
        RefreshHud();

        StartRoutine(Jumping());
        Time.timeScale = gameSpeedMultiplier;
        timeStart = Time.UtcNow.ToLocalTime();
        isContinued = false;
    }

    /// <summary>
    /// The value of a follower effect ("coingain", "fishchance"...) of the baby fish that follows
    /// the player, from its species' effect text; 0 without a follower or without that effect.
    /// </summary>
    public static int GetBabyFishEffectValue(string effectName)
    {
        var info = PlayerInfo.instance;
        if (info == null || info.cross < 0) return 0;
        var species = GoogleSheetData.instance.babyFishHatchInfo;
        if (info.cross >= species.Length)
        {
            Log.Warning($"follower species {info.cross} is not a row of the species table; no effect");
            return 0;
        }
        return BabyFishEffectText.Value(species[info.cross].fishEffect, effectName);
    }

    // Dressing

    /// <summary>Shows the current body type alone and puts the worn clothes on its renderers.</summary>
    public void Dress()
    {
        if (objectCharacterType.Length > 0 && (characterBodyID < 0 || characterBodyID >= objectCharacterType.Length))
        {
            Log.Warning($"body type {characterBodyID} is not one of the fish's {objectCharacterType.Length}; wearing body 0");
            characterBodyID = 0;
        }
        for (int i = 0; i < objectCharacterType.Length; i++)
            objectCharacterType[i]?.SetActive(i == characterBodyID);
        if (characterInfo == null) return;
        var worn = outfit;
        var slots = ClothesRenderers();
        for (int kind = 0; kind < ClothesKinds.Count; kind++)
            Wear(slots[kind], ClothesKinds.Pictures(characterInfo, kind), worn.Clothes(kind), ClothesKinds.Names[kind]);
    }

    void Wear(SpriteRenderer[] renderers, CustomCharacter.ItemInfo[] items, int id, string kind)
    {
        if (characterBodyID >= renderers.Length || renderers[characterBodyID] == null) return;
        Sprite sprite = null;
        if (id >= 0 && id < items.Length) sprite = items[id]?.spriteItem;
        else Log.Warning($"{kind} {id} is not in the clothes catalogue; wearing none");
        renderers[characterBodyID].sprite = sprite;
    }

    /// <summary>Steps the body type by delta, wrapping round, and dresses the fish again.</summary>
    public void ChangeFishBodyType(int delta)
    {
        int n = Math.Max(1, objectCharacterType.Length);
        characterBodyID += delta;
        if (characterBodyID >= n) characterBodyID = 0;
        else if (characterBodyID < 0) characterBodyID = n - 1;
        Dress();
    }

    /// <summary>Plays a state on the current body's animation player; with characterAnimatorStayIdle the lively states play "Idle".</summary>
    public void PlayFish(string state)
    {
        if (characterAnimatorStayIdle && state is "Jump" or "Land" or "GetItem" or "HookLand") state = "Idle";
        if (characterBodyID >= 0 && characterBodyID < characterAnimator.Length) characterAnimator[characterBodyID]?.Play(state);
    }

    // Per-frame update

    protected override void Update()
    {
        if (IsPaused || isDead) return;
        var pos = transform.position;

        if (!isUsingHook && pos.Y < floatHeightDeath - (onDeathFallBelowMap ? 2f : 0f))
        {
            if (jumpTrajectoryManager != null) jumpTrajectoryManager.showTrajectory = false;
            if (!onDeathFallBelowMap) Freeze();
            if (floatDeathTimerCurrent < 0 && !onDeathFallBelowMap) BeginDeath();
            else if (floatDeathTimerCurrent < floatDeathTimer && !onDeathFallBelowMap) floatDeathTimerCurrent += Time.deltaTime;
            else
            {
                Freeze();
                isDead = true;
                if (objectContinueConfirm != null && !watchedAd) objectContinueConfirm.SetActive(true);
                else if (isContinued) GameOver();
                return;
            }
        }

        timePlay += Time.deltaTime;

        if (Input.GetKeyDown(Key.Escape) && PauseMenu.menu != null && !IsPaused) PauseMenu.menu.GamePause();

        CollectItems(pos);
        AdjustDepth(pos);
        if (EventTracker.developmentBuild) DevelopmentDressKeys();
    }

    void Freeze()
    {
        if (mRigidbody == null) return;
        mRigidbody.velocity = Vector2.Zero;
        mRigidbody.gravityScale = 0f;
        mRigidbody.freezeRotation = true;
        mRigidbody.rotation = 0f;
    }

    void BeginDeath()
    {
        floatDeathTimerCurrent = Epsilon;
        PlayFish("Dead");
        audioSourceCharge?.Stop();
        audioSourceChargeLoop?.Stop();
        AudioPlayer.StopLoopSound();
        particleSystemCharge?.Stop();
        if (particleSystemDeath != null) PlayAt(particleSystemDeath, Vector3.Zero);
        bool facingRight = transform.localScale.X > 0;
        var offset = posOffsetPuddleDeathSpawnOffset;
        if (!facingRight) offset.X = -offset.X;
        var puddle = SpawnPuddle(prefabWaterPuddleDeath, transform.position + offset);
        if (puddle != null && !facingRight)
        {
            var s = puddle.transform.localScale;
            puddle.transform.localScale = new Vector3(-s.X, s.Y, s.Z);
        }
        if (clipDeath.Length > 0) AudioPlayer.PlaySound(clipDeath[random.Next(clipDeath.Length)]);
    }

    /// <summary>A puddle from its template at a point, drawn over the ones made before it.</summary>
    SceneObject SpawnPuddle(Func<SceneObject> template, Vector3 at)
    {
        if (template == null) return null;
        var puddle = template();
        if (puddle == null) return null;
        puddle.transform.position = at;
        var r = puddle.GetComponent<SpriteRenderer>();
        if (r != null) r.sortingOrder = (int)MathF.Round(Time.timeSinceLevelLoad * 10f);
        return puddle;
    }

    void CollectItems(Vector3 pos)
    {
        foreach (var item in arrayObjectItem)
        {
            if (!Exists(item) || Vector3.Distance(item.transform.position, pos) >= radiusItemCollection) continue;
            scoreMultiplier += 1;
            GameEvents.ScoreMultiplierCollected(scoreMultiplier);
            SetCurrentStat("totalmultipliercollect", SetValueType.Add, 1);
            SetCurrentStat("onegamemultipliercollect", SetValueType.EqualHighest, scoreMultiplier - 1);
            AudioPlayer.PlaySound(clipCollect2);
            var itemRenderer = item.GetComponent<SpriteRenderer>();
            if (itemRenderer != null)
            {
                ShowPickup(itemRenderer.sprite);
                if (particleSystemCollected != null) PlayAt(particleSystemCollected, particleSystemCollectedPosOffset);
            }
            Notify("Score multiplier rose to <color=yellow>x" + Invariant(scoreMultiplier) + "</color>!");
            if (textMultiplier != null) textMultiplier.text = "x" + Invariant(scoreMultiplier);
            Destroy(item.gameObject);
        }
    }

    void AdjustDepth(Vector3 pos)
    {
        if (arrayScaleAdjuster.Length == 0) return;
        listPrevSA.Clear();
        listNextSA.Clear();
        prevSA = nextSA = null;
        foreach (var sa in arrayScaleAdjuster)
        {
            if (!Exists(sa)) continue;
            (sa.transform.position.X < pos.X ? listPrevSA : listNextSA).Add(sa);
        }
        prevSA = Nearest(listPrevSA, pos.X);
        nextSA = Nearest(listNextSA, pos.X);
        if (prevSA != null && nextSA != null)
        {
            var p = prevSA.transform.position;
            var n = nextSA.transform.position;
            float t = (pos.X - p.X) / (n.X - p.X);
            float scale = MathF.Abs(t * (nextSA.GetScale() - prevSA.GetScale()) + prevSA.GetScale());
            transform.localScale = new Vector3(scale, scale, scale);
            floatHeightDeath = t * (n.Y - p.Y) + p.Y - LifecycleRules.DeathLineBelow;
        }
        else if (prevSA != null || nextSA != null)
        {
            var only = prevSA ?? nextSA;
            float scale = only.GetScale();
            transform.localScale = new Vector3(scale, scale, scale);
            floatHeightDeath = only.transform.position.Y - LifecycleRules.DeathLineBelow;
        }
    }

    static ScaleAdjuster Nearest(List<ScaleAdjuster> list, float x)
    {
        ScaleAdjuster best = null;
        float bestDistance = float.MaxValue;
        foreach (var sa in list)
        {
            float d = MathF.Abs(x - sa.transform.position.X);
            if (d < bestDistance) { best = sa; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Development builds: Q/W the body, A/S the hat, Z/X the glasses, E/R the necklace, D/F the body clothes, C/V the hand accessory.</summary>
    void DevelopmentDressKeys()
    {
        if (Input.GetKeyDown(Key.Q)) ChangeFishBodyType(-1);
        if (Input.GetKeyDown(Key.W)) ChangeFishBodyType(1);
        if (characterInfo == null) return;
        bool changed = Step(Key.A, Key.S, ref characterHatID, characterInfo.arraySpriteHat.Length)
            | Step(Key.Z, Key.X, ref characterGlassesID, characterInfo.arraySpriteGlasses.Length)
            | Step(Key.E, Key.R, ref characterNecklaceID, characterInfo.arraySpriteNecklace.Length)
            | Step(Key.D, Key.F, ref characterBodyClothesID, characterInfo.arraySpriteBodyClothes.Length)
            | Step(Key.C, Key.V, ref characterHandAccessoryID, characterInfo.arraySpriteHandAccessory.Length);
        if (changed) Dress();
    }

    static bool Step(Key down, Key up, ref int id, int count)
    {
        int delta = (Input.GetKeyDown(up) ? 1 : 0) - (Input.GetKeyDown(down) ? 1 : 0);
        if (delta == 0 || count == 0) return false;
        id = ((id + delta) % count + count) % count;
        return true;
    }

    // Physics step

    protected override void FixedUpdate()
    {
        bool second = otherFixedUpdate;
        otherFixedUpdate = !otherFixedUpdate;
        if (!second) return;
        arrayObjectItem = FindObjectsOfType<ObjectItem>();
        arrayScaleAdjuster = FindObjectsOfType<ScaleAdjuster>();
        float ts = Time.timeScale;
        if (!isDead && ts > LifecycleRules.RunningTimeScale && ts < gameSpeedMultiplier - Epsilon) Time.timeScale = gameSpeedMultiplier;
    }

    // Dimming

    IEnumerator Dimming()
    {
        float c = 1f;
        while (true)
        {
            float step = Time.deltaTime / onDeathBlackenOutDuration;
            c = Maths.Clamp01(floatDeathTimerCurrent > 0 || isDead ? c - step : c + step);
            float v = c * onDeathBlackoutOpacityMax + 1f - onDeathBlackoutOpacityMax;
            var backgrounds = BackgroundPrefabSpawning.instance?.listObjectBackground;
            if (backgrounds != null)
                foreach (var o in backgrounds)
                {
                    var r = Exists(o) ? o.GetComponentInChildren<SpriteRenderer>() : null;
                    if (r != null) r.color = new Color(v, v, v, r.color.a);
                }
            yield return null;
        }
    }

    // Continue and game over

    /// <summary>The continue offer's accept control: asks for the rewarded video.</summary>
    public void WatchAdAndContinue()
    {
        watchedAd = true;
        GameEvents.ContinueByAdvertisement();
        AdsManager.instance.ShowVideoAds(AdvertisementResult);
    }

    public void AdvertisementResult(Engine.Services.AdResult result)
    {
        if (result == Engine.Services.AdResult.Finished) VideoSucessCallBack();
        else GameOver();
    }

    public void VideoSucessCallBack()
    {
        if (isGameOver) return;
        isDead = false;
        // Alive again: the fish is reeled back with its own face, not the dead one.
        PlayFish("Idle");
        StartRoutine(Jumping());
        floatDeathTimerCurrent = -1f;
        UseHook(true);
        isContinued = true;
        isUsingHook = true;
    }

    public void VideoFailCallBack() => GameOver();

    /// <summary>Ends the run: books it with the result screen, hides what goes with the run, and shows the interstitial opportunity. A second call does nothing.</summary>
    public void GameOver()
    {
        if (isGameOver)
        {
            Log.Info("game over already shown; the run is booked once");
            return;
        }
        isGameOver = true;
        Log.Info("Show GameOver");
        isDead = true;
        buttonHook?.SetActive(false);
        if (stealsUndecided > 0) StartRoutine(ResultsAfterSteals());
        else ShowResults();
    }

    /// <summary>How long the result screen waits for a steal still reading the robbed player's slots, in seconds of real time.</summary>
    public const float StealDecisionSeconds = 5f;

    /// <summary>The eggs of a steal still reading the robbed player's slots belong on the result screen: it waits for the read, a while.</summary>
    IEnumerator ResultsAfterSteals()
    {
        float until = Time.unscaledTime + StealDecisionSeconds;
        while (stealsUndecided > 0 && Time.unscaledTime < until) yield return null;
        if (stealsUndecided > 0)
        {
            stealsAbandoned = true;
            Log.Warning($"game over: {stealsUndecided} egg steal(s) got no answer in {StealDecisionSeconds} s; they take and give nothing");
        }
        ShowResults();
    }

    void ShowResults()
    {
        if (mResultMenu != null)
        {
            mResultMenu.gameObject.SetActive(true);
            mResultMenu.DisplayResults(score, tankCount, scoreBonus, scoreItem, timePlay, timeStart, listIntEgg);
        }
        AudioPlayer.PlaySound(clipOpenResult);
        foreach (var o in objectDisableOnDeath)
            if (Exists(o)) o.SetActive(false);
        if (IsPaused) PauseMenu.menu.GameResume();
        Time.timeScale = 1f;
        AdsManager.instance.ShowInterstitialAd();
    }

    // Shared helpers

    /// <summary>Puts an effect at the fish plus the offset and starts it from the beginning.</summary>
    void PlayAt(ParticleEffect effect, Vector3 offset)
    {
        effect.transform.position = transform.position + offset;
        effect.Stop();
        effect.Play();
    }

    /// <summary>Shows, moves and restarts a world pop-up's state (splashes, the pickup display).</summary>
    static void PlayPopup(AnimationPlayer player, Vector3 at, string state)
    {
        if (player == null) return;
        player.gameObject.SetActive(true);
        player.transform.position = at;
        player.Play(state);
    }

    void ShowPickup(Sprite sprite)
    {
        if (animatorEggGet == null) return;
        PlayPopup(animatorEggGet, transform.position, "get");
        var r = animatorEggGet.GetComponentInChildren<SpriteRenderer>();
        if (r != null && sprite != null) r.sprite = sprite;
    }

    void Notify(string message)
    {
        if (animatorWindowMessage != null)
        {
            animatorWindowMessage.gameObject.SetActive(true);
            animatorWindowMessage.Play("notify");
        }
        if (textWindowMessage != null) textWindowMessage.text = message;
    }

    static string Invariant(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
