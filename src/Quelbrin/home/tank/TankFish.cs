using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A fish model for the tank: a body and a wagging tail of its species' pictures, that flips as it turns, moved by <see cref="BabyFishBehaviour"/>.</summary>
public static class TankFish
{
    public const string TailName = "BabyTailSprite", BodyName = "BabyBodySprite", ModelName = "Model";

    static readonly Random shared = new();

    public static SceneObject Make(int species, bool fry)
    {
        var parts = SpeciesArt.Of(species, fry);
        var root = new SceneObject(fry ? "Fry" : "GrownFish");
        root.SetActive(false);
        var model = new SceneObject(ModelName, root);
        var tail = new SceneObject(TailName, model);
        tail.transform.localPosition = parts.tailOffset;
        tail.AddComponent<SpriteRenderer>().sprite = parts.tail;
        var body = new SceneObject(BodyName, model);
        body.AddComponent<SpriteRenderer>().sprite = parts.body;

        // The tail beats faster on a fry; each fish keeps its own beat.
        float beat = (fry ? 0.42f : 0.7f) * (0.85f + 0.3f * (float)shared.NextDouble());
        var wag = tail.AddComponent<AnimationPlayer>();
        wag.AddState(new AnimationState("Wag", beat, loop: true)
            .AddRotationKey(0f, -14f).AddRotationKey(beat / 2f, 14f).AddRotationKey(beat, -14f));
        wag.Play("Wag");
        var bob = model.AddComponent<AnimationPlayer>();
        float drift = 2.4f + (float)shared.NextDouble();
        bob.AddState(new AnimationState("Bob", drift, loop: true)
            .AddPositionKey(0f, Vector3.Zero).AddPositionKey(drift / 2f, new Vector3(0, 0.08f, 0)).AddPositionKey(drift, Vector3.Zero));
        bob.Play("Bob");

        var swim = root.AddComponent<BabyFishBehaviour>();
        swim.transformModel = model.transform;
        swim.speedBabyFish = fry ? 1.3f : 0.9f;
        swim.movingRangeBabyFish = fry ? 4f : 5f;
        swim.random = new Random(shared.Next());
        root.SetActive(true);
        return root;
    }
}
