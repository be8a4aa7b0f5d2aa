using System.Collections;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

// The jump loop: waits while the fish may not jump, turns a held button into a charge measured
// on the wall clock, launches with one force, and in the air watches for the landing, bumps off
// platform walls and pulls the fish down when it stays up too long.
public partial class PlayerControl
{
    // Jump loop state, kept between frames.
    public float timeHeld, timeHeldMax, jumpCharge;
    public DateTime timeHeldStart, timeHeldEnd;
    public bool isGrounded;

    /// <summary>The jump button's pointer-down (and the space bar).</summary>
    public void ChargeJumpStart() => isCharging = true;

    /// <summary>The jump button's pointer-up.</summary>
    public void ChargeJumpEnd() => isCharging = false;

    /// <summary>The charge for a hold of the given seconds with the current body's values.</summary>
    public float ChargeFor(float held)
    {
        int b = characterBodyID;
        return JumpRules.Charge(held, jumpChargeMinimum[b], jumpChargeMaximum[b], jumpChargeMultiplier[b]);
    }

    /// <summary>The launch force of a charge: horizontal to the right, vertical up.</summary>
    public Vector2 ForceFor(float charge) => JumpRules.Force(charge, jumpForce[characterBodyID]);

    /// <summary>Makes a new jump loop; the caller starts it as a routine on the fish.</summary>
    public IEnumerator Jumping()
    {
        yield return null;
        while (AnyBlockerShown()) yield return null;
        yield return new WaitRealSeconds(0.1f);

        while (true)
        {
            if (isDead) yield break;
            if (isUsingHook || IsPaused || Time.timeScale < JumpRules.SlowTimeScale || floatDeathTimerCurrent > Epsilon)
            {
                yield return null;
                continue;
            }
            if (!canJump)
            {
                airTime += Time.deltaTime;
                if (mRigidbody.velocity.Y < Epsilon) LandingCheck();
                WallBump();
                AirPush();
                yield return null;
                continue;
            }

            isGrounded = GroundCheck();
            if (!(isCharging && !isDead && isGrounded))
            {
                yield return null;
                continue;
            }

            ChargeStart();
            while (true)
            {
                yield return null;
                if (isCharging && timeHeld < timeHeldMax + maxChargeResetDelay) ChargingUpdate();
                else break;
            }

            if (Release() is { } launched)
            {
                if (!launched) continue;
                yield return null;
                yield return null;
                continue;
            }
            // The charge is dropped.
            yield return null;
            particleSystemCharge?.Stop();
            PlayFish("Idle");
        }
    }

    bool AnyBlockerShown()
    {
        foreach (var o in arrayObjectDoNotJumpIfExist)
            if (Exists(o) && o.activeInHierarchy) return true;
        return false;
    }

    Vector2 RayOrigin => transform.position.XY() - new Vector2(0, JumpRules.GroundRayStart);

    /// <summary>The hits under the fish, nearest first; triggers hold nothing up.</summary>
    RayHit[] GroundHits() => Physics2D.RaycastAll(RayOrigin, -Vector2.UnitY, groundDetectDistance, includeTriggers: false);

    /// <summary>The standing fish's check: stopped on the first hit that is not the fish itself; no hit means it is no longer standing.</summary>
    bool GroundCheck()
    {
        foreach (var hit in GroundHits())
        {
            if (hit.gameObject.tag == "Player") continue;
            mRigidbody.velocity = Vector2.Zero;
            airTime = 0f;
            return true;
        }
        canJump = false;
        return false;
    }

    void ChargeStart()
    {
        if (jumpTrajectoryManager != null && score <= JumpRules.PreviewScoreLimit) jumpTrajectoryManager.showTrajectory = true;
        PlayFish("Charge");
        if (animatorLastTankLanded != null && animatorLastTankLanded.HasState("squeeze")) animatorLastTankLanded.Play("squeeze");
        if (particleSystemCharge != null) PlayAt(particleSystemCharge, particleSystemChargePosOffset);
        audioSourceCharge?.Play();
        mRigidbody.velocity = Vector2.Zero;
        mRigidbody.freezeRotation = true;
        mRigidbody.rotation = 0f;

        int b = characterBodyID;
        timeHeld = 0f;
        timeHeldMax = JumpRules.FullBarSeconds(jumpChargeMinimum[b], jumpChargeMaximum[b], jumpChargeMultiplier[b]);
        timeHeldStart = Time.UtcNow;
        jumpCharge = 0f;
        objectChargeBar?.SetActive(true);
        ChargingUpdate();
    }

    void ChargingUpdate()
    {
        if (particleSystemCharge != null) particleSystemCharge.transform.position = transform.position + particleSystemChargePosOffset;
        if (audioSourceChargeLoop != null && audioSourceCharge != null && !audioSourceCharge.isPlaying && !audioSourceChargeLoop.isPlaying)
            audioSourceChargeLoop.Play();
        timeHeld = (float)(Time.UtcNow - timeHeldStart).TotalSeconds;
        if (jumpTrajectoryManager != null)
        {
            jumpCharge = ChargeFor(timeHeld);
            listTrajectoryPoints = jumpTrajectoryManager.GetTrajectoryPoints(ForceFor(jumpCharge).ToVector3(), mRigidbody.gravityScale);
        }
        float fill = timeHeld / timeHeldMax;
        if (imageChargeBarFill != null) imageChargeBarFill.fillAmount = fill;
        animatorChargeBar?.SetFloat("charge", fill);
    }

    /// <summary>The button was let go or held too long: true launched, false no ground to jump from, null the charge is dropped.</summary>
    bool? Release()
    {
        timeHeldEnd = Time.UtcNow;
        timeHeld = (float)(timeHeldEnd - timeHeldStart).TotalSeconds;
        isCharging = false;
        objectChargeBar?.SetActive(false);
        animatorChargeBar?.SetFloat("charge", 0f);
        if (jumpTrajectoryManager != null) jumpTrajectoryManager.showTrajectory = false;
        AudioPlayer.StopLoopSound();
        // The charge hum is the scene's own pair of sources; it stops with the charge.
        audioSourceCharge?.Stop();
        audioSourceChargeLoop?.Stop();
        if (animatorLastTankLanded != null && animatorLastTankLanded.HasState("unsqueeze")) animatorLastTankLanded.Play("unsqueeze");

        if (IsPaused || Time.timeScale < JumpRules.SlowTimeScale || timeHeld > timeHeldMax + maxChargeResetDelay) return null;
        bool ground = false;
        foreach (var hit in GroundHits())
            if (hit.gameObject.tag != "Player") ground = true;
        if (!ground || floatDeathTimerCurrent > Epsilon) return false;
        Launch();
        return true;
    }

    void Launch()
    {
        jumpCount += 1;
        SetCurrentStat("onegamejumps", SetValueType.EqualHighest, jumpCount);
        SetCurrentStat("totaljumps", SetValueType.Add, 1);
        if (particleSystemSplash != null) PlayAt(particleSystemSplash, particleSystemSplashPosOffset);

        mRigidbody.position += new Vector2(0, groundDetectDistance);
        mRigidbody.freezeRotation = false;
        mRigidbody.rotation = 0f;

        jumpCharge = ChargeFor(timeHeld);
        mRigidbody.AddForce(ForceFor(jumpCharge));

        AudioPlayer.PlaySound(clipJump);
        PlayFish(characterAnimatorStayIdle ? "Idle" : "Jump");
        particleSystemCharge?.Stop();
        if (particleSystemJump != null) PlayAt(particleSystemJump, particleSystemJumpPosOffset);
        animatorLastTankLanded = null;
        canJump = false;
    }

    /// <summary>Airborne and falling or at rest: every hit under the fish but the fish and "special" objects is a landing.</summary>
    void LandingCheck()
    {
        foreach (var hit in GroundHits())
        {
            if (hit.collider == null) continue;
            string tag = hit.gameObject.tag;
            if (tag == "special" || tag == "Player") continue;
            LandingStep(hit);
        }
    }

    /// <summary>Moving right into a platform's side: the fish bounces back and the platform slides a little.</summary>
    void WallBump()
    {
        var v = mRigidbody.velocity;
        if (!(v.X > 0)) return;
        var origin = transform.position.XY() + JumpRules.WallRayStart;
        foreach (var hit in Physics2D.RaycastAll(origin, Vector2.UnitY, JumpRules.WallRayLength, includeTriggers: false))
        {
            var o = hit.gameObject;
            if (o.tag == "Player") continue;
            if (o.tag != "special")
            {
                if (!IsRobbableTank(o))
                {
                    StartRoutine(PushPlatform(hit.transform));
                    var s = transform.localScale;
                    transform.localScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
                }
                var now = mRigidbody.velocity;
                mRigidbody.velocity = new Vector2(-now.X, now.Y);
            }
        }
    }

    static bool IsRobbableTank(SceneObject o)
    {
        if (o.tag != "ground") return false;
        return o.GetComponentInChildren<OtherPlayerTank>()?.isVisitedTank ?? false;
    }

    IEnumerator PushPlatform(Transform platform)
    {
        var target = platform.position + new Vector3(JumpRules.WallPush, 0, 0);
        while (Exists(platform.gameObject) && Vector3.Distance(platform.position, target) > JumpRules.WallPushDone)
        {
            platform.position = Maths.Lerp(platform.position, target, Time.deltaTime * JumpRules.WallPushRate);
            yield return null;
        }
    }

    void AirPush()
    {
        if (!(airTime > airDownwardForceDelay) || transform.position.Y <= JumpRules.AirPushFloor || isDead) return;
        float push = Maths.Clamp((airTime - airDownwardForceDelay) * airDownwardForceStrengthIncrement, 0f, airDownwardForceStrengthMaximum);
        mRigidbody.AddForce(new Vector2(0, -push));
    }
}
