using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Moves one fish about the tank: it picks a waypoint near it, glides there (fast at first, then
/// easing in), rests a moment and picks the next; touching an edge of the tank sends it to a
/// waypoint inside. It turns to face where it goes; the turn is a short flip, not a jump.
/// </summary>
public sealed class BabyFishBehaviour : Component
{
    public const float ArriveDistance = 0.5f, TurnSeconds = 0.22f;

    /// <summary>Makes the fish's waypoint marker (a plain object when none is set).</summary>
    public Func<SceneObject> wayPointsSample;
    /// <summary>The model is drawn facing the other way.</summary>
    public bool checkThisForBaby;
    public float speedBabyFish = 1f;
    public float movingRangeBabyFish = 5f;
    /// <summary>The transform that flips when the fish turns (the model's picture).</summary>
    public Transform transformModel;
    public Random random = new();

    SceneObject wayPoints;
    float fishStayTime = 1f;
    float distance;
    bool movingTrigger = true;
    /// <summary>The fish's turn about the vertical axis: 0 or 180 degrees.</summary>
    public float yaw;
    float shownFacing = 1f;
    /// <summary>The model's width scale when it faces right.</summary>
    public float baseScale = 1f;

    public Vector3 waypoint => wayPoints == null ? transform.position : wayPoints.transform.position;

    protected override void OnEnable()
    {
        wayPoints = wayPointsSample?.Invoke() ?? new SceneObject(gameObject.name + " waypoint");
        wayPoints.transform.position = transform.position;
        transform.position = new Vector3(random.Next(-5, 5), Between(-2.5f, 2.5f), transform.position.Z);
        StartRoutine(Move());
    }

    protected override void OnDestroy()
    {
        if (wayPoints != null) Destroy(wayPoints);
    }

    float Between(float a, float b) => a + (float)random.NextDouble() * (b - a);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.gameObject.name.Contains("Edge")) movingTrigger = false;
    }

    /// <summary>Touching an edge: the edges are triggers the fish's point lies in.</summary>
    void CheckEdges()
    {
        foreach (var c in Physics2D.OverlapPointAll(transform.position.XY()))
            if (c.gameObject.name.Contains("Edge")) movingTrigger = false;
    }

    IEnumerator Move()
    {
        while (true)
        {
            var p = transform.localPosition;
            float half = movingRangeBabyFish / 2f;
            var local = new Vector3(p.X + Between(-half, half), p.Y + Between(-half, half), p.Z);
            wayPoints.transform.position = transform.parent?.TransformPoint(local) ?? local;
            distance = Vector2.Distance(transform.position.XY(), wayPoints.transform.position.XY());
            Face();
            bool edge = false;
            while (distance > ArriveDistance)
            {
                Step();
                yield return null;
                CheckEdges();
                if (!movingTrigger)
                {
                    edge = true;
                    break;
                }
            }
            if (edge)
            {
                wayPoints.transform.position = new Vector3(random.Next(-5, 5), random.Next(-2, 2), transform.position.Z);
                Face();
                yield return new WaitSeconds(random.Next(0, 2));
                movingTrigger = true;
                while (distance > ArriveDistance)
                {
                    Step();
                    yield return null;
                }
            }
            yield return new WaitSeconds(fishStayTime);
        }
    }

    void Step()
    {
        var from = transform.position;
        var to = wayPoints.transform.position;
        float t = Math.Clamp(Time.deltaTime * speedBabyFish, 0f, 1f);
        transform.position = new Vector3(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z);
        distance = Vector2.Distance(transform.position.XY(), to.XY());
    }

    /// <summary>Turns to face the waypoint, only in the four cases of the turning table (the yaw compared exactly).</summary>
    void Face()
    {
        bool left = transform.position.X - wayPoints.transform.position.X > 0;
        if (!checkThisForBaby)
        {
            if (left && yaw == 0f) yaw += 180f;
            else if (!left && yaw == 180f) yaw -= 180f;
        }
        else
        {
            if (left && yaw == 180f) yaw -= 180f;
            else if (!left && yaw == 0f) yaw += 180f;
        }
    }

    protected override void LateUpdate()
    {
        // The picture flips towards the yaw over a short turn.
        float target = yaw == 180f ? -1f : 1f;
        float step = Time.deltaTime / TurnSeconds * 2f;
        shownFacing = shownFacing < target ? Math.Min(target, shownFacing + step) : Math.Max(target, shownFacing - step);
        var model = transformModel ?? transform;
        var s = model.localScale;
        float shown = MathF.Abs(shownFacing) < 0.08f ? 0.08f * MathF.Sign(target) : shownFacing;
        model.localScale = new Vector3(baseScale * shown, s.Y, s.Z);
    }
}
