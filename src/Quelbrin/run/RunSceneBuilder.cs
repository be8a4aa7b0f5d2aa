using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The "jumpgame_endless" scene: the camera that follows the fish, the fish with its effects and
/// sounds, the HUD and the pause overlay, the trailing baby tank and the level (platforms and
/// backdrop). The scene values the run's fields leave open are set here.
/// </summary>
public static class RunSceneBuilder
{
    public const string SceneName = "jumpgame_endless";
    /// <summary>The run's view (its numbers stand in <see cref="CameraRules"/>).</summary>
    public const float ViewHalfHeight = CameraRules.ViewHalfHeight;
    public static readonly Vector3 CameraOffset = CameraRules.Offset;
    public static readonly Vector3 FishStart = new(0f, 1.2f, 0f);
    public static readonly Vector3 FollowerStart = new(-5f, -3.4f, 0f);

    public static void Build() => RunLevelBuilder.Build(BuildRun().transform);

    /// <summary>
    /// Starts painting the run's pictures and making its sounds on workers (the level's beside
    /// the fish's), so that entering the run does not wait for them (each is made once; a scene
    /// that needs one still being made waits for that one). The work is set going by the first
    /// call only; every call returns the same task.
    /// </summary>
    public static Task PaintAhead() => painting.Value;

    static readonly Lazy<Task> painting = new(() => Task.WhenAll(RunLevelBuilder.PaintAhead(),
        Task.Run(() => _ = FishArt.Catalogue),
        Task.Run(() =>
        {
            for (int i = 0; i < FishArt.BodyCount; i++) { _ = FishArt.Tail(i); _ = FishArt.Fin(i); }
            _ = FishArt.EyeOpen; _ = FishArt.EyeDead;
        }),
        Task.Run(() =>
        {
            _ = RunArt.SplashNormal; _ = RunArt.SplashPerfect; _ = RunArt.Bubble; _ = RunArt.Sparkle; _ = RunArt.Droplet;
            _ = RunArt.Dot; _ = RunArt.Puddle; _ = RunArt.InkCloud; _ = RunArt.BabyTank; _ = RunArt.Coin; _ = RunArt.MultiplierStar; _ = EggArt.all;
        }),
        Task.Run(() => { _ = GameSounds.musicRun; _ = GameSounds.chargeLoop; _ = RunSounds.ChargeStart; _ = RunSounds.BabyCry; })));

    /// <summary>Everything of the scene but the level: the level's builder places the platforms and the backdrop around the fish.</summary>
    public static PlayerControl BuildRun()
    {
        RunSortingLayers.Register();
        // Opened straight from the desktop there is no title scene before it to place the player's state.
        if (PlayerInfo.instance == null) new SceneObject("PlayerInfo").AddComponent<PlayerInfo>();
        new SceneObject("Music").AddComponent<PlayMusic>().musicClip = GameSounds.musicRun;

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = CameraOffset;
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = Color.FromBytes(0x0B, 0x3A, 0x66);
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.offset = CameraOffset;

        var catalogue = FishArt.Catalogue;
        var fish = RunFish.Build(FishStart, catalogue, RunSortingLayers.Fish);
        follow.player = fish.transform;
        fish.cameraMain = follow;
        fish.coinBonusChecks = LandingRules.CoinTiers.Select(t => new PlayerControl.CoinBonus { distance = t.distance, coins = t.coins }).ToArray();
        // The player's incubators: an incubator row places its button while an egg incubates, and the button speeds them up.
        fish.mIncubatorList = new SceneObject("IncubatorList").AddComponent<IncubatorList>();
        fish.onDeathBlackenOutEverythingElse = true;
        AddSounds(fish);
        RunEffects.Attach(fish);
        RunHud.Build(fish, camera);
        RunHook.Build(fish, Ui.CreateCanvas("CanvasHook", CanvasOrder.RunHook), RunSortingLayers.Fish);
        RunFollower.Build(fish, catalogue, FollowerStart);
        new SceneObject("SwipeDetector").AddComponent<DetectTouchDrag>();
        // The result screen that game over opens, with the scene's stamina gate for its retry.
        var gate = new SceneObject("StaminaGate").AddComponent<StaminaGate>();
        fish.mResultMenu = ResultMenuBuilder.Create(gate, PlayerControl.GetBabyFishEffectValue);
        return fish;
    }

    static void AddSounds(PlayerControl fish)
    {
        fish.clipJump = GameSounds.jump;
        fish.clipSplashLight = GameSounds.splash;
        fish.clipSplashMedium = GameSounds.splash;
        fish.clipCollect1 = GameSounds.coin;
        fish.clipCollect2 = GameSounds.coin;
        fish.clipDeath = new[] { GameSounds.death };
        fish.clipOpenResult = GameSounds.windowOpen;
        fish.clipIncubatorButton = new[] { GameSounds.click };
        fish.clipHookGrappleEnd = GameSounds.splash;
        fish.clipHookGrappleSuction = GameSounds.click;

        var o = fish.gameObject;
        fish.audioSourceCharge = o.AddComponent<AudioSource>();
        fish.audioSourceCharge.playOnAwake = false;
        fish.audioSourceCharge.clip = RunSounds.ChargeStart;
        fish.audioSourceChargeLoop = o.AddComponent<AudioSource>();
        fish.audioSourceChargeLoop.playOnAwake = false;
        fish.audioSourceChargeLoop.loop = true;
        fish.audioSourceChargeLoop.clip = GameSounds.chargeLoop;
        o.AddComponent<PlaySound>().audioSourceSound = new[] { fish.audioSourceCharge, fish.audioSourceChargeLoop };
    }
}
