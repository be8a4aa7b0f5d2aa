using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Scenery made as the fish advances: one decoration every distanceToSpawnNextObject along x,
/// from a random template, and the oldest one destroyed once the fish is two spacings past it.
/// At most one is made and one destroyed a frame, so after a long jump the marks catch up over
/// the following frames. When the fish comes back (a continue reels it back to its last tank),
/// the places of destroyed decorations it is near again get new ones, one a frame. The run's
/// dimming tints the listed objects.
/// </summary>
public class BackgroundPrefabSpawning : Component
{
    static readonly HostSingleton<BackgroundPrefabSpawning> single = new();

    /// <summary>The latest one made; null when it is gone.</summary>
    public static BackgroundPrefabSpawning instance => single.live;

    public Transform transformPlayer;
    public Func<SceneObject>[] objectBackgroundPrefab = Array.Empty<Func<SceneObject>>();
    public Vector3 objectBackgroundSpawnOffset = Vector3.Zero;
    public float distanceToSpawnNextObject = 1f;
    /// <summary>x of the latest spacing mark.</summary>
    public float lastObjectPositionX;
    /// <summary>Live decorations, oldest first.</summary>
    public readonly List<SceneObject> listObjectBackground = new();

    public RandomNumbers random = new();

    /// <summary>x of the newest decoration destroyed behind the fish; places up to it may be filled again.</summary>
    float removedUpTo = float.NegativeInfinity;

    protected override void Awake() => single.Set(this);

    protected override void OnDestroy()
    {
        single.Release(this);
    }

    protected override void Start() => SpawnBackground();

    protected override void Update()
    {
        if (transformPlayer == null || !Exists(transformPlayer.gameObject)) return;
        if (transformPlayer.position.X > lastObjectPositionX)
        {
            lastObjectPositionX += distanceToSpawnNextObject;
            SpawnBackground();
            RemovePastBackground();
        }
        else FillBehind();
    }

    /// <summary>
    /// One decoration a spacing before the oldest, where one was destroyed, once the fish is back
    /// within a spacing of the place at which it would be destroyed again.
    /// </summary>
    void FillBehind()
    {
        listObjectBackground.RemoveAll(o => !Exists(o));
        if (listObjectBackground.Count == 0 || objectBackgroundPrefab.Length == 0) return;
        float x = listObjectBackground[0].transform.position.X - distanceToSpawnNextObject;
        if (x > removedUpTo + 0.001f || x < transformPlayer.position.X - distanceToSpawnNextObject) return;
        var made = objectBackgroundPrefab[random.Range(0, objectBackgroundPrefab.Length)]?.Invoke();
        if (made == null) return;
        made.transform.position = new Vector3(x, objectBackgroundSpawnOffset.Y, objectBackgroundSpawnOffset.Z);
        listObjectBackground.Insert(0, made);
    }

    /// <summary>One decoration from a random template at the latest mark plus the offset.</summary>
    public void SpawnBackground()
    {
        if (objectBackgroundPrefab.Length == 0) return;
        var made = objectBackgroundPrefab[random.Range(0, objectBackgroundPrefab.Length)]?.Invoke();
        if (made == null) return;
        made.transform.position = new Vector3(lastObjectPositionX, 0f, 0f) + objectBackgroundSpawnOffset;
        listObjectBackground.Add(made);
    }

    /// <summary>Destroys the oldest decoration left more than two spacings behind the fish, if any (one at most).</summary>
    public void RemovePastBackground()
    {
        if (transformPlayer == null) return;
        listObjectBackground.RemoveAll(o => !Exists(o));
        float limit = transformPlayer.position.X - 2f * distanceToSpawnNextObject;
        for (int i = 0; i < listObjectBackground.Count; i++)
        {
            var o = listObjectBackground[i];
            if (o.transform.position.X >= limit) continue;
            removedUpTo = Math.Max(removedUpTo, o.transform.position.X);
            Destroy(o);
            listObjectBackground.RemoveAt(i);
            return;
        }
    }
}
