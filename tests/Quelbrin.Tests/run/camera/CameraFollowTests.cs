/*
 * Checks CameraFollow in a headless scene: the load callback places fish and camera, then each
 * step's position is compared with one worked out by hand.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Tests.Run.Camera;

public class CameraFollowTests
{
    [Fact]
    public void The_camera_closes_a_quarter_of_the_way_each_step_and_never_stays_behind_the_fish()
    {
        var h = new HeadlessHost();
        CameraFollow follow = null;
        SceneObject fish = null;
        h.LoadScene("camera", () =>
        {
            fish = new SceneObject("Fish");
            follow = new SceneObject("Camera").AddComponent<CameraFollow>();
            follow.player = fish.transform;
            follow.offset = new Vector3(3, 2, 0);
            follow.target = new Vector3(10, 5, 0);
            follow.transform.position = new Vector3(0, 0, -10);
        });
        // This frame already puts Y on its goal, the fish's 0 plus the offset's 2; the target's Y
        // of 5 plays no part.
        h.Step();
        Assert.Equal(2f, follow.transform.position.Y, 0.001f);

        // One physics step: a quarter of the way to (13, 2).
        h.Step(Time.fixedDeltaTime);
        Assert.Equal(13f * 0.25f, follow.transform.position.X, 0.001f);
        Assert.Equal(2f, follow.transform.position.Y, 0.001f);
        Assert.Equal(-10f, follow.transform.position.Z);

        // With the fish past the goal, the goal is the fish.
        fish.transform.position = new Vector3(30, 7, 0);
        float x = follow.transform.position.X;
        h.Step(Time.fixedDeltaTime);
        // The goal is now the fish's own X of 30, without the offset: 3.25 + 26.75 * 0.25 =
        // 9.9375.
        Assert.Equal(x + (30f - x) * 0.25f, follow.transform.position.X, 0.001f);
    }
}
