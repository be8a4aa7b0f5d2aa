using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>A point where two colliders touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector2 point, Vector2 normal);

/// <summary>A solid contact as seen from one side: collider is the other one, otherCollider ours.</summary>
public sealed class Collision
{
    static readonly ContactPoint[] None = Array.Empty<ContactPoint>();

    internal Collision(Collider collider, Collider otherCollider, Vector2 relativeVelocity, ContactPoint[] contacts)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.relativeVelocity = relativeVelocity;
        this.contacts = contacts ?? None;
    }

    /// <summary>The collider we touched (or stopped touching).</summary>
    public Collider collider { get; }

    /// <summary>Our own collider in this contact.</summary>
    public Collider otherCollider { get; }

    /// <summary>The other collider's body; null for a collider standing still in the world.</summary>
    public Rigidbody rigidbody => collider.attachedRigidbody;
    public Rigidbody otherRigidbody => otherCollider.attachedRigidbody;

    /// <summary>The object of the other collider.</summary>
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>Velocity of the other body relative to ours, as they met (on enter) or parted (on exit).</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>Contact points of a beginning contact; empty on exit.</summary>
    public ContactPoint[] contacts { get; }
}

/// <summary>A ray hit. A RayHit converts to false when the ray hit nothing.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider collider { get; }
    public Rigidbody rigidbody => collider?.attachedRigidbody;
    public SceneObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;

    /// <summary>Where the ray entered the collider (the origin for a collider it started in).</summary>
    public Vector2 point { get; }

    /// <summary>Surface normal at the point (against the ray for a collider it started in).</summary>
    public Vector2 normal { get; }
    public float distance { get; }

    /// <summary>Distance as a fraction of the cast length.</summary>
    public float fraction { get; }

    public static implicit operator bool(RayHit hit) => hit.collider != null;

    public override string ToString() => collider == null ? "RayHit(none)" : $"RayHit({collider}, {distance:0.###})";
}
