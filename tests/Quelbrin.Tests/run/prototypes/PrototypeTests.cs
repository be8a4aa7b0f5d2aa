/*
 * Drives small prototype scenes frame by frame in a headless host and checks the jump charge, the
 * life count, the swing and the coin counter. Tests of the jump scene begin at LevelSelect, which
 * returns only once the jumper can jump; Hold and Release then work the space key. The swing test
 * builds its own objects, with Body making those that fall or are carried. Input set on the host
 * is seen by the game when a frame is stepped, so the order of input and steps matters.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Prototypes;

// The engine\'s camera, not the test namespace of run/camera.
using Camera = Quelbrin.Engine.Camera;

public class PrototypeTests
{
    /// <summary>The jump prototype scene, built as the game builds it, with the jumper standing on the first slab.</summary>
    static (HeadlessHost h, TempJumpScript jumper) LevelSelect()
    {
        var h = GameHosts.New();
        TransitionTemplate.Register();
        h.LoadScene(LevelSelectSceneBuilder.SceneName, LevelSelectSceneBuilder.Build);
        var jumper = h.Find(LevelSelectSceneBuilder.JumperName).GetComponent<TempJumpScript>();
        // The jumper needs some frames to come to rest; 240 frames without jumpAllow fail the test
        // here, before any test relies on it.
        Assert.True(h.StepUntil(() => jumper.jumpAllow, 240), "the jumper never stood on the first slab");
        return (h, jumper);
    }

    /// <summary>
    /// Leaves the key down on return, so a second Hold continues the same charge; only Release ends
    /// it.
    /// </summary>
    static void Hold(HeadlessHost h, double seconds)
    {
        h.input.keysHeld.Add(Key.Space);
        h.RunFor(seconds);
    }

    /// <summary>
    /// Steps one frame after lifting the key, so that the jumper sees the release and jumps before
    /// the caller's asserts.
    /// </summary>
    static void Release(HeadlessHost h)
    {
        h.input.keysHeld.Remove(Key.Space);
        h.Step();
    }

    [Fact]
    public void A_release_without_a_charged_frame_does_not_jump()
    {
        // The key goes down and up with no step between, so no frame ever sees it held and no
        // charge builds.
        var (h, jumper) = LevelSelect();
        h.input.keysHeld.Add(Key.Space);
        h.input.keysHeld.Remove(Key.Space);
        h.Steps(3);
        Assert.True(jumper.jumpAllow);
        Assert.Equal(Vector2.Zero, jumper.lastJumpForce);
    }

    [Fact]
    public void Holding_for_0_8_seconds_reaches_the_cap_of_500_and_a_poisoned_full_jump_pushes_156_25_right_and_312_5_up()
    {
        var (h, jumper) = LevelSelect();
        Hold(h, 0.8);
        Assert.Equal(500f, jumper.jumpAmount, 3);
        // Another half second on the same hold must add nothing to the charge.
        Hold(h, 0.5);
        Assert.Equal(500f, jumper.jumpAmount, 3);

        // Poison has to be taken before the release, since that jump's force is what it alters.
        // The jump also uses the poison up and puts the charge back to its default.
        jumper.TakePoison();
        Release(h);
        Assert.Equal(new Vector2(156.25f, 312.5f), jumper.lastJumpForce);
        Assert.False(jumper.isPoisoned);
        Assert.False(jumper.jumpAllow);
        Assert.Equal(jumper.defJumpAmount, jumper.jumpAmount);
    }

    [Fact]
    public void A_health_pickup_at_three_lives_leaves_three_after_the_next_frame()
    {
        var (h, jumper) = LevelSelect();
        Assert.Equal(3, TempJumpScript.lifeCurrent);
        var life = h.Find("ExtraLife");
        // Puts the pickup on the jumper, so they touch within the next frames; it must vanish even
        // though the count stays at three.
        life.transform.position = jumper.transform.position + new Vector3(0f, 0.4f, 0f);
        h.Steps(3);
        Assert.Null(h.Find("ExtraLife"));
        Assert.Equal(3, TempJumpScript.lifeCurrent);
        Assert.Equal("Lives: 3", h.TextOf(LevelSelectSceneBuilder.LivesTextName));
    }

    [Fact]
    public void The_swing_carries_a_body_once()
    {
        var h = GameHosts.New();
        ObjectSwing swing = null;
        Rigidbody rider = null, second = null;
        h.LoadScene("swing", () =>
        {
            var pivot = new SceneObject("Pivot");
            pivot.transform.position = new Vector3(0f, 5f, 0f);
            pivot.transform.localRotation = 300f;
            var end = new SceneObject("End", pivot);
            end.transform.localPosition = new Vector3(0f, -3f, 0f);
            var trigger = end.AddComponent<CircleCollider>();
            trigger.radius = 0.5f;
            trigger.isTrigger = true;
            swing = end.AddComponent<ObjectSwing>();
            swing.transformPivot = pivot.transform;
            swing.transformEndPoint = end.transform;
            swing.vector3ForceAfterSwing = new Vector2(3f, 4f);
            // Placed last, because the end's world position follows from the pivot's 300 degree
            // turn; the rider thus starts inside the trigger.
            rider = Body("Rider", end.transform.position);
        });
        h.Steps(3);
        Assert.True(swing.isUsed);
        // 300 degrees is read as the signed angle -60, so the arc runs from -60 to 60.
        Assert.Equal(-60f, swing.floatInitialRotation, 3);
        // Carried round: 120 degrees at 90 a second, then let go with the set velocity.
        h.RunFor(1.0);
        // After about 90 of the 120 degrees the rider is still carried, with its gravity off. The
        // arc takes about 1.33 s, so the next half second ends it.
        Assert.Equal(0f, rider.gravityScale);
        h.RunFor(0.5);
        Assert.Equal(60f, swing.transformPivot.localRotation, 3);
        Assert.Equal(1f, rider.gravityScale);
        Assert.True(rider.velocity.X > 2f, $"let go without its push: {rider.velocity}");

        // A second body entering the swing is not carried.
        swing.transformPivot.localRotation = 300f;
        h.Step();
        second = Body("Second", swing.transformEndPoint.position);
        h.Steps(10);
        Assert.NotEqual(0f, second.gravityScale);
        Assert.True(second.velocity.Y < 0f, "the second body should be falling");
    }

    static Rigidbody Body(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        var body = o.AddComponent<Rigidbody>();
        o.AddComponent<CircleCollider>().radius = 0.3f;
        return body;
    }

    [Fact]
    public void A_tapped_coin_ends_at_the_waypoint_and_the_counter_goes_up_by_one()
    {
        var h = GameHosts.New();
        TransitionTemplate.Register();
        h.LoadScene(CoinTapSceneBuilder.SceneName, CoinTapSceneBuilder.Build);
        var coin = CoinTapSceneBuilder.Coin(0f, 0f);
        var waypoint = h.Find(CoinGeneration.WaypointName).transform.position;
        h.Step();
        Assert.Equal("Coin Collected: 0", h.TextOf(CoinTapSceneBuilder.CounterText));

        var screen = Camera.main.WorldToScreen(coin.transform.position);
        h.PointerDown(screen);
        // A frame must pass between press and lift for the tap to be noticed.
        h.Step();
        h.PointerUp();
        Assert.True(coin.coinCollected);
        Vector3 last = coin.transform.position;
        Assert.True(h.StepUntil(() =>
        {
            // The coin is destroyed on arrival, so its last position is recorded on each frame
            // while it still exists.
            if (EngineObject.Exists(coin)) last = coin.transform.position;
            return !EngineObject.Exists(coin);
        }, 600), "the coin never arrived");
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(waypoint.X, waypoint.Y)) < 0.5f, $"the coin ended at {last}, not at the waypoint {waypoint}");
        Assert.Equal("Coin Collected: 1", h.TextOf(CoinTapSceneBuilder.CounterText));
        Assert.Equal(1f, UIManager.instanceUIManager.coinCollected);
    }
}
