using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

/// <summary>Random draws a test chooses: floats as a fraction of their range (default the middle), integers as an offset from the bottom of theirs (default 0).</summary>
internal sealed class ScriptedRandom : RandomNumbers
{
    public readonly Queue<float> fractions = new();
    public readonly Queue<int> offsets = new();
    public float fraction = 0.5f;
    /// <summary>Every range asked for, in order.</summary>
    public readonly List<(float min, float max)> floatRanges = new();
    public readonly List<(int min, int max)> intRanges = new();

    public ScriptedRandom Floats(params float[] f) { foreach (var x in f) fractions.Enqueue(x); return this; }
    public ScriptedRandom Ints(params int[] o) { foreach (var x in o) offsets.Enqueue(x); return this; }

    public override float Range(float min, float max)
    {
        floatRanges.Add((min, max));
        return min + (max - min) * (fractions.Count > 0 ? fractions.Dequeue() : fraction);
    }

    public override int Range(int min, int max)
    {
        intRanges.Add((min, max));
        return max <= min ? min : min + Math.Min(offsets.Count > 0 ? offsets.Dequeue() : 0, max - min - 1);
    }
}

/// <summary>
/// A run scene with the generator and nothing else: the start marker, a spawner making the real
/// tank platforms from the given table rows and patterns, on a scripted random source.
/// Spawn() raises the request as a landing would and steps the frame that answers it.
/// </summary>
internal sealed class LevelRig
{
    public readonly HeadlessHost h;
    public ObjectSpawner spawner;
    /// <summary>The scripted stand-in for the fish: its controller holds the values the level reads, its loop never runs.</summary>
    public PlayerControl fish;
    public readonly ScriptedRandom random = new();

    public static ObjectSpawner.SpawnPosition Pattern(float min, float max, float height)
        => new() { spawnPositionXMin = min, spawnPositionXMax = max, spawnPositionHeightMax = height };

    public static JumpInfo Row(int difficulty, string special = "") => new() { jumpDifficulty = difficulty, specialAttribute = special };

    public LevelRig(JumpInfo[] rows = null, ObjectSpawner.SpawnPosition[] patterns = null, Vector3? marker = null, Action<ObjectSpawner> setUp = null,
        bool withFish = true, int follower = -1)
    {
        h = new HeadlessHost();
        CoreTemplates.Register();
        h.LoadScene("run", () =>
        {
            new SceneObject("PlayerInfo").AddComponent<PlayerInfo>().cross = follower;
            if (withFish)
            {
                var body = new SceneObject("Player") { tag = "Player" };
                fish = body.AddComponent<PlayerControl>();
                fish.enabled = false;
            }
            new SceneObject(ObjectSpawner.StartMarkerName).transform.position = marker ?? Vector3.Zero;
            spawner = new SceneObject("ObjectSpawner").AddComponent<ObjectSpawner>();
            spawner.random = random;
            spawner.objectPrefab = TankPlatform.Make;
            spawner.jumpInfo = rows ?? new[] { Row(0) };
            spawner.listSpawnPattern = patterns ?? new[] { Pattern(7f, 8f, 1f) };
            setUp?.Invoke(spawner);
        });
        h.Step();
    }

    /// <summary>Asks for one platform and runs the frame that places it.</summary>
    public Transform Spawn()
    {
        spawner.spawnNew = true;
        h.Step();
        return spawner.lastPlatform;
    }

    public int PlatformObjects => h.host.AllObjects.Count(o => o.transform.parent == null && o.name == "Tank");
}
