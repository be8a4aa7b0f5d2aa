/*
 * Checks the ray and overlap queries of Physics2D against one fixed row of shapes whose sides are
 * easy to work out. Row builds the shapes in a new rig, and the queries follow with no step
 * between, so they must see objects just made, moved or disabled by code. The static queries take
 * no host: the tests call Row for its effect and keep the rig only where they need to find an
 * object in it.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Along +x from the origin: a box around the origin, a box, a circle, a trigger box and a body.</summary>
    static PhysicsRig Row()
    {
        // The sides that face a ray from the origin are at 1.5, 4.5, 7.5 and 10.5, which the
        // expected distances below rely on.
        var r = new PhysicsRig();
        r.Box("around", Vector2.Zero, new Vector2(2, 2));
        r.Box("box", new Vector2(2, 0));
        r.Ball("circle", new Vector2(5, 0), body: null);
        r.Box("trigger", new Vector2(8, 0), trigger: true);
        r.Ball("body", new Vector2(11, 0)).GetComponent<Rigidbody>().gravityScale = 0;
        return r;
    }

    static string Names(RayHit[] hits) => string.Join(" ", hits.Select(x => x.gameObject.name));

    [Fact]
    public void RaycastAllReturnsEveryHitInDistanceOrderStartingInsideFirst()
    {
        Row();
        // The direction is 3 long on purpose: distances must still come out in world units, 1.5
        // for the box and not 0.5.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(3, 0));
        Assert.Equal("around box circle trigger body", Names(hits));
        Assert.Equal(new[] { 0f, 1.5f, 4.5f, 7.5f, 10.5f }, hits.Select(x => x.distance), new FloatNear(1e-3f));
        // A ray that starts inside a shape hits it at distance 0, at its own origin, with a normal
        // that points back along the ray.
        Assert.Equal(Vector2.Zero, hits[0].point);
        Assert.Equal(new Vector2(-1, 0), hits[0].normal);
        Assert.Equal(new Vector2(1.5f, 0), hits[1].point, new VectorNear(1e-3f));
        Assert.Equal(new Vector2(-1, 0), hits[2].normal, new VectorNear(1e-3f));
        Assert.NotNull(hits[4].rigidbody);
        Assert.Null(hits[1].rigidbody);
    }

    [Fact]
    public void DistanceTriggersAndDirectionFilterTheHits()
    {
        Row();
        Assert.Equal("around box circle", Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 5f)));
        Assert.Equal("around box circle body", Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, includeTriggers: false)));
        Assert.Equal("around", Names(Physics2D.RaycastAll(Vector2.Zero, -Vector2.UnitX)));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(0, 5), Vector2.UnitY));
        // A zero direction gives no hits and must not throw.
        Assert.Empty(Physics2D.RaycastAll(new Vector2(0, 5), Vector2.Zero));

        var far = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 5f)[2];
        // The fraction is the share of the allowed length: the circle at 4.5 of 5 gives 0.9.
        Assert.Equal(0.9f, far.fraction, 3);
    }

    [Fact]
    public void RaycastGivesTheNearestHit()
    {
        Row();
        var inside = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.True(inside);
        Assert.Equal("around", inside.gameObject.name);
        Assert.Equal(0f, inside.distance);

        var hit = Physics2D.Raycast(new Vector2(9.5f, 0), Vector2.UnitX);
        Assert.Equal("body", hit.gameObject.name);
        Assert.Equal(1f, hit.distance, 3);

        var behindTrigger = Physics2D.Raycast(new Vector2(6, 0), Vector2.UnitX, includeTriggers: false);
        Assert.Equal("body", behindTrigger.gameObject.name);
        // One unit from 6 ends at 7, short of the trigger at 7.5; a miss is a RayHit that counts
        // as false.
        Assert.False(Physics2D.Raycast(new Vector2(6, 0), Vector2.UnitX, 1f));
    }

    [Fact]
    public void QueriesSeeTransformsMovedScaledAndDisabledByCode()
    {
        var r = Row();
        var box = r.h.Find("box");
        box.transform.position = new Vector3(-4, 0, 0);
        box.transform.localScale = new Vector3(3, 1, 1);
        var hit = Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX);
        Assert.Equal("box", hit.gameObject.name);
        // Three wide around -4, the box now begins at -5.5, which is 4.5 from the ray's start.
        Assert.Equal(4.5f, hit.distance, 3);

        // Tries both ways to leave the queries: one collider disabled, and one whole object made
        // inactive.
        r.h.Find("circle").GetComponent<CircleCollider>().enabled = false;
        r.h.Find("trigger").SetActive(false);
        Assert.Equal("around body", Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX)));
    }

    [Fact]
    public void OverlapTestsFindTheCollidersAtAPointOrInACircle()
    {
        Row();
        Assert.Equal("circle", Physics2D.OverlapPoint(new Vector2(5.3f, 0.3f)).name);
        // The point is sqrt(0.32) = 0.57 from the centre, outside the radius of 0.5 though within
        // the square around the circle. The point before it is only 0.42 away.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.4f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(8, 0), includeTriggers: false));
        // Box and circle both lie exactly 1 from x = 3.5, so a radius of 1.1 reaches the two and
        // 0.9 reaches neither. Sorting by name keeps the test free of the result's order.
        Assert.Equal(new[] { "box", "circle" }, Physics2D.OverlapCircleAll(new Vector2(3.5f, 0), 1.1f).Select(c => c.name).OrderBy(n => n));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3.5f, 0), 0.9f));
        Assert.Equal(new RectF(1.5f, -0.5f, 1, 1), Physics2D.OverlapPoint(new Vector2(2, 0)).bounds);
    }
}
