/*
 * Drives one Aether world for the engine's rigid bodies and colliders, turns its contacts into
 * enter and exit callbacks, and answers ray and overlap queries. Rigidbody and Collider add
 * themselves to the two lists here while active, and Step walks those lists around the world's own
 * step. Step only queues contact events; DeliverContacts must be called afterwards to hand them to
 * components. Queries bring transforms up to date first, then leave their parameters and results
 * in shared fields that the stored delegates read and fill. Each query therefore overwrites the
 * state of the one before.
 */
using System.Numerics;
using AeAABB = nkast.Aether.Physics2D.Collision.AABB;
using AeBody = nkast.Aether.Physics2D.Dynamics.Body;
using AeCircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AeContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AeFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AeNarrowPhase = nkast.Aether.Physics2D.Collision.Collision;
using AeTransform = nkast.Aether.Physics2D.Common.Transform;
using AeVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AeWorld = nkast.Aether.Physics2D.Dynamics.World;
using QueryReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using RayCastReportFixtureDelegate = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;

namespace Quelbrin.Engine;

/// <summary>
/// The host's 2D physics world. Each fixed step: transforms moved by code teleport their bodies,
/// forces and gravity scales become velocity changes, the world steps, transforms take the bodies'
/// poses, and the touching pairs are compared with the previous step's to find contacts that began
/// or ended. The callbacks run afterwards, with the world unlocked.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Length of a ray cast given no distance (an infinite one).</summary>
    public const float MaxRayDistance = 10000f;

    internal readonly AeWorld world;
    /// <summary>
    /// Holds the bodies that are enabled and simulated; Rigidbody.UpdateSimulation adds and removes
    /// them, so a disabled body gets no BeforeStep, AfterStep or Pull from here.
    /// </summary>
    internal readonly List<Rigidbody> bodies = new();
    internal readonly List<Collider> colliders = new();

    /// <summary>
    /// Pairs touching at the last step and at the current one. CollectContacts swaps the two sets
    /// after comparing them, so they are reused rather than allocated each step.
    /// </summary>
    HashSet<ContactPair> touching = new();
    HashSet<ContactPair> touchingNow = new();
    List<ContactEvent> events = new();
    List<ContactEvent> delivering = new();
    /// <summary>
    /// Working copy of the target's components, so a callback that adds or removes components does
    /// not disturb the loop in Notify.
    /// </summary>
    readonly List<Component> receivers = new();

    // Query state, kept in fields so the callbacks handed to the world are made once.
    readonly List<RayHit> rayHits = new();
    /// <summary>
    /// Result list shared by the point and circle queries; it holds good only until the next query
    /// clears it.
    /// </summary>
    readonly List<Collider> found = new();
    readonly RayCastReportFixtureDelegate rayAll, rayNearest;
    readonly QueryReportFixtureDelegate pointQuery, circleQuery;
    bool queryTriggers;
    AeVector2 queryPoint;
    Vector2 rayOrigin, rayDirection;
    float rayLength;
    readonly AeCircleShape queryCircle = new(1f, 0f);
    RayHit nearest;

    internal PhysicsWorld()
    {
        world = new AeWorld(new AeVector2(0f, -9.81f));
        // Returning 1 leaves the ray at full length, so farther fixtures are still reported, in no
        // order of distance.
        rayAll = (f, p, n, fraction) => { if (Accepts(f)) rayHits.Add(Hit(f, n, fraction)); return 1f; };
        rayNearest = (f, p, n, fraction) =>
        {
            // Returning -1 makes the world ignore this fixture and carry on, so a filtered trigger
            // does not shorten the ray.
            if (!Accepts(f)) return -1f;
            nearest = Hit(f, n, fraction);
            // Returning the fraction clips the ray at this hit. Later reports can only be nearer,
            // so the last one stored is the nearest.
            return fraction;
        };
        // The world's query matches bounding boxes only, so TestPoint decides on the real shape.
        // Returning true continues the search.
        pointQuery = f => { if (Accepts(f) && f.TestPoint(ref queryPoint)) found.Add(f.Collider()); return true; };
        circleQuery = f =>
        {
            if (!Accepts(f)) return true;
            // The query circle sits at its own origin and is moved to the query point by this
            // transform; the overlap test then settles what the box query only suggested.
            var circle = new AeTransform(queryPoint, 0f);
            f.Body.GetTransform(out var xf);
            if (AeNarrowPhase.TestOverlap(queryCircle, 0, f.Shape, 0, ref circle, ref xf)) found.Add(f.Collider());
            return true;
        };
    }

    public Vector2 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Bodies taking part in the simulation now.</summary>
    public int bodyCount => bodies.Count;

    // The step

    internal void Step(float dt)
    {
        // Must come first: bodies have to stand where code moved their transforms, or AfterStep
        // would overwrite those moves with the old poses.
        SyncTransforms();
        var g = gravity;
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt, g);
        world.Step(dt);
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        // Runs after every AfterStep, because end events read the current velocity and AfterStep
        // restores the one that MovePosition replaced for the step.
        CollectContacts();
    }

    /// <summary>Brings bodies and shapes up to date with transforms moved, scaled or re-parented by code.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].link.Pull();
        for (int i = 0; i < colliders.Count; i++) colliders[i].Refresh();
    }

    /// <summary>
    /// Called from Rigidbody.Awake once its body exists, since FindBody ignores a Rigidbody without
    /// one. Colliders that already have a shape move over to this body; those nearer to another
    /// Rigidbody stay where they are.
    /// </summary>
    internal void ClaimColliders(Rigidbody rb)
    {
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>()) c.FollowBody();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        bodies.Remove(rb);
        // Has to precede the removal, as it walks the body's contact list to find the neighbours;
        // without it, a sleeping body resting on this one could stay asleep in mid-air.
        WakeTouching(rb.body, null);
        world.Remove(rb.body);
    }

    /// <summary>Wakes the bodies touching a body (or only one of its fixtures) that is about to move or go.</summary>
    internal static void WakeTouching(AeBody body, AeFixture only)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            // A contact can exist while only the bounding boxes overlap, so those not really
            // touching are skipped.
            if (!c.IsTouching) continue;
            if (only != null && c.FixtureA != only && c.FixtureB != only) continue;
            edge.Other.Awake = true;
        }
    }

    // Contacts

    /// <summary>Compares this step's touching pairs with the last step's: ends first, then beginnings.</summary>
    void CollectContacts()
    {
        touchingNow.Clear();
        var head = world.ContactList;
        // The contact list is a ring whose head carries no contact: the walk starts after the head
        // and stops on coming back to it.
        for (AeContact c = head.Next; c != head; c = c.Next)
            if (c.IsTouching) touchingNow.Add(ContactPair.Of(c.FixtureA, c.FixtureB));
        foreach (var pair in touching)
        {
            if (touchingNow.Contains(pair)) continue;
            // The step is over, so this uses the velocities the bodies have now; a beginning
            // contact uses those saved before the step, which the collision has not yet changed.
            events.Add(new ContactEvent { pair = pair, relativeVelocity = VelocityOf(pair.b, false) - VelocityOf(pair.a, false) });
        }
        for (AeContact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var pair = ContactPair.Of(c.FixtureA, c.FixtureB);
            if (!touching.Contains(pair)) events.Add(Began(pair, c));
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    ContactEvent Began(ContactPair pair, AeContact c)
    {
        var e = new ContactEvent { pair = pair, begin = true };
        // Trigger callbacks receive only the other collider, so normal, points and velocity stay
        // zero.
        if (pair.trigger) return e;
        e.relativeVelocity = VelocityOf(pair.b, true) - VelocityOf(pair.a, true);
        c.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        // The world's normal points from FixtureA to FixtureB, but the pair is ordered by serial.
        // If FixtureA's collider has serial 7 and FixtureB's has 3, pair.a is the latter and the
        // normal is flipped to keep pointing from a to b.
        e.normal = c.FixtureA.Collider() == pair.a ? n : -n;
        // The points buffer has two slots whatever the contact; only the first pointCount of them
        // mean anything.
        e.pointCount = c.Manifold.PointCount;
        e.point0 = points[0].ToNumerics();
        e.point1 = points[1].ToNumerics();
        return e;
    }

    /// <summary>
    /// A collider without a Rigidbody, or whose Rigidbody has lost its body, counts as standing
    /// still.
    /// </summary>
    static Vector2 VelocityOf(Collider c, bool beforeStep)
    {
        var rb = c.attachedRigidbody;
        if (rb == null || rb.body == null) return Vector2.Zero;
        return beforeStep ? rb.velocityBeforeStep : rb.velocity;
    }

    internal void DeliverContacts()
    {
        if (events.Count == 0) return;
        (events, delivering) = (delivering, events);
        foreach (var e in delivering)
        {
            // Each side gets the normal pointing towards itself and the other's velocity relative
            // to its own. With a at rest and b falling at (0, -5), a is told (0, -5) and b is told
            // (0, 5).
            Deliver(e, e.pair.a, e.pair.b, -e.normal, e.relativeVelocity);
            Deliver(e, e.pair.b, e.pair.a, e.normal, -e.relativeVelocity);
        }
        delivering.Clear();
    }

    /// <summary>Calls the contact callbacks of one side: its collider's object and its body's object.</summary>
    void Deliver(in ContactEvent e, Collider self, Collider other, Vector2 normal, Vector2 relativeVelocity)
    {
        // An earlier callback may have destroyed this collider; its side is then skipped, while
        // the other side is still told.
        if (self.destroyed) return;
        Collision collision = null;
        if (!e.pair.trigger)
        {
            // Stays null for an ended contact, which Collision turns into an empty array.
            ContactPoint[] points = null;
            if (e.begin)
            {
                points = new ContactPoint[e.pointCount];
                if (e.pointCount > 0) points[0] = new ContactPoint(e.point0, normal);
                if (e.pointCount > 1) points[1] = new ContactPoint(e.point1, normal);
            }
            collision = new Collision(other, self, relativeVelocity, points);
        }
        var owner = self.gameObject;
        Notify(owner, e, collision, other);
        var bodyOwner = self.attachedRigidbody?.gameObject;
        // A collider on a child also reports to the object holding its Rigidbody; the comparison
        // prevents a double call when both are the same object.
        if (bodyOwner != null && bodyOwner != owner) Notify(bodyOwner, e, collision, other);
    }

    /// <summary>
    /// A null collision marks a trigger contact and selects the trigger callbacks.
    /// </summary>
    void Notify(SceneObject target, in ContactEvent e, Collision collision, Collider other)
    {
        if (target.destroyed || !target.activeInHierarchy) return;
        receivers.Clear();
        receivers.AddRange(target.components);
        foreach (var c in receivers)
        {
            // Checked just before each call, because a previous receiver may have disabled this
            // one.
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (collision != null)
                {
                    if (e.begin) c.OnCollisionEnter(collision); else c.OnCollisionExit(collision);
                }
                else if (e.begin) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                // Logged and swallowed so that one failing callback does not keep the remaining
                // receivers and events from being served.
                Log.Exception(ex, $"{(e.pair.trigger ? "OnTrigger" : "OnCollision")}{(e.begin ? "Enter" : "Exit")} of {c}");
            }
        }
        receivers.Clear();
    }

    // Queries

    bool Accepts(AeFixture f) => queryTriggers || !f.IsSensor;

    /// <summary>
    /// Point and distance are derived from the fraction: with a ray length of 20, a fraction of
    /// 0.25 gives a distance of 5 along the unit direction.
    /// </summary>
    RayHit Hit(AeFixture f, AeVector2 normal, float fraction)
        => new(f.Collider(), rayOrigin + rayDirection * (fraction * rayLength), normal.ToNumerics(), fraction * rayLength, fraction);

    /// <summary>The nearest collider along the ray, a collider the ray starts in counting as distance 0.</summary>
    public RayHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, bool includeTriggers = true)
    {
        if (!BeginRay(origin, direction, distance, includeTriggers)) return default;
        CollectAtPoint(origin);
        // If several colliders contain the origin, the first one the world reported is returned.
        if (found.Count > 0) return Inside(found[0]);
        nearest = default;
        // A distance of 0 skips the cast, leaving only the origin test above.
        if (rayLength > 0f) world.RayCast(rayNearest, origin.ToAether(), (origin + rayDirection * rayLength).ToAether());
        return nearest;
    }

    /// <summary>Every collider along the ray, nearest first; colliders the ray starts in come first, at distance 0.</summary>
    public RayHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, bool includeTriggers = true)
    {
        if (!BeginRay(origin, direction, distance, includeTriggers)) return Array.Empty<RayHit>();
        rayHits.Clear();
        if (rayLength > 0f) world.RayCast(rayAll, origin.ToAether(), (origin + rayDirection * rayLength).ToAether());
        rayHits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        CollectAtPoint(origin);
        var result = new RayHit[found.Count + rayHits.Count];
        int n = 0;
        foreach (var c in found) result[n++] = Inside(c);
        foreach (var h in rayHits)
        {
            // A collider already listed as containing the origin is not listed again for a ray
            // hit.
            if (!found.Contains(h.collider)) result[n++] = h;
        }
        rayHits.Clear();
        // The array was sized for the case without repeats. One collider at the origin and three
        // ray hits, one of them the same collider, fill 3 of 4 slots.
        Array.Resize(ref result, n);
        return result;
    }

    /// <summary>
    /// Prepares the shared ray fields; false means no usable ray. A zero direction cannot be
    /// normalized. An infinite distance becomes MaxRayDistance and a negative one becomes 0.
    /// </summary>
    bool BeginRay(Vector2 origin, Vector2 direction, float distance, bool includeTriggers)
    {
        SyncTransforms();
        if (direction == Vector2.Zero || float.IsNaN(distance)) return false;
        queryTriggers = includeTriggers;
        rayOrigin = origin;
        rayDirection = Vector2.Normalize(direction);
        rayLength = Maths.Clamp(distance, 0f, MaxRayDistance);
        return true;
    }

    RayHit Inside(Collider c) => new(c, rayOrigin, -rayDirection, 0f, 0f);

    public Collider OverlapPoint(Vector2 point, bool includeTriggers = true)
    {
        SyncTransforms();
        queryTriggers = includeTriggers;
        CollectAtPoint(point);
        return found.Count > 0 ? found[0] : null;
    }

    public Collider[] OverlapPointAll(Vector2 point, bool includeTriggers = true)
    {
        SyncTransforms();
        queryTriggers = includeTriggers;
        CollectAtPoint(point);
        // Copied out, since the list is reused by the next query.
        return found.ToArray();
    }

    public Collider OverlapCircle(Vector2 center, float radius, bool includeTriggers = true)
    {
        CollectInCircle(center, radius, includeTriggers);
        return found.Count > 0 ? found[0] : null;
    }

    public Collider[] OverlapCircleAll(Vector2 center, float radius, bool includeTriggers = true)
    {
        CollectInCircle(center, radius, includeTriggers);
        return found.ToArray();
    }

    /// <summary>
    /// Expects the caller to have synced transforms and set queryTriggers; the box has no size, so
    /// it picks candidates whose bounds contain the point.
    /// </summary>
    void CollectAtPoint(Vector2 point)
    {
        found.Clear();
        queryPoint = point.ToAether();
        var box = new AeAABB(queryPoint, queryPoint);
        world.QueryAABB(pointQuery, ref box);
    }

    void CollectInCircle(Vector2 center, float radius, bool includeTriggers)
    {
        SyncTransforms();
        found.Clear();
        queryTriggers = includeTriggers;
        queryPoint = center.ToAether();
        // A negative radius counts as 0. The box below takes full width and height, so a radius of
        // 1.5 gives a box 3 by 3.
        queryCircle.Radius = MathF.Max(radius, 0f);
        var box = new AeAABB(queryPoint, 2f * queryCircle.Radius, 2f * queryCircle.Radius);
        world.QueryAABB(circleQuery, ref box);
    }

    /// <summary>Two touching colliders, in a fixed order, and whether the contact is a trigger one.</summary>
    readonly struct ContactPair : IEquatable<ContactPair>
    {
        internal readonly Collider a, b;
        internal readonly bool trigger;

        ContactPair(Collider a, Collider b, bool trigger) { this.a = a; this.b = b; this.trigger = trigger; }

        internal static ContactPair Of(AeFixture fa, AeFixture fb)
        {
            Collider a = fa.Collider(), b = fb.Collider();
            bool trigger = fa.IsSensor || fb.IsSensor;
            // Ordering by serial makes the pair the same whichever fixture the world lists first.
            // Keeping colliders rather than fixtures lets a pair survive a rebuilt shape without a
            // false exit and enter.
            return a.serial < b.serial ? new ContactPair(a, b, trigger) : new ContactPair(b, a, trigger);
        }

        /// <summary>
        /// The trigger flag is part of the identity: switching isTrigger during a touch ends the
        /// old kind of contact and begins the new kind.
        /// </summary>
        public bool Equals(ContactPair o) => ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b) && trigger == o.trigger;
        public override bool Equals(object obj) => obj is ContactPair p && Equals(p);
        public override int GetHashCode() => HashCode.Combine(a.serial, b.serial, trigger);
    }

    /// <summary>A contact that began or ended in a step; normal and relative velocity are from a's side to b's.</summary>
    struct ContactEvent
    {
        internal ContactPair pair;
        internal bool begin;
        /// <summary>
        /// The normal and points are filled only for a solid contact that begins.
        /// </summary>
        internal Vector2 relativeVelocity, normal, point0, point1;
        internal int pointCount;
    }
}
