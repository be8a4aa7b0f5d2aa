/*
 * Assembles the player object in code and returns its PlayerControl. Build keeps the root inactive
 * while it adds components and fills their fields, and activates it as the last step. AddPreview
 * comes early because the body's mass depends on the preview's divisor. Then each catalogue entry
 * gets a "Body" object with a "Visual" child holding one sprite per outfit layer, and AddStates
 * gives that body its own animation player. Clip paths start at "Visual", so the names of these
 * objects are part of the animation.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Builds the run's fish: the body (a dynamic circle whose mass makes the flight follow the arc
/// preview), one dressed variant per body type with its animation states, and the arc preview.
/// </summary>
public static class RunFish
{
    public const string ObjectName = "Player";
    public const float Radius = 0.5f;


    /// <summary>
    /// Places the fish at the given point, with all its sprites and the preview on the given
    /// sorting layer. The index in arrayCharacterInfo is the body type, and each per-body array on
    /// the fish uses that same index.
    /// </summary>
    public static PlayerControl Build(Vector3 at, CustomCharacter catalogue, string layer)
    {
        var root = new SceneObject(ObjectName) { tag = "Player" };
        // Inactive until all is wired, so that components do not wake with empty fields; see the
        // SetActive at the end.
        root.SetActive(false);
        root.transform.position = at;
        var body = root.AddComponent<Rigidbody>();
        var fish = root.AddComponent<PlayerControl>();
        var preview = AddPreview(root, fish, layer);
        // Worked out once from the physics step and the preview's divisor. If either changes
        // later, the mass must be computed again or flight and preview drift apart.
        body.mass = JumpRules.BodyMass(Time.fixedDeltaTime, preview.trajectoryDivisor);
        root.AddComponent<CircleCollider>().radius = Radius;
        fish.mRigidbody = body;
        fish.characterInfo = catalogue;
        fish.jumpTrajectoryManager = preview;

        int n = catalogue.arrayCharacterInfo.Length;
        // Must precede the loop, which writes into the per-body arrays by index.
        fish.MakeBodies(n);
        fish.characterAnimator = new AnimationPlayer[n];
        // Indexed by clothes kind, then body type. Nothing assigns it back, so the loop's writes
        // reach the fish only because these are its own inner arrays.
        var slots = fish.ClothesRenderers();
        // Every body type jumps alike.
        fish.jumpChargeMinimum = Enumerable.Repeat(JumpRules.ChargeMinimum, n).ToArray();
        fish.jumpChargeMaximum = Enumerable.Repeat(JumpRules.ChargeMaximum, n).ToArray();
        fish.jumpChargeMultiplier = Enumerable.Repeat(JumpRules.ChargeMultiplier, n).ToArray();
        fish.jumpForce = Enumerable.Repeat(JumpRules.ForceExponents, n).ToArray();
        for (int i = 0; i < n; i++)
        {
            var variant = new SceneObject("Body" + i, root);
            fish.objectCharacterType[i] = variant;
            var visual = new SceneObject("Visual", variant);
            // The fish floats a little low, half in the water it lands in.
            visual.transform.localPosition = new Vector3(0, -0.08f, 0);
            var r = new Dictionary<string, SpriteRenderer>();
            for (int k = 0; k < Outfit.Layers.Length; k++)
            {
                var piece = new SceneObject(Outfit.Layers[k], visual).AddComponent<SpriteRenderer>();
                piece.sortingLayerName = layer;
                // Position in Outfit.Layers is the drawing order: a later layer covers an earlier
                // one. Reordering that list changes what hides what.
                piece.sortingOrder = RunSortingLayers.Order.FishPieces + k;
                // Keyed by layer name for the lookups below. Outfit.Layers must contain Tail, Fin,
                // Body, Eye and the names in ClothesLayers, or a lookup throws.
                r[Outfit.Layers[k]] = piece;
            }
            r["Tail"].sprite = FishArt.Tail(i);
            // Tail and fin sit at their roots, because the clips rotate them about their own
            // origin; the other pieces stay at the centre of Visual.
            r["Tail"].transform.localPosition = FishArt.LayerOffset(FishArt.TailRoot);
            r["Fin"].sprite = FishArt.Fin(i);
            r["Fin"].transform.localPosition = FishArt.LayerOffset(FishArt.FinRoot);
            r["Body"].sprite = catalogue.arrayCharacterInfo[i].spriteFishBody;
            r["Eye"].sprite = FishArt.EyeOpen;
            for (int kind = 0; kind < ClothesKinds.Count; kind++) slots[kind][i] = r[Outfit.ClothesLayers[kind]];
            // The player sits on the variant, not on the root, so each body type animates its own
            // pieces.
            fish.characterAnimator[i] = AddStates(variant.AddComponent<AnimationPlayer>());
        }
        root.SetActive(true);
        return fish;
    }

    /// <summary>
    /// Hangs the preview under the fish, with both the line and the trajectory switched off at
    /// first. The start height is copied from groundDetectDistance once, so a later change to that
    /// field does not move it.
    /// </summary>
    static JumpTrajectoryDisplay AddPreview(SceneObject root, PlayerControl fish, string layer)
    {
        var o = new SceneObject("Trajectory", root);
        // The launch lifts the fish by its ground distance before the force: the arc starts there.
        o.transform.localPosition = new Vector3(0, fish.groundDetectDistance, 0);
        var line = o.AddComponent<LineRenderer>();
        line.startWidth = 0.09f;
        line.endWidth = 0.04f;
        line.startColor = Color.white.WithAlpha(0.7f);
        line.endColor = Color.white.WithAlpha(0.1f);
        line.sortingLayerName = layer;
        line.sortingOrder = RunSortingLayers.Order.ArcLine;
        line.enabled = false;
        var preview = o.AddComponent<JumpTrajectoryDisplay>();
        preview.mPlayerControl = fish;
        preview.mLineRenderer = line;
        preview.showTrajectory = false;
        // A factory, not a finished object: each call makes another dot on the same layer, one
        // order for all.
        preview.objectDotsTemplate = () =>
        {
            var dot = new SceneObject("Dot").AddComponent<SpriteRenderer>();
            dot.sprite = RunArt.Dot;
            dot.sortingLayerName = layer;
            dot.sortingOrder = RunSortingLayers.Order.ArcDots;
            return dot.gameObject;
        };
        return preview;
    }

    /// <summary>The fish's states: Idle, Charge, Jump, Land, GetItem, HookLand and Dead; the short ones go back to Idle.</summary>
    static AnimationPlayer AddStates(AnimationPlayer a)
    {
        const string V = "Visual", Tail = "Visual/Tail", Fin = "Visual/Fin", Eye = "Visual/Eye", Body = "Visual/Body";
        // The resting offset of Visual. Position keys replace the offset set in Build instead of
        // adding to it, so the same -0.08 appears there, here and in Landing; change all three
        // together.
        var low = new Vector3(0, -0.08f, 0);
        var one = Vector3.One;
        a.defaultState = "Idle";
        // Also keys things it holds still, such as the eye's sprite and the body's white, to put
        // back what another state left, for example Dead's eye and grey tint. First and last keys
        // match so the loop has no jump; the blink takes 0.16 s, from 1.3 to 1.46.
        a.AddState(new AnimationState("Idle", 1.6f, loop: true)
            .AddPositionKey(0f, low, V).AddPositionKey(0.8f, low + new Vector3(0, 0.05f, 0), V).AddPositionKey(1.6f, low, V)
            .AddScaleKey(0f, one, V)
            .AddRotationKey(0f, 0f, V)
            .AddRotationKey(0f, -7f, Tail).AddRotationKey(0.4f, 7f, Tail).AddRotationKey(0.8f, -7f, Tail).AddRotationKey(1.2f, 7f, Tail).AddRotationKey(1.6f, -7f, Tail)
            .AddRotationKey(0f, 0f, Fin).AddRotationKey(0.8f, 18f, Fin).AddRotationKey(1.6f, 0f, Fin)
            .AddScaleKey(0f, one, Eye).AddScaleKey(1.3f, one, Eye).AddScaleKey(1.38f, new Vector3(1, 0.1f, 1), Eye).AddScaleKey(1.46f, one, Eye)
            .AddSpriteKey(0f, FishArt.EyeOpen, Eye)
            .AddColorKey(0f, Color.white, Body));
        // A quick tremble in a squashed pose. The eye's scale is keyed because a charge can begin
        // in mid-blink, when Idle has it at 0.1, and the eye would stay shut.
        a.AddState(new AnimationState("Charge", 0.24f, loop: true)
            .AddPositionKey(0f, low + new Vector3(0, -0.06f, 0), V)
            .AddScaleKey(0f, new Vector3(1.1f, 0.86f, 1), V).AddScaleKey(0.12f, new Vector3(1.13f, 0.83f, 1), V).AddScaleKey(0.24f, new Vector3(1.1f, 0.86f, 1), V)
            .AddRotationKey(0f, -4f, V).AddRotationKey(0.12f, -2f, V).AddRotationKey(0.24f, -4f, V)
            .AddRotationKey(0f, -14f, Tail).AddRotationKey(0.12f, 14f, Tail).AddRotationKey(0.24f, -14f, Tail)
            .AddRotationKey(0f, 25f, Fin)
            .AddScaleKey(0f, one, Eye));
        // Starts stretched and nose up, and ends at the neutral pose, so the change to Idle does
        // not snap.
        a.AddState(new AnimationState("Jump", 0.5f)
            .AddPositionKey(0f, low, V)
            .AddScaleKey(0f, new Vector3(0.86f, 1.16f, 1), V).AddScaleKey(0.3f, new Vector3(1.02f, 0.98f, 1), V).AddScaleKey(0.5f, one, V)
            .AddRotationKey(0f, 14f, V).AddRotationKey(0.5f, 0f, V)
            .AddRotationKey(0f, -20f, Tail).AddRotationKey(0.1f, 20f, Tail).AddRotationKey(0.2f, -20f, Tail).AddRotationKey(0.3f, 10f, Tail).AddRotationKey(0.5f, 0f, Tail)
            .AddRotationKey(0f, -30f, Fin).AddRotationKey(0.5f, 0f, Fin));
        a.AddState(Landing("Land", 1.16f));
        a.AddState(Landing("HookLand", 1.1f));
        a.AddState(new AnimationState("GetItem", 0.7f)
            .AddPositionKey(0f, low, V).AddPositionKey(0.2f, low + new Vector3(0, 0.25f, 0), V).AddPositionKey(0.45f, low, V)
            .AddScaleKey(0f, new Vector3(1.18f, 0.82f, 1), V).AddScaleKey(0.2f, new Vector3(0.92f, 1.12f, 1), V).AddScaleKey(0.45f, new Vector3(1.06f, 0.94f, 1), V).AddScaleKey(0.7f, one, V)
            .AddRotationKey(0f, 0f, V).AddRotationKey(0.15f, 10f, V).AddRotationKey(0.3f, -8f, V).AddRotationKey(0.45f, 0f, V)
            .AddRotationKey(0f, -24f, Tail).AddRotationKey(0.1f, 24f, Tail).AddRotationKey(0.2f, -24f, Tail).AddRotationKey(0.3f, 24f, Tail).AddRotationKey(0.45f, 0f, Tail)
            .AddRotationKey(0f, 0f, Fin).AddRotationKey(0.2f, 40f, Fin).AddRotationKey(0.45f, 0f, Fin));
        // Turns the fish belly up by taking the vertical scale from 1 to -1 in 0.5 s, while it
        // drifts up 0.15 and greys. It does not loop and has no transition out.
        a.AddState(new AnimationState("Dead", 0.8f)
            .AddPositionKey(0f, low, V).AddPositionKey(0.8f, low + new Vector3(0, 0.15f, 0), V)
            .AddScaleKey(0f, one, V).AddScaleKey(0.5f, new Vector3(1, -1, 1), V)
            .AddRotationKey(0f, 0f, V).AddRotationKey(0.5f, -10f, V)
            .AddRotationKey(0f, 0f, Tail).AddRotationKey(0f, 0f, Fin)
            .AddScaleKey(0f, one, Eye)
            .AddSpriteKey(0f, FishArt.EyeOpen, Eye).AddSpriteKey(0.2f, FishArt.EyeDead, Eye)
            .AddColorKey(0f, Color.white, Body).AddColorKey(0.8f, new Color(0.72f, 0.76f, 0.82f), Body));
        // Lists just the states that end by themselves. Idle and Charge loop, and Dead must hold
        // its last pose, so none of them belongs here.
        foreach (var state in new[] { "Jump", "Land", "HookLand", "GetItem" })
            a.AddTransition(state, "Idle").exitOnFinish = true;
        return a;
    }

    /// <summary>
    /// Starts 0.06 below rest and flattened: what squash adds to the width is taken from the
    /// height, so 1.16 gives 1.16 by 0.84 and HookLand's 1.1 gives 1.1 by 0.9. A small rebound at
    /// 0.16 s leads back to rest.
    /// </summary>
    static AnimationState Landing(string name, float squash) => new AnimationState(name, 0.4f)
        .AddPositionKey(0f, new Vector3(0, -0.14f, 0), "Visual").AddPositionKey(0.4f, new Vector3(0, -0.08f, 0), "Visual")
        .AddScaleKey(0f, new Vector3(squash, 2f - squash, 1), "Visual").AddScaleKey(0.16f, new Vector3(0.95f, 1.05f, 1), "Visual").AddScaleKey(0.4f, Vector3.One, "Visual")
        .AddRotationKey(0f, 0f, "Visual")
        .AddRotationKey(0f, 12f, "Visual/Tail").AddRotationKey(0.2f, -8f, "Visual/Tail").AddRotationKey(0.4f, 0f, "Visual/Tail");
}
