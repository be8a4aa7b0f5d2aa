/*
 * Assembles the follower under an inactive root, sets its references and activates it last, so it
 * wakes fully wired. The root is the object that is placed, while the tank below it carries the
 * glass and the bobbing clips. Baby fish are not made here: the follower receives one factory per
 * picture in the catalogue, each calling Model when invoked.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Builds the trailing baby tank and the baby-fish models it can carry, one per species.</summary>
public static class RunFollower
{
    public static BabyFishFollower Build(PlayerControl fish, CustomCharacter catalogue, Vector3 at)
    {
        var root = new SceneObject("BabyFishFollower");
        root.SetActive(false);
        root.transform.position = at;
        var tank = new SceneObject("BabyTank", root);
        var glass = tank.AddComponent<SpriteRenderer>();
        glass.sprite = RunArt.BabyTank;
        glass.sortingLayerName = RunSortingLayers.BabyTank;
        glass.sortingOrder = RunSortingLayers.Order.FollowerGlass;
        var a = tank.AddComponent<AnimationPlayer>();
        // Keys a rotation of zero so that a tilt left by Move is cleared. Without paths, these
        // keys act on the tank and leave the root's position alone.
        a.AddState(new AnimationState("Stop", 2f, loop: true)
            .AddRotationKey(0f, 0f).AddPositionKey(0f, Vector3.Zero).AddPositionKey(1f, new Vector3(0, 0.04f, 0)).AddPositionKey(2f, Vector3.Zero));
        a.AddState(new AnimationState("Move", 0.5f, loop: true)
            .AddRotationKey(0f, -3f).AddRotationKey(0.25f, 3f).AddRotationKey(0.5f, -3f)
            .AddPositionKey(0f, Vector3.Zero).AddPositionKey(0.25f, new Vector3(0, 0.08f, 0)).AddPositionKey(0.5f, Vector3.Zero));
        a.defaultState = "Stop";

        var follower = root.AddComponent<BabyFishFollower>();
        follower.objectPlayer = fish;
        follower.transformBabyTank = tank.transform;
        follower.animatorBabyTank = a;
        follower.positionBabyFishOffset = new Vector3(0, 0.55f, 0);
        follower.floatBabyFishScale = 1f;
        follower.clipBabyCry = RunSounds.BabyCry;
        // Each species' picture is painted when its fish first comes along.
        var pictures = catalogue.spriteBabyFishGrown;
        // The array index is the species. Its length is fixed now, but a picture is looked up only
        // when its factory runs, and each call makes a new fish.
        follower.prefabBabyFish = Enumerable.Range(0, pictures.Count).Select(species => (Func<SceneObject>)(() => Model(pictures[species]))).ToArray();
        root.SetActive(true);
        return follower;
    }

    /// <summary>A baby fish as it swims in the home tank: facing left, drawn just behind the glass.</summary>
    static SceneObject Model(Sprite sprite)
    {
        var o = new SceneObject("BabyFish");
        // Mirrors the picture through a negative width; the Swim clip keys rotation only, so it
        // does not undo this.
        o.transform.localScale = new Vector3(-1, 1, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = RunSortingLayers.Order.FollowerModel;
        var a = o.AddComponent<AnimationPlayer>();
        a.AddState(new AnimationState("Swim", 1.2f, loop: true)
            .AddRotationKey(0f, -5f).AddRotationKey(0.6f, 5f).AddRotationKey(1.2f, -5f));
        return o;
    }
}
