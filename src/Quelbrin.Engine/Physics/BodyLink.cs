using System.Numerics;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AeVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quelbrin.Engine;

/// <summary>
/// Keeps one physics body and one transform in step. Code that moves the transform teleports the
/// body before the next step (Pull); after a step the transform takes the body's pose (Push).
/// Each side remembers the pose it last agreed on, so only real changes cross over.
/// </summary>
internal sealed class BodyLink
{
    internal readonly AeBody body;
    readonly Transform transform;
    Vector3 transformPosition;
    float transformRotation;
    AeVector2 bodyPosition;
    float bodyRotation;

    internal BodyLink(AeBody body, Transform transform)
    {
        this.body = body;
        this.transform = transform;
        Pull(force: true);
    }

    /// <summary>Teleports the body when its transform was moved since the last sync.</summary>
    internal void Pull(bool force = false)
    {
        var p = transform.position;
        float r = transform.rotation;
        if (!force && p == transformPosition && r == transformRotation) return;
        transformPosition = p;
        transformRotation = r;
        body.SetTransform(new AeVector2(p.X, p.Y), r * Maths.Deg2Rad);
        bodyPosition = body.Position;
        bodyRotation = body.Rotation;
        if (body.BodyType != AeBodyType.Static) body.Awake = true;
        PhysicsWorld.WakeTouching(body, null);
    }

    /// <summary>Moves the transform to the body's pose when the body moved since the last sync.</summary>
    internal void Push(bool rotate)
    {
        var bp = body.Position;
        float br = body.Rotation;
        if (bp == bodyPosition && br == bodyRotation) return;
        bodyPosition = bp;
        bodyRotation = br;
        transform.position = new Vector3(bp.X, bp.Y, transform.position.Z);
        if (rotate) transform.rotation = br * Maths.Rad2Deg;
        transformPosition = transform.position;
        transformRotation = transform.rotation;
    }

    /// <summary>Places both the transform and the body at once.</summary>
    internal void Place(Vector2 position, float rotation)
    {
        transform.position = new Vector3(position.X, position.Y, transform.position.Z);
        transform.rotation = rotation;
        Pull(force: true);
    }
}

internal static class AetherConvert
{
    internal static AeVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(this AeVector2 v) => new(v.X, v.Y);
    internal static Collider Collider(this AeFixture f) => (Collider)f.Tag;
}
