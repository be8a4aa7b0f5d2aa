using System.Collections;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

// The grapple carries the fish back to the last platform it landed on: after a continue bought
// with a video, and (with its own button) once per run in the air. The head flies to the
// platform, the fish is reeled after it and set down just above it; the rope runs from the
// gun to the head the whole time.
public partial class PlayerControl
{
    /// <summary>The sorting layer the tanks' front glass moves to while the fish is reeled over it.</summary>

    public bool isUsingHook;
    /// <summary>The hook button; hidden once used and at game over.</summary>
    public SceneObject buttonHook;
    /// <summary>The gun held by each body type; shown only while grappling.</summary>
    public SceneObject[] objectHookGun = Array.Empty<SceneObject>();
    /// <summary>The rope's start point on each body type's gun.</summary>
    public Transform[] objectHookStart = Array.Empty<Transform>();
    /// <summary>The flying hook head; shown only while grappling.</summary>
    public SceneObject objectHookEnd;
    /// <summary>The rope, drawn from the gun's muzzle to the head while its object is active.</summary>
    public LineRenderer lineRendererHook;
    /// <summary>The rope's colour: [0] while the head flies, [1] while reeling in (taut).</summary>
    public Color[] arrayColorHook = { Color.white, Color.white };
    public float floatScaleMultiplier = GrappleRules.ScaleMultiplier;
    public float floatHookSpeed = GrappleRules.HookSpeed;
    /// <summary>The grapple's target relative to the last platform.</summary>
    public Vector3 posPlatformHookOffset;
    /// <summary>The platforms found when the grapple started.</summary>
    public SpriteRandomize[] arraySpriteTank = Array.Empty<SpriteRandomize>();

    /// <summary>Where the running grapple aims.</summary>
    public Vector3 hookTarget { get; private set; }
    readonly Dictionary<SpriteRenderer, string> tankFrontLayers = new();

    /// <summary>Starts a grapple; the continue passes true, the hook button false (which needs the fish in the air).</summary>
    public void UseHook(bool bypassCondition)
    {
        if (bypassCondition) isUsingHook = true;
        else
        {
            if (isUsingHook || isDead || buttonHook == null || !buttonHook.activeSelf || canJump || floatDeathTimerCurrent > 0 || timePlay < 1f) return;
            isUsingHook = true;
            GameEvents.GrapplingHookUsed();
            buttonHook.SetActive(false);
        }
        floatDeathTimerCurrent = -1f;
        SetCurrentStat("fallrecovery", SetValueType.Add, 1);
        StartRoutine(Grapple());
    }

    /// <summary>The hook button's handler.</summary>
    public void UseHookButton() => UseHook(false);

    SceneObject Gun => characterBodyID >= 0 && characterBodyID < objectHookGun.Length ? objectHookGun[characterBodyID] : null;

    IEnumerator Grapple()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        Gun?.SetActive(true);
        objectHookEnd?.SetActive(true);
        mRigidbody.velocity = Vector2.Zero;
        mRigidbody.gravityScale = 0f;
        mRigidbody.freezeRotation = true;
        mRigidbody.rotation = 0f;
        arraySpriteTank = FindObjectsOfType<SpriteRandomize>();
        tankFrontLayers.Clear();
        foreach (var tank in arraySpriteTank)
        {
            var front = tank.spriteRendererFront;
            if (front == null) continue;
            tankFrontLayers[front] = front.sortingLayerName;
            front.sortingLayerName = RunSortingLayers.TankTempForeground;
        }
        hookTarget = posLastPlatform + posPlatformHookOffset;
        var head = objectHookEnd?.transform;
        if (head != null)
        {
            head.position = transform.position;
            head.rotation = UpAngle(hookTarget - transform.position);
        }
        SetRopeColor(0);

        // The head flies until it is within a step or so, then sits exactly on the target.
        var headAt = transform.position;
        while (true)
        {
            float step = floatHookSpeed * Time.deltaTime;
            if (Vector3.Distance(headAt, hookTarget) > GrappleRules.ArrivalSteps * step)
            {
                AimGun(hookTarget - headAt);
                headAt = Maths.MoveTowards(headAt, hookTarget, step);
                if (head != null) head.position = headAt;
                yield return null;
                continue;
            }
            headAt = hookTarget;
            if (head != null) head.position = headAt;
            AudioPlayer.PlaySound(clipHookGrappleSuction);
            yield return null;
            break;
        }

        audioSourceHookGrappleReelLoop?.Play();
        SetRopeColor(1);
        while (Vector3.Distance(transform.position, hookTarget) > GrappleRules.ReelDone)
        {
            AimGun(hookTarget - transform.position);
            var to = Maths.MoveTowards(transform.position, hookTarget, floatHookSpeed * Time.deltaTime);
            mRigidbody.position = new Vector2(to.X, to.Y);
            yield return null;
        }

        audioSourceHookGrappleReelLoop?.Stop();
        AudioPlayer.PlaySound(clipHookGrappleEnd);
        var s = transform.localScale;
        if (s.X < 0) transform.localScale = new Vector3(-s.X, s.Y, s.Z);
        PlayFish("HookLand");
        mRigidbody.position = new Vector2(hookTarget.X, hookTarget.Y) + GrappleRules.LandOffset;
        if (collider != null) collider.enabled = true;
        Gun?.SetActive(false);
        objectHookEnd?.SetActive(false);
        mRigidbody.velocity = Vector2.Zero;
        mRigidbody.AddForce(GrappleRules.HopForce);
        mRigidbody.gravityScale = gravityScaleInitial;
        mRigidbody.freezeRotation = false;
        mRigidbody.rotation = 0f;
        foreach (var (front, layer) in tankFrontLayers)
            if (Exists(front)) front.sortingLayerName = layer;
        tankFrontLayers.Clear();
        yield return null;
        isUsingHook = false;
    }

    /// <summary>The rotation (degrees) whose up direction is d.</summary>
    static float UpAngle(Vector3 d) => d.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;

    /// <summary>Turns the gun to the head's heading followed by a 270° turn.</summary>
    void AimGun(Vector3 toTarget)
    {
        var gun = Gun;
        if (gun == null) return;
        float angle = UpAngle(toTarget) + 270f;
        // A fish facing left mirrors its children; the gun still points at the target.
        gun.transform.rotation = angle;
    }

    void SetRopeColor(int i)
    {
        if (lineRendererHook == null || arrayColorHook.Length == 0) return;
        var c = arrayColorHook[Math.Min(i, arrayColorHook.Length - 1)];
        lineRendererHook.startColor = c;
        lineRendererHook.endColor = c;
    }

    /// <summary>The grapple's per-frame part: the hook button's tint and the rope.</summary>
    protected override void LateUpdate()
    {
        if (EventTracker.developmentBuild && Input.GetKeyDown(Key.LeftShift) && !IsPaused) UseHook(false);
        if (buttonHook != null && buttonHook.GetComponent<UiImage>() is { } image)
            image.color = !canJump && floatDeathTimerCurrent < 0 && !isDead ? Color.white : HookButtonGrey;
        DrawRope();
    }

    public static readonly Color HookButtonGrey = new(0.5f, 0.5f, 0.5f, 1f);

    void DrawRope()
    {
        if (lineRendererHook == null || !lineRendererHook.gameObject.activeInHierarchy) return;
        var start = characterBodyID >= 0 && characterBodyID < objectHookStart.Length ? objectHookStart[characterBodyID] : null;
        if (start == null || objectHookEnd == null) return;
        lineRendererHook.positionCount = 2;
        lineRendererHook.SetPosition(0, start.position);
        lineRendererHook.SetPosition(1, objectHookEnd.transform.position);
    }
}
