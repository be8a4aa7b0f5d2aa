/*
 * Drives a particle effect through a headless host and checks how many particles live after known
 * stretches of time. Make builds one effect with fixed defaults, and Steps advances the host in
 * equal frames, so expected counts follow from rate × time plus bursts. Two tests turn off
 * play-on-awake and use Emit with Simulate or host steps, which leaves exactly the requested
 * particles. The last test goes through a DrawFixture to see what reaches the renderer. In every
 * test the host is created before the effect, because the effect is never handed to a host
 * explicitly.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// Setup runs after the defaults, so a test can override them. The 10 s lifetime outlasts the
    /// counting tests that keep it, so their particles only add up; the fixed seed makes runs
    /// repeatable.
    /// </summary>
    static ParticleEffect Make(Action<ParticleEffect> setup = null, string name = "fx")
    {
        var p = new SceneObject(name).AddComponent<ParticleEffect>();
        p.randomSeed = 7;
        p.startLifetime = 10f;
        setup?.Invoke(p);
        return p;
    }

    static void Steps(HeadlessHost h, int n, double seconds = 0.1) { for (int i = 0; i < n; i++) h.Step(seconds); }

    [Fact]
    public void EmitsByRateAndBurstsEachCycle()
    {
        var h = new HeadlessHost();
        var p = Make(p =>
        {
            p.rateOverTime = 10;
            p.duration = 1f;
            p.bursts.Add(new ParticleBurst(0f, 5));
            p.bursts.Add(new ParticleBurst(0.45f, 3));
        });
        Assert.Equal(0, p.particleCount);
        Steps(h, 1);
        Assert.True(p.isPlaying);
        // The burst at 0 s gives 5, and 0.1 s at 10 per second gives 1.
        Assert.Equal(5 + 1, p.particleCount);
        Steps(h, 4);
        // At 0.5 s the rate has given 5, and the 0.45 s burst was passed inside the fifth frame.
        Assert.Equal(5 + 5 + 3, p.particleCount);
        Steps(h, 5);
        Assert.Equal(5 + 10 + 3, p.particleCount);
        // The next cycle fires its bursts again.
        Steps(h, 1);
        // At 1.1 s the rate has given 11 and the burst at 0 s has fired twice, while the second
        // 0.45 s burst is still ahead.
        Assert.Equal(2 * 5 + 11 + 3, p.particleCount);

        // One long frame emits everything it passed over.
        var q = Make(q => { q.rateOverTime = 20; q.duration = 0.1f; q.bursts.Add(new ParticleBurst(0f, 2)); }, "q");
        h.Step(0.01);
        Assert.Equal(2, q.particleCount);
        h.Step(0.3);
        // At 0.31 s the frame has crossed the cycle starts at 0.1, 0.2 and 0.3 s, giving 3 bursts
        // of 2; the rate gives 0.31 × 20 = 6.2, so 6 whole particles.
        Assert.Equal(2 + 3 * 2 + 6, q.particleCount);
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetimeAndStopEndsEmission()
    {
        var h = new HeadlessHost();
        var p = Make(p => { p.rateOverTime = 10; p.startLifetime = 0.25f; });
        Steps(h, 10);
        // Each particle lives through the frame it was born in and two more.
        Assert.Equal(3, p.particleCount);
        p.Stop();
        // Stop clears both flags at once though three particles are still alive; those age out
        // over the next frames.
        Assert.False(p.isPlaying);
        Assert.False(p.isEmitting);
        Steps(h, 1);
        Assert.Equal(2, p.particleCount);
        Steps(h, 2);
        Assert.Equal(0, p.particleCount);

        p.Play();
        Steps(h, 2);
        Assert.Equal(2, p.particleCount);
        p.Stop(clear: true);
        Assert.Equal(0, p.particleCount);
    }

    [Fact]
    public void ANonLoopingCycleEndsAndThePlayingFlagFollowsItsLastParticle()
    {
        var h = new HeadlessHost();
        var p = Make(p => { p.loop = false; p.duration = 0.3f; p.rateOverTime = 10; p.startLifetime = 0.15f; });
        Steps(h, 3);
        Assert.False(p.isEmitting);
        // Emission ends with the 0.3 s cycle, but the effect counts as playing until its last 0.15
        // s particle is gone.
        Assert.True(p.isPlaying);
        Steps(h, 2);
        Assert.Equal(0, p.particleCount);
        Assert.False(p.isPlaying);
        // More frames must not start a second cycle.
        Steps(h, 5);
        Assert.Equal(0, p.particleCount);
    }

    [Fact]
    public void ScaledTimeStopsAtTimeScaleZeroUnlessUnscaled()
    {
        var h = new HeadlessHost();
        var scaled = Make(p => p.rateOverTime = 10, "scaled");
        var unscaled = Make(p => { p.rateOverTime = 10; p.useUnscaledTime = true; }, "unscaled");
        Time.timeScale = 0f;
        Steps(h, 5);
        Assert.Equal(0, scaled.particleCount);
        Assert.Equal(5, unscaled.particleCount);
        Time.timeScale = 0.5f;
        Steps(h, 4);
        // Four frames of 0.1 s at half speed make 0.2 s of scaled time, so 2 particles at 10 per
        // second.
        Assert.Equal(2, scaled.particleCount);
    }

    [Fact]
    public void OneSeedGivesTheSameParticlesAndTheyFlyAlongTheTurnedDirection()
    {
        var h = new HeadlessHost();
        ParticleEffect MakeSpray(int seed)
        {
            var p = Make(p =>
            {
                p.playOnAwake = false;
                p.startSpeed = new FloatRange(1, 3);
                p.startSize = new FloatRange(0.1f, 0.4f);
                p.spreadAngle = 120;
                p.shapeRadius = 0.5f;
            });
            // Replaces the seed from Make, and has to come before Emit so that the particles are
            // drawn from it.
            p.randomSeed = seed;
            p.Emit(20);
            p.Simulate(0.5f);
            return p;
        }
        // Bounds stand in for the particles: random speed, size, angle and start point all shape
        // them.
        Assert.Equal(MakeSpray(3).bounds, MakeSpray(3).bounds);
        Assert.NotEqual(MakeSpray(3).bounds, MakeSpray(4).bounds);

        // Straight to the right, turned a quarter by the object: straight up; gravity then bends it down.
        var up = Make(p => { p.playOnAwake = false; p.direction = Vector2.UnitX; p.spreadAngle = 0; p.startSpeed = 2; p.startSize = 0.2f; });
        up.transform.rotation = 90;
        up.transform.position = new Vector3(1, 1, 0);
        up.Emit(1);
        up.Simulate(0.5f);
        Assert.Equal(1f, up.bounds.center.X, 3);
        // Speed 2 for 0.5 s moves the particle 1 unit up from y = 1.
        Assert.Equal(2f, up.bounds.center.Y, 3);
        up.gravityModifier = 1;
        up.Simulate(0.5f);
        // Without gravity another 0.5 s would bring it to y = 3.
        Assert.True(up.bounds.center.Y < 3f - 0.5f);
    }

    [Fact]
    public void ThePoolCapsTheCountAndParticlesDrawAsFadingDots()
    {
        var f = new DrawFixture();
        var fx = Make(e => { e.playOnAwake = false; e.maxParticles = 10; e.spreadAngle = 0; e.startSpeed = 0; e.startLifetime = 1f; e.startSize = 0.5f; e.endSize = 0f; e.startColor = Color.red; });
        fx.Emit(1000);
        Assert.Equal(10, fx.particleCount);
        f.h.Step(0.25);
        f.h.Step(0.25);
        var calls = f.Draw().textures;
        Assert.Equal(10, calls.Count);
        var c = calls[0];
        Assert.Same(ParticleEffect.defaultDot, c.texture);
        // Just past half its life (0.5 s and one more frame): size and alpha a little under half.
        Assert.InRange(c.dest.width, 0.23f * 192, 0.25f * 192);
        Assert.InRange(c.tint.a, 0.45f, 0.5f);
        Assert.Equal(1f, c.tint.r);
        Assert.Equal(f.camera.WorldToScreen(Vector3.Zero).X, c.dest.center.X, 2);
    }
}
