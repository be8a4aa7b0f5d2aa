/*
 * Builds the fish's effects in code and stores them in the fields of a PlayerControl. Attach
 * drives the work: particle effects come from Particles and its two presets, and lie idle until
 * played; crowns, pickup display and floaters start inactive and switch themselves off at the end
 * of their clip; puddles are handed over as factories. Clips address child objects by path, such
 * as "Rise/Word/Shadow", so an object's name and its keys must change together. Two components
 * then work in LateUpdate: FlightTrail sets the wake's rate from the fish's state, and TextShadow
 * copies changing text to its shadow.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run's effects, made once per scene and handed to the fish: particles for the charge,
/// the jump, splashes, death, landing and pickups; the splash crowns; the five floaters; the
/// pickup display; and the puddle templates.
/// </summary>
public static class RunEffects
{
    /// <summary>The sorting layer over the whole world: splashes, floaters and pickups.</summary>
    const string Layer = RunSortingLayers.Effects;

    static readonly Color Foam = UiColors.foam;

    /// <summary>Makes every effect and sets it on the fish with its offset.</summary>
    public static void Attach(PlayerControl fish)
    {
        // The one effect here that streams by itself once played: 16 bubbles a second living at
        // most 1 s keeps about 16 alive, well below the limit of 64 set in Particles.
        fish.particleSystemCharge = Particles("ChargeBubbles", RunArt.Bubble, p =>
        {
            p.loop = true;
            p.duration = 1f;
            p.rateOverTime = 16f;
            p.startLifetime = new FloatRange(0.6f, 1f);
            p.startSpeed = new FloatRange(0.8f, 1.6f);
            p.startSize = new FloatRange(0.08f, 0.18f);
            p.spreadAngle = 70f;
            p.shapeRadius = 0.6f;
        });
        fish.particleSystemJump = Particles("JumpBubbles", RunArt.Bubble, p =>
        {
            // Rate and loop keep the zero and false given by Particles, so one play yields just
            // these 14 bubbles.
            p.bursts.Add(new ParticleBurst(0f, 14));
            p.startLifetime = new FloatRange(0.5f, 0.9f);
            p.startSpeed = new FloatRange(1.5f, 3f);
            p.startSize = new FloatRange(0.1f, 0.22f);
            p.direction = new Vector2(-0.6f, -1f);
            p.spreadAngle = 100f;
            p.shapeRadius = 0.3f;
        });
        fish.particleSystemJumpPosOffset = new Vector3(-0.3f, -0.2f, 0);
        var trail = Particles("FlightTrail", RunArt.Bubble, p =>
        {
            p.loop = true;
            p.duration = 1f;
            // Stays at zero until FlightTrail raises it to 40 in the air. With lives of up to 1.1
            // s that makes about 44 bubbles at once, still under the limit of 64.
            p.rateOverTime = 0f;
            p.startLifetime = new FloatRange(0.7f, 1.1f);
            p.startSpeed = new FloatRange(0.1f, 0.4f);
            p.startSize = new FloatRange(0.07f, 0.16f);
            p.spreadAngle = 180f;
            p.shapeRadius = 0.15f;
            p.startColor = Color.white.WithAlpha(0.8f);
        });
        // Sits on the particle object itself, because FlightTrail moves that object along with the
        // fish. Both references must be set, or its LateUpdate returns without doing anything.
        var wake = trail.gameObject.AddComponent<FlightTrail>();
        wake.fish = fish;
        wake.effect = trail;
        fish.particleSystemSplash = Droplets("SplashDrops", 14, 2.5f, 4.5f);
        fish.particleSystemSplashBig = Droplets("SplashDropsBig", 28, 3.5f, 6.5f);
        fish.particleSystemSplashPosOffset = new Vector3(0, -0.45f, 0);
        fish.particleSystemDeath = Particles("DeathBubbles", RunArt.Bubble, p =>
        {
            p.bursts.Add(new ParticleBurst(0f, 18));
            // A second puff at 0.4 s brings one death to 18 + 8 = 26 bubbles; it has to fall
            // within the duration below.
            p.bursts.Add(new ParticleBurst(0.4f, 8));
            p.duration = 1f;
            p.startLifetime = new FloatRange(1.4f, 2.2f);
            p.startSpeed = new FloatRange(0.5f, 1.4f);
            p.startSize = new FloatRange(0.1f, 0.26f);
            p.spreadAngle = 50f;
            p.shapeRadius = 0.5f;
        });
        fish.particleSystemLanding = Sparkles("LandingSparkles", 12, new Color(0.8f, 1f, 1f));
        fish.particleSystemLandingPosOffset = new Vector3(0, -0.2f, 0);
        fish.particleSystemCollected = Sparkles("CollectedSparkles", 16, Color.FromBytes(0xFF, 0xE0, 0x70));
        fish.particleSystemCollectedPosOffset = new Vector3(0, 0.8f, 0);

        fish.animatorSplashNormal = Splash("SplashNormal", "Watersplash_Normal", RunArt.SplashNormal);
        fish.animatorSplashPerfect = Splash("SplashPerfect", "Watersplash_Perfect", RunArt.SplashPerfect);
        // Shares the normal crown's frames under a state name of its own, so new art for
        // RunArt.SplashNormal changes both crowns.
        fish.animatorSplashBreakable = Splash("SplashBreakable", "Watersplash_Breakable", RunArt.SplashNormal);
        fish.animatorSplashNormalPosOffset = fish.animatorSplashPerfectPosOffset = new Vector3(0, -0.5f, 0);

        fish.animatorEggGet = Pickup();
        fish.spriteArrayItem = EggArt.all;
        // Places in the array are 0 score, 1 gold, 2 perfect, 3 good, 4 normal. Append new
        // floaters at the end, so that an index already in use keeps its meaning.
        fish.objectFloater = new[]
        {
            ValueFloater("FloaterScore", new Vector3(0, 0.9f, 0), 0.62f),
            ValueFloater("FloaterGold", new Vector3(0.2f, 2.5f, 0), 0.5f),
            WordFloater("FloaterPerfect", "PERFECT!", Color.FromBytes(0xFF, 0xE0, 0x4A), 0.95f),
            WordFloater("FloaterGood", "GOOD", Color.FromBytes(0x9F, 0xF0, 0xD0), 0.8f),
            WordFloater("FloaterNormal", "OK", Foam, 0.7f),
        };
        // Each call makes a new object, so marks can overlap. This one fades to nothing in 1.6 s
        // and removes itself; the death cloud below stops at 0.45 alpha after 3 s and stays.
        fish.prefabWaterPuddle = () => Puddle("Puddle", RunArt.Puddle, RunSortingLayers.PlatformFront, 0.9f, 1.6f, 0f);
        fish.prefabWaterPuddleDeath = () => Puddle("PuddleDeath", RunArt.InkCloud, Layer, 0.8f, 3f, 0.45f);
    }

    /// <summary>
    /// Creates an effect that emits nothing by itself: no loop, no rate, no bursts. The setup
    /// callback must add a burst or a rate, and needs to state only what differs from these
    /// defaults.
    /// </summary>
    static ParticleEffect Particles(string name, Sprite sprite, Action<ParticleEffect> setup)
    {
        var p = new SceneObject(name).AddComponent<ParticleEffect>();
        p.playOnAwake = false;
        p.loop = false;
        p.duration = 0.5f;
        p.rateOverTime = 0f;
        p.sprite = sprite;
        p.startColor = Color.white;
        // Fades each particle out over its life. A setup that changes startColor and not this one,
        // as the flight trail does, still ends in transparent white.
        p.endColor = Color.white.WithAlpha(0f);
        p.maxParticles = 64;
        p.sortingLayerName = Layer;
        // Runs last so that its values replace the defaults above; moved earlier, they would be
        // overwritten.
        setup(p);
        return p;
    }

    /// <summary>
    /// One burst of count drops, thrown at a speed between slow and fast, then pulled down by
    /// gravity while shrinking to 0.05. Give slow as the smaller bound and keep count within the
    /// limit of 64; Attach uses 14 and 28.
    /// </summary>
    public static ParticleEffect Droplets(string name, int count, float slow, float fast) => Particles(name, RunArt.Droplet, p =>
    {
        p.bursts.Add(new ParticleBurst(0f, count));
        p.startLifetime = new FloatRange(0.5f, 0.85f);
        p.startSpeed = new FloatRange(slow, fast);
        p.startSize = new FloatRange(0.1f, 0.22f);
        p.endSize = 0.05f;
        p.gravityModifier = 1.2f;
        p.spreadAngle = 110f;
        p.shapeRadius = 0.35f;
    });

    /// <summary>
    /// One burst of count sparkles flying out in all directions and shrinking to nothing.
    /// </summary>
    public static ParticleEffect Sparkles(string name, int count, Color color) => Particles(name, RunArt.Sparkle, p =>
    {
        p.bursts.Add(new ParticleBurst(0f, count));
        p.startLifetime = new FloatRange(0.45f, 0.8f);
        p.startSpeed = new FloatRange(1.2f, 3f);
        p.startSize = new FloatRange(0.14f, 0.3f);
        p.endSize = 0f;
        p.startColor = color;
        // Has to be set along with startColor: with the white default from Particles, the tint
        // would drift towards white as it fades.
        p.endColor = color.WithAlpha(0f);
        p.spreadAngle = 360f;
        p.shapeRadius = 0.2f;
    });

    /// <summary>A crown of water played frame by frame, hidden when it ends.</summary>
    static AnimationPlayer Splash(string name, string state, Sprite[] frames)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        var r = new SceneObject("Crown", root).AddComponent<SpriteRenderer>();
        r.sortingLayerName = Layer;
        // Shows a picture before the first key is applied, and requires at least one frame: an
        // empty array throws here.
        r.sprite = frames[0];
        var a = root.AddComponent<AnimationPlayer>();
        const float frame = 0.07f;
        // The clip lasts as long as its frames: six of them give 6 × 0.07 = 0.42 s, opaque until
        // 0.6 × 0.42 = 0.252 s and then fading. The active keys carry no path, so they switch the
        // root and not just the crown.
        float length = frames.Length * frame;
        a.AddState(new AnimationState(state, length)
            .AddSpriteFrames(frame, frames, "Crown")
            .AddColorKey(0f, Color.white, "Crown").AddColorKey(length * 0.6f, Color.white, "Crown").AddColorKey(length, Color.white.WithAlpha(0f), "Crown")
            .AddActiveKey(0f, true).AddActiveKey(length, false));
        a.defaultState = state;
        return a;
    }

    /// <summary>The picture of what was picked up, popping up from the fish and fading.</summary>
    static AnimationPlayer Pickup()
    {
        var root = new SceneObject("PickupDisplay");
        root.SetActive(false);
        // Gets no sprite here; the picture has to be set before the display is shown.
        var r = new SceneObject("Picture", root).AddComponent<SpriteRenderer>();
        r.sortingLayerName = Layer;
        r.sortingOrder = RunSortingLayers.Order.Pickup;
        var a = root.AddComponent<AnimationPlayer>();
        // Keys only the child, leaving the root's position free for whoever places the display.
        // The picture swells from 0.6 to 1.3 in 0.15 s, climbs from 1.2 to 2.6, and fades over the
        // last 0.3 s.
        a.AddState(new AnimationState("get", 0.8f)
            .AddPositionKey(0f, new Vector3(0, 1.2f, 0), "Picture").AddPositionKey(0.8f, new Vector3(0, 2.6f, 0), "Picture")
            .AddScaleKey(0f, new Vector3(0.6f, 0.6f, 1), "Picture").AddScaleKey(0.15f, new Vector3(1.3f, 1.3f, 1), "Picture").AddScaleKey(0.8f, new Vector3(0.9f, 0.9f, 1), "Picture")
            .AddColorKey(0f, Color.white, "Picture").AddColorKey(0.5f, Color.white, "Picture").AddColorKey(0.8f, Color.white.WithAlpha(0f), "Picture")
            .AddActiveKey(0f, true).AddActiveKey(0.8f, false));
        a.defaultState = "get";
        return a;
    }

    /// <summary>A number that rises from where it is shown (its text and colour are set when shown), with a dark shadow; it stays in the view.</summary>
    static SceneObject ValueFloater(string name, Vector3 from, float size)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.AddComponent<StayInView>();
        // The clip moves this child, so a position given to the root is not overwritten by the
        // animation.
        var rise = new SceneObject("Rise", root);
        var text = rise.AddComponent<WorldText>();
        text.fontSize = size;
        text.bold = true;
        text.sortingLayerName = Layer;
        text.sortingOrder = RunSortingLayers.Order.ValueFloater;
        // The number is set only when the floater is shown, so its shadow needs a TextShadow to
        // follow it; WordFloater's fixed word does not.
        Shadow(rise, text, size).gameObject.AddComponent<TextShadow>().source = text;
        var a = root.AddComponent<AnimationPlayer>();
        // Rises 1.1 from its start, so the score goes from 0.9 to 2.0. It pops to 1.25, settles by
        // 0.25 s and shrinks after 0.8 s instead of fading: there are no colour keys, which would
        // overwrite the colour set when shown.
        a.AddState(new AnimationState("floater", 1f)
            .AddPositionKey(0f, from, "Rise").AddPositionKey(1f, from + new Vector3(0, 1.1f, 0), "Rise")
            .AddScaleKey(0f, new Vector3(0.5f, 0.5f, 1), "Rise").AddScaleKey(0.12f, new Vector3(1.25f, 1.25f, 1), "Rise").AddScaleKey(0.25f, Vector3.One, "Rise")
            .AddScaleKey(0.8f, Vector3.One, "Rise").AddScaleKey(1f, new Vector3(0.2f, 0.2f, 1), "Rise")
            .AddActiveKey(0f, true).AddActiveKey(1f, false));
        a.defaultState = "floater";
        return root;
    }

    /// <summary>A grade word over the fish, kept in the view. The floater's own text comes first and is left empty; the word is a second text below it.</summary>
    static SceneObject WordFloater(string name, string word, Color color, float size)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.AddComponent<StayInView>();
        var rise = new SceneObject("Rise", root);
        // Placed on Rise, as the number is in ValueFloater, so a search down from the root meets
        // this text before the word and a value written to it leaves the word alone.
        var value = rise.AddComponent<WorldText>();
        value.fontSize = size;
        value.sortingLayerName = Layer;
        var wordObject = new SceneObject("Word", rise);
        var text = wordObject.AddComponent<WorldText>();
        text.text = word;
        text.color = color;
        text.fontSize = size;
        text.bold = true;
        text.sortingLayerName = Layer;
        text.sortingOrder = RunSortingLayers.Order.WordFloater;
        Shadow(wordObject, text, size).text = word;
        var from = new Vector3(0, 2.7f, 0);
        var a = root.AddComponent<AnimationPlayer>();
        // Word and shadow are separate texts and fade by separate keys. The clip sets the word's
        // colour throughout, so a tint given later is overwritten; the shadow keys repeat the 0.6
        // alpha from Shadow, and the two should change together.
        a.AddState(new AnimationState("floater", 1.1f)
            .AddPositionKey(0f, from, "Rise").AddPositionKey(1.1f, from + new Vector3(0, 0.7f, 0), "Rise")
            .AddScaleKey(0f, new Vector3(0.3f, 0.3f, 1), "Rise").AddScaleKey(0.14f, new Vector3(1.3f, 1.3f, 1), "Rise").AddScaleKey(0.3f, Vector3.One, "Rise")
            .AddRotationKey(0f, -8f, "Rise").AddRotationKey(0.3f, 0f, "Rise")
            .AddColorKey(0f, color, "Rise/Word").AddColorKey(0.8f, color, "Rise/Word").AddColorKey(1.1f, color.WithAlpha(0f), "Rise/Word")
            .AddColorKey(0f, UiColors.ink.WithAlpha(0.6f), "Rise/Word/Shadow").AddColorKey(0.8f, UiColors.ink.WithAlpha(0.6f), "Rise/Word/Shadow").AddColorKey(1.1f, UiColors.ink.WithAlpha(0f), "Rise/Word/Shadow")
            .AddActiveKey(0f, true).AddActiveKey(1.1f, false));
        a.defaultState = "floater";
        return root;
    }

    /// <summary>
    /// Adds a darker copy under the given object, offset right and down in proportion to size: 0.62
    /// gives about (0.037, -0.043). It leaves the text empty, for the caller to fill or to link
    /// through TextShadow.
    /// </summary>
    static WorldText Shadow(SceneObject over, WorldText text, float size)
    {
        var o = new SceneObject("Shadow", over);
        o.transform.localPosition = new Vector3(size * 0.06f, -size * 0.07f, 0);
        var shadow = o.AddComponent<WorldText>();
        shadow.fontSize = size;
        shadow.bold = true;
        shadow.color = UiColors.ink.WithAlpha(0.6f);
        shadow.sortingLayerName = Layer;
        // One step behind the text, read once, so the text's sortingOrder must be set before
        // Shadow is called.
        shadow.sortingOrder = text.sortingOrder - 1;
        return shadow;
    }

    /// <summary>A mark left in the water: it spreads and fades to endAlpha; a fully faded one removes itself.</summary>
    static SceneObject Puddle(string name, Sprite sprite, string layer, float startScale, float seconds, float endAlpha)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        var puddle = o.AddComponent<WaterPuddle>();
        puddle.mSpriteRenderer = r;
        // With a single entry, any choice from the array gives the same picture.
        puddle.arraySpritePuddle = new[] { sprite };
        var a = o.AddComponent<AnimationPlayer>();
        // Spreads more in width than in height, like a mark seen at a slant: a start of 0.9 ends
        // at 1.26 by 1.125.
        var spread = new AnimationState("spread", seconds)
            .AddScaleKey(0f, new Vector3(startScale, startScale, 1)).AddScaleKey(seconds, new Vector3(startScale * 1.4f, startScale * 1.25f, 1))
            .AddColorKey(0f, Color.white).AddColorKey(seconds, Color.white.WithAlpha(endAlpha));
        // Only a mark that ends invisible is destroyed, at the moment its fade completes; one with
        // some alpha left gets no such event.
        if (endAlpha <= 0f) spread.AddEvent(seconds, puddle.DestroyMe);
        a.AddState(spread);
        return o;
    }
}

/// <summary>A wake of small bubbles behind the fish while it is in the air, tracing its arc.</summary>
public sealed class FlightTrail : Component
{
    public PlayerControl fish;
    public ParticleEffect effect;
    /// <summary>
    /// Bubbles per second while flying.
    /// </summary>
    public float rate = 40f;

    /// <summary>
    /// Runs after the frame's Update calls, so the wake follows where they left the fish.
    /// </summary>
    protected override void LateUpdate()
    {
        if (fish == null || effect == null) return;
        // Being unable to jump is not enough to mean flight: a dead fish, one whose float-death
        // timer is at zero or above, and one that has not jumped yet are ruled out too.
        bool flying = !fish.canJump && !fish.isDead && fish.floatDeathTimerCurrent < 0 && fish.jumpCount > 0;
        // Follows on the ground as well, so the first bubbles of a jump appear at the fish and not
        // where the last flight ended.
        effect.transform.position = fish.transform.position + new Vector3(-0.35f, 0, 0);
        // Cutting the rate instead of stopping the effect lets bubbles already out live to their
        // end.
        effect.rateOverTime = flying ? rate : 0f;
        if (flying && !effect.isPlaying) effect.Play();
    }
}

/// <summary>Keeps a shadow text showing what its source text shows.</summary>
public sealed class TextShadow : Component
{
    public WorldText source;

    protected override void LateUpdate()
    {
        var own = GetComponent<WorldText>();
        // Compares references, not letters, which is cheap enough for each frame. An equal text in
        // a new string is simply copied once more.
        if (own != null && source != null && !ReferenceEquals(own.text, source.text)) own.text = source.text;
    }
}
