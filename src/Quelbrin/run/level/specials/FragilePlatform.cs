/*
 * Runs one cycle over and over: whole, shaking, broken, whole again. A landing fish sets
 * breakTrigger in OnCollisionEnter, which lets Update count breakTimerCurrent down; at zero Update
 * sets isBroken, turns the collider off and starts Respawn, which waits, clears both flags and
 * refills the timer. Start picks the picture set once, and ShowPictures draws it both then and
 * after each return. Pictures, sounds and animation are optional, but without a collider no touch
 * starts the cycle.
 */
using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A platform that breaks a while after the fish first touches it and comes back later with the
/// same pictures. The countdown and the return run on scaled time, so a paused run freezes them.
/// </summary>
public class FragilePlatform : Component
{
    public float breakTimer = SpecialRules.BreakSeconds;
    /// <summary>
    /// Seconds left before breaking. It falls only while breakTrigger is set, and runs on below
    /// zero until Respawn refills it.
    /// </summary>
    public float breakTimerCurrent = SpecialRules.BreakSeconds;
    /// <summary>
    /// Stays true from the first touch until Respawn ends, so it covers both the shaking and the
    /// broken time.
    /// </summary>
    public bool breakTrigger;
    public bool isBroken;
    public float respawnTime = SpecialRules.RespawnSeconds;
    /// <summary>The picture set shown, an index into all the lists below.</summary>
    public int type;

    public SpriteRenderer mSpriteRenderer;
    public Sprite[] arraySprite = System.Array.Empty<Sprite>();
    public SpriteRenderer spriteRendererBottom, spriteRendererTop, spriteRendererBlock1, spriteRendererBlock2, spriteRendererWater, spriteRendererForeground;
    public Sprite[] spriteListBottom = System.Array.Empty<Sprite>();
    public Sprite[] spriteListTop = System.Array.Empty<Sprite>();
    public Sprite[] spriteListTopBreak = System.Array.Empty<Sprite>();
    public Sprite[] spriteListBlock1 = System.Array.Empty<Sprite>();
    public Sprite[] spriteListBlock2 = System.Array.Empty<Sprite>();
    public Sprite[] spriteListWater = System.Array.Empty<Sprite>();
    public Sprite[] spriteListForeground = System.Array.Empty<Sprite>();

    public AnimationPlayer mAnimator;
    public AudioSource audioSourceShakeLoop;
    public AudioClip clipCrash;
    public RandomNumbers random = new();

    Collider mCollider;

    protected override void Start()
    {
        breakTimerCurrent = breakTimer;
        if (arraySprite.Length > 0 && mSpriteRenderer != null) mSpriteRenderer.sprite = arraySprite[random.Range(0, arraySprite.Length)];
        // The bottom list's length sets the range for all lists. Respawn does not pick again,
        // which keeps the pictures the same.
        type = random.Range(0, spriteListBottom.Length);
        ShowPictures();
        mCollider = GetComponent<Collider>();
        if (mCollider != null) mCollider.enabled = true;
        isBroken = false;
        breakTrigger = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Further touches neither restart the countdown nor report a second landing.
        if (breakTrigger) return;
        var fish = collision.gameObject.GetComponent<PlayerControl>();
        if (fish == null) return;
        GameEvents.LandedOnBreakable();
        breakTrigger = true;
        fish.lastPlatformBreakable = true;
        PlayerControl.instance?.animatorSplashBreakable?.gameObject.SetActive(false);
        mAnimator?.Play("Break");
        if (audioSourceShakeLoop != null)
        {
            audioSourceShakeLoop.volume = AudioPlayer.GetSoundVolume();
            audioSourceShakeLoop.Play();
        }
    }

    protected override void Update()
    {
        if (!breakTrigger) return;
        breakTimerCurrent -= Time.deltaTime;
        // The timer stays at or below zero while broken, so without the isBroken test each frame
        // would start another Respawn.
        if (breakTimerCurrent > 0f || isBroken) return;
        isBroken = true;
        if (spriteRendererTop != null && type < spriteListTopBreak.Length) spriteRendererTop.sprite = spriteListTopBreak[type];
        spriteRendererForeground?.gameObject.SetActive(false);
        // Only the collider goes, so the fish drops through while the object stays in place for
        // its return.
        if (mCollider != null) mCollider.enabled = false;
        audioSourceShakeLoop?.Stop();
        AudioPlayer.PlaySound(clipCrash);
        StartRoutine(Respawn());
    }

    /// <summary>Waits out the broken time, then stands the platform up again as it was.</summary>
    public IEnumerator Respawn()
    {
        yield return new WaitSeconds(respawnTime);
        if (mCollider != null) mCollider.enabled = true;
        breakTimerCurrent = breakTimer;
        breakTrigger = false;
        isBroken = false;
        // Undoes the broken top and the hidden foreground.
        ShowPictures();
        mAnimator?.Play("Appear");
    }

    void ShowPictures()
    {
        Show(spriteRendererBottom, spriteListBottom);
        Show(spriteRendererTop, spriteListTop);
        Show(spriteRendererBlock1, spriteListBlock1);
        Show(spriteRendererBlock2, spriteListBlock2);
        Show(spriteRendererWater, spriteListWater);
        Show(spriteRendererForeground, spriteListForeground);
        spriteRendererForeground?.gameObject.SetActive(true);
        spriteRendererTop?.gameObject.SetActive(true);
        spriteRendererWater?.gameObject.SetActive(true);
    }

    void Show(SpriteRenderer renderer, Sprite[] list)
    {
        // A list too short for type leaves the renderer's picture alone: type 2 with two entries
        // changes nothing.
        if (renderer != null && type < list.Length) renderer.sprite = list[type];
    }
}
