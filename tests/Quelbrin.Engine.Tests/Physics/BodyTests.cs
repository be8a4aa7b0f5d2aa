/*
 * Checks how a Rigidbody moves, takes forces, pairs with its transform and gathers colliders, in
 * worlds small enough to work out by hand. A test builds a PhysicsRig first, because scene objects
 * join the host it makes, then sets up the bodies, runs a known number of 0.02 s steps and
 * compares positions or velocities with the worked values. Destruction waits for the end of a
 * frame, so the tests that destroy something step once more before they look.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var r = new PhysicsRig();
        var o = r.Box("b", new Vector2(0, 10), body: BodyType.Dynamic);
        var counter = o.AddComponent<FixedCounter>();
        var rb = o.GetComponent<Rigidbody>();
        rb.gravityScale = scale;

        r.FixedSteps(25);

        Assert.Equal(25, counter.steps);
        // At scale 1, 25 steps fall 9.81 * 0.0004 * 25 * 26 / 2 = 1.275 units, so the box ends
        // near 8.725; the speed after 0.5 s is 4.905.
        Assert.Equal(10f - PhysicsRig.Fallen(9.81f * scale, 25), o.transform.position.Y, 3);
        Assert.Equal(-9.81f * scale * PhysicsRig.Step * 25, rb.velocity.Y, 3);
        Assert.Equal(0f, o.transform.position.X);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void ForceActsAtTheNextStepAndImpulseAtOnce(float mass)
    {
        var r = new PhysicsRig();
        // A 3 x 3 box: its area must not change the chosen mass.
        var rb = r.Box("b", Vector2.Zero, new Vector2(3, 3), BodyType.Dynamic).GetComponent<Rigidbody>();
        rb.gravityScale = 0;
        rb.mass = mass;

        rb.AddForce(new Vector2(10, 0));
        rb.AddForce(new Vector2(5, 0));
        // Forces only gather until a step runs, so the speed is still zero here.
        Assert.Equal(Vector2.Zero, rb.velocity);
        r.FixedSteps(1);
        Assert.Equal(15f * PhysicsRig.Step / mass, rb.velocity.X, 5);
        // The second step must add nothing: the gathered 15 gives 0.3 at mass 1 once and is then
        // used up.
        r.FixedSteps(1);
        Assert.Equal(15f * PhysicsRig.Step / mass, rb.velocity.X, 5);

        rb.AddForce(new Vector2(0, 4), ForceMode.Impulse);
        Assert.Equal(4f / mass, rb.velocity.Y, 5);
        r.FixedSteps(1);
        Assert.Equal(4f / mass, rb.velocity.Y, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void CollisionsUseTheChosenMassNotTheColliderArea(float targetMass)
    {
        var r = new PhysicsRig();
        // Takes out gravity, spin and friction, so that only the masses and the collision decide
        // the final speeds.
        Rigidbody Body(string name, float x, float size, float mass)
        {
            var o = new SceneObject(name);
            o.transform.position = new Vector3(x, 0, 0);
            var rb = o.AddComponent<Rigidbody>();
            rb.gravityScale = 0;
            rb.freezeRotation = true;
            rb.mass = mass;
            // The shape comes after the mass: adding it must not bring back a mass from its area.
            var box = o.AddComponent<BoxCollider>();
            box.size = new Vector2(size, size);
            box.friction = 0;
            return rb;
        }
        var big = Body("big", 0, 3, 1);
        var small = Body("small", 3, 1, targetMass);
        big.velocity = new Vector2(2, 0);

        // The facing sides are at 1.5 and 2.5, so at speed 2 they meet after about 25 steps, which
        // leaves as many for the speeds to settle.
        r.FixedSteps(50);

        // A plastic collision: momentum is kept and both end at the same speed.
        Assert.Equal(2f, big.velocity.X + targetMass * small.velocity.X, 1);
        // At target mass 3 both end at 2 / 4 = 0.5. At target mass 1 both end at 1, where masses
        // taken from the areas 9 and 1 would give 1.8.
        Assert.Equal(2f / (1 + targetMass), small.velocity.X, 1);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 10)]
    [InlineData(1f, 20)]
    public void FixedStepsFollowTheTimeScale(float timeScale, int expectedSteps)
    {
        var r = new PhysicsRig();
        var o = r.Box("b", Vector2.Zero, body: BodyType.Dynamic);
        var counter = o.AddComponent<FixedCounter>();
        r.h.time.timeScale = timeScale;

        // Twenty frames pass in each case; at 0.5 a frame brings only 0.01 s of game time, so a
        // fixed step comes due in every second one.
        r.FixedSteps(20);

        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(-PhysicsRig.Fallen(9.81f, expectedSteps), o.transform.position.Y, 3);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndMovePositionRestoresItsVelocity()
    {
        var r = new PhysicsRig();
        var rb = r.Box("k", Vector2.Zero, body: BodyType.Kinematic).GetComponent<Rigidbody>();
        rb.velocity = new Vector2(2, 0);
        rb.AddForce(new Vector2(0, 100), ForceMode.Impulse);

        r.FixedSteps(10);
        // Ten steps at speed 2 give 2 * 0.2 s = 0.4, and Y stays 0 because the impulse has no hold
        // on a kinematic body.
        Assert.Equal(new Vector2(0.4f, 0), rb.transform.position.XY(), new VectorNear(1e-5f));
        Assert.Equal(new Vector2(2, 0), rb.velocity);

        rb.MovePosition(new Vector2(1, 1));
        r.FixedSteps(1);
        // The target is met exactly, without the 0.04 that the body's own velocity would have
        // added in that step.
        Assert.Equal(new Vector2(1, 1), rb.position, new VectorNear(1e-4f));
        Assert.Equal(new Vector2(2, 0), rb.velocity);
    }

    [Fact]
    public void TransformAndBodyStayInStep()
    {
        var r = new PhysicsRig();
        var o = r.Box("b", Vector2.Zero, body: BodyType.Dynamic);
        var rb = o.GetComponent<Rigidbody>();
        rb.gravityScale = 0;
        rb.angularVelocity = 90;
        r.FixedSteps(10);
        // Angular velocity is in degrees per second: 90 * 0.2 s = 18.
        Assert.Equal(18f, o.transform.rotation, 3);

        // Code moves the transform: the body is teleported before the next step.
        o.transform.position = new Vector3(5, 5, 2);
        rb.velocity = new Vector2(1, 0);
        r.FixedSteps(1);
        // The step starts from the new place: 5 + 1 * 0.02 = 5.02. Z must stay 2, since the
        // simulation is flat and has only X and Y to write back.
        Assert.Equal(new Vector3(5.02f, 5, 2), o.transform.position, new Vector3Near(1e-4f));
        Assert.Equal(new Vector2(5.02f, 5), rb.position, new VectorNear(1e-4f));

        float turned = o.transform.rotation;
        rb.freezeRotation = true;
        rb.angularVelocity = 90;
        r.FixedSteps(5);
        Assert.Equal(turned, o.transform.rotation, 4);
    }

    [Fact]
    public void InactiveOrUnsimulatedBodiesStayPutAndKeepTheirVelocity()
    {
        var r = new PhysicsRig();
        var o = r.Box("b", Vector2.Zero, body: BodyType.Dynamic);
        var rb = o.GetComponent<Rigidbody>();
        r.FixedSteps(5);
        var v = rb.velocity;
        float y = o.transform.position.Y;

        o.SetActive(false);
        r.FixedSteps(5);
        Assert.Equal(y, o.transform.position.Y);
        Assert.Null(Physics2D.OverlapPoint(o.transform.position.XY()));
        o.SetActive(true);
        // Compared exactly and before another step runs, so the speed must have been kept through
        // the pause and not built up again.
        Assert.Equal(v, rb.velocity);

        rb.simulated = false;
        r.FixedSteps(5);
        Assert.Equal(y, o.transform.position.Y);
        Assert.Null(Physics2D.OverlapPoint(o.transform.position.XY()));
        rb.simulated = true;
        r.FixedSteps(1);
        Assert.True(o.transform.position.Y < y);

        EngineObject.Destroy(o);
        r.FixedSteps(1);
        Assert.Equal(0, r.h.host.physics.bodyCount);
    }

    [Fact]
    public void ChildCollidersMoveWithTheNearestBodyAbove()
    {
        var r = new PhysicsRig();
        var parent = new SceneObject("parent");
        var rb = parent.AddComponent<Rigidbody>();
        rb.gravityScale = 0;
        var child = new SceneObject("child", parent);
        child.transform.localPosition = new Vector3(2, 0, 0);
        child.transform.localScale = new Vector3(2, 2, 1);
        var box = child.AddComponent<BoxCollider>();

        Assert.Same(rb, box.attachedRigidbody);
        // The child's scale doubles the unit box, so its right side is at 2 + 1 = 3 and the ray
        // from 5 travels 2.
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(5, 0), -Vector2.UnitX).distance, 3);

        rb.AddForce(new Vector2(1, 0), ForceMode.Impulse);
        r.FixedSteps(5);
        // The impulse gives a speed of 1, so five steps carry parent and child 0.1 to the right.
        Assert.Equal(2.1f, child.transform.position.X, 4);
        Assert.Equal(1.9f, Physics2D.Raycast(new Vector2(5, 0), -Vector2.UnitX).distance, 3);

        // Without the body (gone at the end of this frame, after one more step) the collider stands still.
        EngineObject.Destroy(rb);
        r.FixedSteps(1);
        Assert.Null(box.attachedRigidbody);
        r.FixedSteps(5);
        // The last step with the body moved the right side from 3.1 to 3.12, hence 5 - 3.12 =
        // 1.88, and five more steps leave it there.
        Assert.Equal(1.88f, Physics2D.Raycast(new Vector2(5, 0), -Vector2.UnitX).distance, 3);
    }

    [Fact]
    public void ABodyAddedLaterOrAParentChangeMovesCollidersOntoIt()
    {
        var r = new PhysicsRig();
        var o = r.Box("late", Vector2.Zero);
        var rb = o.AddComponent<Rigidbody>();
        Assert.Same(rb, o.GetComponent<Collider>().attachedRigidbody);

        var other = r.Box("adopted", new Vector2(10, 0));
        other.transform.SetParent(o.transform);
        r.FixedSteps(5);
        Assert.Same(rb, other.GetComponent<Collider>().attachedRigidbody);
        // The adopted box has no body of its own, so it can only fall by following its new parent.
        Assert.True(other.transform.position.Y < 0);
        Assert.Equal(o.transform.position.Y, other.transform.position.Y);
        // A hit at the new place shows that the collider's shape travelled along and not just the
        // transform.
        Assert.Equal("adopted", Physics2D.OverlapPoint(other.transform.position.XY()).name);
    }
}
