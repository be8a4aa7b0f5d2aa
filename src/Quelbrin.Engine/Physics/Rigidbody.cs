using System.Numerics;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Quelbrin.Engine;

public enum BodyType { Dynamic, Kinematic, Static }

public enum ForceMode { Force, Impulse }

/// <summary>
/// A 2D physics body on a scene object. Colliders on the object and on its children (down to the
/// next Rigidbody) are its shapes. The body is in the world while the component is enabled on an
/// active object and simulated; after each fixed step the transform takes the body's pose.
/// </summary>
public sealed class Rigidbody : Component
{
    BodyType type = BodyType.Dynamic;
    float massValue = 1f;
    bool frozen;
    bool simulatedFlag = true;
    Vector2 storedVelocity;
    float storedAngularVelocity;
    Vector2 pendingForce;
    Vector2? moveTarget;
    Vector2? velocityAfterMove;
    internal Vector2 velocityBeforeStep;

    internal AeBody body;
    internal BodyLink link;
    internal readonly List<Collider> colliders = new();
    internal bool detaching;

    /// <summary>Multiplier of the world's gravity for this body: 0 floats, 2 falls twice as fast.</summary>
    public float gravityScale = 1f;

    public BodyType bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            massValue = value;
            ApplyMass();
        }
    }

    public bool freezeRotation
    {
        get => frozen;
        set
        {
            if (frozen == value) return;
            frozen = value;
            if (value) storedAngularVelocity = 0f;
            if (body == null) return;
            body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>False takes the body and its colliders out of the world: no motion, no contacts, no ray hits.</summary>
    public bool simulated
    {
        get => simulatedFlag;
        set
        {
            simulatedFlag = value;
            UpdateSimulation();
        }
    }

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : storedVelocity;
        set { if (body != null) body.LinearVelocity = value.ToAether(); else storedVelocity = value; }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise; always 0 with rotation frozen.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * Maths.Rad2Deg : storedAngularVelocity;
        set
        {
            if (frozen) value = 0f;
            if (body != null) body.AngularVelocity = value * Maths.Deg2Rad; else storedAngularVelocity = value;
        }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get => body != null && body.Enabled ? body.Position.ToNumerics() : transform.position.XY();
        set { if (link != null) link.Place(value, transform.rotation); else transform.position = value.ToVector3(transform.position.Z); }
    }

    /// <summary>World rotation in degrees; setting it turns the body and its transform at once.</summary>
    public float rotation
    {
        get => body != null && body.Enabled ? body.Rotation * Maths.Rad2Deg : transform.rotation;
        set { if (link != null) link.Place(position, value); else transform.rotation = value; }
    }

    public bool isAwake => body != null && body.Enabled && body.Awake;

    public void WakeUp() { if (body != null) body.Awake = true; }

    /// <summary>
    /// Force: the velocity changes by force * step / mass at the next fixed step (forces add up
    /// until then and are cleared after it). Impulse: the velocity changes by impulse / mass now.
    /// Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (type != BodyType.Dynamic) return;
        if (mode == ForceMode.Impulse) velocity += force / massValue;
        else pendingForce += force;
        WakeUp();
    }

    /// <summary>Moves the body to the position during the next fixed step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        WakeUp();
    }

    protected internal override void Awake()
    {
        var physics = gameObject.host.physics;
        var p = transform.position;
        body = physics.world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), transform.rotation * Maths.Deg2Rad, ToAether(type));
        body.Enabled = false;
        body.Tag = this;
        body.FixedRotation = frozen;
        body.LinearVelocity = storedVelocity.ToAether();
        body.AngularVelocity = storedAngularVelocity * Maths.Deg2Rad;
        link = new BodyLink(body, transform);
        ApplyMass();
        physics.ClaimColliders(this);
    }

    protected internal override void OnEnable() => UpdateSimulation();
    protected internal override void OnDisable() => UpdateSimulation();

    protected internal override void OnDestroy()
    {
        if (body == null) return;
        detaching = true;
        foreach (var c in colliders.ToArray()) c.Reattach();
        storedVelocity = body.LinearVelocity.ToNumerics();
        storedAngularVelocity = body.AngularVelocity * Maths.Rad2Deg;
        gameObject.host.physics.RemoveBody(this);
        body = null;
        link = null;
    }

    void UpdateSimulation()
    {
        if (body == null) return;
        bool on = isEnabledNow && simulatedFlag && !destroyed;
        if (on == body.Enabled) return;
        var physics = gameObject.host.physics;
        if (on)
        {
            body.Enabled = true;
            link.Pull(force: true);
            physics.bodies.Add(this);
        }
        else
        {
            PhysicsWorld.WakeTouching(body, null);
            body.Enabled = false;
            physics.bodies.Remove(this);
        }
    }

    /// <summary>Sets the body's mass to the chosen one; the shapes only give its centre and the spread of its inertia.</summary>
    internal void ApplyMass()
    {
        if (body == null || type != BodyType.Dynamic) return;
        body.ResetMassData();
        float shapeMass = body.Mass;
        float centred = body.Inertia - shapeMass * body.LocalCenter.LengthSquared();
        body.Mass = massValue;
        if (!frozen && centred > 0f)
            body.Inertia = centred * (massValue / shapeMass) + massValue * body.LocalCenter.LengthSquared();
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        velocityBeforeStep = velocity;
        if (type == BodyType.Dynamic)
        {
            // The world applies its gravity to bodies at scale 1; any other scale is applied here.
            bool scaled = gravityScale != 1f;
            body.IgnoreGravity = scaled;
            var dv = Vector2.Zero;
            if (scaled && gravityScale != 0f && body.Awake) dv += gravity * (gravityScale * dt);
            if (pendingForce != Vector2.Zero) dv += pendingForce * (dt / massValue);
            if (dv != Vector2.Zero) body.LinearVelocity += dv.ToAether();
        }
        pendingForce = Vector2.Zero;
        if (moveTarget is Vector2 target && type != BodyType.Static)
        {
            velocityAfterMove = velocity;
            velocity = (target - position) / dt;
        }
        moveTarget = null;
    }

    internal void AfterStep()
    {
        if (velocityAfterMove is Vector2 v) velocity = v;
        velocityAfterMove = null;
        link.Push(rotate: !frozen);
    }

    static AeBodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => AeBodyType.Kinematic,
        BodyType.Static => AeBodyType.Static,
        _ => AeBodyType.Dynamic,
    };
}
