/*
 * Gives the physics tests a world to step, ready-made shapes, recording components and comparers
 * with a tolerance. PhysicsRig makes the HeadlessHost in a field initializer, so a test creates
 * the rig before its scene objects, which are not handed the host yet are found through it. The
 * two components are added to such objects and filled by the engine's callbacks during FixedSteps;
 * the comparers are passed to xUnit's asserts.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Physics;

/// <summary>A headless host stepped one fixed step (0.02 s) per frame, with shape builders.</summary>
sealed class PhysicsRig
{
    public const float Step = 0.02f;
    public readonly HeadlessHost h = new();

    /// <summary>
    /// Runs n frames, which are n fixed steps only at time scale 1; at 0.5 twenty frames give ten.
    /// </summary>
    public void FixedSteps(int n)
    {
        for (int i = 0; i < n; i++) h.Step(Step);
    }

    /// <summary>
    /// Without a body type no Rigidbody is added and the box is a standing collider. The body goes
    /// on before the collider, so the collider finds it at once.
    /// </summary>
    public SceneObject Box(string name, Vector2 at, Vector2? size = null, BodyType? body = null, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = at.ToVector3();
        if (body is BodyType t) o.AddComponent<Rigidbody>().bodyType = t;
        var c = o.AddComponent<BoxCollider>();
        c.size = size ?? Vector2.One;
        c.isTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Unlike Box, this gives a dynamic body by default; pass null to get a bare collider.
    /// </summary>
    public SceneObject Ball(string name, Vector2 at, float radius = 0.5f, BodyType? body = BodyType.Dynamic)
    {
        var o = new SceneObject(name);
        o.transform.position = at.ToVector3();
        if (body is BodyType t) o.AddComponent<Rigidbody>().bodyType = t;
        o.AddComponent<CircleCollider>().radius = radius;
        return o;
    }

    /// <summary>Distance a body falls from rest after n semi-implicit Euler steps of gravity g.</summary>
    public static float Fallen(float g, int n) => g * Step * Step * n * (n + 1) / 2f;
}

/// <summary>Writes contact callbacks as "self+other" / "self-other" (solid) and "self>other" / "self<other" (trigger).</summary>
sealed class ContactLog : Component
{
    /// <summary>
    /// Must be set before the first contact, since the callbacks write to it without a null check;
    /// onEnter may stay null.
    /// </summary>
    public List<string> log;
    public Action<Collision> onEnter;
    public readonly List<Collision> collisions = new();

    protected internal override void OnCollisionEnter(Collision c)
    {
        log.Add($"{name}+{c.gameObject.name}");
        collisions.Add(c);
        // Runs after the contact is recorded, so the entry is there even if the handler destroys
        // this object.
        onEnter?.Invoke(c);
    }

    protected internal override void OnCollisionExit(Collision c) => log.Add($"{name}-{c.gameObject.name}");
    protected internal override void OnTriggerEnter(Collider other) => log.Add($"{name}>{other.name}");
    protected internal override void OnTriggerExit(Collider other) => log.Add($"{name}<{other.name}");
}

/// <summary>Counts fixed steps.</summary>
sealed class FixedCounter : Component
{
    public int steps;
    protected internal override void FixedUpdate() => steps++;
}

sealed class FloatNear : IEqualityComparer<float>
{
    readonly float tolerance;
    public FloatNear(float tolerance) { this.tolerance = tolerance; }
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and must share a hash code, so one constant
    /// serves them all.
    /// </summary>
    public int GetHashCode(float v) => 0;
}

sealed class VectorNear : IEqualityComparer<Vector2>
{
    readonly float tolerance;
    public VectorNear(float tolerance) { this.tolerance = tolerance; }
    /// <summary>
    /// Measures the straight distance, not each axis: at 0.001, an error of 0.0008 on both axes is
    /// 0.0011 away and fails.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}

sealed class Vector3Near : IEqualityComparer<Vector3>
{
    readonly float tolerance;
    public Vector3Near(float tolerance) { this.tolerance = tolerance; }
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
