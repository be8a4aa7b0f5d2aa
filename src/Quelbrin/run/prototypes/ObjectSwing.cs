using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A swing of the prototype: the first body to enter its trigger is held, carried round with the
/// pivot from its starting angle to the opposite one, and let go at the end point with a set
/// velocity. It carries one body, once.
/// </summary>
public sealed class ObjectSwing : Component
{
    public const float FollowRate = 16f;

    public Transform transformPivot, transformEndPoint;
    public float floatRotationSpeed = 90f;
    public float floatInitialRotation;
    public Vector2 vector3ForceAfterSwing;
    public bool isUsed;

    protected override void Start() => floatInitialRotation = transformPivot.localRotation - 360f;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (isUsed || body == null) return;
        isUsed = true;
        StartRoutine(Swing(body));
    }

    IEnumerator Swing(Rigidbody body)
    {
        body.velocity = Vector2.Zero;
        float gravity = body.gravityScale;
        body.gravityScale = 0f;
        float angle = floatInitialRotation, last = MathF.Abs(floatInitialRotation);
        transformPivot.localRotation = angle;
        while (angle < last)
        {
            angle = MathF.Min(angle + floatRotationSpeed * Time.deltaTime, last);
            transformPivot.localRotation = angle;
            var end = transformEndPoint.position;
            var at = body.transform.position;
            var next = Vector3.Lerp(at, end, MathF.Min(1f, Time.deltaTime * FollowRate));
            body.transform.position = next;
            body.position = new Vector2(next.X, next.Y);
            body.velocity = Vector2.Zero;
            yield return null;
        }
        var stop = transformEndPoint.position;
        body.transform.position = stop;
        body.position = new Vector2(stop.X, stop.Y);
        body.velocity = vector3ForceAfterSwing;
        body.gravityScale = gravity == 0f ? 1f : gravity;
    }
}
