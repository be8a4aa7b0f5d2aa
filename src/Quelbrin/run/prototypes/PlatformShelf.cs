/*
 * Slides a platform along one axis between two limits and adds the same displacement to the jumper
 * touching it. Start measures the limits from the starting position and has to run before Update,
 * which compares against them. The collision callbacks set and clear playerObject, and Update
 * reads it each frame to know whom to carry.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A shelf of the prototype that slides back and forth along x (or y), carrying the jumper standing on it.</summary>
public sealed class PlatformShelf : Component
{
    public bool switchHorizontalMovement = true;
    public float floatPlatformMovingSpeed = 1f;
    public float floatPlatformMovingDistanceX = 5f, floatPlatformMovingDistanceY = 5f;
    public float floatPlatformMovingLeftMax, floatPlatformMovingRightMax, floatPlatformMovingDownMax, floatPlatformMovingUpMax;
    public bool toRight, toUp;
    public TempJumpScript playerObject;

    protected override void Start()
    {
        var p = transform.position;
        floatPlatformMovingLeftMax = p.X - floatPlatformMovingDistanceX;
        floatPlatformMovingRightMax = p.X + floatPlatformMovingDistanceX;
        floatPlatformMovingDownMax = p.Y - floatPlatformMovingDistanceY;
        floatPlatformMovingUpMax = p.Y + floatPlatformMovingDistanceY;
    }

    protected override void Update()
    {
        var p = transform.position;
        float step = Time.deltaTime * floatPlatformMovingSpeed;
        Vector3 move;
        if (switchHorizontalMovement)
        {
            // The direction turns only once a limit has been passed, and is kept in between. A
            // shelf starting at x = 2 with distance 5 runs between -3 and 7.
            if (p.X > floatPlatformMovingRightMax) toRight = false;
            else if (p.X < floatPlatformMovingLeftMax) toRight = true;
            move = new Vector3(toRight ? step : -step, 0f, 0f);
        }
        else
        {
            if (p.Y > floatPlatformMovingUpMax) toUp = false;
            else if (p.Y < floatPlatformMovingDownMax) toUp = true;
            move = new Vector3(0f, toUp ? step : -step, 0f);
        }
        transform.position = p + move;
        // A hooked jumper is moved by its own routine, so the shelf's step must not be added to
        // it.
        if (playerObject != null && !playerObject.isUsingHook) playerObject.transform.position += move;
    }

    protected override void OnCollisionEnter(Collision collision) => playerObject = collision.gameObject.GetComponent<TempJumpScript>();

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.GetComponent<TempJumpScript>() != null) playerObject = null;
    }

    /// <summary>A switch the shelf's button is bound to; the shelf always moves.</summary>
    public void buttonSwitchActivation() { }
}
