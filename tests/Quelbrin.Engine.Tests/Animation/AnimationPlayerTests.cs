/*
 * Checks AnimationPlayer by building small scene objects in code, giving them states with keys,
 * events or transitions, and comparing the outcome with values worked out by hand. Time moves in
 * two ways: HeadlessHost.Step runs a frame, in which a player with nothing playing takes up its
 * default state, while Advance moves one player directly and may span several passes of a loop.
 * Each test creates its host first, then adds the states before it plays or steps them. Tint gives
 * colour tracks a second kind of target beside SpriteRenderer.
 */
using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.Engine.Tests.Rendering.Approx;

namespace Quelbrin.Engine.Tests.Animation;

/// <summary>A colour target standing in for UI widgets.</summary>
public class Tint : Component, IColorTarget
{
    /// <summary>
    /// White is also the colour track's first key, so the 0.75 read after the first step shows that
    /// the track wrote here.
    /// </summary>
    public Color color { get; set; } = Color.white;
}

public class AnimationPlayerTests
{
    [Fact]
    public void TracksInterpolateOrStepAndHoldTheEndPose()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("fish");
        var body = o.AddComponent<SpriteRenderer>();
        var tint = o.AddComponent<Tint>();
        // The eye sits two levels below the fish, so the track path "head/eye" has to be followed
        // from the player's own object through its children.
        var eye = new SceneObject("eye", new SceneObject("head", o));
        var a = new Sprite(new Texture(1, 1), name: "a");
        var b = new Sprite(new Texture(1, 1), name: "b");
        var anim = o.AddComponent<AnimationPlayer>();
        // Tracks without a path act on the player's own object, and there one colour track drives
        // both the sprite renderer and the tint. Scale, rotation, position and colour blend
        // between keys; sprite and active keys hold their value until the next key's time.
        anim.AddState(new AnimationState("pop", 1f)
            .AddScaleKey(0, Vector3.Zero).AddScaleKey(0.5f, new Vector3(2, 2, 1)).AddScaleKey(1, Vector3.One)
            .AddRotationKey(0, 0).AddRotationKey(1, 90)
            .AddPositionKey(0, Vector3.Zero, "head/eye").AddPositionKey(1, new Vector3(4, 0, 0), "head/eye")
            .AddColorKey(0, Color.white).AddColorKey(1, new Color(0, 0, 0, 0))
            .AddSpriteKey(0, a).AddSpriteKey(0.5f, b)
            .AddActiveKey(0, true, "head/eye").AddActiveKey(0.75f, false, "head/eye"));

        // The first update plays the default (first) state and moves it on by the frame.
        h.Step(0.25);
        Assert.Equal("pop", anim.currentStateName);
        Assert.True(anim.IsPlaying("pop"));
        // At 0.25 s the scale is halfway from zero to the 0.5 s key (2, 2, 1), which gives z =
        // 0.5. The two-key tracks span the whole second and are a quarter through: 90 * 0.25 =
        // 22.5 degrees, 4 * 0.25 = 1, and white fading to 0.75.
        Near(new Vector3(1, 1, 0.5f), o.transform.localScale);
        Assert.Equal(22.5f, o.transform.localRotation, 3);
        Near(new Vector3(1, 0, 0), eye.transform.localPosition);
        Near(new Color(0.75f, 0.75f, 0.75f, 0.75f), body.color);
        Near(new Color(0.75f, 0.75f, 0.75f, 0.75f), tint.color);
        Assert.Same(a, body.sprite);

        h.Step(0.3);
        // Now at 0.55 s, a tenth of the way from (2, 2, 1) back to one: 2 - 0.1 = 1.9. The sprite
        // key at 0.5 s has been passed, the active key at 0.75 s has not.
        Near(new Vector3(1.9f, 1.9f, 1), o.transform.localScale);
        Assert.Same(b, body.sprite);
        Assert.True(eye.activeSelf);
        h.Step(0.25);
        Assert.False(eye.activeSelf);

        // The step would reach 1.1 s; a state that does not loop stops at its length and holds the
        // last keys. The eye gets its end position although the active track has already switched
        // it off.
        h.Step(0.3);
        Assert.True(anim.isFinished);
        Assert.False(anim.IsPlaying("pop"));
        Assert.Equal(1f, anim.normalizedTime);
        Near(Vector3.One, o.transform.localScale);
        Near(new Vector3(4, 0, 0), eye.transform.localPosition);

        // A finished state leaves its targets to the game code.
        o.transform.localScale = new Vector3(3, 3, 3);
        h.Step(0.1);
        Near(new Vector3(3, 3, 3), o.transform.localScale);

        // Play restarts, from a normalized time when asked, and shows the pose at once.
        anim.Play("pop", 0.5f);
        Near(new Vector3(2, 2, 1), o.transform.localScale);
        Assert.False(anim.isFinished);
    }

    [Fact]
    public void ALoopWrapsAndCountsItsPasses()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("o");
        var anim = o.AddComponent<AnimationPlayer>();
        anim.AddState(new AnimationState("swim", 1f, loop: true).AddPositionKey(0, Vector3.Zero).AddPositionKey(1, new Vector3(10, 0, 0)));
        for (int i = 0; i < 4; i++) h.Step(0.3);
        // Four steps of 0.3 s make 1.2 passes. normalizedTime keeps the whole passes, while time
        // is wrapped to 0.2 s, where the position is 10 * 0.2 = 2.
        Assert.Equal(1.2f, anim.normalizedTime, 3);
        Assert.Equal(0.2f, anim.time, 3);
        Near(new Vector3(2, 0, 0), o.transform.localPosition);
        Assert.True(anim.IsPlaying("swim"));
        Assert.False(anim.isFinished);
    }

    [Fact]
    public void EventsFireOncePerPassAlsoOverJumpsAndAtTheEnd()
    {
        var h = new HeadlessHost();
        var fired = new List<string>();
        var anim = new SceneObject("o").AddComponent<AnimationPlayer>();
        // The events are added out of time order, yet they must fire by their time within the
        // pass.
        anim.AddState(new AnimationState("loop", 1f, loop: true)
            .AddEvent(0.25f, () => fired.Add("a"))
            .AddEvent(0f, () => fired.Add("start"))
            .AddEvent(1f, () => fired.Add("end")));
        anim.AddState(new AnimationState("once", 0.5f)
            .AddEvent(0.1f, () => fired.Add("x")).AddEvent(0.2f, () => fired.Add("y")).AddEvent(0.3f, () => fired.Add("z"))
            .AddEvent(0.5f, () => fired.Add("done")));

        anim.Play("loop");
        anim.Advance(2.6f);
        // 2.6 s covers two full passes and 0.6 s of a third, so the last "end" is still to come.
        // Going on to 2.8 s meets no event; 3.1 s crosses the boundary and fires "end" before the
        // next pass's "start".
        Assert.Equal(new[] { "start", "a", "end", "start", "a", "end", "start", "a" }, fired);
        fired.Clear();
        anim.Advance(0.2f);
        Assert.Empty(fired);
        anim.Advance(0.3f);
        Assert.Equal(new[] { "end", "start" }, fired);

        // Through the host: one frame passes three events, the end event fires as the state finishes, and only once.
        fired.Clear();
        anim.Play("once");
        // The frames bring the state to 0.32, 0.42 and 0.52 s; only the last one passes the end at
        // 0.5 s.
        h.Step(0.32);
        Assert.Equal(new[] { "x", "y", "z" }, fired);
        h.Step(0.1);
        Assert.Equal(new[] { "x", "y", "z" }, fired);
        h.Step(0.1);
        Assert.Equal(new[] { "x", "y", "z", "done" }, fired);
        Assert.True(anim.isFinished);
        h.Step(0.2);
        h.Step(0.2);
        Assert.Single(fired, "done");
    }

    [Fact]
    public void AnEventThatSwitchesStateEndsThePassAndNamedEventsReachTheObject()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("o");
        var receiver = o.AddComponent<MessageTarget>();
        var anim = o.AddComponent<AnimationPlayer>();
        var fired = new List<string>();
        anim.AddState(new AnimationState("a", 1f)
            .AddEvent(0.1f, "Hit")
            .AddEvent(0.2f, "Count", 5)
            .AddEvent(0.3f, () => anim.Play("b"))
            .AddEvent(0.4f, () => fired.Add("late")));
        anim.AddState(new AnimationState("b", 1f));
        anim.Play("a");
        // The call would pass all four events, but the third one plays "b". The rest of "a" is
        // dropped with its "late" event, and the time left over is not carried into "b", which
        // stands at 0.
        anim.Advance(0.9f);
        Assert.Equal(new[] { "Hit", "Count 5" }, receiver.calls);
        Assert.Empty(fired);
        Assert.Equal("b", anim.currentStateName);
        Assert.Equal(0f, anim.time);
    }

    [Fact]
    public void TransitionsFollowParametersAndConsumeTriggers()
    {
        var h = new HeadlessHost();
        var anim = new SceneObject("o").AddComponent<AnimationPlayer>();
        anim.AddState(new AnimationState("idle", 1f, loop: true));
        anim.AddState(new AnimationState("jump", 0.5f));
        anim.AddState(new AnimationState("fall", 1f, loop: true));
        anim.AddState(new AnimationState("land", 1f));
        anim.AddTransition("idle", "jump").WhenTrigger("jump");
        anim.AddTransition("jump", "fall").OnFinish();
        // Conditions chained on one transition must all hold: with grounded set but the height
        // still 3, "fall" goes on, and only a height of 0.2 leads to "land".
        anim.AddTransitionFromAny("land").WhenBool("grounded", true).WhenLess("height", 0.5f);
        anim.AddTransition("land", "idle").WhenBool("grounded", false);
        anim.SetFloat("height", 3);

        h.Step(0.1);
        Assert.Equal("idle", anim.currentStateName);
        anim.SetTrigger("jump");
        h.Step(0.1);
        Assert.Equal("jump", anim.currentStateName);
        // Taking the transition clears the trigger that allowed it, so one SetTrigger gives one
        // jump.
        Assert.False(anim.GetTrigger("jump"));

        // A trigger with no transition out of the current state stays set until reset.
        anim.SetTrigger("jump");
        // These four steps leave "jump" at 0.4 of its 0.5 s. The two after them carry it past its
        // end however the sums of 0.1 round.
        for (int i = 0; i < 4; i++) h.Step(0.1);
        Assert.Equal("jump", anim.currentStateName);
        h.Step(0.1);
        h.Step(0.1);
        Assert.Equal("fall", anim.currentStateName);
        Assert.True(anim.GetTrigger("jump"));
        anim.ResetTrigger("jump");
        Assert.False(anim.GetTrigger("jump"));

        anim.SetBool("grounded", true);
        h.Step(0.1);
        Assert.Equal("fall", anim.currentStateName);
        anim.SetFloat("height", 0.2f);
        h.Step(0.1);
        Assert.Equal("land", anim.currentStateName);
        // An any-state transition does not restart the state it leads to.
        h.Step(0.1);
        h.Step(0.1);
        Assert.Equal("land", anim.currentStateName);
        // The step that entered "land" left it at 0, so two steps give 0.2; a restart on each
        // frame would keep it at 0 while the conditions still hold.
        Assert.Equal(0.2f, anim.time, 3);

        anim.SetBool("grounded", false);
        h.Step(0.1);
        Assert.Equal("idle", anim.currentStateName);
    }

    [Fact]
    public void UnscaledPlayersRunWhileTheGameIsPaused()
    {
        var h = new HeadlessHost();
        var normal = new SceneObject("n").AddComponent<AnimationPlayer>();
        var unscaled = new SceneObject("u").AddComponent<AnimationPlayer>();
        unscaled.updateMode = AnimationUpdateMode.UnscaledTime;
        foreach (var p in new[] { normal, unscaled }) p.AddState(new AnimationState("fade", 1f));
        Time.timeScale = 0;
        h.Step(0.25);
        h.Step(0.25);
        // With a time scale of 0 the normal player gets no time at all, while the unscaled one
        // adds up 2 * 0.25 s. At scale 2, one step of 0.25 s moves the normal player by 0.5.
        Assert.Equal(0f, normal.normalizedTime);
        Assert.Equal(0.5f, unscaled.normalizedTime, 3);
        Time.timeScale = 2;
        h.Step(0.25);
        Assert.Equal(0.5f, normal.normalizedTime, 3);
    }

    [Fact]
    public void TheDefaultStatePlaysWhenEnabledUnlessPlayCameFirst()
    {
        var h = new HeadlessHost();
        var anim = new SceneObject("o").AddComponent<AnimationPlayer>();
        anim.AddState(new AnimationState("a", 1f));
        anim.AddState(new AnimationState("b", 1f));
        anim.defaultState = "b";
        anim.Play("a");
        h.Step(0.1);
        Assert.Equal("a", anim.currentStateName);

        // Switching the object off and on makes the default state due again, and this time no Play
        // comes before the step, so "b" replaces "a".
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        h.Step(0.1);
        Assert.Equal("b", anim.currentStateName);

        // Playing a name that was not added neither throws nor disturbs the current state.
        anim.Play("missing");
        Assert.Equal("b", anim.currentStateName);
    }
}
