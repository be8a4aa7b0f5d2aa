using System.Numerics;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AeCircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AePolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AePolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AeShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Quelbrin.Engine;

/// <summary>
/// Where a collider's local space sits in a frame: a point p of the collider maps to
/// position + rotate(p * scale, rotation). The frame is the world (for bounds) or the body.
/// </summary>
internal readonly record struct ShapePose(Vector2 position, float rotation, Vector2 scale)
{
    internal Vector2 Map(Vector2 local) => position + Maths.Rotate(local * scale, rotation);

    internal static ShapePose World(Transform t) => new(t.position.XY(), t.rotation, t.lossyScale.XY());

    /// <summary>The pose of t in the frame of one of its ancestors (or itself), built from local values only.</summary>
    internal static ShapePose InFrame(Transform t, Transform frame)
    {
        Offset(t, frame, out var p, out float r);
        return new ShapePose(p, r, t.lossyScale.XY());
    }

    static void Offset(Transform t, Transform frame, out Vector2 position, out float rotation)
    {
        if (t == frame || t.parent == null) { position = Vector2.Zero; rotation = 0f; return; }
        Offset(t.parent, frame, out var pp, out float pr);
        position = pp + Maths.Rotate(t.localPosition.XY() * t.parent.lossyScale.XY(), pr);
        rotation = pr + t.localRotation;
    }
}

/// <summary>
/// A 2D shape. It belongs to the nearest Rigidbody up the hierarchy, or, with none, stands still
/// in the world. Its size follows the transform's scale. Disabling it takes it out of the world.
/// </summary>
public abstract class Collider : Component
{
    const float Density = 1f;
    protected const float MinimumExtent = 0.005f;

    bool trigger;
    Vector2 offsetValue;
    internal AeFixture fixture;
    internal Rigidbody body;
    BodyLink ownBody;
    ShapePose pose;

    public float friction = 0.4f;
    public float bounciness = 0f;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and does not push.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { if (trigger == value) return; trigger = value; Rebuild(); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { if (offsetValue == value) return; offsetValue = value; Rebuild(); }
    }

    /// <summary>The Rigidbody this collider moves with; null for a collider standing still in the world.</summary>
    public Rigidbody attachedRigidbody => body;

    /// <summary>World-space box around the shape, from the transform as it is now.</summary>
    public RectF bounds => Bounds(ShapePose.World(transform));

    internal abstract AeShape CreateShape(in ShapePose p, float density);
    internal abstract RectF Bounds(in ShapePose p);

    /// <summary>Rebuilds the shape after a change of size, offset or trigger flag.</summary>
    protected void Rebuild()
    {
        if (fixture != null) ReplaceFixture(pose);
    }

    protected internal override void OnEnable()
    {
        gameObject.host.physics.colliders.Add(this);
        Attach();
    }

    protected internal override void OnDisable()
    {
        Detach();
        gameObject.host.physics.colliders.Remove(this);
    }

    /// <summary>The nearest Rigidbody up the hierarchy, if it has a body yet.</summary>
    Rigidbody FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && !rb.detaching) return rb.body != null ? rb : null;
        }
        return null;
    }

    void Attach()
    {
        var rb = FindBody();
        AeBody target;
        if (rb != null)
        {
            body = rb;
            target = rb.body;
            rb.colliders.Add(this);
        }
        else
        {
            var physics = gameObject.host.physics;
            var p = transform.position;
            var b = physics.world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), transform.rotation * Maths.Deg2Rad, AeBodyType.Static);
            b.Tag = this;
            ownBody = new BodyLink(b, transform);
            target = b;
        }
        CreateFixture(target, ShapePose.InFrame(transform, body != null ? body.transform : transform));
    }

    void Detach()
    {
        if (fixture == null) return;
        RemoveFixture();
        if (body != null)
        {
            body.colliders.Remove(this);
            body.ApplyMass();
            body = null;
        }
        if (ownBody != null)
        {
            gameObject.host.physics.world.Remove(ownBody.body);
            ownBody = null;
        }
    }

    void CreateFixture(AeBody target, ShapePose p)
    {
        pose = p;
        fixture = target.CreateFixture(CreateShape(p, Density));
        fixture.Tag = this;
        fixture.IsSensor = trigger;
        fixture.Friction = friction;
        fixture.Restitution = bounciness;
        body?.ApplyMass();
        if (target.BodyType != AeBodyType.Static) target.Awake = true;
    }

    void RemoveFixture()
    {
        var b = fixture.Body;
        PhysicsWorld.WakeTouching(b, fixture);
        b.Remove(fixture);
        fixture = null;
    }

    void ReplaceFixture(ShapePose p)
    {
        var b = fixture.Body;
        RemoveFixture();
        CreateFixture(b, p);
    }

    /// <summary>Moves the shape to the body it should now belong to.</summary>
    internal void Reattach()
    {
        if (fixture == null) return;
        Detach();
        Attach();
    }

    /// <summary>Reattaches when the nearest body up the hierarchy changed; true when it did (or there is no shape).</summary>
    internal bool FollowBody()
    {
        if (fixture == null) return true;
        if (FindBody() == body) return false;
        Reattach();
        return true;
    }

    /// <summary>
    /// Before a step or a query: follows a change of parent, a moved transform (for a collider
    /// without a body) and a change of scale or of place under its body.
    /// </summary>
    internal void Refresh()
    {
        if (FollowBody()) return;
        ownBody?.Pull();
        var p = ShapePose.InFrame(transform, body != null ? body.transform : transform);
        if (p != pose) ReplaceFixture(p);
        if (fixture.Friction != friction) fixture.Friction = friction;
        if (fixture.Restitution != bounciness) fixture.Restitution = bounciness;
    }
}

/// <summary>A rectangle of size (before scale) centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue == value) return; sizeValue = value; Rebuild(); }
    }

    Vector2 HalfExtents(in ShapePose p) => new(
        MathF.Max(MathF.Abs(sizeValue.X * p.scale.X), MinimumExtent) / 2f,
        MathF.Max(MathF.Abs(sizeValue.Y * p.scale.Y), MinimumExtent) / 2f);

    internal override AeShape CreateShape(in ShapePose p, float density)
    {
        var h = HalfExtents(p);
        var vertices = AePolygonTools.CreateRectangle(h.X, h.Y, p.Map(offset).ToAether(), p.rotation * Maths.Deg2Rad);
        return new AePolygonShape(vertices, density);
    }

    internal override RectF Bounds(in ShapePose p)
    {
        var h = HalfExtents(p);
        float rad = p.rotation * Maths.Deg2Rad, c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        return RectF.FromCenter(p.Map(offset), new Vector2(c * h.X + s * h.Y, s * h.X + c * h.Y) * 2f);
    }
}

/// <summary>A circle of radius (before scale, by the larger scale axis) centred on the offset.</summary>
public sealed class CircleCollider : Collider
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { if (radiusValue == value) return; radiusValue = value; Rebuild(); }
    }

    float ScaledRadius(in ShapePose p)
        => MathF.Max(MathF.Abs(radiusValue) * MathF.Max(MathF.Abs(p.scale.X), MathF.Abs(p.scale.Y)), MinimumExtent);

    internal override AeShape CreateShape(in ShapePose p, float density)
        => new AeCircleShape(ScaledRadius(p), density) { Position = p.Map(offset).ToAether() };

    internal override RectF Bounds(in ShapePose p)
    {
        float r = ScaledRadius(p);
        return RectF.FromCenter(p.Map(offset), new Vector2(2f * r, 2f * r));
    }
}
