using System.Collections;
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

// The grapple carries the fish back to the last platform it landed on: after a continue bought
// with a video, and (with its own button) once per run in the air. The hook's flight, the reel
// and the rope come with the grapple itself; until then the fish arrives at once.
public partial class PlayerControl
{
    public bool isUsingHook;
    /// <summary>The hook button; hidden once used and at game over.</summary>
    public SceneObject buttonHook;
    public float floatScaleMultiplier = 0.8f;
    public float floatHookSpeed = 10f;
    /// <summary>The grapple's target relative to the last platform.</summary>
    public Vector3 posPlatformHookOffset;

    /// <summary>Starts a grapple; the continue passes true, the hook button false (which needs the fish in the air).</summary>
    public void UseHook(bool bypassCondition)
    {
        if (bypassCondition) isUsingHook = true;
        else
        {
            if (isUsingHook || isDead || buttonHook == null || !buttonHook.activeSelf || canJump || floatDeathTimerCurrent > 0 || timePlay < 1f) return;
            isUsingHook = true;
            EventTracker.Track(EventName, "Grappling hook", "Player used grappling hook manually.");
            buttonHook.SetActive(false);
        }
        floatDeathTimerCurrent = -1f;
        SetCurrentStat("fallrecovery", SetValueType.Add, 1);
        StartRoutine(Grapple());
    }

    IEnumerator Grapple()
    {
        var target = posLastPlatform + posPlatformHookOffset;
        // Arrival: set down just above the platform, falling onto it as before. The grapple's
        // parting hop is left to the grapple, whose force must be read against the fish's mass.
        var s = transform.localScale;
        if (s.X < 0) transform.localScale = new Vector3(-s.X, s.Y, s.Z);
        PlayFish("HookLand");
        mRigidbody.position = new Vector2(target.X + 0.6f, target.Y + 0.5f);
        mRigidbody.velocity = Vector2.Zero;
        mRigidbody.gravityScale = gravityScaleInitial;
        mRigidbody.freezeRotation = false;
        mRigidbody.rotation = 0f;
        AudioPlayer.PlaySound(clipHookGrappleEnd);
        yield return null;
        isUsingHook = false;
    }
}
