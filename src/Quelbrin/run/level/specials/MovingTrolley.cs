using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A trolley on rails in the gap: touched by the fish it rolls right carrying it, is knocked back,
/// rolls on slowly and is then used for good. A touch while it already rolls is ignored, so one
/// trolley runs its motion once.
/// </summary>
public class MovingTrolley : Component
{
    /// <summary>Speed to the right, units per second.</summary>
    public float movingSpeedTrolley = SpecialRules.TrolleySpeedDefault;
    /// <summary>Length of the first move to the right, seconds; the generator sets it from the gap.</summary>
    public float movingTime = 1f;
    public float knockbackSpeed, knockbackTime, movingAgainTime;
    public bool isUsed;
    /// <summary>The fish being carried, or none.</summary>
    public PlayerControl playerObject;
    /// <summary>The motion runs (from the first touch until it is used).</summary>
    public bool isMoving;
    /// <summary>Optional rails: left lying where the trolley starts, removed with it.</summary>
    public Transform rails;

    protected override void Start()
    {
        knockbackSpeed = movingSpeedTrolley * SpecialRules.TrolleyKnockbackSpeedFactor;
        knockbackTime = movingTime / SpecialRules.TrolleyKnockbackTimeDivisor;
        movingAgainTime = movingTime * SpecialRules.TrolleyAgainTimeShare;
        rails?.SetParent(null);
    }

    protected override void OnDestroy()
    {
        if (rails != null) Destroy(rails.gameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isUsed || !(collision.gameObject.name?.Contains("Player") ?? false)) return;
        // A touch while it rolls carries the fish again but does not start a second motion.
        playerObject = collision.gameObject.GetComponent<PlayerControl>();
        if (isMoving) return;
        isMoving = true;
        StartRoutine(trolleyMove());
    }

    protected override void OnCollisionExit(Collision collision) => playerObject = null;

    public IEnumerator trolleyMove()
    {
        for (float t = 0f; t < movingTime; t += Time.deltaTime)
        {
            Log.Info("MovingRight");
            movingRight();
            yield return null;
        }
        for (float t = 0f; t < knockbackTime; t += Time.deltaTime)
        {
            Log.Info("KnockBack");
            knockBack();
            yield return null;
        }
        movingSpeedTrolley /= SpecialRules.TrolleyKnockbackSpeedFactor;
        for (float t = 0f; t < movingAgainTime; t += Time.deltaTime)
        {
            Log.Info("MovingAgain");
            movingRight();
            yield return null;
        }
        isUsed = true;
        isMoving = false;
    }

    public void movingRight() => Move(new Vector3(movingSpeedTrolley * Time.deltaTime, 0f, 0f));

    public void knockBack() => Move(new Vector3(-knockbackSpeed * Time.deltaTime, 0f, 0f));

    void Move(Vector3 step)
    {
        transform.position += step;
        if (playerObject != null) playerObject.transform.position += step;
    }
}
