using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Player;

/// <summary>
/// The run scene as the game builds it (fish, effects, HUD, pause overlay) on a headless host
/// booted like the game, with real tank platforms placed where a test wants them instead of the
/// generated row: a start tank at the origin unless told otherwise. Steps at 60 frames a second.
/// </summary>
internal sealed class RunRig
{
    public readonly HeadlessHost h;
    public PlayerControl fish;
    public SceneObject start;

    /// <summary>With a game online, the run is that game's, with its player record and server client.</summary>
    public RunRig(Action<RunRig> place = null, int follower = -1, bool startTank = true, Action<PlayerInfo> player = null,
        ClientGame online = null)
    {
        h = online?.h ?? GameHosts.New();
        Assert.Null(GameBoot.Start());
        h.LoadScene("run", () =>
        {
            var info = PlayerInfo.instance ?? GameHosts.PlacePlayerInfo();
            info.SetBabyFishFollowerID(follower);
            player?.Invoke(info);
            fish = RunSceneBuilder.BuildRun();
            if (startTank) start = Tank(0, 0, "ground2");
            place?.Invoke(this);
        });
    }

    /// <summary>A real tank platform with its water surface at (x, y); with a coin, the pickup shows the coin picture.</summary>
    public SceneObject Tank(float x, float y = 0f, string tag = "ground", bool coin = true)
    {
        var tank = TankPlatform.Make();
        tank.tag = tag;
        tank.transform.position = new Vector3(x, y, 0);
        var pickup = tank.GetComponentInChildren<ObjectEgg>().GetComponent<SpriteRenderer>();
        pickup.sprite = coin ? RunArt.Coin : null;
        return tank;
    }

    public SpriteRenderer CoinOf(SceneObject tank) => tank.GetComponentInChildren<ObjectEgg>().GetComponent<SpriteRenderer>();

    /// <summary>Runs frames until the fish stands at rest (it first drops onto the start tank).</summary>
    public void Settle(int maxFrames = 600)
    {
        float last = float.NaN;
        int still = 0;
        for (int i = 0; i < maxFrames && still < 5; i++)
        {
            h.Step();
            float y = fish.transform.position.Y;
            still = fish.canJump && MathF.Abs(y - last) < 0.0005f ? still + 1 : 0;
            last = y;
        }
        Assert.True(fish.canJump, "the fish never came to stand");
    }

    /// <summary>Holds the space bar for a number of frames, then lets go (one more frame).</summary>
    public void Hold(int frames)
    {
        h.input.keysHeld.Add(Key.Space);
        h.Steps(frames);
        h.input.keysHeld.Remove(Key.Space);
        h.Step();
    }

    /// <summary>Puts the fish in the water above a platform at a horizontal offset from its centre and lets it fall in.</summary>
    public void DropOnto(SceneObject tank, float offset, float height = 1.2f)
    {
        var at = tank.transform.position;
        fish.mRigidbody.position = new Vector2(at.X + offset, at.Y + height);
        fish.mRigidbody.velocity = Vector2.Zero;
        fish.canJump = false;
        bool landed = h.StepUntil(() => fish.canJump, 240);
        Assert.True(landed, $"the fish dropped {offset} from the centre did not land");
    }

    /// <summary>A scripted player on the space bar.</summary>
    public RunAutopilot Pilot(Func<int, float> aim = null)
    {
        var pilot = new RunAutopilot();
        if (aim != null) pilot.aim = aim;
        h.host.inputSource = pilot.Wrap(h.input);
        return pilot;
    }

    public int Count(string objectName) => h.host.AllObjects.Count(o => o.name == objectName && o.activeInHierarchy);
}
