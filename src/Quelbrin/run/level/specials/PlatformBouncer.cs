using System.Numerics;
using Quelbrin.Engine;
using static Quelbrin.DailyMissionManager;

namespace Quelbrin;

/// <summary>
/// A spring that throws whatever enters its trigger back or up according to its bounce type,
/// then rests a second (scaled time) before it bounces again unless its cooldown is disabled.
/// </summary>
public class PlatformBouncer : Component
{
    public enum BounceType { Normal = 0, Side = 1, Deflect = 2, Special = 3 }

    /// <summary>Half-width of the middle zone of a Special bouncer.</summary>
    public const float SPECIAL_DIST_SIDE = SpecialRules.BouncerMiddleHalfWidth;

    public BounceType bounceType = BounceType.Normal;
    public float bounceMultiplier = 1f;
    public bool disableCooldown;
    /// <summary>Seconds left before the next bounce.</summary>
    public float cooldown;

    public AudioClip clipBounce;
    public SpriteRenderer mSpriteRenderer;
    public Sprite[] arraySprite = System.Array.Empty<Sprite>();
    public AnimationPlayer mAnimator;
    public RandomNumbers random = new();

    protected override void Start()
    {
        mSpriteRenderer ??= GetComponent<SpriteRenderer>();
        mAnimator = GetComponent<AnimationPlayer>();
        if (arraySprite.Length > 0 && mSpriteRenderer != null) mSpriteRenderer.sprite = arraySprite[random.Range(0, arraySprite.Length)];
    }

    protected override void Update() => cooldown -= Time.deltaTime;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body != null) BounceEffect(body);
    }

    public void BounceEffect(Rigidbody player)
    {
        if (cooldown > 0f) return;
        if (!disableCooldown) cooldown = 1f;
        player.velocity = _Bounce(player.velocity, new Vector3(player.position, 0f));
        var fish = player.GetComponent<PlayerControl>();
        if (fish == null || fish.characterAnimatorStayIdle) return;
        foreach (var animator in fish.characterAnimator)
            if (animator != null && animator.gameObject.activeInHierarchy) animator.Play("Jump");
    }

    public Vector2 _Bounce(Vector2 v, Vector3 p)
    {
        mAnimator?.Play("bounce");
        AudioPlayer.PlaySound(clipBounce);
        SetCurrentStat("totalbounceplatform", SetValueType.Add, 1);
        GameEvents.BouncedOffPlatform();
        return Bounced(bounceType, bounceMultiplier, v, p.X - transform.position.X);
    }

    /// <summary>The velocity after a bounce of a type, dx being how far right of the bouncer the body is.</summary>
    public static Vector2 Bounced(BounceType type, float m, Vector2 v, float dx)
    {
        switch (type)
        {
            case BounceType.Normal: return new Vector2(v.X, -v.Y * m);
            case BounceType.Side: return new Vector2(-v.X * m, v.Y);
            case BounceType.Deflect: return new Vector2(-v.X * m, -v.Y * m);
            case BounceType.Special:
                if ((v.X > 0f && dx < -SPECIAL_DIST_SIDE) || (v.X < 0f && dx > SPECIAL_DIST_SIDE))
                    return Bounced(BounceType.Deflect, m, v, dx);
                if ((v.X < 0f && dx < -SPECIAL_DIST_SIDE) || (v.X > 0f && dx > SPECIAL_DIST_SIDE))
                    return new Vector2(v.X * m * SpecialRules.BouncerOnwardFactor, v.Y * m * SpecialRules.BouncerUpFactor);
                return Bounced(BounceType.Normal, m, v, dx);
            default: return v;
        }
    }
}
