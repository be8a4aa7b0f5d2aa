using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

public class TrajectoryTests
{
    static readonly Vector3 TapForce = new(108.3f, 182.25f, 0);

    static JumpTrajectoryDisplay Display(HeadlessHost h)
    {
        JumpTrajectoryDisplay display = null;
        h.LoadScene("arc", () => display = new SceneObject("Trajectory").AddComponent<JumpTrajectoryDisplay>());
        h.Step();
        return display;
    }

    [Fact]
    public void The_arc_of_a_tap_has_forty_points_and_ends_five_units_on_after_rising_two()
    {
        var display = Display(new HeadlessHost());
        var points = display.GetTrajectoryPoints(TapForce, 1f);
        Assert.Equal(40, points.Count);
        Assert.True(points[^1].Y <= -1 && points[^2].Y > -1, "the arc ends at its first point at or below -1");
        Assert.Equal(5.3f, points[^1].X / display.trajectoryDivisor, 0.05f);
        Assert.Equal(2.2f, points.Max(p => p.Y) / display.trajectoryDivisor, 0.1f);
    }

    [Fact]
    public void Without_a_downward_pull_the_arc_still_ends()
    {
        var h = new HeadlessHost();
        Physics2D.gravity = Vector2.Zero;
        var display = Display(h);
        var straight = display.GetTrajectoryPoints(TapForce, 1f);
        Assert.Equal(JumpTrajectoryDisplay.MaximumPoints, straight.Count);
        // With nothing pulling, the arc is the tap's straight line, evenly stepped.
        var step = straight[1] - straight[0];
        for (int i = 1; i < straight.Count; i++)
            Assert.True(Vector2.Distance(straight[0] + step * i, straight[i]) < 0.01f * step.Length() * i + 1e-4f, $"point {i} is off the straight line");

        Physics2D.gravity = new Vector2(0, 9.81f);
        display = Display(h);
        var rising = display.GetTrajectoryPoints(TapForce, 1f);
        Assert.Equal(JumpTrajectoryDisplay.MaximumPoints, rising.Count);
        // Pulled upwards, the arc only ever climbs, and climbs faster with every point.
        for (int i = 2; i < rising.Count; i++)
            Assert.True(rising[i].Y - rising[i - 1].Y > rising[i - 1].Y - rising[i - 2].Y, $"point {i} does not climb faster");
    }

    [Fact]
    public void The_fish_flies_the_arc_the_preview_draws()
    {
        var rig = new RunRig();
        rig.Settle();
        var fish = rig.fish;
        var launchFrom = fish.transform.position + new Vector3(0, fish.groundDetectDistance, 0);
        // A hold of a fifth of a second; the preview is drawn for the force of each charging frame.
        rig.h.input.keysHeld.Add(Key.Space);
        rig.h.Steps(12);
        rig.h.input.keysHeld.Remove(Key.Space);
        rig.h.Step();
        var arc = fish.jumpTrajectoryManager.GetTrajectoryPoints(fish.ForceFor(fish.jumpCharge).ToVector3(), fish.mRigidbody.gravityScale)
            .Select(p => p / fish.jumpTrajectoryManager.trajectoryDivisor).ToArray();

        float apex = 0, across = float.NaN;
        for (int i = 0; i < 200 && float.IsNaN(across); i++)
        {
            rig.h.Step();
            var p = fish.transform.position - launchFrom;
            apex = MathF.Max(apex, p.Y);
            if (fish.mRigidbody.velocity.Y < 0 && p.Y <= 0) across = p.X;
        }
        float previewApex = arc.Max(p => p.Y);
        int last = Array.FindIndex(arc, 1, p => p.Y <= 0);
        float previewAcross = arc[last].X;
        // The preview moves a whole point before gravity acts on it, the flight takes fine physics
        // steps: the preview runs a little high, by under a third of a unit where it comes back
        // down, well inside the one unit of a perfect landing.
        Assert.Equal(previewApex, apex, 0.25f);
        Assert.Equal(previewAcross, across, 0.4f);
        Assert.True(across <= previewAcross);
    }

    [Fact]
    public void The_dots_march_two_points_every_two_frames_shrink_along_the_arc_and_fade_with_the_score()
    {
        var rig = new RunRig();
        rig.Settle();
        var display = rig.fish.jumpTrajectoryManager;
        rig.fish.score = 31;
        display.GetTrajectoryPoints(TapForce, 1f);
        display.showTrajectory = true;
        var seen = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            rig.h.Step();
            seen.Add(display.dotPosCurrent);
        }
        Assert.All(seen, p => Assert.InRange(p, 0, display.dotGap - 1));
        // Every move is two points on, wrapping from 18 to 0, and every position holds for two frames.
        var moves = Enumerable.Range(1, seen.Count - 1).Where(i => seen[i] != seen[i - 1]).ToArray();
        Assert.All(moves, i => Assert.Equal((seen[i - 1] + 2) % 20, seen[i]));
        Assert.Contains(moves, i => seen[i] == 0);
        Assert.All(moves.Zip(moves.Skip(1)), m => Assert.Equal(2, m.Second - m.First));

        var shown = display.listObjectDotsPool.Where(d => d.activeSelf).ToArray();
        Assert.Equal(display.dotCount, shown.Length);
        Assert.Equal(2, shown.Length); // 40 points, 20 apart
        Assert.All(shown, d => Assert.Equal(0.5f, d.GetComponent<SpriteRenderer>().color.a, 0.001f));
        Assert.True(shown[1].transform.localScale.X < shown[0].transform.localScale.X);
        Assert.InRange(shown[1].transform.localScale.X, 0.75f, 1f);

        // Turning the preview off hides the line and every dot in the same frame.
        display.showTrajectory = false;
        rig.h.Step();
        Assert.False(display.mLineRenderer.enabled);
        Assert.DoesNotContain(display.listObjectDotsPool, d => d.activeSelf);
    }

    [Fact]
    public void An_arc_of_fewer_than_three_points_draws_nothing()
    {
        var rig = new RunRig();
        rig.Settle();
        var display = rig.fish.jumpTrajectoryManager;
        Assert.Equal(2, display.GetTrajectoryPoints(new Vector3(10, -900, 0), 1f).Count);
        display.showTrajectory = true;
        rig.h.Step();
        Assert.False(display.mLineRenderer.enabled);
        Assert.Empty(display.listObjectDotsPool);
    }
}
