/*
 * Turns one ray hit into the whole outcome of a landing. LandingStep measures the fish's offset
 * from the platform once, before it moves the fish, and hands that distance to Splash,
 * FirstLanding and IncubatorButton, so the pull toward the centre never improves a grade. The
 * platform's tag picks the path: "ground" and "ground2" lead through FirstLanding to Score, which
 * then runs CoinPickup and StealCheck, while "shelf" and "incubator" earn no points. Tags are
 * rewritten on use, which is what makes a platform count only once. The counters and the coin
 * total live on the player and feed the HUD and the result screen.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

// The landing step: settle, snap toward the platform's centre, splash, and on the first landing
// on a fresh platform grade it by the distance from the centre, score, pay the coin pickup and
// move the camera on.
public partial class PlayerControl
{
    /// <summary>A coin tier: a landing closer than distance to the centre pays coins.</summary>
    public sealed class CoinBonus
    {
        /// <summary>
        /// Exclusive limit: a landing at exactly this distance does not reach the tier.
        /// </summary>
        public float distance = 1f;
        public int coins = 1;
    }

    // Scoring and landing

    public int score;
    /// <summary>
    /// Counts first landings on "ground" and "ground2" platforms, including the opening one that
    /// earns no points.
    /// </summary>
    public int tankCount;
    public int scoreGet = 1;
    /// <summary>
    /// Goes up by one for each perfect landing that is scored and is passed to the result screen;
    /// it takes no part in the points.
    /// </summary>
    public int scoreBonus;
    public int scoreGetBonus = 1;
    /// <summary>
    /// Besides grading, this distance chooses the big splash and decides whether StealCheck may
    /// steal an egg.
    /// </summary>
    public float scoreGetBonusDistance = LandingRules.PerfectDistance;
    public float incubatorTimerDropDistance = LandingRules.IncubatorTimerDropDistance;
    /// <summary>
    /// Coins of the run: Start adds the follower's "coingain", CoinPickup adds the tier's coins and
    /// WinSteal adds one.
    /// </summary>
    public int scoreItem;
    public int scoreMultiplier = 1;
    /// <summary>
    /// Order matters: CoinPickup takes the first tier that fits, so the smallest distance must come
    /// first. With distances 0.2, 0.5 and 1, a landing 0.3 off gets the second tier; were the 1
    /// listed first, it would hide the others.
    /// </summary>
    public CoinBonus[] coinBonusChecks = Array.Empty<CoinBonus>();
    /// <summary>
    /// Set in Start from the building tiers and added to the coins of whichever tier is reached.
    /// </summary>
    public int intBonusGold;
    /// <summary>
    /// Furthest the fish may rest from the centre after a landing; a third of it is the inner limit
    /// used in LandingStep.
    /// </summary>
    public float edgeLandCorrection = LandingRules.EdgeLandCorrection;
    /// <summary>
    /// False until the first landing on a ground platform, which sets it instead of being scored.
    /// </summary>
    public bool nullFirstScore;
    public bool lastPlatformBreakable;
    public bool lastPlatformBounce;
    public Vector3 posLastPlatform;
    public AnimationPlayer animatorLastTankLanded;
    public int jumpCount, perfectLands, perfectLandsConsecutive, onegamefragileplatform,
        onegameperfectlandsafterfragileplatform, onegameperfectlandswithbounceplatform, onegamecoincollectwithperfectland;
    public Func<SceneObject> prefabWaterPuddle;
    public Vector3 posOffsetPuddleSpawnLeft = new(-1, 0, 0);
    public Vector3 posOffsetPuddleSpawnRight = new(1, 0, 0);
    public SceneObject[] objectFloater;
    public Vector3 positionFloaterOffsetScoreGain;
    public Color colorFloaterTextScoreGain = Color.red;
    public Vector3 positionFloaterOffsetGoldGain = new(0.6f, -1, 0);
    public Color colorFloaterTextGoldGain = Color.yellow;
    public float floaterScale = 1f;
    public UiText textScore, textGold, textMultiplier;
    public AnimationPlayer animatorWindowMessage;
    public UiText textWindowMessage;
    public AnimationPlayer animatorEggGet;
    public IncubatorList mIncubatorList;
    public CameraFollow cameraMain;

    /// <summary>The grade of the latest scoring landing (None until one is scored), for the display and tests.</summary>
    public LandingGrade lastGrade { get; private set; }
    /// <summary>The fish's x minus the platform's at the latest landing, before the pull toward the centre.</summary>
    public float lastLandingOffset { get; private set; }

    /// <summary>
    /// Runs once per landing. The tag is read into a local first because FirstLanding and
    /// IncubatorButton change it on the platform, and the later checks must still see what was
    /// landed on.
    /// </summary>
    void LandingStep(RayHit hit)
    {
        var c = hit.collider;
        var platform = c.gameObject;
        string tag = platform.tag;
        var at = c.transform.position;
        float dx = transform.position.X - at.X;
        float o = MathF.Abs(dx), d = scoreGetBonusDistance, k = edgeLandCorrection;
        lastLandingOffset = dx;

        // Settle and face right.
        mRigidbody.rotation = 0f;
        mRigidbody.velocity = Vector2.Zero;
        // The animation may sit on the collider's object, its parent or its grandparent; the
        // nearest one wins, and null means nothing is played.
        animatorLastTankLanded = platform.GetComponent<AnimationPlayer>()
            ?? platform.transform.parent?.gameObject.GetComponent<AnimationPlayer>()
            ?? platform.transform.parent?.parent?.gameObject.GetComponent<AnimationPlayer>();
        if (animatorLastTankLanded != null && animatorLastTankLanded.HasState("unsqueeze")) animatorLastTankLanded.Play("unsqueeze");
        var scale = transform.localScale;
        // Only the sign of x is flipped, so the size given by the depth scale is kept.
        if (scale.X < 0) transform.localScale = new Vector3(-scale.X, scale.Y, scale.Z);

        // Pull toward the centre.
        float x = transform.position.X;
        // Moves the fish to one of two limits instead of the exact centre. With k at 0.3, a
        // landing 0.5 off ends at 0.3, one 0.2 off ends at 0.1, and one 0.05 off stays put. A
        // "ground2" platform skips the outer limit, so 0.5 off ends at 0.1 there.
        if (tag != "ground2" && o > k) x = dx < 0 ? at.X - k : at.X + k;
        else if (o > k / 3f) x = dx < 0 ? at.X - k / 3f : at.X + k / 3f;
        mRigidbody.position = new Vector2(x, mRigidbody.position.Y);

        if (tag != "incubator") Splash(o, d, at);

        if (tag is "ground" or "ground2") FirstLanding(hit, tag, o, d);
        // Comes after Splash so that "Idle" replaces the landing state Splash has just started.
        if (tag == "shelf") PlayFish("Idle");
        if (tag == "incubator") IncubatorButton(platform, o);

        canJump = true;
        // Cleared only now because FirstLanding and Score read the breakable flag to credit the
        // jump that has just ended.
        lastPlatformBreakable = false;
        lastPlatformBounce = false;
    }

    /// <summary>
    /// Works from the distance measured before the pull. A perfect landing leaves a puddle on both
    /// sides, any other leaves one on the side where the fish is, and none when its x equals the
    /// platform's.
    /// </summary>
    void Splash(float o, float d, Vector3 platformAt)
    {
        var fish = transform.position;
        if (o < d)
        {
            PlayFish("GetItem");
            if (particleSystemSplashBig != null) PlayAt(particleSystemSplashBig, particleSystemSplashPosOffset);
            PlayPopup(animatorSplashPerfect, fish + animatorSplashPerfectPosOffset, "Watersplash_Perfect");
            AudioPlayer.PlaySound(clipSplashMedium);
            SpawnPuddle(prefabWaterPuddle, platformAt + posOffsetPuddleSpawnLeft);
            SpawnPuddle(prefabWaterPuddle, platformAt + posOffsetPuddleSpawnRight);
            return;
        }
        PlayFish("Land");
        if (particleSystemSplash != null) PlayAt(particleSystemSplash, particleSystemSplashPosOffset);
        PlayPopup(animatorSplashNormal, fish + animatorSplashNormalPosOffset, "Watersplash_Normal");
        // Beyond the perfect distance the medium sound still plays while the offset is under the
        // factor times d; further out it is the light one.
        AudioPlayer.PlaySound(o < LandingRules.MediumSplashFactor * d ? clipSplashMedium : clipSplashLight);
        if (fish.X < platformAt.X) SpawnPuddle(prefabWaterPuddle, platformAt + posOffsetPuddleSpawnLeft);
        else if (fish.X > platformAt.X) SpawnPuddle(prefabWaterPuddle, platformAt + posOffsetPuddleSpawnRight);
    }

    void FirstLanding(RayHit hit, string tag, float o, float d)
    {
        var platform = hit.gameObject;
        var at = hit.transform.position;
        // Only "ground" asks the spawner for something new; "ground2" leaves it alone.
        if (tag == "ground") { var spawner = ObjectSpawner.spawnerInstance; if (spawner != null) spawner.spawnNew = true; }
        // Without its tag the platform no longer matches in LandingStep, so landing on it again
        // still settles and splashes but earns nothing. A former "ground2" also loses its tighter
        // pull.
        platform.tag = "Untagged";

        tankCount += 1;
        var info = PlayerInfo.instance;
        if (info != null)
        {
            // Raised to this run's count only when that is higher, so a longer earlier run is
            // kept.
            info.JumpCountCurrent = Math.Max(info.JumpCountCurrent, tankCount);
            info.JumpCountTotal += 1;
            // Measures from the previous platform's centre to this one's, so it has to run before
            // posLastPlatform is overwritten below.
            if (MathF.Abs(posLastPlatform.X - at.X) > LandingRules.LongJumpDistance) info.JumpCountLong += 1;
        }
        if (lastPlatformBreakable)
        {
            if (info != null) info.BreakableObstacleCount += 1;
            onegamefragileplatform += 1;
            SetCurrentStat("totalfragileplatform", SetValueType.Add, 1);
            SetCurrentStat("onegamefragileplatform", SetValueType.EqualHighest, onegamefragileplatform);
        }
        if (cameraMain != null) cameraMain.target = at;
        posLastPlatform = at;

        // The opening landing only sets the flag: no points, no coin pickup and no steal, though
        // the counts above already include it.
        if (!nullFirstScore) nullFirstScore = true;
        else Score(hit, o, d, info);
        RefreshHud();
    }

    /// <summary>
    /// Grades the landing, then lets CoinPickup and StealCheck act on the same distance. The HUD is
    /// not touched here; FirstLanding refreshes it afterwards, and a steal won later refreshes it
    /// again itself.
    /// </summary>
    void Score(RayHit hit, float o, float d, PlayerInfo info)
    {
        var fish = transform.position;
        int points;
        if (o < d)
        {
            lastGrade = LandingGrade.Perfect;
            points = scoreMultiplier * (LandingRules.PerfectPointsPerBonus * scoreGetBonus + LandingRules.PerfectPointsBase);
            scoreBonus += 1;
            if (particleSystemLanding != null) PlayAt(particleSystemLanding, particleSystemLandingPosOffset);
            if (info != null) info.ConsecutivePerfectJumps = Math.Max(info.ConsecutivePerfectJumps, scoreGetBonus);
            ShowFloater(2, "", Color.clear, fish + new Vector3(0, -1, 0), floaterScale);
            perfectLands += 1;
            perfectLandsConsecutive += 1;
            SetCurrentStat("totalperfectlands", SetValueType.Add, 1);
            SetCurrentStat("onegameperfectlands", SetValueType.EqualHighest, perfectLands);
            SetCurrentStat("consecutiveperfectlands", SetValueType.EqualHighest, perfectLandsConsecutive);
            if (lastPlatformBreakable)
            {
                onegameperfectlandsafterfragileplatform += 1;
                SetCurrentStat("totalperfectlandsafterfragileplatform", SetValueType.Add, 1);
                SetCurrentStat("onegameperfectlandsafterfragileplatform", SetValueType.EqualHighest, onegameperfectlandsafterfragileplatform);
            }
        }
        else
        {
            lastGrade = LandingRules.Grade(o, d);
            bool good = lastGrade == LandingGrade.Good;
            ShowFloater(good ? 3 : 4, "", Color.clear, fish + new Vector3(0, -1, 0), floaterScale);
            // With scoreGet 1 and a multiplier of 3, a normal landing gives 3 points and a good
            // one gives 3 times GoodPointsFactor.
            points = (good ? LandingRules.GoodPointsFactor : 1) * scoreGet * scoreMultiplier;
            scoreGetBonus = 0;
            onegameperfectlandsafterfragileplatform = 0;
            // Any landing short of perfect ends the streak, while perfectLands keeps counting
            // through the run.
            perfectLandsConsecutive = 0;
        }

        CoinPickup(hit, o);
        StealCheck(hit.gameObject, o);

        ShowFloater(0, "+" + Invariant(points), colorFloaterTextScoreGain, fish + positionFloaterOffsetScoreGain, floaterScale);
        score += points;
        SetCurrentStat("totalscore", SetValueType.Add, points);
        SetCurrentStat("onegamescore", SetValueType.EqualHighest, score);
    }

    /// <summary>
    /// Collects the egg picture on the platform, if there is one. The egg is taken at any distance,
    /// with its effects and sound, but coins are paid only when a tier fits.
    /// </summary>
    void CoinPickup(RayHit hit, float o)
    {
        var egg = hit.gameObject.GetComponentInChildren<ObjectEgg>();
        var eggRenderer = egg?.GetComponent<SpriteRenderer>();
        if (eggRenderer == null || eggRenderer.sprite == null) return;
        ShowPickup(eggRenderer.sprite);
        // An empty sprite marks the egg as collected, so it must be cleared after ShowPickup has
        // been given the picture.
        eggRenderer.sprite = null;

        int tier = Array.FindIndex(coinBonusChecks, t => t != null && o < t.distance);
        if (tier >= 0)
        {
            // A tier of 2 coins with a building bonus of 3 pays 5.
            int coins = coinBonusChecks[tier].coins + intBonusGold;
            scoreItem += coins;
            GameEvents.CoinsCollected(coins);
            SetCurrentStat("totalcoincollect", SetValueType.Add, 1);
            SetCurrentStat("onegamecoincollect", SetValueType.EqualHighest, scoreItem);
            ShowFloater(1, "+" + Invariant(coins), colorFloaterTextGoldGain, transform.position + positionFloaterOffsetGoldGain, 1f);
            // Goes by the first tier's own distance, not by scoreGetBonusDistance, so changing one
            // does not move the other.
            if (tier == 0)
            {
                onegamecoincollectwithperfectland += 1;
                SetCurrentStat("totalcoincollectwithperfectland", SetValueType.Add, 1);
                SetCurrentStat("onegamecoincollectwithperfectland", SetValueType.EqualHighest, onegamecoincollectwithperfectland);
            }
        }
        if (particleSystemLanding != null) PlayAt(particleSystemLanding, particleSystemLandingPosOffset);
        if (particleSystemCollected != null) PlayAt(particleSystemCollected, particleSystemCollectedPosOffset);
        AudioPlayer.PlaySound(clipCollect1);
    }

    /// <summary>
    /// The button works once: it becomes a "shelf" before the distance is checked, so a landing too
    /// far from the centre uses it up without shortening the hatch time.
    /// </summary>
    void IncubatorButton(SceneObject button, float o)
    {
        PlayFish("Idle");
        button.tag = "shelf";
        if (!(o < incubatorTimerDropDistance)) return;
        var anim = button.GetComponent<AnimationPlayer>() ?? button.GetComponentInChildren<AnimationPlayer>();
        if (anim != null && anim.HasState("ReduceTime")) anim.Play("ReduceTime");
        if (clipIncubatorButton.Length > 0) AudioPlayer.PlaySound(clipIncubatorButton[random.Next(clipIncubatorButton.Length)]);
        Notify("Your egg will hatch 5 minutes sooner than expected!");
        GameEvents.LandedOnIncubator();
        // The 5 here and the 5 in the message are separate literals and have to be changed
        // together.
        mIncubatorList?.DecreaseHatchTime(5);
    }

    /// <summary>Shows one of the five floaters (0 points, 1 coins, 2 perfect, 3 good, 4 normal) at a point.</summary>
    public void ShowFloater(int floaterID, string display, Color displayColor, Vector3 position, float scale)
    {
        // A missing floater array, an unknown id or a destroyed floater is skipped quietly, so
        // scoring goes on without the display.
        if (objectFloater == null || floaterID < 0 || floaterID >= objectFloater.Length) return;
        var floater = objectFloater[floaterID];
        if (!Exists(floater)) return;
        floater.SetActive(true);
        floater.transform.position = position;
        floater.transform.localScale = new Vector3(scale, scale, scale);
        var text = floater.GetComponentInChildren<WorldText>();
        if (text != null)
        {
            // The grade floaters pass an empty text in a clear colour, which also wipes whatever
            // the text showed before.
            text.text = display;
            text.color = displayColor;
        }
        var anim = floater.GetComponent<AnimationPlayer>();
        if (anim != null && anim.HasState("floater")) anim.Play("floater");
    }

    /// <summary>The HUD: score, coins and multiplier.</summary>
    void RefreshHud()
    {
        // Each text is optional. Start, FirstLanding and WinSteal call this after changing the
        // totals; code that changes score or scoreItem elsewhere has to call it too, or the
        // display stays behind.
        if (textScore != null) textScore.text = Invariant(score);
        if (textGold != null) textGold.text = Invariant(scoreItem);
        if (textMultiplier != null) textMultiplier.text = "x" + Invariant(scoreMultiplier);
    }
}
