using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>The current host's physics world, for game code: gravity, ray casts and overlap tests.</summary>
public static class Physics2D
{
    static PhysicsWorld W => GameHost.Current.physics;

    /// <summary>World gravity in metres per second squared; (0, -9.81) by default.</summary>
    public static Vector2 gravity { get => W.gravity; set => W.gravity = value; }

    /// <summary>The nearest hit along the ray (false when none); a collider the ray starts in is hit at distance 0.</summary>
    public static RayHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, bool includeTriggers = true)
        => W.Raycast(origin, direction, distance, includeTriggers);

    /// <summary>Every hit along the ray, nearest first, colliders the ray starts in first of all.</summary>
    public static RayHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, bool includeTriggers = true)
        => W.RaycastAll(origin, direction, distance, includeTriggers);

    public static Collider OverlapPoint(Vector2 point, bool includeTriggers = true) => W.OverlapPoint(point, includeTriggers);
    public static Collider[] OverlapPointAll(Vector2 point, bool includeTriggers = true) => W.OverlapPointAll(point, includeTriggers);
    public static Collider OverlapCircle(Vector2 center, float radius, bool includeTriggers = true) => W.OverlapCircle(center, radius, includeTriggers);
    public static Collider[] OverlapCircleAll(Vector2 center, float radius, bool includeTriggers = true) => W.OverlapCircleAll(center, radius, includeTriggers);

}
