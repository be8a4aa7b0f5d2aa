/*
 * Turns a held pointer into collected coins. InputDetection finds the collider under the pointer
 * and calls StartCoinAnimation on its CoinGeneration, which ends growth and physics and starts
 * Fly. When the flight ends, the coin destroys itself and reports to UIManager.instanceUIManager,
 * which raises the count and rewrites the label. The flag coinCollected joins these steps: once
 * set, the coin can't be started again or removed by an edge.
 */
using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The coin-tap prototype's pointer: in each frame with the button held, the coin under the
/// pointer (a collider named with "Coin") starts its flight to the counter; the frame after a
/// frame with input is skipped.
/// </summary>
public sealed class InputDetection : Component
{

    protected override void Start() => StartRoutine(Detect());

    IEnumerator Detect()
    {
        while (true)
        {
            if (Input.pointerHeld || Input.touchCount > 0)
            {
                var camera = Camera.main;
                var at = camera != null ? camera.ScreenToWorld(Input.pointerPosition) : Vector3.Zero;
                var hit = Physics2D.OverlapPoint(new Vector2(at.X, at.Y));
                if (hit != null && hit.gameObject.name.Contains("Coin", StringComparison.Ordinal))
                {
                    // The collider may sit on a child of the coin's object. A name with "Coin" but
                    // no CoinGeneration at or above it gives null and is passed over.
                    var coin = hit.GetComponentInParent<CoinGeneration>();
                    if (coin != null && !coin.coinCollected) coin.StartCoinAnimation();
                    Log.Info("DETECTED " + hit.gameObject.name);
                }
                else Log.Info("NO DETECTION");
                yield return null;
            }
            // With input in frame 1, the routine waits here in frame 2 and tests again in frame 3;
            // without input it tests each frame.
            yield return null;
        }
    }
}

/// <summary>A falling coin of the prototype: it grows in, sits flat below the floor line, and once tapped flies to the waypoint and counts.</summary>
public sealed class CoinGeneration : Component
{
    public const string WaypointName = "CoinWaypoint";
    /// <summary>
    /// GrowStep is added per frame, not per second: from a scale of 0.12, FullSize takes about 180
    /// frames.
    /// </summary>
    public const float GrowStep = 0.001f, FullSize = 0.3f, FloorLine = -2.7f;

    public float speedCoin = 5f;
    public Transform coinWaypoint;
    public float distance;
    public bool coinCollected;
    public Rigidbody body;
    Routine growing;

    protected override void Start()
    {
        body ??= GetComponent<Rigidbody>();
        coinWaypoint = Find(WaypointName)?.transform;
        growing = StartRoutine(Grow());
    }

    IEnumerator Grow()
    {
        while (true)
        {
            var s = transform.localScale;
            if (s.X <= FullSize) transform.localScale = new Vector3(s.X + GrowStep, s.Y + GrowStep, s.Z);
            // Runs after the growth step so that it overrides it: below the line the scale is set
            // outright, however far the coin had grown.
            if (transform.position.Y < FloorLine) transform.localScale = new Vector3(FullSize, FullSize, 0f);
            yield return null;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => RemoveAtEdge(collision.gameObject);
    protected override void OnTriggerEnter(Collider other) => RemoveAtEdge(other.gameObject);

    void RemoveAtEdge(SceneObject other)
    {
        // A coin in flight is spared, so touching an edge can't cost the player a coin already
        // tapped.
        if (!coinCollected && other.name.Contains("Edge", StringComparison.Ordinal)) Destroy(gameObject);
    }

    public void StartCoinAnimation()
    {
        if (coinCollected) return;
        coinCollected = true;
        // Left running, Grow would go on changing the scale during the flight.
        if (growing != null) StopRoutine(growing);
        if (body != null)
        {
            // The body must let go of the coin, as Fly sets the position itself from here on.
            body.gravityScale = 0f;
            body.velocity = Vector2.Zero;
            body.simulated = false;
        }
        StartRoutine(Fly());
    }

    IEnumerator Fly()
    {
        while (true)
        {
            // One number serves as both the share of the remaining way and the arrival distance.
            // At 60 frames a second and speed 5 it is about 0.083: the coin covers 8.3% of what is
            // left each frame, slowing as it nears, and arrives within 0.167 units.
            float step = Time.deltaTime * speedCoin;
            // Without a waypoint the target is the coin's own place, so the distance is 0 and it
            // counts at once.
            var to = coinWaypoint != null ? coinWaypoint.position : transform.position;
            var at = transform.position;
            distance = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(to.X, to.Y));
            if (distance <= step * 2f) break;
            transform.position = Vector3.Lerp(at, new Vector3(to.X, to.Y, at.Z), MathF.Min(1f, step));
            yield return null;
        }
        Destroy(gameObject);
        UIManager.instanceUIManager?.CoinCollectionUI();
    }
}

/// <summary>The coin-tap prototype's counter.</summary>
public sealed class UIManager : Component
{
    static readonly HostSingleton<UIManager> first = new();

    /// <summary>The first counter made.</summary>
    public static UIManager instanceUIManager => first.live;

    public float coinCollected;
    public UiText coinText;

    protected override void Awake()
    {
        first.SetUnlessLive(this);
    }

    public void CoinCollectionUI()
    {
        // The count rises even when no label is set.
        coinCollected += 1f;
        if (coinText != null) coinText.text = "Coin Collected: " + coinCollected;
    }
}
