/*
 * Builds a busy scene of sprites, particles, a line, text and an animation, and checks that
 * running and drawing it allocates no managed memory. Everything runs a first time before the
 * counter is read, so that buffers and other one-time costs are already paid. The measured loop
 * then repeats the same kinds of work on the same thread, because the counter covers the current
 * thread only.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Engine.Tests.Rendering;

public class AllocationTests
{
    [Fact]
    public void DrawingAnimatingAndSimulatingAllocateNothingOnceWarm()
    {
        var h = new HeadlessHost();
        new SceneObject("cam").AddComponent<Camera>();
        SortingLayers.Add("Fish");
        // A fixed seed gives the same scene, and so the same load, on each run.
        var rng = new Random(1);
        var sprite = new Sprite(new Texture(64, 64));
        var all = new SpriteRenderer[1000];
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("s" + i);
            o.transform.position = new Vector3(rng.NextSingle() * 6 - 3, rng.NextSingle() * 10 - 5, 0);
            o.transform.rotation = rng.NextSingle() * 360;
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = rng.Next(10);
            r.sortingLayerName = i % 2 == 0 ? "Default" : "Fish";
            all[i] = r;
        }
        var fx = new SceneObject("fx").AddComponent<ParticleEffect>();
        fx.Emit(200);
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One, new Vector3(2, 0, 0) });
        var text = new SceneObject("text").AddComponent<WorldText>();
        text.text = "two\nlines";

        var anim = new SceneObject("anim").AddComponent<AnimationPlayer>();
        anim.gameObject.AddComponent<SpriteRenderer>();
        anim.AddState(new AnimationState("pulse", 1f, loop: true)
            .AddScaleKey(0, Vector3.One).AddScaleKey(1, new Vector3(2, 2, 1))
            .AddColorKey(0, Color.white).AddColorKey(1, Color.red)
            .AddSpriteKey(0, sprite).AddEvent(0.5f, () => { }));
        anim.Play("pulse");

        var drawing = h.host.drawing;
        drawing.DrawWorld(h.renderer);
        anim.Advance(0.3f);
        // Forces a sort during the warm-up, so that its first-time cost stays out of the count.
        all[0].sortingOrder = -5;
        drawing.DrawWorld(h.renderer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            fx.Simulate(0.016f);
            // The first measured call goes from 0.3 to 0.6 and fires the event at 0.5; ten calls
            // reach 3.3 s, so the loop also wraps round several times.
            anim.Advance(0.3f);
            // A changed order makes the list sort again.
            all[i * 97].sortingOrder = 20 - i;
            drawing.DrawWorld(h.renderer);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty success: a view that culled nearly everything would allocate
        // nothing either.
        Assert.True(drawing.renderersDrawn > 500);
    }
}
