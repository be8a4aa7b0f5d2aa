using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The baby fish the player chose as follower, riding a small tank that trails the fish along
/// the bottom, and crying once when the fish dies. Without a follower (or with a species the
/// scene has no model for) it removes itself.
/// </summary>
public class BabyFishFollower : Component
{
    public PlayerControl objectPlayer;
    public float moveSpeedTop = 5f;
    public float moveAcceleration = 1f;
    public float moveDeceleration = 8f;
    public float moveSpeedCurrent;
    public Transform transformBabyTank;
    public AnimationPlayer animatorBabyTank;
    /// <summary>One model per species id.</summary>
    public Func<SceneObject>[] prefabBabyFish = Array.Empty<Func<SceneObject>>();
    public SceneObject objectBabyFish;
    public Vector3 positionBabyFishOffset;
    public float floatBabyFishScale = 1f;
    public AudioClip clipBabyCry;
    public bool isAnimMove;

    protected override void Start()
    {
        int id = PlayerInfo.instance?.GetBabyFishFollowerID() ?? -1;
        if (id < 0 || id >= prefabBabyFish.Length || prefabBabyFish[id] == null)
        {
            Destroy(gameObject);
            return;
        }
        objectBabyFish = prefabBabyFish[id]();
        var t = objectBabyFish.transform;
        t.SetParent(transformBabyTank ?? transform, false);
        t.localPosition = positionBabyFishOffset;
        var s = t.localScale;
        // Turned about the up axis: the model faces the other way.
        t.localScale = new Vector3(-s.X * floatBabyFishScale, s.Y * floatBabyFishScale, s.Z * floatBabyFishScale);
        foreach (var r in objectBabyFish.GetComponentsInChildren<SpriteRenderer>(true)) r.sortingLayerName = RunSortingLayers.BabyTank;
        var collider = objectBabyFish.GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        var body = objectBabyFish.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            Destroy(body);
        }
        StartRoutine(Cry());
        var species = GoogleSheetData.instance.babyFishHatchInfo;
        GameEvents.BroughtBabyFish(id < species.Length ? species[id].fishName : "");
    }

    protected override void Update()
    {
        if (objectPlayer == null) return;
        float dt = Time.deltaTime;
        if (transform.position.X < objectPlayer.transform.position.X)
        {
            moveSpeedCurrent += moveAcceleration * dt;
            if (!isAnimMove) { animatorBabyTank?.Play("Move"); isAnimMove = true; }
        }
        else
        {
            moveSpeedCurrent -= moveDeceleration * dt;
            if (isAnimMove) { animatorBabyTank?.Play("Stop"); isAnimMove = false; }
        }
        moveSpeedCurrent = Maths.Clamp(moveSpeedCurrent, 0f, moveSpeedTop);
        transform.position += new Vector3(moveSpeedCurrent * dt, 0, 0);
        if (Exists(objectBabyFish)) objectBabyFish.transform.localPosition = positionBabyFishOffset;
    }

    IEnumerator Cry()
    {
        while (objectPlayer == null || objectPlayer.floatDeathTimerCurrent < PlayerControl.Epsilon) yield return null;
        yield return new WaitRealSeconds(2.5f);
        AudioPlayer.PlaySound(clipBabyCry);
    }
}
