/*
 * Checks which contact callbacks arrive, in what order and with what data, when bodies land, pass
 * through triggers or lose the other side. Listen puts a ContactLog on both objects of a pair and
 * gives them one shared list, so the order between the two sides is recorded as well as the events
 * themselves. The tests then step the rig and compare the whole list, which also catches callbacks
 * that come twice or not at all.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Physics;

public class ContactTests
{
    static ContactLog Listen(SceneObject o, List<string> log)
    {
        var l = o.AddComponent<ContactLog>();
        l.log = log;
        return l;
    }

    [Fact]
    public void DynamicBodyLandsOnAColliderWithoutABody()
    {
        var r = new PhysicsRig();
        var log = new List<string>();
        var ground = r.Box("ground", Vector2.Zero, new Vector2(10, 1));
        var box = r.Box("box", new Vector2(0, 1.5f), body: BodyType.Dynamic);
        Listen(ground, log);
        var boxLog = Listen(box, log);

        r.FixedSteps(100);

        Assert.Null(ground.GetComponent<Collider>().attachedRigidbody);
        Assert.Equal(1f, box.transform.position.Y, 1);
        Assert.InRange(box.transform.position.Y, 0.99f, 1.03f);
        // One enter for each side and no exit: the box must neither bounce off nor touch anew
        // while it settles.
        Assert.Equal(new[] { "ground+box", "box+ground" }, log);
        var hit = Assert.Single(boxLog.collisions);
        Assert.Same(ground, hit.gameObject);
        // Seen from the box, rigidbody belongs to the other side, here a ground without one, and
        // otherRigidbody is the box's own.
        Assert.Null(hit.rigidbody);
        Assert.Same(box.GetComponent<Rigidbody>(), hit.otherRigidbody);
        // Positive although the box falls, as it is the ground's velocity seen from the box. A
        // drop of 0.5 gives about sqrt(2 * 9.81 * 0.5) = 3.1.
        Assert.InRange(hit.relativeVelocity.Y, 2.5f, 3.5f);
        Assert.NotEmpty(hit.contacts);
        Assert.All(hit.contacts, c => Assert.Equal(Vector2.UnitY, c.normal, new VectorNear(1e-3f)));
        Assert.All(hit.contacts, c => Assert.InRange(c.point.Y, 0.45f, 0.55f));
    }

    [Fact]
    public void CallbacksRunAfterTheStepAndMayDestroyAndSpawn()
    {
        var r = new PhysicsRig();
        var errors = new List<string>();
        // Log.Written is static and hears other messages too, so only errors that name ContactLog
        // are kept, under a lock in case several threads write.
        void OnLog(LogLevel level, string text) { if (level == LogLevel.Error && text.Contains("ContactLog")) lock (errors) errors.Add(text); }
        Log.Written += OnLog;
        try
        {
            var log = new List<string>();
            var ground = r.Box("ground", Vector2.Zero, new Vector2(10, 1));
            var ball = r.Ball("ball", new Vector2(0, 1.2f));
            Listen(ground, log);
            float transformY = float.NaN, bodyY = float.NaN;
            Listen(ball, log).onEnter = c =>
            {
                transformY = ball.transform.position.Y;
                bodyY = ball.GetComponent<Rigidbody>().position.Y;
                // The world is unlocked here: shapes can be made and objects destroyed.
                r.Box("spawned", new Vector2(20, 0), body: BodyType.Dynamic);
                EngineObject.Destroy(ball);
            };

            // Several fixed steps a frame, so steps run while the destruction waits for the frame's end.
            for (int i = 0; i < 20; i++) r.h.Step(0.05);

            Assert.Empty(errors);
            Assert.False(ball.exists);
            Assert.NotNull(r.h.Find("spawned"));
            // The destroyed ball gets no exit call, but the ground does, and the steps before the
            // frame's end must not bring a second enter.
            Assert.Equal(new[] { "ground+ball", "ball+ground", "ground-ball" }, log);
            // Both were read inside the callback, so the transform must already have caught up
            // with the body by then.
            Assert.Equal(bodyY, transformY);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void TriggersReportEnterAndExitAndLetBodiesThrough()
    {
        var r = new PhysicsRig();
        var log = new List<string>();
        var zone = r.Box("zone", Vector2.Zero, new Vector2(4, 1), trigger: true);
        var ball = r.Ball("ball", new Vector2(0, 2));
        Listen(zone, log);
        Listen(ball, log);

        r.FixedSteps(25);
        // The ball touches the zone once its centre is below 1. After 25 steps it is at 2 - 1.275
        // = 0.725; after 50 it is near -3, well past the lower limit of -1.
        Assert.Equal(new[] { "zone>ball", "ball>zone" }, log);
        r.FixedSteps(25);
        Assert.Equal(new[] { "zone>ball", "ball>zone", "zone<ball", "ball<zone" }, log);
        Assert.True(ball.transform.position.Y < -1f);
    }

    [Fact]
    public void ContactsEndWhenOneSideGoesAndASleepingBodyWakes()
    {
        var r = new PhysicsRig();
        var log = new List<string>();
        var ground = r.Box("ground", Vector2.Zero, new Vector2(10, 1));
        var box = r.Box("box", new Vector2(0, 1.1f), body: BodyType.Dynamic);
        var rb = box.GetComponent<Rigidbody>();
        Listen(ground, log);
        Listen(box, log);
        r.FixedSteps(100);
        // The box must really be asleep here, or the fall below would not show that losing the
        // ground wakes it.
        Assert.False(rb.isAwake);
        float restY = box.transform.position.Y;

        ground.SetActive(false);
        r.FixedSteps(1);
        // The ground is inactive when the contact ends, so only the box hears of the exit.
        Assert.Equal(new[] { "ground+box", "box+ground", "box-ground" }, log);
        r.FixedSteps(10);
        Assert.True(box.transform.position.Y < restY - 0.1f);

        // Back again, the ground is touched anew; a trigger flag change swaps a solid contact for a trigger one.
        box.transform.position = new Vector3(0, 1.0f, 0);
        ground.SetActive(true);
        r.FixedSteps(2);
        ground.GetComponent<Collider>().isTrigger = true;
        r.FixedSteps(1);
        // Skip(3) passes over the entries checked above. The solid exit must come before the
        // trigger enter, both within the single step after the flag changed.
        Assert.Equal(new[] { "box+ground", "box-ground", "box>ground" }, log.Skip(3).Where(s => s.StartsWith("box")));
    }
}
